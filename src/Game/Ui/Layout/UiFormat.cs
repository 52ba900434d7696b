using Duskfall.Engine;
using Duskfall.Game.Ui.Localisation;

namespace Duskfall.Game.Ui;

/// <summary>
/// Culture-invariant formatting of translated templates, with the word that agrees with the number in the
/// current language; a broken template is shown as it stands, with a log line.
/// </summary>
public static class UiFormat
{
    public static string Format(string template, object value)
    {
        try
        {
            return TextFormat.Format(LocalizationManager.instance?.currentLanguage ?? LocalizationManager.FallbackLanguage, template, value);
        }
        catch (FormatException)
        {
            Debug.LogWarning($"Text \"{template}\" is not a template for one value; shown as it is");
            return template;
        }
    }
}
