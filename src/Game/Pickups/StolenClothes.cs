using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Ui;
using Duskfall.Game.Ui.Localisation;

namespace Duskfall.Game.Pickups;

/// <summary>The rune seller's stolen clothes, dropped by a fleeing thief: taking them moves the quest on.</summary>
public class StolenClothes : PickupObject
{
    public const string QuestStageKey = "runeSellerQuestStage";
    public const string FoundTextKey = "addStolenClothes";
    /// <summary>The quest stage once the clothes are found.</summary>
    public const int FoundStage = 2;

    /// <summary>Played as soon as the clothes appear.</summary>
    public PickupFeedback? legendaryFeedbacks;
    /// <summary>The glow while they lie.</summary>
    public GameObject? legendaryParticles;

    public override void PickUp()
    {
        StopParticles(legendaryParticles);
        Prefs.SetInt(QuestStageKey, FoundStage);
        var texts = LocalizationManager.instance;
        LevelScreenMessage.instance?.ShowHide(texts != null ? texts.GetTranslation(FoundTextKey) : FoundTextKey, true);
    }

    public override void OnPooled()
    {
        base.OnPooled();
        if (legendaryParticles != null) legendaryParticles.SetActive(true);
        legendaryFeedbacks?.Play(this);
    }
}
