/*
 * Simulates 150 enemies converging on a hero who stands still, and checks that they come close
 * without overlapping or pushing the hero away. Distances between enemies are measured on the
 * ground plane, through Flat.
 */
using System.Numerics;
using Duskfall.Game.Enemies;
using Duskfall.Game.Player;

namespace Duskfall.Game.Tests.Enemies;

public class EnemyCrowdTests : IDisposable
{
    private readonly EnemyGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_horde_closing_on_a_standing_hero_queues_round_it_instead_of_pressing_it_flat_or_shoving_it()
    {
        game.PlaceHero(0f, 0f);
        PlayerStats.instance.isInvulnerability = true;
        var crowd = new List<EnemyMoved>();
        for (var i = 0; i < 150; i++)
        {
            var angle = i * 2.39996f; // the golden angle spreads them evenly round the hero
            // The spiral runs from 4 units out to about 17.4 for the last enemy (4 + 0.09 × 149).
            var r = 4f + 0.09f * i;
            var enemy = game.Spawn(EnemyGame.Goblin, MathF.Cos(angle) * r, MathF.Sin(angle) * r);
            // Huge health keeps the whole crowd alive for the 8 s, so deaths cannot thin it out.
            enemy.stats.health = enemy.stats.maxHealthMultiplied = int.MaxValue / 4;
            crowd.Add(enemy);
        }
        var start = game.Hero.transform.position;
        game.RunSeconds(8f);

        var radius = crowd[0].rootCollider is Duskfall.Engine.SphereCollider s ? s.radius : 0.42f;
        var worst = 0f;
        var near = 0;
        for (var i = 0; i < crowd.Count; i++)
        {
            var p = Flat(crowd[i].transform.position);
            if (Vector2.Distance(p, Flat(start)) < 6f) near++;
            // Overlap is two radii minus the distance between centres, so a negative value means a
            // gap. Starting j at i + 1 visits each pair once.
            for (var j = i + 1; j < crowd.Count; j++)
                worst = MathF.Max(worst, 2f * radius - Vector2.Distance(p, Flat(crowd[j].transform.position)));
        }
        Assert.True(near > 40, $"only {near} came close"); // they did close in
        // With a radius of 0.42 this tolerates an overlap of just under 0.042.
        Assert.True(worst < 0.1f * radius, $"two enemies overlap by {worst}");
        Assert.True(Vector3.Distance(start, game.Hero.transform.position) < 0.5f, $"the hero was shoved to {game.Hero.transform.position}");
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
