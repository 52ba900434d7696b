using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.World.Chests;

namespace Duskfall.Game.Ui;

/// <summary>
/// The reward calendar: on a start that offers the daily chest it opens over the home screen with the streak's
/// day lit, and it goes when the player closes it or the level starts.
/// </summary>
public sealed class DailyRewardsPopup : Popup
{
    [ThreadStatic] public static DailyRewardsPopup? instance;

    public DailyRewardManager? manager;
    /// <summary>One cell per calendar day, in order.</summary>
    public RewardPref[] cells = [];

    private Action? onTexts;
    private Action? onStart;

    protected override void Awake()
    {
        base.Awake();
        instance = this;
        var hub = Events.instance;
        hub.LocalisationInit += onTexts = OnLocalisationInit;
        hub.LevelStarted += onStart = OnLevelStarted;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        var hub = Events.instance;
        if (hub != null)
        {
            hub.LocalisationInit -= onTexts;
            hub.LevelStarted -= onStart;
        }
        if (instance == this) instance = null;
    }

    // the texts are in by now, and the start-up has not yet reached the home screen's first swipe
    private void OnLocalisationInit()
    {
        if (manager != null && manager.isOffered) Open();
    }

    /// <summary>Fills the calendar from the manager and shows it.</summary>
    public void Open()
    {
        Fill();
        Show(true);
    }

    /// <summary>The close buttons.</summary>
    public void Close() => Hide(true);

    private void OnLevelStarted()
    {
        if (isShown) Hide(true);
    }

    private void Fill()
    {
        if (manager == null) return;
        var days = manager.dailyRewards;
        var today = manager.CurrentDayIndex;
        for (var i = 0; i < cells.Length; i++)
        {
            var cell = cells[i];
            var day = i < days.Length ? days[i] : null;
            cell.gameObject.SetActive(day != null);
            if (day == null) continue;
            cell.SetRewardData(i, today, RewardOf(day));
        }
    }

    // a day of coins shows the coin, any other the gift; the number is how many things it gives
    private static RewardData RewardOf(DailyReward day)
    {
        var coins = 0;
        foreach (var tag in day.pickupObjects)
            if (tag == "Coin") coins++;
        return new RewardData
        {
            type = coins * 2 >= day.pickupObjects.Length ? RewardType.gold : RewardType.arrow,
            value = day.pickupObjects.Length,
            name = day.pickupObjects.Length > 0 ? day.pickupObjects[0] : "",
        };
    }
}
