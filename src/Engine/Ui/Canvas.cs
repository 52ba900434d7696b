using System.Numerics;

namespace Duskfall.Engine;

/// <summary>
/// The root of a widget tree drawn over the whole window. Its area in canvas units is the screen divided by the
/// scale factor of its <see cref="CanvasScaler"/>. Canvases draw in ascending <see cref="sortingOrder"/>, so the
/// highest one is on top and gets the pointer first. A canvas below another canvas is a root of its own, and a
/// <see cref="Widget"/> on the canvas object is ignored: the canvas always covers the screen.
/// </summary>
public sealed class Canvas : Component
{
    private static int nextSerial;
    internal int serial;
    private CanvasScaler? scaler;

    /// <summary>Higher draws later (on top); equal orders keep the order in which the canvases were enabled.</summary>
    public int sortingOrder;

    public CanvasScaler? Scaler => scaler is { gameObject.isDestroyed: false } ? scaler : scaler = GetComponent<CanvasScaler>();

    /// <summary>Canvas units to pixels on the scene's current screen.</summary>
    public float scaleFactor => ScaleFactorFor(scene.Input.ScreenWidth, scene.Input.ScreenHeight);

    /// <summary>The canvas area in canvas units: origin top-left, y down.</summary>
    public Rect rect
    {
        get
        {
            var input = scene.Input;
            var k = ScaleFactorFor(input.ScreenWidth, input.ScreenHeight);
            return new Rect(0, 0, input.ScreenWidth / k, input.ScreenHeight / k);
        }
    }

    /// <summary>Canvas units to pixels on a screen of the given size.</summary>
    public float ScaleFactorFor(float screenWidth, float screenHeight)
    {
        var s = Scaler;
        return s != null && s.enabled ? s.ScaleFactorFor(screenWidth, screenHeight) : 1f;
    }

    /// <summary>The canvas size in canvas units for a screen of the given size.</summary>
    public Vector2 SizeFor(float screenWidth, float screenHeight)
    {
        var k = ScaleFactorFor(screenWidth, screenHeight);
        return new Vector2(screenWidth / k, screenHeight / k);
    }

    protected internal override void OnEnable()
    {
        serial = Interlocked.Increment(ref nextSerial);
        UiEventSystem.For(scene).AddCanvas(this);
    }

    protected internal override void OnDisable() => UiEventSystem.Get(scene)?.RemoveCanvas(this);
}
