using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Enemies;
using Duskfall.Game.Ui.Localisation;

namespace Duskfall.Game.Ui;

/// <summary>
/// The boss's own bar on the heads-up display: its name and what is left of its health, from the moment it comes
/// until it falls, the run fails or a new level is built. Placed below the kill counter, where nothing covers it.
/// </summary>
public sealed class BossHealthBar : Component
{
    /// <summary>Name text used when a boss has no name of its own in the language file.</summary>
    public const string FallbackNameKey = "boss";

    public GameObject? root;
    public Image? fill;
    public Label? nameText;
    public Label? healthText;

    /// <summary>The boss shown now, or null.</summary>
    public BossEnemy? boss { get; private set; }

    private int shownHealth = -1, shownMax = -1;

    protected override void Awake()
    {
        var hub = Events.instance;
        hub.BossEnemySpawned += OnBossSpawned;
        hub.BossEnemyDestroyed += OnBossDestroyed;
        hub.LevelSpawned += OnLevelSpawned;
        hub.LevelFailed += Clear;
        root?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        var hub = Events.instance;
        hub.BossEnemySpawned -= OnBossSpawned;
        hub.BossEnemyDestroyed -= OnBossDestroyed;
        hub.LevelSpawned -= OnLevelSpawned;
        hub.LevelFailed -= Clear;
    }

    /// <summary>The text key of a boss kind's name: "boss" and the kind, e.g. "bossCinderOgre".</summary>
    public static string NameKey(string kind) => FallbackNameKey + kind;

    private void OnBossSpawned(BossEnemy spawned)
    {
        boss = spawned;
        shownHealth = shownMax = -1;
        if (nameText != null) nameText.text = NameOf(spawned);
        root?.SetActive(true);
        Refresh();
    }

    private void OnBossDestroyed(BossEnemy destroyed)
    {
        if (destroyed == boss) Clear();
    }

    private void OnLevelSpawned(CustomLevel level) => Clear();

    private void Clear()
    {
        boss = null;
        root?.SetActive(false);
    }

    protected override void LateUpdate()
    {
        if (boss != null) Refresh();
    }

    private void Refresh()
    {
        var stats = boss!.stats;
        var max = Math.Max(1, stats.maxHealthMultiplied);
        var health = Math.Clamp(stats.health, 0, max);
        if (health == shownHealth && max == shownMax) return;
        shownHealth = health;
        shownMax = max;
        if (fill != null) fill.fillAmount = (float)health / max;
        if (healthText != null) healthText.text = string.Concat(NumberTexts.Of(health), " / ", NumberTexts.Of(max));
    }

    // a pooled copy carries its kind's name as its pool tag
    private static string NameOf(BossEnemy boss)
    {
        var texts = LocalizationManager.instance;
        var kind = boss.Tag.Length > 0 ? boss.Tag : boss.gameObject.name;
        if (texts == null) return kind;
        var name = texts.GetTranslation(NameKey(kind));
        return name != LocalizationManager.NotFound ? name : texts.GetTranslation(FallbackNameKey);
    }
}
