/*
 * Checks what taking a pickup does and who may take it. Tests place loot within the hero's reach,
 * or bring the hero to it, run a few frames so that trigger contacts are handled, and then compare
 * the wallet, experience, health, the manager's lists and the recorded events. A taken coin or orb
 * is switched off and leaves its list, and the coin is the next one its pool hands out. Further
 * tests cover collectors that must be refused, two collectors at once and the clearing of old loot
 * for a new level.
 */
using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Enemies;
using Duskfall.Game.Pickups;
using Duskfall.Game.Pickups.Motion;
using Duskfall.Game.Player;

namespace Duskfall.Game.Tests.Pickups;

public class PickupCollectionTests : IDisposable
{
    private readonly PickupGame run = new();

    public void Dispose() => run.Dispose();

    /// <summary>
    /// The stick is centred again at the end, so that the hero does not walk on in later frames.
    /// </summary>
    private void WalkRightFor(float seconds)
    {
        run.Game.Joystick = new Vector2(1f, 0f);
        run.Game.RunSeconds(seconds);
        run.Game.Joystick = Vector2.Zero;
    }

    [Fact]
    public void Walking_over_a_coin_credits_its_value_with_the_money_bonus_and_returns_it_to_the_front_of_its_pool()
    {
        var coin = run.Place<Coin>("Coin", 6f, 0f);
        // Equal bounds fix the coin's value at 4, so the 50 percent money bonus adds exactly 2.
        coin.minCoin = coin.maxCoin = 4;
        run.Stats.moneyIncrease = 50;
        var before = run.Wallet.currency;
        Assert.Contains(coin, run.Manager.coins);

        // The hero stands still first, which shows that the coin is taken by walking to it and not
        // merely by lying on the ground.
        run.Game.RunSeconds(0.3f);
        Assert.Equal(before, run.Wallet.currency); // out of reach
        WalkRightFor(1f);

        Assert.Equal(before + 6, run.Wallet.currency); // 4 + R(2)
        Assert.Equal(1, run.Count("CoinTriggered Coin"));
        Assert.True(coin.isTriggered);
        Assert.False(coin.gameObject.activeSelfFlag);
        Assert.DoesNotContain(coin, run.Manager.coins);
        // The pool returns the same object, so from here on the variable refers to a freshly
        // handed out coin whose state must have been reset.
        Assert.Same(coin, run.Pool.Instantiate("Coin", Vector3.Zero, Quaternion.Identity));
        Assert.False(coin.isTriggered);
        Assert.False(coin.trigger!.enabled); // not collectable until it lands
    }

    [Fact]
    public void An_orb_raises_the_heros_experience_by_its_count_and_plays_its_effect_where_it_lay()
    {
        var orb = run.Place<Exp>("Exp", 2f, 0f);
        // The count is set after placement but before any further frame, so it is in force when
        // the hero takes the orb.
        orb.countExp = 7;
        var level = PlayerLevel.instance;
        var before = level.currentExperience;

        run.Game.RunFrames(3);

        Assert.Equal(before + 7, level.currentExperience);
        Assert.False(orb.gameObject.activeSelfFlag);
        Assert.DoesNotContain(orb, run.Manager.exp);
        // The copy played most recently stands at the end of its pool.
        var burst = ParticleSpawnSystem.instance.particlePools[Exp.AddedParticle].Last();
        Assert.True(burst.isPlaying);
        Assert.Equal(new Vector3(2f, 0.5f, 0f), burst.transform.position);
        Assert.Equal(new Vector3(2f), burst.transform.localScale);
    }

    /// <summary>
    /// A fifth of 100 lifts 50 to 70. A fifth of 107 is 21.4, cut to 21, so 10 becomes 31. The rare
    /// heart fills up to the maximum.
    /// </summary>
    [Theory]
    [InlineData("Heart", 50, 100, 70)]
    [InlineData("HeartRare", 50, 100, 100)]
    [InlineData("Heart", 10, 107, 31)] // a fifth of 107, truncated
    public void A_heart_heals_a_fifth_of_the_maximum_and_a_rare_one_in_full(string tag, int health, int max, int healed)
    {
        run.Stats.MaxHealth = max;
        run.Stats.CurrentHealth = health;
        var heart = run.Place<Heart>(tag, 1f, 1f);

        run.Game.RunFrames(3);

        Assert.Equal(healed, run.Stats.currentHealth);
        Assert.Equal(1, run.Count("HeartTriggered " + tag));
        Assert.False(heart.gameObject.activeSelfFlag); // its feedback hides it
        Assert.DoesNotContain(heart, run.Manager.hearts);
    }

    [Fact]
    public void Nothing_is_collected_while_the_run_has_failed()
    {
        // The failure is raised before the loot is placed, so both pickups lie within reach only
        // after collecting has ended.
        run.Hub.LevelFailed?.Invoke();
        var coin = run.Place<Coin>("Coin", 0.5f, 0f);
        var heart = run.Place<Heart>("Heart", -0.5f, 0f);
        var before = run.Wallet.currency;

        run.Game.RunSeconds(0.5f);

        Assert.Equal(before, run.Wallet.currency);
        Assert.False(coin.isTriggered || heart.isTriggered);
        Assert.Contains(coin, run.Manager.coins);
        Assert.DoesNotContain(run.Heard, l => l.Contains("Triggered"));
    }

    [Fact]
    public void An_enemy_standing_on_loot_neither_takes_it_nor_pairs_with_it()
    {
        var coin = run.Place<Coin>("Coin", 20f, 0f);
        run.Game.RunFrames(2);
        // The count is taken once the coin has settled, so a later difference could only come from
        // the enemy.
        var pairs = run.Game.Scene.Physics.TriggerPairCount;

        var enemy = (EnemyMoved)EnemyPooler.instance.Instantiate("Goblin", new Vector3(20f, 0f, 0f), Quaternion.Identity)!;
        run.Game.RunFrames(2);

        // Proves that the two volumes do overlap; otherwise the unchanged pair count might mean
        // only that the enemy stood too far away.
        Assert.True(enemy.rootCollider.bounds.Intersects(coin.trigger!.bounds));
        Assert.False(coin.isTriggered);
        Assert.Equal(pairs, run.Game.Scene.Physics.TriggerPairCount);
    }

    [Fact]
    public void A_minions_collecting_trigger_takes_coins_but_never_equipment_or_magnets()
    {
        // The foreign trigger stands on the coin, with the weapon and the magnet half a unit to
        // either side, so distance cannot explain what it leaves.
        run.ForeignCollector(new Vector3(20f, 0.5f, 0f));
        var coin = run.Place<Coin>("Coin", 20f, 0f);
        var weapon = run.Place<ItemPickupObject>("Weapon", 20.5f, 0f);
        var magnet = run.Place<ItemPickupObject>("MagnetAll", 19.5f, 0f);

        run.Game.RunFrames(3);

        Assert.True(coin.isTriggered);
        Assert.False(weapon.isTriggered);
        Assert.False(magnet.isTriggered);
        Assert.Equal(0, run.Count("WeaponTriggered Weapon") + run.Count("MagnetTriggered MagnetAll"));

        // The hero then takes both from the same place, which shows that they were collectable and
        // that only the other collector was refused.
        run.Hero.transform.position = new Vector3(20f, 0f, 0f);
        run.Game.RunFrames(3);
        Assert.Equal(1, run.Count("WeaponTriggered Weapon"));
        Assert.Equal(1, run.Count("MagnetTriggered MagnetAll"));
    }

    [Fact]
    public void Two_collecting_triggers_entering_in_the_same_step_take_a_pickup_once()
    {
        // The coin lies within reach of both the hero and this second trigger, so the contact
        // handled second must find it already taken.
        run.ForeignCollector(new Vector3(0.5f, 0.5f, 0f));
        var coin = run.Place<Coin>("Coin", 0.5f, 0f);

        run.Game.RunFrames(3);

        Assert.True(coin.isTriggered);
        Assert.Equal(1, run.Count("CoinTriggered Coin"));
    }

    [Fact]
    public void A_pickup_left_in_the_old_level_vanishes_when_a_new_level_is_requested()
    {
        var coin = run.Place<Coin>("Coin", 30f, 0f);
        var key = run.Place<PickupObject>("Key", 31f, 0f);

        // No frame is run after the event, so the loot must be cleared within the call itself.
        run.Hub.LevelSpawnRequested?.Invoke(run.Manager.levelsManager!.customLevels[0]);

        Assert.False(coin.gameObject.activeSelfFlag);
        Assert.False(key.gameObject.activeSelfFlag);
        Assert.Empty(run.Manager.coins);
        Assert.Empty(PickupRotationSystem.instance.rotatingObjects);
    }
}
