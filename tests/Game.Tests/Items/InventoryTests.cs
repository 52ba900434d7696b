/*
 * Checks how keys, eyes, shovels, mushrooms and runes are counted, announced, stored and read
 * back. Each test starts a real game and reads the counts through the manager's static instance,
 * so a game must be running before the helpers are used. Tests of saved data first fill a temp
 * folder, then start a game on it and run two frames before they look. The restart test starts two
 * games on one folder, and what the second one shows can only have come from disk. The last class
 * follows a mushroom through its button, from being found to being used.
 */
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Core.Saving;
using Duskfall.Game.Items;
using Duskfall.Game.Pickups;
using Duskfall.Game.Player;
using Duskfall.Game.Tests.World;
using Duskfall.TestSupport;

namespace Duskfall.Game.Tests.Items;

public sealed class InventoryTests
{
    /// <summary>
    /// Looked up anew at each use, so a test that starts a second game does not hold on to the
    /// first one's manager.
    /// </summary>
    private static ImportantItemsManager Items => ImportantItemsManager.instance!;

    private static string Message(GameHarness game) => Duskfall.Game.Ui.LevelScreenMessage.instance.text!.text;

    [Fact]
    public void A_fresh_install_counts_nothing_and_shows_no_keys_nor_eyes()
    {
        using var game = GameHarness.Start();
        game.RunFrames(2);
        Assert.Equal((0, 0, 0, 0, 0, 0), (Items.currentKeys, Items.currentShovels, Items.currentMushrooms, Items.currentPowerRunes, Items.currentHealthRunes, Items.currentEyes));
        Assert.Equal(("0", "0"), (Items.keysCounter!.text, Items.eyesCounter!.text));
        // Each of the ten rune kinds has an entry even at zero, so the tests can index the
        // dictionary without checking for the key first.
        Assert.Equal(10, Items.runesDictionary.Count);
        Assert.All(Items.runesDictionary.Values, n => Assert.Equal(0, n));
    }

    /// <summary>
    /// A null message means that no message is checked for that item: the mushroom is checked
    /// through its event instead.
    /// </summary>
    [Theory]
    [InlineData("Key", "keys", "Found a key!")]
    [InlineData("Eye", "eyes", "Found an eye!")]
    [InlineData("Shovel", "shovels", "Found a shovel!")]
    [InlineData("Mushroom", "mushrooms", null)]
    public void Each_pickup_adds_one_stores_it_at_once_and_says_so(string tag, string key, string? message)
    {
        using var run = new ChestGame();
        // Starts at -1 so that an event that was never raised can't be mistaken for one raised
        // with a count of 0.
        var updated = -1;
        run.Game.Events.MushroomsUpdated += n => updated = n;
        var pickup = (PickupObject)Duskfall.Game.Core.Pools.PickupObjectPooler.instance.Instantiate(tag, new System.Numerics.Vector3(50f, 0.5f, 50f), System.Numerics.Quaternion.Identity)!;
        pickup.PickUp();
        // Read straight after PickUp, with no frame run and no quit in between, which shows that
        // the count is stored by the pickup itself.
        Assert.Equal(1, Prefs.GetInt(key));
        if (message != null) Assert.Equal(message, Message(run.Game));
        if (tag == "Mushroom") Assert.Equal(1, updated);
        if (tag == "Key") Assert.Equal("1", Items.keysCounter!.text);
        if (tag == "Eye") Assert.Equal("1", Items.eyesCounter!.text);
    }

    [Fact]
    public void Eyes_from_a_trade_count_without_a_message()
    {
        using var run = new ChestGame();
        var before = Message(run.Game);
        // The amount decides on the message: 3 leaves the text as it was, while the single eye
        // added below is announced. The larger amount goes first because it is compared with the
        // text from before any eye was found.
        Items.UpdateEyes(3);
        Assert.Equal(before, Message(run.Game));
        Assert.Equal("3", Items.eyesCounter!.text);
        Items.UpdateEyes(1);
        Assert.Equal("Found an eye!", Message(run.Game));
    }

    [Fact]
    public void Counts_runes_and_a_health_rune_s_bonus_survive_a_restart()
    {
        // Both games are started on this folder, which is all that links them.
        var folder = TestPaths.NewTempDirectory();
        var first = GameHarness.Start(persistentDirectory: folder);
        first.RunFrames(2);
        var maxHealth = PlayerStats.instance.maxHealth;
        // The null argument shows that counting a key doesn't depend on what the event carries. If
        // nothing were subscribed, the call would do nothing and the counts checked after the
        // restart would fail.
        first.Events.KeyTriggered?.Invoke(null!);
        first.Events.KeyTriggered?.Invoke(null!);
        first.Events.RuneHealthTriggered?.Invoke();
        first.Events.RunePowerTriggered?.Invoke();
        Assert.Equal(maxHealth + 1, PlayerStats.instance.maxHealth);
        Assert.Equal(1.01f, PlayerStats.instance.allHealihgMultiplier, 4);
        Assert.Equal(1.01f, PlayerStats.instance.allDamageMultiplier, 4);
        Items.AddRune(RuneType.Galdur);
        Items.AddRune(RuneType.Galdur);
        Items.AddRune(RuneType.Aethyr);
        first.Scene.NotifyApplicationQuit();

        // Read before the second game starts, so these rows are what the first game wrote.
        var saved = SaveManager.Load<RunesDataArray>(SaveManager.RunesDataKey).runesData!;
        Assert.Equal(10, saved.Length);
        Assert.Equal(Enumerable.Range(0, 10), saved.Select(r => r.type));
        // A rune's row index is its type number: Aethyr is 0 and was added once, Galdur is 6 and
        // was added twice. Kinds with no runes still get a row, hence ten rows for two kinds.
        Assert.Equal((1, 2), (saved[0].currentRunes, saved[6].currentRunes));

        using var second = GameHarness.Start(persistentDirectory: folder);
        second.RunFrames(2);
        Assert.Equal((2, 1, 1), (Items.currentKeys, Items.currentHealthRunes, Items.currentPowerRunes));
        Assert.Equal((2, 1, 0), (Items.runesDictionary[RuneType.Galdur], Items.runesDictionary[RuneType.Aethyr], Items.runesDictionary[RuneType.Jorvald]));
        // One health rune must give +1 after the restart too: the bonus is worked out again from
        // the saved count, and a result of +2 would mean it had been applied twice.
        Assert.Equal(maxHealth + 1, PlayerStats.instance.maxHealth);
        Assert.Equal(1.01f, PlayerStats.instance.allHealihgMultiplier, 4);
        Assert.Equal("2", Items.keysCounter!.text);
    }

    [Fact]
    public void A_rune_pickup_adds_its_own_kind()
    {
        using var run = new ChestGame();
        // The pool tag alone picks the rune's kind: nothing sets the type between taking the
        // object from the pool and checking it.
        var rune = (RunePickupObject)Duskfall.Game.Core.Pools.PickupObjectPooler.instance.Instantiate("rune3", new System.Numerics.Vector3(50f, 0.5f, 50f), System.Numerics.Quaternion.Identity)!;
        Assert.Equal(RuneType.Drakkar, rune.type);
        rune.PickUp();
        Assert.Equal(1, Items.runesDictionary[RuneType.Drakkar]);
        Assert.Equal("New rune!", Message(run.Game));
    }

    /// <summary>
    /// One case is JSON cut off in the middle, the other was never JSON.
    /// </summary>
    [Theory]
    [InlineData("{\"runesData\": [")]
    [InlineData("not json at all")]
    public void A_corrupt_runes_file_is_kept_aside_and_the_runes_start_from_none(string damaged)
    {
        var folder = TestPaths.NewTempDirectory();
        var path = Path.Combine(folder, "RunesData.json");
        File.WriteAllText(path, damaged);
        using var game = GameHarness.Start(persistentDirectory: folder);
        game.RunFrames(2);
        // Exactly one error is logged, and the damaged text survives unchanged under the added
        // .corrupt extension, so a player's data can still be looked into.
        Assert.Single(game.Errors);
        Assert.Equal(damaged, File.ReadAllText(path + ".corrupt"));
        Assert.Equal(10, Items.runesDictionary.Count);
        Assert.All(Items.runesDictionary.Values, n => Assert.Equal(0, n));
        // Adding a rune after the failed read shows that saving works again under the usual name.
        // Braeg is type 1, so its count is in row 1.
        Items.AddRune(RuneType.Braeg);
        Assert.Equal(1, SaveManager.Load<RunesDataArray>(SaveManager.RunesDataKey).runesData![1].currentRunes);
    }

    [Fact]
    public void A_doctored_runes_file_and_negative_counts_are_read_soundly()
    {
        var folder = TestPaths.NewTempDirectory();
        // Each row breaks a different rule. Of the two rows for type 4 the first wins, giving
        // Eldrun 3 and not 9 or 12. Type 42 is no known kind and adds no eleventh entry, -5 for
        // Cynefin reads as 0, and the null row is passed over.
        File.WriteAllText(Path.Combine(folder, "RunesData.json"),
            """{"runesData":[{"type":4,"currentRunes":3},{"type":4,"currentRunes":9},{"type":42,"currentRunes":1},{"type":2,"currentRunes":-5},null]}""");
        var store = new SettingsStore(Path.Combine(folder, SettingsStore.FileName), new Log());
        store.SetInt("keys", -4);
        // Saved before the game starts, as the game reads the store from disk. The stored -4 then
        // reads as 0 keys, so there is none to use.
        store.Save();
        using var game = GameHarness.Start(persistentDirectory: folder);
        game.RunFrames(2);
        Assert.Equal((3, 0, 0), (Items.runesDictionary[RuneType.Eldrun], Items.runesDictionary[RuneType.Cynefin], Items.runesDictionary[RuneType.Jorvald]));
        Assert.Equal(10, Items.runesDictionary.Count);
        Assert.Equal(0, Items.currentKeys);
        Assert.False(Items.TryUseKey());
    }

    [Fact]
    public void Runes_once_kept_in_the_settings_store_move_into_the_file()
    {
        var folder = TestPaths.NewTempDirectory();
        var store = new SettingsStore(Path.Combine(folder, SettingsStore.FileName), new Log());
        // Puts the runes under the same key name that the file uses, but in the settings store,
        // with no runes file in the folder.
        store.SetString(SaveManager.RunesDataKey, """{"runesData":[{"type":0,"currentRunes":2},{"type":9,"currentRunes":1}]}""");
        store.Save();
        using var game = GameHarness.Start(persistentDirectory: folder);
        game.RunFrames(2);
        Assert.Equal((2, 1), (Items.runesDictionary[RuneType.Aethyr], Items.runesDictionary[RuneType.Jorvald]));
        // The key must be gone once the file holds the runes, so that only one copy is left to
        // read.
        Assert.False(Prefs.HasKey(SaveManager.RunesDataKey));
        var file = SaveManager.Load<RunesDataArray>(SaveManager.RunesDataKey).runesData!;
        // Row 1 holds type 9, not type 1: the move keeps the two rows as they stood and does not
        // lay them out as the ten rows that a save of the counts gives.
        Assert.Equal((0, 2, 9, 1), (file[0].type, file[0].currentRunes, file[1].type, file[1].currentRunes));
    }
}

public sealed class MushroomButtonTests
{
    [Fact]
    public void A_mushroom_shows_the_button_with_its_count_and_using_it_hides_the_button_and_asks_for_a_jump_mushroom()
    {
        using var run = new ChestGame();
        var used = 0;
        // Counts the calls instead of setting a flag, so that a click that raised the event twice
        // would fail the test.
        run.Game.Events.MushroomUsed += () => used++;
        var button = run.Game.Find("MushroomUseButton");
        Assert.False(button.activeInHierarchy);

        run.Game.Events.MushroomTriggered?.Invoke(null!);
        Assert.True(button.activeInHierarchy);
        Assert.Equal("1", run.Game.Find("CountText").GetComponent<Duskfall.Engine.Label>()!.text);

        run.Game.ClickWhenReady("MushroomUseButton");
        Assert.Equal(1, used);
        Assert.Equal(0, ImportantItemsManager.instance!.currentMushrooms);
        // The only mushroom is spent, so the count falls from 1 to 0 and the button goes with it.
        Assert.False(button.activeInHierarchy);
        Assert.Equal(0, Prefs.GetInt("mushrooms"));
    }
}
