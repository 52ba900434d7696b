using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Enemies;
using Duskfall.Game.Player;

namespace Duskfall.Game.Tests.Enemies;

/// <summary>A stand-in ally for enemies to chase and hit: a character with a damage trigger that counts its hits.</summary>
internal sealed class FakeCharacter : PlayerCharacter
{
    public static FakeCharacter At(GameManager manager, Scene scene, Vector3 at, bool register = true)
    {
        var obj = scene.CreateObject("Ally");
        obj.transform.position = at;
        var character = obj.AddComponent<FakeCharacter>();
        character.health = obj.AddComponent<FakeHealth>();
        var trigger = scene.CreateObject(Enemy.EnemyDamageTriggerTag, obj);
        trigger.tag = Enemy.EnemyDamageTriggerTag;
        // on the hero's layer, as a minion's is
        trigger.layer = Duskfall.Game.Player.Layers.Player;
        character.damageTrigger = trigger.AddComponent(new SphereCollider { isTrigger = true, radius = 0.5f });
        if (register)
        {
            manager.playerTargets.Add(obj.transform);
            manager.playerCharacters[character.damageTrigger] = character;
        }
        return character;
    }

    public FakeHealth Hits => (FakeHealth)health;
}

internal sealed class FakeHealth : PlayerCharacterHealth
{
    public readonly List<int> hits = new();

    public override void TakeDamage(int damage, Enemy? enemy) => hits.Add(damage);
}
