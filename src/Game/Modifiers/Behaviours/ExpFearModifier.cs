using Duskfall.Game.Content;
using Duskfall.Game.Core;
using Duskfall.Game.Pickups;
using Duskfall.Game.Player;

namespace Duskfall.Game.Modifiers;

/// <summary>Each experience orb frightens an enemy in view.</summary>
public sealed class ExpFearModifier(ModifierDefinition row) : FlagModifier(row)
{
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
        var stats = PlayerStats.instance;
        if (stats == null || !stats.expFear) return;
        var enemy = VisibleEnemies.Random();
        if (enemy == null) return;
        VisibleEnemies.Frighten(enemy, stats.enemyFearTime);
        VisibleEnemies.PlayAt(ExpStanModifier.Effect, enemy);
    }
}
