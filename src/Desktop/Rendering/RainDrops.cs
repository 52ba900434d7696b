using System.Numerics;
using Duskfall.Engine;

namespace Duskfall.Desktop.Rendering;

/// <summary>
/// The live particles of one emitter, in the engine's frame. They are the host's alone: game logic only says
/// whether the emitter emits. Arrays are sized once, so a steady frame allocates nothing.
/// </summary>
public sealed class RainDrops
{
    /// <summary>No emitter gets more streaks than this, whatever its data asks: each one costs vertices.</summary>
    public const int Cap = 2000;

    private Vector3[] positions = [];
    private int limit;
    private float budget;
    private uint state;

    public RainDrops(ParticleEmitter owner, uint seed) => Bind(owner, seed);

    public ParticleEmitter Owner { get; private set; } = null!;
    public int Count { get; private set; }
    public ReadOnlySpan<Vector3> Positions => positions.AsSpan(0, Count);
    /// <summary>Live drops as a share of the most this emitter can have, 0 to 1.</summary>
    public float Fullness => limit == 0 ? 0f : Count / (float)limit;

    /// <summary>Starts over, dry, for <paramref name="owner"/>; the array is kept when it is big enough, so showers that come and go reuse it.</summary>
    public void Bind(ParticleEmitter owner, uint seed)
    {
        Owner = owner;
        limit = Math.Clamp(owner.maxParticles, 0, Cap);
        if (positions.Length < limit) positions = new Vector3[limit];
        Count = 0;
        budget = 0f;
        state = seed | 1u;
    }
    /// <summary>Set by the pass each frame the emitter is still live.</summary>
    public bool Seen { get; set; }

    /// <summary>Moves the drops and wraps them round the carried box; after a stop the ones that leave it retire.</summary>
    public void Step(float dt)
    {
        var e = Owner;
        var t = e.transform;
        var origin = t.position;
        var rotation = t.rotation;
        var inverse = Quaternion.Conjugate(rotation);
        var half = Vector3.Max(Vector3.Abs(e.area) * 0.5f, new Vector3(0.01f));
        var step = e.velocity * dt;
        var emitting = e.isEmitting;
        for (var i = 0; i < Count;)
        {
            var local = Vector3.Transform(positions[i] + step - origin, inverse) - e.offset;
            var wrapped = Wrap(ref local.X, half.X) | Wrap(ref local.Y, half.Y) | Wrap(ref local.Z, half.Z);
            if (wrapped && !emitting)
            {
                positions[i] = positions[--Count];
                continue;
            }
            positions[i++] = origin + Vector3.Transform(local + e.offset, rotation);
        }
        if (!emitting || limit == 0)
        {
            budget = 0f;
            return;
        }
        budget = MathF.Min(budget + MathF.Max(0f, e.rate) * dt, limit);
        while (budget >= 1f && Count < limit)
        {
            budget -= 1f;
            var local = new Vector3((Next() * 2f - 1f) * half.X, (Next() * 2f - 1f) * half.Y, (Next() * 2f - 1f) * half.Z);
            positions[Count++] = origin + Vector3.Transform(local + e.offset, rotation);
        }
    }

    /// <summary>Brings a coordinate back into [−half, half] from the other side; true when it had left.</summary>
    private static bool Wrap(ref float v, float half)
    {
        if (v >= -half && v <= half) return false;
        var span = half * 2f;
        v = v - MathF.Floor((v + half) / span) * span;
        return true;
    }

    // xorshift: the drops only need to look random, not to replay
    private float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) / 16777216f;
    }
}
