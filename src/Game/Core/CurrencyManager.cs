using Duskfall.Engine;

namespace Duskfall.Game.Core;

/// <summary>A wallet of one currency.</summary>
public class CurrencyManager : Component;
