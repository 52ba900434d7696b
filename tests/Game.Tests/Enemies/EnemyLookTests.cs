/*
 * Checks how an enemy looks in play by reading the transforms and tints of its figure after real
 * frames: the weapon swing, the hit flash, the fear tint, the stun stars and the walk. A figure is
 * posed only while the camera sees it, so a test calls Watch before it runs the frames it wants to
 * measure. The last test leaves that call out at first, to show that movement and death go on
 * without posing. The constructor empties the target list, and tests that need a walking enemy put
 * the hero back.
 */
using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Enemies;
using Duskfall.Game.Enemies.Conditions;

namespace Duskfall.Game.Tests.Enemies;

public class EnemyLookTests : IDisposable
{
    private readonly EnemyGame game = new();

    public EnemyLookTests() => game.Manager.playerTargets.Clear();

    public void Dispose() => game.Dispose();

    // the arm's pitch in degrees: negative is raised forward and up
    private static float Pitch(Transform arm)
    {
        var down = Vector3.Transform(-Vector3.UnitY, arm.localRotation);
        // A hanging arm keeps its down vector and gives 0. Pointing straight ahead along +Z gives
        // -90, so anything below that is raised past the horizontal.
        return -MathF.Atan2(down.Z, -down.Y) * Rotations.Rad2Deg;
    }

    [Fact]
    public void The_weapon_arm_winds_up_and_comes_down_on_the_hit_frame()
    {
        var enemy = game.Spawn(EnemyGame.Brute, 20f, 0f);
        game.Watch(enemy.transform);
        var ally = FakeCharacter.At(game.Manager, game.Game.Scene, new Vector3(21f, 0f, 0f));
        // The trigger entry is reported by hand, so the attack does not depend on physics finding
        // the contact.
        enemy.OnCharacterEntered(ally.damageTrigger);
        var arm = enemy.pose!.arm!;
        var pitches = new List<(int frame, float pitch)>();
        var hitFrames = new List<int>();
        var hits = 0;
        for (var f = 0; f < 150; f++)
        {
            game.RunFrames(1);
            // One entry is added per frame from 0 on, so the index in this list equals the frame
            // number and a hit frame can be looked up directly.
            pitches.Add((f, Pitch(arm)));
            if (ally.Hits.hits.Count > hits)
            {
                hits = ally.Hits.hits.Count;
                hitFrames.Add(f);
            }
        }

        Assert.True(hitFrames.Count >= 2);
        // The second hit is used because a whole swing, wind-up included, lies before it.
        var hit = hitFrames[1];
        var before = pitches.Where(p => p.frame > hit - 30 && p.frame < hit).Min(p => p.pitch);
        Assert.True(before < -100f, $"raised to {before} before the blow");
        Assert.InRange(pitches[hit].pitch, -20f, 25f);
    }

    [Fact]
    public void A_hit_flashes_the_figure_and_a_frightened_one_keeps_a_cold_tint_while_afraid()
    {
        var enemy = game.Spawn(EnemyGame.Goblin, 20f, 0f);
        game.Watch(enemy.transform);
        var part = enemy.pose!.parts[0];
        game.RunFrames(1);
        Assert.Equal(Color.White, part.tint);

        enemy.healthManager.TakeDamage(1, null, null, false, false);
        game.RunFrames(1);
        // White is 1 in each channel, so a red above 1 is brighter than the part's normal look.
        Assert.True(part.tint.r > 1f, "flash");
        game.RunSeconds(0.2f);
        Assert.Equal(Color.White, part.tint);

        enemy.conditionManager.AddCondition(EnemyConditionType.Fear, 1f);
        game.RunFrames(1);
        Assert.True(part.tint.b > part.tint.r, "cold");
        Assert.True(enemy.effectFeedbacks.fearParticle!.activeSelfFlag);
        // The fear lasts 1 s and one frame of it has run, so by now the tint must have gone back
        // to white.
        game.RunSeconds(1.2f);
        Assert.Equal(Color.White, part.tint);
    }

    [Fact]
    public void The_stun_stars_circle_the_head_while_the_stun_lasts()
    {
        var enemy = game.Spawn(EnemyGame.Goblin, 20f, 0f);
        game.Watch(enemy.transform);
        enemy.conditionManager.AddCondition(EnemyConditionType.Stun, 1f);
        var stars = enemy.effectFeedbacks.stunParticle!.transform;
        // The first rotation is read only after a frame has posed the stars; the five frames that
        // follow give the turn to measure.
        game.RunFrames(1);
        var first = stars.localRotation;
        game.RunFrames(5);

        Assert.True(Rotations.Angle(first, stars.localRotation) > 10f);
        Assert.True(stars.localPosition.Y > 1f);
    }

    [Fact]
    public void A_walker_bobs_and_steps()
    {
        game.PlaceHero(0f, 0f);
        game.Manager.playerTargets.Add(game.Hero.transform);
        var enemy = game.Spawn(EnemyGame.Goblin, 15f, 0f);
        game.Watch(enemy.transform);
        var foot = enemy.pose!.leftFoot!;
        var rest = foot.localPosition;
        // Foot and body swing back and forth, so the largest value over 60 frames is kept; a
        // single frame might catch them near rest.
        var reach = 0f;
        var lift = 0f;
        for (var f = 0; f < 60; f++)
        {
            game.RunFrames(1);
            reach = MathF.Max(reach, MathF.Abs(foot.localPosition.Z - rest.Z));
            lift = MathF.Max(lift, enemy.pose.body.localPosition.Y);
        }

        Assert.True(reach > 0.1f);
        Assert.True(lift > 0.5f + 0.03f);
    }

    [Fact]
    public void A_figure_out_of_view_is_not_posed_until_the_camera_finds_it_and_its_death_plays_out_unseen()
    {
        game.PlaceHero(0f, 0f);
        game.Manager.playerTargets.Add(game.Hero.transform);
        var enemy = game.Spawn(EnemyGame.Goblin, 60f, 0f);
        var foot = enemy.pose!.leftFoot!;
        var rest = foot.localPosition;
        var moved = false;
        for (var f = 0; f < 40; f++)
        {
            game.RunFrames(1);
            moved |= foot.localPosition != rest;
        }
        // The enemy really is walking, so a still foot can only mean that it was not posed.
        // Without this check an idle enemy would pass too.
        Assert.Equal(CurrentEnemyState.moveToPlayer, enemy.enemyState);
        Assert.False(moved, "posed far out of view");

        game.Watch(enemy.transform);
        for (var f = 0; f < 40; f++)
        {
            game.RunFrames(1);
            moved |= foot.localPosition != rest;
        }
        Assert.True(moved, "not posed in view");

        // The camera stays on the first goblin, 120 units away, so this death starts and ends out
        // of view and must still switch the enemy off.
        var other = game.Spawn(EnemyGame.Goblin, -60f, 0f);
        other.healthManager.TakeDamage(other.stats.health + 10, null, null, false, false);
        Assert.True(other.dieFeedbacks.isPlaying);
        game.RunSeconds(DieFeedbacks.DefaultLength + 0.5f);
        Assert.False(other.gameObject.activeSelfFlag);
    }
}
