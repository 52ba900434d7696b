/*
 * Checks when animation events reach the components beside an Animator, and in which order. A test
 * builds states with timed events, Spawn puts them on one object with an EventProbe, and the scene
 * is stepped by chosen frame lengths; the allocation check ticks the animator system directly.
 * Events named Mark land in the probe's journal as label@frame, so an expected list fixes both
 * order and frame. Frame numbers count from 1 at the first step.
 */
namespace Duskfall.Engine.Tests;

public class AnimationEventTests
{
    /// <summary>
    /// Exceptions raised inside a frame are rethrown, so a failing receiver fails the test instead
    /// of only being logged and counted.
    /// </summary>
    private readonly Scene scene = new() { RethrowExceptions = true };
    private readonly List<string> warnings;

    /// <summary>
    /// Field initialisers run before this body, so the listener is attached before any object
    /// exists and also catches warnings raised while spawning.
    /// </summary>
    public AnimationEventTests() => warnings = scene.Warnings();

    /// <summary>
    /// The first argument after the time is the receiver's method name; the label travels as the
    /// string parameter that EventProbe.Mark accepts.
    /// </summary>
    private static AnimationEvent Mark(float time, string label) => new(time, "Mark") { stringParameter = label };

    /// <summary>
    /// The first state passed is the one that plays first, since no default state is set. The
    /// controller is assigned before the component is added, and the object's name shows up in
    /// warning texts.
    /// </summary>
    private (Animator, EventProbe) Spawn(params AnimatorState[] states)
    {
        var obj = scene.CreateObject("hero");
        var probe = obj.AddComponent<EventProbe>();
        var animator = obj.AddComponent(new Animator { controller = new AnimatorController { name = "test", states = [.. states] } });
        return (animator, probe);
    }

    [Fact]
    public void An_event_fires_in_the_frame_the_playhead_crosses_it()
    {
        var (_, probe) = Spawn(new AnimatorState("Attack", 1f) { events = [Mark(0.25f, "hit")] });
        // Frame 3 carries the playhead from 0.2 to 0.3 and so crosses 0.25; frames 4 and 5 show
        // that the event does not repeat.
        scene.Frames(5, 0.1f);
        Assert.Equal(["hit@3"], probe.journal);
    }

    [Fact]
    public void Events_and_exit_times_at_the_clip_end_land_in_the_frame_that_reaches_them_despite_float_rounding()
    {
        var swing = new AnimatorState("Swing", 0.3f) { events = [Mark(0.3f, "end")] };
        swing.transitions.Add(new AnimatorTransition("Rest").WithExitTime(1f));
        var (animator, probe) = Spawn(swing, new AnimatorState("Rest", 1f, loop: true) { events = [Mark(0.1f, "rest")] });
        scene.Frames(3, 0.1f);
        Assert.Equal(["end@3"], probe.journal);
        Assert.True(animator.IsInState("Rest"));
        // Frames 4 to 13 take Rest from 0 to 1.0, one whole loop, so the mark at 0.1 is met once;
        // its next crossing is at 1.1, in frame 14.
        scene.Frames(10, 0.1f);
        Assert.Equal(["end@3", "rest@4"], probe.journal); // Rest was entered on the exact frame, with no time lost
        scene.Step(0.1f);
        Assert.Equal(["end@3", "rest@4", "rest@14"], probe.journal);
    }

    [Fact]
    public void Nothing_fires_at_speed_0_and_the_event_fires_once_playback_resumes()
    {
        // The mark at 0 shows that merely standing on an event's time does not fire it: it waits
        // until the playhead moves, in frame 21, and 0.5 is reached four frames later.
        var (animator, probe) = Spawn(new AnimatorState("Idle", 1f, loop: true) { events = [Mark(0f, "start"), Mark(0.5f, "mid")] });
        animator.speed = 0f;
        scene.Frames(20, 0.1f);
        Assert.Empty(probe.journal);
        animator.speed = 1f;
        scene.Frames(6, 0.1f);
        Assert.Equal(["start@21", "mid@25"], probe.journal);
    }

    [Fact]
    public void Several_events_in_one_long_frame_fire_in_time_order_across_loop_wraps()
    {
        // The events are listed out of time order on purpose, so the journal can only match if
        // they fire by time rather than by list position.
        var (animator, probe) = Spawn(new AnimatorState("Run", 0.1f, loop: true) { events = [Mark(0.08f, "b"), Mark(0.02f, "a")] });
        scene.Step(0.07f);
        Assert.Equal(["a@1"], probe.journal);
        probe.journal.Clear();
        scene.Step(0.24f); // 0.07 → 0.31: b(0.08) a(0.12) b(0.18) a(0.22) b(0.28)
        Assert.Equal(["b@2", "a@2", "b@2", "a@2", "b@2"], probe.journal);
        // Normalized time keeps counting whole loops: 0.31 s of a 0.1 s clip gives 3.1, not 0.1.
        Assert.Equal(3.1f, animator.GetCurrentStateInfo().normalizedTime, 4);
    }

    [Fact]
    public void Leaving_a_state_at_its_exit_point_stops_its_later_events_and_starts_the_next_state_within_the_frame()
    {
        // An event exactly at the exit time still belongs to the state being left, while one after
        // it is dropped even if the clip is longer.
        var windUp = new AnimatorState("WindUp", 1f) { events = [Mark(0.4f, "early"), Mark(0.5f, "atExit"), Mark(0.9f, "late")] };
        windUp.transitions.Add(new AnimatorTransition("Strike").WithExitTime(0.5f));
        var strike = new AnimatorState("Strike", 1f) { events = [Mark(0f, "strikeStart"), Mark(0.2f, "strikeHit"), Mark(0.3f, "tooFar")] };
        var (animator, probe) = Spawn(windUp, strike);
        scene.Step(0.25f);
        scene.Step(0.3f); // 0.25 → 0.55: leaves WindUp at 0.5, plays 0.05 s of Strike
        Assert.Equal(["early@2", "atExit@2", "strikeStart@2"], probe.journal);
        Assert.Equal(0.05f, animator.GetCurrentStateInfo().normalizedTime, 4);
        // Strike goes from 0.05 to 0.25, past the hit at 0.2 but short of 0.3.
        scene.Step(0.2f);
        Assert.Equal(["early@2", "atExit@2", "strikeStart@2", "strikeHit@3"], probe.journal);
    }

    [Fact]
    public void A_condition_transition_taken_this_frame_fires_none_of_the_old_states_events()
    {
        var swing = new AnimatorState("Swing", 1f) { events = [Mark(0.15f, "swingHit")] };
        swing.transitions.Add(new AnimatorTransition("Hurt", AnimatorCondition.Trigger("hurt")));
        var (animator, probe) = Spawn(swing, new AnimatorState("Hurt", 1f) { events = [Mark(0.05f, "ouch")] });
        scene.Step(0.1f);
        animator.SetTrigger("hurt");
        // Swing would cross 0.15 in this frame, moving from 0.1 to 0.2. The trigger is read before
        // the clip advances, so the whole 0.1 s goes to Hurt and crosses its mark at 0.05.
        scene.Step(0.1f);
        Assert.Equal(["ouch@2"], probe.journal);
    }

    [Fact]
    public void An_event_that_plays_another_state_ends_the_old_states_frame()
    {
        var a = new AnimatorState("A", 1f) { events = [new AnimationEvent(0.1f, "Jump"), Mark(0.2f, "a2")] };
        var b = new AnimatorState("B", 1f) { events = [Mark(0f, "b0")] };
        var (animator, probe) = Spawn(a, b);
        probe.gameObject.AddComponent(new Jumper { animator = animator });
        // The step spans both events of A, but Jump at 0.1 switches the state, so a2 at 0.2 must
        // not fire.
        scene.Step(0.3f);
        Assert.Empty(probe.journal); // B entered mid-frame plays from the next frame
        Assert.True(animator.IsInState("B"));
        scene.Step(0.1f);
        Assert.Equal(["b0@2"], probe.journal);
    }

    /// <summary>
    /// Receives the Jump event by method name and changes the state from inside the animator's own
    /// event pass, the re-entrant case under test.
    /// </summary>
    private sealed class Jumper : Component
    {
        public Animator animator = null!;
        private void Jump() => animator.Play("B");
    }

    [Fact]
    public void Receivers_may_take_a_string_int_or_float_be_non_public_or_inherited_and_every_component_hears_it()
    {
        // The receiver's parameter type decides which event field is passed: none for Hit, the int
        // for Count, the float for Amount. A single 0.3 s step reaches all three.
        var state = new AnimatorState("S", 1f)
        {
            events =
            [
                new AnimationEvent(0.1f, "Hit"),
                new AnimationEvent(0.2f, "Count") { intParameter = 3 },
                new AnimationEvent(0.3f, "Amount") { floatParameter = 1.5f },
            ],
        };
        var obj = scene.CreateObject("hero");
        // DerivedProbe declares no methods itself, and reflection on a derived type does not
        // return private base methods, so Count is found only if the lookup walks up the base
        // classes.
        var first = obj.AddComponent<DerivedProbe>();
        var second = obj.AddComponent<EventProbe>();
        obj.AddComponent(new Animator { controller = new AnimatorController { states = [state] } });
        scene.Step(0.3f);
        Assert.Equal(1, first.hits);
        Assert.Equal(1, second.hits);
        Assert.Equal(["count 3", "amount 1.5"], first.journal);
        Assert.Equal(["count 3", "amount 1.5"], second.journal);
    }

    [Fact]
    public void An_event_without_a_receiver_warns_once()
    {
        var (_, _) = Spawn(new AnimatorState("S", 0.1f, loop: true) { events = [new AnimationEvent(0.05f, "FootStep")] });
        // The 0.1 s loop meets the event ten times, yet only one warning may appear.
        scene.Frames(10, 0.1f);
        var line = Assert.Single(warnings);
        Assert.Equal("Animator on hero: no component has a method \"FootStep\" for the event at 0.05s of state \"S\".", line);
    }

    [Fact]
    public void A_steady_frame_with_events_allocates_nothing()
    {
        // Both events call the parameterless Hit, which only bumps a counter; Mark would build
        // strings and spoil the allocation count.
        var (_, probe) = Spawn(new AnimatorState("Walk", 0.3f, loop: true) { events = [new AnimationEvent(0.1f, "Hit"), new AnimationEvent(0.2f, "Hit")] });
        // Warm-up passes let one-time work, such as finding receivers, happen before the
        // measurement.
        for (var i = 0; i < 50; i++) scene.Animators.Tick(0.02f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 500; i++) scene.Animators.Tick(0.02f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against a vacuous pass: 550 ticks of 0.02 s make 11 s, about 36 loops of 0.3 s
        // with two hits each.
        Assert.True(probe.hits > 60);
    }
}
