using Duskfall.Engine;

namespace Duskfall.Desktop.Platform;

/// <summary>
/// The user's locale from the environment (LC_ALL, LC_MESSAGES, LANG: "ru_RU.UTF-8" gives "ru-RU"). The game
/// runs with invariant globalization, so the runtime's own culture would always say invariant.
/// </summary>
public sealed class EnvironmentCulture : IDeviceCulture
{
    public string Name { get; } = Read(Environment.GetEnvironmentVariable);

    internal static string Read(Func<string, string?> env)
    {
        foreach (var key in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = env(key);
            if (string.IsNullOrWhiteSpace(value) || value is "C" or "POSIX") continue;
            var name = value.Split('.', '@')[0].Replace('_', '-');
            if (name.Length >= 2 && char.IsAsciiLetter(name[0]) && char.IsAsciiLetter(name[1])) return name;
        }
        return "en-US";
    }
}
