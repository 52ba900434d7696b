using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Services;

namespace Duskfall.Game.Audio;

/// <summary>
/// The two volumes the player sets, kept in the settings store, and the groups they govern. With the music
/// setting off the music group is silent too, so no layer plays on behind the switch.
/// </summary>
public sealed class AudioMixer : Component
{
    [ThreadStatic] public static AudioMixer instance = null!;

    public const string MusicVolumeKey = "MusicVolume";
    public const string EffectsVolumeKey = "EffectsVolume";
    public const float DefaultMusicVolume = 0.7f;
    public const float DefaultEffectsVolume = 0.8f;

    public readonly MixChannel music = new();
    public readonly MixChannel effects = new();

    protected override void Awake()
    {
        instance = this;
        music.volume = Read(MusicVolumeKey, DefaultMusicVolume);
        effects.volume = Read(EffectsVolumeKey, DefaultEffectsVolume);
        // silent until the setting is announced, as the music itself is
        music.isMuted = true;
        Events.instance.SetSetting += OnSetSetting;
    }

    protected override void OnDestroy()
    {
        Events.instance.SetSetting -= OnSetSetting;
        if (instance == this) instance = null!;
    }

    /// <summary>A music source for <paramref name="clipId"/>.</summary>
    public MixedSource CreateMusic(string clipId) => music.Create(Platform.Services.Audio, clipId);

    /// <summary>An effect source for <paramref name="clipId"/>.</summary>
    public MixedSource CreateEffect(string clipId) => effects.Create(Platform.Services.Audio, clipId);

    /// <summary>Sets and stores the music volume.</summary>
    public void SetMusicVolume(float v)
    {
        music.volume = v;
        Prefs.SetFloat(MusicVolumeKey, music.volume);
    }

    /// <summary>Sets and stores the effects volume.</summary>
    public void SetEffectsVolume(float v)
    {
        effects.volume = v;
        Prefs.SetFloat(EffectsVolumeKey, effects.volume);
    }

    private void OnSetSetting(string settingName, bool isOn)
    {
        if (settingName == "MusicSetting") music.isMuted = !isOn;
    }

    // a hand-edited store may hold anything: out-of-range volumes are pulled back, not kept
    private static float Read(string key, float fallback)
    {
        var v = Prefs.GetFloat(key, fallback);
        if (float.IsFinite(v) && v >= 0f && v <= 1f) return v;
        Debug.LogWarning($"Stored {key} {v} is not between 0 and 1; using {fallback}");
        return fallback;
    }
}
