using Duskfall.Game.Content;
using Duskfall.Game.Core;
using Duskfall.Game.Player;
using Hero = Duskfall.Game.Player.Player;

namespace Duskfall.Game.Modifiers;

/// <summary>Every coin credit hurts an enemy in view by the amount credited.</summary>
public sealed class MoneyDamageModifier(ModifierDefinition row) : FlagModifier(row)
{
    public const string Effect = "moneyDamage";

    private bool subscribed;

    protected override void OnCopied() => subscribed = false;

    public override void Apply(IModifiable target)
    {
        base.Apply(target);
        if (target is not PlayerStats || subscribed) return;
        subscribed = true;
        Events.instance.AddedCoinsCalculated += OnCoinsAdded;
    }

    public override void Remove(IModifiable target)
    {
        base.Remove(target);
        if (target is not PlayerStats || !subscribed) return;
        subscribed = false;
        Events.instance.AddedCoinsCalculated -= OnCoinsAdded;
    }

    public void OnCoinsAdded(int amount)
    {
        if (PlayerStats.instance == null || !PlayerStats.instance.MoneyDamage) return;
        var enemy = VisibleEnemies.Random();
        if (enemy == null) return;
        var hero = Hero.instance;
        enemy.healthManager.TakeDamage(amount, hero != null ? hero.transform : null, null, false, false);
        VisibleEnemies.PlayAt(Effect, enemy);
    }
}
