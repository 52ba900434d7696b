/*
 * Follows a thief from its passive wait through waking, flight, attack and death to its return to
 * the pool. The constructor puts the hero at the origin and starts collecting touches, and Runner
 * spawns a thief whose drops and sack write into one shared list. Each hit takes a draw that
 * decides whether the thief keeps fleeing or turns on the hero, so a test queues that number
 * before it calls Hit. Results are read from the state machine, the enemy manager's lists and the
 * count of raised events.
 */
using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Core.Levels;
using Duskfall.Game.Enemies;
using Duskfall.Game.Enemies.Conditions;
using Duskfall.Game.Enemies.Running;
using Duskfall.Game.World;

namespace Duskfall.Game.Tests.Enemies.Turrets;

public class RunningEnemyTests : IDisposable
{
    private readonly TurretGame game = new();
    private readonly List<string> drops = new();
    /// <summary>
    /// The hub raises this event for other interaction objects too, so the handler keeps just the
    /// thieves' own.
    /// </summary>
    private readonly List<InteractionObject> touched = new();

    public RunningEnemyTests()
    {
        Enemies.PlaceHero(0f, 0f);
        Enemies.Hub.InteractionObjectTriggered += o => { if (o is EnemyInteractionRunning) touched.Add(o); };
    }

    public void Dispose() => game.Dispose();

    private EnemyGame Enemies => game.Enemies;

    /// <summary>
    /// Gives the thief two recording controllers over the same list. Its own writes plain entries
    /// and the sack's writes entries that start with "Sack", so one list shows both the order of
    /// the drops and which controller made them.
    /// </summary>
    private EnemyRunning Runner(float x, float z)
    {
        var runner = game.Runner(x, z);
        RecordingDrops.On(runner, drops);
        runner.interaction.dropController = Enemies.Game.Scene.CreateObject("Sack").AddComponent(new RecordingSack { record = drops });
        return runner;
    }

    /// <summary>
    /// The closing true ignores defence, so the damage lands in full. The default of 1 is enough to
    /// wake the thief without killing it.
    /// </summary>
    private void Hit(EnemyRunning runner, int damage = 1) => runner.healthManager.TakeDamage(damage, null, null, false, true);

    [Fact]
    public void The_far_enemy_cull_switches_off_an_awake_thief_among_others_without_losing_its_place()
    {
        var near = Enemies.Spawn(EnemyGame.Goblin, 5f, 0f);
        var far = Enemies.Spawn(EnemyGame.Goblin, 90f, 0f);
        var runner = Runner(8f, 0f);
        // 500 lies far above the low draws that turn a thief on the hero, so this hit wakes it and
        // leaves it fleeing.
        Enemies.Random.Enqueue(500);
        Hit(runner);
        // the thief flees out of reach: switched off, it takes itself off the lists the cull walks
        runner.transform.position = new Vector3(95f, 0f, 0f);

        // Calls the check directly instead of waiting for its own timing. The goblin at 90 and the
        // thief at 95 are both out of reach in the same pass, so the lists shrink while they are
        // being walked; a slip there would show in the error list or leave one of them switched
        // on.
        Enemies.Game.Scene.FindAll<EnemyDisableSystem>().Single().CheckDistances();

        Assert.False(runner.gameObject.activeSelfFlag);
        Assert.False(far.gameObject.activeSelfFlag);
        Assert.True(near.gameObject.activeSelfFlag);
        Assert.Contains(near, Enemies.Manager.movedEnemyes);
        Assert.DoesNotContain(far, Enemies.Manager.movedEnemyes);
        Assert.DoesNotContain(runner, Enemies.Manager.movedEnemyes);
        Assert.Empty(Enemies.Game.Errors);
    }

    [Fact]
    public void A_thief_fresh_from_the_pool_stands_still_with_its_back_turned_and_is_no_live_enemy_yet()
    {
        var runner = Runner(8f, 0f);
        Assert.Same(runner.stateMashine.IdleState, runner.stateMashine.CurrentState);
        Assert.DoesNotContain(runner, Enemies.Manager.enemyes);
        // Being placed in the world does not count as spawning for this enemy. The event comes
        // with the first hit, as the next test shows.
        Assert.Equal(0, Enemies.Count("EnemySpawned EnemyInteractionRunning"));
        Assert.True(Vector3.Dot(runner.enemyModel.forward, -Vector3.UnitZ) > 0.99f);
        // Health grows with the level: at level index 0 it equals maxHealth, at index 2 it would
        // be three times that.
        Assert.Equal(runner.stats.maxHealth * (LevelsManager.instance.levelIndex + 1), runner.stats.health);
        var at = runner.transform.position;
        Enemies.RunSeconds(2f);
        Assert.Equal(at, runner.transform.position);
    }

    [Fact]
    public void The_first_hit_wakes_it_afraid_and_it_runs_from_the_hero_spilling_loot_at_every_hit()
    {
        var runner = Runner(6f, 0f);
        Enemies.Random.Enqueue(500);
        Hit(runner);
        Assert.True(runner.conditionManager.IsConditionActive(EnemyConditionType.Fear));
        Assert.Same(runner.stateMashine.FearState, runner.stateMashine.CurrentState);
        Assert.Equal(1, Enemies.Count("EnemySpawned EnemyInteractionRunning"));
        Assert.Contains(runner, Enemies.Manager.movedEnemyes);
        Assert.Equal(1, Enemies.Manager.activeOrcs);
        // The waking hit already spills loot, and it comes from the sack, not from the thief's own
        // controller.
        Assert.Equal(["Sack DropItems"], drops);

        Enemies.RunSeconds(2f);
        // It started 6 units from the hero at the origin, so more than 12 means it at least
        // doubled the distance in two seconds.
        Assert.True(Vector3.Distance(runner.transform.position, Vector3.Zero) > 12f, $"it should have fled, it is at {runner.transform.position}");

        Enemies.Random.Enqueue(500);
        Hit(runner);
        // The second hit spills again but must not announce or count the thief again, or the
        // number of active enemies would never get back to zero after its death.
        Assert.Equal(1, Enemies.Count("EnemySpawned EnemyInteractionRunning"));
        Assert.Equal(1, Enemies.Manager.activeOrcs);
        Assert.Equal(["Sack DropItems", "Sack DropItems"], drops);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Its_death_drops_the_magnet_and_the_stolen_clothes_only_at_the_quest_stage_one(int questStage, bool clothes)
    {
        // Stored before the thief exists, so the stage is in place whether it is read at the spawn
        // or at the death.
        Prefs.SetInt(EnemyRunning.QuestStageKey, questStage);
        var runner = Runner(6f, 0f);
        Enemies.Random.Enqueue(500);
        // One blow both wakes and kills it. The waking adds one to the active count and the death
        // takes it off again, hence the zero below.
        Hit(runner, 100_000);
        Assert.Equal(1, Enemies.Count("EnemyDestroyed EnemyInteractionRunning"));
        Assert.Contains("DropItem " + EnemyRunning.MagnetTag, drops);
        Assert.Equal(clothes, drops.Contains("DropItem " + EnemyRunning.StolenClothesTag));
        Assert.Equal(0, Enemies.Manager.activeOrcs);
    }

    [Fact]
    public void Two_hits_in_a_thousand_turn_it_on_the_hero_and_then_it_attacks_like_any_enemy()
    {
        var runner = Runner(6f, 0f);
        Enemies.Random.Enqueue(500);
        Hit(runner);
        Enemies.RunSeconds(0.5f);
        // A draw of 1 is low enough to turn the thief. The fear has to end with it, or the fear
        // state would keep steering it away from its new target.
        Enemies.Random.Enqueue(1);
        Hit(runner);
        Assert.True(runner.interaction.isAttacking);
        Assert.False(runner.conditionManager.IsConditionActive(EnemyConditionType.Fear));
        Assert.Same(runner.stateMashine.MoveToTargetState, runner.stateMashine.CurrentState);
        Assert.Same(Enemies.Hero.transform, runner.moveTarget);
        Assert.Contains("Info: StartAttack", Enemies.Game.LogLines);
        // Measured at the moment it turns, so a smaller distance one second later proves that it
        // now runs towards the hero.
        var far = Vector3.Distance(runner.transform.position, Enemies.Hero.transform.position);
        Enemies.RunSeconds(1f);
        Assert.True(Vector3.Distance(runner.transform.position, Enemies.Hero.transform.position) < far);
    }

    [Fact]
    public void A_stunned_thief_is_not_turned_on_the_hero()
    {
        var runner = Runner(6f, 0f);
        Enemies.Random.Enqueue(500);
        Hit(runner);
        runner.conditionManager.AddCondition(EnemyConditionType.Stun, 5f);
        // Without the stun a draw this low would start the attack, so the stun is what holds it
        // back here.
        Enemies.Random.Enqueue(0);
        Hit(runner);
        Assert.False(runner.interaction.isAttacking);
    }

    [Fact]
    public void Touching_it_raises_the_interaction_once_and_starts_no_attack_while_it_is_passive()
    {
        var runner = Runner(3f, 0f);
        // The hero steps on, off and on again, with frames in between for the contacts to be
        // noticed. Two touches must give a single entry.
        Enemies.PlaceHero(3f, 0f);
        Enemies.RunFrames(3);
        Enemies.PlaceHero(-10f, 0f);
        Enemies.RunFrames(3);
        Enemies.PlaceHero(3f, 0f);
        Enemies.RunFrames(3);
        Assert.Equal([runner.interaction], touched);
        Assert.False(runner.damageManager.isAttack);
    }

    [Fact]
    public void A_new_area_sends_a_thief_far_from_the_hero_back_to_its_pool_and_a_new_level_sends_them_all()
    {
        var far = Runner(260f, 0f);
        var near = Runner(20f, 0f);
        Enemies.Random.Enqueue(500);
        // Waking puts the far thief on the live lists, so its return to the pool also has to take
        // it off them and lower the active count. The near one stays asleep.
        Hit(far);
        Enemies.Hub.NewAreaSpawned?.Invoke();
        Assert.False(far.gameObject.activeSelfFlag);
        Assert.DoesNotContain(far, Enemies.Manager.enemyes);
        Assert.Equal(0, Enemies.Manager.activeOrcs);
        Assert.True(near.gameObject.activeSelfFlag);
        // Distance no longer matters here: the thief 20 units away, which the new area spared,
        // goes as well.
        Enemies.Hub.LevelSpawned?.Invoke(LevelsManager.instance.CurrentLevel!);
        Assert.False(near.gameObject.activeSelfFlag);
    }

    /// <summary>The thief's sack, writing down each spill.</summary>
    private sealed class RecordingSack : Duskfall.Game.Pickups.Drops.DropController
    {
        public List<string> record = new();

        public override void DropItems() => record.Add("Sack DropItems");

        public override void DropItem(string id) => record.Add("Sack DropItem " + id);
    }
}
