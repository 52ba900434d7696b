/*
 * Answers each ExpTriggered event by frightening one random visible enemy, for a time read from
 * the hero's stats and not from this copy's own quantity.
 */
using Duskfall.Game.Content;
using Duskfall.Game.Core;
using Duskfall.Game.Pickups;

namespace Duskfall.Game.Modifiers;

/// <summary>Each experience orb frightens an enemy in view.</summary>
public sealed class ExpFearModifier(ModifierDefinition row) : ReactionModifier(row)
{
    protected override void Listen(Events hub, bool on) => Toggle(ref hub.ExpTriggered, OnExpTriggered, on);

    public void OnExpTriggered(Exp exp)
    {
        // No stats, a switched-off expFear or no visible enemy ends it here.
        if (routineRunner is not { expFear: true } stats || VisibleEnemies.Random() is not { } enemy) return;
        VisibleEnemies.Frighten(enemy, stats.enemyFearTime);
        VisibleEnemies.PlayAt(ExpStanModifier.Effect, enemy);
    }
}
