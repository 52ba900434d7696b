using Duskfall.Engine;
using Duskfall.Game.Core;

namespace Duskfall.Game.Enemies.Looks;

/// <summary>
/// Ticks every live enemy's pose, and every dying enemy's death, in one loop after the animators have run.
/// A member of the update dispatcher, so figures freeze with the game's pause; it joins with the first enemy.
/// </summary>
public sealed class EnemyPoseSystem : Component, IUpdated
{
    [ThreadStatic] public static EnemyPoseSystem instance = null!;

    private readonly List<EnemyPose> poses = new(256);
    private readonly List<Enemy> finished = new(32);

    /// <summary>Poses ticked now.</summary>
    public int Count => poses.Count;

    private bool registered;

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
    }

    internal void Remove(EnemyPose pose)
    {
        var slot = pose.systemSlot;
        if (slot < 0 || slot >= poses.Count || poses[slot] != pose) return;
        var last = poses[^1];
        poses[slot] = last;
        last.systemSlot = slot;
        poses.RemoveAt(poses.Count - 1);
        pose.systemSlot = -1;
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
        for (var i = 0; i < poses.Count; i++)
        {
            var pose = poses[i];
            var death = pose.enemy.dieFeedbacks;
            if (!death.isPlaying) pose.Tick(dt, now, blend);
            else if (death.Advance(dt)) finished.Add(pose.enemy);
        }
        // switching off leaves the list, so it waits until the walk is done
        for (var i = 0; i < finished.Count; i++) finished[i].gameObject.SetActive(false);
        finished.Clear();
    }
}
