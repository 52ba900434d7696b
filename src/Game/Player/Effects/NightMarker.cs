using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.World;

namespace Duskfall.Game.Player.Effects;

/// <summary>
/// A ring of light on the ground round the hero's feet, shown only at night: in the dark a crowd closes over the
/// hero's figure, and the ring is where the eye finds it again.
/// </summary>
public sealed class NightMarker : Component
{
    /// <summary>The ring's looks.</summary>
    public Look[] looks = [];

    /// <summary>Whether the ring shows now.</summary>
    public bool isShown { get; private set; }

    protected override void Awake()
    {
        var hub = Events.instance;
        hub.Night += Show;
        hub.Day += Hide;
    }

    protected override void Start() => Set(SunCycle.instance is { isDay: false });

    protected override void OnDestroy()
    {
        var hub = Events.instance;
        if (hub == null) return;
        hub.Night -= Show;
        hub.Day -= Hide;
    }

    private void Show() => Set(true);

    private void Hide() => Set(false);

    private void Set(bool shown)
    {
        isShown = shown;
        for (var i = 0; i < looks.Length; i++) looks[i].visible = shown;
    }
}
