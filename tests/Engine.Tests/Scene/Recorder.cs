/*
 * Supplies the journaling component and the scene helpers that the tests share: AddRecorder
 * attaches a labelled Recorder, and Frames runs several steps of equal length.
 */
namespace Duskfall.Engine.Tests;

/// <summary>A component that writes every lifetime hook it receives into a shared journal.</summary>
public class Recorder : Component
{
    /// <summary>
    /// Must be set before the component is attached, because attaching to an active object can run
    /// Awake at once.
    /// </summary>
    public List<string> journal = null!;
    public string label = "";

    protected internal override void Awake() => journal.Add($"{label}.Awake");
    protected internal override void OnEnable() => journal.Add($"{label}.OnEnable");
    protected internal override void Start() => journal.Add($"{label}.Start");
    protected internal override void Update() => journal.Add($"{label}.Update");
    protected internal override void OnDisable() => journal.Add($"{label}.OnDisable");
    protected internal override void OnDestroy() => journal.Add($"{label}.OnDestroy");
}

/// <summary>
/// The low number puts this recorder's hooks ahead of those of plain recorders.
/// </summary>
[ExecutionOrder(-1000)]
public class EarlyRecorder : Recorder;

public static class SceneTestExtensions
{
    public static Recorder AddRecorder(this GameObject obj, List<string> journal, string label)
    {
        var r = new Recorder { journal = journal, label = label };
        return obj.AddComponent(r);
    }

    public static void Frames(this Scene scene, int n, float dt = 0.02f)
    {
        for (var i = 0; i < n; i++) scene.Step(dt);
    }
}
