/*
 * Helpers that let physics tests build colliders and bodies in one call and read back what
 * happened. At creates and places an object, Sphere and Box add a collider to it, and Ball adds a
 * rigidbody to a Sphere. Listen attaches a recorder whose callbacks append to a list owned by the
 * test, so several objects can share one ordered journal.
 */
using System.Numerics;

namespace Duskfall.Engine.Tests.Physics;

/// <summary>Writes every physics callback it hears into a shared journal as "self>Enter:other".</summary>
public class ContactRecorder : Component
{
    /// <summary>
    /// Must be set before a callback arrives. Listen does so in the initializer, before the
    /// component is attached.
    /// </summary>
    public List<string> journal = null!;

    protected internal override void OnTriggerEnter(Collider other) => journal.Add($"{name}>Enter:{other.name}");
    protected internal override void OnTriggerExit(Collider other) => journal.Add($"{name}>Exit:{other.name}");
    protected internal override void OnCollisionEnter(Collider other) => journal.Add($"{name}>Hit:{other.name}");
}

public static class PhysicsKit
{
    public static GameObject At(this Scene scene, string name, Vector3 position)
    {
        var obj = scene.CreateObject(name);
        obj.transform.position = position;
        return obj;
    }

    public static SphereCollider Sphere(this Scene scene, string name, Vector3 position, float radius = 0.5f, bool trigger = false)
    {
        var c = scene.At(name, position).AddComponent<SphereCollider>();
        c.radius = radius;
        c.isTrigger = trigger;
        return c;
    }

    /// <summary>A sphere on a rigidbody without gravity, so tests only see what they set up.</summary>
    public static Rigidbody Ball(this Scene scene, string name, Vector3 position, float radius = 0.5f, bool trigger = false)
    {
        var c = scene.Sphere(name, position, radius, trigger);
        var rb = c.gameObject.AddComponent<Rigidbody>();
        rb.useGravity = false;
        return rb;
    }

    public static BoxCollider Box(this Scene scene, string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var c = scene.At(name, position).AddComponent<BoxCollider>();
        c.size = size;
        c.isTrigger = trigger;
        return c;
    }

    public static ContactRecorder Listen(this GameObject obj, List<string> journal) =>
        obj.AddComponent(new ContactRecorder { journal = journal });

    /// <summary>
    /// Sorting frees tests from the order in which a query returns colliders, and duplicates stay,
    /// so a collider found twice still shows.
    /// </summary>
    public static List<string> Names(this List<Collider> found) => found.Select(c => c.name).Order().ToList();
}
