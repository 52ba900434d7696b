/*
 * Checks how an Animator moves between states through conditions, triggers, exit times and
 * any-state transitions, and how it handles speed, disabling and bad data. Tests share the small
 * controller built by Character, or pass their own to Spawn, then set parameters and step the
 * scene. Setters only store values; the switch happens in the next step, so a check straight after
 * a setter still sees the old state. State is read back through IsInState and the current state
 * info, whose normalized time is the playhead divided by the clip length.
 */
namespace Duskfall.Engine.Tests;

public class AnimatorTransitionTests
{
    private readonly Scene scene = new() { RethrowExceptions = true };
    private readonly List<string> warnings;

    /// <summary>
    /// Listening starts before any controller is spawned, because bad controller data is reported
    /// as warnings too.
    /// </summary>
    public AnimatorTransitionTests() => warnings = scene.Warnings();

    /// <summary>
    /// Builds a fresh controller on each call, with Idle as the hub. Only power is declared, with a
    /// default of 0.25 that satisfies neither of its two conditions; the other parameters are known
    /// just from the conditions that name them.
    /// </summary>
    private static AnimatorController Character()
    {
        var idle = new AnimatorState("Idle", 1f, loop: true);
        var walk = new AnimatorState("Walk", 0.8f, loop: true);
        var attack = new AnimatorState("Attack", 0.5f);
        var dead = new AnimatorState("Dead", 1f);
        var special = new AnimatorState("Special", 1f);
        idle.transitions.Add(new AnimatorTransition("Walk", AnimatorCondition.IsTrue("isWalking")));
        idle.transitions.Add(new AnimatorTransition("Attack", AnimatorCondition.Trigger("attack")));
        // Both conditions must hold together; power above 0.5 alone leaves the animator in Idle.
        idle.transitions.Add(new AnimatorTransition("Special", AnimatorCondition.Greater("power", 0.5f), AnimatorCondition.Equal("combo", 3)));
        walk.transitions.Add(new AnimatorTransition("Idle", AnimatorCondition.IsFalse("isWalking")));
        walk.transitions.Add(new AnimatorTransition("Idle", AnimatorCondition.Less("power", -1f)));
        // With no condition, the exit time alone drives this: 1 is the end of the clip, so Attack
        // returns to Idle after 0.5 s.
        attack.transitions.Add(new AnimatorTransition("Idle").WithExitTime(1f));
        return new AnimatorController
        {
            name = "character",
            defaultState = "Idle",
            states = [idle, walk, attack, dead, special],
            parameters = [new AnimatorParameter("power", AnimatorParameterType.Float) { defaultFloat = 0.25f }],
            anyStateTransitions = [new AnimatorTransition("Dead", AnimatorCondition.IsTrue("isDead"))],
        };
    }

    private Animator Spawn(AnimatorController? controller = null)
    {
        var obj = scene.CreateObject("hero");
        return obj.AddComponent(new Animator { controller = controller ?? Character() });
    }

    [Fact]
    public void Bool_float_and_int_conditions_switch_states_on_the_next_tick()
    {
        var a = Spawn();
        Assert.True(a.IsInState("Idle"));
        // The value is stored at once but conditions are evaluated only while ticking, hence the
        // unchanged state on the next line.
        a.SetBool("isWalking", true);
        Assert.True(a.IsInState("Idle"));
        scene.Step(0.1f);
        Assert.True(a.IsInState("Walk"));
        a.SetBool("isWalking", false);
        scene.Step(0.1f);
        Assert.True(a.IsInState("Idle"));

        a.SetFloat("power", 0.9f);
        scene.Step(0.1f);
        Assert.True(a.IsInState("Idle")); // the int condition does not hold yet
        a.SetInteger("combo", 3);
        scene.Step(0.1f);
        Assert.True(a.IsInState("Special"));
        Assert.Equal(0.9f, a.GetFloat("power"));
        // An empty list also shows that setting undeclared parameters is accepted as long as a
        // condition mentions them.
        Assert.Empty(warnings);
    }

    [Fact]
    public void A_trigger_is_consumed_by_the_transition_it_fires_and_otherwise_stays_set()
    {
        var a = Spawn();
        a.SetBool("isWalking", true);
        scene.Step(0.1f);
        // A trigger differs from a bool in that the transition using it clears it; until then it
        // survives any number of frames.
        a.SetTrigger("attack"); // Walk has no transition reading it
        scene.Frames(3, 0.1f);
        Assert.True(a.IsInState("Walk"));
        Assert.True(a.GetTrigger("attack"));

        a.SetBool("isWalking", false);
        scene.Step(0.1f); // Walk -> Idle
        scene.Step(0.1f); // Idle -> Attack, consuming the trigger
        Assert.True(a.IsInState("Attack"));
        Assert.False(a.GetTrigger("attack"));
        // Ten frames outlast the 0.5 s clip, leaving time for a second attack if the trigger had
        // stayed set.
        scene.Frames(10, 0.1f);
        Assert.True(a.IsInState("Idle")); // the exit time brought it back and it did not attack again

        a.SetTrigger("attack");
        // Resetting before the next tick withdraws the request, so Idle never sees it.
        a.ResetTrigger("attack");
        scene.Step(0.1f);
        Assert.True(a.IsInState("Idle"));
    }

    [Fact]
    public void An_exit_time_transition_happens_inside_the_frame_and_the_rest_of_the_frame_plays_the_next_state()
    {
        var a = Spawn();
        a.Play("Attack");
        // Two steps of 0.2 s bring the 0.5 s clip to 0.4 s, which is 0.8 normalized.
        scene.Frames(2, 0.2f);
        Assert.True(a.IsInState("Attack"));
        Assert.Equal(0.8f, a.GetCurrentStateInfo().normalizedTime, 4);
        scene.Step(0.2f); // reaches 0.5 s at 0.1 s into the frame
        var info = a.GetCurrentStateInfo();
        Assert.Equal("Idle", info.name);
        // The 0.1 s left over after the exit is played by Idle, whose length is 1 s, giving 0.1
        // normalized.
        Assert.Equal(0.1f, info.normalizedTime, 4);
        Assert.Equal(1f, info.length);
    }

    [Fact]
    public void Any_state_transitions_win_from_every_state_without_re_entering_their_target()
    {
        var a = Spawn();
        a.SetBool("isWalking", true);
        scene.Step(0.1f);
        // Walk has no transition to Dead of its own; the controller's any-state list supplies it.
        a.SetBool("isDead", true);
        scene.Step(0.1f);
        Assert.True(a.IsInState("Dead"));
        // isDead stays true, so the any-state condition keeps holding while Dead is current. One
        // entry frame plus these five make 0.6 s; a restart would give a smaller value.
        scene.Frames(5, 0.1f);
        Assert.True(a.IsInState("Dead"));
        Assert.Equal(0.6f, a.GetCurrentStateInfo().normalizedTime, 4); // entered at the start of its frame, never restarted
    }

    [Fact]
    public void Conditions_still_switch_states_at_speed_0_but_the_clip_does_not_move()
    {
        var a = Spawn();
        // Speed scales only the clip's advance, so transitions are still evaluated in a frame
        // where the playhead stands still.
        a.speed = 0f;
        a.SetBool("isWalking", true);
        scene.Frames(3, 0.1f);
        Assert.True(a.IsInState("Walk"));
        Assert.Equal(0f, a.GetCurrentStateInfo().normalizedTime);
    }

    [Fact]
    public void A_state_speed_parameter_scales_its_playback()
    {
        var attack = new AnimatorState("Attack", 1f, loop: true) { speedParameter = "speed" };
        var c = new AnimatorController { states = [attack], parameters = [new AnimatorParameter("speed", AnimatorParameterType.Float) { defaultFloat = 1f }] };
        var a = Spawn(c);
        a.SetFloat("speed", 2.5f);
        a.speed = 0.5f;
        // The state's parameter and the animator's speed multiply: 0.2 s × 2.5 × 0.5 = 0.25 s of a
        // 1 s clip.
        scene.Step(0.2f);
        Assert.Equal(0.25f, a.GetCurrentStateInfo().normalizedTime, 4);
    }

    [Fact]
    public void Animators_join_the_system_while_enabled_and_are_rewound_when_disabled()
    {
        var a = Spawn();
        Assert.Equal(1, scene.Animators.Count);
        a.SetBool("isWalking", true);
        a.SetFloat("power", 7f);
        scene.Step(0.3f);
        // Deactivating takes the animator out of the system at once and resets both state and
        // parameters: Walk goes back to Idle, isWalking to false, and power from 7 to its default.
        a.gameObject.SetActive(false);
        Assert.Equal(0, scene.Animators.Count);
        Assert.True(a.IsInState("Idle"));
        Assert.False(a.GetBool("isWalking"));
        Assert.Equal(0.25f, a.GetFloat("power")); // its declared default
        // The system no longer ticks this animator, so the time is lost rather than saved up.
        scene.Step(0.3f);
        Assert.Equal(0f, a.GetCurrentStateInfo().normalizedTime);
        a.gameObject.SetActive(true);
        // Play restarts from zero: two steps of 0.25 s give 0.5, without the 0.3 s spent inactive.
        scene.Frames(2, 0.25f);
        Assert.Equal(1, scene.Animators.Count);
        Assert.Equal(0.5f, a.GetCurrentStateInfo().normalizedTime, 4);
    }

    [Fact]
    public void Bad_names_and_bad_data_are_logged_once_and_ignored()
    {
        var a = Spawn();
        a.SetBool("isWalkin", true);
        // The repeated name must not add a second warning; with the wrong type and the unknown
        // state the total stays at three.
        a.SetBool("isWalkin", true);
        a.SetFloat("isWalking", 1f); // a bool, not a float
        a.Play("Fly");
        Assert.False(a.GetBool("isWalking"));
        Assert.True(a.IsInState("Idle"));
        Assert.Equal(3, warnings.Count);
        Assert.Contains("Animator on hero: has no parameter \"isWalkin\".", warnings);

        warnings.Clear();
        // Three faults for three warnings: a transition to a state that does not exist, one with
        // neither condition nor exit time, and an unknown default state. The animator falls back
        // to the only state there is.
        var broken = new AnimatorState("A", 1f);
        broken.transitions.Add(new AnimatorTransition("Nowhere", AnimatorCondition.IsTrue("x")));
        broken.transitions.Add(new AnimatorTransition("A"));
        var b = Spawn(new AnimatorController { name = "broken", states = [broken], defaultState = "Missing" });
        scene.Step(0.1f);
        Assert.True(b.IsInState("A"));
        Assert.Equal(3, warnings.Count);
        Assert.All(warnings, w => Assert.StartsWith("Animator controller \"broken\":", w));
    }
}
