/*
 * Shows the house button while a level is running and moves the hero to the house on a click. Hub
 * events drive the fades, and isUnlocked holds them back until the house is owned. A click reuses
 * the arrival point in GameManager.houseTeleport, or first places a house from the pickup pool,
 * whose RunesWellHouse registers that point. The Travel routine then moves the hero, and the
 * travel field blocks further clicks until it ends.
 */
using System.Collections;
using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Core.Pools;
using Duskfall.Game.Ui;

namespace Duskfall.Game.World.Home;

/// <summary>
/// The HUD's house button, there once the house is bought: it places the house near the hero when none stands
/// in the world, and carries the hero to its door over a second.
/// </summary>
public sealed class HouseButton : ButtonUi
{
    public const string HouseTag = "house";
    public const int PlacementTries = 100;
    public const float MinDistance = 40f, MaxDistance = 90f;
    public const float ClearRadius = 34f;
    public const float TravelSeconds = 1f;

    public CanvasGroup? buttonCanvasGroup;
    public float fadeDuration = 0.5f;
    public bool isUnlocked;
    public int collisionLayers = ~0;

    private Action? fadeIn, fadeOut, unlock;
    private Tween? fade;
    private Routine? travel;

    protected override void Awake()
    {
        base.Awake();
        isUnlocked = HomeKeys.OwnsHouse;
        fadeIn = EnableAndFadeIn;
        fadeOut = FadeOutAndDisable;
        // The flag must be set first, because EnableAndFadeIn returns at once while it is false.
        unlock = () => { isUnlocked = true; EnableAndFadeIn(); };
        var hub = Events.instance;
        hub.LevelStarted += fadeIn;
        hub.Revive += fadeIn;
        hub.GameResume += fadeIn;
        hub.LevelFinished += fadeOut;
        hub.GamePause += fadeOut;
        hub.HouseBought += unlock;
        // Hidden even for an owner until one of the fade-in events arrives.
        buttonCanvasGroup?.gameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        var hub = Events.instance;
        if (hub == null) return;
        hub.LevelStarted -= fadeIn;
        hub.Revive -= fadeIn;
        hub.GameResume -= fadeIn;
        hub.LevelFinished -= fadeOut;
        hub.GamePause -= fadeOut;
        hub.HouseBought -= unlock;
    }

    public override void OnClick() => TeleportToHouse();

    public void EnableAndFadeIn()
    {
        if (!isUnlocked || buttonCanvasGroup == null) return;
        var group = buttonCanvasGroup;
        // Ends a fade still running, so that two tweens do not pull the alpha in opposite
        // directions.
        fade?.Kill();
        group.gameObject.SetActive(true);
        fade = scene.Tweens.To(() => group.alpha, a => group.alpha = a, 1f, fadeDuration).SetEase(Ease.Linear);
    }

    public void FadeOutAndDisable()
    {
        if (!isUnlocked || buttonCanvasGroup == null) return;
        var group = buttonCanvasGroup;
        fade?.Kill();
        fade = scene.Tweens.To(() => group.alpha, a => group.alpha = a, 0f, fadeDuration).SetEase(Ease.Linear)
            .OnComplete(() => group.gameObject.SetActive(false));
    }

    public void TeleportToHouse()
    {
        var game = GameManager.instance;
        var hero = Player.Player.instance;
        if (game == null || hero == null || travel != null) return;
        if (game.houseTeleport == null && !PlaceHouse(hero.transform.position)) return;
        // PlaceHouse returning true only means a free spot was found; the arrival point is set by
        // RunesWellHouse.OnPooled, so it is checked again.
        if (game.houseTeleport == null) return;
        if (HomeCounters.instance != null) HomeCounters.instance.teleports++;
        travel = StartRoutine(Travel(hero, game.houseTeleport.position));
    }

    /// <summary>
    /// MinDistance (40) exceeds ClearRadius (34), so the hero's own position lies outside every
    /// tested sphere.
    /// </summary>
    private bool PlaceHouse(Vector3 near)
    {
        var random = scene.Random;
        for (var tries = 1; tries <= PlacementTries; tries++)
        {
            var distance = random.Range(MinDistance, MaxDistance);
            var d = random.insideUnitSphere;
            var flat = new Vector2(d.X, d.Z);
            // A direction this short cannot be normalised reliably; skipping it still uses up a
            // try.
            if (flat.LengthSquared() < 1e-8f) continue;
            flat = Vector2.Normalize(flat);
            // With the hero at X 10, Z 20, a direction of (0.6, 0.8) and a distance of 50, the
            // spot is X 40, Z 60, at height 0.
            var spot = new Vector3(near.X + flat.X * distance, 0f, near.Z + flat.Y * distance);
            if (scene.Physics.CheckSphere(spot, ClearRadius, collisionLayers)) continue;
            Debug.Log($"House placed after {tries} tries");
            var turn = Rotations.Euler(0f, random.Range(-20f, 20f), 0f);
            PickupObjectPooler.instance?.Instantiate(HouseTag, spot, turn);
            return true;
        }
        Debug.Log("Couldn't find a suitable position to spawn at home");
        return false;
    }

    private IEnumerator Travel(Player.Player hero, Vector3 arrival)
    {
        var body = hero.rb;
        var from = hero.transform.position;
        // Keeps the hero's own height, whatever the height of the arrival point.
        var to = new Vector3(arrival.X, from.Y, arrival.Z);
        if (hero.characterCollider != null) hero.characterCollider.enabled = false;
        var t = 0f;
        while (t < TravelSeconds)
        {
            t += scene.Time.deltaTime;
            // The cap stops a long last frame from overshooting: steps of 0.4 s give 0.4, 0.8,
            // then 1 instead of 1.2.
            var at = Vector3.Lerp(from, to, Math.Min(1f, t / TravelSeconds));
            if (body != null) body.MovePosition(at);
            else hero.transform.position = at;
            yield return null;
        }
        hero.transform.position = to;
        if (hero.characterCollider != null) hero.characterCollider.enabled = true;
        // Lets the next click start a journey.
        travel = null;
    }
}
