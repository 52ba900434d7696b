using Duskfall.Game.Core;
using Duskfall.Game.Player;
using Duskfall.Game.Services;
using Duskfall.Game.Ui;

namespace Duskfall.Game.Abilities.Ui;

/// <summary>
/// The home screen's reset button: shown once the hero has levels to re-pick, it asks first and then claims the
/// reset reward.
/// </summary>
public sealed class ResetAbilitiesButton : ButtonUi
{
    /// <summary>The question asked before every ability goes; without one the reset runs at once.</summary>
    public ConfirmPopup? confirm;

    protected override void Awake()
    {
        base.Awake();
        var hub = Events.instance;
        hub.LevelRestarted += OnLevelRestarted;
        hub.LevelSpawned += OnLevelSpawned;
        hub.LevelStarted += OnLevelStarted;
    }

    protected override void Start()
    {
        if (HeroLevel < 2) gameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        var hub = Events.instance;
        hub.LevelRestarted -= OnLevelRestarted;
        hub.LevelSpawned -= OnLevelSpawned;
        hub.LevelStarted -= OnLevelStarted;
    }

    private static int HeroLevel => PlayerLevel.instance != null ? PlayerLevel.instance.currentLevel : 1;

    public void OnLevelRestarted()
    {
        if (HeroLevel > 1) gameObject.SetActive(true);
    }

    // it belongs to the home screen: away in play, back on the next home screen
    private void OnLevelStarted() => gameObject.SetActive(false);

    private void OnLevelSpawned(CustomLevel level) => gameObject.SetActive(HeroLevel > 1);

    public override void OnClick()
    {
        if (confirm != null) confirm.Ask(ClaimReset);
        else ClaimReset();
    }

    private static void ClaimReset() => RewardService.instance?.ShowRewardedAdResetAbilities();
}
