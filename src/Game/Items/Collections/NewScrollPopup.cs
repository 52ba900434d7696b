/*
 * Answers ScrollTriggered by pausing play, drawing a random recipe, marking its scroll found,
 * saving that and showing the recipe in its row. The pause comes before the draw, so the path with
 * no recipe has to ask for play to resume itself.
 */
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Pickups;
using Duskfall.Game.Ui;

namespace Duskfall.Game.Items.Collections;

/// <summary>A recipe scroll found: the recipe it reveals.</summary>
public sealed class NewScrollPopup : PausedHubPopup
{
    [ThreadStatic] public static NewScrollPopup? instance;

    public RuneRecipeRow? scroll;
    /// <summary>Scrolls found in this run.</summary>
    public int scrollsFound;

    private Action<PickupObject>? onScroll;

    protected override void Awake()
    {
        base.Awake();
        instance = this;
        Events.instance.ScrollTriggered += onScroll = OnScrollTriggered;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Events.instance.ScrollTriggered -= onScroll;
        // Cleared only while it still points here, so a popup that registered later keeps its
        // place.
        if (instance == this) instance = null;
    }

    private void OnScrollTriggered(PickupObject _)
    {
        Events.instance.GamePause?.Invoke();
        InitScroll();
    }

    /// <summary>A recipe drawn at random from the whole catalogue, known ones included.</summary>
    public void InitScroll()
    {
        var recipes = ItemsSystem.instance?.allItems;
        if (recipes == null || recipes.Count == 0)
        {
            Debug.LogWarning("New scroll: the catalogue holds no recipe");
            // Nothing is shown on this path, so the pause raised by OnScrollTriggered would
            // otherwise stay.
            PanelStack.ResumeAfterClose(this);
            return;
        }
        InitScroll(recipes[scene.Random.Range(0, recipes.Count)]);
    }

    public void InitScroll(Item item)
    {
        scrollsFound++;
        // Set before scroll.Init, because the row's runes read this flag to choose between their
        // icon and the lock.
        item.isScrollUnlocked = true;
        ItemsSystem.instance?.SaveItems();
        if (scroll != null)
        {
            scroll.item = item;
            scroll.Init();
        }
        Show(true);
    }
}
