using System.Security.Cryptography;
using System.Text;
using Duskfall.Desktop.Logging;
using Duskfall.Game.Services.Local;

namespace Duskfall.Desktop.Replay;

/// <summary>
/// The save folder's files as a run found them (progress and settings), kept in its recording so a replay starts
/// from the same saves in a folder of its own. The logs (the game's and the analytics one), recordings, crash
/// reports and screenshots are not saves.
/// </summary>
public sealed class SaveSnapshot
{
    /// <summary>Saves past this many bytes in all are left out, and the replay says so.</summary>
    public const long MaxBytes = 16 * 1024 * 1024;
    private static readonly string[] NotSaves =
        [FileLogSink.FileName, FileLogSink.PreviousFileName, LocalAnalytics.FileName, LocalAnalytics.PreviousFileName];
    private static readonly string[] NotSaveFolders = [RunRecorder.ReplaysFolder, CrashReport.CrashesFolder, "screenshots"];

    public List<(string path, byte[] bytes)> Files { get; } = new();
    public string Hash { get; private set; } = "empty";
    /// <summary>Why some saves were left out, or null.</summary>
    public string? Problem { get; set; }

    public static SaveSnapshot Take(string folder)
    {
        var snapshot = new SaveSnapshot();
        if (!Directory.Exists(folder)) return snapshot.Sealed();
        long total = 0;
        try
        {
            var files = Directory.GetFiles(folder, "*", SearchOption.AllDirectories);
            Array.Sort(files, StringComparer.Ordinal);
            foreach (var file in files)
            {
                var relative = Path.GetRelativePath(folder, file).Replace('\\', '/');
                var top = relative.Split('/')[0];
                if (relative.Contains('/') ? NotSaveFolders.Contains(top) : NotSaves.Contains(relative)) continue;
                var bytes = File.ReadAllBytes(file);
                total += bytes.Length;
                if (total > MaxBytes)
                {
                    snapshot.Problem = $"the saves pass {MaxBytes / (1024 * 1024)} MB; \"{relative}\" and after are not kept";
                    break;
                }
                snapshot.Files.Add((relative, bytes));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            snapshot.Problem = $"the saves could not all be read: {e.Message}";
        }
        return snapshot.Sealed();
    }

    /// <summary>Writes the saves into <paramref name="folder"/>, a fresh one for the replay.</summary>
    public void Restore(string folder)
    {
        var root = Path.GetFullPath(folder);
        foreach (var (path, bytes) in Files)
        {
            var target = Path.GetFullPath(Path.Combine(root, path));
            // a doctored recording must not write outside the replay's folder
            if (!target.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal)) continue;
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.WriteAllBytes(target, bytes);
        }
    }

    internal SaveSnapshot Sealed()
    {
        if (Files.Count == 0)
        {
            Hash = "empty";
            return this;
        }
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var (path, bytes) in Files)
        {
            hash.AppendData(Encoding.UTF8.GetBytes(path + "\n"));
            hash.AppendData(bytes);
        }
        Hash = Convert.ToHexStringLower(hash.GetHashAndReset())[..16];
        return this;
    }
}
