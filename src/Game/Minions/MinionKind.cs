namespace Duskfall.Game.Minions;

/// <summary>
/// What one kind of minion is built from: its body, its triggers and the rhythm of its animations. The summoning
/// ability gives it health and damage; these are the rest.
/// </summary>
public sealed class MinionKind
{
    /// <summary>The template's name.</summary>
    public string name = "";
    public bool isGolem;
    public float bodyRadius = 0.5f;
    public float bodyHeight = 1.8f;
    public float mass = 1f;
    /// <summary>Radius of the trigger enemies attack.</summary>
    public float damageTriggerRadius = 0.8f;
    /// <summary>Radius of the trigger in which it sees enemies.</summary>
    public float sightRadius = 12f;
    /// <summary>Radius of the attack trigger at attack radius 1.</summary>
    public float attackTriggerRadius = 1.6f;
    public float collectRadius = 1.5f;
    public float walkLength = 0.7f;
    public float attackLength = 1f;
    public float hitFraction = 0.55f;
    /// <summary>Move speed, direction × speed × physics step like the hero's: 300 runs 6 units a second.</summary>
    public float speed = 100f;
    public int defence = 20;
    /// <summary>Height of the top of the head; the health bar sits above it.</summary>
    public float height = 1.8f;
    public float figureScale = 1f;

    /// <summary>The stone golem: broad and heavy, a little slower than the hero.</summary>
    public static MinionKind Golem() => new()
    {
        name = "Golem", isGolem = true, bodyRadius = 0.75f, bodyHeight = 2.2f, mass = 6f, damageTriggerRadius = 1.1f,
        sightRadius = 13f, attackTriggerRadius = 2.1f, walkLength = 1f, attackLength = 1.3f, hitFraction = 0.6f,
        speed = 260f, defence = 30, height = 2.4f, figureScale = 1.15f,
    };

    /// <summary>The skeleton: light, and quick enough to keep up with the hero.</summary>
    public static MinionKind Skeleton() => new()
    {
        name = "Skeleton", bodyRadius = 0.4f, bodyHeight = 1.6f, mass = 1f, damageTriggerRadius = 0.7f,
        sightRadius = 12f, attackTriggerRadius = 1.5f, walkLength = 0.55f, attackLength = 0.9f, hitFraction = 0.5f,
        speed = 320f, defence = 10, height = 1.75f, figureScale = 1.05f,
    };
}
