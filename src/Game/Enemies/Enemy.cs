using Duskfall.Engine;

namespace Duskfall.Game.Enemies;

/// <summary>An enemy actor: targets, trigger routing, spawn and death events.</summary>
public class Enemy : Component;
