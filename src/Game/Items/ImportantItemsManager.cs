using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Core.Saving;
using Duskfall.Game.Pickups;
using Duskfall.Game.Player;
using Duskfall.Game.Ui;

namespace Duskfall.Game.Items;

/// <summary>
/// The counted goods the hero keeps across runs: keys, shovels, eyes, mushrooms, power and health runes in the
/// settings store, the ten named runes in the runes file. Every change is stored at once.
/// </summary>
public sealed class ImportantItemsManager : Component
{
    public const string KeysKey = "keys";
    public const string ShovelsKey = "shovels";
    public const string MushroomsKey = "mushrooms";
    public const string PowerRunesKey = "powerRunes";
    public const string HealthRunesKey = "healthRunes";
    public const string EyesKey = "eyes";
    /// <summary>Slots in the runes file: one per kind.</summary>
    public const int RuneSlots = 10;

    [ThreadStatic] public static ImportantItemsManager? instance;

    public int currentKeys;
    public int currentShovels;
    public int currentMushrooms;
    public int currentPowerRunes;
    public int currentHealthRunes;
    public int currentEyes;
    public Label? keysCounter;
    /// <summary>The count on the coin panel's key element, shown at the end of a run and in a pause.</summary>
    public Label? panelKeysCounter;
    public Label? eyesCounter;
    /// <summary>The authored start counts, replaced by the runes file when there is one.</summary>
    public RunesData[] runesData = DefaultRunes();
    /// <summary>The live named-rune counts, in the authored order of the kinds.</summary>
    public Dictionary<RuneType, int> runesDictionary = new();

    /// <summary>The health runes owned; none without a manager.</summary>
    public static int HealthRunes => instance?.currentHealthRunes ?? 0;
    /// <summary>The power runes owned; none without a manager.</summary>
    public static int PowerRunes => instance?.currentPowerRunes ?? 0;

    /// <summary>How many keys were spent on chests this session, for the run report.</summary>
    public int keysUsed;

    private Action<PickupObject>? onKey, onEye, onShovel;
    private Action<MushroomPickup>? onMushroom;
    private Action<RunePickupObject>? onRune;
    private Action? onPowerRune, onHealthRune;

    /// <summary>Zero of every kind, in kind order.</summary>
    public static RunesData[] DefaultRunes()
    {
        var runes = new RunesData[RuneSlots];
        for (var i = 0; i < runes.Length; i++) runes[i] = new RunesData { type = i };
        return runes;
    }

    protected override void Awake()
    {
        instance = this;
        currentKeys = ReadCount(KeysKey);
        currentShovels = ReadCount(ShovelsKey);
        currentMushrooms = ReadCount(MushroomsKey);
        currentPowerRunes = ReadCount(PowerRunesKey);
        currentHealthRunes = ReadCount(HealthRunesKey);
        currentEyes = ReadCount(EyesKey);
        ShowCounts();
        var hub = Events.instance;
        hub.KeyTriggered += onKey = _ => UpdateKeys(1);
        hub.EyeTriggered += onEye = _ => UpdateEyes(1);
        hub.ShovelTriggered += onShovel = _ => UpdateShovels(1);
        hub.MushroomTriggered += onMushroom = _ => UpdateMushrooms(1);
        hub.RuneTriggered += onRune = r => AddRune(r.type);
        hub.RunePowerTriggered += onPowerRune = () => UpdatePowerRunes(1);
        hub.RuneHealthTriggered += onHealthRune = () => UpdateHealthRunes(1);
        LoadRunes();
    }

    protected override void OnDestroy()
    {
        var hub = Events.instance;
        if (hub != null)
        {
            hub.KeyTriggered -= onKey;
            hub.EyeTriggered -= onEye;
            hub.ShovelTriggered -= onShovel;
            hub.MushroomTriggered -= onMushroom;
            hub.RuneTriggered -= onRune;
            hub.RunePowerTriggered -= onPowerRune;
            hub.RuneHealthTriggered -= onHealthRune;
        }
        if (instance == this) instance = null;
    }

    /// <summary>The stored count; a negative one (a doctored store) is read as none, so nothing can be spent from it.</summary>
    private static int ReadCount(string key)
    {
        var value = Prefs.GetInt(key);
        if (value >= 0) return value;
        Debug.LogWarning($"Settings value \"{key}\" holds {value}; counted as 0");
        return 0;
    }

    public void UpdateKeys(int value)
    {
        currentKeys = Saturating.Add(currentKeys, value);
        ShowCounts();
        Prefs.SetInt(KeysKey, currentKeys);
        if (value > 0) Say("addKey");
    }

    public void UpdateShovels(int value)
    {
        currentShovels = Saturating.Add(currentShovels, value);
        Prefs.SetInt(ShovelsKey, currentShovels);
        if (value > 0) Say("addShovel");
    }

    public void UpdateEyes(int value)
    {
        currentEyes = Saturating.Add(currentEyes, value);
        ShowCounts();
        Prefs.SetInt(EyesKey, currentEyes);
        if (value == 1) Say("addEye");
    }

    public void UpdateMushrooms(int value)
    {
        currentMushrooms = Saturating.Add(currentMushrooms, value);
        Events.instance.MushroomsUpdated?.Invoke(currentMushrooms);
        Prefs.SetInt(MushroomsKey, currentMushrooms);
    }

    /// <summary>One power rune: a permanent 1 % of damage, whatever <paramref name="value"/> says.</summary>
    public void UpdatePowerRunes(int value)
    {
        currentPowerRunes = Saturating.Add(currentPowerRunes, value);
        Prefs.SetInt(PowerRunesKey, currentPowerRunes);
        var stats = PlayerStats.instance;
        if (stats != null) stats.allDamageMultiplier += 0.01f;
        Say("addPowerRune");
    }

    /// <summary>One health rune: a permanent 1 % of healing and one more hit point, whatever <paramref name="value"/> says.</summary>
    public void UpdateHealthRunes(int value)
    {
        currentHealthRunes = Saturating.Add(currentHealthRunes, value);
        Prefs.SetInt(HealthRunesKey, currentHealthRunes);
        var stats = PlayerStats.instance;
        if (stats != null)
        {
            stats.allHealihgMultiplier += 0.01f;
            stats.UpdatePlayerHealth(1);
        }
        Say("addHealthRune");
    }

    /// <summary>One named rune more, and the runes file rewritten.</summary>
    public void AddRune(RuneType rune)
    {
        if (!runesDictionary.TryGetValue(rune, out var count))
        {
            // a kind the file lacked still counts: it takes the next slot
            Debug.LogWarning($"Runes: no slot for {rune}; one is added");
            count = 0;
        }
        runesDictionary[rune] = Saturating.Add(count, 1);
        SaveRunesDataToSaveManager();
        Say("addRune");
    }

    /// <summary>The runes in one file of ten slots, in the dictionary's order.</summary>
    public void SaveRunesDataToSaveManager()
    {
        var array = new RunesData[RuneSlots];
        var i = 0;
        foreach (var (kind, count) in runesDictionary)
        {
            if (i >= array.Length) break;
            array[i++] = new RunesData { type = (int)kind, currentRunes = count };
        }
        for (; i < array.Length; i++) array[i] = new RunesData { type = -1 };
        SaveManager.SaveRunesData(array);
    }

    /// <summary>Spends one key when there is one; false leaves the count alone.</summary>
    public bool TryUseKey()
    {
        if (currentKeys <= 0) return false;
        UpdateKeys(-1);
        keysUsed++;
        return true;
    }

    private void LoadRunes()
    {
        var saved = SaveManager.LoadRunesData();
        if (saved != null) runesData = saved;
        runesDictionary.Clear();
        foreach (var slot in runesData)
        {
            // slots past the kinds held, or a doctored kind, carry nothing
            if (slot == null || slot.type < 0 || slot.type >= RuneSlots) continue;
            var kind = (RuneType)slot.type;
            if (runesDictionary.ContainsKey(kind)) continue;
            runesDictionary.Add(kind, Math.Max(0, slot.currentRunes));
        }
        // a short or doctored file still leaves every kind a slot, so a rune gained is never lost
        for (var k = 0; k < RuneSlots; k++) runesDictionary.TryAdd((RuneType)k, 0);
        SaveManager.MoveLegacyKeyToFile(SaveManager.RunesDataKey, SaveRunesDataToSaveManager);
    }

    private void ShowCounts()
    {
        if (keysCounter != null) keysCounter.text = NumberTexts.Of(currentKeys);
        if (panelKeysCounter != null) panelKeysCounter.text = NumberTexts.Of(currentKeys);
        if (eyesCounter != null) eyesCounter.text = NumberTexts.Of(currentEyes);
    }

    private static void Say(string key) => Trade.Purse.Say(key);
}
