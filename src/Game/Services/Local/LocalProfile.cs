namespace Duskfall.Game.Services.Local;

/// <summary>The player's local profile: who the boards belong to on this computer. Made on the first sign-in.</summary>
public sealed class LocalProfile
{
    /// <summary>Longest name kept; a longer account name is cut.</summary>
    public const int MaxNameLength = 24;
    public const string DefaultName = "Player";

    public string name = DefaultName;
    public string id = "";

    /// <summary>The computer's account name, cut to size, or the default when there is none to use.</summary>
    public static string NameFrom(string? accountName)
    {
        var text = (accountName ?? "").Trim();
        var kept = new System.Text.StringBuilder(MaxNameLength);
        foreach (var c in text)
        {
            if (kept.Length == MaxNameLength) break;
            if (!char.IsControl(c)) kept.Append(c);
        }
        return kept.Length == 0 ? DefaultName : kept.ToString();
    }
}
