/*
 * Paints the icons for popups and the two turning screen-edge pointers, layering shapes from back
 * to front through an IconPen. Several are composites: they build a smaller pen from a point and
 * scale of their own and hand it to a drawer in BasicIcons or WorldIcons, passing the tint on as
 * the pen's white. A pen built that way starts without a turn, so the inner picture stays upright
 * while its position still follows the outer pen. Pointer is the shared arrow under both edge
 * pointers.
 */
namespace Duskfall.Desktop.Ui.Icons;

/// <summary>The popups' icons: rewards, documents, the community, the screen-edge pointers.</summary>
internal static class MenuIcons
{
    /// <summary>A four-pointed star: experience and the hero's level.</summary>
    public static void Sparkle(in IconPen pen)
    {
        var p = pen.Keyed(110, 170, 255);
        p.Star(0, 0.06f, 1f, 0.34f, 4, p.C(40, 90, 190));
        p.Star(0, 0, 0.94f, 0.3f, 4, p.C(110, 170, 255));
        p.Star(-0.05f, -0.05f, 0.42f, 0.14f, 4, p.C(225, 240, 255));
    }

    public static void Document(in IconPen p)
    {
        p.Box(-0.62f, -0.82f, 0.62f, 0.82f, 0.12f, p.C(250, 246, 234));
        var line = p.C(150, 140, 170);
        // Rows fall at y = -0.44, -0.16, 0.12 and 0.4; the last stops at x = 0.1, like the short
        // final line of a paragraph.
        for (var i = 0; i < 4; i++) p.Line(-0.36f, -0.44f + i * 0.28f, i == 3 ? 0.1f : 0.36f, -0.44f + i * 0.28f, 0.09f, line);
    }

    public static void OpenBook(in IconPen pen)
    {
        var p = pen.Keyed(150, 80, 200);
        var cover = p.C(150, 80, 200);
        // Each half is a four-cornered shape cut along a diagonal into two triangles, which must
        // share that diagonal exactly or a gap would show.
        p.Tri(-0.95f, -0.55f, 0, -0.4f, 0, 0.8f, cover);
        p.Tri(-0.95f, -0.55f, 0, 0.8f, -0.95f, 0.65f, cover);
        // Mirroring x reverses the winding, which Tri corrects, so the corners can keep the same
        // order as on the left.
        p.Tri(0.95f, -0.55f, 0, -0.4f, 0, 0.8f, cover);
        p.Tri(0.95f, -0.55f, 0, 0.8f, 0.95f, 0.65f, cover);
        var page = p.C(250, 246, 234);
        // Pages stop 0.04 short of the middle on both sides, leaving a strip of cover visible as
        // the spine.
        p.Tri(-0.82f, -0.68f, -0.04f, -0.5f, -0.04f, 0.62f, page);
        p.Tri(-0.82f, -0.68f, -0.04f, 0.62f, -0.82f, 0.48f, page);
        p.Tri(0.82f, -0.68f, 0.04f, -0.5f, 0.04f, 0.62f, page);
        p.Tri(0.82f, -0.68f, 0.04f, 0.62f, 0.82f, 0.48f, page);
    }

    /// <summary>Two speech bubbles.</summary>
    public static void Bubbles(in IconPen p)
    {
        var back = p.C(180, 190, 220);
        p.Box(-0.1f, -0.8f, 0.9f, 0.05f, 0.3f, back);
        p.Tri(0.55f, 0f, 0.8f, 0f, 0.75f, 0.3f, back);
        var front = p.C(255, 255, 255);
        p.Box(-0.9f, -0.35f, 0.3f, 0.6f, 0.34f, front);
        p.Tri(-0.65f, 0.5f, -0.3f, 0.5f, -0.75f, 0.9f, front);
        var dot = p.C(90, 80, 130);
        // Dots land at x = -0.58, -0.3 and -0.02, centred on the front bubble, whose middle is
        // (-0.9 + 0.3) / 2 = -0.3.
        for (var i = -1; i <= 1; i++) p.Circle(-0.3f + i * 0.28f, 0.12f, 0.09f, dot);
    }

    /// <summary>A burst with a mark in it: floating damage numbers.</summary>
    public static void Damage(in IconPen pen)
    {
        var p = pen.Keyed(240, 90, 60);
        p.Star(0, 0, 0.98f, 0.62f, 9, p.C(240, 90, 60));
        p.Star(0, 0, 0.74f, 0.48f, 9, p.C(255, 200, 80));
        p.Line(0, -0.34f, 0, 0.08f, 0.18f, p.C(120, 30, 20));
        p.Circle(0, 0.34f, 0.1f, p.C(120, 30, 20));
    }

    /// <summary>A coin with a down arrow: auto-sell.</summary>
    public static void Sell(in IconPen p)
    {
        // White through an unkeyed pen is the tint itself, alpha included, so Coin does its own
        // keying just as if it were drawn alone. At scale 0.72 its right edge is near 0.46, which
        // leaves room for the arrow.
        BasicIcons.Coin(new IconPen(p.P(-0.2f, -0.2f), p.HalfSize * 0.72f, p.C(255, 255, 255)));
        var c = p.C(110, 230, 140);
        p.Line(0.58f, 0.05f, 0.58f, 0.75f, 0.2f, c);
        p.Tri(0.28f, 0.52f, 0.88f, 0.52f, 0.58f, 0.95f, c);
    }

    /// <summary>A heart with a plus: revive, restore health.</summary>
    public static void Revive(in IconPen p)
    {
        BasicIcons.Heart(new IconPen(p.P(-0.08f, 0.02f), p.HalfSize * 0.86f, p.C(255, 255, 255)));
        p.Circle(0.55f, -0.5f, 0.34f, p.C(255, 255, 255));
        var plus = p.C(40, 170, 120);
        p.Line(0.55f, -0.7f, 0.55f, -0.3f, 0.13f, plus);
        p.Line(0.35f, -0.5f, 0.75f, -0.5f, 0.13f, plus);
    }

    public static void Crown(in IconPen pen)
    {
        // The jewel shifts along with the gold. Under a tint of (60, 120, 240) the ratios are
        // about 0.24, 0.6 and 4, the last capped at 3, so the gold's blue reaches 180 rather than
        // 240 and the jewel becomes about (51, 36, 240).
        var p = pen.Keyed(255, 200, 60);
        var gold = p.C(255, 200, 60);
        p.Box(-0.8f, 0.2f, 0.8f, 0.7f, 0.08f, gold);
        p.Tri(-0.8f, 0.25f, -0.8f, -0.6f, -0.3f, 0.25f, gold);
        p.Tri(-0.45f, 0.25f, 0, -0.75f, 0.45f, 0.25f, gold);
        p.Tri(0.8f, 0.25f, 0.8f, -0.6f, 0.3f, 0.25f, gold);
        p.Circle(-0.8f, -0.6f, 0.12f, gold);
        p.Circle(0, -0.75f, 0.12f, gold);
        p.Circle(0.8f, -0.6f, 0.12f, gold);
        p.Circle(0, 0.45f, 0.12f, p.C(220, 60, 80));
    }

    /// <summary>A film frame with a play mark: a reward the reward service gives.</summary>
    public static void Reward(in IconPen p)
    {
        p.Box(-0.9f, -0.62f, 0.9f, 0.62f, 0.16f, p.C(255, 255, 255));
        p.Box(-0.72f, -0.44f, 0.72f, 0.44f, 0.08f, p.C(60, 50, 90));
        p.Tri(-0.22f, -0.3f, -0.22f, 0.3f, 0.32f, 0, p.C(255, 255, 255));
    }

    /// <summary>An arrow head pointing up (or along the pen's turn) with an upright horned skull badge: towards the off-screen boss.</summary>
    public static void PointerBoss(in IconPen pen)
    {
        var p = pen.Keyed(220, 44, 56);
        Pointer(p, p.C(220, 44, 56), p.C(110, 14, 30));
        // P applies the turn to the badge's centre only. With the pen pointing right, (0, 0.22)
        // lands at (-0.22, 0), behind the tip, while the new pen keeps the skull upright; Skull
        // needs that, as Box does not rotate its sides.
        var badge = new IconPen(p.P(0, 0.22f), p.HalfSize * 0.4f, p.C(255, 255, 255));
        // The horns go before the skull so that it overlaps their roots.
        badge.Tri(-0.7f, -0.5f, -0.3f, -0.7f, -0.95f, -1.15f, badge.C(240, 236, 226));
        badge.Tri(0.7f, -0.5f, 0.3f, -0.7f, 0.95f, -1.15f, badge.C(240, 236, 226));
        WorldIcons.Skull(badge);
    }

    /// <summary>An arrow head pointing up (or along the pen's turn) with an upright swirl badge: towards the off-screen portal.</summary>
    public static void PointerPortal(in IconPen pen)
    {
        var p = pen.Keyed(150, 90, 255);
        Pointer(p, p.C(150, 90, 255), p.C(60, 24, 120));
        WorldIcons.Portal(new IconPen(p.P(0, 0.22f), p.HalfSize * 0.42f, p.C(255, 255, 255)));
    }

    /// <summary>
    /// Built from Tri and Circle alone because these follow the pen's turn fully; a Box would keep
    /// upright sides. The discs at radius 0.72, 0.64 and 0.5 leave a dark rim, a ring of face
    /// colour and a dark well, and both callers centre their badge on that well at (0, 0.22).
    /// </summary>
    private static void Pointer(in IconPen p, Raylib_cs.Color face, Raylib_cs.Color dark)
    {
        p.Tri(-0.5f, -0.38f, 0.5f, -0.38f, 0, -0.98f, dark);
        p.Circle(0, 0.22f, 0.72f, dark);
        p.Tri(-0.42f, -0.36f, 0.42f, -0.36f, 0, -0.88f, face);
        p.Circle(0, 0.22f, 0.64f, face);
        p.Circle(0, 0.22f, 0.5f, dark);
    }
}
