using Duskfall.Game.Core.Pools;
using Duskfall.Game.Enemies.Spawning;
using Duskfall.Game.Pickups;

namespace Duskfall.Game.World.Interactions;

/// <summary>The golem's arch: walking through it leaves a golem key near the hero, two while enemies come doubled.</summary>
public sealed class Arch : GoalArch
{
    public const string KeyTag = "keyGolem";
    public const string MessageKey = "archGolem";
    /// <summary>Free space a key placed near the hero needs.</summary>
    public const float KeyCheckRadius = 3f;

    protected override bool SecondChestNeedsKey => false;

    public override void Interaction()
    {
        base.Interaction();
        ShowMessage(MessageKey);
        PlaceKey();
        if (EnemySpawner.instance is { isX2Spawn: true }) PlaceKey();
    }

    // the pickup pool's own near-hero placement; the key lies where it is put, as a landed drop
    private static void PlaceKey()
    {
        if (PickupObjectPooler.instance?.SpawnObject(KeyTag, KeyCheckRadius, true) is PickupObject key) key.Land();
    }
}
