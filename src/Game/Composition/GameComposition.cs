using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Player;
using Duskfall.Game.World;

namespace Duskfall.Game.Composition;

/// <summary>Builds the whole game scene in code, from the data files: the hub first, then everything else.</summary>
public static class GameComposition
{
    public static void Build(Scene scene, GameSetup setup)
    {
        SceneStatics.Register(typeof(GameComposition).Assembly);
        scene.Batch(() =>
        {
            var ground = scene.CreateObject("Ground");
            ground.AddComponent(new Look { shape = Shape.Plane, color = new Color(0.36f, 0.62f, 0.3f), size = new Vector3(200f, 1f, 200f) });

            var hero = scene.CreateObject("Hero");
            hero.tag = "Player";
            hero.AddComponent<PlaceholderHeroMotor>();
            var body = scene.CreateObject("Body", hero);
            body.AddComponent(new Look { shape = Shape.Capsule, color = new Color(0.25f, 0.45f, 0.95f), size = new Vector3(0.9f, 1.8f, 0.9f), offset = new Vector3(0, 0.9f, 0), castsShadow = true });
            var nose = scene.CreateObject("Nose", hero);
            nose.AddComponent(new Look { shape = Shape.Box, color = new Color(0.95f, 0.85f, 0.3f), size = new Vector3(0.3f, 0.3f, 0.5f), offset = new Vector3(0, 1.3f, 0.5f) });

            var cam = scene.CreateObject("Main Camera");
            cam.tag = "MainCamera";
            cam.AddComponent<Camera>();
            var rig = cam.AddComponent<FollowCameraRig>();
            rig.target = hero.transform;
            rig.SnapToTarget();
        });
    }
}
