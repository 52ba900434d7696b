namespace Duskfall.Game.Ui;

/// <summary>A button wired in code to one action of its screen (close and resume, open a link, pick a tab).</summary>
public sealed class ActionButton : ButtonUi
{
    public Action? action;

    public override void OnClick() => action?.Invoke();
}
