using Duskfall.Engine;

namespace Duskfall.Game.Core.Levels;

/// <summary>Marks the root of a built level layout.</summary>
public sealed class Level : Component;
