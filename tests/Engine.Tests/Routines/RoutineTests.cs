/*
 * Checks when routines and delayed calls resume and what ends them. The constructor gives each
 * test a host component, and Steps is the routine they start: it logs once before its wait and
 * once after it with the frame number, so "r:after@3" names the exact frame of resumption. Tests
 * advance time with Step or Frames and then read the shared log, which also receives the host's
 * own hooks under the label "h".
 */
using System.Collections;

namespace Duskfall.Engine.Tests;

public class RoutineTests
{
    private readonly Scene scene = new() { RethrowExceptions = true };
    private readonly List<string> log = new();
    private readonly Recorder host;

    public RoutineTests()
    {
        host = scene.CreateObject("host").AddRecorder(log, "h");
        // Adding the recorder to an active object runs Awake and OnEnable at once, so their lines
        // are removed before the test begins.
        log.Clear();
    }

    /// <summary>
    /// The wait may be null, a wait object or another enumerator, which then runs as a nested
    /// routine. The frame count is read on resumption, not at the start.
    /// </summary>
    private IEnumerator Steps(object? wait, string name = "r")
    {
        log.Add($"{name}:before");
        yield return wait;
        log.Add($"{name}:after@{scene.Time.frameCount}");
    }

    [Fact]
    public void A_routine_runs_synchronously_to_its_first_wait()
    {
        host.StartRoutine(Steps(null));
        Assert.Equal(["r:before"], log);
        scene.Step(0.02f);
        // The last entry is checked because the host's Start and Update lines also land in the log
        // during this step.
        Assert.Equal("r:after@1", log[^1]);
    }

    /// <summary>
    /// For 0.25 seconds at 0.1 a frame, elapsed time goes 0.1, 0.2, 0.3, so the wait ends on frame
    /// 3 with no carry-over for the excess.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.1f, 1)]   // zero waits resume on the next frame
    [InlineData(0.3f, 0.1f, 3)] // first frame where elapsed >= duration
    [InlineData(0.25f, 0.1f, 3)]
    [InlineData(1f, 0.25f, 4)]
    public void Waiting_for_game_seconds_resumes_on_the_first_frame_with_enough_elapsed_time(float seconds, float frame, int expectedFrame)
    {
        host.StartRoutine(Steps(new WaitForSeconds(seconds)));
        scene.Frames(6, frame);
        Assert.Contains($"r:after@{expectedFrame}", log);
    }

    [Fact]
    public void Real_second_waits_ignore_time_scale()
    {
        scene.Time.timeScale = 0f;
        host.StartRoutine(Steps(new WaitForSecondsRealtime(0.1f)));
        scene.Frames(3, 0.05f);
        // Two frames of 0.05 make up the 0.1 seconds although game time stands still.
        Assert.Contains("r:after@2", log);
    }

    [Fact]
    public void Physics_step_condition_and_nested_waits()
    {
        var flag = false;
        host.StartRoutine(Steps(Wait.FixedStep, "fixed"));
        host.StartRoutine(Steps(new WaitUntil(() => flag), "until"));
        host.StartRoutine(Steps(Steps(new WaitForSeconds(0.05f), "inner"), "outer"));
        scene.Frames(2);
        Assert.Contains("fixed:after@1", log);
        Assert.DoesNotContain(log, l => l.StartsWith("until:after"));
        // Two frames have passed, so the condition is first seen as true on frame 3.
        flag = true;
        scene.Frames(5);
        Assert.Contains("until:after@3", log);
        var inner = log.IndexOf(log.First(l => l.StartsWith("inner:after")));
        var outer = log.IndexOf(log.First(l => l.StartsWith("outer:after")));
        Assert.True(inner < outer);
    }

    [Fact]
    public void A_routine_dies_with_its_host_and_cannot_start_on_an_inactive_one()
    {
        var r = host.StartRoutine(Steps(new WaitForSeconds(0.1f)));
        host.gameObject.SetActive(false);
        // The routine ends inside SetActive, without waiting for a step, and reactivating the host
        // does not revive it.
        Assert.False(r!.IsRunning);
        host.gameObject.SetActive(true);
        scene.Frames(10);
        Assert.DoesNotContain(log, l => l.StartsWith("r:after"));

        host.gameObject.SetActive(false);
        Assert.Null(host.StartRoutine(Steps(null)));
        // The skipped entry is the "r:before" of the first routine; a second one would mean that
        // the refused routine had run its body.
        Assert.DoesNotContain("r:before", log.Skip(1));

        host.gameObject.SetActive(true);
        var d = host.StartRoutine(Steps(new WaitForSeconds(0.1f), "d"));
        host.gameObject.Destroy();
        // Destruction is deferred to the end of the frame, so the routine is checked after this
        // step.
        scene.Step(0.02f);
        scene.Frames(10);
        Assert.False(d!.IsRunning);
        Assert.DoesNotContain(log, l => l.StartsWith("d:after"));
    }

    [Fact]
    public void Stopping_a_routine_stops_the_nested_routine_it_waits_on()
    {
        var outer = host.StartRoutine(Steps(Steps(new WaitForSeconds(0.1f), "inner"), "outer"));
        outer!.Stop();
        scene.Frames(10);
        // The nested routine has already reached its own wait when StartRoutine returns, hence
        // "inner:before". The filter drops the host's hook lines.
        Assert.Equal(["outer:before", "inner:before"], log.Where(l => !l.StartsWith("h.")));
    }

    [Fact]
    public void Delayed_calls_survive_deactivation_but_die_with_destruction_or_cancel()
    {
        var calls = 0;
        host.Invoke(() => calls++, 0.1f);
        host.gameObject.SetActive(false);
        scene.Frames(10);
        Assert.Equal(1, calls);

        // The delegate is kept in a variable so that the cancel call names the same one. Adding 1,
        // 10 or 100 lets the total tell which call ran.
        Action a = () => calls += 10;
        host.Invoke(a, 0.1f);
        host.CancelInvoke(a);
        scene.Frames(10);
        Assert.Equal(1, calls);

        host.Invoke(() => calls += 100, 0.1f);
        host.gameObject.Destroy();
        scene.Frames(10);
        Assert.Equal(1, calls);
    }
}
