namespace Duskfall.Game.World;

/// <summary>An object that may need a key to open, such as a legendary chest; the spawner sets it on placing.</summary>
public interface IKeyLocked
{
    bool isKeyNeeded { get; set; }
}
