using System.Collections;
using Duskfall.Engine;
using Duskfall.Game.Core;

namespace Duskfall.Game.Ui.Localisation;

/// <summary>
/// Looks up every player-facing text by key in the table of one language, chosen from the device culture and
/// loaded at start-up from <c>&lt;dataDirectory&gt;/lang/&lt;language&gt;.txt</c>. The load raises
/// <c>LocalisationInit</c>, the first link of the start-up chain, once per scene.
/// </summary>
public sealed class LocalizationManager : Component
{
    public const string NotFound = "Translation Not Found";
    /// <summary>Analytics event and parameter name under which the device culture is reported.</summary>
    public const string CultureInfoEvent = "cultureInfo";
    /// <summary>The language whose file is read when the chosen one cannot be.</summary>
    public const Language FallbackLanguage = Language.en;

    [ThreadStatic] public static LocalizationManager instance = null!;

    /// <summary>The language when the culture names none we know, and always when <see cref="isForceDefault"/> is set.</summary>
    public Language DefaultLanguage = Language.en;
    /// <summary>Key to text of the loaded language; empty until loaded.</summary>
    public Dictionary<string, string> localizedText = new();
    public bool isReady;
    public Language currentLanguage;
    /// <summary>Ignore the device culture and use <see cref="DefaultLanguage"/>.</summary>
    public bool isForceDefault;

    /// <summary>The read-only data folder; language files live in its "lang" folder.</summary>
    public string dataDirectory = "data";
    /// <summary>The device culture name, such as "pt-BR"; the host wires it to the platform's culture service.</summary>
    public Func<string> deviceCulture = () => "en-US";
    /// <summary>Analytics hook taking event, parameter and value; hears the "cultureInfo" report.</summary>
    public Action<string, string, string>? analyticsEvent;

    private static readonly Action<string> LogWarning = Debug.LogWarning;

    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null!;
    }

    protected override void Start()
    {
        if (instance != this) return; // a second manager waiting for its end-of-frame destroy
        currentLanguage = GetCurrentLanguage();
        FontStyleManager.instance?.ApplyFontStyle(currentLanguage);
        StartRoutine(LoadLocalizedText(currentLanguage));
    }

    /// <summary>The text of <paramref name="key"/>, or "Translation Not Found" when it is absent or nothing is loaded yet.</summary>
    public string GetTranslation(string key) =>
        key != null && localizedText.TryGetValue(key, out var text) ? text : NotFound;

    /// <summary>True once the table is loaded; still false while <c>LocalisationInit</c> is being raised.</summary>
    public bool GetIsReady() => isReady;

    /// <summary>The language the device asks for (see <see cref="CultureLanguage"/>), or the default when forced.</summary>
    public Language GetCurrentLanguage()
    {
        if (isForceDefault) return DefaultLanguage;
        var culture = ReadCulture();
        analyticsEvent?.Invoke(CultureInfoEvent, CultureInfoEvent, culture);
        return CultureLanguage.Select(culture, DefaultLanguage);
    }

    private string ReadCulture()
    {
        try
        {
            return deviceCulture() ?? "";
        }
        catch (Exception e)
        {
            Debug.LogWarning($"Could not read the device culture ({e.Message}); using the default language");
            return "";
        }
    }

    private IEnumerator LoadLocalizedText(Language language)
    {
        localizedText = new Dictionary<string, string>();
        // one frame later, so that every component has started and subscribed before the start-up chain runs
        yield return null;

        if (!TryLoad(language) && language != FallbackLanguage)
        {
            Debug.LogWarning($"Falling back to {LanguageFile.PathFor(dataDirectory, FallbackLanguage)}");
            if (TryLoad(FallbackLanguage))
            {
                currentLanguage = FallbackLanguage;
                FontStyleManager.instance?.ApplyFontStyle(FallbackLanguage);
            }
        }
        if (localizedText.Count == 0)
            Debug.LogError($"No texts loaded: every text shows \"{NotFound}\"");

        Events.instance?.LocalisationInit?.Invoke();
        isReady = true;
    }

    private bool TryLoad(Language language)
    {
        var path = LanguageFile.PathFor(dataDirectory, language);
        if (path == null)
        {
            Debug.LogError($"{(int)language} is not a language; no file is named after it");
            return false;
        }
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            Debug.LogError($"Language file not found: {path}");
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debug.LogError($"Could not read language file {path}: {e.Message}");
            return false;
        }
        LanguageFile.Parse(text, path, localizedText, LogWarning);
        return true;
    }
}
