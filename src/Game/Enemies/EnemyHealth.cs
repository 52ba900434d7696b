using Duskfall.Engine;

namespace Duskfall.Game.Enemies;

/// <summary>An enemy's hit points and damage intake.</summary>
public class EnemyHealth : Component;
