namespace Duskfall.Game.Ui;

/// <summary>How the screen is held; the window's shape decides it on the desktop.</summary>
public enum ScreenOrientation
{
    Portrait = 1,
    PortraitUpsideDown = 2,
    LandscapeLeft = 3,
    LandscapeRight = 4,
}
