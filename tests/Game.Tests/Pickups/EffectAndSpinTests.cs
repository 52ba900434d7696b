/*
 * Checks the pooled particle effects and the slow turning of pickups that lie on the ground. Tests
 * of the pool build a ParticleSpawnSystem of their own with a small template and a chosen number
 * of copies, then play a key and follow the burst through the frames. Copies of a key are reused
 * in turn, so a later play can restart an earlier burst. The shipped keys and the missing key are
 * checked on the game's shared instance, and the spin test follows a key from landing until the
 * hero takes it.
 */
using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Pickups;
using Duskfall.Game.Pickups.Motion;

namespace Duskfall.Game.Tests.Pickups;

public class EffectAndSpinTests : IDisposable
{
    private readonly PickupGame run = new();

    public void Dispose() => run.Dispose();

    private ParticleSpawnSystem System => ParticleSpawnSystem.instance;

    /// <summary>
    /// The callback builds each copy with the burst on its root and three sparks beneath it, whose
    /// tint shows the fading; lifetime is the length of the burst in seconds.
    /// </summary>
    private ParticleSpawnSystem SystemWith(string key, int preWarmCount, float lifetime = 0.5f)
    {
        var template = new ObjectTemplate("Puff", root =>
        {
            for (var i = 0; i < 3; i++) run.Game.Scene.CreateObject("Spark", root).AddComponent(new Look { emissive = true });
            root.AddComponent(new ParticleSystem { duration = lifetime, style = BurstStyle.Ring });
        });
        var obj = run.Game.Scene.CreateObject("TestEffects");
        return obj.AddComponent(new ParticleSpawnSystem
        {
            particleTemplates = [new ParticleTemplate { key = key, template = template, preWarmCount = preWarmCount }],
        });
    }

    [Fact]
    public void With_two_copies_a_third_play_in_a_row_restarts_the_first()
    {
        var system = SystemWith("puff", 2);
        var played = new ParticleSystem?[3];
        for (var i = 0; i < 3; i++)
        {
            system.PlayParticle("puff", new Vector3(i, 0f, 0f), Quaternion.Identity, out played[i], Vector3.Zero);
            run.Game.RunFrames(1);
        }

        Assert.NotSame(played[0], played[1]);
        Assert.Same(played[0], played[2]);
        Assert.Equal(new Vector3(2f, 0f, 0f), played[2]!.transform.position);
        // Only one frame, about 0.017 s, has run since the third play. Without a restart the first
        // copy would have been running for three frames, about 0.05 s.
        Assert.True(played[2]!.time < 0.02f);
        Assert.Equal(2, system.particlePools["puff"].Count);
    }

    [Fact]
    public void A_key_without_copies_grows_its_ring_on_first_use_and_a_burst_fades_then_switches_itself_off()
    {
        var system = SystemWith("puff", 0, lifetime: 0.3f);
        system.PlayParticle("puff", Vector3.One, Rotations.Euler(0f, 90f, 0f), out var burst, new Vector3(3f));

        Assert.NotNull(burst);
        Assert.Single(system.particlePools["puff"]);
        Assert.Equal(new Vector3(3f), burst!.transform.localScale);
        Assert.True(Rotations.Angle(Rotations.Euler(0f, 90f, 0f), burst.transform.rotation) < 0.01f);
        var spark = burst.GetComponentInChildren<Look>()!;
        run.Game.RunSeconds(0.15f);
        // Half of the 0.3 s burst has passed, so the sparks must be partly faded while the object
        // is still on.
        Assert.InRange(spark.tint.a, 0.5f, 0.9f);
        Assert.True(burst.gameObject.activeSelfFlag);

        run.Game.RunSeconds(0.2f);
        Assert.False(burst.isPlaying);
        Assert.False(burst.gameObject.activeSelfFlag);

        // a zero scale and the identity keep what the effect has
        system.PlayParticle("puff", Vector3.Zero, Vector3.Zero);
        // The ring holds one copy, so this play reuses the same burst, and the scale and rotation
        // from the first play show whether they were overwritten.
        Assert.Equal(new Vector3(3f), burst.transform.localScale);
        Assert.True(Rotations.Angle(Rotations.Euler(0f, 90f, 0f), burst.transform.rotation) < 0.01f);
    }

    [Fact]
    public void A_key_that_no_effect_has_gives_a_warning_and_no_effect()
    {
        System.PlayParticle("nope", Vector3.Zero, Quaternion.Identity, out var burst, Vector3.One);

        Assert.Null(burst);
        Assert.Contains("Warning: Particle key not found: nope", run.Game.LogLines);
    }

    [Fact]
    public void Every_effect_key_the_game_plays_is_shipped()
    {
        // The list is kept by hand: a new key played by the game is covered only once it is added
        // here.
        string[] keys = ["expAddedParticle", "spawn", "swordWave", "expStun", "moneyDamage", "frostExplosion", "meteorExplosion", "meteorFlames", "shieldExplosion"];
        Assert.All(keys, k => Assert.True(System.particlePools[k].Count > 0, k));
    }

    [Fact]
    public void A_landed_pickup_spins_at_ten_degrees_a_second_until_it_is_taken()
    {
        var key = run.Place<PickupObject>("Key", 10f, 0f);
        var spin = PickupRotationSystem.instance;
        Assert.Contains(key.gameObject, spin.rotatingObjects);
        var start = key.transform.rotation;

        run.Game.RunSeconds(1f);
        Assert.Equal(10f, Rotations.Angle(start, key.transform.rotation), 0.5f);

        // Moving the hero onto the key has it taken through the ordinary trigger contact, for
        // which two frames are run.
        run.Hero.transform.position = new Vector3(10f, 0f, 0f);
        run.Game.RunFrames(2);
        Assert.True(key.isTriggered);
        Assert.DoesNotContain(key.gameObject, spin.rotatingObjects);
    }
}
