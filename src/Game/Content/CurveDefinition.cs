/*
 * Holds a curve's keys and wrap modes; validation collects faults from each key instead of
 * stopping at the first.
 */
using System.Globalization;

namespace Duskfall.Game.Content;

/// <summary>An animation curve as data: keys in time order, joined by Hermite segments, and how it wraps.</summary>
public sealed class CurveDefinition : IValidated
{
    public List<CurveKeyDefinition> keys = new();
    public CurveWrapMode preWrapMode = CurveWrapMode.Clamp;
    public CurveWrapMode postWrapMode = CurveWrapMode.Clamp;

    public void Validate(ContentErrors errors)
    {
        if (keys.Count == 0) errors.Add(nameof(keys), "must hold at least one key");
        for (var i = 0; i < keys.Count; i++)
        {
            var key = keys[i];
            var at = errors.In($"{nameof(keys)}[{i}]");
            if (key == null)
            {
                at.Add("must be a key, not null");
                // A null key has no fields to check, and the key after it then skips the order
                // test.
                continue;
            }
            FieldBounds.Check(key, at);
            var before = i > 0 ? keys[i - 1] : null;
            // Negated so that equal times and NaN fail too: times 0, 1, 1 report keys[2].
            if (before != null && !(key.time > before.time))
                at.Add(nameof(key.time), string.Create(CultureInfo.InvariantCulture,
                    $"must be later than the key before it (found {key.time} after {before.time})"));
        }
    }
}
