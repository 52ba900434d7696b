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
    // Shell helpers for the drivers. Keys go to the window under the pointer (there is no window manager to give
    // it focus), so the pointer is put on it first. Presses are held for 0.3 s, as a person's are: a click whose
    // press and release both come within one poll is the button watcher's to put back, tested on its own. stable
    // waits until a widget's rectangle is the same in two dumps of different frames: its show animation is over.
    // The start button can be used only once the level is built, which takes a while after the window opens.
    private const string Helpers = """
        xdotool mousemove --window $wid 270 480
        fail() { echo "driver: $*" >&2; kill -TERM $pid 2>/dev/null; exit 1; }
        wait_for() { for i in $(seq 1 400); do eval "$1" && return 0; kill -0 $pid 2>/dev/null || fail "the game exited waiting for: $1"; sleep 0.1; done; fail "timed out waiting for: $1"; }
        rect() { awk -F'\t' -v n="$1" -v u="$2" '$1==n && index($7,u) && $4>0 {print $2, $3, $4, $5; exit}' "$DUMP"; }
        usable() { awk -F'\t' -v n="$1" -v u="$2" '$1==n && index($7,u) && $4>0 && $6=="1" {f=1} END {exit !f}' "$DUMP"; }
        frame() { awk -F'\t' 'NR==1 {print $5}' "$DUMP"; }
        has() { [ -n "$(rect "$1" "$2")" ]; }
        stable() {
          local last="" lastframe="" now f
          for i in $(seq 1 400); do
            now=$(rect "$1" "$2"); f=$(frame)
            if [ -n "$now" ] && [ "$now" = "$last" ] && [ "$f" != "$lastframe" ]; then return 0; fi
            if [ "$f" != "$lastframe" ]; then last=$now; lastframe=$f; fi
            kill -0 $pid 2>/dev/null || fail "the game exited waiting for $1 to settle"; sleep 0.1
          done
          fail "$1 under $2 never settled"
        }
        press() { xdotool keydown $1; sleep 0.3; xdotool keyup $1; }
        shot() { press F12; wait_for "[ -s '$SHOTS/shot-$1.png' ]"; }
        centre() { rect "$1" "$2" | awk '{printf "%d %d", $1 + $3 / 2, $2 + $4 / 2}'; }
        click() { set -- $(centre "$1" "$2"); xdotool mousemove --window $wid $1 $2; sleep 0.3; xdotool mousedown 1; sleep 0.3; xdotool mouseup 1; }
        """;

    private const string Driver = """
        wait_for "usable StartButton HomeScreen"
        stable StartButton HomeScreen
        cp "$DUMP" "$SHOTS/home.tsv"
        shot 001

        click StartButton HomeScreen
        wait_for "! has StartButton HomeScreen"
        xdotool keydown w; sleep 1.5; xdotool keyup w
        stable PauseButton LevelScreen
        sleep 0.5
        cp "$DUMP" "$SHOTS/level.tsv"
        shot 002

        press Escape
        wait_for "has Card LevelPausePopup"
        stable Card LevelPausePopup
        cp "$DUMP" "$SHOTS/pause.tsv"
        shot 003

        press Escape
        wait_for "! has Content LevelPausePopup"
        sleep 0.5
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
            $"export DUMP='{dump}' SHOTS='{shots}'\n" + Helpers + "\n" + Driver);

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

    [Fact]
    public void Key_taps_shorter_than_a_frame_each_count_once()
    {
        using var temp = new TempFolder();
        var dump = temp.File("ui.tsv");
        // each key is let go 4 ms after it went down, well inside one frame; a missed tap leaves the popup as it was
        const string driver = """
            tap() { xdotool keydown $1 sleep 0.004 keyup $1; }
            wait_for "usable StartButton HomeScreen"
            stable StartButton HomeScreen
            click StartButton HomeScreen
            wait_for "! has StartButton HomeScreen"
            for round in 1 2 3 4 5; do
              stable PauseButton LevelScreen
              tap Escape
              wait_for "has Card LevelPausePopup"
              stable Card LevelPausePopup
              tap Escape
              wait_for "! has Card LevelPausePopup"
            done
            kill -TERM $pid
            """;

        var run = GameProcess.RunInWindow(["--ui-dump", dump, "--data-dir", temp.File("user")],
            $"export DUMP='{dump}' SHOTS='{temp.Path}'\n" + Helpers.Replace("seq 1 400", "seq 1 40") + "\n" + driver);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains(", 0 frame exceptions", run.StdOut);
    }

    [Fact]
    public void Clicks_with_no_time_between_press_and_release_each_count_once()
    {
        using var temp = new TempFolder();
        var dump = temp.File("ui.tsv");
        // xdotool's click lets go at once: the window's polls never see the button down, only the watcher does;
        // each click opens the settings popup (a lost one leaves it shut, a doubled one shuts it again), Escape
        // closes it, and the last click starts the level
        const string driver = """
            zero() { set -- $(centre "$1" "$2"); xdotool mousemove --window $wid $1 $2; sleep 0.2; xdotool click 1; }
            wait_for "usable StartButton HomeScreen"
            stable StartButton HomeScreen
            for round in 1 2 3 4 5 6 7 8 9; do
              zero SettingsButton HomeScreen
              wait_for "has Card SettingsPopup"
              stable Card SettingsPopup
              has Card SettingsPopup || fail "click $round was counted twice"
              press Escape
              wait_for "! has Card SettingsPopup"
            done
            stable StartButton HomeScreen
            zero StartButton HomeScreen
            wait_for "! has StartButton HomeScreen"
            kill -TERM $pid
            """;

        var run = GameProcess.RunInWindow(["--ui-dump", dump, "--data-dir", temp.File("user")],
            $"export DUMP='{dump}' SHOTS='{temp.Path}'\n" + Helpers.Replace("seq 1 400", "seq 1 40") + "\n" + driver);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains(", 0 frame exceptions", run.StdOut);
    }

    [Fact]
    public void A_window_turned_wider_than_tall_lays_the_home_screen_out_in_landscape()
    {
        using var temp = new TempFolder();
        var shots = temp.File("shots");
        Directory.CreateDirectory(shots);
        var dump = temp.File("ui.tsv");
        const string driver = """
            wait_for "usable StartButton HomeScreen"
            xdotool windowsize $wid 960 540
            wait_for "grep -q '^# screen.960.540' '$DUMP'"
            stable StartButton HomeScreen
            cp "$DUMP" "$SHOTS/landscape.tsv"
            shot 001
            kill -TERM $pid
            """;

        var run = GameProcess.RunInWindow(["--ui-dump", dump, "--shots", shots, "--data-dir", temp.File("user")],
            $"export DUMP='{dump}' SHOTS='{shots}'\n" + Helpers + "\n" + driver);

        Assert.True(run.ExitCode == 0, run.ToString());
        var shot = PngImage.Load(Path.Combine(shots, "shot-001.png"));
        Assert.Equal((960, 540), (shot.Width, shot.Height));
        var start = UiLayout.Load(Path.Combine(shots, "landscape.tsv")).Get("StartButton", "HomeScreen");
        Assert.True(start.X >= 0 && start.Y >= 0 && start.X + start.Width <= 960 && start.Y + start.Height <= 540, $"the start button at {start} is off the landscape window");
        Assert.True(IsEmber(shot.Mean(start.Inner(0.9))), $"the start button at {start} is {shot.Mean(start.Inner(0.9))} in landscape");
    }

    private static double Luma((double r, double g, double b) c) => c.r * 0.3 + c.g * 0.59 + c.b * 0.11;

    private static bool IsEmber((double r, double g, double b) c) => c.r > 170 && c.r - c.b > 80 && c.r > c.g + 40;

    private static bool IsViolet((double r, double g, double b) c) => c.b > c.g + 25 && c.r > c.g;

    private static bool IsIndigo((double r, double g, double b) c) => c.b > c.g && Luma(c) < 90;
}
