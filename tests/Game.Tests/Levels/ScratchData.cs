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
    /// does not, three copies each. No drop tables, as the shipped ones name pools these lack, and so areas
    /// furnished with scenery and chests only: the world's other objects loot from tables or pools.
    /// </summary>
    public static ScratchData ThreeLevelsSmallPools() =>
        new ScratchData().KeepLevels(3).SetPickupPools("""
            [
              { "tag": "Coin", "template": "Coin", "size": 3, "createNewIfLastActive": true },
              { "tag": "Heart", "template": "Heart", "size": 3, "createNewIfLastActive": false }
            ]
            """).Edit(ContentLoader.DropsFile, root => root["tables"] = new JsonArray()).SceneryOnly();

    private static readonly string[] Scenery = ["tree", "rock", "bush", "flower", "chestStandart", "chestLegendary"];

    /// <summary>Areas furnished with scenery and chests only, and no community stone.</summary>
    public ScratchData SceneryOnly() => Edit(ContentLoader.WorldFile, root =>
    {
        Keep(root["objectsToSpawn"]!.AsArray());
        foreach (var level in root["levels"]!.AsArray()) Keep(level!["objectsToSpawn"]!.AsArray());
        root["communitySpawn"] = new JsonObject { ["name"] = "" };
    });

    private static void Keep(JsonArray rows)
    {
        for (var i = rows.Count - 1; i >= 0; i--)
            if (Array.IndexOf(Scenery, (string?)rows[i]!["name"]) < 0) rows.RemoveAt(i);
    }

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
