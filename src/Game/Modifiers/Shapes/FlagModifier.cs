using Duskfall.Game.Content;

namespace Duskfall.Game.Modifiers;

/// <summary>A switch kind: no value; it sets its field, which goes off only when the last owned copy of the kind does.</summary>
public class FlagModifier : Modifier
{
    public FlagModifier(ModifierDefinition row) => definition = row;

    public override void Initialize(bool isMax, bool isLoad)
    {
        base.Initialize(isMax, isLoad);
        SetDescriptionData();
    }

    public override void Apply(IModifiable target) => Set(target, true);

    public override void Remove(IModifiable target)
    {
        if (IsLastModifier) Set(target, false);
    }

    private void Set(IModifiable target, bool on)
    {
        if (!StatRefs.Accepts(definition.target, target)) return;
        var owner = StatRefs.OwnerOf(definition.field, target);
        if (owner != null) StatRefs.SetSwitch(owner, definition.field, on, target);
    }
}
