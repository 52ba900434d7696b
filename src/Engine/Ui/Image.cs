namespace Duskfall.Engine;

/// <summary>A filled rectangle, optionally rounded, with an optional icon drawn over the colour.</summary>
public sealed class Image : Graphic
{
    /// <summary>The icon or sprite the host draws, by name; empty for a plain panel.</summary>
    public string sprite = "";

    /// <summary>Rounded corners, in canvas units.</summary>
    public float cornerRadius;

    /// <summary>How much of the width is drawn, from the left (bars); 1 draws all of it.</summary>
    public float fillAmount = 1f;

    /// <summary>Border thickness in canvas units; 0 draws none.</summary>
    public float outlineWidth;
    public Color outlineColor = Color.Black;

    /// <summary>The drawn part of <paramref name="rect"/> for the current <see cref="fillAmount"/>.</summary>
    public Rect FillRect(Rect rect)
    {
        var f = float.IsNaN(fillAmount) ? 1f : Math.Clamp(fillAmount, 0f, 1f);
        return rect with { width = rect.width * f };
    }
}
