using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Services;

namespace Duskfall.Game.World.Chests;

/// <summary>
/// The login streak, kept in the settings store: on its start it compares today with the last start's day and
/// offers the daily chest (this object) on the first start of the following day, or switches it off.
/// </summary>
public sealed class DailyRewardManager : Component
{
    public const string LastLoginDateKey = "LastLoginDate";
    public const string ConsecutiveLoginsKey = "ConsecutiveLogins";
    public const string EmptyDayLog = "Отсутствуют награды для выбранного дня.";

    [ThreadStatic] public static DailyRewardManager? instance;

    public DailyReward[] dailyRewards = [];
    public int consecutiveLogins;
    public DateTime lastLoginDate;
    /// <summary>Whether today's chest is on offer (the first start of a day after the last start's day).</summary>
    public bool isOffered;

    protected override void Awake()
    {
        instance = this;
        Evaluate();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Decides today's offer from the store and the clock, stores the outcome and shows or hides the chest.</summary>
    public void Evaluate()
    {
        var now = Platform.Services.Clock.Now;
        var outcome = LoginStreak.Decide(Prefs.GetString(LastLoginDateKey), Prefs.GetInt(ConsecutiveLoginsKey), now);
        if (outcome.warning != null) Debug.LogWarning(outcome.warning);
        consecutiveLogins = outcome.streak;
        isOffered = outcome.offered;
        if (outcome.store)
        {
            lastLoginDate = now;
            Prefs.SetInt(ConsecutiveLoginsKey, consecutiveLogins);
            Prefs.SetString(LastLoginDateKey, LoginStreak.Format(now));
            // on disk before play: a start cut short still counts as this day's
            Prefs.Save();
        }
        gameObject.SetActive(isOffered);
    }

    /// <summary>The day of the calendar the streak is on: the first day for a streak of one, round again after the last.</summary>
    public int CurrentDayIndex => dailyRewards.Length == 0 ? 0 : (int)((Math.Max(1L, consecutiveLogins) - 1) % dailyRewards.Length);

    /// <summary>A copy of the pickup tags of the streak's day; empty, with a warning, for a day without any.</summary>
    public List<string> GetRewardsForCurrentDay()
    {
        var day = dailyRewards.Length > 0 ? dailyRewards[CurrentDayIndex] : null;
        if (day == null || day.pickupObjects.Length == 0)
        {
            Debug.LogWarning(EmptyDayLog);
            return new List<string>();
        }
        return new List<string>(day.pickupObjects);
    }

    /// <summary>One tag of the streak's day, chosen evenly; null for a day without any.</summary>
    public string? ChooseRandomReward()
    {
        var rewards = GetRewardsForCurrentDay();
        if (rewards.Count == 0) return null;
        var tag = rewards[scene.Random.Range(0, rewards.Count)];
        Debug.Log("Получена награда: " + tag);
        return tag;
    }
}
