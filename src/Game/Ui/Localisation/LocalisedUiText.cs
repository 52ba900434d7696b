using Duskfall.Engine;
using Duskfall.Game.Core;

namespace Duskfall.Game.Ui.Localisation;

/// <summary>Fills its label with the translation of <see cref="key"/> once the texts are loaded.</summary>
public sealed class LocalisedUiText : Component
{
    public string key = "";
    public Label? label;

    protected override void Awake()
    {
        label ??= GetComponent<Label>();
        Events.instance.LocalisationInit += Refresh;
        if (LocalizationManager.instance is { isReady: true }) Refresh();
    }

    protected override void OnDestroy() => Events.instance.LocalisationInit -= Refresh;

    /// <summary>Writes the current translation.</summary>
    public void Refresh()
    {
        if (label == null || LocalizationManager.instance == null) return;
        label.text = LocalizationManager.instance.GetTranslation(key);
    }
}
