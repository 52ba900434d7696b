/*
 * Holds the level list and checks it in one pass: each entry validates itself under its own index
 * and name, then the gathered names are tested for duplicates.
 */
namespace Duskfall.Game.Content;

/// <summary>The level sequence (levels.json), in play order; past its end the last level repeats.</summary>
public sealed class LevelsDefinition : IValidated
{
    public List<LevelDefinition> levels = new();

    public void Validate(ContentErrors errors)
    {
        if (levels.Count == 0) errors.Add(nameof(levels), "must hold at least one level");
        var names = new string?[levels.Count];
        for (var i = 0; i < levels.Count; i++)
        {
            var level = levels[i];
            if (level == null)
            {
                // Reading the name of a null entry would throw, so it is reported and skipped; its
                // slot in names stays null and later names keep their list index.
                errors.In(ContentErrors.Entry(nameof(levels), i)).Add("must be a level, not null");
                continue;
            }
            names[i] = level.name;
            level.Validate(errors.In(ContentErrors.Entry(nameof(levels), i, level.name)));
        }
        errors.Unique(nameof(levels), names, nameof(LevelDefinition.name));
    }
}
