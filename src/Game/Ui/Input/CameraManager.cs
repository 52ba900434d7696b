using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.World;

namespace Duskfall.Game.Ui;

/// <summary>Frames the follow camera for the orientation: a wide lens close in portrait, a narrow one in landscape.</summary>
public sealed class CameraManager : Component
{
    public const float PortraitFieldOfView = 60f;
    public const float PortraitDepth = -22f;
    public const float LandscapeFieldOfView = 33f;
    public const float LandscapeDepth = -20f;

    public Camera? virtualCamera;
    /// <summary>The rig's follow stage; without one the depth is left alone. Both default to the main camera's.</summary>
    public FollowCameraRig? follow;

    protected override void Awake() => Events.instance.OrientationChanged += OnOrientationChanged;

    protected override void OnDestroy() => Events.instance.OrientationChanged -= OnOrientationChanged;

    public void OnOrientationChanged(ScreenOrientation orientation)
    {
        switch (orientation)
        {
            case ScreenOrientation.Portrait:
            case ScreenOrientation.PortraitUpsideDown:
                Frame(PortraitFieldOfView, PortraitDepth);
                break;
            case ScreenOrientation.LandscapeLeft:
            case ScreenOrientation.LandscapeRight:
                Frame(LandscapeFieldOfView, LandscapeDepth);
                break;
        }
    }

    private void Frame(float fieldOfView, float depth)
    {
        virtualCamera ??= Camera.main;
        follow ??= virtualCamera?.GetComponent<FollowCameraRig>();
        if (virtualCamera != null) virtualCamera.fieldOfView = fieldOfView;
        if (follow != null) follow.followOffset = follow.followOffset with { Z = depth };
    }
}
