namespace Duskfall.Game.Items.Blacksmith;

/// <summary>One worn modifier as the blacksmith sees it.</summary>
public interface IReforgeable
{
    /// <summary>Stars, 1 to 5.</summary>
    int Quality { get; }
    bool IsReforgeable { get; }
    bool IsLegendary { get; }
    string Description { get; }

    /// <summary>Takes it off the hero, rolls it again (its maximum with <paramref name="isMax"/>) and puts it back on.</summary>
    void Reroll(bool isMax);
}

/// <summary>The worn equipment slots the blacksmith works on. Slots are the item-type flags: weapon 1, shield 2, armour 4.</summary>
public interface IReforgeSlots
{
    /// <summary>The modifiers worn in <paramref name="slot"/>, in order; empty when nothing is worn there.</summary>
    IReadOnlyList<IReforgeable> ModifiersOf(int slot);

    bool IsLegendary(int slot);

    void SaveModifiers();
}
