using Duskfall.Engine;
using Duskfall.Game.Core;

namespace Duskfall.Game.Audio;

/// <summary>Loops the background track while the music setting allows it, and restarts it when it ends.</summary>
public sealed class Music : Component
{
    /// <summary>The object's sources; the first is the background track.</summary>
    public IAudioSource[] sfx = [];
    /// <summary>Music allowed; false until the setting is announced.</summary>
    public bool isPlay;

    protected override void Awake()
    {
        Events.instance.SetSetting += OnSetSetting;
        Events.instance.LevelRestarted += Play;
    }

    protected override void OnDestroy()
    {
        Events.instance.SetSetting -= OnSetSetting;
        Events.instance.LevelRestarted -= Play;
    }

    protected override void Update()
    {
        if (isPlay && sfx.Length > 0 && !sfx[0].isPlaying) sfx[0].Play();
    }

    public void Play()
    {
        if (isPlay && sfx.Length > 0) sfx[0].Play();
    }

    public void Stop()
    {
        if (sfx.Length > 0) sfx[0].Stop();
    }

    private void OnSetSetting(string settingName, bool isOn)
    {
        if (settingName != "MusicSetting") return;
        isPlay = isOn;
        if (!isOn) Stop();
    }
}
