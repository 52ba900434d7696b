namespace Duskfall.Game.Content;

/// <summary>A figure of primitive parts on one holder, with its own palette: what a world object looks like.</summary>
public sealed class FigureDefinition : IValidated
{
    /// <summary>Scale of the whole figure.</summary>
    [Bounds(0, 20, AboveMin = true)]
    public float scale = 1f;
    /// <summary>Named colours "#RRGGBB" the parts refer to.</summary>
    public Dictionary<string, string> palette = new();
    public List<FigurePartDefinition> parts = new();

    public void Validate(ContentErrors errors)
    {
        FieldBounds.Check(this, errors);
        foreach (var (name, hex) in palette) errors.In(nameof(palette)).Colour(name, hex);
        if (parts.Count == 0) errors.Add(nameof(parts), "must hold at least one part");
        for (var i = 0; i < parts.Count; i++)
        {
            var at = errors.In(ContentErrors.Entry(nameof(parts), i));
            if (parts[i] == null) at.Add("must be a part, not null");
            else parts[i].Validate(at, palette);
        }
    }
}
