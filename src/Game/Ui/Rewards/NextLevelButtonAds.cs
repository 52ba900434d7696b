using Duskfall.Game.Core;

namespace Duskfall.Game.Ui;

/// <summary>Asks for the next level with a reward; nothing grants it yet.</summary>
public sealed class NextLevelButtonAds : ButtonUi
{
    public override void OnClick() => Events.instance.NextLevelAdsRequested?.Invoke();
}
