namespace Duskfall.Desktop.Ui.Icons;

/// <summary>The crafting and trade icons: runes, the trader's prizes, the potions.</summary>
public static class CraftIcons
{
    /// <summary>A rounded stone with a carved glyph; takes the image's colour, so each kind shows its own.</summary>
    public static void Rune(in IconPen pen)
    {
        var p = pen.Keyed(143, 216, 255);
        p.Tri(0, -0.9f, -0.72f, 0, 0, 0.9f, p.C(143, 216, 255));
        p.Tri(0, -0.9f, 0.72f, 0, 0, 0.9f, p.C(110, 180, 230));
        var glyph = p.C(30, 40, 70);
        p.Line(0, -0.5f, 0, 0.5f, 0.11f, glyph);
        p.Line(0, -0.2f, 0.28f, -0.45f, 0.1f, glyph);
        p.Line(0, 0.1f, -0.28f, -0.15f, 0.1f, glyph);
    }

    /// <summary>A red stone with a bolt: the power rune.</summary>
    public static void PowerRune(in IconPen p)
    {
        p.Circle(0, 0, 0.86f, p.C(200, 60, 50));
        p.Circle(0, 0, 0.7f, p.C(240, 110, 70));
        var bolt = p.C(255, 235, 120);
        p.Tri(0.1f, -0.6f, -0.35f, 0.08f, 0.02f, 0.08f, bolt);
        p.Tri(-0.1f, 0.6f, 0.35f, -0.08f, -0.02f, -0.08f, bolt);
    }

    /// <summary>A green stone with a heart: the health rune.</summary>
    public static void HealthRune(in IconPen p)
    {
        p.Circle(0, 0, 0.86f, p.C(40, 140, 80));
        p.Circle(0, 0, 0.7f, p.C(80, 200, 120));
        var heart = p.C(255, 90, 110);
        p.Circle(-0.2f, -0.12f, 0.22f, heart);
        p.Circle(0.2f, -0.12f, 0.22f, heart);
        p.Tri(-0.42f, -0.02f, 0.42f, -0.02f, 0, 0.45f, heart);
    }

    /// <summary>A rolled parchment with a wax seal: a recipe scroll.</summary>
    public static void ElderScroll(in IconPen p)
    {
        var paper = p.C(240, 222, 180);
        p.Box(-0.6f, -0.55f, 0.6f, 0.55f, 0.06f, paper);
        p.Box(-0.78f, -0.72f, -0.5f, 0.72f, 0.14f, p.C(210, 185, 135));
        p.Box(0.5f, -0.72f, 0.78f, 0.72f, 0.14f, p.C(210, 185, 135));
        var ink = p.C(120, 90, 60);
        p.Line(-0.35f, -0.25f, 0.35f, -0.25f, 0.07f, ink);
        p.Line(-0.35f, 0.02f, 0.2f, 0.02f, 0.07f, ink);
        p.Circle(0.22f, 0.34f, 0.16f, p.C(200, 40, 50));
    }

    /// <summary>A round flask of green liquid with a clover glint: the luck potion.</summary>
    public static void LuckPotion(in IconPen p) => Flask(p, p.C(90, 210, 110), p.C(200, 255, 200));

    /// <summary>A round flask of red liquid: the power potion.</summary>
    public static void DamagePotion(in IconPen p) => Flask(p, p.C(230, 60, 60), p.C(255, 200, 160));

    /// <summary>A red-capped mushroom.</summary>
    public static void Mushroom(in IconPen p)
    {
        p.Box(-0.22f, -0.05f, 0.22f, 0.8f, 0.12f, p.C(245, 235, 215));
        p.Ring(0, 0.05f, 0f, 0.8f, 180f, 360f, p.C(220, 50, 50));
        p.Circle(-0.35f, -0.25f, 0.12f, p.C(255, 255, 255));
        p.Circle(0.25f, -0.42f, 0.1f, p.C(255, 255, 255));
    }

    private static void Flask(in IconPen p, Raylib_cs.Color liquid, Raylib_cs.Color glint)
    {
        p.Box(-0.18f, -0.85f, 0.18f, -0.35f, 0.05f, p.C(200, 220, 230));
        p.Box(-0.24f, -0.95f, 0.24f, -0.8f, 0.04f, p.C(150, 100, 60));
        p.Circle(0, 0.22f, 0.66f, p.C(200, 220, 230));
        p.Circle(0, 0.26f, 0.56f, liquid);
        p.Circle(-0.22f, 0.05f, 0.12f, glint);
    }
}
