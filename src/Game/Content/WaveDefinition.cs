namespace Duskfall.Game.Content;

/// <summary>
/// The waves of one level (an entry of waves.json, named after the level, or "default" for every level without
/// its own): the kinds by day and by night, the elites, the boss, how many come per wave as the waves go by,
/// the pause between waves and how many may be alive at once.
/// </summary>
public sealed class WaveDefinition : IValidated
{
    /// <summary>The wave set every level without its own uses.</summary>
    public const string DefaultName = "default";
    /// <summary>Most ordinary enemies one wave may bring; they come one by one and the alive cap still holds.</summary>
    public const int MaxEnemiesPerWave = 1000;
    /// <summary>Most elites one wave may bring; they all come in one frame.</summary>
    public const int MaxElitesPerWave = 50;

    /// <summary>A level name, or "default".</summary>
    public string name = DefaultName;
    public List<EnemySpawnDefinition> dayEnemies = new();
    public List<EnemySpawnDefinition> dayEliteMonsters = new();
    public List<EnemySpawnDefinition> nightEnemies = new();
    public List<EnemySpawnDefinition> nightEliteMonsters = new();
    public EnemySpawnDefinition bossMonster = new();
    /// <summary>Ordinary enemies of a wave: from the first number at curve value 0 to the second at 1.</summary>
    public float[] enemiesPerWaveMinMax = [1f, 20f];
    public float[] eliteMonstersPerWaveMinMax = [1f, 3f];
    /// <summary>Wave strength over the wave number / 40, by day.</summary>
    public CurveDefinition spawnIntensityCurve = new();
    /// <summary>Wave strength by night; absent means the day curve.</summary>
    public CurveDefinition? nightSpawnIntensityCurve;
    public CurveDefinition eliteSpawnIntensityCurve = new();
    /// <summary>Seconds between the end of one wave and the start of the next.</summary>
    [Bounds(0, 600)]
    public float waveInterval = 5f;
    /// <summary>The wave a level starts at.</summary>
    [Bounds(0, EnemySpawnDefinition.MaxWave)]
    public int waveNumber = 1;
    /// <summary>Elites come in a counted, random draw like the ordinary ones, instead of one of each eligible kind.</summary>
    public bool eliteSpawnLikeEnemyes;
    /// <summary>No spawn while this many enemies are alive.</summary>
    [Bounds(1, 1000)]
    public int maxAlive = 300;

    public void Validate(ContentErrors errors)
    {
        errors.NotEmpty(nameof(name), name);
        List(errors, nameof(dayEnemies), dayEnemies);
        List(errors, nameof(dayEliteMonsters), dayEliteMonsters);
        List(errors, nameof(nightEnemies), nightEnemies);
        List(errors, nameof(nightEliteMonsters), nightEliteMonsters);
        if (bossMonster == null) errors.Add(nameof(bossMonster), "must be a spawn entry, not null");
        else bossMonster.Validate(errors.In(nameof(bossMonster)));
        Range(errors, nameof(enemiesPerWaveMinMax), enemiesPerWaveMinMax, MaxEnemiesPerWave);
        Range(errors, nameof(eliteMonstersPerWaveMinMax), eliteMonstersPerWaveMinMax, MaxElitesPerWave);
        spawnIntensityCurve.Validate(errors.In(nameof(spawnIntensityCurve)));
        nightSpawnIntensityCurve?.Validate(errors.In(nameof(nightSpawnIntensityCurve)));
        eliteSpawnIntensityCurve.Validate(errors.In(nameof(eliteSpawnIntensityCurve)));
        FieldBounds.Check(this, errors);
    }

    /// <summary>Every enemy name the set uses.</summary>
    public IEnumerable<(string list, EnemySpawnDefinition entry)> Entries()
    {
        foreach (var e in dayEnemies) yield return (nameof(dayEnemies), e);
        foreach (var e in dayEliteMonsters) yield return (nameof(dayEliteMonsters), e);
        foreach (var e in nightEnemies) yield return (nameof(nightEnemies), e);
        foreach (var e in nightEliteMonsters) yield return (nameof(nightEliteMonsters), e);
        yield return (nameof(bossMonster), bossMonster);
    }

    private static void List(ContentErrors errors, string field, List<EnemySpawnDefinition> list)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var at = errors.In(ContentErrors.Entry(field, i, list[i]?.name));
            if (list[i] == null) at.Add("must be a spawn entry, not null");
            else list[i].Validate(at);
        }
    }

    private static void Range(ContentErrors errors, string field, float[]? pair, int max)
    {
        if (pair == null || pair.Length != 2 || !(pair[0] >= 0f) || !(pair[1] >= pair[0]) || !(pair[1] <= max))
            errors.Add(field, $"must hold two numbers, a minimum of at least 0 and a maximum not below it and at most {max}");
    }
}
