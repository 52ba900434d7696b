using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Ui.Localisation;

namespace Duskfall.Game.Abilities.Ui;

/// <summary>A fixed text of the abilities' popups, taken from the language file once it is loaded.</summary>
public sealed class AbilityUiText : Component
{
    public string key = "";

    protected override void Awake() => Events.instance.LocalisationInit += Refresh;

    protected override void Start() => Refresh();

    protected override void OnDestroy() => Events.instance.LocalisationInit -= Refresh;

    private void Refresh()
    {
        var label = GetComponent<Label>();
        var texts = LocalizationManager.instance;
        if (label != null && texts != null && texts.isReady) label.text = texts.GetTranslation(key);
    }
}
