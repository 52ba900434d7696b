using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Enemies;

namespace Duskfall.Game.Ui;

/// <summary>
/// The level's kill counter, shown as kills over the target. Reaching the target exactly raises
/// <c>AllEnemiesDefeated</c>, the cue for the boss stage; later kills do not raise it again and the readout
/// stays full. Every destroyed enemy counts, whatever killed it.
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
        // the counter walks through every kill of the level: its texts are made with the level, not per kill
        fractions.Prime(totalEnemies);
        Refresh();
    }

    private void OnEnemyDestroyed(Enemy enemy)
    {
        currentEnemiesKilled++;
        Refresh();
        if (currentEnemiesKilled == totalEnemies) Events.instance.AllEnemiesDefeated?.Invoke();
    }

    // the kills count on past the target (the boss stage), but the readout stops there: "900 / 900"
    private void Refresh()
    {
        var shown = totalEnemies > 0 ? Math.Min(currentEnemiesKilled, totalEnemies) : currentEnemiesKilled;
        if (enemyCounterSlider != null) enemyCounterSlider.value = totalEnemies > 0 ? (float)shown / totalEnemies : 0f;
        if (counterText == null) return;
        if (totalEnemies <= 0) counterText.text = NumberTexts.Of(shown);
        else if (shown != shownKills || totalEnemies != shownTotal) counterText.text = fractions.Of(shown, totalEnemies);
        shownKills = shown;
        shownTotal = totalEnemies;
    }

    private int shownKills = -1, shownTotal = -1;
    private readonly FractionTexts fractions = new(" / ");
}
