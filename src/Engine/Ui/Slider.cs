using System.Numerics;

namespace Duskfall.Engine;

/// <summary>
/// A value between a minimum and a maximum, left to right across the widget. Pressing on it jumps to the
/// pointer and dragging follows it.
/// </summary>
public sealed class Slider : Selectable
{
    private float min;
    private float max = 1f;
    private float current;
    private bool warnedRange;

    /// <summary>Raised with the new value whenever it changes, by a drag or by code.</summary>
    public event Action<float>? onValueChanged;

    /// <summary>Round the value to whole numbers (counts, levels).</summary>
    public bool wholeNumbers;

    public float minValue
    {
        get => min;
        set { min = value; this.value = current; }
    }

    public float maxValue
    {
        get => max;
        set { max = value; this.value = current; }
    }

    public float value
    {
        get => current;
        set => Set(value, notify: true);
    }

    /// <summary>The value as 0..1 of the range.</summary>
    public float normalizedValue
    {
        get => max == min ? 0f : (current - min) / (max - min);
        set => this.value = min + (max - min) * value;
    }

    /// <summary>Sets the value without raising <see cref="onValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    private void Set(float v, bool notify)
    {
        if (float.IsNaN(v))
        {
            Debug.LogWarning($"{gameObject?.name}: slider value NaN ignored");
            return;
        }
        var lo = min;
        var hi = max;
        if (hi < lo)
        {
            if (!warnedRange) Debug.LogWarning($"{gameObject?.name}: slider maximum {hi} below minimum {lo}; using the minimum");
            warnedRange = true;
            hi = lo;
        }
        v = Math.Clamp(v, lo, hi);
        if (wholeNumbers) v = MathF.Round(v, MidpointRounding.ToEven);
        if (v == current) return;
        current = v;
        if (notify) onValueChanged?.Invoke(v);
    }

    internal override void OnPointerDown(Vector2 screenPoint) => FollowPointer(screenPoint);

    internal override void OnPointerDrag(Vector2 screenPoint) => FollowPointer(screenPoint);

    private void FollowPointer(Vector2 screenPoint)
    {
        var r = GetComponent<Widget>()?.screenRect;
        if (r is not { width: > 0 } rect) return;
        normalizedValue = Math.Clamp((screenPoint.X - rect.x) / rect.width, 0f, 1f);
    }
}
