using Duskfall.Game.Modifiers;

namespace Duskfall.Game.Content;

/// <summary>When a modifier's own switch goes off again.</summary>
public enum ModifierClear
{
    /// <summary>It stays on once set (the ability stun switches).</summary>
    Never,
    /// <summary>On every removal.</summary>
    Always,
    /// <summary>When the last owned copy of the kind goes.</summary>
    Last,
}

/// <summary>The phase of the day a day or night modifier counts in.</summary>
public enum ModifierPhase
{
    Day,
    Night,
}

/// <summary>
/// One modifier kind (a row of modifiers.json): its key, its shape or behaviour, the field it changes on which
/// target and how, the ranges it rolls in, and where it may be offered.
/// </summary>
public sealed class ModifierDefinition
{
    /// <summary>The kind's key: language key of its text and its name in the save file.</summary>
    public string name = "";
    /// <summary>"stat", "share", "stun", "flag", "phase", or the key of a kind with behaviour of its own.</summary>
    public string shape = "stat";
    public ModifierTarget target = ModifierTarget.PlayerStats;
    public StatField field = StatField.None;
    /// <summary>The second field of a two-value kind (the stun percent).</summary>
    public StatField field2 = StatField.None;
    /// <summary>The value is set rather than added (and taken back to 0).</summary>
    public bool set;
    /// <summary>The value is a share of the field's current value (remembered, and taken back as it was).</summary>
    public bool share;
    /// <summary>What one point of the value adds: 0.01 for percents of a multiplier.</summary>
    [Bounds(-100, 100)]
    public float scale = 1f;
    [Bounds(-100_000, 100_000)]
    public float min;
    [Bounds(-100_000, 100_000)]
    public float max;
    /// <summary>The value is real, rolled to one decimal; otherwise whole.</summary>
    public bool isFloat;
    [Bounds(-100_000, 100_000)]
    public int min2;
    [Bounds(-100_000, 100_000)]
    public int max2;
    /// <summary>A switch set while the kind is applied, and when it goes off again.</summary>
    public StatField flag = StatField.None;
    public ModifierClear clear = ModifierClear.Never;
    public ModifierPhase phase = ModifierPhase.Day;
    /// <summary>A day or night kind keeps its bonus at every hour while the always-switch is on.</summary>
    public bool followsAlways = true;
    public List<ItemType> items = new();
    public bool legendary;
    public bool reforge = true;
    [Bounds(0, 100_000)]
    public int price = 1;
    /// <summary>Ability names (or "baseAttack") whose modifier lists hold the kind; none puts it in the start pool.</summary>
    public List<string> offeredWith = new();
    /// <summary>Another kind this one reads (the critical burst reads the critical-chance kind).</summary>
    public string related = "";

    /// <summary>The item kinds as flags.</summary>
    public ItemType ItemTypes
    {
        get
        {
            ItemType t = 0;
            foreach (var i in items) t |= i;
            return t;
        }
    }

    public void Validate(ContentErrors errors)
    {
        FieldBounds.Check(this, errors);
        errors.NotEmpty(nameof(name), name);
        errors.NotEmpty(nameof(shape), shape);
        errors.NotBelow(nameof(max), max, nameof(min), min);
        errors.NotBelow(nameof(max2), max2, nameof(min2), min2);
        if (items.Count == 0) errors.Add(nameof(items), "must name at least one item kind");
        if (!isFloat && (min != MathF.Round(min) || max != MathF.Round(max))) errors.Add(nameof(min), "and max must be whole numbers unless isFloat is set");
        if (field != StatField.None && StatRefs.KindOf(field) == StatKind.Whole && !share && shape != ModifierKinds.Share && scale != MathF.Round(scale))
            errors.Add(nameof(scale), $"must be whole for the whole-number field {field}");
    }
}
