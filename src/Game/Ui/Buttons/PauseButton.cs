/*
 * Raises PauseButtonClicked on the hub when clicked; without subscribers a click does nothing.
 */
using Duskfall.Game.Core;

namespace Duskfall.Game.Ui;

/// <summary>Opens the pause popup.</summary>
public sealed class PauseButton : ButtonUi
{
    public override void OnClick() => Events.instance.PauseButtonClicked?.Invoke();
}
