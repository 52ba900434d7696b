using Duskfall.Engine;

namespace Duskfall.Game.Core;

/// <summary>The parameters of one level.</summary>
public class CustomLevel;
