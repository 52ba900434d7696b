namespace Duskfall.Game.Content;

/// <summary>One item of a drop kind: the pickup pool tag it takes from and its weight within the kind.</summary>
public sealed class DropItemDefinition : IValidated
{
    /// <summary>Pickup pool tag.</summary>
    public string item = "";
    /// <summary>Weight within the kind.</summary>
    [Bounds(0, 1_000_000)]
    public float dropProbability = 1f;
    /// <summary>The hero's luck raises the weight.</summary>
    public bool isLuckInfluence;
    /// <summary>The level's item-spawn influence raises the weight.</summary>
    public bool isLevelInfluence;

    public void Validate(ContentErrors errors)
    {
        errors.NotEmpty(nameof(item), item);
        FieldBounds.Check(this, errors);
    }
}
