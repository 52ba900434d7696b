namespace Duskfall.Game.Core.Saving;

/// <summary>A modifier's own saved values, kept as compact JSON under its unique id in the settings store.</summary>
public class ModifierData;

public sealed class IntModifierData : ModifierData
{
    public int value;
}

public sealed class FloatModifierData : ModifierData
{
    public float value;
}

public sealed class FloatIntModifierData : ModifierData
{
    public float floatValue;
    public int intValue;
}
