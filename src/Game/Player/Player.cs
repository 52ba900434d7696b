using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Player.Seams;

namespace Duskfall.Game.Player;

/// <summary>The hero: its stat block, its triggers and its state machine.</summary>
public sealed class Player : PlayerCharacter
{
    [ThreadStatic] public static Player instance = null!;

    public PlayerStats stats = null!;
    /// <summary>Trigger whose contacts with enemies define the attack range (tag "BaseAttack").</summary>
    public Collider baseAttackCollider = null!;
    /// <summary>Trigger of the regeneration modifiers (tag "RegenerateTrigger"); off whenever a level is spawned.</summary>
    public Collider regenCollider = null!;
    /// <summary>Trigger that collects pickups (tag "CollectTrigger").</summary>
    public Collider collectTrigger = null!;
    /// <summary>The automatic strike the attack animation's hit frame calls.</summary>
    public IBaseAttack? baseAttack;
    public PlayerStateMashine stateMashine = null!;
    /// <summary>Set while the rotating blades replace the base attack; the attack state then leaves the attack animation off.</summary>
    public bool IsRotateAttack;

    protected override void Awake()
    {
        instance = this;
        Events.instance.LevelSpawned += OnLevelSpawned;
    }

    protected override void OnDestroy() => Events.instance.LevelSpawned -= OnLevelSpawned;

    private void OnLevelSpawned(CustomLevel level)
    {
        rb.position = new Vector3(0f, rb.position.Y, 0f);
        regenCollider.enabled = false;
    }
}
