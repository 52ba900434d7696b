using Duskfall.Game.Player.Effects;
using Duskfall.Game.Ui.Localisation;

namespace Duskfall.Game.World.Interactions;

/// <summary>
/// A merchant or tower the hero walks up to: each touch raises its event (its popup listens) and shows its name
/// over it. Ready again at once, so walking out and back in opens it again.
/// </summary>
public abstract class MerchantInteraction : InteractionObject
{
    /// <summary>Text key of the name shown over it.</summary>
    public string label = "";
    public FloatingText? nameText;

    public override InteractionReuse Reuse => InteractionReuse.ClearedAtOnce;

    public override void Interaction()
    {
        base.Interaction();
        Raise();
        if (nameText == null || label.Length == 0) return;
        var texts = LocalizationManager.instance;
        nameText.SetFloatingText(texts != null ? texts.GetTranslation(label) : label, true);
    }

    /// <summary>Raises the merchant's own event.</summary>
    protected abstract void Raise();
}
