/*
 * Covers SaveManager's round trips, defaults, failed writes, clearing and the move of old records
 * out of the settings store. Each test gets its own started game, since xUnit builds a new
 * instance per test, and SaveManager's static calls work on that game's directory. Results are
 * checked in three places: the returned record, the file found through PathOf, and the game's log
 * and error lines. Where both a settings store copy and a file exist, the typed loaders prefer the
 * store copy, and MoveLegacyKeyToFile then makes the file the one source.
 */
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Core.Saving;
using Duskfall.TestSupport;

namespace Duskfall.Game.Tests.Saving;

public class SaveManagerTests : IDisposable
{
    private readonly GameHarness game = GameHarness.Start();

    public void Dispose() => game.Dispose();

    private string PathOf(string key) => StoredSettings.SaveFilePath(game, key);

    [Theory]
    [MemberData(nameof(SaveFiles.Keys), MemberType = typeof(SaveFiles))]
    public void Loading_a_missing_file_gives_a_new_record(string key)
    {
        var loaded = SaveFiles.Load(key);
        Assert.Equal(JsonRecords.Serialize(SaveFiles.Fresh(key)), JsonRecords.Serialize(loaded));
        // Loading must not create the file, and a missing one counts as normal, not as an error.
        Assert.False(File.Exists(PathOf(key)));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_fresh_record_has_the_documented_defaults()
    {
        Assert.Equal("{\"availableAbilities\":[],\"acquiredAbilities\":[],\"maxUpdatedAbilities\":[]}", JsonRecords.Serialize(new AbilitiesData()));
        // Unlike the ability lists, the modifier lists start as null and are still written out, so
        // code that reads a fresh record has to handle null.
        Assert.Equal("{\"acquiredModifiers\":null,\"weaponModifiers\":null,\"shieldModifiers\":null,\"armorModifiers\":null,\"isLegendaryWeapon\":false,\"isLegendaryShield\":false,\"isLegendaryArmor\":false}",
            JsonRecords.Serialize(new ModifiersData()));
        // The two loaders differ when there is no file: runes come back as null, items as an empty
        // list.
        Assert.Null(SaveManager.LoadRunesData());
        Assert.Empty(SaveManager.LoadItems());
    }

    [Fact]
    public void Save_writes_indented_json_and_load_reads_it_back_with_their_log_lines()
    {
        var data = new AbilitiesData();
        data.acquiredAbilities.Add(new SavedAbility { abilityName = "Молния", abilityLevel = 3 });

        Assert.True(SaveManager.Save("AbilitiesData", data));
        var json = File.ReadAllText(PathOf("AbilitiesData"));
        Assert.Contains("\n", json);
        Assert.Contains("Молния", json);
        Assert.Contains("Info: Save - AbilitiesData " + json, game.LogLines);

        var loaded = SaveManager.Load<AbilitiesData>("AbilitiesData");
        Assert.Equal(JsonRecords.Serialize(data), JsonRecords.Serialize(loaded));
        Assert.Contains("Info: Load - AbilitiesData " + json, game.LogLines);
    }

    [Fact]
    public void A_save_file_that_cannot_be_written_is_reported_once_each_until_it_can()
    {
        // A directory standing at the file's path makes the write fail without changing any
        // permissions.
        Directory.CreateDirectory(PathOf("AbilitiesData"));
        Directory.CreateDirectory(PathOf("CharacterStatsData"));
        for (var i = 0; i < 4; i++)
        {
            Assert.False(SaveManager.Save("AbilitiesData", new AbilitiesData()));
            Assert.False(SaveManager.SaveCharacterStats(new CharacterStatsData { exp = i }));
        }
        // Eight saves failed, four for each file, yet each file is reported once. Without this, a
        // save repeated every frame would flood the log.
        Assert.Equal(2, game.Errors.Count(e => e.Contains("could not be written")));

        Directory.Delete(PathOf("AbilitiesData"));
        Assert.True(SaveManager.Save("AbilitiesData", new AbilitiesData()));
        // A path that has not failed before gets its own report, which raises the count from 2 to
        // 3.
        Directory.CreateDirectory(PathOf("Blocked"));
        Assert.False(SaveManager.Save("Blocked", new AbilitiesData()));
        Assert.Equal(3, game.Errors.Count(e => e.Contains("could not be written")));
    }

    [Fact]
    public void Typed_wrappers_use_their_files()
    {
        SaveManager.SaveCharacterStats(new CharacterStatsData { exp = 41 });
        SaveManager.SaveRunesData([new RunesData { type = 3, currentRunes = 2 }]);
        SaveManager.Save("ItemsData", new CollectionItemDataList { itemsData = [new CollectionItemData { itemName = "Axe", currentCount = 2 }] });

        Assert.Equal(41, SaveManager.LoadCharacterStats().exp);
        // The pattern matches a list of exactly one rune. Null or any other length falls to
        // default, which is (0, 0) and fails the comparison.
        Assert.Equal((3, 2), SaveManager.LoadRunesData() is [var rune] ? (rune.type, rune.currentRunes) : default);
        Assert.Equal("Axe", Assert.Single(SaveManager.LoadItems()).itemName);
        Assert.True(File.Exists(PathOf("RunesData")));
        Assert.Equal(SaveManager.GetFilePath("RunesData.json"), PathOf("RunesData"));
    }

    [Fact]
    public void Modifier_values_are_compact_json()
    {
        Assert.Equal("{\"value\":4}", JsonRecords.Serialize(new IntModifierData { value = 4 }));
        Assert.Equal("{\"value\":0.25}", JsonRecords.Serialize(new FloatModifierData { value = 0.25f }));
        Assert.Equal("{\"floatValue\":1.5,\"intValue\":2}", JsonRecords.Serialize(new FloatIntModifierData { floatValue = 1.5f, intValue = 2 }));
    }

    [Fact]
    public void Clearing_every_save_on_a_fresh_install_only_says_there_was_nothing()
    {
        SaveManager.ClearAllSave();

        // Assert.Equal compares in sequence, so the log must follow the order of SaveFileKeys, one
        // line per key.
        var expected = SaveManager.SaveFileKeys.Select(k => "Info: No save file found to delete: " + PathOf(k));
        Assert.Equal(expected, game.LogLines.Where(l => l.Contains("save file", StringComparison.OrdinalIgnoreCase)));
        Assert.Equal(["ModifiersData", "CharacterStatsData", "AbilitiesData", "ItemsData", "RunesData"], SaveManager.SaveFileKeys);
        Assert.Empty(Directory.GetFiles(game.Setup.persistentDirectory, "*Data*"));
    }

    [Fact]
    public void Clearing_deletes_the_modifiers_file_only()
    {
        SaveManager.Save("ModifiersData", new ModifiersData());
        SaveManager.SaveCharacterStats(new CharacterStatsData { exp = 1 });

        // Despite its plural name, ClearSaves removes just the modifiers file here, and the
        // character stats have to survive it.
        game.GameManager.ClearSaves();

        Assert.Contains("Info: Deleted save file: " + PathOf("ModifiersData"), game.LogLines);
        Assert.False(File.Exists(PathOf("ModifiersData")));
        Assert.True(File.Exists(PathOf("CharacterStatsData")));
    }

    [Fact]
    public void The_settings_store_copy_of_a_record_wins_and_moves_into_its_file()
    {
        SaveManager.SaveCharacterStats(new CharacterStatsData { exp = 3 });
        // File and store now disagree, 3 against 7, so the loaded value shows which one was used.
        Prefs.SetString("CharacterStatsData", "{\"exp\":7}");

        var loaded = SaveManager.LoadCharacterStats();
        Assert.Equal(7, loaded.exp);
        Assert.Contains("Info: Load - CharacterStatsData {\"exp\":7}", game.LogLines);

        // The callback writes the file and the key is then gone from the store. The save uses the
        // record loaded above, so 7 replaces the 3 on disk.
        Assert.True(SaveManager.MoveLegacyKeyToFile("CharacterStatsData", () => SaveManager.SaveCharacterStats(loaded)));
        Assert.False(Prefs.HasKey("CharacterStatsData"));
        Assert.Equal(7, SaveManager.Load<CharacterStatsData>("CharacterStatsData").exp);
        // With the key gone, the move returns false and must not run its callback, which would
        // throw.
        Assert.False(SaveManager.MoveLegacyKeyToFile("CharacterStatsData", () => throw new InvalidOperationException("nothing to move")));

        // Quitting and starting again on the same directory shows that the key's removal reached
        // the disk. If it came back, the old copy would win over later saves.
        game.Scene.NotifyApplicationQuit();
        var again = GameHarness.Start(persistentDirectory: game.Setup.persistentDirectory);
        Assert.False(Prefs.HasKey("CharacterStatsData"));
        Assert.Equal(7, SaveManager.LoadCharacterStats().exp);
        Assert.Empty(again.Errors);
    }

    [Fact]
    public void The_items_copy_in_the_settings_store_wins_over_the_items_file()
    {
        SaveManager.Save("ItemsData", new CollectionItemDataList { itemsData = [new CollectionItemData { itemName = "Old" }] });
        Prefs.SetString("ItemsData", JsonRecords.Serialize(new CollectionItemDataList { itemsData = [new CollectionItemData { itemName = "Sword", isUnlocked = true, currentCount = 2 }] }));

        var items = SaveManager.LoadItems();
        // LoadItems has to come before the move, because the callback writes the items that were
        // read from the store copy.
        SaveManager.MoveLegacyKeyToFile("ItemsData", () => SaveManager.Save("ItemsData", new CollectionItemDataList { itemsData = items }));

        var onDisk = SaveManager.Load<CollectionItemDataList>("ItemsData").itemsData!;
        Assert.Equal(("Sword", true, 2), (onDisk[0].itemName, onDisk[0].isUnlocked, onDisk[0].currentCount));
        Assert.False(Prefs.HasKey("ItemsData"));
    }

    [Fact]
    public void An_unreadable_settings_store_copy_is_logged_and_the_file_is_used()
    {
        SaveManager.SaveCharacterStats(new CharacterStatsData { exp = 5 });
        Prefs.SetString("CharacterStatsData", "{\"exp\":");

        Assert.Equal(5, SaveManager.LoadCharacterStats().exp);
        // Checked before LoadPrefs runs, so the single error belongs to LoadCharacterStats. It has
        // to name the key.
        Assert.Contains("CharacterStatsData", Assert.Single(game.Errors));
        // LoadPrefs doesn't fall back to the file: it gives a new record with exp 0, although the
        // file holds 5.
        Assert.Equal(0, SaveManager.LoadPrefs<CharacterStatsData>("CharacterStatsData").exp);
    }

    [Fact]
    public void Loading_from_the_settings_store_without_the_key_gives_a_new_record()
    {
        Assert.Equal(0, SaveManager.LoadPrefs<CharacterStatsData>("CharacterStatsData").exp);
        // A "Load - " line is logged for data that was found, so a missing key must leave none.
        Assert.DoesNotContain(game.LogLines, l => l.Contains("Load - ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_leftover_temporary_file_is_never_read_as_a_save()
    {
        SaveManager.SaveCharacterStats(new CharacterStatsData { exp = 9 });
        // Imitates a write that stopped halfway: cut-off JSON under the temporary name, beside a
        // whole save.
        File.WriteAllText(PathOf("CharacterStatsData") + AtomicFile.TempSuffix, "{\"exp\":");

        Assert.Equal(9, SaveManager.LoadCharacterStats().exp);
        // The next save must also succeed with the leftover still in place, so its temporary name
        // may already be taken.
        SaveManager.SaveCharacterStats(new CharacterStatsData { exp = 10 });
        Assert.Equal(10, SaveManager.LoadCharacterStats().exp);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_logged_and_the_game_goes_on()
    {
        Directory.CreateDirectory(PathOf("RunesData"));

        Assert.False(SaveManager.SaveRunesData([]));

        Assert.Contains("RunesData.json could not be written", Assert.Single(game.Errors));
        // Passing means that these frames run without an exception after the failed save.
        game.RunFrames(3);
    }
}
