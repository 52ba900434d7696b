namespace Duskfall.Game.Abilities;

/// <summary>An ability the hero owns from the start of every level, at this level.</summary>
public sealed class DefaultAbiliby
{
    public Ability ability = null!;
    public int level = 1;
}
