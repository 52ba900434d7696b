using Duskfall.Engine;
using Duskfall.Game.Core;

namespace Duskfall.Game.Enemies.Turrets;

/// <summary>
/// Ticks every turret and every turret projectile from the update dispatcher, and hands them the hub events
/// they follow: one subscription and one pass instead of a hook per object. It leaves the dispatcher's active
/// lists on pause like the other systems, so turrets aim and projectiles fly only in play. It also plays out a
/// dead turret's fall, which the enemy pose system does for the figures it poses.
/// </summary>
public sealed class TurretSystem : Component, IUpdated, IFixedUpdated, IReportSource
{
    [ThreadStatic] public static TurretSystem instance = null!;

    private readonly List<EnemyTurrelAtack> turrets = new(16);
    private readonly List<TurellProjectile> projectiles = new(32);
    private readonly List<Enemy> finished = new(4);
    private bool registered;

    /// <summary>Projectiles fired since the scene was built.</summary>
    public int turretShots { get; private set; }

    /// <summary>Turrets switched on now.</summary>
    public int TurretCount => turrets.Count;

    /// <summary>Projectiles in flight now.</summary>
    public int ProjectileCount => projectiles.Count;

    protected override void Awake()
    {
        instance = this;
        var hub = Events.instance;
        hub.GamePause += OnGamePause;
        hub.GameResume += OnGameResume;
        hub.LevelStarted += OnLevelStarted;
    }

    protected override void OnDestroy()
    {
        var hub = Events.instance;
        hub.GamePause -= OnGamePause;
        hub.GameResume -= OnGameResume;
        hub.LevelStarted -= OnLevelStarted;
        UpdateSystem.instance?.Unregister(this);
        UpdateSystem.instance?.UnregisterFixed(this);
        if (instance == this) instance = null!;
    }

    public void Report(IReportSink sink) => sink.Add("turretShots", turretShots);

    internal void NoteShot() => turretShots++;

    internal void Add(EnemyTurrelAtack turret)
    {
        if (turret.systemSlot >= 0) return;
        turret.systemSlot = turrets.Count;
        turrets.Add(turret);
        Join();
    }

    internal void Remove(EnemyTurrelAtack turret) => RemoveAt(turrets, turret, turret.systemSlot, static (t, slot) => t.systemSlot = slot);

    internal void Add(TurellProjectile projectile)
    {
        if (projectile.systemSlot >= 0) return;
        projectile.systemSlot = projectiles.Count;
        projectiles.Add(projectile);
        Join();
    }

    internal void Remove(TurellProjectile projectile) => RemoveAt(projectiles, projectile, projectile.systemSlot, static (p, slot) => p.systemSlot = slot);

    // the last entry fills the gap, so leaving costs the same for any member
    private static void RemoveAt<T>(List<T> list, T item, int slot, Action<T, int> setSlot) where T : class
    {
        if (slot < 0 || slot >= list.Count || list[slot] != item) return;
        var end = list.Count - 1;
        var last = list[end];
        list[slot] = last;
        setSlot(last, slot);
        list.RemoveAt(end);
        setSlot(item, -1);
    }

    // joins the dispatcher with its first member, since the dispatcher may wake after this system
    private void Join()
    {
        if (registered || UpdateSystem.instance == null) return;
        registered = true;
        UpdateSystem.instance.Register(this);
        UpdateSystem.instance.RegisterFixed(this);
    }

    public void OnUpdate()
    {
        var now = scene.Time.timeAsDouble;
        var dt = scene.Time.deltaTime;
        for (var i = 0; i < turrets.Count; i++)
        {
            var turret = turrets[i];
            var death = turret.enemy.dieFeedbacks;
            if (death.isPlaying)
            {
                if (death.Advance(dt)) finished.Add(turret.enemy);
                continue;
            }
            turret.Tick(now, dt);
        }
        // switching off leaves the list, so it waits until the walk is done
        for (var i = 0; i < finished.Count; i++) finished[i].gameObject.SetActive(false);
        finished.Clear();
    }

    public void OnLateUpdate() { }

    public void OnFixedUpdate()
    {
        var now = scene.Time.timeAsDouble;
        var dt = scene.Time.fixedDeltaTime;
        // a projectile that bursts leaves the list from under the walk: walk from the end
        for (var i = projectiles.Count - 1; i >= 0; i--)
        {
            if (i >= projectiles.Count) continue;
            projectiles[i].Step(now, dt);
        }
    }

    private void OnGamePause()
    {
        for (var i = 0; i < turrets.Count; i++) turrets[i].OnGamePause();
    }

    private void OnGameResume()
    {
        for (var i = 0; i < turrets.Count; i++) turrets[i].OnGameResume();
    }

    private void OnLevelStarted()
    {
        for (var i = 0; i < turrets.Count; i++) turrets[i].OnLevelStarted();
    }
}
