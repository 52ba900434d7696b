using System.Numerics;

namespace Duskfall.Engine;

/// <summary>
/// Ray and sphere-cast maths against world shapes. Directions are unit length. A cast that starts inside a
/// shape does not hit it, as in common engines.
/// </summary>
internal static class RayTests
{
    /// <summary>Distance along the ray to the shape's surface, or false when it misses or starts inside.</summary>
    public static bool Ray(in ShapeData s, Vector3 origin, Vector3 dir, out float t, out Vector3 normal)
    {
        switch (s.kind)
        {
            case ShapeKind.Sphere:
                if (!Sphere(origin, dir, s.center, s.radius, out t)) break;
                normal = Vector3.Normalize(origin + dir * t - s.center);
                return true;
            case ShapeKind.Capsule:
                if (!Capsule(origin, dir, s.center - s.axis, s.center + s.axis, s.radius, out t)) break;
                var p = origin + dir * t;
                normal = Vector3.Normalize(p - ShapeTests.ClosestOnSegment(p, s.center - s.axis, s.center + s.axis));
                return true;
            case ShapeKind.Box:
                return Box(s, s.half, origin, dir, out t, out normal);
        }
        t = 0f;
        normal = default;
        return false;
    }

    /// <summary>
    /// A sphere of <paramref name="radius"/> swept along the ray: a ray against the shape grown by the radius.
    /// A grown box is the union of three slabs, each grown along one axis, and a capsule along each edge.
    /// </summary>
    public static bool Sweep(in ShapeData s, float radius, Vector3 origin, Vector3 dir, out float t)
    {
        t = float.PositiveInfinity;
        switch (s.kind)
        {
            case ShapeKind.Sphere:
                return Sphere(origin, dir, s.center, s.radius + radius, out t);
            case ShapeKind.Capsule:
                return Capsule(origin, dir, s.center - s.axis, s.center + s.axis, s.radius + radius, out t);
            case ShapeKind.Box:
                if (ShapeTests.SignedDistance(origin, s, s.center, out _) <= radius) return false;
                var found = false;
                for (var axis = 0; axis < 3; axis++)
                {
                    var h = s.half;
                    h[axis] += radius;
                    if (Box(s, h, origin, dir, out var tb, out _) && tb < t) { t = tb; found = true; }
                }
                for (var axis = 0; axis < 3; axis++)
                {
                    var along = axis == 0 ? s.ax : axis == 1 ? s.ay : s.az;
                    var u = axis == 0 ? s.ay : s.ax;
                    var v = axis == 2 ? s.ay : s.az;
                    var hu = axis == 0 ? s.half.Y : s.half.X;
                    var hv = axis == 2 ? s.half.Y : s.half.Z;
                    var e = along * s.half[axis];
                    for (var corner = 0; corner < 4; corner++)
                    {
                        var c = s.center + u * ((corner & 1) == 0 ? -hu : hu) + v * ((corner & 2) == 0 ? -hv : hv);
                        if (Capsule(origin, dir, c - e, c + e, radius, out var tc) && tc < t) { t = tc; found = true; }
                    }
                }
                return found;
        }
        return false;
    }

    public static bool Sphere(Vector3 origin, Vector3 dir, Vector3 centre, float radius, out float t)
    {
        t = 0f;
        var m = origin - centre;
        var c = Vector3.Dot(m, m) - radius * radius;
        if (c <= 0f) return false;
        var b = Vector3.Dot(m, dir);
        if (b > 0f) return false;
        var disc = b * b - c;
        if (disc < 0f) return false;
        t = -b - MathF.Sqrt(disc);
        return t >= 0f;
    }

    public static bool Capsule(Vector3 origin, Vector3 dir, Vector3 pa, Vector3 pb, float radius, out float t)
    {
        t = 0f;
        if ((origin - ShapeTests.ClosestOnSegment(origin, pa, pb)).LengthSquared() <= radius * radius) return false;
        var ba = pb - pa;
        var oa = origin - pa;
        var baba = Vector3.Dot(ba, ba);
        var bard = Vector3.Dot(ba, dir);
        var baoa = Vector3.Dot(ba, oa);
        var a = baba - bard * bard;
        if (a > 1e-7f * baba)
        {
            var b = baba * Vector3.Dot(dir, oa) - baoa * bard;
            var c = baba * Vector3.Dot(oa, oa) - baoa * baoa - radius * radius * baba;
            var h = b * b - a * c;
            if (h < 0f) return false; // misses the infinite cylinder, so the end spheres too
            var tc = (-b - MathF.Sqrt(h)) / a;
            var y = baoa + tc * bard;
            if (y > 0f && y < baba)
            {
                t = tc;
                return t >= 0f;
            }
        }
        var hitA = Sphere(origin, dir, pa, radius, out var ta);
        var hitB = Sphere(origin, dir, pb, radius, out var tb);
        if (!hitA && !hitB) return false;
        t = !hitB || (hitA && ta < tb) ? ta : tb;
        return true;
    }

    /// <summary>Slab test in the box's own frame, with its half extents given so sweeps can grow it.</summary>
    private static bool Box(in ShapeData s, Vector3 half, Vector3 origin, Vector3 dir, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        var d = origin - s.center;
        var o = new Vector3(Vector3.Dot(d, s.ax), Vector3.Dot(d, s.ay), Vector3.Dot(d, s.az));
        var r = new Vector3(Vector3.Dot(dir, s.ax), Vector3.Dot(dir, s.ay), Vector3.Dot(dir, s.az));
        var tMin = float.NegativeInfinity;
        var tMax = float.PositiveInfinity;
        var enterAxis = -1;
        for (var i = 0; i < 3; i++)
        {
            if (MathF.Abs(r[i]) < 1e-9f)
            {
                if (MathF.Abs(o[i]) > half[i]) return false;
                continue;
            }
            var t1 = (-half[i] - o[i]) / r[i];
            var t2 = (half[i] - o[i]) / r[i];
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > tMin) { tMin = t1; enterAxis = i; }
            if (t2 < tMax) tMax = t2;
            if (tMin > tMax) return false;
        }
        if (enterAxis < 0 || tMin < 0f) return false; // starts inside, or the box lies behind
        t = tMin;
        var faceAxis = enterAxis == 0 ? s.ax : enterAxis == 1 ? s.ay : s.az;
        normal = r[enterAxis] > 0f ? -faceAxis : faceAxis;
        return true;
    }
}
