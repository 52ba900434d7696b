using Duskfall.EndToEnd.Support;

namespace Duskfall.EndToEnd;

/// <summary>The real window under Xvfb. One collection: parallel xvfb-run -a starts can race for a display number.</summary>
[Collection("Window")]
public sealed class WindowTests
{
    private const int Width = 540, Height = 960;

    [Fact]
    public void TheFirstFramesShowALitSceneAndTheHomeScreen()
    {
        using var temp = new TempFolder();
        var shot = temp.File("shots/first.png");

        var run = GameProcess.RunInWindow(["--frames", "90", "--screenshot", shot, "--data-dir", temp.File("user")]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(File.Exists(shot), run.ToString());
        var image = PngImage.Load(shot);
        Assert.Equal((Width, Height), (image.Width, image.Height));
        // the hero stands in the middle of a lit ground: many shades there, not one flat fill
        Assert.True(Spread(image, Width / 3, Height / 3, Width / 3, Height / 3) > 80, "the centre is one flat colour");
        // the world was drawn over the clear colour, and the frame is not black
        Assert.True(Share(image, px => Near(px, SkyColour, 10)) < 0.5, "most of the frame is bare sky colour: nothing was drawn");
        Assert.True(Share(image, px => px.r + px.g + px.b < 30) < 0.1, "the frame is mostly black");
        // the home screen's title sits in gold letters near the top
        Assert.True(Count(image, Width / 4, 95, Width / 2, 95, px => px.r > 220 && px.g > 160 && px.b < 140) > 300, "no gold title at the top");
    }

    [Fact]
    public void AHeldKeyKeepsTheGameRunningUntilItsLastFrame()
    {
        using var temp = new TempFolder();
        var shot = temp.File("held.png");

        var run = GameProcess.RunInWindow(["--frames", "150", "--screenshot", shot, "--data-dir", temp.File("user")],
            "xdotool mousemove --window $wid 270 480 keydown d\nsleep 1\nxdotool keyup d");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("Window run: 150 frames", run.StdOut);
        Assert.True(File.Exists(shot));
    }

    [Fact]
    public void AMouseDragShowsTheOnScreenJoystickWhereItStarted()
    {
        using var temp = new TempFolder();
        var shot = temp.File("drag.png");
        // clear of the home screen's buttons: a press on one of them belongs to the UI and never steers
        const int x = 150, y = 480;

        // the first frames build the level and may be long on a busy machine: a press and a move inside one frame
        // would put the ring's origin where the move went, so the press waits for steady frames and is held a while
        var run = GameProcess.RunInWindow(["--frames", "240", "--screenshot", shot, "--data-dir", temp.File("user")],
            $"sleep 1\nxdotool mousemove --window $wid {x} {y} mousedown 1 sleep 0.3 mousemove --window $wid {x + 20} {y - 10} sleep 0.2 mousemove --window $wid {x + 60} {y - 40}\n" +
            "while kill -0 $pid 2>/dev/null; do sleep 0.1; done\nxdotool mouseup 1 || true");

        Assert.True(run.ExitCode == 0, run.ToString());
        var image = PngImage.Load(shot);
        // the ring is drawn light around the drag origin; sample it away from the knob (which sits up and right)
        var light = 0;
        const int samples = 24;
        for (var i = 0; i < samples; i++)
        {
            var a = Math.PI * (0.25 + 1.25 * i / samples); // from lower left round to the bottom
            var px = image[(int)Math.Round(x + Math.Cos(a) * 78.5), (int)Math.Round(y + Math.Sin(a) * 78.5)];
            if (Math.Min(px.r, Math.Min(px.g, px.b)) > 150) light++;
        }
        Assert.True(light >= samples * 2 / 3, $"only {light} of {samples} ring samples are light");
    }

    private static readonly (byte r, byte g, byte b) SkyColour = (115, 166, 230);

    private static bool Near((byte r, byte g, byte b) a, (byte r, byte g, byte b) b, int tolerance) =>
        Math.Abs(a.r - b.r) <= tolerance && Math.Abs(a.g - b.g) <= tolerance && Math.Abs(a.b - b.b) <= tolerance;

    private static int Spread(PngImage image, int x0, int y0, int w, int h)
    {
        int min = int.MaxValue, max = int.MinValue;
        for (var y = y0; y < y0 + h; y += 2)
            for (var x = x0; x < x0 + w; x += 2)
            {
                var (r, g, b) = image[x, y];
                var v = r * 3 + g * 6 + b;
                min = Math.Min(min, v);
                max = Math.Max(max, v);
            }
        return (max - min) / 10;
    }

    private static int Count(PngImage image, int x0, int y0, int w, int h, Func<(byte r, byte g, byte b), bool> test)
    {
        var n = 0;
        for (var y = y0; y < y0 + h; y++)
            for (var x = x0; x < x0 + w; x++)
                if (test(image[x, y])) n++;
        return n;
    }

    private static double Share(PngImage image, Func<(byte r, byte g, byte b), bool> test) =>
        Count(image, 0, 0, image.Width, image.Height, test) / (double)(image.Width * image.Height);
}
