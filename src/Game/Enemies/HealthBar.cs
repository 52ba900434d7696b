using System.Numerics;
using Duskfall.Engine;

namespace Duskfall.Game.Enemies;

/// <summary>
/// Two flat bars above the head: the back and the fill. The fill's transform sits at the bar's left end, so
/// its horizontal scale is the health fraction. Hidden until the first hit.
/// </summary>
public sealed class HealthBar : Component
{
    /// <summary>The fill; its horizontal scale shows the health fraction.</summary>
    public Transform slider = null!;

    public bool isShown => gameObject.activeSelfFlag;

    public void Show() => gameObject.SetActive(true);

    public void Hide() => gameObject.SetActive(false);

    /// <summary>Full, and hidden.</summary>
    public void ResetBar()
    {
        SetFraction(1f);
        Hide();
    }

    /// <summary>Sets the fill to <paramref name="fraction"/> of the bar, kept within 0 and 1.</summary>
    public void SetFraction(float fraction) => slider.localScale = new Vector3(Mathx.Clamp01(fraction), 1f, 1f);
}
