/*
 * Holds the game's list of clips against the recipes that synthesise them, then renders the clips
 * one by one and checks the samples. The catalogue supplies both the expected names and the test
 * cases, so a new clip is covered without a change here.
 */
using Duskfall.Desktop.Audio;
using Duskfall.Game.Audio;

namespace Duskfall.EndToEnd.Host;

public sealed class ClipCatalogueTests
{
    [Fact]
    public void Every_clip_the_game_asks_for_has_a_recipe_and_every_recipe_a_clip()
    {
        var asked = AudioCatalogue.AllClipIds.ToHashSet(StringComparer.Ordinal);
        // The set drops repeats, so equal counts mean that no clip id is listed twice.
        Assert.Equal(asked.Count, AudioCatalogue.AllClipIds.Count());
        Assert.Empty(asked.Except(ClipRecipes.ById.Keys));
        Assert.Empty(ClipRecipes.ById.Keys.Except(asked));
        Assert.Equal(Enum.GetValues<Sfx>(), AudioCatalogue.Effects.Select(e => e.kind));
    }

    public static TheoryData<string> Clips() => new(AudioCatalogue.AllClipIds);

    [Theory]
    [MemberData(nameof(Clips))]
    public void A_clip_renders_the_same_samples_every_time_loud_enough_and_without_a_click_at_either_end(string clipId)
    {
        var first = ClipRecipes.Render(clipId);
        Assert.Equal(first, ClipRecipes.Render(clipId));
        var seconds = first.Length / (double)SynthBuffer.SampleRate;
        if (AudioCatalogue.IsMusic(clipId)) Assert.InRange(seconds, 10, 40);
        else Assert.InRange(seconds, 0.05, 3);
        // Widening to int first matters: Math.Abs on the short -32768 would throw, as its positive
        // value does not fit.
        var peak = first.Max(s => Math.Abs((int)s)) / (double)short.MaxValue;
        Assert.InRange(peak, 0.2, 0.95);
        Assert.InRange(Math.Abs((int)first[0]), 0, 600);
        Assert.InRange(Math.Abs((int)first[^1]), 0, 600);
    }
}
