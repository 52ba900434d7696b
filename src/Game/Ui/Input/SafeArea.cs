using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core;

namespace Duskfall.Game.Ui;

/// <summary>
/// Fits the user interface to the screen: the scaler follows the height (a little less in landscape), a screen
/// narrower than the reference grows the reference so nothing is cut at the sides, and the fitted area's anchors
/// follow the platform's safe area. It refits on every orientation change and whenever the screen or the safe
/// area changes shape (a desktop window being resized), before the pointer is routed.
/// </summary>
[ExecutionOrder(-10001)]
public sealed class SafeArea : Component
{
    public CanvasScaler? canvasScaler;
    /// <summary>The fitted area.</summary>
    public Widget? rectTransform;
    /// <summary>The scaler's authored reference resolution.</summary>
    public Vector2 referenceResolution;
    public float referenceAspectRatio;
    public float currentAspectRatio;
    /// <summary>The safe area in pixels at the last fit.</summary>
    public Rect safeArea;
    public Vector2 minAnchor;
    public Vector2 maxAnchor;

    private ScreenOrientation orientation = ScreenOrientation.Portrait;
    private Vector2 fittedScreen;
    private bool subscribed;

    protected override void Awake()
    {
        if (canvasScaler != null)
        {
            referenceResolution = canvasScaler.referenceResolution;
            referenceAspectRatio = referenceResolution.Y > 0f ? referenceResolution.X / referenceResolution.Y : 1f;
        }
    }

    protected override void OnDestroy()
    {
        if (subscribed) Events.instance.OrientationChanged -= OnOrientationChanged;
    }

    // it wakes before the hub (it must refit before the pointer is routed), so it subscribes here
    protected override void Start()
    {
        Events.instance.OrientationChanged += OnOrientationChanged;
        subscribed = true;
        if (ScreenOrientationDetector.instance != null) orientation = ScreenOrientationDetector.instance.lastOrientation;
        Rescale();
    }

    protected override void Update()
    {
        var input = scene.Input;
        if (input.SafeArea != safeArea || new Vector2(input.ScreenWidth, input.ScreenHeight) != fittedScreen) Rescale();
    }

    private void OnOrientationChanged(ScreenOrientation now)
    {
        orientation = now;
        Rescale();
    }

    /// <summary>Refits the scaler and the anchors to the screen now.</summary>
    public void Rescale()
    {
        var input = scene.Input;
        var width = (float)input.ScreenWidth;
        var height = (float)input.ScreenHeight;
        fittedScreen = new Vector2(width, height);
        if (canvasScaler != null)
        {
            canvasScaler.matchWidthOrHeight = orientation is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight ? 0.9f : 1f;
            currentAspectRatio = width / height;
            var factor = MathF.Max(referenceAspectRatio / currentAspectRatio, 1f);
            canvasScaler.referenceResolution = factor * referenceResolution;
        }
        safeArea = input.SafeArea;
        minAnchor = new Vector2(safeArea.x / width, safeArea.y / height);
        maxAnchor = new Vector2((safeArea.x + safeArea.width) / width, (safeArea.y + safeArea.height) / height);
        if (rectTransform == null) return;
        rectTransform.anchorMin = minAnchor;
        rectTransform.anchorMax = maxAnchor;
        rectTransform.anchoredPosition = Vector2.Zero;
        rectTransform.sizeDelta = Vector2.Zero;
    }
}
