namespace Duskfall.Game.Items.Crafting;

/// <summary>The scene's item grants; the stand-in catalogue until the equipment offers take over.</summary>
public static class ItemGrants
{
    [ThreadStatic] private static IItemGrants? current;

    public static IItemGrants? Current
    {
        get => current;
        set => current = value;
    }

    public static RecipeItem? Find(string name)
    {
        var recipes = current?.Recipes;
        if (recipes == null) return null;
        foreach (var r in recipes)
            if (r.weaponName == name) return r;
        return null;
    }
}
