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

    /// <summary>The conditions named here are in the enemies' list. Drop tables are looked up when a copy is built, as for any enemy.</summary>
    public void CheckReferences(EnemiesDefinition enemies, ContentErrors errors)
    {
        var kinds = new HashSet<Enemies.Conditions.EnemyConditionType>();
        foreach (var c in enemies.conditions)
            if (c != null) kinds.Add(c.type);
        if (turret != null) Conditions(kinds, turret.conditions, errors.In(nameof(turret)));
        if (runner != null) Conditions(kinds, runner.conditions, errors.In(nameof(runner)));
    }

    private static void Conditions(HashSet<Enemies.Conditions.EnemyConditionType> defined, List<Enemies.Conditions.EnemyConditionType> named, ContentErrors errors)
    {
        foreach (var kind in named)
            if (!defined.Contains(kind)) errors.Add("conditions", $"names {kind}, which the conditions list of enemies.json does not define");
    }
}
