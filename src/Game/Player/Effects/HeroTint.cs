using Duskfall.Engine;
using Duskfall.Game.Core;

namespace Duskfall.Game.Player.Effects;

/// <summary>
/// The hero's colour as feedback shapes it: flashes fade out over their seconds, and a slow red pulse runs while
/// health is below a quarter in play. Writes the tint of the figure's looks only when it changes.
/// </summary>
public sealed class HeroTint : Component
{
    private const int Slots = 4;

    /// <summary>The figure's parts that take the tint.</summary>
    public Look[] looks = [];
    public PlayerStats? stats;
    /// <summary>Colour at the height of the low-health pulse.</summary>
    public Color lowHealthColor = new(1.75f, 0.5f, 0.45f);
    /// <summary>Seconds of one low-health pulse.</summary>
    public float lowHealthPulseSeconds = 0.9f;
    /// <summary>How far towards <see cref="lowHealthColor"/> the pulse goes at its height.</summary>
    public float lowHealthStrength = 0.6f;

    private struct FlashSlot
    {
        public Color color;
        public float start;
        public float seconds;
        public int pulses;
    }

    private readonly FlashSlot[] flashes = new FlashSlot[Slots];
    private Color written = Color.White;

    /// <summary>The tint written last.</summary>
    public Color Current => written;

    /// <summary>Flashes to <paramref name="color"/> and back over <paramref name="seconds"/>, <paramref name="pulses"/> times.</summary>
    public void Flash(Color color, float seconds, int pulses = 1)
    {
        if (seconds <= 0f) return;
        var now = Time.time;
        // the same colour restarts its own slot; otherwise the slot that ends first gives way
        var slot = 0;
        var soonest = float.PositiveInfinity;
        for (var i = 0; i < Slots; i++)
        {
            if (flashes[i].seconds > 0f && flashes[i].color == color)
            {
                slot = i;
                break;
            }
            var end = flashes[i].start + flashes[i].seconds;
            if (end < soonest)
            {
                soonest = end;
                slot = i;
            }
        }
        flashes[slot] = new FlashSlot { color = color, start = now, seconds = seconds, pulses = Math.Max(1, pulses) };
    }

    /// <summary>Ends a flash of that colour at once.</summary>
    public void StopFlash(Color color)
    {
        for (var i = 0; i < Slots; i++)
            if (flashes[i].color == color) flashes[i].seconds = 0f;
    }

    protected override void LateUpdate()
    {
        var now = Time.time;
        var tint = Color.White;
        if (IsLow())
        {
            var k = 0.5f - 0.5f * MathF.Cos(now / lowHealthPulseSeconds * MathF.Tau);
            tint = Color.Lerp(tint, lowHealthColor, k * lowHealthStrength);
        }
        for (var i = 0; i < Slots; i++)
        {
            ref var f = ref flashes[i];
            if (f.seconds <= 0f) continue;
            var p = (now - f.start) / f.seconds;
            if (p >= 1f)
            {
                f.seconds = 0f;
                continue;
            }
            var k = f.pulses == 1 ? (1f - p) * (1f - p) : (1f - p) * (0.5f + 0.5f * MathF.Cos(p * f.pulses * MathF.Tau));
            tint = Color.Lerp(tint, f.color, k);
        }
        if (tint == written) return;
        written = tint;
        for (var i = 0; i < looks.Length; i++) looks[i].tint = tint;
    }

    private bool IsLow()
    {
        var s = stats;
        var game = GameManager.instance;
        return s != null && s.isBelow25Percent && s.currentHealth > 0 && game != null && game.State == GameState.Game;
    }
}
