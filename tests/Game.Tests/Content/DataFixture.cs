/*
 * Copies the shipped data files into a new temporary directory, damages a file there on request
 * and loads the result, so a test can see what the loader reports. The constructor makes the copy,
 * Damage edits one file in place and returns the same fixture, and Load reads the directory, so
 * the calls chain in that order. Repeated damage adds up on the same copy.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Duskfall.Game.Content;
using Duskfall.TestSupport;

namespace Duskfall.Game.Tests.Content;

/// <summary>A scratch copy of the shipped data files, to be damaged one way at a time.</summary>
internal sealed class DataFixture
{
    public string Directory { get; } = TestPaths.NewTempDirectory();

    public DataFixture()
    {
        foreach (var file in ContentLoader.Files)
            File.Copy(Path.Combine(TestPaths.DataDirectory, file), Path.Combine(Directory, file));
        // the abilities check their texts against the English file
        foreach (var folder in new[] { AbilitiesLoader.FolderName, "lang" })
        {
            // The full name is needed because the string property Directory hides the class of
            // that name here.
            System.IO.Directory.CreateDirectory(Path.Combine(Directory, folder));
            foreach (var file in System.IO.Directory.GetFiles(Path.Combine(TestPaths.DataDirectory, folder)))
                File.Copy(file, Path.Combine(Directory, folder, Path.GetFileName(file)));
        }
    }

    public ContentLoadResult Load() => ContentLoader.Load(Directory);

    /// <summary>
    /// Applies one damage: "delete", "truncate" (cut the text in half), or "set PATH JSON"
    /// (e.g. <c>set levels[1].needMonstersToKill 0</c>; a missing last field is added).
    /// </summary>
    public DataFixture Damage(string file, string damage)
    {
        var path = Path.Combine(Directory, file);
        if (damage == "delete") File.Delete(path);
        else if (damage == "truncate")
        {
            var text = File.ReadAllText(path);
            File.WriteAllText(path, text[..(text.Length / 2)]);
        }
        else if (damage.StartsWith("set ", StringComparison.Ordinal))
        {
            // The limit of 3 keeps spaces inside the value: "set a.b [1, 2]" splits into "set",
            // "a.b" and "[1, 2]".
            var parts = damage.Split(' ', 3);
            Set(path, parts[1], parts[2]);
        }
        else throw new ArgumentException("Unknown damage: " + damage);
        return this;
    }

    private static void Set(string path, string at, string json)
    {
        var options = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
        var root = JsonNode.Parse(File.ReadAllText(path), documentOptions: options)!;
        var steps = at.Split('.');
        JsonNode node = root;
        for (var i = 0; i < steps.Length; i++)
        {
            // A step is a name with at most one index, so "levels[1]" gives name "levels" and
            // index 1.
            var step = Regex.Match(steps[i], @"^(\w+)(?:\[(\d+)\])?$");
            var name = step.Groups[1].Value;
            var last = i == steps.Length - 1;
            if (!step.Groups[2].Success && last)
            {
                // Assigning by name replaces the field or adds it when the object lacks it.
                node[name] = JsonNode.Parse(json);
                break;
            }
            if (!step.Groups[2].Success)
            {
                node = node[name]!;
                continue;
            }
            var index = int.Parse(step.Groups[2].Value);
            // An index must already exist, because assigning to an array element does not grow the
            // array.
            if (last) node[name]![index] = JsonNode.Parse(json);
            else node = node[name]![index]!;
        }
        File.WriteAllText(path, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
    }
}
