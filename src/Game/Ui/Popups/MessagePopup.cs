using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Ui.Localisation;

namespace Duskfall.Game.Ui;

/// <summary>
/// The tutorial and notice popup. Each tutorial shows once per installation, on the first event of its kind:
/// its flag in the settings store is set as it shows, and its one-shot handler detaches itself.
/// </summary>
public sealed class MessagePopup : Popup
{
    public const string TitleKey = "tutorialTitle";

    [ThreadStatic] public static MessagePopup instance = null!;

    public Label? titleText;
    public Label? descText;

    private readonly List<Action> detachers = new();

    protected override void Awake()
    {
        base.Awake();
        holdsPause = true;
        instance = this;
        var hub = Events.instance;
        OneShot("RuneTutorial", "runeTutorial", h => hub.RuneTriggered += h.Rune, h => hub.RuneTriggered -= h.Rune);
        OneShot("ExpTutorial", "expTutorial", h => hub.ExpTriggered += h.Exp, h => hub.ExpTriggered -= h.Exp);
        OneShot("BigTutorial", "bigTutorial", h => hub.X2PoisonTriggered += h.Pickup, h => hub.X2PoisonTriggered -= h.Pickup);
        OneShot("MagnetTutorial", "magnetTutorial", h => hub.MagnetTriggered += h.Pickup, h => hub.MagnetTriggered -= h.Pickup);
        OneShot("ShovelTutorial", "shovelTutorial", h => hub.ShovelTriggered += h.Pickup, h => hub.ShovelTriggered -= h.Pickup);
        OneShot("RunePowerTutorial", "runePowerTutorial", h => hub.RunePowerTriggered += h.Plain, h => hub.RunePowerTriggered -= h.Plain);
        OneShot("RuneHealthTutorial", "runeHealthTutorial", h => hub.RuneHealthTriggered += h.Plain, h => hub.RuneHealthTriggered -= h.Plain);
        OneShot("newLevelTutorial", "newLevelTutorial", h => hub.LevelSpawnedCompletely += h.Plain, h => hub.LevelSpawnedCompletely -= h.Plain,
            delay: 3f, when: () => LevelSlider.instance != null && LevelSlider.instance.currentLevelIndex == 1);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        foreach (var detach in detachers) detach();
        detachers.Clear();
        if (instance == this) instance = null!;
    }

    /// <summary>Pauses play and shows a message; an empty title hides the title line. Keys are translated.</summary>
    public void Show(string title, string desc, float delay)
    {
        showDelay = delay;
        Events.instance.GamePause?.Invoke();
        var texts = LocalizationManager.instance;
        if (titleText != null)
        {
            titleText.gameObject.SetActive(!string.IsNullOrEmpty(title));
            if (!string.IsNullOrEmpty(title)) titleText.text = texts != null ? texts.GetTranslation(title) : title;
        }
        if (descText != null) descText.text = texts != null ? texts.GetTranslation(desc) : desc;
        Show(true);
    }

    /// <summary>Shows a notice whose text is already made (it carries a value); the title is a key.</summary>
    public void ShowNotice(string title, string text)
    {
        Show(title, "", 0f);
        if (descText != null) descText.text = text;
    }

    /// <summary>The close button: play resumes unless something else keeps it paused.</summary>
    public void Close()
    {
        Hide(true);
        Events.instance.MessagePopupClosed?.Invoke();
        // the new-item popup and the others that paused play hold it paused under this one
        PanelStack.ResumeAfterClose(this);
    }

    // the message paused play, so the back key closes it the way the button does
    protected override void OnEscapeClicked()
    {
        if (!isShown) return;
        EscapeManager.TakeBackKey();
        Close();
    }

    private void OneShot(string flag, string textKey, Action<Handler> attach, Action<Handler> detach, float delay = 1f, Func<bool>? when = null)
    {
        if (Prefs.GetInt(flag) != 0) return;
        var handler = new Handler();
        var attached = true;
        void Detach()
        {
            if (!attached) return;
            attached = false;
            detach(handler);
        }
        handler.fire = () =>
        {
            if (when != null && !when()) return;
            Prefs.SetInt(flag, 1);
            Detach();
            Show(TitleKey, textKey, delay);
        };
        attach(handler);
        detachers.Add(Detach);
    }

    // one handler with a method per payload shape, so each hub event gets a matching binding to detach later
    private sealed class Handler
    {
        public Action fire = null!;
        public void Plain() => fire();
        public void Pickup(Pickups.PickupObject _) => fire();
        public void Exp(Pickups.Exp _) => fire();
        public void Rune(Pickups.RunePickupObject _) => fire();
    }
}
