namespace Duskfall.Game.Ui;

/// <summary>Hides its panel, animated.</summary>
public sealed class CloseButton : ButtonUi
{
    public Panel? parentPanel;

    public override void OnClick() => parentPanel?.Hide(true);
}
