using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Services;

namespace Duskfall.Game.Audio;

/// <summary>The success pattern when a run finishes and the failure pattern when it fails, while vibration is allowed.</summary>
public sealed class Vibrations : Component
{
    /// <summary>Vibration allowed; false until the setting is announced.</summary>
    public bool isOn;

    protected override void Awake()
    {
        var hub = Events.instance;
        hub.SetSetting += OnSetSetting;
        hub.LevelFinished += OnLevelFinished;
        hub.LevelFailed += OnLevelFailed;
    }

    protected override void OnDestroy()
    {
        var hub = Events.instance;
        hub.SetSetting -= OnSetSetting;
        hub.LevelFinished -= OnLevelFinished;
        hub.LevelFailed -= OnLevelFailed;
    }

    public void PlayVibration(HapticPattern preset)
    {
        if (isOn) Platform.Services.Haptics.Play(preset);
    }

    private void OnSetSetting(string settingName, bool value)
    {
        if (settingName == "VibrationSetting") isOn = value;
    }

    private void OnLevelFinished() => PlayVibration(HapticPattern.Success);

    private void OnLevelFailed() => PlayVibration(HapticPattern.Failure);
}
