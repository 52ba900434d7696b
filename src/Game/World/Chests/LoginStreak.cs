using System.Globalization;

namespace Duskfall.Game.World.Chests;

/// <summary>
/// The login-streak rule, apart from storage: given the last start's stored text, the stored streak and now,
/// whether the daily chest is offered and what the streak becomes.
/// </summary>
public static class LoginStreak
{
    /// <summary>What a start decides.</summary>
    public readonly record struct Outcome(bool offered, int streak, bool store, string? warning);

    public const string ClockBackLog = "Обнаружено несоответствие дат. Счетчик последовательных входов сброшен.";

    /// <summary>The text a start's date and time is stored as; <see cref="Parse"/> reads it back on any culture.</summary>
    public static string Format(DateTime now) => now.ToString("yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture);

    /// <summary>Reads a stored date: the form <see cref="Format"/> writes, else any invariant date-time text.</summary>
    public static bool Parse(string text, out DateTime date)
    {
        if (DateTime.TryParseExact(text, "yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture, DateTimeStyles.None, out date)) return true;
        return DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out date);
    }

    /// <summary>
    /// The chest is offered only on the first start of the day that follows the last start's day, and the streak
    /// grows by one then. A clock set back before the last start offers nothing and stores nothing, with a
    /// warning; an unreadable or missing date, the same day or a longer gap offer nothing and keep the streak.
    /// </summary>
    public static Outcome Decide(string stored, int storedStreak, DateTime now)
    {
        // a doctored store could hold a negative count; a streak is never below nothing
        var streak = Math.Max(0, storedStreak);
        string? warning = storedStreak < 0 ? $"Stored login streak {storedStreak} is below 0; counted as 0" : null;
        if (string.IsNullOrEmpty(stored)) return new Outcome(false, streak, true, warning);
        if (!Parse(stored, out var last))
            return new Outcome(false, streak, true, $"Stored login date \"{Cut(stored)}\" cannot be read; no daily reward today, the streak stays {streak}");
        if (last > now) return new Outcome(false, 0, false, ClockBackLog);
        if ((now.Date - last.Date).Days == 1)
            return new Outcome(true, streak == int.MaxValue ? streak : streak + 1, true, warning);
        return new Outcome(false, streak, true, warning);
    }

    private static string Cut(string text) => text.Length <= 64 ? text : text[..64] + "...";
}
