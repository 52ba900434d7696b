using Duskfall.Game.Core;
using Duskfall.Game.Ui;

namespace Duskfall.Game.Items.Collections;

/// <summary>The recipe scrolls, opened from the runes well: every recipe, its runes hidden until found.</summary>
public sealed class ScrollCollectionPopup : Popup
{
    public RuneRecipeRow[] scrolls = [];

    private Action? onFailed;

    protected override void Awake()
    {
        base.Awake();
        Events.instance.LevelFailed += onFailed = () => { if (isShown) Hide(false); };
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Events.instance.LevelFailed -= onFailed;
    }

    protected override void ShowStart()
    {
        base.ShowStart();
        foreach (var row in scrolls) row.Init();
    }

    /// <summary>Closes over the well, which stays open.</summary>
    public void Close() => Hide(true);
}
