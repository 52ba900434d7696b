namespace Duskfall.Game.Content;

/// <summary>
/// What an enemy kind looks like: a small figure of primitive parts on a fixed set of joints, with its own
/// palette. The joints are what the pose swings: the body bobs, the arms swing and strike, the feet step.
/// </summary>
public sealed class EnemyLookDefinition : IValidated
{
    /// <summary>Scale of the whole figure.</summary>
    [Bounds(0, 20, AboveMin = true)]
    public float scale = 1f;
    /// <summary>Height of the top of the head, in the figure's units; the health bar and stun stars sit above it.</summary>
    [Bounds(0, 20, AboveMin = true)]
    public float height = 1.6f;
    /// <summary>Named colours "#RRGGBB" the parts refer to.</summary>
    public Dictionary<string, string> palette = new();
    /// <summary>Where each joint sits: body and feet on the model, head and arms on the body.</summary>
    public Dictionary<string, float[]> joints = new();
    public List<EnemyPartDefinition> parts = new();
    /// <summary>How far the body bobs in the walk.</summary>
    [Bounds(0, 5)]
    public float walkBob = 0.08f;
    /// <summary>How far a foot reaches forward and back in the walk.</summary>
    [Bounds(0, 5)]
    public float stride = 0.18f;
    /// <summary>Degrees the weapon arm is raised before the blow.</summary>
    [Bounds(0, 180)]
    public float windUp = 140f;

    public void Validate(ContentErrors errors)
    {
        FieldBounds.Check(this, errors);
        foreach (var (name, hex) in palette) errors.In(nameof(palette)).Colour(name, hex);
        foreach (var (name, at) in joints)
        {
            if (name == "model" || !EnemyPartDefinition.Joints.Contains(name))
                errors.In(nameof(joints)).Add(name, "is not a joint of the figure");
            else EnemyPartDefinition.Vector(errors.In(nameof(joints)), name, at, EnemyPartDefinition.OffsetBounds);
        }
        if (parts.Count == 0) errors.Add(nameof(parts), "must hold at least one part");
        for (var i = 0; i < parts.Count; i++)
        {
            var at = errors.In(ContentErrors.Entry(nameof(parts), i));
            if (parts[i] == null) at.Add("must be a part, not null");
            else parts[i].Validate(at, palette);
        }
    }
}
