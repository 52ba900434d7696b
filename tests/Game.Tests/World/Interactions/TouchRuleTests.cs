/*
 * Covers what touching an interaction object does and when the same object can be touched again.
 * Some tests walk the hero in, so the contact goes through physics, while others call Touch
 * because just the effect matters. Results are read from run.Heard, from the object's own state
 * and from InteractionCounters. EnemySpawner's isX2Spawn is shared state: a doubling arch sets it,
 * and it changes what later arches do, so the order of placing and touching counts.
 */
using System.Numerics;
using Duskfall.Game.Core.Pools;
using Duskfall.Game.World;
using Duskfall.Game.World.Interactions;

namespace Duskfall.Game.Tests.World.Interactions;

public class TouchRuleTests : IDisposable
{
    private readonly InteractionGame run = new();

    public void Dispose() => run.Dispose();

    /// <summary>
    /// A row gives the pool tag, the type name in the touch record, the line the touch must add and
    /// the reuse rule. The two arches have no event of their own in the record, so their rows
    /// repeat the touch line. ClearedAtOnce differs from the other two rules on the second walk;
    /// Spent and ClearedOnHandOut part later, when the pool hands the object out again.
    /// </summary>
    [Theory]
    [InlineData("blacksmith", "Blacksmith", "BlacksmithActivated", InteractionReuse.ClearedAtOnce)]
    [InlineData("capritiousTrader", "CapritiousTrader", "CapritiousTraderActivated", InteractionReuse.ClearedAtOnce)]
    [InlineData("eyeTraderShop", "EyeTraderShop", "ShopEyeTraderActivated", InteractionReuse.ClearedAtOnce)]
    [InlineData("shopMag", "ShopMag", "ShopMagActivated", InteractionReuse.ClearedAtOnce)]
    [InlineData("resetAbilityTower", "ResetAbilityTower", "ResetAbilityTower", InteractionReuse.ClearedAtOnce)]
    [InlineData("runesWell", "RunesWell", "RunesWell", InteractionReuse.ClearedAtOnce)]
    [InlineData("community", "CommunityInteraction", "CommunityInteraction", InteractionReuse.Spent)]
    [InlineData("mushroom", "JumpMushroom", "JumpStart", InteractionReuse.ClearedOnHandOut)]
    [InlineData("arch", "Arch", "Touched Arch", InteractionReuse.ClearedOnHandOut)]
    [InlineData("archX2Spawn", "ArchX2Spawn", "Touched ArchX2Spawn", InteractionReuse.ClearedOnHandOut)]
    public void Walking_in_again_touches_again_only_as_the_kinds_reuse_rule_allows(string tag, string kind, string raised, InteractionReuse reuse)
    {
        var hero = run.HeroAt;
        var obj = run.Place<InteractionObject>(tag, hero.X + 4f, hero.Z);
        Assert.Equal(reuse, obj.Reuse);

        var at = obj.transform.position;
        run.WalkTo(at);
        Assert.Equal(1, run.Count("Touched " + kind));
        Assert.Equal(1, run.Count(raised));
        // a touch that opened a popup over play (the mage shop's offer) is closed as a player would
        if (run.Game.GameManager.isPause)
        {
            run.Game.RunSeconds(0.3f);
            run.Game.PressBack();
        }

        // out and back in, once the shop it opened is closed again
        CloseShops();
        // Seven units take the hero out of reach, so coming back is a new entry. WalkTo gives up
        // silently after its time limit, so a game still paused here would show up as a missing
        // second touch.
        run.WalkTo(at - new Vector3(7f, 0f, 0f));
        run.WalkTo(at);
        // A blacksmith is thus heard twice and a mushroom once, and the counters must agree with
        // the record.
        var again = reuse == InteractionReuse.ClearedAtOnce ? 2 : 1;
        Assert.Equal(again, run.Count("Touched " + kind));
        Assert.Equal(again, run.Count(raised));
        Assert.Equal(again, run.Game.Get<InteractionCounters>().Count(kind));

        // handed out again by its pool, in a level whose waves are not doubled yet
        Duskfall.Game.Enemies.Spawning.EnemySpawner.instance.isX2Spawn = false;
        // The doubling flag had to be cleared first: touching an ArchX2Spawn sets it, and one
        // handed out while it is set switches itself off.
        obj.gameObject.SetActive(false);
        PoolOwner owner = ObjectPooler.instance.poolDictionary.ContainsKey(tag) ? ObjectPooler.instance : PickupObjectPooler.instance;
        owner.ReturnToPool(obj);
        // Thirty units from the hero no new touch can happen, so isTriggered below shows what the
        // hand-out itself left.
        Assert.Same(obj, owner.Instantiate(tag, run.HeroAt + new Vector3(30f, 0f, 0f), System.Numerics.Quaternion.Identity));
        Assert.Equal(reuse == InteractionReuse.Spent, obj.isTriggered);
        // The model must be back even for a kind that hides it when touched, as the mushroom does.
        Assert.True(obj.model!.activeSelfFlag);
    }

    // a merchant's popup pauses play; the back key closes it the way a player would
    private void CloseShops()
    {
        // Presses back until play is no longer paused, at most five times, since closing one popup
        // may leave another. It does not fail if the pause remains; the walk that follows would
        // show it.
        for (var i = 0; i < 5 && Duskfall.Game.Core.GameManager.instance.isPause; i++)
        {
            run.Game.RunSeconds(0.4f);
            run.Game.PressBack();
        }
        run.Game.RunSeconds(0.4f);
    }

    [Fact]
    public void A_merchant_shows_its_name_over_it_when_touched()
    {
        var hero = run.HeroAt;
        // One unit away is within touching reach, so a few frames are enough and the hero need not
        // walk.
        var smith = run.Place<Blacksmith>("blacksmith", hero.X, hero.Z + 1f);
        run.Game.RunFrames(3);

        Assert.Equal(1, run.Count("BlacksmithActivated"));
        // The label holds a text key and the floating text shows the words for it: blacksmithName
        // comes out as Blacksmith.
        Assert.Equal("blacksmithName", smith.label);
        var texts = Duskfall.Game.Player.Effects.FloatingTexts.instance;
        Assert.Equal("Blacksmith", texts.Last.text);
        // The text hangs on the smith's own transform, not on a copied position.
        Assert.Same(smith.transform, texts.Last.anchor);
    }

    [Fact]
    public void Only_the_first_doubling_arch_of_a_level_has_an_effect_and_later_ones_vanish_when_placed()
    {
        var hero = run.HeroAt;
        var first = run.Place<ArchX2Spawn>("archX2Spawn", hero.X + 30f, hero.Z);
        first.Touch();
        Assert.True(Duskfall.Game.Enemies.Spawning.EnemySpawner.instance.isX2Spawn);

        var later = run.Place<ArchX2Spawn>("archX2Spawn", hero.X - 30f, hero.Z);
        // Checked with no frame run after placing, so the arch must switch itself off during the
        // hand-out.
        Assert.False(later.gameObject.activeSelfFlag);
    }

    [Fact]
    public void A_golem_arch_leaves_a_golem_key_near_the_hero_and_two_while_waves_are_doubled()
    {
        var hero = run.HeroAt;
        var keys = PickupObjectPooler.instance.poolDictionary["keyGolem"];
        // Counts golem keys lying in the world; copies waiting in the pool are inactive and left
        // out.
        int Out() => PickupObjectPooler.instance.AllCopies.Count(c => c.Tag == "keyGolem" && c.gameObject.activeSelfFlag);

        run.Place<Arch>("arch", hero.X + 30f, hero.Z).Touch();
        Assert.Equal(1, Out());

        Duskfall.Game.Enemies.Spawning.EnemySpawner.instance.isX2Spawn = true;
        run.Place<Arch>("arch", hero.X - 30f, hero.Z).Touch();
        // The first key is still lying there, so two more from the doubled arch bring the count to
        // 3.
        Assert.Equal(3, Out());
        // lying ready to be taken, as landed loot does
        Assert.All(PickupObjectPooler.instance.AllCopies.OfType<Duskfall.Game.Pickups.Key>().Where(k => k.Tag == "keyGolem" && k.gameObject.activeSelfFlag),
            k => Assert.True(k.trigger!.enabled));
        Assert.NotNull(keys);
    }

    [Fact]
    public void The_report_counts_touches_per_kind_in_the_order_first_touched()
    {
        var hero = run.HeroAt;
        var smith = run.Place<Blacksmith>("blacksmith", hero.X + 30f, hero.Z);
        var arch = run.Place<Arch>("arch", hero.X - 30f, hero.Z);
        smith.Touch();
        arch.Touch();
        smith.Touch();

        var report = new Dictionary<string, string>();
        run.Game.Get<InteractionCounters>().Report(new Sink(report));
        // The smith's second touch raises its count to 2 and leaves it in first place, without
        // adding a second entry.
        Assert.Equal("Blacksmith 2, Arch 1", report["interactions"]);
    }

    /// <summary>
    /// Gathers report lines in the caller's dictionary. Numbers are written in the invariant
    /// culture, so the text does not depend on the machine's settings, and a name added twice keeps
    /// its last value.
    /// </summary>
    private sealed class Sink(Dictionary<string, string> into) : Duskfall.Engine.IReportSink
    {
        public void Add(string name, double value) => into[name] = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        public void Add(string name, string value) => into[name] = value;
    }
}
