/*
 * Holds the pickup tuning together with the effects it refers to by key, and checks the two
 * against each other. Validate goes through the effects first, because each pickup's takenEffect
 * is then looked up among the keys gathered there. Problems are added to the given ContentErrors
 * and the pass goes on to the next entry.
 */
namespace Duskfall.Game.Content;

/// <summary>The pickups' tuning (pickups.json): each template's values, the spin of landed loot and the keyed effects.</summary>
public sealed class PickupsDefinition : IValidated
{
    /// <summary>Degrees per second a landed pickup turns.</summary>
    [Bounds(-3600, 3600)]
    public float rotationSpeed = 10f;
    public List<PickupDefinition> pickups = new();
    public List<ParticleEffectDefinition> effects = new();

    public void Validate(ContentErrors errors)
    {
        FieldBounds.Check(this, errors);
        // One slot per entry at the same index; a null entry leaves its slot null.
        var templates = new string?[pickups.Count];
        var keys = new string?[effects.Count];
        for (var i = 0; i < effects.Count; i++)
        {
            var effect = effects[i];
            if (effect == null)
            {
                errors.In(ContentErrors.Entry(nameof(effects), i)).Add("must be an effect, not null");
                continue;
            }
            keys[i] = effect.key;
            effect.Validate(errors.In(ContentErrors.Entry(nameof(effects), i, effect.key)));
        }
        errors.Unique(nameof(effects), keys, nameof(ParticleEffectDefinition.key));

        // Needs the keys filled by the loop above. Ordinal matching is case-sensitive: a
        // takenEffect of "Spark" does not match the key "spark".
        var known = new HashSet<string?>(keys, StringComparer.Ordinal);
        for (var i = 0; i < pickups.Count; i++)
        {
            var pickup = pickups[i];
            if (pickup == null)
            {
                errors.In(ContentErrors.Entry(nameof(pickups), i)).Add("must be a pickup, not null");
                continue;
            }
            templates[i] = pickup.template;
            var at = errors.In(ContentErrors.Entry(nameof(pickups), i, pickup.template));
            pickup.Validate(at);
            if (!string.IsNullOrEmpty(pickup.takenEffect) && !known.Contains(pickup.takenEffect))
                at.Add(nameof(PickupDefinition.takenEffect), $"names effect \"{pickup.takenEffect}\", which no entry of effects has");
        }
        errors.Unique(nameof(pickups), templates, nameof(PickupDefinition.template));
    }

    /// <summary>The entry of a template, or null.</summary>
    public PickupDefinition? Find(string template)
    {
        // A scan in list order, so if a template is repeated the first entry wins; null entries
        // are stepped over.
        foreach (var p in pickups)
            if (p != null && p.template == template) return p;
        return null;
    }
}
