using System.Diagnostics;
using System.Globalization;
using Duskfall.EndToEnd.Support;

namespace Duskfall.EndToEnd.Playtest;

/// <summary>
/// A seeded, careless player at the real window: taps and holds keys, drags the stick, clicks whatever can be
/// used now (found in the UI dump), clicks at random, presses Escape at odd moments. It watches for what a
/// person would call broken: the window gone, the frames stopped, or play stuck where nothing the player does
/// changes anything (a popup that ignores every button, a level-up offer whose cards do nothing).
/// </summary>
public sealed class RandomPlayer(XSession x, WindowGame game, string dumpPath, int seed, Action<string> note)
{
    /// <summary>Seconds without any change on screen after which the player stops playing and tries to get out.</summary>
    private const double StuckAfter = 25;
    /// <summary>Seconds of trying every usable widget and Escape before the run counts as soft-locked.</summary>
    private const double RescueFor = 30;
    /// <summary>Seconds the frame number in the dump may stand still before the window counts as hung.</summary>
    private const double HungAfter = 15;
    /// <summary>Clicks on the cards of one level-up offer that may go unanswered before the offer counts as dead.</summary>
    private const int DeadOfferClicks = 8;
    private static readonly string[] MoveKeys = ["w", "a", "s", "d", "Up", "Down", "Left", "Right"];
    // the community link and the rating button open a browser or a store: a person would leave the game
    private static readonly string[] NeverPress = ["Link", "Rating"];

    private readonly Random random = new(seed);
    private readonly Dictionary<string, int> actions = new();
    private readonly Dictionary<string, int> pressed = new();
    private string wid = "";
    private UiLayout? ui;
    private int frame = -1;
    private long frameSeen;
    private string progress = "";
    private long progressSeen;
    private int offersSeen, offersTaken, levelsStarted, rescues;
    private bool offerOpen;
    private int cardClicksOnThisOffer;

    public string? Failure { get; private set; }

    public string Summary =>
        $"seed {seed}: {string.Join(", ", actions.OrderBy(a => a.Key).Select(a => $"{a.Value} {a.Key}"))}; " +
        $"{levelsStarted} level starts, {offersSeen} level-up offers seen, {offersTaken} taken, {rescues} rescues, last frame {frame}; widgets clicked: " +
        string.Join(", ", pressed.OrderByDescending(p => p.Value).Select(p => $"{p.Key} {p.Value}"));

    /// <summary>Plays for <paramref name="seconds"/>; false, with <see cref="Failure"/> set, when the game broke.</summary>
    public bool Play(double seconds)
    {
        if (!WaitForWindow()) return false;
        var clock = Stopwatch.StartNew();
        progressSeen = frameSeen = Stopwatch.GetTimestamp();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            if (!Look()) return false;
            if (Since(progressSeen) > StuckAfter)
            {
                if (!Rescue()) return false;
                continue;
            }
            Act();
            // a popup that ignores its cards while play goes on under it changes the screen, so it is counted apart
            if (cardClicksOnThisOffer >= DeadOfferClicks && Look() && offerOpen)
                return Fail($"soft-lock: the level-up offer stayed open through {cardClicksOnThisOffer} clicks on its cards. UI dump:\n{ui?.Text}");
        }
        return Look();
    }

    private bool WaitForWindow()
    {
        var started = Stopwatch.GetTimestamp();
        while (Since(started) < 90)
        {
            if (game.HasExited) return Fail("the game exited before its window showed");
            var found = x.XDo(["search", "--name", "^Duskfall$"], 5)?.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
            if (found != null && File.Exists(dumpPath))
            {
                wid = found.Trim();
                return true;
            }
            Thread.Sleep(200);
        }
        return Fail("no window and UI dump within 90 s");
    }

    /// <summary>Reads the dump and checks the game is up and drawing; notes level starts and offers.</summary>
    private bool Look()
    {
        if (game.HasExited) return Fail($"the game exited during play (exit {game.ExitCode})");
        UiLayout? now = null;
        for (var tries = 0; tries < 5 && now == null; tries++)
        {
            try
            {
                now = UiLayout.Load(dumpPath);
            }
            catch (IOException)
            {
                Thread.Sleep(20);
            }
        }
        if (now == null) return true;
        var first = now.Text.Split('\n', 2)[0].Split('\t');
        var f = first.Length > 4 && int.TryParse(first[4], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : frame;
        if (f != frame)
        {
            frame = f;
            frameSeen = Stopwatch.GetTimestamp();
        }
        else if (Since(frameSeen) > HungAfter) return Fail($"the window drew no frame for {HungAfter} s (frame {frame})");

        var home = ui?.Find("StartButton", "HomeScreen") != null;
        if (home && now.Find("StartButton", "HomeScreen") == null) levelsStarted++;
        var offer = now.Widgets.Any(w => w.path.Contains("NextLevelPopup", StringComparison.Ordinal) && w.name.StartsWith("AbilityCard", StringComparison.Ordinal));
        if (offer && !offerOpen) offersSeen++;
        if (!offer && offerOpen) offersTaken++;
        if (!offer) cardClicksOnThisOffer = 0;
        offerOpen = offer;
        ui = now;

        var p = Progress(now);
        if (p != progress)
        {
            progress = p;
            progressSeen = Stopwatch.GetTimestamp();
        }
        return true;
    }

    /// <summary>
    /// What changes while a game goes on: which widgets are shown and usable, and how full the bars are (health,
    /// experience, kills). Places are left out: a popup that only bobs or pulses over paused play is stuck.
    /// </summary>
    private static string Progress(UiLayout ui)
    {
        var b = new System.Text.StringBuilder();
        foreach (var w in ui.Widgets)
        {
            b.Append(w.path);
            if (w.name == "Fill") b.Append(' ').Append(w.rect.Width);
            b.Append('\n');
        }
        foreach (var w in ui.Usable) b.Append("usable ").Append(w.path).Append('\n');
        return b.ToString();
    }

    private void Act()
    {
        var roll = random.NextDouble();
        // in play (only the pause button to press) a player mostly steers; over menus and popups mostly clicks
        var usable = ui?.Usable.Where(w => !Banned(w.name)).ToList() ?? [];
        var inPlay = usable.Count == 1 && usable[0].name == "PauseButton";
        if (inPlay)
        {
            if (roll < 0.42) HoldKey();
            else if (roll < 0.52) Count("key taps", Key(Pick(MoveKeys), random.Next(2, 40)));
            else if (roll < 0.78) Drag();
            else if (roll < 0.82) ClickWidget(usable);
            else if (roll < 0.87) ClickAnywhere();
            else if (roll < 0.91) Count("Escapes", Key("Escape", random.Next(3, 120)));
            else if (roll < 0.94) Count("keys held over clicks", HeldKeyAndClick(usable));
            else Pause(random.Next(100, 900));
            return;
        }
        if (roll < 0.12) HoldKey();
        else if (roll < 0.2) Count("key taps", Key(Pick(MoveKeys), random.Next(2, 40)));
        else if (roll < 0.3) Drag();
        else if (roll < 0.75) ClickWidget(usable);
        else if (roll < 0.83) ClickAnywhere();
        else if (roll < 0.92) Count("Escapes", Key("Escape", random.Next(3, 120)));
        else if (roll < 0.95) Count("keys held over clicks", HeldKeyAndClick(usable));
        else Pause(random.Next(100, 900));
    }

    /// <summary>Nothing changed for a while: use each usable widget, top-most first, and Escape, until something does.</summary>
    private bool Rescue()
    {
        rescues++;
        note($"no change on screen for {StuckAfter} s at frame {frame}; trying every usable widget and Escape");
        var started = Stopwatch.GetTimestamp();
        var stuckAt = progress;
        var dump = ui?.Text ?? "";
        while (Since(started) < RescueFor)
        {
            var usable = ui?.Usable.Where(w => !Banned(w.name)).Reverse().ToList() ?? [];
            foreach (var w in usable.Take(6))
            {
                Click(w.rect, 80);
                Pause(600);
                if (!Look()) return false;
                if (progress != stuckAt) return true;
            }
            Key("Escape", 60);
            Pause(800);
            if (!Look()) return false;
            if (progress != stuckAt) return true;
            // a steering drag: the home screen starts a level on the first swipe
            Drag();
            if (!Look()) return false;
            if (progress != stuckAt) return true;
        }
        return Fail($"soft-lock: nothing on screen changed for {StuckAfter + RescueFor:0} s of clicks on every usable widget, Escape and drags (offer open: {offerOpen}). UI dump:\n{dump}");
    }

    private void HoldKey()
    {
        var key = Pick(MoveKeys);
        var ms = random.Next(150, 1600);
        // sometimes two at once, a diagonal
        if (random.NextDouble() < 0.3)
        {
            var other = Pick(MoveKeys);
            Do("keydown", key, "keydown", other, "sleep", Seconds(ms), "keyup", other, "keyup", key);
        }
        else Do("keydown", key, "sleep", Seconds(ms), "keyup", key);
        Count("keys held", true);
    }

    private bool Key(string key, int ms) => Do("keydown", key, "sleep", Seconds(ms), "keyup", key);

    private void Drag()
    {
        var (w, h) = Screen();
        var x0 = random.Next(20, Math.Max(21, w - 20));
        var y0 = random.Next(h / 4, Math.Max(h / 4 + 1, h - 20));
        var args = new List<string> { "mousemove", "--window", wid, I(x0), I(y0), "mousedown", "1" };
        var steps = random.Next(1, 6);
        for (var i = 0; i < steps; i++)
        {
            var a = random.NextDouble() * Math.PI * 2;
            var r = random.Next(10, 160);
            args.AddRange(["sleep", Seconds(random.Next(10, 300)), "mousemove", "--window", wid, I(Math.Clamp(x0 + r * Math.Cos(a), 0, w - 1)), I(Math.Clamp(y0 + r * Math.Sin(a), 0, h - 1))]);
        }
        args.AddRange(["sleep", Seconds(random.Next(10, 400)), "mouseup", "1"]);
        Count("drags", Do([.. args]));
    }

    private void ClickWidget(List<(string name, PixelRect rect, string path)> usable)
    {
        if (usable.Count == 0)
        {
            Pause(200);
            return;
        }
        // later lines are drawn later, over the earlier ones: lean towards them, as the eye does
        var index = Math.Min(usable.Count - 1, (int)(usable.Count * Math.Sqrt(random.NextDouble())));
        var target = usable[index];
        var ms = random.NextDouble() < 0.25 ? random.Next(2, 15) : random.Next(40, 250);
        var done = Click(target.rect, ms);
        // a click shorter than a long frame may be lost: only clicks a person makes count against the offer
        if (done && offerOpen && ms >= 40 && target.name.StartsWith("AbilityCard", StringComparison.Ordinal) && !OtherPopupOpen()) cardClicksOnThisOffer++;
        Count(target.name.StartsWith("AbilityCard", StringComparison.Ordinal) ? "card clicks" : "widget clicks", done);
        if (done) pressed[target.name] = pressed.GetValueOrDefault(target.name) + 1;
        if (random.NextDouble() < 0.1) Count("double clicks", Click(target.rect, 5));
    }

    /// <summary>A popup other than the offer shows something: a click on a card may land on it instead.</summary>
    private bool OtherPopupOpen() =>
        ui != null && ui.Widgets.Any(w =>
        {
            var parts = w.path.Split('/');
            var i = Array.FindIndex(parts, p => p.EndsWith("Popup", StringComparison.Ordinal) && p != "NextLevelPopup");
            return i >= 0 && i < parts.Length - 1;
        });

    private void ClickAnywhere()
    {
        var (w, h) = Screen();
        Count("clicks anywhere", Click(new PixelRect(random.Next(0, w), random.Next(0, h), 1, 1), random.Next(2, 200)));
    }

    private bool HeldKeyAndClick(List<(string name, PixelRect rect, string path)> usable)
    {
        var key = Pick(MoveKeys);
        var (w, h) = Screen();
        var rect = usable.Count > 0 ? usable[random.Next(usable.Count)].rect : new PixelRect(w / 2, h / 2, 1, 1);
        var (cx, cy) = Centre(rect);
        return Do("keydown", key, "sleep", "0.2", "mousemove", "--window", wid, I(cx), I(cy), "mousedown", "1", "sleep", "0.08", "mouseup", "1", "sleep", "0.3", "keyup", key);
    }

    private bool Click(PixelRect rect, int ms)
    {
        var (cx, cy) = Centre(rect);
        return Do("mousemove", "--window", wid, I(cx), I(cy), "sleep", "0.05", "mousedown", "1", "sleep", Seconds(ms), "mouseup", "1");
    }

    private (double x, double y) Centre(PixelRect r) =>
        (r.X + r.Width * (0.3 + 0.4 * random.NextDouble()), r.Y + r.Height * (0.3 + 0.4 * random.NextDouble()));

    private (int w, int h) Screen()
    {
        var first = ui?.Text.Split('\n', 2)[0].Split('\t');
        return first is { Length: > 3 } && int.TryParse(first[1], out var w) && int.TryParse(first[2], out var h) ? (w, h) : (540, 960);
    }

    private bool Do(params string[] args) => x.XDo(args) != null;

    private void Pause(int ms) => Thread.Sleep(ms);

    private void Count(string what, bool done)
    {
        if (done) actions[what] = actions.GetValueOrDefault(what) + 1;
    }

    private static bool Banned(string name) => NeverPress.Any(b => name.Contains(b, StringComparison.Ordinal));

    private T Pick<T>(T[] items) => items[random.Next(items.Length)];

    private static string Seconds(int ms) => (ms / 1000.0).ToString("0.000", CultureInfo.InvariantCulture);

    private static string I(double v) => ((int)Math.Round(v)).ToString(CultureInfo.InvariantCulture);

    private static double Since(long timestamp) => Stopwatch.GetElapsedTime(timestamp).TotalSeconds;

    private bool Fail(string why)
    {
        Failure = why;
        return false;
    }
}
