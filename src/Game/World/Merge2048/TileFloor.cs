using System.Collections;
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Core.Levels;
using Duskfall.Game.Enemies;
using Hero = Duskfall.Game.Player.Player;

namespace Duskfall.Game.World.Merge2048;

/// <summary>
/// Every tile is a damaging floor: each tick an enemy standing on one takes the hero's roll of the tile's number
/// times the level's number, through its defence. One look over the live enemies a tick serves the whole board.
/// </summary>
public sealed class TileFloor : Component
{
    public const float TickSeconds = 0.3f;

    public TileBoard board = null!;

    private readonly WaitForSeconds tick = new(TickSeconds);

    /// <summary>What a tile of <paramref name="number"/> deals before the roll, on the level of 0-based index <paramref name="levelIndex"/>.</summary>
    public static int BaseDamage(int number, int levelIndex) => number * (levelIndex + 1);

    /// <summary>Starts the ticks; they end when the board is switched off.</summary>
    public void Begin() => StartRoutine(Ticks());

    private IEnumerator Ticks()
    {
        while (true)
        {
            yield return tick;
            Hurt();
        }
    }

    /// <summary>One tick: every enemy on a tile takes its damage.</summary>
    public void Hurt()
    {
        var game = GameManager.instance;
        if (game == null || game.isPause || board.tiles.Count == 0) return;
        var level = LevelsManager.instance != null ? LevelsManager.instance.levelIndex : 0;
        var hero = Hero.instance != null ? Hero.instance.transform : null;
        var centre = board.transform.position;
        var half = board.HalfExtents;
        var live = game.enemyes;
        for (var i = live.Count - 1; i >= 0; i--)
        {
            if (i >= live.Count) continue;
            var enemy = live[i];
            if (enemy == null || !enemy.gameObject.activeInHierarchy || enemy.healthManager.isDead) continue;
            var p = enemy.transform.position;
            if (MathF.Abs(p.X - centre.X) >= half.X || MathF.Abs(p.Z - centre.Z) >= half.Y) continue;
            var tile = board.CellAt(p)?.tile;
            if (tile == null) continue;
            var (damage, critical) = HeroDamageRoll.Calculate(BaseDamage(tile.state.number, level), enemy);
            enemy.healthManager.TakeDamage(damage, hero, null, critical, true);
        }
    }
}
