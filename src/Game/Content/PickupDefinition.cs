namespace Duskfall.Game.Content;

/// <summary>The tuning of one pickup template: what it is worth, how fast a magnet pulls it, how close the hero must come.</summary>
public sealed class PickupDefinition : IValidated
{
    /// <summary>Most a coin may be worth: the wallet adds bonuses on top, so keep far from overflow.</summary>
    public const int MaxCoin = 1_000_000;

    /// <summary>Name of a pickup template the composition builds in code.</summary>
    public string template = "";
    /// <summary>Coins: the least a coin is worth.</summary>
    [Bounds(0, MaxCoin)]
    public int minCoin = 1;
    /// <summary>Coins: the most a coin is worth (inclusive).</summary>
    [Bounds(0, MaxCoin)]
    public int maxCoin = 10;
    /// <summary>Experience orbs: experience before the hero's bonuses.</summary>
    [Bounds(0, 1_000_000)]
    public int countExp = 10;
    /// <summary>Magnet pull in units per second.</summary>
    [Bounds(0, 1000, AboveMin = true)]
    public float speed = 30f;
    /// <summary>Radius of the trigger the hero's collecting trigger must touch.</summary>
    [Bounds(0, 10, AboveMin = true)]
    public float triggerRadius = 0.6f;
    /// <summary>Effect key played where the pickup is taken; empty for none.</summary>
    public string takenEffect = "";

    public void Validate(ContentErrors errors)
    {
        errors.NotEmpty(nameof(template), template);
        FieldBounds.Check(this, errors);
        if (maxCoin < minCoin) errors.Add(nameof(maxCoin), $"must not be less than minCoin (found {maxCoin} < {minCoin})");
    }
}
