/*
 * Runs the real game up to its first level, then drives the hero's health, coins, levels and
 * effects and reads back what the player would see: floating texts, the hero's tint, feedback play
 * counts and effect objects. xUnit builds a new instance for each test, so the constructor starts
 * a fresh harness and Dispose ends it. Singletons are read through properties at the moment of
 * use, after that start. Tests that need a certain roll queue it in the scripted random source
 * before the call that draws it.
 */
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Player;
using Duskfall.Game.Player.Effects;
using Duskfall.TestSupport;

namespace Duskfall.Game.Tests.Combat;

public class HeroFeedbackTests : IDisposable
{
    private readonly GameHarness game;
    private readonly ScriptedRandom random = new(1);

    public HeroFeedbackTests()
    {
        game = GameHarness.Start();
        var built = false;
        // Subscribed before the frames below are run, since the wait only ends once this handler
        // has set the flag.
        game.Events.LevelSpawned += _ => built = true;
        game.RunUntil(() => built, 10f, "the first level");
        game.RunFrames(1);
        game.Events.LevelStarted?.Invoke();
        // Installed once the level is up, so what a test queues is taken by the draws of its own
        // calls, in the order queued.
        game.Scene.Random = random;
    }

    public void Dispose() => game.Dispose();

    private static FloatingTexts Texts => FloatingTexts.instance;
    private static PlayerStats Stats => PlayerStats.instance;
    private HeroTint Tint => game.Get<HeroTint>();

    [Fact]
    public void A_hit_floats_the_damage_after_defence_in_red_and_flashes_the_hero()
    {
        // no block (draw 99), then a defence cut of 30 % of 10: 3
        random.Enqueue(99).Enqueue(30f);
        PlayerHealth.instance.TakeDamage(10, null);

        var shown = Texts.Last;
        // The defence cut takes 3 of the 10, so the text must show 7, the damage really taken.
        Assert.Equal((FloatingTextKind.Damage, '-', 7, true), (shown.kind, shown.sign, shown.value, shown.isActive));
        Assert.Same(PlayerHealth.instance.transform, shown.anchor);
        // One frame lets the tint pick up the flash; 0.3 s later it must be back at exactly white,
        // not merely close to it.
        game.RunFrames(1);
        Assert.True(Tint.Current.g < 0.9f, $"the hero flashes red, tint {Tint.Current}");
        game.RunSeconds(0.3f);
        Assert.Equal(Color.White, Tint.Current);
    }

    [Fact]
    public void A_heal_capped_at_the_maximum_floats_only_what_fitted()
    {
        // With a maximum of 100 there is room for 5 more, so a heal of 20 must show 5.
        Stats.CurrentHealth = 95;
        PlayerHealth.instance.AddHealth(20);
        var shown = Texts.Last;
        Assert.Equal((FloatingTextKind.Heal, '+', 5, false), (shown.kind, shown.sign, shown.value, shown.isActive));
        Assert.Equal(1, game.Get<PlayerBattleFeedbacks>().healFeedback.playCount);
    }

    [Fact]
    public void Coins_earned_float_over_the_hero_and_a_block_floats_nothing_but_plays_its_feedback()
    {
        game.Get<CoinManager>().AddCurrency(12);
        Assert.Equal((FloatingTextKind.Money, '+', 12), (Texts.Last.kind, Texts.Last.sign, Texts.Last.value));
        // Counted after the coin text, so a block that floated anything would raise it above this
        // number.
        var shown = Texts.shownCount;

        // A draw of 0 makes the block succeed, where the 99 of the hit test makes it fail; no
        // defence roll is queued, as a blocked hit needs none.
        random.Enqueue(0);
        PlayerHealth.instance.TakeDamage(10, null);
        Assert.Equal(shown, Texts.shownCount);
        Assert.Equal(1, game.Get<PlayerBattleFeedbacks>().blockFeedback.playCount);
        Assert.True(game.Find("BlockRing").activeSelfFlag);
        game.RunSeconds(0.5f);
        Assert.False(game.Find("BlockRing").activeSelfFlag);
    }

    [Fact]
    public void Each_level_up_event_plays_the_level_up_feedback_once()
    {
        var feedbacks = game.Get<PlayerFeedbacks>();
        // Raises the event directly, without earning experience, so the count depends on the
        // feedback's subscription alone.
        for (var i = 0; i < 3; i++) game.Events.UpdatePlayerLevel?.Invoke(1, false);
        Assert.Equal(3, feedbacks.newLevelFeeback.playCount);
        Assert.Equal(0, feedbacks.gameOverFeedback.playCount);
    }

    [Fact]
    public void Low_health_pulses_red_while_below_a_quarter_in_play_and_stops_when_healed()
    {
        var feedbacks = game.Get<PlayerFeedbacks>();
        // Assigning the property is enough to start the feedback: the play count is checked before
        // another frame runs.
        Stats.CurrentHealth = 20;
        Assert.Equal(1, feedbacks.lowHealthFeedback.playCount);
        // The pulse rises and falls, so a single frame could catch it near white. Keeping the
        // lowest green of 60 frames, starting from white's 1, finds its deepest red.
        var reddest = 1f;
        for (var i = 0; i < 60; i++)
        {
            game.RunFrames(1);
            reddest = MathF.Min(reddest, Tint.Current.g);
        }
        Assert.True(reddest < 0.8f, $"green fell only to {reddest}");

        Stats.CurrentHealth = 80;
        game.RunSeconds(1f);
        Assert.Equal(Color.White, Tint.Current);
    }

    [Fact]
    public void The_sword_wave_takes_the_place_of_the_attack_range_and_gives_it_back()
    {
        // The two colliders must swap: while the wave is on, the base attack collider is off, and
        // switching the wave off has to restore it or the hero would be left without its normal
        // range.
        var effects = PlayerEffects.instance;
        var hero = Duskfall.Game.Player.Player.instance;
        effects.SwordWaveEnable();
        Assert.True(effects.swordWaveCollider.activeInHierarchy);
        Assert.Equal("SwordWave", effects.swordWaveCollider.tag);
        Assert.False(hero.baseAttackCollider.enabled);
        effects.SwordWaveDisable();
        Assert.False(effects.swordWaveCollider.activeInHierarchy);
        Assert.True(hero.baseAttackCollider.enabled);
    }

    [Fact]
    public void Lasting_effects_switch_on_and_off_and_the_blades_follow_their_reach()
    {
        var effects = PlayerEffects.instance;
        effects.RegenerateEffectEnable();
        effects.InvulnerabilityEnable();
        // Two seconds pass before the check to show that both effects keep playing until they are
        // disabled.
        game.RunSeconds(2f);
        Assert.True(effects.regenerateParticles.isPlaying && effects.regenerateParticles.gameObject.activeSelfFlag);
        Assert.True(effects.invulnerabilityEffect.isPlaying);
        effects.RegenerateEffectDisable();
        effects.InvulnerabilityDisable();
        Assert.False(effects.regenerateParticles.gameObject.activeSelfFlag || effects.invulnerabilityEffect.gameObject.activeSelfFlag);

        // A reach of 6 becomes the sphere radius as it stands, while the effect is scaled to 1.2
        // in X and Y, a fifth of the reach, and keeps the Z of the parent effects object.
        effects.UpdateSwordAttack(6f);
        Assert.Equal(6f, effects.sphereRadius);
        Assert.Equal(new System.Numerics.Vector3(1.2f, 1.2f, effects.transform.localScale.Z), effects.baseAttackEffect.transform.localScale);
        // The cone's scale takes the value itself on all three axes.
        effects.UpdateConusFire(1.5f);
        Assert.Equal(new System.Numerics.Vector3(1.5f), effects.conusFireEffect.transform.localScale);
    }

    [Fact]
    public void Flashes_effects_and_texts_cost_nothing_per_frame_once_warm()
    {
        // the hit and heal events themselves are left out: the health bar's text is a string of its own
        // the world builds its pools and furnishes the areas round the hero over the first seconds
        game.RunUntil(() => Duskfall.Game.Core.Pools.ObjectPooler.instance is { isFilled: true }, 20f, "the world pools");
        game.RunSeconds(5f);
        var effects = PlayerEffects.instance;
        var battle = game.Get<PlayerBattleFeedbacks>();
        var floating = game.Get<PlayerFloatingHealth>();
        effects.RegenerateEffectEnable();
        // Low health keeps the red pulse running, so its per-frame work falls inside the measured
        // rounds as well.
        Stats.CurrentHealth = 20;
        void Round()
        {
            battle.hitFeedback.PlayFeedbacks();
            battle.healFeedback.PlayFeedbacks();
            floating.SetFloatingNumber(FloatingTextKind.Damage, '-', 3, true);
            game.RunFrames(30);
        }
        // The first round is not measured: it absorbs one-time costs such as JIT compilation, so
        // that the two after it show only what repeats.
        Round();
        // The counter covers this thread only, so allocations made on other threads do not disturb
        // the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Round();
        Round();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_burst_of_texts_over_the_hero_rises_as_a_column_and_a_later_one_starts_low_again()
    {
        var coins = game.Get<CoinManager>();
        for (var i = 0; i < 3; i++) coins.AddCurrency(5 + i);
        var heights = LiveHeights();
        Assert.Equal(3, heights.Count);
        // The heights are sorted, so each neighbouring pair must be at least one stack step apart;
        // the 1e-4 allows for float rounding.
        for (var i = 1; i < heights.Count; i++) Assert.True(heights[i] - heights[i - 1] >= FloatingTexts.StackStep - 1e-4f, string.Join(", ", heights));

        // Waits out the lifetime of all three texts, so the next one finds the column empty and
        // must start at the lowest height again.
        game.RunSeconds(FloatingTexts.Lifetime + 0.1f);
        coins.AddCurrency(9);
        Assert.Equal(heights[0], Assert.Single(LiveHeights()), 3);
    }

    /// <summary>
    /// Collects the height of each live text and sorts them upward, so callers can compare
    /// neighbours whatever slot each text sits in.
    /// </summary>
    private static List<float> LiveHeights()
    {
        var heights = new List<float>();
        for (var i = 0; i < Texts.Count; i++)
            if (Texts.IsLive(i)) heights.Add(Texts[i].offset.Y);
        heights.Sort();
        return heights;
    }
}
