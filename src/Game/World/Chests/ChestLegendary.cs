using Duskfall.Engine;
using Duskfall.Game.Items;
using Duskfall.Game.Ui;
using Duskfall.Game.Ui.Localisation;

namespace Duskfall.Game.World.Chests;

/// <summary>A legendary chest: it glows, and most are locked; a locked one takes one key or stays shut.</summary>
public class ChestLegendary : Chest
{
    public const string NeedKeyText = "needKey";

    /// <summary>The glow while it waits.</summary>
    public GameObject? legendaryPS;
    /// <summary>Whoever places it decides; a key is needed by default.</summary>
    public bool isKeyNeeded = true;

    public override void OnPooled()
    {
        base.OnPooled();
        legendaryPS?.SetActive(true);
    }

    public override void Interaction()
    {
        StopPull();
        if (isKeyNeeded && ImportantItemsManager.instance?.TryUseKey() != true)
        {
            var texts = LocalizationManager.instance;
            LevelScreenMessage.instance?.ShowHide(texts != null ? texts.GetTranslation(NeedKeyText) : NeedKeyText, true);
            // shut, and tried again the next time the hero walks in
            isTriggered = false;
            return;
        }
        legendaryPS?.SetActive(false);
        Open();
        dropController?.StartDrop();
    }
}
