using System.Collections;
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Minions;
using Duskfall.Game.Player;
using Duskfall.Game.Ui.Localisation;

namespace Duskfall.Game.Abilities;

/// <summary>
/// Keeps a squad of skeletons beside the hero, as large as its level says. Each one that falls is replaced after
/// a delay, which the hero's respawn modifier shortens.
/// </summary>
public sealed class SkeletonAbility : Ability
{
    public const string SpawnFailed = "Failed to spawn skeleton in a safe place after multiple attempts!";

    public ObjectTemplate? skeletonTemplate;
    public int skeletonHealth = 100;
    public int skeletonDamage = 20;
    /// <summary>Seconds from a fall to its replacement, before the respawn modifier.</summary>
    public float newMinionDelay = 10f;
    /// <summary>Squad size.</summary>
    public int skeletonCount = 1;
    public int spawnCheckLayers;
    public float spawnDistance = 20f;
    public int spawnAttempts = 100;
    /// <summary>The living squad.</summary>
    public readonly List<Skeleton> skeletons = new(8);
    /// <summary>Replacement timers running now.</summary>
    public readonly List<Routine> spawnSkeletonRoutines = new(8);
    /// <summary>Skeletons that fell or were dismissed, summoned again rather than built anew.</summary>
    public readonly MinionPool skeletonPool = new();

    public override void Activate(Component host, bool isResetData)
    {
        // a squad from an earlier activation goes with it rather than being left behind unowned
        if (isActive) Deactivate(host);
        skeletons.Clear();
        base.Activate(host, isResetData);
        if (IsDisabled) return;
        var hub = Events.instance;
        hub.MinionDestroyed += OnMinionDestroyed;
        hub.LevelFailed += OnLevelFailed;
        if (!isResetData) return;
        for (var i = 0; i < skeletonCount; i++) SpawnSkeleton(0, spawnDistance);
    }

    public override void Deactivate(Component host)
    {
        base.Deactivate(host);
        var hub = Events.instance;
        hub.MinionDestroyed -= OnMinionDestroyed;
        hub.LevelFailed -= OnLevelFailed;
        StopTimers();
        for (var i = 0; i < skeletons.Count; i++)
            if (!skeletons[i].gameObject.isDestroyed) skeletons[i].Health.DestroyWithParticles();
        skeletons.Clear();
    }

    public override void ResetData()
    {
        skeletonHealth = 100;
        skeletonDamage = 20;
        newMinionDelay = 10f;
        skeletonCount = 1;
        StopTimers();
    }

    public override void Upgrade(int level)
    {
        if (!TryGetRow(level, out var row)) return;
        UpdateAbility((int)Row(row, "health", skeletonHealth), (int)Row(row, "damage", skeletonDamage), (int)Row(row, "count", skeletonCount));
    }

    /// <summary>Takes a level's numbers: the squad grows to the new size and every member gets the new health and damage.</summary>
    public void UpdateAbility(int health, int damage, int count)
    {
        skeletonHealth = health;
        skeletonDamage = damage;
        skeletonCount = count;
        if (!IsDisabled)
            for (var missing = skeletonCount - skeletons.Count; missing > 0; missing--) SpawnSkeleton(0, spawnDistance);
        UpdateAllSkeletons();
    }

    public void UpdateAllSkeletons()
    {
        for (var i = 0; i < skeletons.Count; i++) MinionSummons.Refresh(skeletons[i], skeletonHealth, skeletonDamage, this);
    }

    /// <summary>The card: health, damage and squad size of the next level.</summary>
    public override string GetDescription()
    {
        object health = (int)NextRowValue("health", skeletonHealth);
        object damage = (int)NextRowValue("damage", skeletonDamage);
        object count = (int)NextRowValue("count", skeletonCount);
        try
        {
            return TextFormat.Format(DescriptionLanguage, data.description, health, damage, count);
        }
        catch (FormatException)
        {
            Debug.LogWarning($"Ability {data.name}: description \"{data.description}\" does not format");
            return data.description;
        }
    }

    public override void OnPause() { }

    public override void OnResume() { }

    public void SetCollect(bool isCollect)
    {
        for (var i = 0; i < skeletons.Count; i++) skeletons[i].collectCollider?.SetActive(isCollect);
    }

    public void OnLevelFailed() => StopTimers();

    public void OnMinionDestroyed(Minion minion)
    {
        if (minion is not Skeleton skeleton || GameManager.instance == null || GameManager.instance.State != GameState.Game) return;
        if (!skeletons.Remove(skeleton) || routineHost == null) return;
        spawnSkeletonRoutines.RemoveAll(static r => !r.IsRunning);
        var routine = routineHost.StartRoutine(SpawnSkeletonDelay());
        if (routine != null) spawnSkeletonRoutines.Add(routine);
    }

    /// <summary>Seconds a fallen skeleton takes to return, with the hero's respawn modifier.</summary>
    public float RespawnDelay
    {
        get
        {
            var percent = PlayerStats.instance != null ? PlayerStats.instance.minionRespawnTimeProcent : 0;
            return newMinionDelay - newMinionDelay / 100f * percent;
        }
    }

    /// <summary>Summons one skeleton at a free spot near the hero; logs and summons nothing when there is none.</summary>
    public void SpawnSkeleton(int currentAttempt, float currentRadius)
    {
        if (!MinionSummons.TryFindSpot(Scene, currentRadius + currentAttempt * SpotSearch.Widening, spawnAttempts, spawnCheckLayers, out var spot))
        {
            Debug.LogError(SpawnFailed);
            return;
        }
        if (MinionSummons.Summon(Scene, skeletonTemplate, skeletonPool, spot, skeletonHealth, skeletonDamage, this) is Skeleton skeleton) skeletons.Add(skeleton);
    }

    private IEnumerator SpawnSkeletonDelay()
    {
        yield return new WaitForSeconds(RespawnDelay);
        // an upgrade may have filled the squad meanwhile
        if (skeletons.Count < skeletonCount) SpawnSkeleton(0, spawnDistance);
    }

    private void StopTimers()
    {
        for (var i = 0; i < spawnSkeletonRoutines.Count; i++) spawnSkeletonRoutines[i].Stop();
        spawnSkeletonRoutines.Clear();
    }
}
