/*
 * Holds the two lists of enemies.json and checks the links between them. Validation takes the
 * conditions first, because the set of kinds gathered there is what each enemy's own conditions
 * are tested against afterwards.
 */
namespace Duskfall.Game.Content;

/// <summary>The enemy kinds and the condition kinds they share (enemies.json).</summary>
public sealed class EnemiesDefinition : IValidated
{
    public List<ConditionDefinition> conditions = new();
    public List<EnemyDefinition> enemies = new();

    public bool Has(string name) => enemies.Exists(e => e?.name == name);

    /// <summary>
    /// Scans in list order, skipping null entries; the match is case-sensitive, and null means no
    /// such name.
    /// </summary>
    public EnemyDefinition? Find(string name) => enemies.Find(e => e?.name == name);

    public void Validate(ContentErrors errors)
    {
        var kinds = new HashSet<Enemies.Conditions.EnemyConditionType>();
        for (var i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            var at = errors.In(ContentErrors.Entry(nameof(conditions), i, c?.type.ToString()));
            if (c == null)
            {
                at.Add("must be a condition, not null");
                continue;
            }
            // Add returns false for a kind already in the set; the repeated entry still gets its
            // own checks below.
            if (!kinds.Add(c.type)) at.Add(nameof(c.type), "repeats an earlier condition; each kind is defined once");
            c.Validate(at);
        }

        if (enemies.Count == 0) errors.Add(nameof(enemies), "must hold at least one enemy kind");
        // A null enemy leaves its slot null, which Unique skips, so indexes still match the list.
        var names = new string?[enemies.Count];
        for (var i = 0; i < enemies.Count; i++)
        {
            var e = enemies[i];
            var at = errors.In(ContentErrors.Entry(nameof(enemies), i, e?.name));
            if (e == null)
            {
                at.Add("must be an enemy, not null");
                continue;
            }
            names[i] = e.name;
            e.Validate(at);
            foreach (var kind in e.conditions)
                if (!kinds.Contains(kind)) at.Add(nameof(e.conditions), $"names {kind}, which the conditions list does not define");
        }
        errors.Unique(nameof(enemies), names, nameof(EnemyDefinition.name));
    }
}
