using Duskfall.Engine;
using Duskfall.TestSupport;

namespace Duskfall.Game.Tests.Saving;

/// <summary>What a game's settings file holds on disk right now, read apart from the live store.</summary>
internal static class StoredSettings
{
    public static string FilePath(GameHarness game) => Path.Combine(game.Setup.persistentDirectory, SettingsStore.FileName);

    public static SettingsStore OnDisk(GameHarness game) => new(FilePath(game), new Log());

    public static string SaveFilePath(GameHarness game, string key) => Path.Combine(game.Setup.persistentDirectory, key + ".json");
}
