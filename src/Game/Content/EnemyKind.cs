namespace Duskfall.Game.Content;

/// <summary>Which actor an enemy kind is built as.</summary>
public enum EnemyKind
{
    Ordinary,
    Elite,
    Boss,
}
