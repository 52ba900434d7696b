using Duskfall.Engine;

namespace Duskfall.Game.Core;

/// <summary>The settings store of this thread's game, for the many classes that keep counters and flags in it.</summary>
public static class Prefs
{
    [ThreadStatic] private static SettingsStore? store;

    /// <summary>The live store; set by the composition before anything wakes.</summary>
    public static SettingsStore Store
    {
        get => store ?? throw new InvalidOperationException("No settings store for this scene.");
        set => store = value;
    }

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void Save() => Store.Save();
}
