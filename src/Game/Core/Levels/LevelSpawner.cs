using Duskfall.Engine;

namespace Duskfall.Game.Core.Levels;

/// <summary>Builds level layouts: one at a time, each replacing the one before.</summary>
public sealed class LevelSpawner : Component
{
    /// <summary>The built layout, or null.</summary>
    public GameObject? currentLevel;
    /// <summary>Where layouts are built; the game manager's level parent once it carries one.</summary>
    public Transform? levelParent;

    /// <summary>Destroys the current layout (at the end of the frame) and builds a new copy of the level's template.</summary>
    public void SpawnLevel(CustomLevel level)
    {
        if (currentLevel != null && !currentLevel.isDestroyed)
        {
            currentLevel.transform.SetParent(null);
            Destroy(currentLevel);
        }
        currentLevel = null;
        if (level?.levelTemplate == null)
        {
            Debug.LogError($"Level \"{level?.name}\" has no layout template; nothing is built");
            return;
        }
        var parent = GameManager.instance?.levelTransform ?? levelParent ?? transform;
        currentLevel = scene.Instantiate(level.levelTemplate, parent.position, parent.rotation, parent);
    }
}
