using Duskfall.Engine;
using Duskfall.Game.Player;

namespace Duskfall.Game.Ui;

/// <summary>Draws a bar readout (health, experience) into a fill image and a label when the readout changes.</summary>
public sealed class HudBar : Component
{
    /// <summary>Where the values come from; read each frame, cheap when nothing changed.</summary>
    public Func<BarReadout?>? readout;
    public Image? fill;
    public Label? label;

    private int shownVersion = -1;
    private BarReadout? shownReadout;

    protected override void LateUpdate()
    {
        var r = readout?.Invoke();
        if (r == null || (r == shownReadout && r.version == shownVersion)) return;
        shownReadout = r;
        shownVersion = r.version;
        if (fill != null) fill.fillAmount = r.value;
        if (label != null) label.text = r.text;
    }
}
