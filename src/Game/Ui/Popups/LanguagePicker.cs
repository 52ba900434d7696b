using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Ui.Localisation;

namespace Duskfall.Game.Ui;

/// <summary>
/// The list of languages opened from the settings: the system's language first, then each language by its own
/// name. A pick is kept in the settings store and loaded at once; the settings row shows the current choice.
/// </summary>
public sealed class LanguagePicker : Popup
{
    /// <summary>The choices in list order; null is the system's language.</summary>
    public Language?[] options = [];
    /// <summary>The face of each choice's button, lit for the current one.</summary>
    public Image?[] faces = [];
    /// <summary>The caption of the settings row's button.</summary>
    public Label? currentText;
    /// <summary>The caption of the system choice, which names the language the system gives.</summary>
    public Label? systemText;
    /// <summary>Reads and keeps the pick; the settings store by default.</summary>
    public Func<Language?> readChoice = LanguageSetting.Read;
    public Action<Language?> writeChoice = LanguageSetting.Write;

    protected override void Awake()
    {
        base.Awake();
        Events.instance.LocalisationInit += Refresh;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Events.instance.LocalisationInit -= Refresh;
    }

    public void Open()
    {
        Refresh();
        Show(true);
    }

    /// <summary>Keeps <paramref name="language"/> (null: follow the system), switches the texts to it and closes.</summary>
    public void Choose(Language? language)
    {
        writeChoice(language);
        LocalizationManager.instance?.SwitchTo();
        Refresh();
        Hide(true);
    }

    /// <summary>Writes the current choice on the settings row and lights its button.</summary>
    public void Refresh()
    {
        var texts = LocalizationManager.instance;
        var chosen = readChoice();
        var system = texts?.GetTranslation("languageSystem") ?? "";
        if (currentText != null) currentText.text = chosen is { } picked ? LanguageNames.Of(picked) : system;
        if (systemText != null && texts != null)
            systemText.text = $"{system} ({LanguageNames.Of(texts.SystemLanguage())})";
        for (var i = 0; i < faces.Length && i < options.Length; i++)
            if (faces[i] is { } face) face.color = options[i] == chosen ? UiTheme.Ember : UiTheme.Violet;
    }
}
