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
    /// <summary>The language the player picked over the device's, or null; the host wires it to the settings store.</summary>
    public Func<Language?> chosenLanguage = () => null;
    /// <summary>Told after <see cref="SwitchTo"/> loaded another language, so that texts already shown are written again.</summary>
    public Action? languageChanged;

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

    /// <summary>The language the player picked, else the one the device asks for (see <see cref="CultureLanguage"/>); the default when forced.</summary>
    public Language GetCurrentLanguage()
    {
        if (isForceDefault) return DefaultLanguage;
        if (chosenLanguage() is { } chosen && Enum.IsDefined(chosen)) return chosen;
        var culture = ReadCulture();
        analyticsEvent?.Invoke(CultureInfoEvent, CultureInfoEvent, culture);
        return CultureLanguage.Select(culture, DefaultLanguage);
    }

    /// <summary>
    /// Loads the language <see cref="GetCurrentLanguage"/> now gives (the caller has stored the player's pick) in
    /// place of the current one, without a second start-up: the texts swap, the font follows and
    /// <see cref="languageChanged"/> rewrites what is on screen. A file that cannot be read keeps the current texts.
    /// </summary>
    public void SwitchTo()
    {
        if (!isReady) return; // the start-up load is still to come and will read the pick itself
        var language = GetCurrentLanguage();
        if (language == currentLanguage) return;
        var tried = new List<string>(1);
        if (!TryLoad(language, tried))
        {
            Debug.LogWarning($"Keeping {currentLanguage}: {string.Join(", ", tried)} gave no texts");
            return;
        }
        currentLanguage = language;
        FontStyleManager.instance?.ApplyFontStyle(language);
        languageChanged?.Invoke();
    }

    /// <summary>The language the device culture asks for, whatever the player picked.</summary>
    public Language SystemLanguage() => CultureLanguage.Select(ReadCulture(), DefaultLanguage);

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

        var tried = new List<string>(2);
        if (!TryLoad(language, tried) && language != FallbackLanguage)
        {
            Debug.LogWarning($"Falling back to {LanguageFile.PathFor(dataDirectory, FallbackLanguage)}");
            if (TryLoad(FallbackLanguage, tried))
            {
                currentLanguage = FallbackLanguage;
                FontStyleManager.instance?.ApplyFontStyle(FallbackLanguage);
            }
        }
        if (localizedText.Count == 0)
            Debug.LogError($"No texts loaded from {string.Join(" or ", tried)}: every text shows \"{NotFound}\"");

        Events.instance?.LocalisationInit?.Invoke();
        isReady = true;
    }

    /// <summary>Reads and parses the file of <paramref name="language"/>; false, with an error naming it, when it gives nothing usable.</summary>
    private bool TryLoad(Language language, List<string> tried)
    {
        var path = LanguageFile.PathFor(dataDirectory, language);
        if (path == null)
        {
            Debug.LogError($"{(int)language} is not a language; no file is named after it");
            return false;
        }
        tried.Add(path);
        var text = ReadFile(path, quiet: false);
        if (text == null) return false;
        var table = new Dictionary<string, string>();
        LanguageFile.Parse(text, path, table, LogWarning);
        if (table.Count == 0)
        {
            Debug.LogError($"Language file {path} holds no texts");
            return false;
        }
        if (language != FallbackLanguage && !MatchesFallback(path, table)) return false;
        localizedText = table;
        return true;
    }

    // a file in an encoding we do not read, or of junk, still parses into keys; only the English keys tell
    private bool MatchesFallback(string path, Dictionary<string, string> table)
    {
        var englishPath = LanguageFile.PathFor(dataDirectory, FallbackLanguage)!;
        var englishText = ReadFile(englishPath, quiet: true);
        if (englishText == null) return true;
        var english = new Dictionary<string, string>();
        LanguageFile.Parse(englishText, englishPath, english, _ => { });
        if (english.Count == 0) return true;
        var missing = new List<string>();
        foreach (var key in english.Keys)
            if (!table.ContainsKey(key)) missing.Add(key);
        if (missing.Count == english.Count)
        {
            Debug.LogError($"Language file {path} has none of the {english.Count} keys of {Path.GetFileName(englishPath)}; is it saved in another encoding?");
            return false;
        }
        if (missing.Count > 0)
        {
            var first = string.Join(", ", missing.Take(3).Select(k => $"\"{LanguageEcho.Of(k)}\""));
            Debug.LogWarning($"Language file {path} lacks {missing.Count} of the keys of {Path.GetFileName(englishPath)} ({first}{(missing.Count > 3 ? ", ..." : "")}): they show \"{NotFound}\"");
        }
        return true;
    }

    private static string? ReadFile(string path, bool quiet)
    {
        try
        {
            return LanguageFile.Read(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            if (!quiet) Debug.LogError($"Language file not found: {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            if (!quiet) Debug.LogError($"Could not read language file {path}: {e.Message}");
        }
        return null;
    }
}
