using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Enemies;

namespace Duskfall.Game.Ui;

/// <summary>Switches the floating damage numbers on and off with the "UiDamageSetting" switch.</summary>
public sealed class TextSpawners : Component
{
    /// <summary>Whether floating numbers are shown; the host skips them when false.</summary>
    public bool numbersShown = true;

    protected override void Awake() => Events.instance.SetSetting += OnSetSetting;

    protected override void OnDestroy() => Events.instance.SetSetting -= OnSetSetting;

    private void OnSetSetting(string name, bool isOn)
    {
        if (name != SettingNames.UiDamage) return;
        numbersShown = isOn;
        if (FloatingNumbers.instance != null) FloatingNumbers.instance.enabled = isOn;
    }
}
