using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Minions;
using Duskfall.Game.Pickups.Motion;
using Duskfall.Game.Player;
using Hero = Duskfall.Game.Player.Player;

namespace Duskfall.Game.Abilities;

/// <summary>What the golem and the skeletons share: a free spot near the hero and the summoning itself.</summary>
public static class MinionSummons
{
    /// <summary>Passes of the spot search, each 5 units wider.</summary>
    public const int SearchPasses = 6;

    /// <summary>A free spot on the ground near the hero, or false after every pass failed.</summary>
    public static bool TryFindSpot(Scene scene, float radius, int attempts, int mask, out Vector3 spot)
    {
        var hero = Hero.instance;
        var around = hero != null ? hero.transform.position : Vector3.Zero;
        return SpotSearch.TryFind(scene, around, radius, attempts, SearchPasses, 0f, mask, out spot);
    }

    /// <summary>
    /// A minion at <paramref name="spot"/> with its ability's numbers, from <paramref name="pool"/> when one waits
    /// there, otherwise built from the template; tells everyone it is there.
    /// </summary>
    public static Minion? Summon(Scene scene, ObjectTemplate? template, MinionPool pool, Vector3 spot, int health, int damage, Ability ability)
    {
        if (template == null)
        {
            scene.Log.Error($"Ability {ability.Name}: no minion template to summon");
            return null;
        }
        var minion = pool.Take(scene, template, spot);
        if (minion == null)
        {
            scene.Log.Error($"Ability {ability.Name}: template \"{template.Name}\" has no minion");
            return null;
        }
        ParticleSpawnSystem.instance?.PlayParticle(ParticleSpawnSystem.SpawnParticle, new Vector3(spot.X, Minion.SpawnEffectHeight, spot.Z), Minion.SpawnEffectScale);
        Audio.SoundEffects.Play(Audio.Sfx.Summon);
        var stats = PlayerStats.instance;
        minion.Initialize(health, damage, stats != null ? stats.minionAttackRadius : 1f, stats != null ? stats.minionAttackSpeed : 1f, ability, true);
        if (stats != null && stats.isMinionCollect) minion.collectCollider?.SetActive(true);
        Events.instance.MinionSpawned?.Invoke(minion);
        return minion;
    }

    /// <summary>New numbers for a living minion; its hit points stay.</summary>
    public static void Refresh(Minion minion, int health, int damage, Ability ability)
    {
        var stats = PlayerStats.instance;
        minion.Initialize(health, damage, stats != null ? stats.minionAttackRadius : 1f, stats != null ? stats.minionAttackSpeed : 1f, ability, false);
    }
}
