/*
 * Checks single tweens: when they read their start value, how they ease, and how they end by
 * finishing, completing, being killed or losing their linked object. Tween.To takes a getter, a
 * setter, an end value and a duration; nothing moves until the scene's next tween pass, which
 * calls the setter with the eased value. Tests step the scene and compare the field with values
 * worked out by hand, while OnComplete entries in the log show whether and how often a tween
 * called back.
 */
using System.Numerics;

namespace Duskfall.Engine.Tests;

public class TweenTests
{
    private readonly Scene scene = new() { RethrowExceptions = true };
    private readonly List<string> log = new();
    private float x;

    /// <summary>
    /// Linear easing keeps expected values proportional to time: from 0 to 4 in 1 s, x is 1 after
    /// 0.25 s.
    /// </summary>
    private Tweener<float> MoveX(float to, float duration) => Tween.To(() => x, v => x = v, to, duration).SetEase(Ease.Linear);

    [Fact]
    public void A_tween_is_evaluated_from_the_clock_and_lands_exactly_on_its_end_value()
    {
        x = 0.1f;
        var t = MoveX(0.7f, 1f).OnComplete(() => log.Add("done"));
        Assert.Equal(0.1f, x); // nothing moves before the first pass
        // A quarter of the way from 0.1 to 0.7 is 0.1 + 0.6 × 0.25 = 0.25.
        scene.Step(0.25f);
        Assert.Equal(0.25f, x, 5);
        Assert.True(t.IsPlaying);
        scene.Frames(2, 0.25f);
        Assert.Equal(0.55f, x, 5);
        scene.Frames(3, 0.25f);
        // Compared without a tolerance: the last pass must set the end value itself, not an
        // interpolated one, even though the clock has run to 1.5 s.
        Assert.Equal(0.7f, x);
        Assert.Equal(["done"], log);
        Assert.False(t.IsActive);
        Assert.True(t.IsComplete);
        Assert.Equal(0, scene.Tweens.Count);
    }

    [Fact]
    public void Easing_delay_and_a_start_value_read_when_the_delay_ends()
    {
        var t = Tween.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.InQuad).SetDelay(0.5f);
        // At 0.4 s the 0.5 s delay is still running, so the tween is alive but not playing and x
        // is untouched.
        scene.Frames(2, 0.2f);
        Assert.Equal(0f, x);
        Assert.False(t.IsPlaying);
        x = 2f; // moved by someone else during the delay: the tween starts from here
        scene.Frames(2, 0.2f); // 0.8 s in: 0.3 s past the delay
        // InQuad squares the progress: 0.3 becomes 0.09, so x is 2 + 8 × 0.09 = 2.72.
        Assert.Equal(2f + 8f * 0.09f, x, 4);
        Assert.Equal(2f, t.StartValue);
        Assert.Equal(Ease.OutQuad, MoveXDefault().Ease);
    }

    /// <summary>
    /// Leaves the ease unset so that the default can be read.
    /// </summary>
    private Tweener<float> MoveXDefault() => Tween.To(() => x, v => x = v, 1f, 1f);

    [Fact]
    public void A_back_ease_overshoots_the_end_value_on_the_way_and_lands_on_it()
    {
        var color = Color.Black;
        Tween.To(() => color, c => color = c, new Color(0.5f, 0.5f, 0.5f), 1f).SetEase(Ease.OutBack);
        var peak = 0f;
        for (var i = 0; i < 10; i++)
        {
            scene.Step(0.1f);
            peak = MathF.Max(peak, color.r);
        }
        // Anything above the 0.5 target means the eased factor went past 1 and was not clamped on
        // its way to the setter.
        Assert.True(peak > 0.52f);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), color);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Completing_sets_the_end_value_and_runs_the_callback_only_when_asked(bool withCallbacks)
    {
        var t = MoveX(4f, 1f).OnComplete(() => log.Add("done"));
        scene.Step(0.25f);
        t.Complete(withCallbacks);
        Assert.Equal(4f, x);
        Assert.Equal(withCallbacks ? ["done"] : [], log);
        // The clock runs past the original end to show that a completed tween neither calls back
        // late nor calls back twice.
        scene.Frames(5, 0.25f);
        Assert.Equal(withCallbacks ? ["done"] : [], log);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void Killing_stops_where_it_stands_and_kill_with_complete_finishes_first()
    {
        var t = MoveX(4f, 1f).OnComplete(() => log.Add("a"));
        scene.Step(0.25f);
        t.Kill();
        scene.Frames(5, 0.25f);
        Assert.Equal(1f, x, 5);
        Assert.Empty(log);
        Assert.False(t.IsActive);
        // A killed tween is inactive but does not count as complete, unlike one that reached its
        // end.
        Assert.False(t.IsComplete);

        var y = 0f;
        // No step follows: killing with complete sets the end value and runs the callback within
        // the call.
        Tween.To(() => y, v => y = v, 3f, 1f).OnComplete(() => log.Add("b")).Kill(complete: true);
        Assert.Equal(3f, y);
        Assert.Equal(["b"], log);
    }

    [Fact]
    public void A_zero_duration_tween_jumps_to_its_end_on_the_next_pass_and_calls_back_once()
    {
        // Zero duration still waits for a pass, so x is unchanged and the tween active right after
        // creation.
        var t = MoveX(5f, 0f).OnComplete(() => log.Add("done"));
        Assert.Equal(0f, x);
        Assert.True(t.IsActive);
        scene.Step(0.02f);
        Assert.Equal(5f, x);
        scene.Frames(3);
        Assert.Equal(["done"], log);

        MoveX(9f, 0f).SetDelay(0.1f);
        // Four frames reach 0.08 s, short of the 0.1 s delay; the fifth reaches it and jumps to
        // the end in the same pass.
        scene.Frames(4, 0.02f);
        Assert.Equal(5f, x);
        scene.Step(0.02f);
        Assert.Equal(9f, x);
    }

    [Fact]
    public void An_unscaled_tween_runs_while_game_time_stands_still()
    {
        var y = 0f;
        scene.Time.timeScale = 0f;
        MoveX(1f, 0.5f);
        Tween.To(() => y, v => y = v, 1f, 0.5f).SetEase(Ease.Linear).SetUpdate(unscaled: true);
        // Only the unscaled tween advances: 0.3 s of 0.5 s gives 0.6, while x stays at 0.
        scene.Frames(3, 0.1f);
        Assert.Equal(0f, x);
        Assert.Equal(0.6f, y, 5);
        scene.Frames(3, 0.1f);
        Assert.Equal(1f, y);
    }

    [Fact]
    public void A_tween_linked_to_an_object_dies_with_it()
    {
        var obj = scene.CreateObject("coin");
        var t = MoveX(1f, 1f).SetLink(obj);
        scene.Step(0.25f);
        obj.Destroy();
        scene.Step(0.25f); // the destroy lands at the end of this frame, after the pass
        Assert.Equal(0.5f, x, 5);
        scene.Step(0.25f);
        Assert.Equal(0.5f, x, 5);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void A_callback_that_throws_is_logged_and_kills_only_its_tween_in_the_game_loop()
    {
        // Turned off here because rethrowing would stop the frame, and the point is that the other
        // tween still gets its passes.
        scene.RethrowExceptions = false;
        var y = 0f;
        MoveX(1f, 0.1f).OnComplete(() => throw new InvalidOperationException("boom"));
        Tween.To(() => y, v => y = v, 1f, 0.2f);
        // The throw comes at 0.1 s and the other tween ends at 0.2 s; the remaining frames show
        // that the failed callback is not run again.
        scene.Frames(10, 0.05f);
        Assert.Equal(1, scene.ExceptionCount);
        Assert.Equal(1f, y);
    }

    [Fact]
    public void Transform_helpers_move_scale_and_turn_and_can_be_killed_by_transform()
    {
        var t = scene.CreateObject("box").transform;
        t.DoMove(new Vector3(4, 0, 0), 1f).SetEase(Ease.Linear);
        t.DoScale(3f, 1f).SetEase(Ease.Linear);
        t.DoRotate(new Vector3(0, 90, 0), 1f).SetEase(Ease.Linear);
        scene.Step(0.25f);
        // A quarter of each path: 4 gives 1, scale 1 to 3 gives 1.5, and 90 degrees give 22.5.
        Assert.Equal(1f, t.position.X, 4);
        Assert.Equal(1.5f, t.localScale.Y, 4);
        Assert.Equal(22.5f, t.eulerAngles.Y, 2);
        // Returns the number of tweens killed on this transform, here the move, the scale and the
        // turn.
        Assert.Equal(3, t.DoKill());
        scene.Step(0.25f);
        Assert.Equal(1f, t.position.X, 4);

        t.DoLocalMove(new Vector3(0, 2, 0), 1f);
        t.DoKill(complete: true);
        Assert.Equal(new Vector3(0, 2, 0), t.localPosition);
    }

    [Fact]
    public void Running_tweens_allocate_nothing_per_pass()
    {
        // Durations of 500 s and more keep all tweens running through the 10.4 s simulated here,
        // so no completion falls into the measured part.
        var holder = new float[3];
        for (var i = 0; i < 3; i++)
        {
            // Each closure needs its own copy, since the loop variable is shared and would be 3 by
            // the time the setters run.
            var k = i;
            scene.Tweens.To(() => holder[k], v => holder[k] = v, 100f, 1000f);
        }
        var s = scene.Tweens.Sequence().Append(scene.Tweens.To(() => x, v => x = v, 1f, 500f)).AppendCallback(() => log.Add("end"));
        // Passes before the measurement absorb first-time costs such as reading start values.
        for (var i = 0; i < 20; i++) scene.Tweens.Update(0.02f, 0.02f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 500; i++) scene.Tweens.Update(0.02f, 0.02f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(s.IsPlaying);
        Assert.True(holder[0] > 0f);
    }
}
