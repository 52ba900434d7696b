using Duskfall.Game.Enemies.Spawning;

namespace Duskfall.Game.World.Interactions;

/// <summary>The golem's arch: walking through it leaves a golem key near the hero, two while enemies come doubled.</summary>
public sealed class Arch : GoalArch
{
    public const string KeyTag = "keyGolem";
    public const string MessageKey = "archGolem";

    protected override bool SecondChestNeedsKey => false;

    public override void Interaction()
    {
        base.Interaction();
        ShowMessage(MessageKey);
        var place = InteractionPlacement.instance;
        if (place == null) return;
        place.NearHero(KeyTag);
        if (EnemySpawner.instance is { isX2Spawn: true }) place.NearHero(KeyTag);
    }
}
