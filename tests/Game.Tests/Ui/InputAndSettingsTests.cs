/*
 * Drives a UiGame through raw input and settings and checks what the interface reports. A test
 * changes the screen, drags or clicks, lets frames run, then reads either the log of event names
 * in ui.Heard or the state of scene components. The swipe tests compare that log in order, the
 * screen tests read the camera, the canvas scaler and widget rectangles, and the settings tests
 * look at Prefs, the haptics service and a second launch from the same folder.
 */
using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Ui;
using Duskfall.Game.World;
using Duskfall.TestSupport;

namespace Duskfall.Game.Tests.Ui;

public class InputAndSettingsTests
{
    /// <summary>
    /// Keeps the order in which events were heard, so the general Swipe and the directional one
    /// after it are compared as a sequence, and a repeated swipe would fail the comparison as well.
    /// </summary>
    private static string[] Swipes(UiGame ui) => ui.Heard.Where(h => h.StartsWith("Swipe", StringComparison.Ordinal)).ToArray();

    // screen pixels are y-down: a drag towards the top of the window has a smaller y
    [Theory]
    [InlineData(10f, -25f, new[] { "Swipe", "SwipeUp" })]
    [InlineData(10f, 25f, new[] { "Swipe", "SwipeDown" })]
    [InlineData(-30f, 5f, new[] { "Swipe", "SwipeLeft" })]
    [InlineData(30f, 5f, new[] { "Swipe", "SwipeRight" })]
    [InlineData(0f, -15f, new string[0])]
    [InlineData(30f, -30f, new string[0])]
    public void A_drag_swipes_along_its_main_axis_past_twenty_pixels_and_a_true_diagonal_never(float dx, float dy, string[] expected)
    {
        using var ui = new UiGame();
        var from = new Vector2(100, 500);
        // With one frame the whole offset arrives in a single step. (10, -25) has its larger part
        // upwards and past twenty, so it is SwipeUp; (0, -15) falls short; (30, -30) is long
        // enough but has no main axis, so nothing is heard.
        ui.Game.Drag(from, from + new Vector2(dx, dy), frames: 1);
        Assert.Equal(expected, Swipes(ui));
    }

    [Fact]
    public void One_long_drag_makes_a_swipe_for_every_stretch_past_the_threshold_and_the_first_starts_the_level()
    {
        using var ui = new UiGame();
        // 100 pixels upwards over 4 frames is 25 a frame, each past the twenty-pixel threshold,
        // hence four swipes from one unbroken drag.
        ui.Game.Drag(new Vector2(100, 800), new Vector2(100, 700), frames: 4);
        Assert.Equal(4, ui.Count("SwipeUp"));
        Assert.Equal(GameState.Game, ui.Manager.State);
    }

    [Fact]
    public void Turning_the_screen_to_landscape_is_reported_within_a_second_and_reframes_the_camera()
    {
        using var ui = new UiGame();
        ui.Game.Scene.Input.SetScreenSize(1920, 1080);
        // The report may come up to a second after the size changes, so the wait has to be
        // slightly longer than that; a shorter one could read the old framing.
        ui.Game.RunSeconds(1.05f);
        Assert.Equal(1, ui.Count("OrientationChanged LandscapeLeft"));
        var camera = Camera.main!;
        Assert.Equal(33f, camera.fieldOfView);
        Assert.Equal(-20f, camera.GetComponent<FollowCameraRig>()!.followOffset.Z);
        Assert.Equal(0.9f, ui.Game.Find("Ui").GetComponent<CanvasScaler>()!.matchWidthOrHeight);

        // Turning back must restore the portrait values, which shows that the framing follows the
        // screen both ways rather than being set once.
        ui.Game.Scene.Input.SetScreenSize(540, 960);
        ui.Game.RunSeconds(1.05f);
        Assert.Equal(60f, camera.fieldOfView);
        Assert.Equal(-22f, camera.GetComponent<FollowCameraRig>()!.followOffset.Z);
        Assert.Equal(1f, ui.Game.Find("Ui").GetComponent<CanvasScaler>()!.matchWidthOrHeight);
    }

    [Theory]
    [InlineData(540, 960, 1080, 1920)]
    [InlineData(720, 1280, 1080, 1920)]
    [InlineData(450, 1000, 1350, 2400)]
    public void A_screen_narrower_than_the_reference_grows_the_reference_so_the_width_still_fits(int width, int height, float refWidth, float refHeight)
    {
        using var ui = new UiGame();
        ui.Game.Scene.Input.SetScreenSize(width, height);
        ui.Game.RunFrames(1);
        var scaler = ui.Game.Find("Ui").GetComponent<CanvasScaler>()!;
        // The third row traced: 450/1000 is 0.45 against 0.5625 for 1080/1920, so both sides grow
        // by 1.25 to 1350 x 2400. Matched on height, the scale is 1000/2400, and 450 pixels then
        // span 1080 units.
        Assert.Equal(refWidth, scaler.referenceResolution.X, 0.5f);
        Assert.Equal(refHeight, scaler.referenceResolution.Y, 0.5f);
        // the layout keeps its full authored width on screen
        Assert.True(ui.Game.Find("Ui").GetComponent<Canvas>()!.rect.width >= 1079f);
    }

    [Fact]
    public void The_safe_area_insets_every_screen_and_the_buttons_stay_inside_it()
    {
        using var ui = new UiGame();
        var input = ui.Game.Scene.Input;
        // Starting at 60 and losing 100 in height leaves 60 pixels free at the top and 40 at the
        // bottom, the two margins checked below.
        input.SetSafeArea(new Rect(0, 60, input.ScreenWidth, input.ScreenHeight - 100));
        ui.Game.RunFrames(1);
        var pause = ui.Game.Find("PauseButton").GetComponent<Widget>()!.screenRect;
        var start = ui.Game.Find("StartButton").GetComponent<Widget>()!.screenRect;
        Assert.True(pause.y >= 60f, $"pause button at {pause}");
        Assert.True(start.y + start.height <= input.ScreenHeight - 40f, $"start button at {start}");
        // The click shows that the button still takes input where the inset has put it.
        ui.Game.Click("StartButton");
        Assert.Equal(GameState.Game, ui.Manager.State);
    }

    [Fact]
    public void On_a_first_launch_each_switch_announces_its_default_and_stores_nothing_until_clicked()
    {
        var folder = TestPaths.NewTempDirectory();
        // The folder must outlive this first game, because the launch further down reads the
        // settings from it; the block also ends the first game before the second begins.
        using (var ui = new UiGame(folder, keepDirectory: true))
        {
            Assert.Equal(
                ["SetSetting MusicSetting True", "SetSetting VibrationSetting True", "SetSetting UiDamageSetting True", "SetSetting AutoSellSetting False", "SetSetting AutoSellLegendSetting False",
                    "SetSetting AnalyticsSetting False"],
                ui.Heard.Where(h => h.StartsWith("SetSetting", StringComparison.Ordinal)));
            // The default was announced above, yet no key exists: only a click writes one.
            Assert.False(Prefs.HasKey(SettingNames.Music));
            Assert.True(ui.Game.Services.Haptics.Enabled);

            ui.Game.Click("SettingsButton");
            ui.Settle();
            ui.Game.Click("VibrationToggle");
            ui.Game.Click("UiDamageToggle");
            // The fallback passed here is 1, so a 0 can only come from a stored value.
            Assert.Equal(0, Prefs.GetInt(SettingNames.Vibration, 1));
            Assert.False(ui.Game.Services.Haptics.Enabled);
            Assert.False(Duskfall.Game.Enemies.FloatingNumbers.instance.enabled);
            Assert.Equal(1, ui.Count("SetSetting VibrationSetting False"));
            Prefs.Save();
        }
        using var again = new UiGame(folder);
        Assert.Contains("SetSetting VibrationSetting False", again.Heard);
        // Music was not clicked, so the second launch announces its default again, while vibration
        // comes back as stored.
        Assert.Contains("SetSetting MusicSetting True", again.Heard);
        Assert.False(again.Game.Services.Haptics.Enabled);
    }

    [Fact]
    public void The_settings_button_toggles_the_settings_and_starting_the_run_closes_them()
    {
        using var ui = new UiGame();
        var settings = ui.Game.Get<SettingsScreen>();
        // The event is raised directly, without the button. The third call reopens the settings so
        // that the level start has something to close.
        ui.Game.Events.SettingsButtonClicked?.Invoke();
        Assert.True(settings.isShown);
        ui.Game.Events.SettingsButtonClicked?.Invoke();
        Assert.False(settings.isShown);
        ui.Game.Events.SettingsButtonClicked?.Invoke();
        ui.Game.Events.LevelStarted?.Invoke();
        Assert.False(settings.isShown);
    }
}
