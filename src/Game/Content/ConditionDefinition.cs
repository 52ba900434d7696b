using Duskfall.Game.Enemies.Conditions;

namespace Duskfall.Game.Content;

/// <summary>One condition kind as authored: what it excludes and what it suspends while active.</summary>
public sealed class ConditionDefinition : IValidated
{
    public EnemyConditionType type;
    /// <summary>Kinds that may not be added while this one is active.</summary>
    public List<EnemyConditionType> exclusiveConditions = new();
    /// <summary>Kinds suspended while this one is active and resumed when it ends.</summary>
    public List<EnemyConditionType> dependentConditions = new();

    public void Validate(ContentErrors errors)
    {
        if (exclusiveConditions.Contains(type)) errors.Add(nameof(exclusiveConditions), $"must not list its own kind {type}");
        if (dependentConditions.Contains(type)) errors.Add(nameof(dependentConditions), $"must not list its own kind {type}");
    }
}
