namespace Duskfall.Game.Ui;

/// <summary>The settings switches, by the name of the object that carries each one.</summary>
public static class SettingNames
{
    public const string Music = "MusicSetting";
    public const string Vibration = "VibrationSetting";
    public const string UiDamage = "UiDamageSetting";
    public const string AutoSell = "AutoSellSetting";
    public const string AutoSellLegend = "AutoSellLegendSetting";
    /// <summary>Whether analytics events may be kept; off until the player allows it.</summary>
    public const string Analytics = "AnalyticsSetting";
}
