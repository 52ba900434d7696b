using Duskfall.Game.Enemies;
using Duskfall.Game.Pickups.Drops;

namespace Duskfall.Game.Tests.Enemies;

/// <summary>A drop controller that only writes down what it was asked to drop, into a shared record.</summary>
internal sealed class RecordingDrops : DropController
{
    public List<string> record = new();

    public override void DropItems() => record.Add("DropItems");

    public override void DropItem(string id) => record.Add("DropItem " + id);

    /// <summary>Swaps the enemy's drop controller for one that writes into <paramref name="record"/>.</summary>
    public static RecordingDrops On(Enemy enemy, List<string> record)
    {
        var drops = enemy.gameObject.AddComponent(new RecordingDrops { record = record });
        enemy.dropController = drops;
        return drops;
    }
}
