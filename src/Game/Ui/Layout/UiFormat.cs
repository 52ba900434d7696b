using System.Globalization;
using Duskfall.Engine;

namespace Duskfall.Game.Ui;

/// <summary>Culture-invariant formatting of translated templates; a broken template is shown as it stands, with a log line.</summary>
public static class UiFormat
{
    public static string Format(string template, object value)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, template, value);
        }
        catch (FormatException)
        {
            Debug.LogWarning($"Text \"{template}\" is not a template for one value; shown as it is");
            return template;
        }
    }
}
