using Duskfall.Engine;
using Duskfall.Game.Audio;

namespace Duskfall.Game.Ui;

/// <summary>A volume in the settings popup: shows the mixer's volume and sets it, stored, as the player drags.</summary>
public sealed class VolumeSlider : Component
{
    public Slider? slider;
    /// <summary>Effects when set, music otherwise.</summary>
    public bool isEffects;

    protected override void Awake()
    {
        slider ??= GetComponent<Slider>();
        if (slider != null) slider.onValueChanged += OnValueChanged;
    }

    protected override void OnDestroy()
    {
        if (slider != null) slider.onValueChanged -= OnValueChanged;
    }

    protected override void OnEnable()
    {
        var mixer = AudioMixer.instance;
        if (mixer != null) slider?.SetValueWithoutNotify(isEffects ? mixer.effects.volume : mixer.music.volume);
    }

    private void OnValueChanged(float value)
    {
        var mixer = AudioMixer.instance;
        if (mixer == null) return;
        if (isEffects) mixer.SetEffectsVolume(value);
        else mixer.SetMusicVolume(value);
    }
}
