using Duskfall.Engine;
using Raylib_cs;

namespace Duskfall.Desktop.Audio;

/// <summary>
/// One source of a synthesised clip: a raylib alias of the clip's sound. Until the clip is rendered it keeps its
/// state, and starts sounding once the alias exists if it is meant to be playing by then.
/// </summary>
public sealed class SynthSource(string clipId) : IAudioSource
{
    private Sound alias;
    private bool hasAlias;
    private bool paused;
    private float level = 1f;

    public string clipId { get; } = clipId;
    public bool loop { get; set; }
    public bool isPlaying { get; private set; }

    public float volume
    {
        get => level;
        set
        {
            var v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (v == level) return;
            level = v;
            if (hasAlias) Raylib.SetSoundVolume(alias, v);
        }
    }

    public void Play()
    {
        isPlaying = true;
        if (!hasAlias) return;
        if (paused) Raylib.ResumeSound(alias);
        else Raylib.PlaySound(alias);
        paused = false;
    }

    public void Stop()
    {
        isPlaying = false;
        paused = false;
        if (hasAlias) Raylib.StopSound(alias);
    }

    public void Pause()
    {
        if (!isPlaying) return;
        isPlaying = false;
        paused = true;
        if (hasAlias) Raylib.PauseSound(alias);
    }

    /// <summary>Takes its alias of the rendered clip and catches up with what the game asked for meanwhile.</summary>
    internal void Bind(Sound sound)
    {
        alias = Raylib.LoadSoundAlias(sound);
        hasAlias = true;
        Raylib.SetSoundVolume(alias, level);
        // a pause before the clip existed resumes from its start
        paused = false;
        if (isPlaying) Raylib.PlaySound(alias);
    }

    /// <summary>Called each frame while playing: a looping clip starts over at its end, another one is done.</summary>
    internal void Tend()
    {
        if (!isPlaying || !hasAlias || Raylib.IsSoundPlaying(alias)) return;
        if (loop) Raylib.PlaySound(alias);
        else isPlaying = false;
    }

    internal void Unload()
    {
        if (!hasAlias) return;
        Raylib.StopSound(alias);
        Raylib.UnloadSoundAlias(alias);
        hasAlias = false;
    }
}
