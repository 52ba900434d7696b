using Duskfall.EndToEnd.Support;

namespace Duskfall.EndToEnd;

/// <summary>
/// A player's first minute through the real window: the home screen, the start button, play with a held key,
/// the pause popup opened and closed with Escape. Where to click and what to sample come from the game's own
/// UI dump; the screenshots are taken in-game with F12. Every wait is for a file or a line, with a bound.
/// </summary>
[Collection("Window")]
public sealed class UiFlowTests
{
    // press and release in separate frames: a click within one frame's events is lost to the window's polling
    private const string Driver = """
        fail() { echo "driver: $*" >&2; kill -TERM $pid 2>/dev/null; exit 1; }
        wait_for() { for i in $(seq 1 300); do eval "$1" && return 0; kill -0 $pid 2>/dev/null || fail "the game exited waiting for: $1"; sleep 0.1; done; fail "timed out waiting for: $1"; }
        centre() { awk -F'\t' -v n="$1" -v u="$2" '$1==n && index($6,u) && $4>0 {printf "%d %d", $2+$4/2, $3+$5/2; exit}' "$DUMP"; }
        has() { [ -n "$(centre "$1" "$2")" ]; }
        press() { xdotool keydown --window $wid $1; sleep 0.15; xdotool keyup --window $wid $1; }
        shot() { press F12; wait_for "[ -s '$SHOTS/shot-$1.png' ]"; }
        click() { set -- $(centre "$1" "$2"); xdotool mousemove --window $wid $1 $2; sleep 0.2; xdotool mousedown 1; sleep 0.15; xdotool mouseup 1; }
        settle() { sleep 1.2; }

        wait_for "has StartButton HomeScreen"
        settle
        cp "$DUMP" "$SHOTS/home.tsv"
        shot 001

        click StartButton HomeScreen
        wait_for "! has StartButton HomeScreen"
        xdotool keydown --window $wid w; sleep 1.5; xdotool keyup --window $wid w
        settle
        cp "$DUMP" "$SHOTS/level.tsv"
        shot 002

        press Escape
        wait_for "has Content LevelPausePopup"
        settle
        cp "$DUMP" "$SHOTS/pause.tsv"
        shot 003

        press Escape
        wait_for "! has Content LevelPausePopup"
        settle
        shot 004
        kill -0 $pid || fail "the game is gone before the end"
        kill -TERM $pid
        """;

    [Fact]
    public void Home_screen_start_button_play_and_the_pause_popup_each_show_in_the_window()
    {
        using var temp = new TempFolder();
        var shots = temp.File("shots");
        Directory.CreateDirectory(shots);
        var dump = temp.File("ui.tsv");

        var run = GameProcess.RunInWindow(["--ui-dump", dump, "--shots", shots, "--data-dir", temp.File("user")],
            $"export DUMP='{dump}' SHOTS='{shots}'\n" + Driver);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("Window run:", run.StdOut);
        Assert.Contains(", 0 scene exceptions", run.StdOut);
        var home = PngImage.Load(Path.Combine(shots, "shot-001.png"));
        var level = PngImage.Load(Path.Combine(shots, "shot-002.png"));
        var paused = PngImage.Load(Path.Combine(shots, "shot-003.png"));
        var resumed = PngImage.Load(Path.Combine(shots, "shot-004.png"));
        var homeUi = UiLayout.Load(Path.Combine(shots, "home.tsv"));
        var levelUi = UiLayout.Load(Path.Combine(shots, "level.tsv"));
        var pauseUi = UiLayout.Load(Path.Combine(shots, "pause.tsv"));

        // the start button's ember face, and after the click the world where it was
        var start = homeUi.Get("StartButton", "HomeScreen").Inner(0.9);
        Assert.True(IsEmber(home.Mean(start)), $"the start button at {start} is {home.Mean(start)} on the home screen");
        Assert.False(IsEmber(level.Mean(start)), $"the start button's place at {start} is still ember ({level.Mean(start)}) in play");
        Assert.Null(levelUi.Find("StartButton", "HomeScreen"));

        // in play the violet pause button sits in its corner
        var pause = levelUi.Get("PauseButton", "LevelScreen").Inner(0.5);
        Assert.True(IsViolet(level.Mean(pause)), $"the pause button at {pause} is {level.Mean(pause)}");

        // the popup's card is deep indigo around its buttons, its resume button ember, and Escape takes both away
        var card = pauseUi.Get("Card", "LevelPausePopup");
        var resume = pauseUi.Get("ResumeButton", "LevelPausePopup");
        var margin = new PixelRect(card.X + 4, resume.Y, resume.X - card.X - 8, card.Y + card.Height - resume.Y - 16);
        Assert.True(IsIndigo(paused.Mean(margin)), $"the pause card's margin at {margin} is {paused.Mean(margin)}");
        Assert.True(IsEmber(paused.Mean(resume.Inner(0.9))), $"the resume button at {resume} is {paused.Mean(resume.Inner(0.9))}");
        Assert.False(IsIndigo(resumed.Mean(margin)), $"the pause card's place at {margin} is still indigo ({resumed.Mean(margin)}) after Escape");
        Assert.False(IsEmber(resumed.Mean(resume.Inner(0.9))), "the resume button is still there after Escape");
        var below = new PixelRect(0, level.Height - 120, level.Width, 100);
        Assert.True(Luma(paused.Mean(below)) < Luma(level.Mean(below)) * 0.7,
            $"the world below the popup is not dimmed: {paused.Mean(below)} against {level.Mean(below)}");
    }

    private static double Luma((double r, double g, double b) c) => c.r * 0.3 + c.g * 0.59 + c.b * 0.11;

    private static bool IsEmber((double r, double g, double b) c) => c.r > 170 && c.r - c.b > 80 && c.r > c.g + 40;

    private static bool IsViolet((double r, double g, double b) c) => c.b > c.g + 25 && c.r > c.g;

    private static bool IsIndigo((double r, double g, double b) c) => c.b > c.g && Luma(c) < 90;
}
