using System.Globalization;

namespace Duskfall.Engine;

/// <summary>
/// Bounds what the settings store takes from its file, since the whole store is written about once a second:
/// beyond <see cref="MaxKeys"/> keys or <see cref="MaxCharacters"/> characters the keys the game knows are kept
/// first, then the others in order while they fit; a string longer than <see cref="MaxValueLength"/> is left out.
/// The untrimmed file is kept aside beside it.
/// </summary>
internal sealed class SettingsLimit(string filePath, Log log, Func<string, bool>? isKnownKey)
{
    public const int MaxKeys = 4096;
    public const int MaxCharacters = 1 << 20;
    public const int MaxValueLength = 1 << 18;
    // what a number costs in the file, near enough
    private const int NumberCost = 16;

    private HashSet<string>? kept;
    private int keyCount;
    private long characters;

    /// <summary>True when the file is beyond the bounds, so some keys are left out (see <see cref="Keeps"/>).</summary>
    public bool Trims(Dictionary<string, int>? ints, Dictionary<string, float>? floats, Dictionary<string, string?>? strings)
    {
        keyCount = (ints?.Count ?? 0) + (floats?.Count ?? 0) + (strings?.Count ?? 0);
        characters = 0;
        var tooLong = false;
        if (ints != null) foreach (var key in ints.Keys) characters += key.Length + NumberCost;
        if (floats != null) foreach (var key in floats.Keys) characters += key.Length + NumberCost;
        if (strings != null)
            foreach (var (key, value) in strings)
            {
                characters += key.Length + (value?.Length ?? 0);
                tooLong |= (value?.Length ?? 0) > MaxValueLength;
            }
        if (keyCount <= MaxKeys && characters <= MaxCharacters && !tooLong) return false;

        kept = new HashSet<string>(StringComparer.Ordinal);
        long budget = MaxCharacters;
        foreach (var known in new[] { true, false })
        {
            if (ints != null) foreach (var key in ints.Keys) Take(key, NumberCost, known, ref budget);
            if (floats != null) foreach (var key in floats.Keys) Take(key, NumberCost, known, ref budget);
            if (strings != null)
                foreach (var (key, value) in strings)
                    if ((value?.Length ?? 0) <= MaxValueLength) Take(key, value?.Length ?? 0, known, ref budget);
        }
        return true;
    }

    private void Take(string key, int valueCost, bool known, ref long budget)
    {
        if (kept!.Count >= MaxKeys || (isKnownKey?.Invoke(key) ?? false) != known) return;
        var cost = key.Length + valueCost;
        if (cost > budget) return;
        if (kept.Add(key)) budget -= cost;
    }

    public bool Keeps(string key) => kept == null || kept.Contains(key);

    /// <summary>After a trim: keeps the whole file aside and says so in one line.</summary>
    public void Report()
    {
        if (kept == null) return;
        var figures = string.Create(CultureInfo.InvariantCulture, $"{keyCount} keys, {characters} characters");
        var aside = CorruptFiles.FreeSlot(filePath);
        try
        {
            File.Copy(filePath, aside, overwrite: true);
        }
        catch (Exception ex) when (AtomicFile.IsFileSystemError(ex))
        {
            aside = "nowhere (" + ex.Message + ")";
        }
        log.Warning(string.Create(CultureInfo.InvariantCulture,
            $"Settings file {filePath} is too big ({figures}); {kept.Count} keys are kept, the game's own first, and the whole file is kept as {aside}"));
    }
}
