using Duskfall.Engine;
using Duskfall.Game.Content;
using Duskfall.Game.Core.Pools;

namespace Duskfall.Game.Composition;

/// <summary>What the parts of a scene build share: the scene, the setup, and the objects built so far.</summary>
public sealed class BuildContext(Scene scene, GameSetup setup, PersistentPaths paths, GameContent content)
{
    public Scene Scene { get; } = scene;
    public GameSetup Setup { get; } = setup;
    public PersistentPaths Paths { get; } = paths;
    /// <summary>The validated game data.</summary>
    public GameContent Content { get; } = content;

    /// <summary>Faults in the data that only the build can see (a name no builder has); the build stops on them.</summary>
    public List<string> DataFaults { get; } = new();

    /// <summary>The object that carries the scene's singletons.</summary>
    public GameObject Core { get; set; } = null!;
    /// <summary>The root of the screens and popups.</summary>
    public GameObject UiRoot { get; set; } = null!;
    /// <summary>The safe area of the root canvas, under which every screen and popup is stacked.</summary>
    public GameObject UiSafeArea { get; set; } = null!;
    public GameObject Hero { get; set; } = null!;
    /// <summary>The heads-up day/night icon the sun cycle turns between sun and moon.</summary>
    public Image? DayNightIcon { get; set; }
    /// <summary>The object templates the pools copy, by name; parts built before the pools register theirs here.</summary>
    public TemplateRegistry Templates { get; } = new();
}
