/*
 * Pins down how UpdateSystem calls its registered members frame by frame, in physics steps and
 * around a pause. Member counts the callbacks it receives, while Pause and Resume raise the game's
 * events, so the tests drive the dispatcher by registering members, running frames and comparing
 * counts. Several tests fix the exact behaviour of the lists while they change in the middle of a
 * pass, which game code may depend on.
 */
using Duskfall.Game.Core;
using Duskfall.TestSupport;

namespace Duskfall.Game.Tests.Core;

public class UpdateSystemTests : IDisposable
{
    private readonly GameHarness game = GameHarness.Start();
    private UpdateSystem Dispatcher => game.UpdateSystem;

    public void Dispose() => game.Dispose();

    private sealed class Member : IUpdated, IFixedUpdated, IPaused
    {
        public int updates, lates, fixedSteps, pauses, resumes;
        /// <summary>
        /// Runs inside OnUpdate after the count has gone up, which lets a test change the
        /// registrations in the middle of a pass.
        /// </summary>
        public Action? onUpdate;
        public void OnUpdate() { updates++; onUpdate?.Invoke(); }
        public void OnLateUpdate() => lates++;
        public void OnFixedUpdate() => fixedSteps++;
        public void OnPause() => pauses++;
        public void OnResume() => resumes++;
    }

    private void Pause() => game.Events.GamePause?.Invoke();
    private void Resume() => game.Events.GameResume?.Invoke();

    [Fact]
    public void Registered_members_tick_every_frame_and_physics_step_and_stop_while_paused()
    {
        var m = new Member();
        Dispatcher.Register(m);
        Dispatcher.RegisterFixed(m);
        game.RunFrames(3); // 3 frames of 1/60 s hold 2 physics steps of 0.02 s
        Assert.Equal((3, 3, 2), (m.updates, m.lates, m.fixedSteps));

        Pause();
        game.RunFrames(6);
        Assert.Equal((3, 2), (m.updates, m.fixedSteps));

        Resume();
        game.RunFrames(1);
        Assert.Equal(4, m.updates);
    }

    [Fact]
    public void Registering_twice_or_unregistering_a_stranger_changes_nothing()
    {
        var m = new Member();
        Dispatcher.Register(m);
        Dispatcher.Register(m);
        Dispatcher.Unregister(new Member());
        // Register fills two lists, the one that ticks and the one that pausing works from, so
        // both are checked for a duplicate.
        Assert.Single(Dispatcher.updatedObjects);
        Assert.Single(Dispatcher.pausedUpdatedObjects);
    }

    [Fact]
    public void A_member_listed_only_by_the_scene_cannot_be_unregistered_and_keeps_ticking_through_a_pause()
    {
        var listed = new Member();
        // Adding to updatedObjects directly leaves the member out of pausedUpdatedObjects, so
        // neither Unregister nor a pause takes it off the ticking list.
        Dispatcher.updatedObjects.Add(listed);
        Dispatcher.Unregister(listed);
        Pause();
        game.RunFrames(2);
        Assert.Equal(2, listed.updates);
        Assert.Equal(0, listed.pauses);
    }

    [Fact]
    public void A_member_registered_during_a_pause_ticks_at_once_and_once_after_two_resumes()
    {
        Pause();
        var m = new Member();
        Dispatcher.Register(m);
        game.RunFrames(1);
        Assert.Equal(1, m.updates);

        // The member has been in updatedObjects since it registered during the pause, so neither
        // resume may add it a second time.
        Resume();
        Resume();
        Assert.Single(Dispatcher.updatedObjects, x => x == m);
        game.RunFrames(1);
        Assert.Equal(2, m.updates);
    }

    [Fact]
    public void A_member_in_both_pausable_lists_hears_each_pause_and_resume_twice()
    {
        var m = new Member();
        Dispatcher.Register(m);
        Dispatcher.RegisterFixed(m);
        Pause();
        Resume();
        // One call comes through the Register list and one through the RegisterFixed list, so a
        // member in both must cope with repeated calls.
        Assert.Equal((2, 2), (m.pauses, m.resumes));
    }

    [Fact]
    public void Members_added_during_a_pass_tick_in_the_same_pass_and_removal_shifts_the_rest()
    {
        var late = new Member();
        var first = new Member();
        first.onUpdate = () =>
        {
            if (first.updates == 1) Dispatcher.Register(late);
        };
        Dispatcher.Register(first);
        game.RunFrames(1);
        Assert.Equal(1, late.updates);

        var third = new Member();
        var second = new Member { onUpdate = () => Dispatcher.Unregister(first) };
        Dispatcher.Register(second);
        Dispatcher.Register(third);
        // The list now holds first, late, second, third. At index 2 second removes first, so third
        // drops from index 3 to 2 and the pass steps past it. The count of first still reaches 2
        // because it ticked before its removal.
        game.RunFrames(1);
        // removing an earlier member shifts the list under the pass: the next one is skipped this frame
        Assert.Equal(2, first.updates);
        Assert.Equal(0, third.updates);
        game.RunFrames(1);
        Assert.Equal((2, 1), (first.updates, third.updates));
    }
}
