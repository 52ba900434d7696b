namespace Duskfall.Game.Modifiers;

/// <summary>Something modifiers act on: the hero's stat block or an ability. Both hand the call to the modifier.</summary>
public interface IModifiable
{
    ModifiableType ModifiableType { get; }

    void OnModifierAdded(Modifier modifier);

    void OnModifierRemoved(Modifier modifier);
}
