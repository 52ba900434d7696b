/*
 * Lets the Autopilot play the real game from a fixed seed and checks the outcome over time. One
 * test runs minutes of play to see that offers are answered and the abilities taken do damage; the
 * other kills a boss beside the hero and waits for the pilot to walk into the portal it leaves.
 */
using Duskfall.Game.Core.Pools;
using Duskfall.Game.Tests.World;
using Duskfall.Game.World;
using Duskfall.Game.Abilities;
using Duskfall.Game.Enemies;
using Duskfall.Game.Pilot;
using Duskfall.TestSupport;

namespace Duskfall.Game.Tests.Abilities;

public class PilotAbilityTests
{
    private const string BossTag = "CinderOgre";

    [Fact]
    public void The_pilot_answers_each_offer_taking_new_abilities_first_and_they_deal_damage()
    {
        using var game = GameHarness.Start(seed: 1);
        game.Scene.CreateObject("Autopilot").AddComponent<Autopilot>();
        game.RunSeconds(150f);
        var system = AbilitiesSystem.instance;
        // The run can end in the middle of an offer, so a pause counts as a fault only when no
        // offer explains it.
        Assert.False(game.GameManager.isPause && !system.IsOfferOpen, "left paused without an offer");
        Assert.True(system.acquiredAbilities.Count >= 3, $"owned: {string.Join(", ", system.acquiredAbilities)}");
        // a new ability is taken whenever one is offered, so no owned ability is two levels ahead of the rest early on
        Assert.True(system.acquiredAbilities.Max(a => a.data.level) - system.acquiredAbilities.Min(a => a.data.level) <= 2);
        // the shield and the regeneration protect; they hurt only with their modifiers. One just taken gets a
        // little time to find a target
        var owned = system.acquiredAbilities.Where(a => a is not (MagicShieldAbility or RegenerateHealthAbility)).ToList();
        // The list was fixed by ToList before this extra time, so an ability picked during these
        // 30 seconds is not expected to have done damage yet.
        game.RunSeconds(30f);
        Assert.All(owned, a => Assert.True(a.damageDealt > 0, $"{a} dealt nothing"));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_pilot_heads_for_the_portal_the_boss_leaves()
    {
        using var game = GameHarness.Start(seed: 1);
        var pilot = game.Scene.CreateObject("Autopilot").AddComponent<Autopilot>();
        var won = false;
        game.Events.PortalTriggered += _ => won = true;
        var built = false;
        var started = false;
        game.Events.LevelSpawned += _ => built = true;
        // A start counts only once a level has been spawned; a LevelStarted heard before that
        // leaves the flag false and the wait goes on.
        game.Events.LevelStarted += () => started = built;
        game.RunUntil(() => started, 20f, "play on the first level");
        var placer = PortalSpawner.instance;
        game.RunFrames(1);
        var hero = Duskfall.Game.Player.Player.instance.transform.position;
        var boss = (BossEnemy)EnemyPooler.instance.Instantiate(BossTag, hero + new System.Numerics.Vector3(9f, 0f, 0f), System.Numerics.Quaternion.Identity)!;
        // With no defence, a hit equal to the boss's full health is enough to kill it in one blow.
        boss.stats.defence = 0;
        boss.healthManager.TakeDamage(boss.stats.health, null, null, false, true);
        Assert.NotNull(placer.placed);
        game.RunFrames(2);
        Assert.Equal(placer.placed!.transform, pilot.sight.exit);
        game.RunUntil(() => won, 20f, "the pilot reached the portal");
    }
}
