using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core;

namespace Duskfall.Game.Enemies.Looks;

/// <summary>
/// Ticks every live enemy's pose, and every dying enemy's death, in one loop after the animators have run.
/// A member of the update dispatcher, so figures freeze with the game's pause; it joins with the first enemy.
/// Nothing reads a pose but the eye, and most of a big horde is out of view: only figures on or near the screen
/// are posed, and whether a figure is there is looked at again for a quarter of the horde each frame.
/// </summary>
public sealed class EnemyPoseSystem : Component, IUpdated
{
    [ThreadStatic] public static EnemyPoseSystem instance = null!;

    /// <summary>World units a figure's arms and weapon reach beyond the ball of its height.</summary>
    public const float PoseReach = 0.6f;
    /// <summary>Frames over which every figure's place on screen is looked at once.</summary>
    public const int ViewRefreshFrames = 4;

    private readonly List<EnemyPose> poses = new(256);
    // parallel to poses: whether the figure was on or near the screen when last looked at
    private bool[] shown = new bool[256];
    private readonly List<EnemyPose> dying = new(64);
    private readonly List<Enemy> finished = new(32);
    private int refreshCursor;
    private bool registered;

    /// <summary>Poses ticked now.</summary>
    public int Count => poses.Count;

    protected override void Awake()
    {
        instance = this;
        Events.instance.EnemySpawned += OnEnemySpawned;
    }

    protected override void OnDestroy()
    {
        Events.instance.EnemySpawned -= OnEnemySpawned;
        UpdateSystem.instance?.Unregister(this);
        if (instance == this) instance = null!;
    }

    internal void Add(EnemyPose pose)
    {
        if (pose.systemSlot >= 0) return;
        pose.systemSlot = poses.Count;
        poses.Add(pose);
        if (shown.Length < poses.Count) Array.Resize(ref shown, shown.Length * 2);
        // posed at once; the next look decides whether it stays so
        shown[pose.systemSlot] = true;
    }

    internal void Remove(EnemyPose pose)
    {
        var slot = pose.systemSlot;
        if (slot < 0 || slot >= poses.Count || poses[slot] != pose) return;
        var end = poses.Count - 1;
        var last = poses[end];
        poses[slot] = last;
        shown[slot] = shown[end];
        last.systemSlot = slot;
        poses.RemoveAt(end);
        pose.systemSlot = -1;
    }

    /// <summary>The enemy's death began: it is played out every frame, seen or not, since it ends by switching the enemy off.</summary>
    internal void StartDeath(EnemyPose pose)
    {
        if (!dying.Contains(pose)) dying.Add(pose);
    }

    private void OnEnemySpawned(Enemy enemy)
    {
        if (registered || UpdateSystem.instance == null) return;
        registered = true;
        UpdateSystem.instance.Register(this);
    }

    public void OnUpdate() { }

    public void OnLateUpdate()
    {
        var dt = scene.Time.deltaTime;
        var now = scene.Time.time;
        var blend = 1f - MathF.Exp(-14f * dt);
        RefreshShown();
        for (var i = 0; i < poses.Count; i++)
        {
            PrefetchAhead(i);
            if (!shown[i]) continue;
            var pose = poses[i];
            if (!pose.enemy.dieFeedbacks.isPlaying) pose.Tick(now, blend);
        }
        AdvanceDeaths(dt);
    }

    // figures lie kilobytes apart: load those a few steps on while this one is posed
    private void PrefetchAhead(int i)
    {
        var n = poses.Count;
        var ahead = i + Prefetch.Ahead;
        if (ahead < n && shown[ahead]) Prefetch.Object(poses[ahead]);
        ahead = i + Prefetch.Ahead / 2;
        if (ahead < n && shown[ahead]) poses[ahead].PrefetchParts();
        ahead = i + 2;
        if (ahead < n && shown[ahead]) Prefetch.Object(poses[ahead].enemy.dieFeedbacks);
    }

    private void RefreshShown()
    {
        var count = poses.Count;
        if (count == 0) return;
        var camera = Camera.main;
        var view = camera != null ? new ViewTest(camera, 0f) : default;
        var slice = Math.Min(count, count / ViewRefreshFrames + 1);
        if (refreshCursor >= count) refreshCursor = 0;
        for (var k = 0; k < slice; k++)
        {
            var i = refreshCursor;
            // the slice walks a quarter of the horde, each figure kilobytes from the last: load ahead here too
            var ahead = i + Prefetch.Ahead;
            if (ahead < count) Prefetch.Object(poses[ahead]);
            ahead = i + Prefetch.Ahead / 2;
            if (ahead < count) Prefetch.Object(poses[ahead].transform);
            var pose = poses[i];
            var half = pose.height * 0.5f;
            // with no camera nothing can tell what is seen: pose them all
            shown[i] = camera == null || view.Sees(pose.transform.position + new Vector3(0f, half, 0f), half + PoseReach);
            if (++refreshCursor >= count) refreshCursor = 0;
        }
    }

    private void AdvanceDeaths(float dt)
    {
        var write = 0;
        for (var i = 0; i < dying.Count; i++)
        {
            var pose = dying[i];
            var death = pose.enemy.dieFeedbacks;
            // revived, or switched off by something else, while its death played
            if (!death.isPlaying || pose.systemSlot < 0) continue;
            if (death.Advance(dt)) finished.Add(pose.enemy);
            else dying[write++] = pose;
        }
        dying.RemoveRange(write, dying.Count - write);
        // switching off leaves the list, so it waits until the walk is done
        for (var i = 0; i < finished.Count; i++) finished[i].gameObject.SetActive(false);
        finished.Clear();
    }
}
