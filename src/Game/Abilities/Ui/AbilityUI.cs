using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Ui;
using Duskfall.Game.Ui.Localisation;

namespace Duskfall.Game.Abilities.Ui;

/// <summary>One card of the level-up offer: icon, title, what the next level gives, and the level it reaches.</summary>
public sealed class AbilityUI : Component
{
    public Image? abilityIcon;
    public Label? abilityName;
    public Label? abilityDescription;
    public Label? abilityLevel;
    public Button? abilityButton;
    /// <summary>The plate behind the level text: one colour for a new ability, another for a raise.</summary>
    public Image? levelBadge;
    /// <summary>The ability shown.</summary>
    public Ability? currentAbility;

    protected override void Awake()
    {
        if (abilityButton != null) abilityButton.onClick += OnClick;
    }

    protected override void OnDestroy()
    {
        if (abilityButton != null) abilityButton.onClick -= OnClick;
    }

    /// <summary>Shows <paramref name="ability"/> as the player would get it by choosing this card.</summary>
    public void Fill(Ability ability)
    {
        currentAbility = ability;
        var d = ability.data;
        if (abilityIcon != null) abilityIcon.sprite = d.icon;
        if (abilityName != null) abilityName.text = Translate(d.name);
        if (abilityDescription != null)
            abilityDescription.text = d.isCustomDescription ? Translate(d.name + "Desc" + d.level.ToString(System.Globalization.CultureInfo.InvariantCulture)) : ability.GetDescription();
        if (abilityLevel != null)
            abilityLevel.text = d.level != 0 ? Translate("level") + " " + (d.level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) : Translate("new");
        if (levelBadge != null) levelBadge.color = d.level != 0 ? UiTheme.Violet : UiTheme.Teal;
    }

    /// <summary>The card's click: this ability is chosen.</summary>
    public void OnClick()
    {
        if (currentAbility != null) Events.instance.AbilityChoosen?.Invoke(currentAbility);
    }

    private static string Translate(string key)
    {
        var texts = LocalizationManager.instance;
        return texts != null ? texts.GetTranslation(key) : key;
    }
}
