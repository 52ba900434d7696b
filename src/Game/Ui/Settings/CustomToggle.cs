using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core;

namespace Duskfall.Game.Ui;

/// <summary>
/// One settings switch, named by its parent object. At start it reads the stored value (1 on, 0 off, the default
/// when nothing is stored) and announces it with <c>SetSetting</c>, so every obeying system hears each setting once;
/// nothing is stored until the first click.
/// </summary>
[ExecutionOrder(-50)] // starts before the popup that carries it hides, so every setting is announced at launch
public sealed class CustomToggle : Component
{
    /// <summary>The visual scale of the switch.</summary>
    public float scale = 1f;
    public Toggle? toggle;
    /// <summary>Run after switching on.</summary>
    public Action? settingOnEvent;
    /// <summary>Run after switching off.</summary>
    public Action? settingOffEvent;
    public bool isOnDefault;
    /// <summary>The track, tinted by the state.</summary>
    public Image? track;
    /// <summary>The knob, slid to the side of the state.</summary>
    public Widget? knob;
    public float knobTravel = 46f;
    public float transitionDuration = 0.15f;

    private Tween? slide;

    /// <summary>The setting's name: the parent object's name.</summary>
    public string SettingName => transform.parent?.gameObject.name ?? gameObject.name;

    protected override void Awake()
    {
        toggle ??= GetComponent<Toggle>();
        if (toggle != null) toggle.onValueChanged += OnValueChanged;
        transform.localScale = new Vector3(scale, scale, 1f);
    }

    protected override void OnDestroy()
    {
        if (toggle != null) toggle.onValueChanged -= OnValueChanged;
    }

    protected override void Start()
    {
        var state = Prefs.GetInt(SettingName, isOnDefault ? 1 : 0) == 1;
        toggle?.SetIsOnWithoutNotify(state);
        Show(state, animate: false);
        Events.instance.SetSetting?.Invoke(SettingName, state);
    }

    /// <summary>Moves the switch's look to the widget's state.</summary>
    public void Transition() => Show(toggle?.isOn ?? false, animate: true);

    private void OnValueChanged(bool isOn)
    {
        Transition();
        Prefs.SetInt(SettingName, isOn ? 1 : 0);
        Events.instance.SetSetting?.Invoke(SettingName, isOn);
        if (isOn) settingOnEvent?.Invoke();
        else settingOffEvent?.Invoke();
    }

    private void Show(bool on, bool animate)
    {
        if (track != null) track.color = on ? UiTheme.Gold : UiTheme.ToggleOff;
        var k = knob;
        if (k == null) return;
        var x = on ? knobTravel : -knobTravel;
        slide?.Kill();
        if (!animate)
        {
            k.anchoredPosition = new Vector2(x, 0f);
            return;
        }
        var tweens = scene.Tweens;
        slide = tweens.To(() => new Vector3(k.anchoredPosition, 0f), v => k.anchoredPosition = new Vector2(v.X, v.Y), new Vector3(x, 0f, 0f), transitionDuration)
            .SetEase(Ease.OutCubic).SetLink(gameObject);
    }
}
