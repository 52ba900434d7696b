namespace Duskfall.Game.Content;

/// <summary>The experience table (experience.json): entry i is what it takes to go from level i + 1 to level i + 2.</summary>
public sealed class ExperienceDefinition : IValidated
{
    /// <summary>Largest entry we accept, so sums and bonuses on top of it stay clear of int overflow.</summary>
    public const int MaxEntry = 2_000_000_000;

    [Bounds(1, 1000)]
    public int levelCap = 160;
    /// <summary>Kept beside the table; nothing reads it.</summary>
    [Bounds(0, MaxEntry)]
    public int baseExperience = 100;
    /// <summary>Kept beside the table; nothing reads it.</summary>
    [Bounds(0, 100)]
    public float experienceRatio = 1.2f;
    [Bounds(1, MaxEntry)]
    public List<int> experienceToNextLevel = new();

    public void Validate(ContentErrors errors)
    {
        FieldBounds.Check(this, errors);
        var table = experienceToNextLevel;
        // the level-up loop and the stats screen read entries up to index levelCap - 1
        if (table.Count < levelCap)
            errors.Add(nameof(experienceToNextLevel), $"must hold at least {levelCap} entries, one per level up to levelCap (found {table.Count})");
        for (var i = 0; i < table.Count; i++)
        {
            var field = $"{nameof(experienceToNextLevel)}[{i}]";
            if (i > 0 && table[i] < table[i - 1])
                errors.Add(field, $"must not be less than the entry before it (found {table[i]} after {table[i - 1]})");
        }
    }
}
