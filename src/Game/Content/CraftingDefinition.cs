namespace Duskfall.Game.Content;

/// <summary>
/// The merchants' and the home city's own data (crafting.json): the ten named runes and their looks, the prices, the capricious trader's prizes and the
/// eye trader's products.
/// </summary>
public sealed class CraftingDefinition : IValidated
{
    public const string File = "crafting.json";

    /// <summary>The interaction kinds of the home city and the rune seller, beside those of interactions.json.</summary>
    public List<InteractionKindDefinition> kinds = new();
    /// <summary>Pools added to the pickup pool (the house) and to the world pool (the house plots).</summary>
    public List<PoolDefinition> pickupPools = new();
    public List<PoolDefinition> worldPools = new();
    /// <summary>One per kind, in kind order.</summary>
    public List<RuneDefinition> runes = new();
    [Bounds(0, 2_000_000_000)] public int housePrice = 100_000_000;
    [Bounds(0, 2_000_000_000)] public int cityHousePrice = 50_000_000;
    [Bounds(0, 2_000_000_000)] public int runeSellerPrice = 200_000;
    [Bounds(0, 2_000_000_000)] public int blacksmithPrice = 10_000;
    [Bounds(0, 2_000_000_000)] public int blacksmithPriceStep = 1_000;
    [Bounds(0, 2_000_000_000)] public int traderPrice = 200_000;
    public List<TraderPrizeDefinition> traderPrizes = new();
    public List<EyeProductDefinition> eyeProducts = new();

    public void Validate(ContentErrors errors)
    {
        FieldBounds.Check(this, errors);
        for (var i = 0; i < kinds.Count; i++)
        {
            var at = errors.In(ContentErrors.Entry(nameof(kinds), i, kinds[i]?.name));
            if (kinds[i] == null) at.Add("must be a kind, not null");
            else kinds[i].Validate(at);
        }
        foreach (var (list, name) in new[] { (pickupPools, nameof(pickupPools)), (worldPools, nameof(worldPools)) })
            for (var i = 0; i < list.Count; i++)
            {
                var at = errors.In(ContentErrors.Entry(name, i, list[i]?.tag));
                if (list[i] == null) at.Add("must be a pool, not null");
                else list[i].Validate(at);
            }
        if (runes.Count != 10) errors.Add(nameof(runes), $"must hold the ten kinds in order (found {runes.Count})");
        for (var i = 0; i < runes.Count; i++)
        {
            if (runes[i] == null || string.IsNullOrEmpty(runes[i].name)) errors.In(ContentErrors.Entry(nameof(runes), i)).Add("name", "must be set");
            else errors.In(ContentErrors.Entry(nameof(runes), i, runes[i].name)).Colour("color", runes[i].color);
        }
        if (traderPrizes.Count < 2) errors.Add(nameof(traderPrizes), "must hold at least two prizes, so that every flip can change the picture");
        for (var i = 0; i < traderPrizes.Count; i++)
        {
            var p = traderPrizes[i];
            if (p == null || string.IsNullOrEmpty(p.sprite)) errors.In(ContentErrors.Entry(nameof(traderPrizes), i)).Add("sprite", "must be set");
            else FieldBounds.Check(p, errors.In(ContentErrors.Entry(nameof(traderPrizes), i, p.sprite)));
        }
        for (var i = 0; i < eyeProducts.Count; i++)
        {
            var p = eyeProducts[i];
            if (p == null || string.IsNullOrEmpty(p.kind)) errors.In(ContentErrors.Entry(nameof(eyeProducts), i)).Add("kind", "must be set");
            else FieldBounds.Check(p, errors.In(ContentErrors.Entry(nameof(eyeProducts), i, p.kind)));
        }
    }
}

/// <summary>A named rune: its shown name and its colour on the icon.</summary>
public sealed class RuneDefinition
{
    public string name = "";
    public string color = "#FFFFFF";
}

/// <summary>One picture of the capricious trader's wheel.</summary>
public sealed class TraderPrizeDefinition
{
    /// <summary>The prize's picture name, which also says what it grants.</summary>
    public string sprite = "";
    [Bounds(0, 1_000_000)] public float probability = 1f;
    public bool luckInfluence;
}

/// <summary>One button of the eye trader.</summary>
public sealed class EyeProductDefinition
{
    /// <summary>What it sells: a field name of the product manager, or "scroll".</summary>
    public string kind = "";
    [Bounds(0, 1_000_000)] public int price = 1;
    /// <summary>The recipe item of a scroll product.</summary>
    public string parameter = "";
    public bool isOneTimePurchase;
    public bool isPotion;
}
