using Duskfall.Engine;
using Duskfall.Game.Core;

namespace Duskfall.Game.Audio;

/// <summary>The level tracks: one, picked at random, starts with play and pauses on failure.</summary>
public sealed class Sounds : Component
{
    [ThreadStatic] public static Sounds instance = null!;

    public IAudioSource[] sfx = [];
    /// <summary>The source playing as the level track.</summary>
    public IAudioSource? currentMusic;
    /// <summary>Draws the track; apart from the scene's source so that music never shifts the game's own draws.</summary>
    public RandomSource random = new(1);

    protected override void Awake()
    {
        instance = this;
        Events.instance.LevelStarted += OnLevelStarted;
        Events.instance.LevelFailed += OnLevelFailed;
    }

    protected override void OnDestroy()
    {
        Events.instance.LevelStarted -= OnLevelStarted;
        Events.instance.LevelFailed -= OnLevelFailed;
        if (instance == this) instance = null!;
    }

    public void Play(int index)
    {
        if ((uint)index < (uint)sfx.Length) sfx[index].Play();
    }

    public void Stop(int index)
    {
        if ((uint)index < (uint)sfx.Length) sfx[index].Stop();
    }

    private void OnLevelStarted()
    {
        if (sfx.Length == 0) return;
        var next = sfx[random.Range(0, sfx.Length)];
        // the track of the level before would otherwise play on under the new one
        if (currentMusic != null && currentMusic != next) currentMusic.Stop();
        currentMusic = next;
        currentMusic.Play();
    }

    private void OnLevelFailed() => currentMusic?.Pause();
}
