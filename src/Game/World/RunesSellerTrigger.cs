using System.Collections;
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Items;
using Duskfall.Game.Pickups;
using Duskfall.Game.Pickups.Drops;
using Duskfall.Game.Ui;
using Duskfall.Game.World.Interactions;

namespace Duskfall.Game.World;

/// <summary>
/// The rune seller's house. Before its shop opens it runs a small quest, kept in the settings store: the first
/// visit asks for the stolen clothes, the visit after they are found gives ten runes, and later visits open the
/// shop.
/// </summary>
public sealed class RunesSellerTrigger : MerchantInteraction
{
    public const string QuestStageKey = StolenClothes.QuestStageKey;
    public const string RuneTagPrefix = "rune";
    /// <summary>Seconds between the ten runes of the reward.</summary>
    public const float RewardInterval = 0.3f;
    /// <summary>Seconds before a bought rune falls.</summary>
    public const float DropDelay = 1f;

    /// <summary>Shown once the clothes are back.</summary>
    public GameObject? clothes;
    public DropController? dropController;

    private Action? onMessageClosed;
    private Action? dropOne;

    public static int Stage => Prefs.GetInt(QuestStageKey);

    protected override void Awake()
    {
        base.Awake();
        onMessageClosed = OnRewardMessageClosed;
        dropOne = DropRandomRune;
    }

    protected override void OnEnable() => ShowClothes();

    protected override void OnDestroy()
    {
        if (Events.instance != null) Events.instance.MessagePopupClosed -= onMessageClosed;
    }

    private void ShowClothes() => clothes?.SetActive(Stage == 3);

    protected override void Raise()
    {
        switch (Stage)
        {
            case 0:
                AskForClothes();
                Prefs.SetInt(QuestStageKey, 1);
                break;
            case 1:
                AskForClothes();
                break;
            case 2:
                var hub = Events.instance;
                hub.MessagePopupClosed -= onMessageClosed;
                hub.MessagePopupClosed += onMessageClosed;
                MessagePopup.instance?.Show("runeSellerQuest", "runeSellerQuestDesc1", 0.5f);
                Prefs.SetInt(QuestStageKey, 3);
                ShowClothes();
                break;
            default:
                Events.instance.RuneSeller?.Invoke(this);
                break;
        }
    }

    private static void AskForClothes() => MessagePopup.instance?.Show("runeSellerQuest", "runeSellerQuestDesc", 0.5f);

    private void OnRewardMessageClosed()
    {
        Events.instance.MessagePopupClosed -= onMessageClosed;
        if (gameObject.activeInHierarchy) StartRoutine(DropReward());
        else for (var k = 0; k < ImportantItemsManager.RuneSlots; k++) DropTag(k);
    }

    private IEnumerator DropReward()
    {
        var wait = new WaitForSeconds(RewardInterval);
        for (var k = 0; k < ImportantItemsManager.RuneSlots; k++)
        {
            DropTag(k);
            if (k < ImportantItemsManager.RuneSlots - 1) yield return wait;
        }
    }

    /// <summary>A second later, one rune of a random kind falls from the seller.</summary>
    public void DropRune() => Invoke(dropOne!, DropDelay);

    private void DropRandomRune() => DropTag(scene.Random.Range(0, ImportantItemsManager.RuneSlots));

    private void DropTag(int kind)
    {
        if (dropController != null) dropController.DropItem(RuneTagPrefix + kind);
        else Debug.LogWarning("Rune seller: no drop controller");
    }
}
