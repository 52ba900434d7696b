using System.Numerics;

namespace Duskfall.Engine;

/// <summary>
/// Intersection maths between world shapes. A contact's normal points from the first shape to the second and
/// its depth is the overlap (negative: the gap, where it is cheap to know). A zero normal means the shapes sit
/// on top of each other and any direction will do.
/// </summary>
internal static class ShapeTests
{
    private const float Epsilon = 1e-9f;

    public static bool Overlaps(in ShapeData a, in ShapeData b)
    {
        if (a.kind == ShapeKind.Sphere && b.kind == ShapeKind.Sphere)
        {
            var r = a.radius + b.radius;
            return Vector3.DistanceSquared(a.center, b.center) <= r * r;
        }
        return Contact(a, Vector3.Zero, b, Vector3.Zero, out _, out var depth) && depth >= 0f;
    }

    /// <summary>Contact between <paramref name="a"/> moved by <paramref name="offA"/> and <paramref name="b"/> moved by <paramref name="offB"/>.</summary>
    public static bool Contact(in ShapeData a, Vector3 offA, in ShapeData b, Vector3 offB, out Vector3 normal, out float depth)
    {
        if (a.IsRound && b.IsRound) return RoundRound(a, offA, b, offB, out normal, out depth);
        if (a.IsRound && b.kind == ShapeKind.Box)
        {
            var hit = RoundBox(a, offA, b, offB, out normal, out depth);
            normal = -normal;
            return hit;
        }
        if (a.kind == ShapeKind.Box && b.IsRound) return RoundBox(b, offB, a, offA, out normal, out depth);
        if (a.kind == ShapeKind.Box && b.kind == ShapeKind.Box) return BoxBox(a, offA, b, offB, out normal, out depth);
        normal = default;
        depth = float.NegativeInfinity;
        return false;
    }

    private static bool RoundRound(in ShapeData a, Vector3 offA, in ShapeData b, Vector3 offB, out Vector3 normal, out float depth)
    {
        var ca = a.center + offA;
        var cb = b.center + offB;
        Vector3 pa, pb;
        if (a.kind == ShapeKind.Sphere && b.kind == ShapeKind.Sphere)
        {
            pa = ca;
            pb = cb;
        }
        else if (a.kind == ShapeKind.Sphere)
        {
            pa = ca;
            pb = ClosestOnSegment(ca, cb - b.axis, cb + b.axis);
        }
        else if (b.kind == ShapeKind.Sphere)
        {
            pb = cb;
            pa = ClosestOnSegment(cb, ca - a.axis, ca + a.axis);
        }
        else
        {
            ClosestSegmentSegment(ca - a.axis, ca + a.axis, cb - b.axis, cb + b.axis, out pa, out pb);
        }
        return FromCentres(pa, a.radius, pb, b.radius, out normal, out depth);
    }

    private static bool FromCentres(Vector3 pa, float ra, Vector3 pb, float rb, out Vector3 normal, out float depth)
    {
        var d = pb - pa;
        var len2 = d.LengthSquared();
        if (len2 < Epsilon)
        {
            normal = Vector3.Zero;
            depth = ra + rb;
            return true;
        }
        var len = MathF.Sqrt(len2);
        normal = d / len;
        depth = ra + rb - len;
        return true;
    }

    /// <summary>A sphere or capsule against a box; the normal points out of the box towards the round shape.</summary>
    private static bool RoundBox(in ShapeData round, Vector3 offR, in ShapeData box, Vector3 offB, out Vector3 normal, out float depth)
    {
        var c = round.center + offR;
        var boxCentre = box.center + offB;
        var p = c;
        if (round.kind == ShapeKind.Capsule) p = DeepestOnSegment(c - round.axis, c + round.axis, box, boxCentre);
        var dist = SignedDistance(p, box, boxCentre, out normal);
        depth = round.radius - dist;
        return true;
    }

    /// <summary>
    /// The point of a segment deepest inside (or nearest to) a box. The signed distance to a convex shape is
    /// convex along a segment, so a ternary search finds it without the case analysis of a closed form.
    /// </summary>
    private static Vector3 DeepestOnSegment(Vector3 p0, Vector3 p1, in ShapeData box, Vector3 boxCentre)
    {
        float lo = 0f, hi = 1f;
        var d = p1 - p0;
        for (var i = 0; i < 24; i++)
        {
            var m1 = lo + (hi - lo) / 3f;
            var m2 = hi - (hi - lo) / 3f;
            if (SignedDistance(p0 + d * m1, box, boxCentre) <= SignedDistance(p0 + d * m2, box, boxCentre)) hi = m2;
            else lo = m1;
        }
        return p0 + d * ((lo + hi) * 0.5f);
    }

    private static Vector3 ToLocal(Vector3 p, in ShapeData box, Vector3 boxCentre)
    {
        var d = p - boxCentre;
        return new Vector3(Vector3.Dot(d, box.ax), Vector3.Dot(d, box.ay), Vector3.Dot(d, box.az));
    }

    private static float SignedDistance(Vector3 p, in ShapeData box, Vector3 boxCentre)
    {
        var q = Vector3.Abs(ToLocal(p, box, boxCentre)) - box.half;
        var outside = Vector3.Max(q, Vector3.Zero).Length();
        return outside + MathF.Min(MathF.Max(q.X, MathF.Max(q.Y, q.Z)), 0f);
    }

    /// <summary>Signed distance from a point to a box, with the box's outward normal nearest the point.</summary>
    public static float SignedDistance(Vector3 p, in ShapeData box, Vector3 boxCentre, out Vector3 normal)
    {
        var local = ToLocal(p, box, boxCentre);
        var q = Vector3.Abs(local) - box.half;
        if (q.X > 0f || q.Y > 0f || q.Z > 0f)
        {
            var clamped = Vector3.Clamp(local, -box.half, box.half);
            var diff = local - clamped;
            var len = diff.Length();
            var n = diff / len;
            normal = box.ax * n.X + box.ay * n.Y + box.az * n.Z;
            return len;
        }
        // inside: leave through the nearest face
        if (q.X >= q.Y && q.X >= q.Z)
        {
            normal = local.X >= 0f ? box.ax : -box.ax;
            return q.X;
        }
        if (q.Y >= q.Z)
        {
            normal = local.Y >= 0f ? box.ay : -box.ay;
            return q.Y;
        }
        normal = local.Z >= 0f ? box.az : -box.az;
        return q.Z;
    }

    /// <summary>Separating-axis test between oriented boxes; the depth is the smallest overlap over the 15 axes.</summary>
    private static bool BoxBox(in ShapeData a, Vector3 offA, in ShapeData b, Vector3 offB, out Vector3 normal, out float depth)
    {
        var t = b.center + offB - (a.center + offA);
        depth = float.PositiveInfinity;
        normal = Vector3.Zero;
        Span<Vector3> axes = [a.ax, a.ay, a.az, b.ax, b.ay, b.az];
        for (var i = 0; i < 6; i++)
            if (!TryAxis(axes[i], a, b, t, ref normal, ref depth)) return true;
        for (var i = 0; i < 3; i++)
        for (var j = 3; j < 6; j++)
        {
            var axis = Vector3.Cross(axes[i], axes[j]);
            var len2 = axis.LengthSquared();
            if (len2 < 1e-6f) continue; // parallel edges: the face axes already cover them
            if (!TryAxis(axis / MathF.Sqrt(len2), a, b, t, ref normal, ref depth)) return true;
        }
        return true;
    }

    /// <summary>False once a separating axis is found; depth then holds the gap along it.</summary>
    private static bool TryAxis(Vector3 axis, in ShapeData a, in ShapeData b, Vector3 t, ref Vector3 normal, ref float depth)
    {
        var ra = a.half.X * MathF.Abs(Vector3.Dot(a.ax, axis)) + a.half.Y * MathF.Abs(Vector3.Dot(a.ay, axis)) + a.half.Z * MathF.Abs(Vector3.Dot(a.az, axis));
        var rb = b.half.X * MathF.Abs(Vector3.Dot(b.ax, axis)) + b.half.Y * MathF.Abs(Vector3.Dot(b.ay, axis)) + b.half.Z * MathF.Abs(Vector3.Dot(b.az, axis));
        var along = Vector3.Dot(t, axis);
        var overlap = ra + rb - MathF.Abs(along);
        if (overlap < depth)
        {
            depth = overlap;
            normal = along >= 0f ? axis : -axis;
        }
        return overlap >= 0f;
    }

    /// <summary>The point of the shape nearest to <paramref name="p"/>; <paramref name="p"/> itself when inside.</summary>
    public static Vector3 ClosestPoint(in ShapeData s, Vector3 p)
    {
        switch (s.kind)
        {
            case ShapeKind.Sphere:
            case ShapeKind.Capsule:
            {
                var q = s.kind == ShapeKind.Sphere ? s.center : ClosestOnSegment(p, s.center - s.axis, s.center + s.axis);
                var d = p - q;
                var len = d.Length();
                return len <= s.radius ? p : q + d * (s.radius / len);
            }
            case ShapeKind.Box:
            {
                var local = Vector3.Clamp(ToLocal(p, s, s.center), -s.half, s.half);
                return s.center + s.ax * local.X + s.ay * local.Y + s.az * local.Z;
            }
            default:
                return p;
        }
    }

    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        if (len2 < Epsilon) return a;
        var t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Closest points between segments p1-q1 and p2-q2.</summary>
    public static void ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = Vector3.Dot(d1, d1);
        var e = Vector3.Dot(d2, d2);
        var f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Epsilon && e <= Epsilon)
        {
            s = t = 0f;
        }
        else if (a <= Epsilon)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = a * e - b * b;
                s = denom > Epsilon ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }
}
