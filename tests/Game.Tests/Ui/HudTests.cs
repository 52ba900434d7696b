/*
 * Checks what the player sees during a run: the kill counter, the boss bar, the off-screen
 * pointers, the level picker, messages, and coins. Most tests start a whole game through UiGame,
 * raise its events by hand and read the widgets, some at once and some after enough game time for
 * an animation. Two need less: the kill target runs in a bare scene holding only the event hub and
 * the counter, and the pointer placement calls a static method. Stored levels go in through
 * beforeRun, because the picker is built from them at launch.
 */
using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Core.Levels;
using Duskfall.Game.Ui;

namespace Duskfall.Game.Tests.Ui;

public class HudTests
{
    [Fact]
    public void A_target_of_900_kills_raises_AllEnemiesDefeated_once_at_the_900th_kill()
    {
        // Exceptions are rethrown so that a failure inside an event handler fails the test.
        var scene = new Scene(new Log()) { RethrowExceptions = true };
        scene.MakeCurrent();
        EnemyCounterSlider counter = null!;
        scene.Batch(() =>
        {
            scene.CreateObject("Hub").AddComponent<Events>();
            counter = scene.CreateObject("Counter").AddComponent<EnemyCounterSlider>();
        });
        var raised = new List<int>();
        // Records the kill count at the moment of the event, so the list proves both how often and
        // when it was raised.
        Events.instance.AllEnemiesDefeated += () => raised.Add(counter.currentEnemiesKilled);
        Events.instance.LevelSpawned?.Invoke(new CustomLevel { needMonstersToKill = 900 });
        // Goes 50 kills past the target, where a check for reaching or passing 900 would raise the
        // event again.
        for (var i = 0; i < 950; i++) Events.instance.EnemyDestroyed?.Invoke(null!);
        Assert.Equal([900], raised);

        // a new level counts from zero again
        Events.instance.LevelSpawned?.Invoke(new CustomLevel { needMonstersToKill = 2 });
        Events.instance.EnemyDestroyed?.Invoke(null!);
        Events.instance.EnemyDestroyed?.Invoke(null!);
        // The second entry is 2 and not 952, so the count went back to zero with the new level.
        Assert.Equal([900, 2], raised);
    }

    [Fact]
    public void The_kill_counter_on_screen_shows_the_kills_and_fills_towards_the_target()
    {
        using var ui = new UiGame();
        var counter = ui.Game.Get<EnemyCounterSlider>();
        counter.totalEnemies = 4;
        ui.Game.Events.EnemyDestroyed?.Invoke(null!);
        Assert.Equal("1 / 4", counter.counterText!.text);
        // One kill of four is 0.25, and the slider value and the drawn fill have to agree on it.
        Assert.Equal(0.25f, counter.enemyCounterSlider!.value);
        Assert.Equal(0.25f, ui.Game.Find("KillCounter").transform.Find("Fill")!.gameObject.GetComponent<Image>()!.fillAmount);

        // the boss stage counts on, but the readout stays at the target
        for (var i = 0; i < 6; i++) ui.Game.Events.EnemyDestroyed?.Invoke(null!);
        // One kill from before and six from the loop. The raw count goes to 7 while the text stays
        // at 4 and the bar at 1, not 1.75.
        Assert.Equal(7, counter.currentEnemiesKilled);
        Assert.Equal("4 / 4", counter.counterText.text);
        Assert.Equal(1f, counter.enemyCounterSlider.value);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: spans of 0
    /// to 10 and 10 to 20 pass.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax;

    [Fact]
    public void The_boss_has_its_own_named_bar_below_the_kill_counter_until_it_falls()
    {
        using var combat = new Combat.CombatGame();
        var game = combat.Game;
        var bar = game.Get<BossHealthBar>();
        var root = game.Find("BossBar");
        Assert.False(root.activeSelfFlag);

        var boss = combat.Spawn(0f, 12f, "CinderOgre");
        game.RunFrames(1);
        Assert.True(root.activeSelfFlag);
        Assert.Equal("Cinder Ogre", bar.nameText!.text);
        var max = boss.stats.maxHealthMultiplied;
        Assert.Equal($"{max} / {max}", bar.healthText!.text);

        // Health is a whole number, so a quarter may be rounded down; the fill is therefore
        // compared to two decimals only.
        boss.stats.health = max / 4;
        game.RunFrames(1);
        Assert.Equal(0.25f, bar.fill!.fillAmount, 2);
        // A last blow can take health below zero, and the bar must then read 0.
        boss.stats.health = -30;
        game.RunFrames(1);
        Assert.Equal($"0 / {max}", bar.healthText.text);

        // nothing of the heads-up display lies over it
        var rect = root.GetComponent<Widget>()!.screenRect;
        foreach (var name in new[] { "KillCounter", "Status", "PauseButton", "CoinPanel" })
            Assert.False(Overlap(rect, game.Find(name).GetComponent<Widget>()!.screenRect), name);

        game.Events.BossEnemyDestroyed?.Invoke((Duskfall.Game.Enemies.BossEnemy)boss);
        Assert.False(root.activeSelfFlag);
    }

    /// <summary>
    /// The first three inputs are a viewport point, 0 to 1 across the screen, and its depth. Points
    /// exactly on an edge count as visible, so (1, 0.5) and (0, 0) get no pointer. Outside, each
    /// axis is clamped by itself: x to 0.05 or 0.95, y to 0.074 or 0.97, so (-3, 2) gives (0.05,
    /// 0.97). A negative depth lies behind the camera and is mirrored first: (0.2, 0.3) becomes
    /// (0.8, 0.7), even though the point looks on screen.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 5f, false, 0f, 0f)]
    [InlineData(0f, 0f, 5f, false, 0f, 0f)]
    [InlineData(1.001f, 0.5f, 5f, true, 0.95f, 0.5f)]
    [InlineData(-3f, 2f, 5f, true, 0.05f, 0.97f)]
    [InlineData(0.5f, -1f, 5f, true, 0.5f, 0.074f)]
    [InlineData(0.2f, 0.3f, -5f, true, 0.8f, 0.7f)]
    public void Pointers_hide_on_screen_clamp_to_the_edges_and_mirror_behind_the_camera(float x, float y, float z, bool shown, float px, float py)
    {
        Assert.Equal(shown, OffScreenPointer.Place(new Vector3(x, y, z), out var at));
        // The position is compared only when a pointer is shown; a hidden one makes no promise
        // about it.
        if (shown) Assert.Equal(new Vector2(px, py), at);
    }

    [Fact]
    public void The_portal_pointer_sits_at_the_screen_edge_behind_the_camera_and_goes_on_pause_and_entry()
    {
        using var ui = new UiGame();
        var camera = Camera.main!;
        var portal = ui.Game.Scene.CreateObject("Portal");
        // Viewport x of 1.4 is beyond the right edge and in front of the camera, so the pointer is
        // held at 0.95 of the width.
        portal.transform.position = camera.ViewportToWorldPoint(new Vector3(1.4f, 0.5f, 20f));
        ui.Game.Events.PortalSpawned?.Invoke(portal);
        ui.Game.RunFrames(1);
        var pointer = ui.Game.Find("PortalPointer");
        Assert.True(pointer.activeSelfFlag);
        var input = ui.Game.Scene.Input;
        AssertNear(new Vector2(0.95f * input.ScreenWidth, 0.5f * input.ScreenHeight), UiTestDriver.ScreenCenterOf(pointer));

        portal.transform.position = camera.ViewportToWorldPoint(new Vector3(0.2f, 0.3f, -10f));
        ui.Game.RunFrames(1);
        // Mirroring gives (0.8, 0.7) as in the theory above. The screen position counts y from the
        // other end, so 0.7 there is 0.3 of the height here.
        AssertNear(new Vector2(0.8f * input.ScreenWidth, 0.3f * input.ScreenHeight), UiTestDriver.ScreenCenterOf(pointer));

        ui.Game.Events.GamePause?.Invoke();
        // Pausing hides the pointer inside the event itself, while coming back after a resume is
        // given a frame.
        Assert.False(pointer.activeSelfFlag);
        ui.Game.Events.GameResume?.Invoke();
        ui.Game.RunFrames(1);
        Assert.True(pointer.activeSelfFlag);

        ui.Game.Events.PortalTriggered?.Invoke(null!);
        ui.Game.RunFrames(1);
        Assert.False(pointer.activeSelfFlag);
    }

    /// <summary>
    /// Allows less than one screen unit of distance, since layout and projection round the
    /// positions.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1f, $"expected {expected}, got {actual}");

    [Fact]
    public void On_the_first_level_with_nothing_reached_the_picker_shows_no_arrow()
    {
        using var ui = new UiGame();
        Assert.False(ui.Game.Find("LevelPrevButton").activeSelfFlag);
        Assert.False(ui.Game.Find("LevelNextButton").activeSelfFlag);
        Assert.Equal("World 1", ui.Game.Get<LevelSlider>().levelText!.text);
    }

    [Fact]
    public void The_picker_arrows_build_the_reached_levels_and_hide_at_either_end()
    {
        // Stored levels count from 0, so this is the middle one of three reached levels and both
        // arrows show.
        using var ui = new UiGame(beforeRun: _ =>
        {
            Prefs.SetInt(LevelsManager.ReachedLevelKey, 2);
            Prefs.SetInt(LevelsManager.LevelKey, 1);
        });
        Assert.True(ui.Game.Find("LevelPrevButton").activeSelfFlag && ui.Game.Find("LevelNextButton").activeSelfFlag);

        ui.Game.Click("LevelNextButton");
        Assert.Equal(2, Prefs.GetInt(LevelsManager.LevelKey));
        Assert.Equal(2, LevelsManager.instance.levelIndex);
        Assert.False(ui.Game.Find("LevelNextButton").activeSelfFlag);
        // The label counts from 1, so index 2 reads as World 3. It is also the furthest level
        // reached, which hides the next arrow.
        Assert.Equal("World 3", ui.Game.Get<LevelSlider>().levelText!.text);

        ui.Game.Click("LevelPrevButton");
        // Two presses go from 2 through 1 to 0, where the previous arrow has nowhere left to lead.
        ui.Game.Click("LevelPrevButton");
        Assert.Equal(0, Prefs.GetInt(LevelsManager.LevelKey));
        Assert.False(ui.Game.Find("LevelPrevButton").activeSelfFlag);
        Assert.True(ui.Game.Find("LevelNextButton").activeSelfFlag);
    }

    [Fact]
    public void On_the_last_level_the_next_arrow_stays_hidden_whatever_the_stored_reach()
    {
        using var ui = new UiGame(beforeRun: _ =>
        {
            // A reach of 40 lies far beyond the last index, 5, so the arrow must be limited by the
            // number of levels as well as by the reach.
            Prefs.SetInt(LevelsManager.ReachedLevelKey, 40);
            Prefs.SetInt(LevelsManager.LevelKey, 5);
        });
        Assert.Equal(5, LevelsManager.instance.customLevels.Length - 1);
        Assert.False(ui.Game.Find("LevelNextButton").activeSelfFlag);
        Assert.True(ui.Game.Find("LevelPrevButton").activeSelfFlag);
    }

    [Fact]
    public void A_new_centre_message_replaces_a_running_one_and_runs_its_whole_cycle_again()
    {
        using var ui = new UiGame();
        var message = LevelScreenMessage.instance;
        message.ShowHide("first", true);
        ui.Game.RunSeconds(2f);
        message.ShowHide("second", true);
        Assert.Equal("second", message.text!.text);
        // This is 4.2 seconds after the first message but only 2.2 after the second. The cycle
        // ends between 2.2 and 2.6 seconds, so a timer left from the first would already have
        // hidden the text.
        ui.Game.RunSeconds(2.2f);
        Assert.True(message.IsShowing);
        Assert.Equal(1f, message.content!.alpha);
        ui.Game.RunSeconds(0.4f);
        Assert.False(message.IsShowing);
    }

    [Fact]
    public void The_coin_panel_follows_the_wallet_and_leaves_play_to_come_back_at_the_end_of_the_run()
    {
        using var ui = new UiGame();
        // The label is read without running a frame, so it must follow the wallet's change event
        // directly.
        ui.Manager.currencyManager!.AddCurrency(25);
        Assert.Equal(ui.Manager.currencyManager.currency.ToString(System.Globalization.CultureInfo.InvariantCulture), ui.Game.Find("CoinText").GetComponent<Label>()!.text);
        var panel = ui.Game.Find("CoinPanel");
        ui.Game.Click("StartButton");
        // Gives the panel time to fade out; it is switched off only at the end of that.
        ui.Game.RunSeconds(0.6f);
        Assert.False(panel.activeSelfFlag);
        ui.Game.Events.LevelFinished?.Invoke();
        ui.Game.RunSeconds(0.6f);
        Assert.True(panel.activeSelfFlag && ui.Game.Find("KeyElement").activeSelfFlag);
        Assert.Equal(1f, panel.GetComponent<CanvasGroup>()!.alpha);
    }

    [Fact]
    public void A_coin_flies_from_above_the_hero_to_the_counter_and_reports_its_arrival()
    {
        using var ui = new UiGame();
        var target = ui.Game.Find("CoinIcon").GetComponent<Image>()!;
        var arrived = new List<(string, Image)>();
        ui.Game.Events.PickupUiAnimationEnded += (id, image) => arrived.Add((id, image));
        // Only the coin id starts a flight. The first slot is taken by the second request and the
        // next slot stays free, so the other id used none.
        ui.Game.Events.PickupUiAnimationRequested?.Invoke("other", target);
        ui.Game.Events.PickupUiAnimationRequested?.Invoke("coin", target);
        var flight = ui.Game.Find("CoinFlight0");
        Assert.True(flight.activeSelfFlag);
        Assert.False(ui.Game.Find("CoinFlight1").activeSelfFlag);
        ui.Game.RunSeconds(2.9f);
        Assert.Empty(arrived);
        // Nothing has arrived at 2.9 seconds and the coin has by 3.1, so the flight takes about
        // three seconds.
        ui.Game.RunSeconds(0.2f);
        Assert.Equal([("coin", target)], arrived);
        AssertNear(target.widget!.screenRect.center, UiTestDriver.ScreenCenterOf(flight));
        ui.Game.RunSeconds(0.2f);
        // The coin is still on the counter when it reports its arrival, and its slot is switched
        // off shortly after.
        Assert.False(flight.activeSelfFlag);
    }
}
