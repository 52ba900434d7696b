namespace Duskfall.Game.Content;

/// <summary>One pool: the tag callers ask for, the template it copies, how many copies are built up front.</summary>
public sealed class PoolDefinition : IValidated
{
    /// <summary>Most copies one pool may build at start-up: every copy is built before play, so a typo of a few zeros would never finish loading.</summary>
    public const int MaxSize = 10000;

    public string tag = "";
    /// <summary>Name of a template the composition builds in code.</summary>
    public string template = "";
    [Bounds(1, MaxSize)]
    public int size = 1;
    /// <summary>Grow the pool instead of taking over the next object when that one is still in use.</summary>
    public bool createNewIfLastActive;

    public void Validate(ContentErrors errors)
    {
        errors.NotEmpty(nameof(tag), tag);
        errors.NotEmpty(nameof(template), template);
        FieldBounds.Check(this, errors);
    }
}
