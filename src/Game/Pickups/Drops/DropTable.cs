using Duskfall.Engine;
using Duskfall.Game.Content;

namespace Duskfall.Game.Pickups.Drops;

/// <summary>A loaded drop table, shared by every dropper that names it.</summary>
public sealed class DropTable
{
    public string name = "";
    public DropItemType[] dropItemTypes = [];
    public float[] numberOfItemsProbability = [];
    public float dropRadius = 2f;
    public float dropSpeed = 2f;
    public AnimationCurve dropCurve = new();
    /// <summary>Physics layers a landing spot must be free of.</summary>
    public int mask;

    /// <summary>The runtime table of a checked definition, with its curve.</summary>
    public static DropTable From(DropTableDefinition d, AnimationCurve curve)
    {
        var kinds = new DropItemType[d.dropItemTypes.Count];
        for (var i = 0; i < kinds.Length; i++)
        {
            var k = d.dropItemTypes[i];
            var items = new DropItem[k.items.Count];
            for (var j = 0; j < items.Length; j++)
            {
                var it = k.items[j];
                items[j] = new DropItem { item = it.item, dropProbability = it.dropProbability, isLuckInfluence = it.isLuckInfluence, isLevelInfluence = it.isLevelInfluence };
            }
            kinds[i] = new DropItemType { name = k.name, items = items, dropProbability = k.dropProbability, isLuckInfluence = k.isLuckInfluence, isLevelInfluence = k.isLevelInfluence };
        }
        return new DropTable
        {
            name = d.name,
            dropItemTypes = kinds,
            numberOfItemsProbability = d.numberOfItemsProbability.ToArray(),
            dropRadius = d.dropRadius,
            dropSpeed = d.dropSpeed,
            dropCurve = curve,
            mask = d.ObstacleMask(),
        };
    }

    /// <summary>Gives a dropper this table's contents; the arrays are shared, not copied.</summary>
    public void ApplyTo(DropController dropper)
    {
        dropper.dropItemTypes = dropItemTypes;
        dropper.numberOfItemsProbability = numberOfItemsProbability;
        dropper.dropRadius = dropRadius;
        dropper.dropSpeed = dropSpeed;
        dropper.dropCurve = dropCurve;
        dropper.mask = mask;
    }
}
