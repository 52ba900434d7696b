/*
 * Adds minions to the enemy test game and records the ones reported as destroyed. Golem and
 * Skeleton both go through Summon, which creates the object, gives it its numbers, announces it on
 * the hub and brings physics up to date, so the minion is ready when the call returns. Scene,
 * random draws and frame stepping belong to the wrapped EnemyGame, which Dispose ends.
 */
using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Composition;
using Duskfall.Game.Minions;
using Duskfall.Game.Tests.Enemies;

namespace Duskfall.Game.Tests.Minions;

/// <summary>The enemy test game with minions summoned straight from their templates, as the summoning abilities do.</summary>
internal sealed class MinionGame : IDisposable
{
    /// <summary>
    /// Built once and shared by all tests, so a test must change the summoned minion and never the
    /// template.
    /// </summary>
    private static readonly ObjectTemplate GolemTemplate = MinionTemplate.Build(MinionKind.Golem(), GameComposition.MinionSpawnCheckLayers);
    private static readonly ObjectTemplate SkeletonTemplate = MinionTemplate.Build(MinionKind.Skeleton(), GameComposition.MinionSpawnCheckLayers);

    public EnemyGame Enemies { get; }
    public List<Minion> Destroyed { get; } = new();

    public MinionGame(bool play = true)
    {
        Enemies = new EnemyGame(play);
        // Subscribed before a minion can exist, so no announcement is missed. A minion announced
        // twice would appear twice, which tests rely on.
        Enemies.Hub.MinionDestroyed += m => Destroyed.Add(m);
    }

    public Duskfall.TestSupport.GameHarness Game => Enemies.Game;
    public Scene Scene => Game.Scene;
    public ScriptedRandom Random => Enemies.Random;

    public Golem Golem(float x, float z, int health = 400, int damage = 20) => (Golem)Summon(GolemTemplate, x, z, health, damage);

    public Skeleton Skeleton(float x, float z, int health = 100, int damage = 20) => (Skeleton)Summon(SkeletonTemplate, x, z, health, damage);

    /// <summary>
    /// The order matters: health and damage must be set before MinionSpawned is raised, because
    /// listeners receive the minion at once. The casts in the callers hold as long as each passes
    /// its own template.
    /// </summary>
    private Minion Summon(ObjectTemplate template, float x, float z, int health, int damage)
    {
        var obj = Scene.Instantiate(template, new Vector3(x, 0f, z), Quaternion.Identity);
        var minion = obj.GetComponent<Minion>()!;
        minion.Initialize(health, damage, 1f, 1f, null, true);
        Enemies.Hub.MinionSpawned?.Invoke(minion);
        // Lets physics know the new position now, so a test can query or strike before the first
        // frame has run.
        Scene.Physics.SyncTransforms();
        return minion;
    }

    public void RunSeconds(float seconds) => Game.RunSeconds(seconds);

    public void RunFrames(int frames) => Game.RunFrames(frames);

    public void Dispose() => Enemies.Dispose();
}
