using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Core.Pools;
using Duskfall.Game.Pickups;
using Duskfall.Game.Ui;
using Duskfall.Game.Ui.Localisation;

namespace Duskfall.Game.World;

/// <summary>
/// The base of every touchable world object: the hero walking into its volume fires one interaction, and its
/// <see cref="Reuse"/> says when it may fire again.
/// </summary>
public abstract class InteractionObject : Component, IPooledObject
{
    public const string PlayerTag = "Player";

    /// <summary>The visible figure.</summary>
    public GameObject? model;
    /// <summary>Played on every touch; may be absent.</summary>
    public PickupFeedback? interactionFeedbacks;
    public bool isTriggered;

    public string Tag { get; set; } = "";

    /// <summary>When a touch may come again.</summary>
    public abstract InteractionReuse Reuse { get; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.CompareTag(PlayerTag)) Touch();
        else OnOtherEnter(other);
    }

    /// <summary>The hero touched the object: once, until something clears <see cref="isTriggered"/>.</summary>
    public void Touch()
    {
        if (isTriggered) return;
        isTriggered = true;
        Events.instance.InteractionObjectTriggered?.Invoke(this);
        Interaction();
        if (Reuse == InteractionReuse.ClearedAtOnce) isTriggered = false;
    }

    /// <summary>What a touch does; the base plays the feedback.</summary>
    public virtual void Interaction() => interactionFeedbacks?.Play(this);

    /// <summary>Something other than the hero entered the volume.</summary>
    protected virtual void OnOtherEnter(Collider other) { }

    public virtual void OnPooled()
    {
        if (Reuse != InteractionReuse.Spent) isTriggered = false;
    }

    /// <summary>Shows a text of the language files on the level's message line.</summary>
    protected static void ShowMessage(string key)
    {
        var texts = LocalizationManager.instance;
        LevelScreenMessage.instance?.ShowHide(texts != null ? texts.GetTranslation(key) : key, true);
    }

    /// <summary>Shows a literal text on the level's message line.</summary>
    protected static void ShowLiteral(string text) => LevelScreenMessage.instance?.ShowHide(text, true);
}
