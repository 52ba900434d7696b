namespace Duskfall.Engine;

/// <summary>
/// Fades and gates a whole subtree. Alphas multiply down the tree. <see cref="blocksRaycasts"/> false makes the
/// subtree transparent to the pointer (clicks fall through to what lies below); <see cref="interactable"/> false
/// keeps it catching the pointer but makes its buttons, toggles and sliders unusable. A disabled group has no effect.
/// </summary>
public sealed class CanvasGroup : Component
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;

    /// <summary>This group's alpha times every enabled group's alpha above it, up to the canvas.</summary>
    public float effectiveAlpha => UiTree.EffectiveAlpha(gameObject);

    internal float clampedAlpha => float.IsNaN(alpha) ? 1f : Math.Clamp(alpha, 0f, 1f);
}
