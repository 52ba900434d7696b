using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Player;
using Duskfall.Game.Ui;
using Duskfall.Game.World;

namespace Duskfall.Game.Composition;

/// <summary>Builds the whole game scene in code, from the data files: the hub first, then everything else.</summary>
public static class GameComposition
{
    public static void Build(Scene scene, GameSetup setup)
    {
        SceneStatics.Register(typeof(GameComposition).Assembly);
        scene.MakeCurrent();
        scene.Random = new RandomSource(setup.seed);
        scene.Batch(() =>
        {
            var core = scene.CreateObject("Core");
            core.AddComponent<Events>();
            core.AddComponent<GameManager>();
            var updates = core.AddComponent<UpdateSystem>();
            core.AddComponent<EscapeManager>();

            var ui = scene.CreateObject("Ui");
            updates.pausePopup = BuildPausePopup(scene, ui);

            BuildGround(scene);
            var hero = BuildHero(scene);
            BuildCamera(scene, hero);
        });
    }

    private static LevelPausePopup BuildPausePopup(Scene scene, GameObject ui)
    {
        var obj = scene.CreateObject("LevelPausePopup", ui);
        var popup = obj.AddComponent<LevelPausePopup>();
        popup.content = scene.CreateObject("Content", obj);
        return popup;
    }

    private static void BuildGround(Scene scene)
    {
        var ground = scene.CreateObject("Ground");
        ground.AddComponent(new Look { shape = Shape.Plane, color = new Color(0.36f, 0.62f, 0.3f), size = new Vector3(200f, 1f, 200f) });
    }

    private static GameObject BuildHero(Scene scene)
    {
        var hero = scene.CreateObject("Hero");
        hero.tag = "Player";
        hero.AddComponent<PlaceholderHeroMotor>();
        var body = scene.CreateObject("Body", hero);
        body.AddComponent(new Look { shape = Shape.Capsule, color = new Color(0.25f, 0.45f, 0.95f), size = new Vector3(0.9f, 1.8f, 0.9f), offset = new Vector3(0, 0.9f, 0), castsShadow = true });
        var nose = scene.CreateObject("Nose", hero);
        nose.AddComponent(new Look { shape = Shape.Box, color = new Color(0.95f, 0.85f, 0.3f), size = new Vector3(0.3f, 0.3f, 0.5f), offset = new Vector3(0, 1.3f, 0.5f) });
        return hero;
    }

    private static void BuildCamera(Scene scene, GameObject hero)
    {
        var cam = scene.CreateObject("Main Camera");
        cam.tag = "MainCamera";
        cam.AddComponent<Camera>();
        var rig = cam.AddComponent<FollowCameraRig>();
        rig.target = hero.transform;
        rig.SnapToTarget();
    }
}
