namespace Duskfall.Game.Content;

/// <summary>A definition that checks its own values after loading.</summary>
public interface IValidated
{
    /// <summary>Adds one line per fault; never throws.</summary>
    void Validate(ContentErrors errors);
}
