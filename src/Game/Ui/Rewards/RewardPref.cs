using System.Globalization;
using Duskfall.Engine;
using Duskfall.Game.Ui.Localisation;

namespace Duskfall.Game.Ui;

/// <summary>One day of the reward calendar: its number, its reward's icon and count, lit when it is today's.</summary>
public sealed class RewardPref : Component
{
    public const string DayTextKey = "dailyDay";

    public Image? background;
    public Color defaultColor = UiTheme.PanelInner;
    public Color currentStreakColor = UiTheme.Gold;
    public Label? dayText;
    public Label? rewardValue;
    public Image? rewardIcon;
    /// <summary>The icons' sprite names.</summary>
    public string rewardGold = SpriteNames.Coin;
    public string rewardArrow = SpriteNames.Star;
    /// <summary>The texts' colour on a plain cell and on today's lit one, which is too bright for the plain one.</summary>
    public Color textColor = UiTheme.Text;
    public Color currentStreakTextColor = UiTheme.Panel;

    /// <summary>Fills the cell of calendar day <paramref name="day"/> (from 0); it is lit when it is <paramref name="currentStreak"/>.</summary>
    public void SetRewardData(int day, int currentStreak, RewardData reward)
    {
        if (dayText != null)
        {
            var texts = LocalizationManager.instance;
            var format = texts != null ? texts.GetTranslation(DayTextKey) : "Day {0}";
            dayText.text = DayText(format, day + 1);
        }
        if (rewardIcon != null) rewardIcon.sprite = reward.type == RewardType.arrow ? rewardArrow : rewardGold;
        if (rewardValue != null) rewardValue.text = reward.value.ToString(CultureInfo.InvariantCulture);
        var lit = day == currentStreak;
        if (background != null) background.color = lit ? currentStreakColor : defaultColor;
        if (dayText != null) dayText.color = lit ? currentStreakTextColor : textColor;
        if (rewardValue != null) rewardValue.color = lit ? currentStreakTextColor : textColor;
    }

    private static string DayText(string format, int number)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, number);
        }
        catch (FormatException)
        {
            Debug.LogWarning($"Text \"{DayTextKey}\" is no format for a day number: \"{format}\"");
            return number.ToString(CultureInfo.InvariantCulture);
        }
    }
}
