namespace Duskfall.Game.Content;

/// <summary>One shape of an enemy's figure, hung on one of its joints.</summary>
public sealed class EnemyPartDefinition : FigurePartDefinition
{
    /// <summary>The joints a part may hang on.</summary>
    public static readonly IReadOnlyList<string> Joints = ["model", "body", "head", "arm", "offArm", "leftFoot", "rightFoot"];

    public string joint = "body";

    public override void Validate(ContentErrors errors, IReadOnlyDictionary<string, string>? palette)
    {
        if (!Joints.Contains(joint)) errors.Add(nameof(joint), $"must be one of {string.Join(", ", Joints)} (found \"{joint}\")");
        base.Validate(errors, palette);
    }
}
