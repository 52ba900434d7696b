using Duskfall.Engine;

namespace Duskfall.Game.Items;

/// <summary>
/// Shows what the hero wears: one of three swords (the plain one when no weapon is worn, a broad steel blade for
/// an ordinary weapon, a glowing gold one for a legendary), no shield, a round wooden one or a gold kite shield,
/// and the tunic recoloured as steel or gold armour. It reads the worn slots each late frame and changes the
/// looks only when a slot's state changes.
/// </summary>
public sealed class HeroEquipmentLook : Component
{
    /// <summary>Nothing worn, an ordinary piece, a legendary piece.</summary>
    public const int None = 0, Ordinary = 1, Legendary = 2;

    /// <summary>Per slot (0 weapon, 1 shield, 2 armour): the state worn now, <see cref="None"/> to <see cref="Legendary"/>.</summary>
    public Func<int, int>? wornState;

    /// <summary>The sword parts per state.</summary>
    public Look[][] swords = [[], [], []];
    /// <summary>The shield parts per state; state <see cref="None"/> has none.</summary>
    public Look[][] shields = [[], [], []];
    /// <summary>The tunic parts the armour recolours, and their colour per state.</summary>
    public Look[] armourParts = [];
    public Color[] armourColours = [Color.White, Color.White, Color.White];

    private readonly int[] shown = [-1, -1, -1];

    /// <summary>What each slot shows now (weapon, shield, armour).</summary>
    public int Shown(int slot) => shown[slot];

    protected override void Start() => Refresh();

    protected override void LateUpdate() => Refresh();

    /// <summary>Matches the looks to the worn slots.</summary>
    public void Refresh()
    {
        for (var slot = 0; slot < 3; slot++)
        {
            var state = Math.Clamp(wornState?.Invoke(slot) ?? None, None, Legendary);
            if (state == shown[slot]) continue;
            shown[slot] = state;
            switch (slot)
            {
                case 0: Pick(swords, state); break;
                case 1: Pick(shields, state); break;
                default:
                    for (var i = 0; i < armourParts.Length; i++) armourParts[i].color = armourColours[state];
                    break;
            }
        }
    }

    private static void Pick(Look[][] sets, int state)
    {
        for (var s = 0; s < sets.Length; s++)
            for (var i = 0; i < sets[s].Length; i++) sets[s][i].visible = s == state;
    }
}
