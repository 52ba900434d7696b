using Duskfall.Engine;

namespace Duskfall.Game.Ui;

/// <summary>One modifier line of the stats popup.</summary>
public sealed class StatUI : Component
{
    public Label? statDescription;
    public Image? image;
    /// <summary>The line's quality stars, when the row shows them.</summary>
    public Image[] stars = [];
}
