/*
 * Guards against leaks through long-lived objects: the runes well popup must drop its well, and
 * the pilot's merchant search must not hold on to colliders. Both tests start a game, wait for the
 * object pool, add an Autopilot and place a well near the hero, then let game time pass and read
 * what is still held.
 */
using System.Numerics;
using Duskfall.Game.Core;
using Duskfall.Game.Core.Pools;
using Duskfall.Game.Items;
using Duskfall.Game.Items.Runes;
using Duskfall.Game.Pilot;

namespace Duskfall.Game.Tests.World;

/// <summary>What a popup was opened for belongs to a level; once used it is let go, or a rebuilt level stays alive through it.</summary>
public sealed class RebuiltLevelTests
{
    [Fact]
    public void The_runes_well_popup_lets_go_of_its_well_after_a_throw_and_after_a_close()
    {
        using var run = new ChestGame();
        run.Game.RunUntil(() => ObjectPooler.instance.isFilled, 10f, "the world pool");
        run.Game.Scene.CreateObject("Autopilot").AddComponent<Autopilot>();
        // The runes and the unlocked scroll are in place before the well appears, so the pilot has
        // a throw to make when it gets there.
        foreach (var r in new[] { RuneType.Aethyr, RuneType.Drakkar, RuneType.Freyan }) ImportantItemsManager.instance!.AddRune(r);
        ItemsSystem.instance.FindItem("Emberfang")!.isScrollUnlocked = true;
        var at = run.Hero.transform.position + new Vector3(6f, 0f, 0f);
        Assert.NotNull(ObjectPooler.instance.Instantiate("runesWell", new Vector3(at.X, 0f, at.Z), Quaternion.Identity));
        var popup = RunesWellPopup.instance!;
        run.Game.RunUntil(() => popup.runesThrown == 1, 30f, "the pilot throws the runes");
        run.Game.RunUntil(() => !GameManager.instance.isPause && !popup.isShown, 20f, "play goes on");
        // The well is checked half a second after the feedback delay has run out, not as soon as
        // play resumes.
        run.Game.RunSeconds(RunesWellPopup.FeedbackDelay + 0.5f);
        Assert.Null(popup.currentWell);

        var well = run.Game.Scene.FindFirst<Duskfall.Game.World.RunesWell>()!;
        run.Game.Events.RunesWell?.Invoke(well);
        run.Game.RunSeconds(0.5f);
        // Shows that the popup holds the well again; without this the null check after Close would
        // pass even if the event had done nothing.
        Assert.Same(well, popup.currentWell);
        popup.Close();
        Assert.Null(popup.currentWell);
    }

    [Fact]
    public void The_pilot_s_look_round_keeps_none_of_the_merchants_it_saw()
    {
        using var run = new ChestGame();
        run.Game.RunUntil(() => ObjectPooler.instance.isFilled, 10f, "the world pool");
        var pilot = run.Game.Scene.CreateObject("Autopilot").AddComponent<Autopilot>();
        var at = run.Hero.transform.position + new Vector3(6f, 0f, 0f);
        Assert.NotNull(ObjectPooler.instance.Instantiate("runesWell", new Vector3(at.X, 0f, at.Z), Quaternion.Identity));

        // Two look intervals leave room for at least one look round before the count is read.
        run.Game.RunSeconds(2f * PilotMerchants.LookInterval);

        Assert.Equal(0, pilot.Merchants.CollidersHeld);
    }
}
