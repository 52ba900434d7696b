/*
 * Raises SettingsButtonClicked on a click and reactivates its own object when GameResume fires.
 */
using Duskfall.Game.Core;

namespace Duskfall.Game.Ui;

/// <summary>Toggles the settings popup; comes back when play resumes.</summary>
public sealed class SettingsButton : ButtonUi
{
    protected override void Awake()
    {
        base.Awake();
        // Subscribed until destruction, not just while active, so the event still reaches the
        // button when its object is inactive.
        Events.instance.GameResume += OnGameResume;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Events.instance.GameResume -= OnGameResume;
    }

    public override void OnClick() => Events.instance.SettingsButtonClicked?.Invoke();

    private void OnGameResume() => gameObject.SetActive(true);
}
