/*
 * Turns each AddedCoinsCalculated event into damage on one random visible enemy, while the hero's
 * MoneyDamage switch is on.
 */
using Duskfall.Game.Content;
using Duskfall.Game.Core;
using Hero = Duskfall.Game.Player.Player;

namespace Duskfall.Game.Modifiers;

/// <summary>Every coin credit hurts an enemy in view by the amount credited.</summary>
public sealed class MoneyDamageModifier(ModifierDefinition row) : ReactionModifier(row)
{
    public const string Effect = "moneyDamage";

    protected override void Listen(Events hub, bool on) => Toggle(ref hub.AddedCoinsCalculated, OnCoinsAdded, on);

    public void OnCoinsAdded(int amount)
    {
        if (routineRunner is not { MoneyDamage: true } || VisibleEnemies.Random() is not { } enemy) return;
        var hero = Hero.instance;
        // The credited amount is passed on unscaled, so 25 coins ask for 25 damage; without a hero
        // the blow has no source transform.
        enemy.healthManager.TakeDamage(amount, hero != null ? hero.transform : null, null, false, false);
        VisibleEnemies.PlayAt(Effect, enemy);
    }
}
