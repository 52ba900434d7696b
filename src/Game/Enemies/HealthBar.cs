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

    /// <summary>Builds a hidden bar <paramref name="width"/> wide, <paramref name="height"/> above <paramref name="root"/>'s feet.</summary>
    public static HealthBar Build(GameObject root, float height, float width, Color back, Color fill)
    {
        var s = root.scene;
        var obj = s.CreateObject("HealthBar", root);
        obj.transform.localPosition = new Vector3(0f, height, 0f);
        obj.AddComponent(new Look { shape = Shape.Box, color = back, size = new Vector3(width + 0.06f, 0.04f, 0.16f), emissive = true });
        var bar = s.CreateObject("Fill", obj);
        bar.transform.localPosition = new Vector3(-width * 0.5f, 0.02f, 0f);
        bar.AddComponent(new Look { shape = Shape.Box, color = fill, size = new Vector3(width, 0.04f, 0.11f), offset = new Vector3(width * 0.5f, 0f, 0f), emissive = true });
        var healthBar = obj.AddComponent(new HealthBar { slider = bar.transform });
        obj.SetActive(false);
        return healthBar;
    }

    /// <summary>Sets the fill to <paramref name="fraction"/> of the bar, kept within 0 and 1.</summary>
    public void SetFraction(float fraction) => slider.localScale = new Vector3(Mathx.Clamp01(fraction), 1f, 1f);
}
