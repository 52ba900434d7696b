using Duskfall.Game.Enemies.Spawning;

namespace Duskfall.Game.World.Interactions;

/// <summary>The doubling arch: walking through it doubles every wave for the rest of the level. Only the first one counts.</summary>
public sealed class ArchX2Spawn : GoalArch
{
    public const string MessageKey = "archX2Spawn";

    protected override bool SecondChestNeedsKey => true;

    public override void Interaction()
    {
        base.Interaction();
        if (EnemySpawner.instance != null) EnemySpawner.instance.isX2Spawn = true;
        ShowMessage(MessageKey);
    }

    // once the waves are doubled a second one would do nothing: it does not appear
    public override void OnPooled()
    {
        if (EnemySpawner.instance is { isX2Spawn: true })
        {
            gameObject.SetActive(false);
            return;
        }
        base.OnPooled();
    }
}
