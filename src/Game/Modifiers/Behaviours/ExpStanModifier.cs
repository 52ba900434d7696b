using Duskfall.Game.Content;
using Duskfall.Game.Core;
using Duskfall.Game.Pickups;
using Duskfall.Game.Player;

namespace Duskfall.Game.Modifiers;

/// <summary>Each experience orb stuns an enemy in view for the rolled time; its switch goes with any copy.</summary>
public sealed class ExpStanModifier(ModifierDefinition row) : StatModifier(row)
{
    public const string Effect = "expStun";

    private bool subscribed;

    protected override void OnCopied() => subscribed = false;

    public override void Apply(IModifiable target)
    {
        base.Apply(target);
        if (target is not PlayerStats || subscribed) return;
        subscribed = true;
        Events.instance.ExpTriggered += OnExpTriggered;
    }

    public override void Remove(IModifiable target)
    {
        base.Remove(target);
        if (target is not PlayerStats || !subscribed) return;
        subscribed = false;
        Events.instance.ExpTriggered -= OnExpTriggered;
    }

    public void OnExpTriggered(Exp exp)
    {
        if (PlayerStats.instance == null || !PlayerStats.instance.expStan) return;
        var enemy = VisibleEnemies.Random();
        if (enemy == null) return;
        VisibleEnemies.Stun(enemy, quantity.value);
        VisibleEnemies.PlayAt(Effect, enemy);
    }
}
