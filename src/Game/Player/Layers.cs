namespace Duskfall.Game.Player;

/// <summary>
/// The physics layers of the game by name and number. Numbers below 6 are left to the engine's own meaning
/// (0 is "Default"), as the game was laid out that way.
/// </summary>
public static class Layers
{
    public const int Default = 0;
    public const int Ground = 6;
    public const int Player = 7;
    public const int Enemy = 8;
    public const int Pickup = 9;
    /// <summary>The wide trigger volumes of abilities and minions that only ever look for enemies.</summary>
    public const int AbilityVolume = 10;
    /// <summary>The touch volumes of the world's interaction objects: only the hero and balls meet them.</summary>
    public const int Interaction = 11;
    /// <summary>The football game's balls.</summary>
    public const int Ball = 12;
    /// <summary>Scenery of the world areas: trees, rocks, bushes, flowers.</summary>
    public const int Enviro = 13;
    /// <summary>A turret's wide watch for the hero and minions: it meets nothing else and blocks no placement.</summary>
    public const int EnemyReach = 14;

    private static readonly string[] Names = BuildNames();

    /// <summary>The layer of that name, or -1 (and a log line) for a name the game does not have.</summary>
    public static int NameToLayer(string name)
    {
        for (var i = 0; i < Names.Length; i++)
            if (Names[i].Length > 0 && Names[i] == name) return i;
        Engine.Debug.LogWarning($"Layers: no layer named \"{name}\".");
        return -1;
    }

    /// <summary>The name of a layer, or "" for an unused or out-of-range number.</summary>
    public static string LayerToName(int layer) => (uint)layer < (uint)Names.Length ? Names[layer] : "";

    /// <summary>The bit mask holding just this layer; 0 for a number outside 0-31.</summary>
    public static int Mask(int layer) => (uint)layer <= 31 ? 1 << layer : 0;

    private static string[] BuildNames()
    {
        var names = new string[32];
        Array.Fill(names, "");
        names[Default] = "Default";
        names[Ground] = "Ground";
        names[Player] = "Player";
        names[Enemy] = "Enemy";
        names[Pickup] = "Pickup";
        names[AbilityVolume] = "AbilityVolume";
        names[Interaction] = "Interaction";
        names[Ball] = "Ball";
        names[Enviro] = "Enviro";
        names[EnemyReach] = "EnemyReach";
        return names;
    }
}
