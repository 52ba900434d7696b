using System.Numerics;
using Duskfall.Engine;

namespace Duskfall.Game.Pickups.Motion;

/// <summary>
/// A one-shot burst of sparks: child looks that fly out, shrink or grow, and fade, then the object switches
/// itself off. The effect pool advances every playing burst in one tick, so a burst has no hook of its own.
/// </summary>
public sealed class ParticleSystem : Component
{
    public BurstStyle style = BurstStyle.Sparkles;
    /// <summary>Seconds from start to gone.</summary>
    public float duration = 0.5f;
    public float startSize = 0.3f;
    public float endSize = 0.05f;
    /// <summary>How far the sparks travel outwards, in local units.</summary>
    public float spread = 1f;
    /// <summary>How far the sparks travel upwards, in local units.</summary>
    public float rise;

    private Look[] sparks = [];
    private Vector3[] directions = [];
    private float age;
    internal bool tracked;

    /// <summary>True from <see cref="Play"/> until the burst has run its course or is stopped.</summary>
    public bool isPlaying { get; private set; }

    /// <summary>Seconds since the last <see cref="Play"/>.</summary>
    public float time => age;

    protected override void Awake()
    {
        var found = new List<Look>();
        gameObject.GetComponentsInChildren(found, includeInactive: true);
        sparks = found.ToArray();
        directions = new Vector3[sparks.Length];
        for (var i = 0; i < sparks.Length; i++) directions[i] = Direction(style, i, sparks.Length);
    }

    /// <summary>Starts the burst from the beginning, also when it is still playing.</summary>
    public void Play()
    {
        if (!gameObject.activeSelfFlag) gameObject.SetActive(true);
        age = 0f;
        isPlaying = true;
        Render(0f);
        ParticleSpawnSystem.instance?.Track(this);
    }

    /// <summary>Stops the burst where it stands.</summary>
    public void Stop() => isPlaying = false;

    /// <summary>Stops the burst and hides it.</summary>
    public void Clear()
    {
        isPlaying = false;
        gameObject.SetActive(false);
    }

    /// <summary>Moves the burst on; false once it is over (and switched off) or stopped.</summary>
    internal bool Advance(float deltaTime)
    {
        if (!isPlaying) return false;
        age += deltaTime;
        if (age >= duration || !gameObject.activeInHierarchy)
        {
            Clear();
            return false;
        }
        Render(age / duration);
        return true;
    }

    private void Render(float u)
    {
        var eased = 1f - (1f - u) * (1f - u);
        var size = startSize + (endSize - startSize) * u;
        var fade = new Color(1f, 1f, 1f, 1f - u * u);
        for (var i = 0; i < sparks.Length; i++)
        {
            var t = sparks[i].transform;
            t.localPosition = directions[i] * (spread * eased) + new Vector3(0f, rise * u, 0f);
            t.localScale = new Vector3(size);
            sparks[i].tint = fade;
        }
    }

    // fixed patterns rather than random ones: effects must not draw from the game's seeded random source
    private static Vector3 Direction(BurstStyle style, int i, int n)
    {
        var angle = 2f * MathF.PI * i / n;
        switch (style)
        {
            case BurstStyle.Ring:
                return new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            case BurstStyle.Rise:
                return new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * (0.25f + 0.15f * (i % 3));
            default:
                // a golden-angle spiral over the upper dome
                var golden = i * 2.39996f;
                var height = 0.2f + 0.8f * (i + 0.5f) / n;
                var across = MathF.Sqrt(1f - height * height);
                return new Vector3(MathF.Cos(golden) * across, height, MathF.Sin(golden) * across);
        }
    }
}
