/*
 * Crosses ten panels with four screen sizes, two portrait and two landscape, which makes forty
 * cases. Each case resizes a new UiGame, shows its panel without animation and collects the
 * rectangles of the active selectables below the panel's content.
 */
using Duskfall.Engine;
using Duskfall.Game.Ui;

namespace Duskfall.Game.Tests.Ui;

/// <summary>Every screen and popup, shown at once, keeps each of its buttons whole on screen, in portrait and landscape.</summary>
public class LayoutTests
{
    public static TheoryData<int, int, string> Screens()
    {
        var data = new TheoryData<int, int, string>();
        string[] panels = ["HomeScreen", "LevelScreen", "WinScreen", "FailScreen", "LevelPausePopup", "SettingsPopup", "LicensesPopup", "CommunityPopup", "MessagePopup", "StatsPopup"];
        foreach (var (w, h) in new[] { (540, 960), (450, 1000), (1280, 720), (2400, 1080) })
            foreach (var p in panels) data.Add(w, h, p);
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_button_of_a_panel_lies_inside_the_screen_and_no_two_overlap(int width, int height, string panelName)
    {
        using var ui = new UiGame();
        ui.Game.Scene.Input.SetScreenSize(width, height);
        // Waits out the orientation check, which can take up to a second, so the layout is
        // measured in its final form.
        ui.Game.RunSeconds(1.1f);
        var panel = ui.Game.Find(panelName).GetComponent<Panel>()!;
        panel.Show(false);
        ui.Game.RunFrames(1);
        var buttons = new List<(string name, Rect rect)>();
        Collect(panel.content!.gameObject, buttons);
        // Without this, a panel with no buttons found would pass both checks below.
        Assert.NotEmpty(buttons);
        foreach (var (name, r) in buttons)
            Assert.True(r.x >= -0.5f && r.y >= -0.5f && r.x + r.width <= width + 0.5f && r.y + r.height <= height + 0.5f, $"{name} at {r} on {width}x{height}");
        for (var i = 0; i < buttons.Count; i++)
            for (var j = i + 1; j < buttons.Count; j++)
            {
                var a = buttons[i].rect;
                var b = buttons[j].rect;
                // Counts as an overlap when the shared area exceeds one pixel in both directions,
                // so a shared strip of 200 by 0.8 passes.
                var overlap = a.Intersect(b);
                Assert.True(overlap.width <= 1f || overlap.height <= 1f, $"{buttons[i].name} {a} overlaps {buttons[j].name} {b}");
            }
    }

    /// <summary>
    /// Stops at an inactive object, which leaves its whole branch out. An object with a Selectable
    /// must also carry a Widget, since its rectangle is read from there.
    /// </summary>
    private static void Collect(GameObject obj, List<(string, Rect)> into)
    {
        if (!obj.activeSelfFlag) return;
        if (obj.GetComponent<Selectable>() != null) into.Add((obj.name, obj.GetComponent<Widget>()!.screenRect));
        foreach (var child in obj.transform.children) Collect(child.gameObject, into);
    }
}
