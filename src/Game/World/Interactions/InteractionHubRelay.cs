using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Core.Levels;

namespace Duskfall.Game.World.Interactions;

/// <summary>
/// Hears the hub events live interaction objects react to and hands them to each: one subscription for the
/// whole world instead of one per pooled copy.
/// </summary>
public sealed class InteractionHubRelay : Component
{
    [ThreadStatic] public static InteractionHubRelay instance = null!;

    public readonly List<Ball> balls = new(16);
    public readonly List<TreasureSpot> treasures = new(16);
    public readonly List<Portal> portals = new(2);

    protected override void Awake()
    {
        instance = this;
        var hub = Events.instance;
        hub.NewAreaSpawned += OnNewAreaSpawned;
        hub.TreasureVisible += OnTreasureVisible;
        hub.LevelSpawned += OnLevelSpawned;
    }

    protected override void OnDestroy()
    {
        var hub = Events.instance;
        hub.NewAreaSpawned -= OnNewAreaSpawned;
        hub.TreasureVisible -= OnTreasureVisible;
        hub.LevelSpawned -= OnLevelSpawned;
        if (instance == this) instance = null!;
    }

    // each handler walks backwards: a ball or portal switching itself off leaves its list
    private void OnNewAreaSpawned()
    {
        for (var i = balls.Count - 1; i >= 0; i--)
            if (i < balls.Count) balls[i].OnNewAreaSpawned();
    }

    private void OnTreasureVisible(bool visible)
    {
        for (var i = treasures.Count - 1; i >= 0; i--)
            if (i < treasures.Count) treasures[i].SetVisible(visible);
    }

    private void OnLevelSpawned(CustomLevel level)
    {
        for (var i = portals.Count - 1; i >= 0; i--)
            if (i < portals.Count) portals[i].OnLevelSpawned();
    }
}
