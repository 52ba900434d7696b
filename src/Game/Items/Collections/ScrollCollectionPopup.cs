using Duskfall.Game.Ui;

namespace Duskfall.Game.Items.Collections;

/// <summary>The recipe scrolls, opened from the runes well: every recipe, its runes hidden until found. It closes over the well, which stays open.</summary>
public sealed class ScrollCollectionPopup : HubPopup
{
    public RuneRecipeRow[] scrolls = [];

    protected override void ShowStart()
    {
        base.ShowStart();
        foreach (var row in scrolls) row.Init();
    }
}
