/*
 * Turns hub events into Show and Hide calls: a settings click flips the popup according to
 * isShown, and a level start closes it if it is up. Awake subscribes and OnDestroy removes the
 * same two handlers, so the hub keeps no reference to a destroyed popup.
 */
using Duskfall.Game.Core;

namespace Duskfall.Game.Ui;

/// <summary>The settings popup: the switches, the community link and the licences. The settings button toggles it.</summary>
public sealed class SettingsScreen : Popup
{
    public Popup? licenses;

    protected override void Awake()
    {
        base.Awake();
        Events.instance.SettingsButtonClicked += OnSettingsButtonClicked;
        Events.instance.LevelStarted += OnLevelStarted;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Events.instance.SettingsButtonClicked -= OnSettingsButtonClicked;
        Events.instance.LevelStarted -= OnLevelStarted;
    }

    private void OnSettingsButtonClicked()
    {
        if (isShown) Hide(true);
        else Show(true);
    }

    private void OnLevelStarted()
    {
        if (isShown) Hide(true);
    }

    public void OpenLicenses() => licenses?.Show(true);

    public void OpenCommunity() => CommunityLink.Open();
}
