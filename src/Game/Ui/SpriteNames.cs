namespace Duskfall.Game.Ui;

/// <summary>
/// Every name the game puts in <c>Image.sprite</c>. The host draws each one in code. An image with no sprite is a
/// rectangle filled with its colour, rounded by its corner radius. An image with a panel or button sprite is that
/// shape filled with its colour. An icon is drawn inside the image's rectangle, tinted with the image's colour,
/// and nothing else of the rectangle is filled. The two off-screen pointers are placed at the screen edge the
/// target lies beyond; the host turns their arrow to point away from the screen's centre.
/// </summary>
public static class SpriteNames
{
    /// <summary>A rounded panel with a soft drop shadow and a faint lighter rim at the top; filled with the image colour.</summary>
    public const string PanelRounded = "panel.rounded";
    /// <summary>A raised rounded button face: image colour, lighter top half, darker bottom edge.</summary>
    public const string ButtonRounded = "button.rounded";
    /// <summary>A round (circular) button face in the image colour, same raised look.</summary>
    public const string ButtonRound = "button.round";
    /// <summary>A vertical gradient over the whole rect: transparent at the top, the image colour at the bottom.</summary>
    public const string GradientBottom = "gradient.bottom";
    /// <summary>The same gradient upside down: the image colour at the top, transparent at the bottom.</summary>
    public const string GradientTop = "gradient.top";

    /// <summary>A gold coin seen from the front with an embossed rim.</summary>
    public const string Coin = "icon.coin";
    /// <summary>A heart (health).</summary>
    public const string Heart = "icon.heart";
    /// <summary>A four-pointed star (experience and the hero's level).</summary>
    public const string Star = "icon.star";
    /// <summary>A skull (the kill counter).</summary>
    public const string Skull = "icon.skull";
    /// <summary>A key.</summary>
    public const string Key = "icon.key";
    /// <summary>A golden sun with eight short rays (daytime, the day/night icon).</summary>
    public const string Sun = "icon.sun";
    /// <summary>A pale crescent moon with a small star beside it (night-time, the day/night icon).</summary>
    public const string Moon = "icon.moon";
    /// <summary>Two vertical bars.</summary>
    public const string Pause = "icon.pause";
    /// <summary>A right-pointing triangle.</summary>
    public const string Play = "icon.play";
    /// <summary>A cog wheel.</summary>
    public const string Settings = "icon.settings";
    /// <summary>A chevron pointing left.</summary>
    public const string ArrowLeft = "icon.arrow.left";
    /// <summary>A chevron pointing right.</summary>
    public const string ArrowRight = "icon.arrow.right";
    /// <summary>An X.</summary>
    public const string Close = "icon.close";
    /// <summary>A bar chart of three bars (the stats popup).</summary>
    public const string Stats = "icon.stats";
    /// <summary>An open book (the collection).</summary>
    public const string Collection = "icon.collection";
    /// <summary>Two speech bubbles (the community).</summary>
    public const string Community = "icon.community";
    /// <summary>A sheet of paper with lines (licences).</summary>
    public const string Document = "icon.document";
    /// <summary>A musical note.</summary>
    public const string Music = "icon.music";
    /// <summary>A speaker (the effects volume).</summary>
    public const string Sound = "icon.sound";
    /// <summary>A phone with vibration marks.</summary>
    public const string Vibration = "icon.vibration";
    /// <summary>A burst with a number in it (floating damage numbers).</summary>
    public const string Damage = "icon.damage";
    /// <summary>A coin with a down arrow (auto-sell).</summary>
    public const string Sell = "icon.sell";
    /// <summary>A heart with a plus (revive, restore health).</summary>
    public const string Revive = "icon.revive";
    /// <summary>A circular arrow (restart).</summary>
    public const string Restart = "icon.restart";
    /// <summary>A crown (victory, legendary).</summary>
    public const string Crown = "icon.crown";
    /// <summary>A film frame with a play mark: a reward that comes from the reward service.</summary>
    public const string Reward = "icon.reward";
    /// <summary>A filled circle: the knob of a settings switch.</summary>
    public const string ToggleKnob = "toggle.knob";
    /// <summary>A pill (fully rounded rectangle): the track of a settings switch, in the image colour.</summary>
    public const string ToggleTrack = "toggle.track";
    /// <summary>An arrow head pointing up, with a horned skull badge: points towards the off-screen boss.</summary>
    public const string PointerBoss = "pointer.boss";
    /// <summary>An arrow head pointing up, with a swirl badge: points towards the off-screen portal.</summary>
    public const string PointerPortal = "pointer.portal";

    /// <summary>Three swept blades circling a hub: the rotating attack's card.</summary>
    public const string AbilityRotateAttack = "ability.rotateAttack";
    /// <summary>A widening jet of flame: the fire cone's card.</summary>
    public const string AbilityConusFire = "ability.conusFire";
    /// <summary>A bolt from a dark cloud: the lightning strike's card.</summary>
    public const string AbilityLightningStrike = "ability.lightningStrike";
    /// <summary>A glowing rock with a trail: the meteor shower's card.</summary>
    public const string AbilityMeteorShower = "ability.meteorShower";
    /// <summary>A bolt forking between sparks: the chain lightning's card.</summary>
    public const string AbilityChainLightning = "ability.chainLightning";
    /// <summary>A violet whirl round a black core: the black hole's card.</summary>
    public const string AbilityBlackHole = "ability.blackHole";
    /// <summary>A long ice crystal: the frost shot's card.</summary>
    public const string AbilityFrostShot = "ability.frostShot";
    /// <summary>A bubble with a shield in it: the magic shield's card.</summary>
    public const string AbilityMagicShield = "ability.magicShield";
    /// <summary>A green cross between leaves: regeneration's card.</summary>
    public const string AbilityRegenerateHealth = "ability.regenerateHealth";
    /// <summary>A stone head with glowing eyes: the golem's card.</summary>
    public const string AbilityGolem = "ability.golem";
    /// <summary>A skull over crossed bones: the skeletons' card.</summary>
    public const string AbilitySkeleton = "ability.skeleton";

    /// <summary>The cards' icons: "ability." and the ability's data name.</summary>
    public static readonly string[] Abilities =
    [
        AbilityRotateAttack, AbilityConusFire, AbilityLightningStrike, AbilityMeteorShower, AbilityChainLightning, AbilityBlackHole,
        AbilityFrostShot, AbilityMagicShield, AbilityRegenerateHealth, AbilityGolem, AbilitySkeleton,
    ];

    /// <summary>The card icon of the ability named <paramref name="abilityName"/>: one of <see cref="Abilities"/>, or "ability." + the name for one the game does not draw yet.</summary>
    public static string ForAbility(string abilityName)
    {
        foreach (var sprite in Abilities)
            if (sprite.Length == AbilityPrefix.Length + abilityName.Length && sprite.EndsWith(abilityName, StringComparison.Ordinal)) return sprite;
        return AbilityPrefix + abilityName;
    }

    private const string AbilityPrefix = "ability.";

    /// <summary>Every name above, for the host to check it can draw them all.</summary>
    public static readonly string[] All =
    [
        PanelRounded, ButtonRounded, ButtonRound, GradientBottom, GradientTop, Coin, Heart, Star, Skull, Key, Sun, Moon, Pause, Play,
        Settings, ArrowLeft, ArrowRight, Close, Stats, Collection, Community, Document, Music, Vibration, Damage, Sell,
        Sound,
        Revive, Restart, Crown, Reward, ToggleKnob, ToggleTrack, PointerBoss, PointerPortal, .. Abilities,
    ];
}
