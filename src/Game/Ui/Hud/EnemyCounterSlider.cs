using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Enemies;

namespace Duskfall.Game.Ui;

/// <summary>
/// The level's kill counter. Reaching the level's target exactly raises <c>AllEnemiesDefeated</c>, the cue for
/// the boss stage; later kills do not raise it again. Every destroyed enemy counts, whatever killed it.
/// </summary>
public sealed class EnemyCounterSlider : Component
{
    public Slider? enemyCounterSlider;
    public Label? counterText;
    /// <summary>The level's target.</summary>
    public int totalEnemies;
    /// <summary>Kills since the level was built.</summary>
    public int currentEnemiesKilled;

    protected override void Awake()
    {
        Events.instance.LevelSpawned += OnLevelSpawned;
        Events.instance.EnemyDestroyed += OnEnemyDestroyed;
    }

    protected override void OnDestroy()
    {
        Events.instance.LevelSpawned -= OnLevelSpawned;
        Events.instance.EnemyDestroyed -= OnEnemyDestroyed;
    }

    private void OnLevelSpawned(CustomLevel level)
    {
        currentEnemiesKilled = 0;
        totalEnemies = level.needMonstersToKill;
        Refresh();
    }

    private void OnEnemyDestroyed(Enemy enemy)
    {
        currentEnemiesKilled++;
        Refresh();
        if (currentEnemiesKilled == totalEnemies) Events.instance.AllEnemiesDefeated?.Invoke();
    }

    private void Refresh()
    {
        if (enemyCounterSlider != null) enemyCounterSlider.value = totalEnemies > 0 ? (float)currentEnemiesKilled / totalEnemies : 0f;
        if (counterText != null) counterText.text = NumberTexts.Of(currentEnemiesKilled);
    }
}
