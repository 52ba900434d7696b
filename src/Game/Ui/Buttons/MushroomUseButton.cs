using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Items;

namespace Duskfall.Game.Ui;

/// <summary>The heads-up button that spends a mushroom: shown with the count while there is one, and it summons a jump mushroom.</summary>
public sealed class MushroomUseButton : Component
{
    public GameObject? mushroomButton;
    public Label? itemCount;

    private Action<int>? onUpdated;

    protected override void Awake() => Events.instance.MushroomsUpdated += onUpdated = _ => UpdateButton();

    protected override void OnDestroy()
    {
        if (Events.instance != null) Events.instance.MushroomsUpdated -= onUpdated;
    }

    protected override void Start() => UpdateButton();

    public void UpdateButton()
    {
        var count = ImportantItemsManager.instance?.currentMushrooms ?? 0;
        mushroomButton?.SetActive(count > 0);
        if (itemCount != null) itemCount.text = NumberTexts.Of(Math.Max(0, count));
    }

    public void OnMushroomClick()
    {
        var items = ImportantItemsManager.instance;
        // a second tap in the same frame must not spend a mushroom that is not there
        if (items == null || items.currentMushrooms <= 0) return;
        items.UpdateMushrooms(-1);
        Events.instance.MushroomUsed?.Invoke();
    }
}
