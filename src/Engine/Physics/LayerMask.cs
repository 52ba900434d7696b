namespace Duskfall.Engine;

/// <summary>A set of physics layers as a bit mask; converts to and from <see cref="int"/>.</summary>
public struct LayerMask
{
    public int value;

    public LayerMask(int value) => this.value = value;

    public static implicit operator int(LayerMask mask) => mask.value;
    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>The mask holding exactly these layers; layers outside 0-31 are logged and left out.</summary>
    public static int GetMask(params int[] layers)
    {
        var mask = 0;
        foreach (var layer in layers)
        {
            if ((uint)layer > 31)
            {
                Debug.LogWarning($"LayerMask.GetMask: layer {layer} is outside 0-31 and was left out.");
                continue;
            }
            mask |= 1 << layer;
        }
        return mask;
    }

    public readonly bool Contains(int layer) => (uint)layer <= 31 && (value & (1 << layer)) != 0;
}
