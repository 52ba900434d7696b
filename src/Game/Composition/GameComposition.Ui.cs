using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Services;
using Duskfall.Game.Ui;
using Duskfall.Game.Ui.Localisation;

namespace Duskfall.Game.Composition;

public static partial class GameComposition
{
    /// <summary>The size the layout is authored at, portrait.</summary>
    public static readonly Vector2 UiReferenceResolution = new(1080, 1920);
    /// <summary>The id of the coin's flight to the coin counter.</summary>
    public const string CoinFlightId = "coin";

    // The canvas covers the window; everything but the edge pointers sits in the safe area. Later siblings draw
    // on top: the level screen, the three screens over it, then the popups; a panel that opens moves to the top.
    private static void BuildUi(BuildContext c)
    {
        BuildLocalisation(c);
        var scene = c.Scene;
        var root = scene.CreateObject("Ui");
        c.UiRoot = root;
        root.AddComponent<Canvas>();
        root.AddComponent<PanelStack>();
        var scaler = root.AddComponent(new CanvasScaler { referenceResolution = UiReferenceResolution, matchWidthOrHeight = 1f });

        var pointers = UiFactory.Stretch(root, "Pointers");
        var safe = UiFactory.Stretch(root, "SafeArea");
        safe.AddComponent(new SafeArea { canvasScaler = scaler, rectTransform = safe.GetComponent<Widget>() });
        c.UiSafeArea = safe;

        var level = BuildLevelScreen(safe);
        c.DayNightIcon = BuildDayNightIcon(level.playHud!.gameObject);
        var home = BuildHomeScreen(safe);
        var win = BuildWinScreen(safe);
        var fail = BuildFailScreen(safe);
        var pause = BuildPausePopup(safe);
        // the stats open from the pause popup: built after it, they draw above it
        pause.statsPopup = BuildStatsPopup(safe);
        var settings = BuildSettingsPopup(safe);
        // licences open from the settings: built after them, they draw above them
        settings.licenses = BuildLicensesPopup(safe);
        BuildLanguagePicker(c, safe, settings, home);
        BuildLicenceTexts(c, safe, settings.licenses);
        BuildCommunityPopup(safe);
        BuildMessagePopup(safe);
        // it fades in over the pause popup and the end-of-run screens, so it rides on top of them when they
        // open, and under any popup opened after them
        pause.ratingButton = BuildRatingButton(safe);
        var crown = new List<GameObject> { pause.ratingButton.gameObject };
        pause.riders = crown;
        win.riders = crown;
        fail.riders = crown;
        BuildPointers(pointers);

        root.AddComponent(new UiController
        {
            homeScreen = home,
            failScreen = fail,
            winScreen = win,
            settingsScreen = settings,
            settingsButton = home.GetComponentInChildren<SettingsButton>(),
        });
        c.Core.GetComponent<UpdateSystem>()!.pausePopup = pause;

        var input = scene.CreateObject("UiInput", root);
        input.AddComponent<SwipeDetector>();
        input.AddComponent<ScreenOrientationDetector>();
        input.AddComponent<CameraManager>();
        input.AddComponent<TextSpawners>();
    }

    // loading the texts is the first link of the start-up chain: LocalisationInit sets the pickup pool going
    private static void BuildLocalisation(BuildContext c)
    {
        var obj = c.Scene.CreateObject("Localisation");
        obj.AddComponent(new FontStyleManager { fontStyles = LanguageFonts.Styles() });
        var services = Platform.Services;
        obj.AddComponent(new LocalizationManager
        {
            dataDirectory = c.Setup.dataDirectory,
            deviceCulture = () => services.DeviceCulture.Name,
            chosenLanguage = LanguageSetting.Read,
            analyticsEvent = (name, parameter, value) => services.Analytics.LogEvent(name, new AnalyticsParameter(parameter, value)),
        });
    }

    private static RatingButton BuildRatingButton(GameObject parent)
    {
        var button = UiFactory.Button<RatingButton>(parent, "RatingButton", new Vector2(0f, 1f), new Vector2(132, 132), new Vector2(28, -28),
            UiTheme.Gold, SpriteNames.Crown, sprite: SpriteNames.ButtonRound);
        button.buttonCanvasGroup = button.gameObject.AddComponent<CanvasGroup>();
        button.clickAction = () => GameServices.instance?.OnRatingButtonClick();
        return button;
    }

    private static void BuildPointers(GameObject layer)
    {
        var size = new Vector2(120, 120);
        var boss = UiFactory.Icon(layer, "BossPointer", SpriteNames.PointerBoss, Vector2.Zero, size, Vector2.Zero, UiTheme.Health);
        boss.gameObject.SetActive(false);
        layer.AddComponent(new BossPointerSystem { pointerImage = boss });
        var portal = UiFactory.Icon(layer, "PortalPointer", SpriteNames.PointerPortal, Vector2.Zero, size, Vector2.Zero, UiTheme.Experience);
        portal.gameObject.SetActive(false);
        layer.AddComponent(new PortalPointerSystem { pointerImage = portal });

        var flights = new Image[8];
        for (var i = 0; i < flights.Length; i++)
            flights[i] = UiFactory.Icon(layer, "CoinFlight" + i, SpriteNames.Coin, Vector2.Zero, new Vector2(72, 72), Vector2.Zero, UiTheme.Gold);
        layer.AddComponent(new PickupUiAnimation { id = CoinFlightId, imagePool = flights });
    }
}
