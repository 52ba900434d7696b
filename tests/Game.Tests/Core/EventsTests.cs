/*
 * Pins down the contract of the event hub: which events it has, what they carry, how handlers
 * attach and detach, and when its singleton exists. The first tests inspect the hub's fields by
 * reflection, the next raise events on a running game and record the calls, and the last build
 * bare scenes to check waking order and the lifetime of static instances. Bare scenes need the
 * assembly's statics registered first, which those tests do themselves.
 */
using System.Reflection;
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Enemies;
using Duskfall.Game.Modifiers;
using Duskfall.Game.Pickups;
using Duskfall.TestSupport;

namespace Duskfall.Game.Tests.Core;

public class EventsTests
{
    /// <summary>
    /// Keeps public instance fields of a delegate type that the hub itself declares; inherited and
    /// static ones are left out. The order is the one reflection returns, which the name test
    /// compares directly.
    /// </summary>
    private static FieldInfo[] EventFields() =>
        typeof(Events).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly)
            .Where(f => typeof(Delegate).IsAssignableFrom(f.FieldType)).ToArray();

    [Fact]
    public void The_hub_declares_every_event_in_its_order()
    {
        Assert.Equal(EventNames.InDeclarationOrder, EventFields().Select(f => f.Name));
    }

    [Theory]
    [InlineData("Day", new Type[0])]
    [InlineData("UpdatePlayerLevel", new[] { typeof(int), typeof(bool) })]
    [InlineData("EnemyBulletDamage", new[] { typeof(Collider), typeof(int), typeof(Transform), typeof(Enemy) })]
    [InlineData("ModifiersSelected", new[] { typeof(List<Modifier>), typeof(ItemPickupObject), typeof(bool) })]
    [InlineData("PickupItemActivated", new[] { typeof(GameObject), typeof(PickupObject) })]
    [InlineData("ScoreAdded", new[] { typeof(int), typeof(System.Numerics.Vector3) })]
    public void Payloads_are_typed(string name, Type[] payload)
    {
        var field = typeof(Events).GetField(name)!;
        // A plain Action is not generic and has no type arguments, so an event without payload
        // compares equal to an empty array.
        var args = field.FieldType.IsGenericType ? field.FieldType.GetGenericArguments() : Type.EmptyTypes;
        Assert.Equal(payload, args);
    }

    [Fact]
    public void Subscription_rules()
    {
        using var game = GameHarness.Start();
        var hub = game.Events;
        var calls = new List<string>();
        Action a = () => calls.Add("a");
        Action b = () => calls.Add("b");

        hub.Day?.Invoke(); // nobody listens: nothing happens

        hub.Day += a;
        hub.Day += b;
        hub.Day += a;
        hub.Day?.Invoke();
        Assert.Equal(["a", "b", "a"], calls);

        // detaching removes the last equal binding
        calls.Clear();
        hub.Day -= a;
        hub.Day?.Invoke();
        Assert.Equal(["a", "b"], calls);

        // detaching what was never attached changes nothing
        calls.Clear();
        // This lambda is a new delegate, equal to neither a nor b, so the subtraction finds no
        // match.
        hub.Day -= () => calls.Add("never");
        hub.Day?.Invoke();
        Assert.Equal(["a", "b"], calls);
    }

    [Fact]
    public void Attaching_or_detaching_inside_a_handler_affects_the_next_raise_only()
    {
        using var game = GameHarness.Start();
        var hub = game.Events;
        var calls = new List<string>();
        Action late = () => calls.Add("late");
        Action second = () => calls.Add("second");
        Action first = null!;
        first = () =>
        {
            calls.Add("first");
            // Delegates are immutable: += and -= store a new one in the field, while the raise in
            // progress keeps walking the old list. So second still runs this time and late does
            // not.
            hub.Night += late;
            hub.Night -= second;
        };
        hub.Night += first;
        hub.Night += second;

        hub.Night?.Invoke();
        Assert.Equal(["first", "second"], calls);

        calls.Clear();
        // The field now holds first and late, so removing first leaves late alone.
        hub.Night -= first;
        hub.Night?.Invoke();
        Assert.Equal(["late"], calls);
    }

    private sealed class EarlySubscriber : Component
    {
        public bool sawHub;
        protected override void Awake() => sawHub = Events.instance != null;
    }

    [Fact]
    public void The_hub_wakes_before_any_subscriber_whatever_the_build_order()
    {
        var scene = new Scene { RethrowExceptions = true };
        SceneStatics.Register(typeof(Events).Assembly);
        EarlySubscriber subscriber = null!;
        // The subscriber is created before the hub, so seeing the hub in its Awake proves that
        // waking does not simply follow creation order.
        scene.Batch(() =>
        {
            subscriber = scene.CreateObject("first").AddComponent<EarlySubscriber>();
            scene.CreateObject("hub").AddComponent<Events>();
        });
        Assert.True(subscriber.sawHub);
    }

    [Fact]
    public void A_new_scene_never_sees_the_previous_scenes_singletons()
    {
        using (GameHarness.Start()) Assert.NotNull(GameManager.instance);
        SceneStatics.Register(typeof(Events).Assembly);
        _ = new Scene();
        Assert.Null(GameManager.instance);
        Assert.Null(Events.instance);
    }

    [Fact]
    public void Every_singleton_is_per_thread()
    {
        SceneStatics.Register(typeof(Events).Assembly);
        // Collects registered static fields without the thread-static attribute, which scenes on
        // different threads would share. Names are selected so that a failure shows the offending
        // fields.
        var shared = SceneStatics.Fields.Where(f => f.GetCustomAttribute<ThreadStaticAttribute>() == null).Select(f => $"{f.DeclaringType!.Name}.{f.Name}");
        Assert.Empty(shared);
    }
}
