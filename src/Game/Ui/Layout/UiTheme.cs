using Duskfall.Engine;

namespace Duskfall.Game.Ui;

/// <summary>The colours and sizes of the dusk look, in one place.</summary>
public static class UiTheme
{
    /// <summary>Deep indigo of panels.</summary>
    public static readonly Color Panel = new(0.14f, 0.11f, 0.24f, 0.96f);
    /// <summary>A lighter violet for inner boxes and rows.</summary>
    public static readonly Color PanelInner = new(0.22f, 0.18f, 0.36f, 1f);
    /// <summary>The veil behind popups.</summary>
    public static readonly Color Dim = new(0.03f, 0.02f, 0.07f, 0.62f);
    /// <summary>Warm gold of titles, coins and highlights.</summary>
    public static readonly Color Gold = new(0.98f, 0.78f, 0.34f, 1f);
    /// <summary>Ember orange of the main action.</summary>
    public static readonly Color Ember = new(0.94f, 0.49f, 0.22f, 1f);
    /// <summary>Violet of secondary buttons.</summary>
    public static readonly Color Violet = new(0.46f, 0.33f, 0.74f, 1f);
    /// <summary>Teal of gifts and revives.</summary>
    public static readonly Color Teal = new(0.2f, 0.68f, 0.6f, 1f);
    public static readonly Color Health = new(0.88f, 0.24f, 0.32f, 1f);
    public static readonly Color Experience = new(0.38f, 0.62f, 1f, 1f);
    /// <summary>The empty part of bars.</summary>
    public static readonly Color BarBack = new(0.06f, 0.05f, 0.12f, 0.85f);
    /// <summary>Cream of body text.</summary>
    public static readonly Color Text = new(0.98f, 0.95f, 0.88f, 1f);
    /// <summary>Muted lavender of secondary text.</summary>
    public static readonly Color TextMuted = new(0.76f, 0.72f, 0.88f, 1f);
    /// <summary>Legendary modifier lines.</summary>
    public static readonly Color Legendary = new(231 / 255f, 162 / 255f, 80 / 255f, 1f);
    public static readonly Color ToggleOff = new(0.32f, 0.3f, 0.4f, 1f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);

    public const float Radius = 36f;
    public const float ButtonRadius = 30f;
    public const float TitleSize = 84f;
    public const float HeadingSize = 60f;
    public const float BodySize = 44f;
    public const float SmallSize = 36f;
}
