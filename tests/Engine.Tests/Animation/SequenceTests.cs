/*
 * Checks how a Sequence lays tweens, intervals and callbacks on one timeline and plays them as a
 * single tween. The X and Y helpers build linear tweens on the two fields and log a name on
 * completion, so the tests can compare both values and callback order. A tween handed to a
 * sequence is driven by it from then on, and only the sequence counts in the scene's tween system.
 * The tests then step the scene, or complete or kill the sequence early.
 */
namespace Duskfall.Engine.Tests;

public class SequenceTests
{
    /// <summary>
    /// The static Tween calls name no scene, yet what they create is counted in this one's tween
    /// system, so it has to exist before a helper runs.
    /// </summary>
    private readonly Scene scene = new() { RethrowExceptions = true };
    private readonly List<string> log = new();
    private float x, y;

    /// <summary>
    /// Linear easing is set explicitly because the default is OutQuad, which would make the midway
    /// values hard to state.
    /// </summary>
    private Tweener<float> X(float to, float duration, string name) =>
        Tween.To(() => x, v => x = v, to, duration).SetEase(Ease.Linear).OnComplete(() => log.Add(name));

    private Tweener<float> Y(float to, float duration, string name) =>
        Tween.To(() => y, v => y = v, to, duration).SetEase(Ease.Linear).OnComplete(() => log.Add(name));

    [Fact]
    public void Appended_tweens_run_one_after_another_and_each_starts_where_the_last_left_off()
    {
        // The second tween reads its start value when its turn comes, so it runs from 1 to 3: at
        // 1.25 s it is a quarter through, at 1.5.
        var s = Tween.Sequence().Append(X(1f, 1f, "up")).Append(X(3f, 1f, "further")).OnComplete(() => log.Add("seq"));
        Assert.Equal(2f, s.Duration);
        Assert.Equal(1, scene.Tweens.Count); // the children belong to the sequence now
        scene.Frames(2, 0.25f);
        Assert.Equal(0.5f, x, 5);
        scene.Frames(3, 0.25f); // 1.25 s
        Assert.Equal(1.5f, x, 5);
        scene.Frames(3, 0.25f);
        Assert.Equal(3f, x);
        Assert.Equal(["up", "further", "seq"], log);
        Assert.False(s.IsActive);
    }

    [Fact]
    public void Insert_places_a_tween_at_an_absolute_offset_and_callbacks_fire_at_their_time()
    {
        var s = Tween.Sequence()
            .Append(X(1f, 1f, "x"))
            .Insert(0.5f, Y(2f, 1f, "y"))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add("after interval"))
            .InsertCallback(0.25f, () => log.Add("quarter"));
        Assert.Equal(2f, s.Duration); // the inserted tween ends at 1.5, the interval at 2
        // At 0.75 s the inserted tween has run for 0.25 s of its second, so y is a quarter of 2.
        scene.Frames(3, 0.25f);
        Assert.Equal(0.75f, x, 5);
        Assert.Equal(0.5f, y, 5);
        Assert.Equal(["quarter"], log);
        scene.Frames(3, 0.25f); // 1.5 s
        Assert.Equal(["quarter", "x", "y"], log);
        scene.Frames(2, 0.25f);
        Assert.Equal(["quarter", "x", "y", "after interval"], log);
    }

    [Fact]
    public void A_long_frame_plays_every_entry_in_offset_order()
    {
        // Join starts its tween together with the last appended one, at 0.1 s. Callbacks follow
        // start offset and then order of adding, so second is logged before beside although beside
        // ends sooner.
        Tween.Sequence()
            .Append(X(1f, 0.1f, "first"))
            .AppendCallback(() => log.Add("between"))
            .Append(X(5f, 0.1f, "second"))
            .Join(Y(1f, 0.05f, "beside"))
            .OnComplete(() => log.Add("seq"));
        scene.Step(0.3f);
        Assert.Equal(["first", "between", "second", "beside", "seq"], log);
        Assert.Equal(5f, x);
        Assert.Equal(1f, y);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Completing_a_sequence_sets_every_end_value_and_runs_inner_and_outer_callbacks_only_when_asked(bool withCallbacks)
    {
        // The entries start at 0, 0.2, 1 and 2 s, which is why y is logged between x1 and x2.
        var s = Tween.Sequence()
            .Append(X(1f, 1f, "x1"))
            .Append(X(4f, 1f, "x2"))
            .Insert(0.2f, Y(2f, 0.5f, "y"))
            .AppendCallback(() => log.Add("cb"))
            .OnComplete(() => log.Add("seq"));
        scene.Step(0.1f);
        s.Complete(withCallbacks);
        Assert.Equal(4f, x);
        Assert.Equal(2f, y);
        Assert.Equal(withCallbacks ? ["x1", "y", "x2", "cb", "seq"] : [], log);
        // Further frames must not replay anything: the log keeps its five entries, or stays empty.
        scene.Frames(10, 0.25f);
        Assert.Equal(withCallbacks ? 5 : 0, log.Count);
    }

    [Fact]
    public void Killing_a_sequence_leaves_values_where_they_stand()
    {
        var s = Tween.Sequence().Append(X(1f, 1f, "x")).AppendCallback(() => log.Add("cb")).OnComplete(() => log.Add("seq"));
        scene.Step(0.25f);
        s.Kill();
        // Two more seconds would take the tween past its end and reach both callbacks if the
        // sequence were still alive.
        scene.Frames(8, 0.25f);
        Assert.Equal(0.25f, x, 5);
        Assert.Empty(log);
    }

    [Fact]
    public void A_delayed_unscaled_sequence_follows_real_time()
    {
        Tween.Sequence().Append(X(1f, 0.2f, "x")).SetDelay(0.2f).SetUpdate(unscaled: true);
        scene.Time.timeScale = 0f;
        // With game time frozen, 0.3 s of real time covers the 0.2 s delay and half of the tween.
        scene.Frames(3, 0.1f);
        Assert.Equal(0.5f, x, 5);
        scene.Step(0.1f);
        Assert.Equal(["x"], log);
    }

    [Fact]
    public void Tweens_that_cannot_join_are_logged_and_left_out()
    {
        var warnings = scene.Warnings();
        var running = X(1f, 1f, "running");
        scene.Step(0.1f);
        var taken = Y(3f, 1f, "taken");
        // Gives the tween an owner, so that the second sequence has to refuse it.
        Tween.Sequence().Append(taken);
        var s = Tween.Sequence();
        // Three refusals: a tween that has already started, the sequence itself, and a tween owned
        // by another sequence. A refused entry adds no duration.
        s.Append(running).Append(s).Append(taken);
        Assert.Equal(0f, s.Duration);
        Assert.Equal(3, warnings.Count);
        Assert.All(warnings, w => Assert.StartsWith("Sequence: cannot add", w));
        Assert.True(running.IsPlaying); // still running on its own
    }
}
