using System.Text.Json;
using System.Text.Json.Nodes;
using Duskfall.Game.Content;
using Duskfall.TestSupport;

namespace Duskfall.Game.Tests.Levels;

/// <summary>A scratch copy of the whole shipped data folder, languages included, whose tables a test may rewrite.</summary>
internal sealed class ScratchData
{
    private static readonly JsonDocumentOptions ReadOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public string Directory { get; } = TestPaths.NewTempDirectory();

    public ScratchData()
    {
        foreach (var file in System.IO.Directory.GetFiles(TestPaths.DataDirectory, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(Directory, Path.GetRelativePath(TestPaths.DataDirectory, file));
            System.IO.Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    /// <summary>
    /// The first three shipped levels and small pickup pools: a "Coin" pool that grows and a "Heart" pool that
    /// does not, three copies each. No drop tables, as the shipped ones name pools these lack.
    /// </summary>
    public static ScratchData ThreeLevelsSmallPools() =>
        new ScratchData().KeepLevels(3).SetPickupPools("""
            [
              { "tag": "Coin", "template": "Coin", "size": 3, "createNewIfLastActive": true },
              { "tag": "Heart", "template": "Heart", "size": 3, "createNewIfLastActive": false }
            ]
            """).Edit(ContentLoader.DropsFile, root => root["tables"] = new JsonArray());

    public ScratchData KeepLevels(int count) => Edit(ContentLoader.LevelsFile, root =>
    {
        var levels = root["levels"]!.AsArray();
        while (levels.Count > count) levels.RemoveAt(levels.Count - 1);
    });

    public ScratchData SetPickupPools(string json) => Edit(ContentLoader.PoolsFile, root => root["pickupPools"] = JsonNode.Parse(json));

    public ScratchData Edit(string file, Action<JsonNode> edit)
    {
        var path = Path.Combine(Directory, file);
        var root = JsonNode.Parse(File.ReadAllText(path), documentOptions: ReadOptions)!;
        edit(root);
        File.WriteAllText(path, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
        return this;
    }
}
