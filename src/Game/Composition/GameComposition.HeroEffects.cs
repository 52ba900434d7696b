/*
 * Builds what the hero carries besides its figure: effect objects parented to it, the feedback
 * sequences that pair a tint flash with an effect or a haptic, and the floating texts.
 * BuildHeroEffects is the entry. It gathers the figure's looks first, then makes effects through
 * HeroEffectObject, or through HeroOneShot for those that do not loop, and both take a callback
 * that fills the new object with its visible parts. The finished effects are then handed to the
 * components that play them. A JumpController must already be on the hero, because the landing
 * sequence is stored on it.
 */
using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Player;
using Duskfall.Game.Player.Effects;
using Hero = Duskfall.Game.Player.Player;

namespace Duskfall.Game.Composition;

public static partial class GameComposition
{
    /// <summary>Reach of the sword wave, which strikes further ahead than the plain swing.</summary>
    public const float SwordWaveRadius = 4.5f;

    /// <summary>
    /// LevelUpGold also colours the invulnerability sphere, and HealGreen serves both the
    /// regeneration and the single heal, so changing either one alters two effects.
    /// </summary>
    private static readonly Color LevelUpGold = new(1f, 0.84f, 0.3f);
    private static readonly Color HealGreen = new(0.45f, 1f, 0.5f);
    private static readonly Color BlockSteel = new(0.7f, 0.85f, 1f);
    private static readonly Color FireOrange = new(1f, 0.5f, 0.15f);
    private static readonly Color LandingDust = new(0.86f, 0.78f, 0.62f);

    // The hero's lasting effects, its feedbacks and floating texts. Called once the figure is built: every
    // look on the hero by then is part of the figure and takes its flashes.
    private static void BuildHeroEffects(BuildContext c, GameObject obj, Hero hero, PlayerStats stats)
    {
        var figure = new List<Look>();
        // Has to run before any effect below is created. Effects are children of the hero too, and
        // includeInactive would sweep their looks into the tint even though they are switched off.
        obj.GetComponentsInChildren(figure, includeInactive: true);
        var tint = obj.AddComponent(new HeroTint { looks = figure.ToArray(), stats = stats });

        var s = c.Scene;
        var effects = obj.AddComponent(new PlayerEffects
        {
            conusFireEffect = HeroEffectObject(s, obj, "ConusFire", HeroEffectStyle.Aura, new Vector3(0f, 1f, 2.2f), Rotations.Euler(-90f, 0f, 0f), 0.8f, 1f, 0.55f,
                e => Part(s, e, Shape.Cone, FireOrange.WithAlpha(0.5f), new Vector3(2.4f, 3f, 2.4f), Vector3.Zero).emissive = true),
            baseAttackEffect = HeroEffectObject(s, obj, "BaseAttackEffect", HeroEffectStyle.Orbit, new Vector3(0f, 0.9f, 0f), Rotations.Euler(90f, 0f, 0f), 0.7f, 5f, 0.95f,
                e => HeroSparks(s, e, 3, Shape.Box, Blade, new Vector3(0.25f, 1.3f, 0.06f))),
            regenerateParticles = HeroEffectObject(s, obj, "Regenerate", HeroEffectStyle.Rise, Vector3.Zero, Quaternion.Identity, 1.4f, 2.2f, 0.9f,
                e => HeroMotes(s, e, 10, 0.7f, HealGreen, 0.14f)),
            shieldEffect = HeroEffectObject(s, obj, "Shield", HeroEffectStyle.Aura, new Vector3(0f, 1f, 0f), Quaternion.Identity, 1.6f, 1f, 0.28f,
                e => Part(s, e, Shape.Sphere, new Color(0.45f, 0.7f, 1f, 0.28f), new Vector3(2.6f), Vector3.Zero).emissive = true),
            invulnerabilityEffect = HeroEffectObject(s, obj, "Invulnerability", HeroEffectStyle.Aura, new Vector3(0f, 1f, 0f), Quaternion.Identity, 0.9f, 1f, 0.32f,
                e => Part(s, e, Shape.Sphere, LevelUpGold.WithAlpha(0.32f), new Vector3(2.3f), Vector3.Zero).emissive = true),
            swordWaveCollider = SwordWaveVolume(c, obj),
            player = hero,
        });
        // Set after the initializer because it needs baseAttackEffect, which is reached through
        // the finished component. The sequence and the field point at the same effect object.
        effects.baseAttackFeedback = new FeedbackSequence { name = "BaseAttack", effect = effects.baseAttackEffect };

        var levelRing = HeroOneShot(s, obj, "LevelUpRing", HeroEffectStyle.Ring, new Vector3(0f, 0.15f, 0f), 0.8f, 2.6f, e => HeroSparks(s, e, 16, Shape.Sphere, LevelUpGold, new Vector3(0.22f)));
        var blockRing = HeroOneShot(s, obj, "BlockRing", HeroEffectStyle.Ring, new Vector3(0f, 1f, 0f), 0.35f, 1.5f, e => HeroSparks(s, e, 10, Shape.Box, BlockSteel, new Vector3(0.16f)));
        var healRise = HeroOneShot(s, obj, "HealRise", HeroEffectStyle.Rise, Vector3.Zero, 0.8f, 2f, e => HeroMotes(s, e, 8, 0.6f, HealGreen, 0.15f));
        // HeroOneShot turns its effect a quarter about x, which suits rings. Motes are laid out
        // with their height on y, so the turn is undone here; otherwise they would spread along
        // the ground instead of upwards.
        healRise.transform.localRotation = Quaternion.Identity;
        // the dust of a landing spreads as far as the landing strikes
        var landingRing = HeroOneShot(s, obj, "LandingRing", HeroEffectStyle.Ring, new Vector3(0f, 0.15f, 0f), 0.45f, JumpController.LandingRadius,
            e => HeroSparks(s, e, 20, Shape.Sphere, LandingDust, new Vector3(0.35f)));
        // Throws if the hero has no JumpController yet, since the exclamation mark checks nothing
        // at run time. No tint is given, so a landing does not flash the figure.
        obj.GetComponent<JumpController>()!.jumpFeedback = new FeedbackSequence { name = "JumpLanding", effect = landingRing, haptic = true, hapticPattern = HapticPattern.Heavy };

        // These sequences share the one HeroTint, so they flash the same set of looks. Only the
        // new level brings an effect object; game over and low health rest on flash and haptic
        // alone.
        obj.AddComponent(new PlayerFeedbacks
        {
            newLevelFeeback = new FeedbackSequence { name = "NewLevel", tint = tint, flashColor = new Color(1.8f, 1.55f, 0.6f), flashSeconds = 0.6f, effect = levelRing, haptic = true, hapticPattern = HapticPattern.Success },
            gameOverFeedback = new FeedbackSequence { name = "GameOver", tint = tint, flashColor = new Color(0.4f, 0.4f, 0.5f), flashSeconds = 1.4f, haptic = true, hapticPattern = HapticPattern.Failure },
            lowHealthFeedback = new FeedbackSequence { name = "LowHealth", tint = tint, flashColor = new Color(2f, 0.45f, 0.4f), flashSeconds = 0.8f, flashPulses = 2, haptic = true, hapticPattern = HapticPattern.Warning },
        });
        // Block is the only one of the three that asks for a haptic, and hit is the only one
        // without an effect object.
        obj.AddComponent(new PlayerBattleFeedbacks
        {
            blockFeedback = new FeedbackSequence { name = "Block", tint = tint, flashColor = new Color(1.5f, 1.65f, 2f), flashSeconds = 0.25f, effect = blockRing, haptic = true, hapticPattern = HapticPattern.Light },
            hitFeedback = new FeedbackSequence { name = "Hit", tint = tint, flashColor = new Color(2.2f, 0.5f, 0.45f), flashSeconds = 0.22f },
            healFeedback = new FeedbackSequence { name = "Heal", tint = tint, flashColor = new Color(0.9f, 1.35f, 0.9f), flashSeconds = 0.35f, effect = healRise },
        });

        obj.AddComponent<FloatingTexts>();
        obj.AddComponent<PlayerFloatingHealth>();
        obj.AddComponent<PlayerFloatingMoney>().height = 2.9f;
        obj.AddComponent<PlayerFloatingBlock>();
    }

    /// <summary>
    /// Makes a child of the hero at a local place and turn, lets the callback fill it, and only
    /// then adds the HeroEffect, so the component joins an object whose parts already exist.
    /// </summary>
    private static HeroEffect HeroEffectObject(Scene s, GameObject hero, string name, HeroEffectStyle style, Vector3 at, Quaternion turn,
        float seconds, float size, float opacity, Action<GameObject> build)
    {
        var obj = s.CreateObject(name, hero);
        obj.transform.localPosition = at;
        obj.transform.localRotation = turn;
        build(obj);
        var effect = obj.AddComponent(new HeroEffect { style = style, duration = seconds, size = size, opacity = opacity });
        // Starts hidden: the effect shows only once something activates its object.
        obj.SetActive(false);
        return effect;
    }

    // rings lie in the effect's x-y plane; a quarter turn about x lays them on the ground
    private static HeroEffect HeroOneShot(Scene s, GameObject hero, string name, HeroEffectStyle style, Vector3 at, float seconds, float size, Action<GameObject> build)
    {
        // The quarter turn and full opacity are fixed here; a caller that needs an upright effect
        // resets localRotation on the result.
        var effect = HeroEffectObject(s, hero, name, style, at, Rotations.Euler(90f, 0f, 0f), seconds, size, 1f, build);
        effect.loop = false;
        return effect;
    }

    /// <summary>
    /// Adds count equal glowing parts, all with a zero offset. Nothing here spreads them out, so
    /// their spacing has to come from the running effect.
    /// </summary>
    private static void HeroSparks(Scene s, GameObject effect, int count, Shape shape, Color color, Vector3 size)
    {
        for (var i = 0; i < count; i++) Part(s, effect, shape, color, size, Vector3.Zero).emissive = true;
    }

    // motes on a circle at the feet, for effects that rise
    private static void HeroMotes(Scene s, GameObject effect, int count, float radius, Color color, float size)
    {
        for (var i = 0; i < count; i++)
        {
            // Even steps round a full turn: with a count of 10, mote 3 stands at 108 degrees. A
            // count of zero skips the loop, so the division is not reached.
            var a = MathF.Tau * i / count;
            var mote = s.CreateObject(effect.name + "Mote", effect);
            // Heights cycle through 0.1, 0.35 and 0.6. With 10 motes the last has index 9 and
            // starts at 0.1, level with its neighbour, mote 0.
            mote.transform.localPosition = new Vector3(MathF.Cos(a) * radius, 0.1f + 0.25f * (i % 3), MathF.Sin(a) * radius);
            mote.AddComponent(new Look { shape = Shape.Sphere, color = color, size = new Vector3(size), emissive = true });
        }
    }

    private static GameObject SwordWaveVolume(BuildContext c, GameObject hero)
    {
        var wave = c.Scene.CreateObject("SwordWave", hero);
        wave.tag = "SwordWave";
        wave.layer = Layers.Player;
        // The centre lies 2 ahead on local z, so the sphere reaches 6.5 forward and 2.5 behind the
        // hero at the height of its centre. It is a trigger and pushes nothing.
        wave.AddComponent(new SphereCollider { isTrigger = true, radius = SwordWaveRadius, center = new Vector3(0f, 0.9f, 2f) });
        // Switched off until an attack needs it, so it overlaps nothing in the meantime.
        wave.SetActive(false);
        return wave;
    }
}
