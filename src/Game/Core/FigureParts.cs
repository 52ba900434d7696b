using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Content;

namespace Duskfall.Game.Core;

/// <summary>Builds the looks of figures described in data, for enemies and world objects alike.</summary>
public static class FigureParts
{
    // an upright part sits on its holder; a turned one gets a child of its own, so it turns about its own centre
    public static Look Part(Scene s, Transform holderOf, FigurePartDefinition part, IReadOnlyDictionary<string, string> palette, Silhouette silhouette = Silhouette.None)
    {
        var holder = holderOf.gameObject;
        var offset = Vec(part.offset);
        if (part.rotation != null)
        {
            holder = s.CreateObject(holderOf.name + "Part", holderOf);
            holder.transform.localPosition = offset;
            holder.transform.localRotation = Rotations.Euler(Vec(part.rotation));
            offset = Vector3.Zero;
        }
        return holder.AddComponent(new Look
        {
            shape = part.shape,
            color = Colour(part.color, palette),
            size = Vec(part.size),
            offset = offset,
            emissive = part.emissive,
            castsShadow = part.castsShadow,
            silhouette = silhouette,
        });
    }

    /// <summary>Every part of <paramref name="figure"/> on <paramref name="holder"/>, scaled by the figure's scale.</summary>
    public static void Build(Scene s, Transform holder, FigureDefinition figure)
    {
        holder.localScale = new Vector3(figure.scale);
        foreach (var part in figure.parts) Part(s, holder, part, figure.palette);
    }

    public static Vector3 Vec(float[]? v) => v is { Length: 3 } ? new Vector3(v[0], v[1], v[2]) : Vector3.Zero;

    /// <summary>A palette name or a "#RRGGBB" colour; white for anything else (the loader has already said so).</summary>
    public static Color Colour(string name, IReadOnlyDictionary<string, string> palette)
    {
        if (palette.TryGetValue(name, out var hex)) name = hex;
        return Color.TryParseHex(name, out var c) ? c : Color.White;
    }
}
