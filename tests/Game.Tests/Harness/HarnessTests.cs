/*
 * Checks the promises of GameHarness that other tests build on: clicks routed by widget name,
 * stepping until a condition holds, seeded randomness and a joystick value that stays put. Each
 * test starts its own harness and disposes of it through a using declaration.
 */
using System.Numerics;
using Duskfall.Engine;
using Duskfall.TestSupport;

namespace Duskfall.Game.Tests.Harness;

public class HarnessTests
{
    private static Button AddButton(GameHarness game, string name, GameObject canvas)
    {
        var w = game.Scene.CreateObject(name, canvas).AddComponent<Widget>().Place(new Vector2(0.5f, 0.5f), new Vector2(300, 120));
        w.gameObject.AddComponent<Image>();
        return w.gameObject.AddComponent<Button>();
    }

    [Fact]
    public void Clicks_reach_a_widget_by_name_through_the_real_routing_unless_something_covers_it()
    {
        using var game = GameHarness.Start();
        var canvas = game.Scene.CreateObject("TestCanvas");
        // The high sorting order is meant to lift this canvas over the game's own screens, so that
        // only the cover made below can block the button.
        canvas.AddComponent<Canvas>().sortingOrder = 100;
        var button = AddButton(game, "Ok", canvas);
        var clicks = 0;
        button.onClick += () => clicks++;
        game.RunFrames(1);

        game.Click("Ok");
        Assert.Equal(1, clicks);

        // Added to the same canvas after the button and stretched across it, the cover takes the
        // click.
        var cover = game.Scene.CreateObject("Cover", canvas).AddComponent<Widget>().Stretch();
        cover.gameObject.AddComponent<Image>();
        var e = Assert.Throws<InvalidOperationException>(() => game.Click("Ok"));
        Assert.Contains("Cover", e.Message);
        // The refused click must not have reached the handler either.
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Run_until_steps_to_the_condition_and_fails_clearly_when_it_never_holds()
    {
        using var game = GameHarness.Start();
        game.RunUntil(() => game.Scene.Time.time >= 1f, maxSeconds: 2f);
        // Time moves in whole frames, so the run may end slightly past 1 s.
        Assert.InRange(game.Scene.Time.time, 1f, 1.02f);

        var e = Assert.Throws<TimeoutException>(() => game.RunUntil(() => false, maxSeconds: 0.5f, "the impossible"));
        Assert.Contains("the impossible", e.Message);
    }

    [Fact]
    public void The_same_seed_gives_the_same_draws_and_the_joystick_holds_until_changed()
    {
        using var a = GameHarness.Start(seed: 7);
        // ToArray makes the five draws once, here; a lazy sequence would draw new numbers each
        // time it was read.
        var first = Enumerable.Range(0, 5).Select(_ => a.Scene.Random.Range(0, 1000)).ToArray();
        using var b = GameHarness.Start(seed: 7);
        Assert.Equal(first, Enumerable.Range(0, 5).Select(_ => b.Scene.Random.Range(0, 1000)));

        b.Joystick = new Vector2(1, 0);
        b.RunFrames(10);
        Assert.Equal(new Vector2(1, 0), b.Joystick);
    }
}
