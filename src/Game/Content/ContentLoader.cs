using System.Text.Json;

namespace Duskfall.Game.Content;

/// <summary>
/// Reads and checks the data files. Every fault becomes one line naming the file, the entry and the field,
/// and all of them are collected, so one start shows everything that is wrong. It never throws.
/// </summary>
public static class ContentLoader
{
    public const string HeroFile = "hero.json";
    public const string LevelsFile = "levels.json";
    public const string ExperienceFile = "experience.json";
    public const string SunFile = "sun.json";
    public const string WeatherFile = "weather.json";
    public const string PoolsFile = "pools.json";
    public const string PickupsFile = "pickups.json";
    public const string DropsFile = "drops.json";
    public const string EnemiesFile = "enemies.json";
    public const string WavesFile = "waves.json";
    public const string InteractionsFile = "interactions.json";
    public const string TurretsFile = "turrets.json";
    public const string WorldFile = "world.json";
    public const string ModifiersFile = "modifiers.json";

    /// <summary>Every file the loader reads, in the order it reads them.</summary>
    public static readonly IReadOnlyList<string> Files = [HeroFile, LevelsFile, ExperienceFile, SunFile, WeatherFile, PoolsFile, PickupsFile, DropsFile, EnemiesFile, WavesFile, InteractionsFile, TurretsFile, WorldFile, ModifiersFile];

    public static ContentLoadResult Load(string dataDirectory)
    {
        var errors = new ContentErrors();
        // faults in the language files do not stop the start: a missing text shows as a missing text
        var warnings = new ContentErrors();
        if (string.IsNullOrWhiteSpace(dataDirectory))
        {
            errors.Add("no data folder was given");
            return new ContentLoadResult(null, errors.Lines);
        }

        var hero = Read<HeroDefinition>(dataDirectory, HeroFile, errors);
        var levels = Read<LevelsDefinition>(dataDirectory, LevelsFile, errors);
        var experience = Read<ExperienceDefinition>(dataDirectory, ExperienceFile, errors);
        var sun = Read<SunDefinition>(dataDirectory, SunFile, errors);
        var weather = Read<WeatherDefinition>(dataDirectory, WeatherFile, errors);
        var faultsBeforePools = errors.Count;
        var pools = Read<PoolsDefinition>(dataDirectory, PoolsFile, errors);
        var poolsSound = errors.Count == faultsBeforePools;
        var pickups = Read<PickupsDefinition>(dataDirectory, PickupsFile, errors);
        var drops = Read<DropTablesDefinition>(dataDirectory, DropsFile, errors);
        // a broken pools file would make every drop look wrong; its own lines say enough
        if (drops != null && pools != null && poolsSound) drops.ValidateTags(errors.In(DropsFile), pools);
        var enemies = Read<EnemiesDefinition>(dataDirectory, EnemiesFile, errors);
        var waves = Read<WavesDefinition>(dataDirectory, WavesFile, errors);
        if (enemies != null && waves != null) waves.CheckReferences(enemies, errors.In(WavesFile));
        var interactions = Read<InteractionsDefinition>(dataDirectory, InteractionsFile, errors);
        var turrets = Read<TurretsDefinition>(dataDirectory, TurretsFile, errors);
        if (turrets != null && enemies != null) turrets.CheckReferences(enemies, errors.In(TurretsFile));
        var faultsBeforeWorld = errors.Count;
        var world = Read<WorldDefinition>(dataDirectory, WorldFile, errors);
        // cross-file checks only between files that are sound themselves, so each fault is named once
        if (world != null && errors.Count == faultsBeforeWorld)
        {
            if (levels != null && levels.levels.Count > 0) world.CheckLevels(warnings.In(WorldFile), levels.levels);
            if (pools != null && poolsSound) world.CheckPoolSizes(errors.In(PoolsFile), pools);
        }

        var modifiers = Read<ModifiersDefinition>(dataDirectory, ModifiersFile, errors);
        var abilities = AbilitiesLoader.Load(dataDirectory, errors, warnings);

        if (errors.Count > 0 || hero == null || levels == null || experience == null || sun == null || weather == null || pools == null || pickups == null || drops == null
            || enemies == null || waves == null || abilities == null || interactions == null || turrets == null || world == null || modifiers == null)
            return new ContentLoadResult(null, errors.Lines, warnings.Lines);

        var content = new GameContent
        {
            hero = hero,
            levels = levels.levels,
            experience = experience,
            sun = sun,
            weather = weather,
            pools = pools,
            pickups = pickups,
            drops = drops,
            enemies = enemies,
            waves = waves,
            abilities = abilities,
            interactions = interactions,
            turrets = turrets,
            world = world,
            modifiers = modifiers,
        };
        return new ContentLoadResult(content, errors.Lines, warnings.Lines);
    }

    /// <summary>Reads one file and checks it; null when it is missing, unreadable, not JSON or of the wrong shape.</summary>
    internal static T? Read<T>(string directory, string file, ContentErrors all) where T : class, IValidated
    {
        var errors = all.In(file);
        var path = Path.Combine(directory, file);
        try
        {
            if (!File.Exists(path))
            {
                errors.Add("file is missing from " + Path.GetFullPath(directory));
                return null;
            }
            var bytes = WithoutByteOrderMark(File.ReadAllBytes(path));
            if (bytes.Span.Trim(" \t\r\n"u8).IsEmpty)
            {
                errors.Add("file is empty");
                return null;
            }
            if (!IsJson(bytes, errors)) return null;

            T? value;
            try
            {
                value = JsonSerializer.Deserialize<T>(bytes.Span, Json.Options);
            }
            catch (JsonException e)
            {
                errors.Add(JsonFault.Shape(e));
                return null;
            }
            if (value == null)
            {
                errors.Add("must hold an object, not null");
                return null;
            }
            value.Validate(errors);
            return value;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.Add("could not be read: " + e.Message);
            return null;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // a fault of ours, not of the file; still one line and no stack trace
            errors.Add($"could not be loaded: {e.GetType().Name}: {e.Message}");
            return null;
        }
    }

    // a separate syntax pass, so broken text and a wrong shape get their own kind of message
    private static bool IsJson(ReadOnlyMemory<byte> bytes, ContentErrors errors)
    {
        try
        {
            using var _ = JsonDocument.Parse(bytes, Json.DocumentOptions);
            return true;
        }
        catch (JsonException e)
        {
            errors.Add(JsonFault.Syntax(e));
            return false;
        }
    }

    private static ReadOnlyMemory<byte> WithoutByteOrderMark(byte[] bytes) =>
        bytes.AsSpan().StartsWith("\uFEFF"u8) ? bytes.AsMemory(3) : bytes;
}
