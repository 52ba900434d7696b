using Duskfall.Engine;
using Duskfall.Game.Ui;
using Duskfall.Game.Ui.Localisation;

namespace Duskfall.Game.World.Chests;

/// <summary>The daily-reward chest: offered on the first start of a day that follows the last start's day, it gives that streak day's loot.</summary>
public class ChestDailyRewards : Chest
{
    public const string DailyRewardsText = "dailyRewards";

    public DailyRewardManager? dailyRewardManager;
    public GameObject? legendaryPS;

    protected override void Start()
    {
        OnPooled();
        legendaryPS?.SetActive(true);
    }

    public override void Interaction()
    {
        StopPull();
        var day = dailyRewardManager != null ? dailyRewardManager.GetRewardsForCurrentDay() : [];
        dropController?.StartDropSequence(day.ToArray());
        legendaryPS?.SetActive(false);
        Open();
        var texts = LocalizationManager.instance;
        LevelScreenMessage.instance?.ShowHide(texts != null ? texts.GetTranslation(DailyRewardsText) : DailyRewardsText, true);
    }
}
