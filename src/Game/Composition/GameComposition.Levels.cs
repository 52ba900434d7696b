namespace Duskfall.Game.Composition;

public static partial class GameComposition
{
    private static void BuildLevels(BuildContext c)
    {
    }
}
