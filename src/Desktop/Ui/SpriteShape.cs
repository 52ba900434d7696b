using Duskfall.Game.Ui;

namespace Duskfall.Desktop.Ui;

/// <summary>Sprites that are shapes filled with the image's colour, rather than icons drawn inside it.</summary>
public enum SpriteShape
{
    /// <summary>Not a shape: an icon, or nothing.</summary>
    None,
    /// <summary>A rounded panel with a soft drop shadow and a faint lighter rim at the top.</summary>
    Panel,
    /// <summary>A raised rounded button face: lighter top half, darker bottom edge; it sinks while held.</summary>
    Button,
    /// <summary>The same raised face, circular.</summary>
    RoundButton,
    /// <summary>Transparent at the top to the colour at the bottom.</summary>
    GradientBottom,
    /// <summary>The colour at the top to transparent at the bottom.</summary>
    GradientTop,
    /// <summary>A fully rounded bar: a switch's track.</summary>
    Pill,
    /// <summary>A filled circle with a small shadow: a switch's knob.</summary>
    Knob,
}

/// <summary>Shape sprites by name, compared like icon names (case, dots, dashes and underscores aside).</summary>
public static class SpriteShapes
{
    private static readonly Dictionary<string, SpriteShape> ByKey = new(StringComparer.Ordinal)
    {
        [Icons.IconTable.Normalise(SpriteNames.PanelRounded)] = SpriteShape.Panel,
        ["panel"] = SpriteShape.Panel,
        [Icons.IconTable.Normalise(SpriteNames.ButtonRounded)] = SpriteShape.Button,
        ["button"] = SpriteShape.Button,
        [Icons.IconTable.Normalise(SpriteNames.ButtonRound)] = SpriteShape.RoundButton,
        [Icons.IconTable.Normalise(SpriteNames.GradientBottom)] = SpriteShape.GradientBottom,
        [Icons.IconTable.Normalise(SpriteNames.GradientTop)] = SpriteShape.GradientTop,
        [Icons.IconTable.Normalise(SpriteNames.ToggleTrack)] = SpriteShape.Pill,
        ["pill"] = SpriteShape.Pill,
        [Icons.IconTable.Normalise(SpriteNames.ToggleKnob)] = SpriteShape.Knob,
        ["knob"] = SpriteShape.Knob,
    };

    public static SpriteShape Of(string sprite) =>
        ByKey.TryGetValue(Icons.IconTable.Normalise(sprite), out var shape) ? shape : SpriteShape.None;
}
