using Duskfall.Engine;

namespace Duskfall.Game.Modifiers;

/// <summary>
/// One rolled value of a modifier and how it reaches its field: added (times <see cref="scale"/>), set, or as a
/// share of the field's current value. It remembers what it moved the field by, so taking it back is exact and
/// a copy applied through several targets counts once.
/// </summary>
public struct StatQuantity
{
    public float min;
    public float max;
    public float value;
    /// <summary>Rolled as a real to one decimal; otherwise whole.</summary>
    public bool isFloat;
    public StatField field;
    public float scale;
    public bool set;
    /// <summary>Adds value × scale of the field's current value rather than of one.</summary>
    public bool share;
    /// <summary>What the field was moved by while applied.</summary>
    public float applied;
    public bool isModified;

    /// <summary>The maximum, or a uniform draw from the range: whole, or real rounded to one decimal halves to even.</summary>
    public void Roll(bool isMax)
    {
        if (isMax) value = max;
        else if (isFloat) value = RoundOneDecimal(Rng.Range(min, max));
        else value = Rng.Range((int)min, (int)max + 1);
        Forget();
    }

    public static float RoundOneDecimal(float v) => MathF.Round(v, 1, MidpointRounding.ToEven);

    public readonly int Stars() => isFloat
        ? Modifier.CalculateQualityStars(min, max, value)
        : Modifier.CalculateQualityStars((int)min, (int)max, (int)value);

    /// <summary>What the value is worth on its field now.</summary>
    public readonly float Amount(object owner) => share ? StatRefs.Get(owner, field) * value * scale : value * scale;

    /// <summary>Moves the field once; a second call before <see cref="TakeBack"/> does nothing.</summary>
    public void Put(object owner, IModifiable target)
    {
        // a copy reaching the stat block through each minion ability counts once, but refreshes each
        if (isModified)
        {
            StatRefs.Changed(owner, field, target);
            return;
        }
        isModified = true;
        applied = StatRefs.Add(owner, field, Amount(owner), set, target);
    }

    /// <summary>Takes back what <see cref="Put"/> moved; a set value goes back to 0.</summary>
    public void TakeBack(object owner, IModifiable target)
    {
        if (!isModified)
        {
            StatRefs.Changed(owner, field, target);
            return;
        }
        isModified = false;
        if (set) StatRefs.Add(owner, field, 0f, true, target);
        else StatRefs.Add(owner, field, -applied, false, target);
        applied = 0f;
    }

    public void Forget()
    {
        applied = 0f;
        isModified = false;
    }

    /// <summary>The value as text for the description: whole values without decimals.</summary>
    public readonly object Shown => isFloat ? value : (object)(int)value;
}
