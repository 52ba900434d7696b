/*
 * Checks the hero's numbers: what a reset computes, how the property setters limit values and pass
 * them on, and when the experience is saved. Tests write through AttackSpeed, CurrentHealth and
 * MaxHealth to trigger the side effects, then read the lower-case fields for the stored result.
 * HeroGame supplies the wired-up hero, the event hub and the readout, and is new for each test.
 * Saving is checked by loading the character stats back through SaveManager.
 */
using Duskfall.Game.Core;
using Duskfall.Game.Core.Saving;
using Duskfall.Game.Items;
using Duskfall.Game.Ui;

namespace Duskfall.Game.Tests.Player;

public class PlayerStatsTests : IDisposable
{
    private readonly HeroGame hero = new();

    public void Dispose() => hero.Dispose();

    [Fact]
    public void A_new_game_resets_to_the_base_values_of_the_hero_data()
    {
        var s = hero.Stats;
        Assert.Equal((100, 100, 10), (s.currentHealth, s.maxHealth, s.damage));
        Assert.Equal((300f, 1f), (s.speed, s.attackSpeed));
        Assert.Equal((10, 150, 30f, 20, 0), (s.criticalStrikeChance, s.criticalStrikeStrength, s.defenceProcent, s.blockChance, s.missChance));
        Assert.Equal((3f, 30f, 20f, 5f), (s.mushroomTime, s.mushroomHeight, s.playerBigTime, s.enemyFearTime));
        Assert.Equal((1f, 1f), (s.allHealihgMultiplier, s.allDamageMultiplier));
        Assert.Equal("100/100", hero.Health.healthReadout.text);
        Assert.Equal(1f, hero.Hero.animator.GetFloat("speed"));
    }

    [Fact]
    public void The_reset_adds_the_level_and_the_runes()
    {
        hero.Level.currentLevel = 5;
        // ResetStats reads the rune counts from this static instance, so it has to be replaced
        // before the call.
        ImportantItemsManager.instance = new ImportantItemsManager { currentHealthRunes = 3, currentPowerRunes = 7 };
        hero.Stats.isInvulnerability = true;
        hero.Stats.ResetStats();

        var s = hero.Stats;
        // Level 5 is four steps above the first, each worth 1 health and 2 damage. That gives 100
        // + 4 + 3 health runes = 107 and 10 + 4 * 2 = 18; the 7 power runes show up only in the
        // damage multiplier.
        Assert.Equal((107, 107, 18), (s.maxHealth, s.currentHealth, s.damage));
        Assert.Equal(1.03f, s.allHealihgMultiplier);
        Assert.Equal(1.07f, s.allDamageMultiplier);
        Assert.False(s.isInvulnerability);
        Assert.Equal("107/107", hero.Health.healthReadout.text);
    }

    [Theory]
    [InlineData(0.6f, 1f)]
    [InlineData(1.5f, 1.5f)]
    public void The_attack_speed_never_drops_below_one_and_drives_the_animator(float set, float stored)
    {
        hero.Stats.AttackSpeed = set;
        Assert.Equal(stored, hero.Stats.attackSpeed);
        Assert.Equal(stored, hero.Hero.animator.GetFloat("speed"));
    }

    [Fact]
    public void The_low_health_warning_fires_once_per_drop_below_a_quarter()
    {
        var s = hero.Stats;
        // A quarter of 100 is 25. Falling to 24 warns, falling on to 10 does not, and 25 is no
        // longer below the limit, so it re-arms the warning for the drop to 20.
        s.CurrentHealth = 24;
        s.CurrentHealth = 10;
        Assert.Equal(1, hero.Count("LowHealth"));
        s.CurrentHealth = 25;
        Assert.False(s.isBelow25Percent);
        s.CurrentHealth = 20;
        Assert.Equal(2, hero.Count("LowHealth"));
        var line = LevelScreenMessage.instance;
        Assert.True(line.IsShowing);
        Assert.Equal("Low health! Find a heart", line.text!.text);
    }

    [Fact]
    public void Lowering_the_maximum_below_the_current_health_lowers_it_too_and_raising_it_keeps_the_health()
    {
        // The readout follows each change of the maximum: 60/60 is full, and 60 of 120 is half.
        // Neither is below a quarter, so LowHealth stays silent.
        hero.Stats.MaxHealth = 60;
        Assert.Equal(60, hero.Stats.currentHealth);
        Assert.Equal("60/60", hero.Health.healthReadout.text);

        hero.Stats.MaxHealth = 120;
        Assert.Equal(60, hero.Stats.currentHealth);
        Assert.Equal(0.5f, hero.Health.healthReadout.value);
        Assert.Equal(0, hero.Count("LowHealth"));
    }

    [Fact]
    public void A_level_up_event_adds_its_bonus_once_whatever_its_count_and_a_reset_event_adds_nothing()
    {
        // The second argument marks a reset, which must not hand out a bonus. The later call
        // passes 3 but still adds one step of 2 damage and 1 health.
        hero.Hub.UpdatePlayerLevel?.Invoke(1, true);
        Assert.Equal((10, 100), (hero.Stats.damage, hero.Stats.maxHealth));
        hero.Hub.UpdatePlayerLevel?.Invoke(3, false);
        Assert.Equal((12, 101), (hero.Stats.damage, hero.Stats.maxHealth));
    }

    [Fact]
    public void The_experience_is_saved_when_the_app_goes_to_the_background_or_quits_but_not_after_a_failure()
    {
        hero.Level.currentExperience = 42;
        // False reports the return to the foreground, which saves nothing, so the stored value is
        // still 0.
        hero.Game.Scene.NotifyApplicationPause(false);
        Assert.Equal(0, SaveManager.LoadCharacterStats().exp);
        hero.Game.Scene.NotifyApplicationPause(true);
        Assert.Equal(42, SaveManager.LoadCharacterStats().exp);

        hero.Level.currentExperience = 50;
        // In the Fail state the quit leaves the earlier 42 on disk; back in Game the same call
        // writes 50.
        hero.Game.GameManager.State = GameState.Fail;
        hero.Game.Scene.NotifyApplicationQuit();
        Assert.Equal(42, SaveManager.LoadCharacterStats().exp);
        hero.Game.GameManager.State = GameState.Game;
        hero.Game.Scene.NotifyApplicationQuit();
        Assert.Equal(50, SaveManager.LoadCharacterStats().exp);
    }

    [Fact]
    public void A_health_rune_raises_the_maximum_and_saves()
    {
        // The experience acts as a marker: finding 7 in the stored stats proves that the rune
        // itself triggered a save. The current health is not raised along with the maximum.
        hero.Level.currentExperience = 7;
        hero.Stats.UpdatePlayerHealth(1);
        Assert.Equal((101, 100), (hero.Stats.maxHealth, hero.Stats.currentHealth));
        Assert.Equal(7, SaveManager.LoadCharacterStats().exp);
    }
}
