using Duskfall.Game.Core;

namespace Duskfall.Game.Player.Effects;

/// <summary>The floating text of a blocked hit. It listens but shows nothing: the block feedback says it.</summary>
public sealed class PlayerFloatingBlock : FloatingText
{
    protected override void Awake() => Events.instance.PlayerBlock += OnPlayerBlock;

    protected override void OnDestroy() => Events.instance.PlayerBlock -= OnPlayerBlock;

    private void OnPlayerBlock() { }
}
