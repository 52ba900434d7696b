using System.Globalization;
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Player;

namespace Duskfall.Desktop.Replay;

/// <summary>
/// A run's state in a few numbers, to tell whether a replay ended where its recording did: the hero (where,
/// health, level), the wallet, the level played, the live enemies (their count, and their rounded places folded
/// into <see cref="Hash"/>) and the random source's state. Positions are rounded to centimetres.
/// </summary>
public readonly record struct StateDigest(
    int Frame, int HeroX, int HeroZ, int Health, int HeroLevel, int Wallet, int LevelIndex, int Enemies, uint Random, ulong Hash)
{
    public static StateDigest Take(Scene scene, int frame)
    {
        var hero = Player.instance is { } p && !p.gameObject.isDestroyed ? p.transform.position : default;
        var health = PlayerStats.instance?.currentHealth ?? 0;
        var heroLevel = PlayerLevel.instance?.currentLevel ?? 0;
        var game = GameManager.instance;
        var wallet = game?.currencyManager?.currency ?? 0;
        var levelIndex = game?.levelsManager?.levelIndex ?? -1;
        var hash = Fnv.Start;
        var enemies = 0;
        if (game != null)
        {
            var all = game.enemyes;
            for (var i = 0; i < all.Count; i++)
            {
                var at = all[i].transform.position;
                hash = Fnv.Add(hash, Centimetres(at.X));
                hash = Fnv.Add(hash, Centimetres(at.Z));
                enemies++;
            }
        }
        var digest = new StateDigest(frame, Centimetres(hero.X), Centimetres(hero.Z), health, heroLevel, wallet, levelIndex, enemies,
            scene.Random.Fingerprint, 0);
        hash = Fnv.Add(hash, digest.HeroX);
        hash = Fnv.Add(hash, digest.HeroZ);
        hash = Fnv.Add(hash, health);
        hash = Fnv.Add(hash, heroLevel);
        hash = Fnv.Add(hash, wallet);
        hash = Fnv.Add(hash, levelIndex);
        hash = Fnv.Add(hash, enemies);
        hash = Fnv.Add(hash, (int)digest.Random);
        return digest with { Hash = hash };
    }

    private static int Centimetres(float metres) => float.IsFinite(metres) ? (int)MathF.Round(metres * 100f) : int.MinValue;

    /// <summary>Same state, whatever frame each was taken on.</summary>
    public bool SameState(StateDigest other) => Hash == other.Hash;

    public void Write(BinaryWriter w)
    {
        w.Write(Frame);
        w.Write(HeroX);
        w.Write(HeroZ);
        w.Write(Health);
        w.Write(HeroLevel);
        w.Write(Wallet);
        w.Write(LevelIndex);
        w.Write(Enemies);
        w.Write(Random);
        w.Write(Hash);
    }

    public static StateDigest Read(BinaryReader r) =>
        new(r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(),
            r.ReadUInt32(), r.ReadUInt64());

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"frame {Frame}: hero at ({HeroX / 100.0:0.00}, {HeroZ / 100.0:0.00}) with {Health} health at level {HeroLevel}, wallet {Wallet}, level {LevelIndex}, {Enemies} enemies, random {Random:x8}, digest {Hash:x16}");
}

/// <summary>FNV-1a over 32-bit values: small, stable across runtimes and machines.</summary>
internal static class Fnv
{
    public const ulong Start = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    public static ulong Add(ulong hash, int value)
    {
        for (var i = 0; i < 4; i++)
        {
            hash ^= (byte)(value >> (8 * i));
            hash *= Prime;
        }
        return hash;
    }
}
