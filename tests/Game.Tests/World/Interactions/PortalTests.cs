/*
 * Follows a portal from the hero's contact to the next level. The joystick drives the hero until
 * run.Heard gets its first entry, and the recorded order then shows touch, level end and pause,
 * followed after a short hold by resume and next level. The second test moves a portal that is
 * still standing and needs the contact to happen at its new place.
 */
using Duskfall.Game.Core;
using Duskfall.Game.Core.Levels;
using Duskfall.Game.World;

namespace Duskfall.Game.Tests.World.Interactions;

public class PortalTests : IDisposable
{
    private readonly InteractionGame run = new();

    public void Dispose() => run.Dispose();

    [Fact]
    public void Stepping_in_finishes_the_level_holds_play_for_a_moment_then_the_next_level_comes_and_the_portal_goes()
    {
        var hero = run.HeroAt;
        var level = Prefs.GetInt(LevelsManager.LevelKey);
        var portal = run.Place<Portal>("portal", hero.X + 4f, hero.Z);
        run.Game.Joystick = new System.Numerics.Vector2(1f, 0f);
        run.Game.RunUntil(() => run.Heard.Count > 0, 2f, "the hero stepping in");
        run.Game.Joystick = default;

        // RunUntil stops at the first entry heard, so these four must come together in that order
        // and not over later frames.
        Assert.Equal(["Touched Portal", "PortalTriggered", "LevelFinished", "GamePause"], run.Heard);
        Assert.True(run.Game.GameManager.isPause);

        // 1.4 s must be too early and 0.2 s more must be enough, which puts the end of the hold
        // between 1.4 and 1.6 s.
        run.Game.RunSeconds(1.4f);
        Assert.DoesNotContain("NextLevel", run.Heard);
        run.Game.RunSeconds(0.2f);

        Assert.Equal(["GameResume", "NextLevel"], run.Heard.Skip(4));
        Assert.Equal(level + 1, Prefs.GetInt(LevelsManager.LevelKey));
        // The portal outlives the NextLevel event and is switched off while the next level is
        // built, hence the wait.
        run.Game.RunUntil(() => !portal.gameObject.activeSelfFlag, 10f, "the next level's build");
        Assert.False(run.Game.GameManager.isPause);
    }

    [Fact]
    public void A_portal_opened_again_while_still_standing_is_entered_where_it_now_stands()
    {
        // keys open portals far off until the pool runs out; the boss falls and the oldest comes to the hero
        var hero = run.HeroAt;
        var first = run.Place<Portal>("portal", hero.X - 30f, hero.Z);
        run.Place<Portal>("portal", hero.X, hero.Z + 30f);
        // Lets the game run with the first portal at its far place, so a contact area left behind
        // there would make the walk below fail.
        run.Game.RunFrames(2);
        var again = run.Place<Portal>("portal", hero.X + 4f, hero.Z);
        Assert.Same(first, again);

        run.Game.Joystick = new System.Numerics.Vector2(1f, 0f);
        run.Game.RunUntil(() => run.Heard.Count > 0, 2f, "the hero stepping in");
        run.Game.Joystick = default;
        Assert.Equal(["Touched Portal", "PortalTriggered", "LevelFinished", "GamePause"], run.Heard);
    }
}
