/*
 * Checks the short sounds, the music and effects volumes, the haptic patterns and the audio
 * figures of the report. Nothing is heard or felt: the game runs on recording services, and the
 * tests count starts, volumes and pulses there. The volume tests also go through the stored
 * settings, by starting a second game on the same folder or by writing a value before the game
 * starts, so the order of saving and starting matters in them.
 */
using Duskfall.Engine;
using Duskfall.Game.Audio;
using Duskfall.Game.Core;
using Duskfall.Game.Tests.Enemies;
using Duskfall.TestSupport;

namespace Duskfall.Game.Tests.Audio;

/// <summary>The short sounds, the two volumes and the end-of-run haptics, through the recording services.</summary>
public class SoundEffectTests
{
    /// <summary>
    /// Keeps each figure as text under its name. A second report overwrites the first, so one sink
    /// can be used twice in a test, and the invariant culture makes 1 read "1" on any machine.
    /// </summary>
    private sealed class Sink : IReportSink
    {
        public readonly Dictionary<string, string> figures = new();
        public void Add(string name, double value) => figures[name] = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        public void Add(string name, string value) => figures[name] = value;
    }

    /// <summary>
    /// One clip is spread over several sources, its voices, so their starts have to be added up.
    /// </summary>
    private static int Starts(GameHarness game, string clipId) => game.Services.Audio.Sources.Where(s => s.clipId == clipId).Sum(s => s.PlayCount);

    [Fact]
    public void A_crowd_hit_in_one_frame_starts_one_hit_sound_and_the_next_swing_another()
    {
        using var enemies = new EnemyGame();
        // Integer division and remainder lay the forty goblins out in rows of eight: number 0
        // stands at (6, 6) and number 39 at (13, 10), so no two share a spot.
        var crowd = Enumerable.Range(0, 40).Select(i => enemies.Spawn(EnemyGame.Goblin, 6f + i % 8, 6f + i / 8)).ToList();
        var before = SoundEffects.instance.soundsPlayed;

        // No frame is run between these hits, so all forty fall into the same moment and may start
        // only one sound.
        foreach (var e in crowd) e.healthManager.TakeDamage(1, null, null, false, true);
        Assert.Equal(1, Starts(enemies.Game, "sfx.hit"));
        foreach (var e in crowd) e.healthManager.TakeDamage(1, null, null, true, true);
        Assert.Equal(1, Starts(enemies.Game, "sfx.critical"));
        // Eighty hits add just two to the count, one normal and one critical: each sound is held
        // back on its own and does not block the other.
        Assert.Equal(before + 2, SoundEffects.instance.soundsPlayed);

        // A tenth of a second is enough for the hit sound to be allowed again.
        enemies.RunSeconds(0.1f);
        crowd[0].healthManager.TakeDamage(1, null, null, false, true);
        Assert.Equal(2, Starts(enemies.Game, "sfx.hit"));
        // each start takes the next voice, so a quick second hit does not cut the first short
        Assert.Equal(2, enemies.Game.Services.Audio.Sources.Count(s => s.clipId == "sfx.hit" && s.PlayCount == 1));
    }

    [Fact]
    public void The_volumes_scale_what_the_device_hears_are_stored_and_come_back_on_the_next_start()
    {
        var folder = TestPaths.NewTempDirectory();
        var game = GameHarness.Start(persistentDirectory: folder);
        game.RunFrames(2);
        var theme = game.Services.Audio.Sources.Single(s => s.clipId == AudioCatalogue.Theme);
        Assert.Equal(AudioMixer.DefaultMusicVolume, theme.volume, 3);

        game.Find("MusicVolumeSlider").GetComponent<Slider>()!.value = 0.3f;
        game.Find("EffectsVolumeSlider").GetComponent<Slider>()!.value = 0.5f;

        Assert.Equal(0.3f, theme.volume, 3);
        var hit = game.Services.Audio.Sources.First(s => s.clipId == "sfx.hit");
        // An effect is as loud as its own catalogue volume times the slider, so at 0.5 it plays at
        // half its usual level.
        Assert.Equal(0.5f * AudioCatalogue.Effects[(int)Sfx.Hit].volume, hit.volume, 3);
        // quit as a player would; the folder stays for the next start
        game.Scene.NotifyApplicationQuit();

        using var again = GameHarness.Start(persistentDirectory: folder);
        again.RunFrames(2);
        Assert.Equal(0.3f, AudioMixer.instance.music.volume, 3);
        Assert.Equal(0.5f, AudioMixer.instance.effects.volume, 3);
        Assert.Equal(0.3f, again.Find("MusicVolumeSlider").GetComponent<Slider>()!.value, 3);
    }

    [Fact]
    public void Dragging_the_music_slider_in_the_settings_popup_turns_the_music_down()
    {
        using var game = GameHarness.Start();
        game.RunFrames(2);
        game.ClickWhenReady("SettingsButton");
        // The slider's place is read only after it can be used; read while the popup is still
        // opening, the rectangle could be off and the drag would miss.
        game.RunUntil(() => game.Find("MusicVolumeSlider").GetComponent<Slider>()!.IsInteractable(), 2f, "the settings popup is open");
        var rect = game.Find("MusicVolumeSlider").GetComponent<Widget>()!.screenRect;
        var middle = new System.Numerics.Vector2(rect.x + rect.width / 2, rect.y + rect.height / 2);

        // The drag ends a fifth of the way along the slider, which should give about 0.2. The
        // check allows one decimal, as a drag does not land on an exact value.
        game.Drag(middle, middle with { X = rect.x + rect.width * 0.2f });

        Assert.Equal(0.2f, AudioMixer.instance.music.volume, 1);
        // The new volume is stored by the drag itself, without the game being closed.
        Assert.Equal(AudioMixer.instance.music.volume, Prefs.GetFloat(AudioMixer.MusicVolumeKey), 3);
        var theme = game.Services.Audio.Sources.Single(s => s.clipId == AudioCatalogue.Theme);
        Assert.Equal(AudioMixer.instance.music.volume, theme.volume, 3);
    }

    [Theory]
    [InlineData("2.5")]
    [InlineData("-1")]
    public void A_stored_volume_out_of_range_falls_back_to_the_default_with_a_warning(string stored)
    {
        var folder = TestPaths.NewTempDirectory();
        var store = new SettingsStore(Path.Combine(folder, SettingsStore.FileName), new Log());
        // The bad value has to be in the file before the game starts, since the volume is read on
        // start. The invariant culture keeps "2.5" from being misread where a comma is the decimal
        // sign.
        store.SetFloat(AudioMixer.MusicVolumeKey, float.Parse(stored, System.Globalization.CultureInfo.InvariantCulture));
        store.Save();

        using var game = GameHarness.Start(persistentDirectory: folder);
        game.RunFrames(1);

        Assert.Equal(AudioMixer.DefaultMusicVolume, AudioMixer.instance.music.volume);
        Assert.Contains(game.LogLines, l => l.StartsWith("Warning: Stored MusicVolume", StringComparison.Ordinal));
    }

    [Fact]
    public void A_death_plays_the_success_then_the_failure_pattern_and_vibration_off_plays_none()
    {
        using var game = GameHarness.Start();
        game.RunFrames(2);
        var hub = game.Events;
        hub.LevelStarted?.Invoke();
        hub.LevelFinished?.Invoke();
        hub.LevelFailed?.Invoke();
        // the game-over feedback adds its own failure pulse after these two
        Assert.Equal([HapticPattern.Success, HapticPattern.Failure], game.Services.Haptics.Played.Take(2));
        // The count is taken after all pulses of the death, the extra one included, so any later
        // pulse raises it.
        var afterDeath = game.Services.Haptics.Played.Count;

        hub.SetSetting?.Invoke("VibrationSetting", false);
        // the device's own switch is left on, so only the setting can keep it quiet
        game.Services.Haptics.Enabled = true;
        hub.LevelFinished?.Invoke();
        Assert.Equal(afterDeath, game.Services.Haptics.Played.Count);
    }

    [Fact]
    public void The_report_counts_the_sounds_started_and_names_the_track_on_top()
    {
        using var enemies = new EnemyGame();
        enemies.Spawn(EnemyGame.Goblin, 6f, 0f).healthManager.TakeDamage(1, null, null, false, true);
        var sink = new Sink();
        enemies.Game.Get<AudioReport>().Report(sink);
        // The figure covers the whole game so far, in which this one hit is the only sound
        // started.
        Assert.Equal("1", sink.figures["soundsPlayed"]);
        Assert.StartsWith("music.level.", sink.figures["musicTrack"], StringComparison.Ordinal);

        enemies.Spawn(EnemyGame.Boss, -10f, 0f);
        enemies.Game.Get<AudioReport>().Report(sink);
        // No time has passed since the boss came, so its track is named as soon as it starts,
        // before its fade has made it loud.
        Assert.Equal(AudioCatalogue.Boss, sink.figures["musicTrack"]);
    }
}
