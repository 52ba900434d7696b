using Duskfall.Game.Ui;

namespace Duskfall.Game.Items.Collections;

/// <summary>The item collection, opened from the pause popup; play stays paused under it.</summary>
public sealed class CollectionPopup : HubPopup
{
    public CollectionItemButton[] buttons = [];

    protected override void ShowStart()
    {
        base.ShowStart();
        BlockResume(true);
        foreach (var b in buttons) b.Refresh();
    }

    public override void Close()
    {
        BlockResume(false);
        base.Close();
    }
}
