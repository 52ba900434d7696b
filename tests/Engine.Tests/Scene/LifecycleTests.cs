/*
 * Pins the order in which the scene runs component hooks: Awake and OnEnable at creation or first
 * activation, Start and Update during a step, OnDisable and OnDestroy on removal. Recorders append
 * "label.Hook" to one shared list, and each test compares that list after switching, destroying or
 * stepping objects. The list is cleared between phases so that an assertion covers only the latest
 * action.
 */
namespace Duskfall.Engine.Tests;

public class LifecycleTests
{
    private readonly List<string> log = new();
    private readonly Scene scene = new() { RethrowExceptions = true };

    [Fact]
    public void A_scene_build_runs_every_creation_hook_before_any_start_and_honours_execution_order()
    {
        // Inside a batch the hooks wait until the whole build is done. That lets hub, created
        // second, wake before a, because its EarlyRecorder comes earlier in execution order.
        scene.Batch(() =>
        {
            scene.CreateObject("a").AddRecorder(log, "a");
            var hub = scene.CreateObject("hub");
            hub.AddComponent(new EarlyRecorder { journal = log, label = "hub" });
            scene.CreateObject("b").AddRecorder(log, "b");
        });
        Assert.Equal(["hub.Awake", "hub.OnEnable", "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable"], log);
        scene.Step(0.02f);
        // Skip(6) passes over the creation hooks checked above: two for each of three objects.
        Assert.Equal(["hub.Start", "a.Start", "b.Start", "hub.Update", "a.Update", "b.Update"], log.Skip(6));
    }

    [Fact]
    public void First_activation_enables_before_start_and_destroy_disables_first_at_the_end_of_the_frame()
    {
        var obj = scene.CreateObject("x");
        // The object is switched off before it gets its recorder, so adding the component runs
        // nothing and Awake waits for the activation.
        obj.SetActive(false);
        obj.AddRecorder(log, "x");
        Assert.Empty(log);
        obj.SetActive(true);
        scene.Step(0.02f);
        Assert.Equal(["x.Awake", "x.OnEnable", "x.Start", "x.Update"], log);

        log.Clear();
        obj.Destroy();
        Assert.False(obj.isDestroyed); // deferred
        Assert.Same(obj, scene.Find("x"));
        scene.Step(0.02f);
        // Destroy only marks the object: it still gets this frame's Update, and the two removal
        // hooks run after it.
        Assert.Equal(["x.Update", "x.OnDisable", "x.OnDestroy"], log);
        Assert.True(obj.isDestroyed);
        Assert.False(obj.IsAlive);
        Assert.Null(scene.Find("x"));
    }

    [Fact]
    public void A_template_copy_runs_its_creation_hooks_even_when_deactivated_at_once()
    {
        var template = new ObjectTemplate("coin", root => root.AddRecorder(log, "coin"));
        // Outside a batch the copy has run Awake and OnEnable by the time Instantiate returns, so
        // switching it off adds an OnDisable.
        var copy = scene.Instantiate(template);
        copy.SetActive(false);
        Assert.Equal(["coin.Awake", "coin.OnEnable", "coin.OnDisable"], log);

        // inside a scene build the copy wakes with the rest of the batch, still before being deactivated for good
        log.Clear();
        // Here the copy is already inactive when the batch wakes it. It gets Awake but no
        // OnEnable, and so no matching OnDisable either.
        scene.Batch(() => scene.Instantiate(template).SetActive(false));
        Assert.Equal(["coin.Awake"], log);
    }

    [Fact]
    public void Handing_out_an_already_active_object_runs_no_disable_or_enable()
    {
        var obj = scene.CreateObject("p");
        obj.AddRecorder(log, "p");
        log.Clear();
        obj.SetActive(true);
        Assert.Empty(log);
    }

    [Fact]
    public void Children_follow_their_parent_and_a_disabled_component_skips_ticks()
    {
        var parent = scene.CreateObject("parent");
        var child = scene.CreateObject("child", parent);
        var rec = child.AddRecorder(log, "c");
        scene.Step(0.02f);
        parent.SetActive(false);
        Assert.False(child.activeInHierarchy);
        Assert.Contains("c.OnDisable", log);
        log.Clear();
        // The child is enabled as soon as its parent returns, and disabling the recorder then logs
        // OnDisable at once. The step after that must add no "c.Update".
        parent.SetActive(true);
        rec.enabled = false;
        scene.Step(0.02f);
        Assert.Equal(["c.OnEnable", "c.OnDisable"], log);
    }

    // an enemy's disable hides its fear mark: the mark's look must still leave the drawn list, or the
    // destroyed figure it hangs from is kept alive by it
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_child_switched_off_by_its_parent_s_disable_hook_is_disabled_too(bool destroy)
    {
        var parent = scene.CreateObject("parent");
        var mark = scene.CreateObject("mark", parent);
        var look = mark.AddComponent<Look>();
        mark.AddRecorder(log, "mark");
        parent.AddComponent(new HidesOnDisable { target = mark });
        scene.Step(0.02f);
        Assert.Contains(look, scene.Looks.Items);

        // Both routes run the parent's OnDisable, which switches off a child whose hierarchy is
        // going inactive at that same moment. The child's own OnDisable must not get lost between
        // the two.
        if (destroy) parent.Destroy();
        else parent.SetActive(false);
        scene.Step(0.02f);

        Assert.Contains("mark.OnDisable", log);
        Assert.DoesNotContain(look, scene.Looks.Items);
        log.Clear();
        if (destroy) return;
        // The hook cleared the mark's own active flag, so bringing back the parent would not be
        // enough. With the parent still off this call enables nothing, and the single OnEnable
        // comes from the next line.
        mark.SetActive(true);
        parent.SetActive(true);
        Assert.Equal(["mark.OnEnable"], log);
        // The look must be listed once; a second registration would fail here.
        Assert.Single(scene.Looks.Items, l => l == look);
    }

    private sealed class HidesOnDisable : Component
    {
        public GameObject target = null!;

        protected internal override void OnDisable() => target.SetActive(false);
    }
}
