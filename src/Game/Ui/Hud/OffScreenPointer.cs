using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core;

namespace Duskfall.Game.Ui;

/// <summary>
/// A screen-edge pointer towards a target off screen. Ticked by the update dispatcher only while it has a
/// target; hidden while the target is on screen and during a pause. The image is placed in window terms; the
/// host turns the arrow to point away from the screen's centre.
/// </summary>
public abstract class OffScreenPointer : Component, IUpdated, IPaused
{
    public const float MinX = 0.05f;
    public const float MaxX = 0.95f;
    public const float MinY = 0.074f;
    public const float MaxY = 0.97f;

    public Transform? targetObject;
    public Image? pointerImage;
    public Camera? mainCamera;

    private bool registered;

    /// <summary>
    /// Where the pointer goes for a target at viewport point <paramref name="v"/> (x, y in 0..1 bottom-up, z depth):
    /// false when the target is on screen; otherwise the clamped viewport point, mirrored when it is behind the camera.
    /// </summary>
    public static bool Place(Vector3 v, out Vector2 at)
    {
        if (v.Z >= 0f && v.X is >= 0f and <= 1f && v.Y is >= 0f and <= 1f)
        {
            at = default;
            return false;
        }
        var x = v.X;
        var y = v.Y;
        if (v.Z < 0f)
        {
            x = 1f - x;
            y = 1f - y;
        }
        at = new Vector2(Math.Clamp(x, MinX, MaxX), Math.Clamp(y, MinY, MaxY));
        return true;
    }

    public void OnUpdate()
    {
        var target = targetObject;
        var image = pointerImage;
        var camera = mainCamera ?? Camera.main;
        if (target == null || image == null || camera == null) return;
        if (target.gameObject.isDestroyed)
        {
            Clear();
            return;
        }
        if (!Place(camera.WorldToViewportPoint(target.position), out var at))
        {
            image.gameObject.SetActive(false);
            return;
        }
        image.gameObject.SetActive(true);
        PlaceImage(image, at);
    }

    public void OnLateUpdate() { }

    public void OnPause() => HideImage();

    public void OnResume() { }

    /// <summary>Starts pointing at <paramref name="target"/>.</summary>
    protected void Track(Transform target)
    {
        targetObject = target;
        if (registered || UpdateSystem.instance == null) return;
        registered = true;
        UpdateSystem.instance.Register(this);
    }

    /// <summary>Stops pointing: no target, off the dispatcher, image hidden.</summary>
    protected void Clear()
    {
        targetObject = null;
        if (registered && UpdateSystem.instance != null) UpdateSystem.instance.Unregister(this);
        registered = false;
        HideImage();
    }

    protected override void OnDestroy()
    {
        if (registered && UpdateSystem.instance != null) UpdateSystem.instance.Unregister(this);
        registered = false;
    }

    private void HideImage() => pointerImage?.gameObject.SetActive(false);

    // viewport is bottom-up, the canvas top-down; the image's parent covers the whole screen
    private void PlaceImage(Image image, Vector2 at)
    {
        var widget = image.widget;
        if (widget == null) return;
        var canvas = widget.canvas;
        var input = scene.Input;
        var k = canvas != null ? canvas.scaleFactor : 1f;
        widget.anchorMin = widget.anchorMax = Vector2.Zero;
        widget.pivot = new Vector2(0.5f, 0.5f);
        widget.anchoredPosition = new Vector2(at.X * input.ScreenWidth, (1f - at.Y) * input.ScreenHeight) / k;
    }
}
