/*
 * Checks how a hit becomes lost health, from the random defence roll to the health bar and
 * floating number, and how stats are worked out at spawn. One Brute is spawned before each test,
 * and the tests adjust its stats and queue the random draws they expect to be used or left alone.
 * Calling TakeDamage directly then gives a result that can be compared at once, without running
 * frames.
 */
using Duskfall.Game.Enemies;

namespace Duskfall.Game.Tests.Enemies;

public class EnemyDamageTests : IDisposable
{
    private readonly EnemyGame game = new();
    private readonly EnemyMoved enemy;

    public EnemyDamageTests()
    {
        // nothing to chase: the enemy stands where it is put
        game.Manager.playerTargets.Clear();
        enemy = game.Spawn(EnemyGame.Brute, 20f, 0f);
    }

    public void Dispose() => game.Dispose();

    private EnemyHealth Health => enemy.healthManager;

    [Fact]
    public void A_hit_of_one_is_never_reduced_and_draws_nothing()
    {
        enemy.stats.defence = 100;
        var before = enemy.stats.health;
        // With defence at 100, a draw of 1 would cancel the hit altogether, so both the damage and
        // the still pending draw show that no roll took place.
        game.Random.Enqueue(1f);

        Health.TakeDamage(1, null, null, false, false);

        Assert.Equal(before - 1, enemy.stats.health);
        Assert.Equal(1, game.Random.PendingFloats);
    }

    /// <summary>
    /// Damage dealt is the hit minus the rounded product of hit and draw: for a hit of 7 and a draw
    /// of 0.5, 3.5 rounds to 4 and 3 gets through.
    /// </summary>
    [Theory]
    [InlineData(20, 0f, 10, 10)]
    [InlineData(20, 0.2f, 10, 8)]
    [InlineData(20, 0.15f, 10, 8)] // 1.5 off rounds to 2
    [InlineData(20, 0.2f, 2, 2)]   // 0.4 off rounds to 0
    [InlineData(50, 0.5f, 7, 3)]   // 3.5 off rounds to 4
    [InlineData(0, 0f, 9, 9)]
    public void The_defence_roll_takes_a_share_of_up_to_the_defence_off_the_hit(int defence, float draw, int hit, int dealt)
    {
        var random = new RangeRecordingRandom();
        // The recording source goes in after the constructor has spawned the enemy, so asked holds
        // the roll of this hit and no draws from the spawn.
        game.Game.Scene.Random = random;
        random.floats.Enqueue(draw);
        enemy.stats.defence = defence;
        var before = enemy.stats.health;

        Health.TakeDamage(hit, null, null, false, false);

        Assert.Equal(dealt, before - enemy.stats.health);
        // A single draw is made, from 0 up to the defence as a fraction, so 20 gives a range of 0
        // to 0.2. It is made even when the defence is 0.
        Assert.Equal([(0f, defence / 100f)], random.asked);
        Assert.Equal(dealt, FloatingNumbers.instance.Last.value);
    }

    [Fact]
    public void Ignoring_defence_deals_the_whole_hit_without_a_draw()
    {
        var before = enemy.stats.health;
        game.Random.Enqueue(0.2f);

        Health.TakeDamage(10, null, null, false, ignoreDefence: true);

        Assert.Equal(10, before - enemy.stats.health);
        Assert.Equal(1, game.Random.PendingFloats);
    }

    [Fact]
    public void The_health_bar_appears_with_the_first_hit_and_shows_the_fraction_left()
    {
        var bar = Health.healthBar!;
        Assert.False(bar.isShown);
        var max = enemy.stats.maxHealthMultiplied;

        Health.TakeDamage(max / 4, null, null, isCritical: true, ignoreDefence: true);

        Assert.True(bar.isShown);
        Assert.True(Health.isHealthBarShown);
        // The bar shrinks along X alone, and the fraction is compared to three decimals. It is
        // taken from the health left because max / 4 is an integer division.
        Assert.Equal((float)enemy.stats.health / max, bar.slider.localScale.X, 3);
        Assert.Equal(1f, bar.slider.localScale.Y);
        var number = FloatingNumbers.instance.Last;
        Assert.Equal((max / 4, true), (number.value, number.isCritical));
    }

    [Fact]
    public void Stats_at_spawn_follow_the_level_multipliers()
    {
        // The multipliers must be set before the spawn, since that is when the stats are worked
        // out.
        game.Manager.healthMultiplier = 1.5f;
        game.Manager.damageMultiplier = 1.25f;
        var fresh = game.Spawn(EnemyGame.Goblin, 25f, 0f);
        var s = fresh.stats;

        Assert.Equal(33, s.maxHealthMultiplied); // 22 × 1.5
        Assert.Equal(s.maxHealthMultiplied, s.health);
        Assert.Equal(5, s.damage);                // 4 × 1.25
        Assert.Equal((s.baseSpeed, s.baseDefence), (s.speed, s.defence));

        // In this mode the multiplier set on the stats applies to a world-based factor and the
        // base damage of 4 is added on top, unlike the plain product above.
        s.damageBasedOnWorld = true;
        s.damageMultiplier = 2.5f;
        s.ResetStats();
        Assert.Equal(6, s.damage);                // 2.5 × (0 + 1) + 4 = 6.5, halves to even
    }
}
