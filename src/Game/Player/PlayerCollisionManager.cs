using Duskfall.Engine;

namespace Duskfall.Game.Player;

/// <summary>Marks the hero's collision object; it carries no behaviour of its own.</summary>
public sealed class PlayerCollisionManager : Component;
