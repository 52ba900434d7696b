using System.Numerics;

namespace Duskfall.Engine;

/// <summary>
/// Keeps its widget's anchors on the screen's safe area, so that what lies inside stays clear of notches and
/// rounded corners. Meant for a widget directly under a canvas (which covers the screen). It refits before the
/// pointer is routed whenever the screen or the safe area changes.
/// </summary>
[ExecutionOrder(-10001)]
public sealed class SafeAreaFitter : Component
{
    private Rect fittedArea;
    private Vector2 fittedScreen;
    private bool warned;

    protected internal override void OnEnable() => Fit();

    protected internal override void Update()
    {
        var input = scene.Input;
        if (input.SafeArea != fittedArea || new Vector2(input.ScreenWidth, input.ScreenHeight) != fittedScreen) Fit();
    }

    /// <summary>Sets the anchors to the safe area now, with no offsets.</summary>
    public void Fit()
    {
        var widget = GetComponent<Widget>();
        if (widget == null)
        {
            if (!warned) Debug.LogWarning($"{gameObject.name}: SafeAreaFitter needs a Widget on the same object");
            warned = true;
            return;
        }
        var input = scene.Input;
        var area = input.SafeArea;
        var screen = new Vector2(input.ScreenWidth, input.ScreenHeight);
        widget.anchorMin = area.min / screen;
        widget.anchorMax = area.max / screen;
        widget.anchoredPosition = Vector2.Zero;
        widget.sizeDelta = Vector2.Zero;
        fittedArea = area;
        fittedScreen = screen;
    }
}
