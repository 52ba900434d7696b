using System.Collections;
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Enemies;
using Duskfall.Game.Player.Effects;

namespace Duskfall.Game.Audio;

/// <summary>
/// Fades the special tracks in and out over the others: the elite track for the first elite of a group, the
/// boss track for a boss, the chase track while running enemies flee.
/// </summary>
public sealed class MusicManager : Component
{
    [ThreadStatic] public static MusicManager instance = null!;

    public const float FadeSeconds = 3f;
    public const float EliteVolume = 1f;
    public const float BossVolume = 0.4f;
    public const float OrcVolume = 0.5f;

    /// <summary>Played by other systems for good news, such as a chest appearing.</summary>
    public FeedbackSequence? successFeedback;
    public IAudioSource? eliteMusic;
    public IAudioSource? bossMusic;
    public IAudioSource? orcMusic;
    /// <summary>A fade is running.</summary>
    public bool isFading;

    // one fade per track: a later fade takes over from the one still running, so two never pull against each other
    private readonly Dictionary<IAudioSource, Routine> fades = new(3);

    protected override void Awake()
    {
        instance = this;
        var hub = Events.instance;
        hub.BossEnemySpawned += OnBossEnemySpawned;
        hub.BossEnemyDestroyed += OnBossEnemyDestroyed;
        hub.LevelSpawned += OnLevelSpawned;
        hub.LevelFailed += StopAllMusic;
    }

    protected override void OnDestroy()
    {
        var hub = Events.instance;
        hub.BossEnemySpawned -= OnBossEnemySpawned;
        hub.BossEnemyDestroyed -= OnBossEnemyDestroyed;
        hub.LevelSpawned -= OnLevelSpawned;
        hub.LevelFailed -= StopAllMusic;
        if (instance == this) instance = null!;
    }

    public void StopAllMusic()
    {
        FadeOutIfPlaying(eliteMusic);
        FadeOutIfPlaying(bossMusic);
        FadeOutIfPlaying(orcMusic);
    }

    /// <summary>Called by the game manager for every elite it lists.</summary>
    public void OnEliteEnemySpawned()
    {
        var game = GameManager.instance;
        if (game == null || game.eliteEnemies.Count != 1 || Plays(bossMusic) || Plays(orcMusic)) return;
        FadeIn(eliteMusic, FadeSeconds, EliteVolume);
    }

    /// <summary>Called by the game manager when the last elite of a group is gone.</summary>
    public void OnAllEliteDestroyed() => FadeOutIfPlaying(eliteMusic);

    /// <summary>Called by a running enemy when it wakes.</summary>
    public void StartOrcMusic()
    {
        if (Plays(orcMusic)) return;
        StopAllMusic();
        FadeIn(orcMusic, FadeSeconds, OrcVolume);
    }

    /// <summary>Called by a running enemy when it goes; the track ends only with the last one.</summary>
    public void StopOcrMusic()
    {
        var game = GameManager.instance;
        if (Plays(orcMusic) && (game == null || game.activeOrcs <= 0)) FadeOut(orcMusic, FadeSeconds);
    }

    public void FadeIn(IAudioSource? source, float duration, float endVolume)
    {
        if (source != null) Run(source, FadeInRoutine(source, duration, endVolume));
    }

    public void FadeOut(IAudioSource? source, float duration)
    {
        if (source != null) Run(source, FadeOutRoutine(source, duration));
    }

    private void OnLevelSpawned(CustomLevel level) => StopAllMusic();

    private void OnBossEnemySpawned(BossEnemy boss)
    {
        StopAllMusic();
        FadeIn(bossMusic, FadeSeconds, BossVolume);
    }

    private void OnBossEnemyDestroyed(BossEnemy boss) => FadeOutIfPlaying(bossMusic);

    private void FadeOutIfPlaying(IAudioSource? source)
    {
        if (Plays(source)) FadeOut(source, FadeSeconds);
    }

    private static bool Plays(IAudioSource? source) => source != null && source.isPlaying;

    private void Run(IAudioSource source, IEnumerator fade)
    {
        if (fades.Remove(source, out var running)) running.Stop();
        var routine = StartRoutine(fade);
        if (routine is { IsRunning: true }) fades[source] = routine;
        isFading = fades.Count > 0;
    }

    private void Finish(IAudioSource source)
    {
        fades.Remove(source);
        isFading = fades.Count > 0;
    }

    private IEnumerator FadeInRoutine(IAudioSource source, float duration, float endVolume)
    {
        source.volume = 0f;
        source.Play();
        var elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += scene.Time.deltaTime;
            source.volume = endVolume * Math.Clamp(elapsed / duration, 0f, 1f);
            yield return null;
        }
        source.volume = endVolume;
        Finish(source);
    }

    // down from where the track stands: a boss track at 0.4 would otherwise jump to full before it fades
    private IEnumerator FadeOutRoutine(IAudioSource source, float duration)
    {
        var start = source.volume;
        var elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += scene.Time.deltaTime;
            source.volume = start * (1f - Math.Clamp(elapsed / duration, 0f, 1f));
            yield return null;
        }
        source.volume = 0f;
        source.Stop();
        Finish(source);
    }
}
