using System.Numerics;
using Duskfall.Engine;

namespace Duskfall.Game.Composition;

public static partial class GameComposition
{
    private static void BuildWorld(BuildContext c)
    {
        var ground = c.Scene.CreateObject("Ground");
        ground.AddComponent(new Look { shape = Shape.Plane, color = new Color(0.36f, 0.62f, 0.3f), size = new Vector3(200f, 1f, 200f) });
    }
}
