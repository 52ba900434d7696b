using System.Reflection;
using System.Security.Cryptography;
using System.Text;

namespace Duskfall.Desktop.Replay;

/// <summary>Which build and which game data a run used: a replay made by another plays back with a warning that it may drift.</summary>
public static class BuildStamp
{
    /// <summary>The game's informational version (with its commit when the build knew it).</summary>
    public static string Build { get; } =
        typeof(BuildStamp).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(BuildStamp).Assembly.GetName().Version?.ToString() ?? "unknown";

    /// <summary>A short hash of every file under <paramref name="folder"/>, names and contents, in a fixed order; "none" without a folder.</summary>
    public static string DataHash(string? folder)
    {
        if (folder == null || !Directory.Exists(folder)) return "none";
        try
        {
            using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
            var files = Directory.GetFiles(folder, "*", SearchOption.AllDirectories);
            var names = files.Select(f => Path.GetRelativePath(folder, f).Replace('\\', '/')).ToArray();
            Array.Sort(names, files, StringComparer.Ordinal);
            for (var i = 0; i < files.Length; i++)
            {
                hash.AppendData(Encoding.UTF8.GetBytes(names[i] + "\n"));
                hash.AppendData(File.ReadAllBytes(files[i]));
            }
            return Convert.ToHexStringLower(hash.GetHashAndReset())[..16];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "unreadable";
        }
    }
}
