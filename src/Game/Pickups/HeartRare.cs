namespace Duskfall.Game.Pickups;

/// <summary>A rare heart: heals in full.</summary>
public class HeartRare : Heart;
