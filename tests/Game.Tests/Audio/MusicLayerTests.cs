/*
 * Checks which music tracks play and how loud they are while elites, bosses and running enemies
 * come and go, and when music is switched off or the run fails. Each test changes the game through
 * spawns, hits or hub events, runs it for a set time and reads the result. Volumes come from two
 * places: the manager's own sources show the level of the fade, while the recording devices show
 * what is finally heard and how often a track was started. The timings rest on a fade of three
 * seconds.
 */
using Duskfall.Engine;
using Duskfall.Game.Audio;
using Duskfall.Game.Enemies;
using Duskfall.Game.Tests.Enemies;
using Duskfall.Game.Tests.Enemies.Turrets;

namespace Duskfall.Game.Tests.Audio;

/// <summary>The music layers through the recording audio service: what plays, and at what level, as play goes on.</summary>
public class MusicLayerTests : IDisposable
{
    private readonly TurretGame turrets = new();

    /// <summary>
    /// One frame is run before each test, so the music is already going when the first check is
    /// made.
    /// </summary>
    public MusicLayerTests() => Game.RunFrames(1);

    public void Dispose() => turrets.Dispose();

    private EnemyGame Game => turrets.Enemies;
    private MusicManager Manager => MusicManager.instance;
    private RecordingAudio Audio => Game.Game.Services.Audio;

    /// <summary>
    /// Single throws unless exactly one source carries the clip, so a track opened a second time on
    /// another source fails here too.
    /// </summary>
    private RecordingAudioSource Device(string clipId) => Audio.Sources.Single(s => s.clipId == clipId);

    /// <summary>
    /// The manager holds sources wrapped in a MixedSource; the recording device underneath is the
    /// one that counts starts and pauses.
    /// </summary>
    private static RecordingAudioSource Device(IAudioSource source) => (RecordingAudioSource)((MixedSource)source).device;

    private void Kill(Enemy enemy) => enemy.healthManager.TakeDamage(1_000_000, null, null, false, true);

    [Fact]
    public void Music_off_stops_the_background_at_once_and_silences_every_layer_and_on_starts_it_within_a_frame()
    {
        var theme = Device(AudioCatalogue.Theme);
        var level = Device(Sounds.instance.currentMusic!);
        Assert.True(theme.isPlaying);
        Assert.True(level.isPlaying);
        Assert.True(level.volume > 0f);

        Game.Hub.SetSetting?.Invoke("MusicSetting", false);
        Assert.False(theme.isPlaying);
        Assert.Equal(0f, level.volume);
        // Thirty frames with the music still off show that no per-frame update starts the theme
        // again.
        Game.RunFrames(30);
        Assert.False(theme.isPlaying);

        Game.Hub.SetSetting?.Invoke("MusicSetting", true);
        Game.RunFrames(1);
        Assert.True(theme.isPlaying);
        // The level track itself is at full strength, so its device is as loud as the mixer's
        // music volume.
        Assert.Equal(AudioMixer.instance.music.volume, level.volume, 3);
    }

    [Fact]
    public void A_second_elite_while_the_first_lives_does_not_restart_the_elite_track()
    {
        Game.Spawn(EnemyGame.Elite, 8f, 0f);
        var elite = Device(Manager.eliteMusic!);
        Assert.True(elite.isPlaying);
        Game.RunSeconds(1.5f);
        // Halfway through the fade, 1.5 of 3 seconds, the volume should be near 0.5; the range
        // leaves room for frame steps. A further 1.6 seconds makes 3.1, just past the end.
        Assert.InRange(Manager.eliteMusic!.volume, 0.4f, 0.6f);
        Game.RunSeconds(1.6f);
        Assert.Equal(1f, Manager.eliteMusic!.volume);
        Assert.False(Manager.isFading);

        Game.Spawn(EnemyGame.Elite, -8f, 0f);
        Game.RunFrames(2);

        Assert.Equal(2, Game.Manager.eliteEnemies.Count);
        // Two elites are alive but the track was started once, and its volume did not drop back to
        // begin a new fade.
        Assert.Equal(1, elite.PlayCount);
        Assert.Equal(1f, Manager.eliteMusic!.volume);
    }

    [Fact]
    public void A_boss_over_the_elite_track_fades_the_elite_out_and_the_boss_in_over_the_same_three_seconds()
    {
        Game.Spawn(EnemyGame.Elite, 8f, 0f);
        Game.RunSeconds(3.2f);
        Assert.Equal(1f, Manager.eliteMusic!.volume);

        Game.Spawn(EnemyGame.Boss, -10f, 0f);
        Game.RunSeconds(1.5f);
        // Both fades share one clock: after 1.5 seconds the elite is about halfway down from 1 and
        // the boss about halfway up to BossVolume, which is lower than 1.
        Assert.InRange(Manager.eliteMusic!.volume, 0.4f, 0.6f);
        Assert.InRange(Manager.bossMusic!.volume, 0.16f, 0.24f);
        Game.RunSeconds(1.6f);

        Assert.False(Manager.eliteMusic!.isPlaying);
        Assert.True(Manager.bossMusic!.isPlaying);
        Assert.Equal(MusicManager.BossVolume, Manager.bossMusic!.volume);
        // one elite more while the boss is on does not bring the elite track back
        Game.Manager.eliteEnemies.Clear();
        // With the list emptied, this elite is counted as the first one, which would normally
        // start the elite track; only the boss track keeps it silent.
        Game.Spawn(EnemyGame.Elite, 0f, 9f);
        Game.RunFrames(2);
        Assert.False(Manager.eliteMusic!.isPlaying);
    }

    [Fact]
    public void The_boss_track_fades_out_from_where_it_stands_when_the_boss_dies()
    {
        var boss = Game.Spawn(EnemyGame.Boss, -10f, 0f);
        Game.RunSeconds(3.2f);
        Kill(boss);
        Game.RunFrames(1);
        // never above the level it had: no jump to full before the fade
        Assert.InRange(Manager.bossMusic!.volume, 0.35f, MusicManager.BossVolume);
        Game.RunSeconds(1.5f);
        Assert.InRange(Manager.bossMusic!.volume, 0.16f, 0.24f);
        Game.RunSeconds(1.6f);
        Assert.False(Manager.bossMusic!.isPlaying);
    }

    [Fact]
    public void The_running_enemies_track_ends_only_with_the_last_of_them()
    {
        var first = turrets.Runner(6f, 0f);
        var second = turrets.Runner(-6f, 0f);
        // A roll is queued before each hit so that the runner's reaction does not depend on
        // chance.
        Game.Random.Enqueue(500);
        first.healthManager.TakeDamage(1, null, null, false, true);
        Game.Random.Enqueue(500);
        second.healthManager.TakeDamage(1, null, null, false, true);
        var orc = Device(Manager.orcMusic!);
        // Both runners have been hit by now, yet the track was started once: the second joins the
        // music already playing.
        Assert.Equal(1, orc.PlayCount);
        Game.RunSeconds(3.2f);
        Assert.Equal(MusicManager.OrcVolume, Manager.orcMusic!.volume);

        first.gameObject.SetActive(false);
        // This is longer than a whole fade, so a fade wrongly begun when the first runner left
        // would have ended the track by now.
        Game.RunSeconds(3.5f);
        Assert.True(orc.isPlaying);
        Assert.Equal(MusicManager.OrcVolume, Manager.orcMusic!.volume);

        second.gameObject.SetActive(false);
        Game.RunSeconds(1.5f);
        // The track must still play during its fade and stop only at the end, 1.5 + 1.6 = 3.1
        // seconds after the last runner left.
        Assert.True(orc.isPlaying);
        Assert.InRange(Manager.orcMusic!.volume, 0.2f, 0.3f);
        Game.RunSeconds(1.6f);
        Assert.False(orc.isPlaying);
    }

    [Fact]
    public void A_failure_pauses_the_level_track_and_fades_out_every_special_track()
    {
        Game.Spawn(EnemyGame.Boss, -10f, 0f);
        var runner = turrets.Runner(6f, 0f);
        Game.Random.Enqueue(500);
        runner.healthManager.TakeDamage(1, null, null, false, true);
        Game.RunSeconds(3.2f);
        Assert.True(Manager.orcMusic!.isPlaying);
        var level = Device(Sounds.instance.currentMusic!);
        Assert.True(level.isPlaying);

        Game.Hub.LevelFailed?.Invoke();

        // The level track is paused and not stopped, and just once, while the special tracks fade
        // over time.
        Assert.True(level.isPaused);
        Assert.Equal(1, level.PauseCount);
        Game.RunSeconds(1.5f);
        Assert.True(Manager.orcMusic!.volume is > 0f and < MusicManager.OrcVolume);
        Game.RunSeconds(1.6f);
        Assert.False(Manager.bossMusic!.isPlaying);
        Assert.False(Manager.orcMusic!.isPlaying);
        // No elite was spawned in this test, so this shows that the failure does not bring in a
        // track that was silent.
        Assert.False(Manager.eliteMusic!.isPlaying);
        Assert.True(Device(AudioCatalogue.Theme).isPlaying);
    }
}
