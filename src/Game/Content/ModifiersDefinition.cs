/*
 * Checks the loaded modifier list entry by entry, gathering problems in the ContentErrors passed
 * in instead of stopping at the first bad entry, then checks that no name is repeated.
 */
namespace Duskfall.Game.Content;

/// <summary>Every modifier kind of the game (modifiers.json), in offer order.</summary>
public sealed class ModifiersDefinition : IValidated
{
    public List<ModifierDefinition> modifiers = new();

    public void Validate(ContentErrors errors)
    {
        if (modifiers == null)
        {
            errors.Add(nameof(modifiers), "must be a list, not null");
            return;
        }
        var names = new List<string?>(modifiers.Count);
        for (var i = 0; i < modifiers.Count; i++)
        {
            var m = modifiers[i];
            if (m == null)
            {
                errors.Add(ContentErrors.Entry(nameof(modifiers), i), "must be a modifier, not null");
                // The null keeps names in step with modifiers, so index i means the same entry in
                // both.
                names.Add(null);
                continue;
            }
            m.Validate(errors.In(ContentErrors.Entry(nameof(modifiers), i, m.name)));
            names.Add(m.name);
        }
        errors.Unique(nameof(modifiers), names, "name");
    }
}
