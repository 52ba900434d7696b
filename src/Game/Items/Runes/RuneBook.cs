using Duskfall.Engine;

namespace Duskfall.Game.Items.Runes;

/// <summary>The ten rune kinds, one asset each, in kind order.</summary>
public sealed class RuneBook : Component
{
    [ThreadStatic] public static RuneBook? instance;

    public Rune[] runes = Defaults();

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The asset of <paramref name="type"/>; a kind outside the ten gets a plain one named after it.</summary>
    public static Rune Of(RuneType type)
    {
        var all = instance?.runes;
        var i = (int)type;
        if (all != null && i >= 0 && i < all.Length && all[i] != null) return all[i];
        return new Rune { type = type, name = type.ToString() };
    }

    public static Rune[] Defaults()
    {
        var all = new Rune[ImportantItemsManager.RuneSlots];
        for (var i = 0; i < all.Length; i++) all[i] = new Rune { type = (RuneType)i, name = ((RuneType)i).ToString() };
        return all;
    }
}
