using System.Numerics;

namespace Duskfall.Game.Pilot;

/// <summary>
/// The pilot's sense of where to go, on a ring of directions round the hero: each direction scores how much the
/// pilot wants it (loot, prey, the way it was already going) against how much it fears it (enemies weighted by
/// how close they are, the edge of the ground, a way that turned out blocked). It stands and swings while the
/// crowd in reach is thin, breaks away through the widest gap when it thickens, and goes for loot when safe.
/// </summary>
public sealed class PilotSteering
{
    public const int Slots = 16;

    /// <summary>Reach of the hero's swing.</summary>
    public float attackRange = 3f;
    /// <summary>Enemies this close are on the hero, or about to be.</summary>
    public float crowdRadius = 2.4f;
    /// <summary>Enemies farther than this add no fear.</summary>
    public float senseRadius = 8f;
    /// <summary>Seconds a break-away lasts at least, so it clears the crowd instead of dithering at its edge.</summary>
    public float burstSeconds = 0.45f;
    /// <summary>How far from the ground's edge the pilot starts to turn back.</summary>
    public float edgeMargin = 7f;
    /// <summary>Loot within this of the hero is worth a step even in a fight.</summary>
    public float grabRadius = 2.6f;

    private readonly Vector2[] directions = new Vector2[Slots];
    private readonly float[] danger = new float[Slots];
    private readonly float[] interest = new float[Slots];
    private readonly float[] blockedUntil = new float[Slots];
    private Vector2 going;
    private float burstLeft;
    private float wanderAngle;

    public PilotSteering()
    {
        for (var i = 0; i < Slots; i++)
        {
            var a = MathF.Tau * i / Slots;
            directions[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
    }

    public PilotMode mode { get; private set; }
    /// <summary>Weighted enemies within <see cref="crowdRadius"/> at the last decision.</summary>
    public float crowd { get; private set; }

    /// <summary>How many weighted enemies close by the pilot will stand, by health left.</summary>
    public static float Tolerance(float healthFraction) => healthFraction > 0.6f ? 3.5f : healthFraction > 0.35f ? 2f : 1f;

    /// <summary>Marks the way round <paramref name="direction"/> as blocked until <paramref name="until"/> (game time).</summary>
    public void Block(Vector2 direction, float until)
    {
        var best = Best(directions, direction);
        for (var k = -1; k <= 1; k++) blockedUntil[(best + k + Slots) % Slots] = until;
    }

    /// <summary>Where to push the stick now, on the ground plane (x, z); zero to stand.</summary>
    public Vector2 Decide(PilotSight sight, Vector2 hero, float healthFraction, float now, float dt)
    {
        Array.Clear(danger);
        Array.Clear(interest);
        crowd = 0f;
        var inReach = 0;
        var nearest = float.PositiveInfinity;
        var toNearest = Vector2.Zero;
        for (var i = 0; i < sight.enemyCount; i++)
        {
            var v = sight.enemies[i] - hero;
            var d = v.Length();
            var u = d > 1e-4f ? v / d : Vector2.UnitX;
            var w = sight.enemyWeight[i];
            if (d < crowdRadius) crowd += w;
            if (d < attackRange) inReach++;
            if (d < nearest)
            {
                nearest = d;
                toNearest = u;
            }
            if (d >= senseRadius) continue;
            var c = 1f - d / senseRadius;
            for (var j = 0; j < Slots; j++)
            {
                var s = (Vector2.Dot(directions[j], u) + 0.35f) / 1.35f;
                if (s > 0f) danger[j] += w * c * c * s * s;
            }
        }
        AddEdgeAndBlocks(sight, hero, now);
        burstLeft -= dt;

        var tolerance = Tolerance(healthFraction);
        if (crowd > tolerance) burstLeft = burstSeconds;
        if (burstLeft > 0f) return Flee(sight, hero, healthFraction);

        if (inReach > 0)
        {
            var grab = NearestPickup(sight, hero, grabRadius);
            if (grab >= 0 && crowd <= 1f) return Go(PilotMode.Hold, Toward(sight.pickups[grab] - hero, 2f));
            mode = PilotMode.Hold;
            return Vector2.Zero;
        }
        if (sight.pickupCount > 0 && nearest > attackRange + 1.5f)
        {
            for (var p = 0; p < sight.pickupCount; p++)
            {
                var v = sight.pickups[p] - hero;
                var d = v.Length();
                if (d < 1e-3f) continue;
                var want = sight.pickupValue[p] / (1f + d);
                for (var j = 0; j < Slots; j++)
                {
                    var s = Vector2.Dot(directions[j], v / d);
                    if (s > 0f) interest[j] += want * s * s;
                }
            }
            return Go(PilotMode.Collect, Pick(2f));
        }
        if (sight.enemyCount > 0)
        {
            // a big pack is left to come on; a small one is worth walking into reach of
            if (PackAround(sight, hero + toNearest * nearest) > tolerance + 1f)
            {
                mode = PilotMode.Hold;
                return Vector2.Zero;
            }
            for (var j = 0; j < Slots; j++) interest[j] = MathF.Max(0f, Vector2.Dot(directions[j], toNearest));
            return Go(PilotMode.Engage, Pick(1.5f));
        }
        return Go(PilotMode.Wander, Wander(sight, hero, dt));
    }

    private Vector2 Flee(PilotSight sight, Vector2 hero, float healthFraction)
    {
        var heart = healthFraction < 0.5f ? 1.5f : 0.4f;
        for (var j = 0; j < Slots; j++) interest[j] = 1f + 0.3f * Vector2.Dot(directions[j], going);
        for (var p = 0; p < sight.pickupCount; p++)
        {
            var v = sight.pickups[p] - hero;
            var d = v.Length();
            if (d < 1e-3f) continue;
            var want = heart * sight.pickupValue[p] / (4f + d);
            for (var j = 0; j < Slots; j++) interest[j] += want * MathF.Max(0f, Vector2.Dot(directions[j], v / d));
        }
        return Go(PilotMode.Flee, Pick(3f));
    }

    private Vector2 Go(PilotMode next, Vector2 direction)
    {
        mode = next;
        if (direction != Vector2.Zero) going = direction;
        return direction;
    }

    // the best direction for what it wants, fear counted <paramref name="caution"/> times
    private Vector2 Pick(float caution)
    {
        var best = 0;
        var bestScore = float.NegativeInfinity;
        for (var j = 0; j < Slots; j++)
        {
            var score = interest[j] - caution * danger[j] + 0.05f * Vector2.Dot(directions[j], going);
            if (score <= bestScore) continue;
            bestScore = score;
            best = j;
        }
        return directions[best];
    }

    // straight at a target close by, unless fear says otherwise
    private Vector2 Toward(Vector2 v, float caution)
    {
        var d = v.Length();
        if (d < 1e-3f) return Vector2.Zero;
        for (var j = 0; j < Slots; j++) interest[j] = MathF.Max(0f, Vector2.Dot(directions[j], v / d)) * 2f;
        return Pick(caution);
    }

    private void AddEdgeAndBlocks(PilotSight sight, Vector2 hero, float now)
    {
        for (var j = 0; j < Slots; j++)
        {
            if (blockedUntil[j] > now) danger[j] += 5f;
            if (!sight.hasGround) continue;
            var ahead = hero + directions[j] * 3f;
            var inside = MathF.Min(MathF.Min(ahead.X - sight.groundMin.X, sight.groundMax.X - ahead.X),
                MathF.Min(ahead.Y - sight.groundMin.Y, sight.groundMax.Y - ahead.Y));
            if (inside < edgeMargin) danger[j] += 2f * (edgeMargin - inside) / edgeMargin;
        }
    }

    private Vector2 Wander(PilotSight sight, Vector2 hero, float dt)
    {
        // a slowly turning heading that carries the hero on through the endless areas, so new ones are laid ahead
        wanderAngle += dt * 0.35f;
        var heading = new Vector2(MathF.Cos(wanderAngle * 0.2f), MathF.Sin(wanderAngle * 0.2f + 1f));
        for (var j = 0; j < Slots; j++) interest[j] = MathF.Max(0f, Vector2.Dot(directions[j], heading));
        return Pick(1f);
    }

    private static int NearestPickup(PilotSight sight, Vector2 hero, float within)
    {
        var best = -1;
        var bestD = within * within;
        for (var p = 0; p < sight.pickupCount; p++)
        {
            var d = Vector2.DistanceSquared(sight.pickups[p], hero);
            if (d >= bestD) continue;
            bestD = d;
            best = p;
        }
        return best;
    }

    private float PackAround(PilotSight sight, Vector2 at)
    {
        var pack = 0f;
        for (var i = 0; i < sight.enemyCount; i++)
            if (Vector2.DistanceSquared(sight.enemies[i], at) < attackRange * attackRange) pack += sight.enemyWeight[i];
        return pack;
    }

    private static int Best(Vector2[] directions, Vector2 direction)
    {
        var best = 0;
        var bestDot = float.NegativeInfinity;
        for (var j = 0; j < directions.Length; j++)
        {
            var dot = Vector2.Dot(directions[j], direction);
            if (dot <= bestDot) continue;
            bestDot = dot;
            best = j;
        }
        return best;
    }
}
