using Duskfall.Engine;

namespace Duskfall.Game.Player.Effects;

/// <summary>
/// A floating text over the object it sits on: each call shows a new one in the scene's <see cref="FloatingTexts"/>,
/// which the host draws rising and fading. <c>isActive</c> picks the highlighted colouring.
/// </summary>
public class FloatingText : Component
{
    /// <summary>What the texts say, for their colour.</summary>
    public FloatingTextKind kind = FloatingTextKind.Text;
    /// <summary>Height over the object's feet where a text appears.</summary>
    public float height = 2.4f;
    /// <summary>Where the texts go; the scene's ring when not set.</summary>
    public FloatingTexts? texts;

    /// <summary>Shows <paramref name="value"/> as it stands.</summary>
    public void SetFloatingText(string value, bool isActive) => Ring?.ShowText(transform, height, kind, value, isActive);

    /// <summary>Shows <paramref name="sign"/> followed by <paramref name="value"/>, without building a string.</summary>
    public void SetFloatingNumber(char sign, int value, bool isActive) => SetFloatingNumber(kind, sign, value, isActive);

    /// <summary>Shows a signed number coloured as <paramref name="as"/>.</summary>
    public void SetFloatingNumber(FloatingTextKind @as, char sign, int value, bool isActive) =>
        Ring?.ShowNumber(transform, height, @as, sign, value, isActive);

    private FloatingTexts? Ring => texts ?? FloatingTexts.instance;
}
