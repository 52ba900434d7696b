namespace Duskfall.Game.Content;

/// <summary>The world's own foes (turrets.json): the turret and the fleeing thief the object spawner places.</summary>
public sealed class TurretsDefinition : IValidated
{
    public TurretDefinition turret = new();
    /// <summary>The fleeing enemy: an enemy kind like those of enemies.json, placed in the world rather than by waves.</summary>
    public EnemyDefinition runner = new() { name = "EnemyInteractionRunning" };
    /// <summary>Drop table of the loot the runner spills at every hit.</summary>
    public string runnerLoot = "common";

    public void Validate(ContentErrors errors)
    {
        if (turret == null) errors.Add(nameof(turret), "must be a turret, not null");
        else turret.Validate(errors.In(nameof(turret)));
        if (runner == null) errors.Add(nameof(runner), "must be an enemy, not null");
        else runner.Validate(errors.In(nameof(runner)));
        errors.NotEmpty(nameof(runnerLoot), runnerLoot);
    }

    /// <summary>The drop tables named here are in drops.json, and the conditions in the enemies' list.</summary>
    public void CheckReferences(EnemiesDefinition enemies, DropTablesDefinition drops, ContentErrors errors)
    {
        var kinds = new HashSet<Enemies.Conditions.EnemyConditionType>();
        foreach (var c in enemies.conditions)
            if (c != null) kinds.Add(c.type);
        if (turret != null)
        {
            Table(drops, errors.In(nameof(turret)), nameof(turret.dropTable), turret.dropTable);
            foreach (var kind in turret.conditions)
                if (!kinds.Contains(kind)) errors.In(nameof(turret)).Add(nameof(turret.conditions), $"names {kind}, which the conditions list of enemies.json does not define");
        }
        if (runner != null)
        {
            Table(drops, errors.In(nameof(runner)), nameof(runner.dropTable), runner.dropTable);
            foreach (var kind in runner.conditions)
                if (!kinds.Contains(kind)) errors.In(nameof(runner)).Add(nameof(runner.conditions), $"names {kind}, which the conditions list of enemies.json does not define");
        }
        Table(drops, errors, nameof(runnerLoot), runnerLoot);
    }

    private static void Table(DropTablesDefinition drops, ContentErrors errors, string field, string name)
    {
        if (string.IsNullOrEmpty(name) || drops.tables.Exists(t => t?.name == name)) return;
        errors.Add(field, $"names drop table \"{name}\", which drops.json does not define");
    }
}
