using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Player;

namespace Duskfall.Game.Composition;

public static partial class GameComposition
{
    private static void BuildPlayer(BuildContext c)
    {
        var hero = c.Scene.CreateObject("Hero");
        c.Hero = hero;
        hero.tag = "Player";
        hero.AddComponent<PlaceholderHeroMotor>();
        var body = c.Scene.CreateObject("Body", hero);
        body.AddComponent(new Look { shape = Shape.Capsule, color = new Color(0.25f, 0.45f, 0.95f), size = new Vector3(0.9f, 1.8f, 0.9f), offset = new Vector3(0, 0.9f, 0), castsShadow = true });
        var nose = c.Scene.CreateObject("Nose", hero);
        nose.AddComponent(new Look { shape = Shape.Box, color = new Color(0.95f, 0.85f, 0.3f), size = new Vector3(0.3f, 0.3f, 0.5f), offset = new Vector3(0, 1.3f, 0.5f) });
    }

    private static void BuildCamera(BuildContext c)
    {
        var cam = c.Scene.CreateObject("Main Camera");
        cam.tag = "MainCamera";
        cam.AddComponent<Camera>();
        var rig = cam.AddComponent<World.FollowCameraRig>();
        rig.target = c.Hero.transform;
        rig.SnapToTarget();
    }
}
