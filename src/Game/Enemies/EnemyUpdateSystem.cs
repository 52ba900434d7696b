using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Enemies.States;

namespace Duskfall.Game.Enemies;

/// <summary>
/// Ticks every moving enemy's state machine from the update dispatcher, so enemies have no engine callbacks of
/// their own, and runs their once-a-second retargeting. On pause it freezes them where they stand. It joins the
/// dispatcher with the first enemy that spawns.
/// </summary>
public sealed class EnemyUpdateSystem : Component, IUpdated, IFixedUpdated, IPaused
{
    [ThreadStatic] public static EnemyUpdateSystem instance = null!;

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
        UpdateSystem.instance?.UnregisterFixed(this);
        if (instance == this) instance = null!;
    }

    private void OnEnemySpawned(Enemy enemy)
    {
        if (registered || UpdateSystem.instance == null) return;
        registered = true;
        UpdateSystem.instance.Register(this);
        UpdateSystem.instance.RegisterFixed(this);
    }

    public void OnUpdate()
    {
        var game = GameManager.instance;
        if (game == null) return;
        // the count is read at each step: enemies spawned during the pass are ticked in it
        var moved = game.movedEnemyes;
        for (var i = 0; i < moved.Count; i++)
        {
            PrefetchAhead(moved, i, wholeStep: false);
            moved[i].LogickUpdate();
        }
        var now = scene.Time.timeAsDouble;
        var all = game.enemyes;
        for (var i = 0; i < all.Count; i++)
        {
            if (i + Prefetch.Ahead < all.Count) Prefetch.Large(all[i + Prefetch.Ahead]);
            all[i].TickRetarget(now);
        }
    }

    public void OnLateUpdate() { }

    public void OnFixedUpdate()
    {
        var game = GameManager.instance;
        if (game == null) return;
        var moved = game.movedEnemyes;
        for (var i = 0; i < moved.Count; i++)
        {
            PrefetchAhead(moved, i, wholeStep: true);
            moved[i].LogickFixedUpdate();
        }
    }

    // a horde's enemies lie kilobytes apart: load the ones a few steps on while this one runs, in three hops
    // since each part is found through the one before. The frame tick reads only the machine and its state;
    // loading the rest there would crowd out what the physics step needs.
    private static void PrefetchAhead(List<EnemyMoved> moved, int i, bool wholeStep)
    {
        var n = moved.Count;
        if (i + Prefetch.Ahead < n) Prefetch.Large(moved[i + Prefetch.Ahead]);
        if (i + Prefetch.Ahead / 2 < n)
        {
            var next = moved[i + Prefetch.Ahead / 2];
            if (wholeStep) next.PrefetchParts();
            else Prefetch.Object(next.stateMashine);
        }
        if (i + 2 < n) moved[i + 2].PrefetchDeeperParts();
    }

    public void OnPause()
    {
        var moved = GameManager.instance?.movedEnemyes;
        if (moved == null) return;
        for (var i = 0; i < moved.Count; i++)
        {
            var e = moved[i];
            e.stateMashine?.PauseAnimation();
            if (e.rb != null) e.rb.constraints = EnemyConstraints.Frozen;
        }
    }

    public void OnResume()
    {
        var moved = GameManager.instance?.movedEnemyes;
        if (moved == null) return;
        for (var i = 0; i < moved.Count; i++)
        {
            var e = moved[i];
            if (e.rb != null) e.rb.constraints = EnemyConstraints.Moving;
            e.stateMashine?.ResumeAnimation();
        }
    }
}
