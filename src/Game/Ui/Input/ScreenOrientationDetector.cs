using System.Collections;
using Duskfall.Engine;
using Duskfall.Game.Core;

namespace Duskfall.Game.Ui;

/// <summary>Polls the screen's shape and reports a change of orientation: landscape when wider than tall.</summary>
public sealed class ScreenOrientationDetector : Component
{
    [ThreadStatic] public static ScreenOrientationDetector instance = null!;

    public ScreenOrientation lastOrientation = ScreenOrientation.Portrait;
    /// <summary>Seconds between looks.</summary>
    public float checkInterval = 1f;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null!;
    }

    protected override void Start() => StartRoutine(Watch());

    /// <summary>The orientation the screen's shape gives now.</summary>
    public ScreenOrientation Current =>
        scene.Input.ScreenWidth > scene.Input.ScreenHeight ? ScreenOrientation.LandscapeLeft : ScreenOrientation.Portrait;

    private IEnumerator Watch()
    {
        var wait = new WaitForSeconds(checkInterval > 0f ? checkInterval : 1f);
        while (true)
        {
            yield return wait;
            var now = Current;
            if (now == lastOrientation) continue;
            lastOrientation = now;
            Events.instance.OrientationChanged?.Invoke(now);
        }
    }
}
