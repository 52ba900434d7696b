using Duskfall.Game.Content;
using Duskfall.Game.Core;
using Duskfall.Game.Pickups;
using Duskfall.Game.Player;

namespace Duskfall.Game.Modifiers;

/// <summary>Each experience orb stuns an enemy in view for the rolled time; its switch goes with any copy.</summary>
public sealed class ExpStanModifier(ModifierDefinition row) : ReactionModifier(row)
{
    public const string Effect = "expStun";

    protected override void Listen(Events hub, bool on) => Toggle(ref hub.ExpTriggered, OnExpTriggered, on);

    public void OnExpTriggered(Exp exp)
    {
        if (routineRunner is not { expStan: true } || VisibleEnemies.Random() is not { } enemy) return;
        VisibleEnemies.Stun(enemy, quantity.value);
        VisibleEnemies.PlayAt(Effect, enemy);
    }
}
