using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Player;
using Hero = Duskfall.Game.Player.Player;

namespace Duskfall.Game.Pickups;

/// <summary>
/// Equipment and magnets. Only the hero's own collecting trigger takes them, never a minion's. Each hand-out
/// rolls whether it is legendary; a legendary one sparkles shortly after it appears.
/// </summary>
public class ItemPickupObject : PickupObject
{
    /// <summary>Percent chance of a legendary roll before luck and the world bonus.</summary>
    public const float BaseLegendaryChance = 3f;

    public bool isLegendary;
    /// <summary>The sparkle of a legendary item.</summary>
    public PickupFeedback? legendaryFeedback;
    /// <summary>The glow of a legendary item while it lies.</summary>
    public GameObject? legendaryParticles;

    protected override bool CanBeTakenBy(Collider other) =>
        base.CanBeTakenBy(other) && Hero.instance != null && other == Hero.instance.collectTrigger;

    public override void PickUp() => Events.instance.PickupObjectTriggered?.Invoke(this);

    public override void OnPooled()
    {
        base.OnPooled();
        isLegendary = scene.Random.Range(0f, 100f) < LegendaryChance();
        StopParticles(legendaryParticles);
        PlayParticlesLater();
    }

    /// <summary>Percent chance that a hand-out is legendary: 3, plus luck and legendary chance at 0.03 each, plus a fiftieth of the world bonus.</summary>
    public static float LegendaryChance()
    {
        var stats = PlayerStats.instance;
        var chance = BaseLegendaryChance;
        if (stats != null) chance += 0.03f * stats.luck + 0.03f * stats.legendaryChanceProcent;
        if (GameManager.instance != null) chance += GameManager.instance.levelSpawnInfluence / 50f;
        return chance;
    }

    protected override void PlayParticles()
    {
        // a chest may have made it legendary after the roll; a taken or vanished item shows nothing
        if (!isLegendary || isTriggered || !gameObject.activeInHierarchy) return;
        legendaryFeedback?.Play(this);
        if (legendaryParticles != null) legendaryParticles.SetActive(true);
    }
}
