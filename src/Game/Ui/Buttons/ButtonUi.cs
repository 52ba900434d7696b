using Duskfall.Engine;

namespace Duskfall.Game.Ui;

/// <summary>A button that turns its click into an action: the engine button's click reaches <see cref="OnClick"/>.</summary>
public abstract class ButtonUi : Component
{
    public Button? button;
    /// <summary>The caption, if the button has one.</summary>
    public Label? text;

    private Action? click;

    protected override void Awake()
    {
        button ??= GetComponent<Button>();
        click = () => { Audio.SoundEffects.Play(Audio.Sfx.Button); OnClick(); };
        if (button != null) button.onClick += click;
    }

    protected override void OnDestroy()
    {
        if (button != null && click != null) button.onClick -= click;
    }

    /// <summary>Whether a player could press it now: shown, interactable and not behind a panel still animating.</summary>
    public bool IsPressable => button != null && button.IsInteractable();

    /// <summary>What the button does; public so a key binding can press it the way a click would.</summary>
    public abstract void OnClick();
}
