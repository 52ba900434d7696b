/*
 * Maps each clip id to the method that synthesises it and turns the result into 16-bit samples for
 * SynthAudio. The table holds method references, so no sound is made until Render invokes one.
 * Each call builds its own SynthBuffer and returns a new array, which lets SynthAudio render on a
 * worker thread while the game thread only looks up ids.
 */
using Duskfall.Game.Audio;

namespace Duskfall.Desktop.Audio;

/// <summary>The recipe that renders each clip of the game's audio catalogue; a test keeps the two in step.</summary>
public static class ClipRecipes
{
    /// <summary>
    /// Ids match by exact case. Entries are set through the indexer, so a repeated id would
    /// silently replace the earlier recipe instead of throwing.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Func<SynthBuffer>> ById = new Dictionary<string, Func<SynthBuffer>>(StringComparer.Ordinal)
    {
        [AudioCatalogue.Theme] = MusicRecipes.Theme,
        ["music.level.1"] = MusicRecipes.Meadow,
        ["music.level.2"] = MusicRecipes.Dusk,
        ["music.level.3"] = MusicRecipes.March,
        [AudioCatalogue.Elite] = MusicRecipes.Elite,
        [AudioCatalogue.Boss] = MusicRecipes.Boss,
        [AudioCatalogue.Orc] = MusicRecipes.Chase,
        ["sfx.hit"] = EffectRecipes.Hit,
        ["sfx.critical"] = EffectRecipes.Critical,
        ["sfx.kill"] = EffectRecipes.Kill,
        ["sfx.coin"] = EffectRecipes.Coin,
        ["sfx.experience"] = EffectRecipes.Experience,
        ["sfx.heart"] = EffectRecipes.Heart,
        ["sfx.pickup"] = EffectRecipes.Pickup,
        ["sfx.levelUp"] = EffectRecipes.LevelUp,
        ["sfx.abilityChosen"] = EffectRecipes.AbilityChosen,
        ["sfx.swing"] = EffectRecipes.Swing,
        ["sfx.lightning"] = EffectRecipes.Lightning,
        ["sfx.chainLightning"] = EffectRecipes.ChainLightning,
        ["sfx.meteor"] = EffectRecipes.Meteor,
        ["sfx.frost"] = EffectRecipes.Frost,
        ["sfx.blackHole"] = EffectRecipes.BlackHole,
        ["sfx.shield"] = EffectRecipes.Shield,
        ["sfx.summon"] = EffectRecipes.Summon,
        ["sfx.chest"] = EffectRecipes.Chest,
        ["sfx.portalOpen"] = EffectRecipes.PortalOpen,
        ["sfx.portal"] = EffectRecipes.Portal,
        ["sfx.button"] = EffectRecipes.Button,
        ["sfx.hurt"] = EffectRecipes.Hurt,
        ["sfx.fail"] = EffectRecipes.Fail,
        ["sfx.win"] = EffectRecipes.Win,
    };

    /// <summary>The clip as 16-bit samples at <see cref="SynthBuffer.SampleRate"/>; the same samples on every call.</summary>
    public static short[] Render(string clipId)
    {
        var samples = ById[clipId]().Samples;
        var pcm = new short[samples.Length];
        // Full scale is 32767, so 0.5 becomes 16384. The clamp must come before the cast: a sample
        // of 1.2 gives 39320, which does not fit a short and is held at 32767.
        for (var i = 0; i < samples.Length; i++) pcm[i] = (short)Math.Clamp(MathF.Round(samples[i] * short.MaxValue), short.MinValue, short.MaxValue);
        return pcm;
    }
}
