using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Core.Pools;
using Duskfall.Game.Pickups;

namespace Duskfall.Game.World.Chests;

/// <summary>
/// The one listener the chests share: it hears the magnet for every live chest, clears pooled chests left in
/// an old level, and counts what was opened and which keys were found for the run report.
/// </summary>
public sealed class ChestRelay : Component, IReportSource
{
    [ThreadStatic] public static ChestRelay? instance;

    private readonly List<Chest> live = new();
    private Action<PickupObject>? onMagnet;
    private Action<PickupObject>? onKey;
    private Action<CustomLevel>? onLevel;

    /// <summary>Chests, bushes with loot and daily chests opened this session.</summary>
    public int chestsOpened;
    /// <summary>Keys picked up this session.</summary>
    public int keysFound;

    /// <summary>The chests handed out and not yet gone.</summary>
    public IReadOnlyList<Chest> Live => live;

    protected override void Awake()
    {
        instance = this;
        var hub = Events.instance;
        hub.MagnetTriggered += onMagnet = OnMagnetTriggered;
        hub.KeyTriggered += onKey = _ => keysFound++;
        hub.LevelSpawnRequested += onLevel = OnLevelSpawnRequested;
    }

    protected override void OnDestroy()
    {
        var hub = Events.instance;
        if (hub != null)
        {
            hub.MagnetTriggered -= onMagnet;
            hub.KeyTriggered -= onKey;
            hub.LevelSpawnRequested -= onLevel;
        }
        if (instance == this) instance = null;
    }

    public void Add(Chest chest)
    {
        if (!live.Contains(chest)) live.Add(chest);
    }

    public void Remove(Chest chest) => live.Remove(chest);

    public void Opened(Component chest) => chestsOpened++;

    private void OnMagnetTriggered(PickupObject magnet)
    {
        // a pull never takes a chest off the list, so the walk needs no copy
        for (var i = live.Count - 1; i >= 0; i--) live[i].OnMagnetTriggered(magnet);
    }

    // pooled chests of the old level go back to their pool; the daily chest is no pooled chest
    private void OnLevelSpawnRequested(CustomLevel level)
    {
        for (var i = live.Count - 1; i >= 0; i--)
            if (i < live.Count && live[i] is not ChestDailyRewards && live[i].Tag.Length > 0) live[i].gameObject.SetActive(false);
    }

    public void Report(IReportSink sink)
    {
        sink.Add("chestsOpened", chestsOpened);
        sink.Add("keys", keysFound);
    }
}
