using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Core.Levels;
using Duskfall.Game.Enemies.States;

namespace Duskfall.Game.Enemies.Turrets;

/// <summary>
/// A turret as an enemy: it stands where the world put it, is hurt and dies like any enemy, and attacks only
/// what its detection volume notices. Its firing is <see cref="EnemyTurrelAtack"/>'s.
/// </summary>
public sealed class EnemyTurrel : Enemy
{
    private static IReadOnlyDictionary<string, Action<Enemy, Collider>>? turretEnterActions;
    private static IReadOnlyDictionary<string, Action<Enemy, Collider>>? turretExitActions;

    protected override void Awake()
    {
        // touching its body neither starts an attack nor lets a black hole pull it; its detection volume attacks
        tagEnterActions = turretEnterActions ??= Without(tagEnterActions);
        tagExitActions = turretExitActions ??= Without(tagExitActions);
    }

    private static Dictionary<string, Action<Enemy, Collider>> Without(IReadOnlyDictionary<string, Action<Enemy, Collider>> shared)
    {
        var table = new Dictionary<string, Action<Enemy, Collider>>(StringComparer.Ordinal);
        foreach (var (tag, action) in shared) table[tag] = action;
        table.Remove(EnemyDamageTriggerTag);
        table.Remove("BlackHole");
        return table;
    }

    /// <summary>Handed out: an enemy's spawn, then hit points that grow with the level, from L to 2L - 1 times its base.</summary>
    public override void OnPooled()
    {
        base.OnPooled();
        rb.isKinematic = true;
        rb.constraints = EnemyConstraints.Frozen;
        var l = (LevelsManager.instance != null ? LevelsManager.instance.levelIndex : 0) + 1;
        stats.health = stats.maxHealthMultiplied = stats.maxHealth * scene.Random.Range(l, 2 * l);
        healthManager.SetHealth();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // a turret whose area went away alive is no longer a live enemy
        if (healthManager != null && !healthManager.isDead) GameManager.instance?.enemyes.Remove(this);
    }
}
