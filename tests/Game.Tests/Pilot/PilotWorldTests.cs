/*
 * Sets single things down near the hero and lets the pilot find and deal with them. The
 * constructor adds the pilot to a fresh InteractionGame before each test, so positions are given
 * relative to where the hero stands at that moment.
 */
using Duskfall.Game.Pilot;
using Duskfall.Game.Tests.World.Interactions;
using Duskfall.Game.Ui;
using Duskfall.Game.World.Chests;
using Duskfall.Game.World.Interactions;

namespace Duskfall.Game.Tests.Pilot;

/// <summary>The pilot plays the world: it walks to what it sees there and closes the popups it walks into.</summary>
public class PilotWorldTests : IDisposable
{
    private readonly InteractionGame run = new();

    public PilotWorldTests() => run.Game.Scene.CreateObject("Autopilot").AddComponent<Autopilot>();

    public void Dispose() => run.Dispose();

    [Fact]
    public void It_walks_to_a_chest_in_sight_and_opens_it()
    {
        var hero = run.HeroAt;
        var chest = run.Place<Chest>("chestStandart", hero.X + 7f, hero.Z + 3f);
        run.Game.RunUntil(() => chest.isTriggered, 10f, "the pilot opens the chest");
    }

    [Fact]
    public void It_comes_at_a_ball_from_behind_and_kicks_it_through_the_arch()
    {
        var hero = run.HeroAt;
        var arch = run.Place<Arch>("arch", hero.X + 11f, hero.Z);
        // The ball lies off the line to the arch. The line from the hero through the ball reaches
        // Z + 8.8 at the arch's X + 11, while the arch is at Z + 0, so the pilot has to walk round
        // the ball before kicking.
        run.Place<Ball>("ball", hero.X + 5f, hero.Z + 4f);
        run.Game.RunUntil(() => arch.isBallTriggered, 20f, "the pilot scores");
        Assert.Equal(1, run.Placement.legendaryChestsRequested);
    }

    [Fact]
    public void It_closes_a_popup_the_hero_walked_into_and_plays_on()
    {
        var popup = run.Game.Scene.FindAll<CommunityPopup>().Single();
        var hero = run.HeroAt;
        run.Place<CommunityInteraction>("community", hero.X + 1f, hero.Z).Touch();
        // The popup must be seen open and the game paused first; otherwise the wait below would
        // pass at once without the pilot having closed anything.
        run.Game.RunFrames(2);
        Assert.True(popup.isShown);
        Assert.True(run.Game.GameManager.isPause);

        run.Game.RunUntil(() => !popup.isShown && !run.Game.GameManager.isPause, 5f, "the pilot closes the popup");
    }
}
