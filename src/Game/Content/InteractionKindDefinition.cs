namespace Duskfall.Game.Content;

/// <summary>One kind of interaction object: the builder it names, the size of its touch volume and its figure.</summary>
public sealed class InteractionKindDefinition : IValidated
{
    /// <summary>Name of the kind's builder in code; also the template name pools refer to.</summary>
    public string name = "";
    /// <summary>Radius of the volume the hero walks into.</summary>
    [Bounds(0, 30, AboveMin = true)]
    public float triggerRadius = 1.5f;
    /// <summary>Text key of the name shown over a merchant; empty for none.</summary>
    public string label = "";
    /// <summary>Effect key played on a touch; empty for none.</summary>
    public string touchEffect = "";
    public FigureDefinition figure = new();

    public void Validate(ContentErrors errors)
    {
        errors.NotEmpty(nameof(name), name);
        FieldBounds.Check(this, errors);
        if (figure == null) errors.Add(nameof(figure), "must be a figure, not null");
        else figure.Validate(errors.In(nameof(figure)));
    }
}
