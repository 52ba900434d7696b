namespace Duskfall.Game.Audio;

/// <summary>
/// Every clip the game asks the audio service for, by id. The host renders one sound per id; a test holds the
/// two lists together.
/// </summary>
public static class AudioCatalogue
{
    public const string Theme = "music.theme";
    public const string Elite = "music.elite";
    public const string Boss = "music.boss";
    public const string Orc = "music.orc";

    /// <summary>The level tracks; one is picked at random when play starts.</summary>
    public static readonly string[] LevelTracks = ["music.level.1", "music.level.2", "music.level.3"];

    /// <summary>One row per <see cref="Sfx"/>, in its order.</summary>
    public static readonly EffectClip[] Effects =
    [
        // a crowd of hits lands in the same frames: a few voices, a short gap, and quiet enough to sit under the rest
        new(Sfx.Hit, "sfx.hit", voices: 4, minGap: 0.05f, volume: 0.45f),
        new(Sfx.Critical, "sfx.critical", voices: 3, minGap: 0.08f, volume: 0.6f),
        new(Sfx.Kill, "sfx.kill", voices: 4, minGap: 0.06f, volume: 0.5f),
        new(Sfx.Coin, "sfx.coin", voices: 3, minGap: 0.06f, volume: 0.45f),
        new(Sfx.Experience, "sfx.experience", voices: 3, minGap: 0.05f, volume: 0.35f),
        new(Sfx.Heart, "sfx.heart", voices: 2, minGap: 0.1f, volume: 0.6f),
        new(Sfx.Pickup, "sfx.pickup", voices: 2, minGap: 0.1f, volume: 0.6f),
        new(Sfx.LevelUp, "sfx.levelUp", voices: 1, minGap: 0.3f, volume: 0.8f),
        new(Sfx.AbilityChosen, "sfx.abilityChosen", voices: 1, minGap: 0.2f, volume: 0.7f),
        new(Sfx.Swing, "sfx.swing", voices: 2, minGap: 0.12f, volume: 0.3f),
        new(Sfx.Lightning, "sfx.lightning", voices: 2, minGap: 0.15f, volume: 0.5f),
        new(Sfx.ChainLightning, "sfx.chainLightning", voices: 2, minGap: 0.15f, volume: 0.45f),
        new(Sfx.Meteor, "sfx.meteor", voices: 3, minGap: 0.12f, volume: 0.5f),
        new(Sfx.Frost, "sfx.frost", voices: 2, minGap: 0.12f, volume: 0.4f),
        new(Sfx.BlackHole, "sfx.blackHole", voices: 1, minGap: 0.5f, volume: 0.6f),
        new(Sfx.Shield, "sfx.shield", voices: 1, minGap: 0.3f, volume: 0.55f),
        new(Sfx.Summon, "sfx.summon", voices: 2, minGap: 0.2f, volume: 0.55f),
        new(Sfx.Chest, "sfx.chest", voices: 1, minGap: 0.2f, volume: 0.7f),
        new(Sfx.PortalOpen, "sfx.portalOpen", voices: 1, minGap: 0.5f, volume: 0.7f),
        new(Sfx.Portal, "sfx.portal", voices: 1, minGap: 0.5f, volume: 0.8f),
        new(Sfx.Button, "sfx.button", voices: 2, minGap: 0.05f, volume: 0.5f),
        new(Sfx.Hurt, "sfx.hurt", voices: 2, minGap: 0.25f, volume: 0.45f),
        new(Sfx.Fail, "sfx.fail", voices: 1, minGap: 0.5f, volume: 0.8f),
        new(Sfx.Win, "sfx.win", voices: 1, minGap: 0.5f, volume: 0.8f),
    ];

    /// <summary>Every clip id, music first.</summary>
    public static IEnumerable<string> AllClipIds
    {
        get
        {
            yield return Theme;
            foreach (var track in LevelTracks) yield return track;
            yield return Elite;
            yield return Boss;
            yield return Orc;
            foreach (var effect in Effects) yield return effect.clipId;
        }
    }

    /// <summary>True for the clips of the music layers, which follow the music volume.</summary>
    public static bool IsMusic(string clipId) => clipId.StartsWith("music.", StringComparison.Ordinal);
}

/// <summary>One short sound: its clip, how many copies may sound at once, the shortest gap between starts, and its level.</summary>
public readonly record struct EffectClip(Sfx kind, string clipId, int voices, float minGap, float volume);
