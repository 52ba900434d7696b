using System.Numerics;

namespace Duskfall.Game.World;

/// <summary>One kind of object an area may hold, as the spawner reads it: tries, chance, free-space radius, yaw and scale.</summary>
public sealed class SpawnableObject
{
    /// <summary>Pool tag.</summary>
    public string name = "";
    public int minCount;
    public int maxCount;
    /// <summary>Chance in percent of each try.</summary>
    public int spawnProbability = 100;
    public float checkRadius = 1f;
    public bool isRotate = true;
    /// <summary>Yaw range in whole degrees, x included, y excluded.</summary>
    public Vector2 rotateRestrictions = new(0f, 360f);
    public bool isRandomScale = true;
    public float minScale = 0.7f;
    public float maxScale = 1.3f;
    public float spawnPositionY;
    /// <summary>Take the object from the pickup pool instead of the level's pool.</summary>
    public bool isGlobalPool;
    /// <summary>Switch the object off when its area is dropped.</summary>
    public bool isDisabled = true;
    /// <summary>Layers that block placement; 0 means the spawner's own.</summary>
    public int collisionLayers;
}
