namespace Duskfall.Game.Content;

/// <summary>One kind of object an area may hold: how many tries, how likely each is, and how it is turned and sized.</summary>
public sealed class SpawnableObjectDefinition : IValidated
{
    /// <summary>Pool tag of the object.</summary>
    public string name = "";
    [Bounds(0, 200)]
    public int minCount;
    [Bounds(0, 200)]
    public int maxCount;
    /// <summary>Chance in percent of each try.</summary>
    [Bounds(0, 100)]
    public int spawnProbability = 100;
    /// <summary>Radius of the free-space test.</summary>
    [Bounds(0, 50)]
    public float checkRadius = 1f;
    public bool isRotate = true;
    /// <summary>Yaw range in whole degrees, lower included, upper excluded.</summary>
    public int[] rotateRestrictions = [0, 360];
    public bool isRandomScale = true;
    [Bounds(0, 20, AboveMin = true)]
    public float minScale = 0.7f;
    [Bounds(0, 20, AboveMin = true)]
    public float maxScale = 1.3f;
    /// <summary>Absolute height of the object.</summary>
    [Bounds(-100, 100)]
    public float spawnPositionY;
    /// <summary>Take the object from the pickup pool instead of the level's pool.</summary>
    public bool isGlobalPool;
    /// <summary>Switch the object off when its area is dropped.</summary>
    public bool isDisabled = true;
    /// <summary>Layer names that block placement; empty means the spawner's own.</summary>
    public List<string> collisionLayers = new();

    public void Validate(ContentErrors errors)
    {
        errors.NotEmpty(nameof(name), name);
        FieldBounds.Check(this, errors);
        errors.NotBelow(nameof(maxCount), maxCount, nameof(minCount), minCount);
        errors.NotBelow(nameof(maxScale), maxScale, nameof(minScale), minScale);
        if (rotateRestrictions == null || rotateRestrictions.Length != 2)
            errors.Add(nameof(rotateRestrictions), $"must hold two whole degrees (found {rotateRestrictions?.Length ?? 0})");
        else if (rotateRestrictions[1] <= rotateRestrictions[0] || rotateRestrictions[0] < -720 || rotateRestrictions[1] > 720)
            errors.Add(nameof(rotateRestrictions), $"must run upwards within -720 to 720 (found {rotateRestrictions[0]}, {rotateRestrictions[1]})");
        WorldDefinition.CheckLayers(errors, nameof(collisionLayers), collisionLayers);
    }
}
