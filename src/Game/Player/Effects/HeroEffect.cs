using System.Numerics;
using Duskfall.Engine;

namespace Duskfall.Game.Player.Effects;

/// <summary>
/// A particle effect on the hero, made of the looks under this object: switched on by <see cref="Play"/> and off
/// by <see cref="Stop"/> or, when it does not loop, after <see cref="duration"/>. Rings and orbits lie in the
/// object's local x-y plane, so the object is turned to lay them on the ground.
/// </summary>
public sealed class HeroEffect : Component
{
    public HeroEffectStyle style = HeroEffectStyle.Aura;
    /// <summary>Plays until stopped; otherwise once.</summary>
    public bool loop = true;
    /// <summary>Seconds of one play, or of one cycle of a loop.</summary>
    public float duration = 1f;
    /// <summary>Radius of rings and orbits, height of a rise, in local units.</summary>
    public float size = 1f;
    /// <summary>Opacity at the peak.</summary>
    public float opacity = 1f;

    private Look[] parts = [];
    private Vector3[] rest = [];
    private bool collected;
    private float age;

    /// <summary>True from <see cref="Play"/> until it stops.</summary>
    public bool isPlaying { get; private set; }

    /// <summary>Times it was started.</summary>
    public int playCount { get; private set; }

    /// <summary>Switches the effect on and starts it from the beginning.</summary>
    public void Play()
    {
        Collect();
        age = 0f;
        isPlaying = true;
        playCount++;
        if (!gameObject.activeSelfFlag) gameObject.SetActive(true);
        Render();
    }

    /// <summary>Stops it and switches it off.</summary>
    public void Stop()
    {
        isPlaying = false;
        if (gameObject.activeSelfFlag) gameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!isPlaying || Core.PlayPause.IsPaused) return;
        age += Time.deltaTime;
        if (!loop && age >= duration)
        {
            Stop();
            return;
        }
        Render();
    }

    // the parts are fixed once built, so one look-up on the first play is all it takes
    private void Collect()
    {
        if (collected) return;
        collected = true;
        var found = new List<Look>();
        gameObject.GetComponentsInChildren(found, includeInactive: true);
        parts = found.ToArray();
        rest = new Vector3[parts.Length];
        for (var i = 0; i < parts.Length; i++) rest[i] = parts[i].transform.localPosition;
    }

    private void Render()
    {
        var n = parts.Length;
        if (n == 0) return;
        var cycle = duration > 0f ? age / duration : 1f;
        switch (style)
        {
            case HeroEffectStyle.Aura:
                var breath = 0.5f + 0.5f * MathF.Sin(cycle * MathF.Tau);
                for (var i = 0; i < n; i++)
                {
                    parts[i].transform.localScale = new Vector3(0.94f + 0.1f * breath);
                    parts[i].tint = new Color(1f, 1f, 1f, opacity * (0.65f + 0.35f * breath));
                }
                break;
            case HeroEffectStyle.Ring:
                var u = Mathx.Clamp01(cycle);
                var r = size * (0.25f + 0.75f * (1f - (1f - u) * (1f - u)));
                for (var i = 0; i < n; i++)
                {
                    var a = MathF.Tau * i / n;
                    parts[i].transform.localPosition = new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0f);
                    parts[i].tint = new Color(1f, 1f, 1f, opacity * (1f - u * u));
                }
                break;
            case HeroEffectStyle.Orbit:
                var turn = cycle * MathF.Tau;
                for (var i = 0; i < n; i++)
                {
                    var a = turn + MathF.Tau * i / n;
                    var t = parts[i].transform;
                    t.localPosition = new Vector3(MathF.Cos(a) * size, MathF.Sin(a) * size, rest[i].Z);
                    t.localRotation = Rotations.Euler(0f, 0f, a * Rotations.Rad2Deg);
                    parts[i].tint = new Color(1f, 1f, 1f, opacity);
                }
                break;
            case HeroEffectStyle.Rise:
                for (var i = 0; i < n; i++)
                {
                    var phase = cycle + (float)i / n;
                    phase -= MathF.Floor(phase);
                    parts[i].transform.localPosition = new Vector3(rest[i].X, rest[i].Y + phase * size, rest[i].Z);
                    parts[i].tint = new Color(1f, 1f, 1f, opacity * MathF.Sin(phase * MathF.PI));
                }
                break;
        }
    }
}
