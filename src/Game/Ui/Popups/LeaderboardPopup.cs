using System.Globalization;
using Duskfall.Engine;
using Duskfall.Game.Player;
using Duskfall.Game.Services;
using Duskfall.Game.Services.Local;
using Duskfall.Game.Ui.Localisation;

namespace Duskfall.Game.Ui;

/// <summary>
/// The boards kept on this computer, opened from the rating button: who they belong to and the best lifetime
/// kills and hero level reported. It opens over the pause popup and the end-of-run screens, and does not touch
/// the pause; the close button and the back key close it.
/// </summary>
public sealed class LeaderboardPopup : Popup
{
    public const string ProfileKey = "leaderboardProfile";
    public const string NoScoreKey = "leaderboardNoScore";

    public LocalGameService? service;
    public Label? profileText;
    public Label? killsText;
    public Label? levelText;

    /// <summary>Fills in the boards as they stand and opens.</summary>
    public void Open()
    {
        var texts = LocalizationManager.instance;
        var boards = service?.Boards;
        if (profileText != null && texts != null)
            profileText.text = UiFormat.Format(texts.GetTranslation(ProfileKey), service?.Profile?.name ?? LocalProfile.DefaultName);
        if (killsText != null) killsText.text = ScoreText(boards?.Best(GameServices.KillsLeaderboard), texts);
        if (levelText != null) levelText.text = ScoreText(boards?.Best(PlayerLevel.LevelLeaderboard), texts);
        Show(true);
    }

    public void Close() => Hide(true);

    private static string ScoreText(long? best, LocalizationManager? texts) =>
        best is { } score ? score.ToString("N0", CultureInfo.InvariantCulture) : texts?.GetTranslation(NoScoreKey) ?? "-";
}
