/*
 * Runs LocalizationManager in a small scene of its own, with language files on disk and the log
 * captured as text. A test writes its files and adds font styles first, then calls Build, and then
 * steps frames with RunFrames or Load, because the table is loaded during frames and not while
 * building. The log handler gathers each line under its level name, and Warnings and Errors filter
 * that one list. Dispose removes the data folder only when the scene made it.
 */
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Ui.Localisation;
using Duskfall.TestSupport;

namespace Duskfall.Game.Tests.Localisation;

/// <summary>A bare scene with the hub and localisation managers reading their files from a scratch data folder.</summary>
internal sealed class LocalisationScene : IDisposable
{
    /// <summary>
    /// Must match the level name plus ": " as the log handler in the constructor writes it, or the
    /// filtered lists stay empty.
    /// </summary>
    private const string WarningPrefix = "Warning: ";
    private const string ErrorPrefix = "Error: ";

    private readonly List<string> lines = new();
    private readonly bool ownsDirectory;

    public string DataDirectory { get; }
    public Scene Scene { get; }
    public List<LocalizationManager> Managers { get; } = new();
    /// <summary>
    /// Needs a Build first, as the list is empty until then. With several copies this is the one
    /// created first.
    /// </summary>
    public LocalizationManager Manager => Managers[0];

    /// <summary>
    /// Filtered anew on each enumeration, so it also shows lines logged after the property was
    /// read.
    /// </summary>
    public IEnumerable<string> Warnings => Lines(WarningPrefix);
    public IEnumerable<string> Errors => Lines(ErrorPrefix);

    /// <param name="dataDirectory">A data folder to read; by default a fresh, empty scratch folder.</param>
    public LocalisationScene(string? dataDirectory = null)
    {
        // A folder passed in belongs to the caller, for example the shipped data, and must survive
        // Dispose.
        ownsDirectory = dataDirectory == null;
        DataDirectory = dataDirectory ?? TestPaths.NewTempDirectory();
        SceneStatics.Register(typeof(Events).Assembly);
        var log = new Log();
        log.Line += (level, text) => lines.Add($"{level}: {text}");
        Scene = new Scene(log) { RethrowExceptions = true };
    }

    public string LanguagePath(string fileName) => Path.Combine(DataDirectory, LanguageFile.FolderName, fileName);

    public void WriteLanguage(string fileName, string text)
    {
        // Does nothing when the folder exists, so several languages can be written in turn.
        // Without a call to this method a scratch folder has no language folder at all.
        Directory.CreateDirectory(Path.Combine(DataDirectory, LanguageFile.FolderName));
        File.WriteAllText(LanguagePath(fileName), text);
    }

    /// <summary>Builds the hub and <paramref name="copies"/> managers, each set up by <paramref name="configure"/> before it wakes.</summary>
    public LocalizationManager Build(string culture = "en-US", Action<LocalizationManager>? configure = null, int copies = 1)
    {
        // The hub is created ahead of the managers, and all objects are added in one batch.
        Scene.Batch(() =>
        {
            Scene.CreateObject("Core").AddComponent<Events>();
            for (var i = 0; i < copies; i++)
            {
                // The defaults are set before configure runs, so a test can replace the culture
                // source or the folder. Both must be in place before AddComponent.
                var manager = new LocalizationManager { dataDirectory = DataDirectory, deviceCulture = () => culture };
                configure?.Invoke(manager);
                Managers.Add(Scene.CreateObject("Localisation " + i).AddComponent(manager));
            }
        });
        return Manager;
    }

    public void AddFontStyles(params LanguageFontStyle[] styles) =>
        Scene.Batch(() => Scene.CreateObject("Fonts").AddComponent(new FontStyleManager { fontStyles = styles.ToList() }));

    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            // Makes this scene the current one before every step, not just once for the run.
            Scene.MakeCurrent();
            Scene.Step(GameHarness.DefaultFrameSeconds);
        }
    }

    /// <summary>Steps until the first manager has loaded its table.</summary>
    public void Load()
    {
        // Stops at the first frame that finds the manager ready. The limit of ten turns a load
        // that never ends into a failed assertion instead of a hang.
        for (var i = 0; i < 10 && !Manager.GetIsReady(); i++) RunFrames(1);
        Assert.True(Manager.GetIsReady(), "the language table did not load within 10 frames");
    }

    /// <summary>
    /// Compares ordinally and cuts the prefix off, so tests compare the bare message.
    /// </summary>
    private IEnumerable<string> Lines(string prefix) =>
        lines.Where(l => l.StartsWith(prefix, StringComparison.Ordinal)).Select(l => l[prefix.Length..]);

    public void Dispose()
    {
        if (!ownsDirectory) return;
        try
        {
            Directory.Delete(DataDirectory, recursive: true);
        }
        catch (IOException)
        {
            // a leftover scratch folder is harmless
        }
    }
}
