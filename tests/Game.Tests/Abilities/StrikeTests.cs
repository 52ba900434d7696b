/*
 * Checks three abilities that strike from a distance: lightning on enemies in view, a meteor
 * shower that leaves burning craters, and a lightning chain that jumps from enemy to enemy. Each
 * test takes one ability, drives it by game time or by calling its methods, and reads the health
 * lost or the state of the pooled effects. Lightning picks its targets from the game manager's
 * view list, so its tests rewrite that list before every frame. Meteor tests that need a quiet
 * scene pause the shower first and let the meteor dropped on activation land.
 */
using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Abilities;
using Duskfall.Game.Core.Pools;
using Duskfall.Game.Enemies;
using Duskfall.Game.Enemies.Conditions;

namespace Duskfall.Game.Tests.Abilities;

public class StrikeTests : IDisposable
{
    private readonly AbilityGame game = new();

    // the sword would strike the dummies too
    public StrikeTests() => game.Combat.Attack.Disable();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The manager's own list, not a copy: editing it changes what the lightning can target.
    /// </summary>
    private List<Enemy> InView => game.Game.GameManager.enemyesInView;

    // keeps just these enemies in view, whatever the view refresh finds
    private void View(params Enemy[] enemies)
    {
        InView.Clear();
        InView.AddRange(enemies);
    }

    private void RunViewing(float seconds, Enemy enemy)
    {
        // Rounds up to whole frames. The small subtraction absorbs float error: with frames of
        // 0.02 s, 0.9 s may divide to 45.00001, which must give 45 frames and not 46.
        var frames = (int)MathF.Ceiling(seconds / game.Game.FrameSeconds - 1e-4f);
        for (var i = 0; i < frames; i++)
        {
            // Set again before each frame, since the game's own refresh may have replaced the list
            // in the frame before.
            View(enemy);
            game.Game.RunFrames(1);
        }
    }

    [Fact]
    public void Three_strikes_a_volley_on_one_enemy_in_view_strike_it_three_times_a_tenth_apart()
    {
        var lightning = game.Own<LightningStrikeAbility>();
        lightning.isStun = false;
        lightning.maxLightningStrikes = 3;
        var enemy = game.Dummy(5f, 0f);
        var hits = new List<float>();
        enemy.healthManager.enemyTakeDamage += () => hits.Add(game.Game.Scene.Time.time);
        // The condition does two jobs: it restores the view on each check and stops the run at the
        // third hit, so no later volley adds damage.
        game.Game.RunUntil(() => { View(enemy); return hits.Count == 3; }, 2f, "three strikes");

        Assert.Equal(0.1f, hits[1] - hits[0], 0.02f);
        Assert.Equal(0.1f, hits[2] - hits[1], 0.02f);
        Assert.Equal(60, AbilityGame.Lost((EnemyMoved)enemy));
        // Summed over the whole pool, because the strikes of a volley may be played by different
        // effects.
        Assert.Equal(3, lightning.lightnings.Sum(b => b.strikeCount));
    }

    [Fact]
    public void A_strike_stuns_with_the_scripted_draw_and_its_kill_is_a_lightning_death()
    {
        var lightning = game.Own<LightningStrikeAbility>();
        // Health 10 is below one strike of 20, so the first hit kills and decides the death style.
        var enemy = game.Dummy(5f, 0f, health: 10);
        game.Random.Enqueue(0.029f);
        lightning.SetStun(enemy);
        Assert.True(enemy.conditionManager.IsConditionActive(EnemyConditionType.Stun));
        game.Game.RunUntil(() => { View(enemy); return enemy.healthManager.isDead; }, 2f, "the struck enemy dead");
        Assert.Equal(DeathStyle.Lighting, enemy.dieFeedbacks.style);
    }

    [Fact]
    public void Lightning_stops_on_pause_and_the_next_volley_comes_a_full_period_after_resume()
    {
        var lightning = game.Own<LightningStrikeAbility>();
        lightning.isStun = false;
        var enemy = game.Dummy(5f, 0f);
        game.Game.Events.GamePause?.Invoke();
        RunViewing(3f, enemy);
        Assert.Equal(0, AbilityGame.Lost(enemy));
        game.Game.Events.GameResume?.Invoke();
        // After 0.9 s nothing has struck; after 1.1 s one strike of 20 has. The period of about a
        // second starts anew on resume, and the three paused seconds are not made up for.
        RunViewing(0.9f, enemy);
        Assert.Equal(0, AbilityGame.Lost(enemy));
        RunViewing(0.2f, enemy);
        Assert.Equal(20, AbilityGame.Lost(enemy));
    }

    [Fact]
    public void Strike_effects_switch_themselves_off_after_the_flash()
    {
        var lightning = game.Own<LightningStrikeAbility>();
        // The full set of effects exists as soon as the ability is taken; playing a strike wakes
        // one idle effect rather than adding another.
        Assert.Equal(LightningStrikeAbility.EffectCount, lightning.lightnings.Count);
        lightning.PlayLightningStrike(new Vector3(2f, 0f, 2f));
        Assert.Single(lightning.lightnings, b => !b.IsIdle);
        game.Game.RunSeconds(0.5f);
        Assert.All(lightning.lightnings, b => Assert.True(b.IsIdle));
    }

    [Fact]
    public void The_shower_drops_one_meteor_at_once_and_the_next_after_five_point_three_seconds()
    {
        // Landings are compared with this starting sum, so only those after the ability was taken
        // count.
        var before = AllMeteors().Sum(m => m.landings);
        var shower = game.Own<MeteorShowerAbility>();
        Assert.Single(AllMeteors(), m => m.gameObject.activeInHierarchy);
        game.Game.RunSeconds(5.2f);
        Assert.DoesNotContain(AllMeteors(), m => m.gameObject.activeInHierarchy);
        game.Game.RunSeconds(0.15f);
        Assert.Single(AllMeteors(), m => m.gameObject.activeInHierarchy);
        // One landing, not two: the first meteor is down and the second, dropped at about 5.3 s,
        // is still falling.
        Assert.Equal(1, AllMeteors().Sum(m => m.landings) - before);
        Assert.Equal(20, shower.damagePerSecond);
    }

    [Fact]
    public void Doubled_strikes_drop_the_meteors_in_pairs()
    {
        var shower = game.Own<MeteorShowerAbility>();
        // Pausing stops further drops, and the second that follows lets the opening meteor land
        // before the baseline is read.
        shower.OnPause();
        game.Game.RunSeconds(1f);
        shower.isStrikesIncreaseX2 = true;
        shower.maxMeteorStrikes = 2;
        var landed = AllMeteors().Sum(m => m.landings);
        shower.OnResume();
        // No frame has run since OnResume, so the first pair is dropped inside that call.
        Assert.Equal(2, AllMeteors().Count(m => m.gameObject.activeInHierarchy));
        game.Game.RunSeconds(0.31f);
        // Falling meteors plus those landed since the baseline give every meteor dropped: 2
        // strikes × 2 = 4, even if the first pair is already down.
        Assert.Equal(4, AllMeteors().Count(m => m.gameObject.activeInHierarchy) + AllMeteors().Sum(m => m.landings) - landed);
    }

    [Fact]
    public void A_meteor_blasts_the_enemies_round_its_landing_and_goes_back_to_its_pool_with_its_crater()
    {
        var shower = game.Own<MeteorShowerAbility>();
        shower.OnPause();
        game.Game.RunSeconds(1.5f);
        var near = game.Dummy(20f, 20f);
        var far = game.Dummy(30f, 20f);
        // Aimed 1 unit from the near dummy and 9 from the far one, so only the near one is inside
        // the blast.
        var meteor = shower.SpawnMeteor(new Vector3(21f, MeteorShowerAbility.FallHeight, 20f))!;
        game.Game.RunUntil(() => !meteor.gameObject.activeInHierarchy, 2f, "the meteor landed");

        Assert.Equal(20, AbilityGame.Lost(near));
        Assert.Equal(0, AbilityGame.Lost(far));
        // Matched by position as well as activity, because the opening meteor may have left a
        // crater that is still burning.
        var crater = game.Game.Scene.FindAll<MeteorCrater>().Single(c => c.gameObject.activeInHierarchy && c.transform.position == new Vector3(21f, 0f, 20f));
        game.Game.RunSeconds(shower.craterTime + 0.1f);
        Assert.False(crater.gameObject.activeInHierarchy);
    }

    [Fact]
    public void An_enemy_leaving_one_of_two_craters_keeps_burning_and_stops_after_the_second()
    {
        var shower = game.Own<MeteorShowerAbility>();
        shower.OnPause();
        var enemy = game.Dummy(30f, 30f);
        // Bare colliders are enough here: the ability only has to tell one crater from another.
        Collider a = new SphereCollider(), b = new SphereCollider();
        shower.OnMeteoritTriggerEnter(enemy, a);
        shower.OnMeteoritTriggerEnter(enemy, b);
        shower.OnMeteoritTriggerExit(enemy, a);
        Assert.Equal([enemy], shower.enemiesInCollider);
        shower.OnMeteoritTriggerExit(enemy, b);
        Assert.Empty(shower.enemiesInCollider);
        // The enemy's entry itself must go, not just the colliders in it, or the dictionary would
        // keep enemies that have left.
        Assert.Empty(shower.activeCollidersPerEnemy);
    }

    [Fact]
    public void A_crater_burns_a_rounded_8_every_0_3_seconds_at_20_per_second_once_per_enemy()
    {
        var shower = game.Own<MeteorShowerAbility>();
        var enemy = game.Dummy(30f, 30f);
        shower.OnMeteoritTriggerEnter(enemy, new SphereCollider());
        shower.OnMeteoritTriggerEnter(enemy, new SphereCollider());
        // Puts the baseline between passes, so 0.9 s holds exactly three. Two craters cover the
        // enemy, yet it loses 3 × 8 = 24 and not 48.
        game.Game.RunSeconds(0.05f);
        var start = enemy.stats.health;
        game.Game.RunSeconds(0.9f);
        Assert.Equal(3 * 8, start - enemy.stats.health);
    }

    [Fact]
    public void A_chain_strikes_the_nearest_enemies_in_turn_up_to_its_targets_a_delay_apart()
    {
        var chain = game.Own<ChainLightningAbility>();
        var hero = Duskfall.Game.Player.Player.instance.transform.position;
        var first = game.Dummy(hero.X + 3f, hero.Z);
        // The four stand 3.5 units apart in a line, so the nearest enemy not yet struck is always
        // the next one along. The fourth is spaced like the rest and is spared only by the limit
        // of three targets.
        var second = game.Dummy(hero.X + 6.5f, hero.Z);
        var third = game.Dummy(hero.X + 10f, hero.Z);
        var fourth = game.Dummy(hero.X + 13.5f, hero.Z);
        var beyond = game.Dummy(hero.X + 30f, hero.Z);
        var times = new List<float>();
        // All handlers write to one list, so its order is the order of the strikes.
        foreach (var e in new[] { first, second, third, fourth })
            e.healthManager.enemyTakeDamage += () => times.Add(game.Game.Scene.Time.time);

        game.Game.RunSeconds(1.5f);

        Assert.Equal([10, 10, 10, 0, 0], new[] { first, second, third, fourth, beyond }.Select(e => AbilityGame.Lost(e)));
        Assert.Equal(chain.chainDelay, times[1] - times[0], 0.02f);
        Assert.Equal(chain.chainDelay, times[2] - times[1], 0.02f);
        Assert.Equal(30, chain.damageDealt);
        game.Game.RunSeconds(0.5f);
        Assert.All(chain.lightningEffect, b => Assert.True(b.IsIdle));
        // Still three after two seconds in all, so a second chain has not begun.
        Assert.Equal(3, chain.lightningEffect.Sum(b => b.strikeCount));
    }

    [Fact]
    public void The_chain_stops_on_pause()
    {
        game.Own<ChainLightningAbility>();
        var hero = Duskfall.Game.Player.Player.instance.transform.position;
        var enemy = game.Dummy(hero.X + 3f, hero.Z);
        game.Game.Events.GamePause?.Invoke();
        game.Game.RunSeconds(3f);
        Assert.Equal(0, AbilityGame.Lost(enemy));
        game.Game.Events.GameResume?.Invoke();
        game.Game.RunSeconds(1.05f);
        Assert.Equal(10, AbilityGame.Lost(enemy));
    }

    /// <summary>
    /// Searches the scene afresh on each call. Meteors at rest in the pool can be among the
    /// results, so callers filter by activeInHierarchy when they mean falling ones.
    /// </summary>
    private List<Meteor> AllMeteors() => game.Game.Scene.FindAll<Meteor>().ToList();
}
