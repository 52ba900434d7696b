namespace Duskfall.Game.Content;

/// <summary>The tuning of one pickup template: what it is worth, how fast a magnet pulls it, how close the hero must come.</summary>
public sealed class PickupDefinition : IValidated
{
    /// <summary>Name of a pickup template the composition builds in code.</summary>
    public string template = "";
    /// <summary>Coins: the least a coin is worth.</summary>
    public int minCoin = 1;
    /// <summary>Coins: the most a coin is worth (inclusive).</summary>
    public int maxCoin = 10;
    /// <summary>Experience orbs: experience before the hero's bonuses.</summary>
    public int countExp = 10;
    /// <summary>Magnet pull in units per second.</summary>
    public float speed = 30f;
    /// <summary>Radius of the trigger the hero's collecting trigger must touch.</summary>
    public float triggerRadius = 0.6f;
    /// <summary>Effect key played where the pickup is taken; empty for none.</summary>
    public string takenEffect = "";

    public void Validate(ContentErrors errors)
    {
        errors.NotEmpty(nameof(template), template);
        errors.AtLeast(nameof(minCoin), minCoin, 0);
        if (maxCoin < minCoin) errors.Add(nameof(maxCoin), $"must not be less than minCoin (found {maxCoin} < {minCoin})");
        // the wallet adds bonuses on top; keep far from overflow
        errors.AtMost(nameof(maxCoin), maxCoin, 1_000_000);
        errors.Between(nameof(countExp), countExp, 0, 1_000_000);
        errors.Positive(nameof(speed), speed);
        errors.Positive(nameof(triggerRadius), triggerRadius);
    }
}
