/*
 * Maps sprite names to the methods that draw them. Build runs once, as the class is initialised,
 * and fills two collections through its local Add: ByKey, from normalised name to drawer, and
 * Primary, with the first name of each entry. After that both are only read. TryGet and
 * PointsAwayFromCentre put the caller's string through the same Normalise that made the stored
 * keys, so spelling variants meet in one entry. ImagePainter asks TryGet for a drawer, then
 * PointsAwayFromCentre whether to turn the pen, and keeps the answer per sprite string.
 */
using Duskfall.Game.Ui;

namespace Duskfall.Desktop.Ui.Icons;

/// <summary>Draws one icon in its pen's box.</summary>
public delegate void IconDraw(in IconPen pen);

/// <summary>
/// The UI's icons by sprite name, drawn in code. Names match without regard to case, spaces, dashes and
/// underscores ("boss_pointer", "BossPointer" and "boss pointer" are one icon), and a few have aliases.
/// A name with no icon gets none: <see cref="TryGet"/> says so and the renderer draws its plain fallback.
/// </summary>
public static class IconTable
{
    /// <summary>
    /// Must stay above ByKey: static initialisers run from top to bottom and Build appends to this
    /// list, so if it were declared lower it would still be null at the first Add.
    /// </summary>
    private static readonly List<string> Primary = new();
    private static readonly Dictionary<string, IconDraw> ByKey = Build();

    /// <summary>Every name the table knows, in its normalised form, aliases included.</summary>
    public static IEnumerable<string> Names => ByKey.Keys;

    /// <summary>One name per icon: the first it was listed under.</summary>
    public static IReadOnlyList<string> Icons => Primary;

    /// <summary>
    /// Holds normalised names, since the lookup normalises its argument before an ordinal compare.
    /// Only these two entries are turned; "boss_pointer" and "portal_pointer" are separate entries
    /// with their own drawers and stay upright.
    /// </summary>
    private static readonly HashSet<string> Directional = new(StringComparer.Ordinal)
    {
        Normalise(SpriteNames.PointerBoss),
        Normalise(SpriteNames.PointerPortal),
    };

    /// <summary>Icons drawn turned to point away from the screen's centre (the off-screen pointers).</summary>
    public static bool PointsAwayFromCentre(string sprite) => Directional.Contains(Normalise(sprite));

    /// <summary>The drawer for <paramref name="sprite"/>, or false when there is none.</summary>
    public static bool TryGet(string sprite, out IconDraw draw) => ByKey.TryGetValue(Normalise(sprite), out draw!);

    /// <summary>Lower case, letters and digits only: the form names are compared in.</summary>
    public static string Normalise(string name)
    {
        // The stack buffer is capped at 64 characters however long the name is, so names that
        // agree in their first 64 letters and digits count as the same. An empty name gives an
        // empty buffer and returns an empty string.
        Span<char> buffer = stackalloc char[Math.Min(name.Length, 64)];
        var n = 0;
        foreach (var c in name)
        {
            // Reached with characters left over only when the name is longer than 64; without the
            // stop the next write would run past the span.
            if (n == buffer.Length) break;
            // Skipped characters don't advance n, so "boss_pointer" (12 characters) becomes
            // "bosspointer" (11). Invariant casing keeps keys the same under any system language.
            if (char.IsLetterOrDigit(c)) buffer[n++] = char.ToLowerInvariant(c);
        }
        // Slices to the n characters written, as the rest of the buffer isn't part of the name.
        return new string(buffer[..n]);
    }

    /// <summary>
    /// Reads no static field but Primary, which lets it run while the class is still being
    /// initialised. The order of the Add calls sets the order of Icons and has no effect on
    /// lookups.
    /// </summary>
    private static Dictionary<string, IconDraw> Build()
    {
        var t = new Dictionary<string, IconDraw>(StringComparer.Ordinal);
        void Add(IconDraw d, params string[] names)
        {
            // Kept as written, not normalised: Icons lists "arrow_left" where Names lists
            // "arrowleft". At least one name is required, or the index fails.
            Primary.Add(names[0]);
            // Dictionary.Add throws on a repeated key, so two names that normalise alike, within
            // one call or across two, stop the whole class from initialising. Check new aliases
            // against all the entries below.
            foreach (var n in names) t.Add(Normalise(n), d);
        }
        Add(BasicIcons.Coin, "coin", SpriteNames.Coin, "coins", "money", "gold");
        Add(BasicIcons.Heart, "heart", SpriteNames.Heart, "health", "life", "hp");
        Add(BasicIcons.Pause, "pause", SpriteNames.Pause);
        Add(BasicIcons.Play, "play", SpriteNames.Play, "start");
        Add(BasicIcons.Settings, "settings", SpriteNames.Settings, "gear", "options");
        Add(BasicIcons.Close, "close", SpriteNames.Close, "cross", "x");
        Add(BasicIcons.Check, "check", "tick", "ok");
        Add(BasicIcons.Plus, "plus", "add");
        Add(BasicIcons.ArrowLeft, "arrow_left", SpriteNames.ArrowLeft, "left", "prev", "previous", "back");
        Add(BasicIcons.ArrowRight, "arrow_right", SpriteNames.ArrowRight, "right", "next", "arrow");
        Add(BasicIcons.ArrowUp, "arrow_up", "up");
        Add(BasicIcons.ArrowDown, "arrow_down", "down");
        Add(BasicIcons.Restart, "restart", SpriteNames.Restart, "retry", "replay");
        Add(BasicIcons.Star, "star", "stars", "rating", "quality");
        Add(BasicIcons.Home, "home", "house", "city");
        Add(WorldIcons.Skull, "skull", SpriteNames.Skull, "kills", "enemy", "enemies", "death");
        Add(WorldIcons.Sun, SpriteNames.Sun, "sun", "day");
        Add(WorldIcons.Moon, SpriteNames.Moon, "moon", "night");
        Add(WorldIcons.Lock, "lock", "locked");
        Add(WorldIcons.Key, "key", SpriteNames.Key, "keys");
        Add(WorldIcons.Eye, "eye", "eyes");
        Add(WorldIcons.Shovel, "shovel", "shovels");
        Add(WorldIcons.Portal, "portal", "exit");
        Add(WorldIcons.BossPointer, "boss_pointer", "boss");
        Add(WorldIcons.PortalPointer, "portal_pointer");
        Add(WorldIcons.Sound, "sound", "sounds", "sfx", "volume", SpriteNames.Sound);
        Add(WorldIcons.Music, "music", SpriteNames.Music);
        Add(WorldIcons.Vibration, "vibration", SpriteNames.Vibration, "vibrations", "haptics");
        Add(WorldIcons.Experience, "experience", "exp", "xp", "gem");
        // "damage" draws the sword, while SpriteNames.Damage has its own drawer further down; the
        // two strings must stay different after normalising.
        Add(WorldIcons.Sword, "sword", "weapon", "damage", "attack");
        Add(WorldIcons.Shield, "shield", "armor", "armour", "defence", "defense");
        Add(WorldIcons.Chest, "chest");
        Add(WorldIcons.Stats, "stats", SpriteNames.Stats, "statistics", "leaderboard");
        Add(WorldIcons.Book, "book", "scroll", "recipe");
        // Listed as "people" because "community" belongs to MenuIcons.Bubbles below.
        Add(WorldIcons.Community, "people", "social");
        Add(WorldIcons.Bolt, "lightning", "bolt", "chain_lightning");
        Add(WorldIcons.Fire, "fire", "flame", "fire_cone");
        Add(WorldIcons.Snowflake, "frost", "ice", "snow", "frost_shot");
        Add(MenuIcons.Sparkle, SpriteNames.Star, "sparkle", "level");
        Add(MenuIcons.Document, SpriteNames.Document, "document", "licenses", "licences");
        Add(MenuIcons.OpenBook, SpriteNames.Collection, "collection", "collections");
        Add(MenuIcons.Bubbles, SpriteNames.Community, "community", "chat");
        Add(MenuIcons.Damage, SpriteNames.Damage, "burst");
        Add(MenuIcons.Sell, SpriteNames.Sell, "sell", "autosell");
        Add(MenuIcons.Revive, SpriteNames.Revive, "revive");
        Add(MenuIcons.Crown, SpriteNames.Crown, "crown", "legendary", "win");
        Add(MenuIcons.Reward, SpriteNames.Reward, "reward", "ads", "video");
        Add(MenuIcons.PointerBoss, SpriteNames.PointerBoss);
        Add(MenuIcons.PointerPortal, SpriteNames.PointerPortal);
        Add(AbilityIcons.SpinningBlades, SpriteNames.AbilityRotateAttack, "blades");
        Add(AbilityIcons.FlameCone, SpriteNames.AbilityConusFire);
        Add(AbilityIcons.LightningStrike, SpriteNames.AbilityLightningStrike);
        Add(AbilityIcons.Meteor, SpriteNames.AbilityMeteorShower, "meteor");
        Add(AbilityIcons.ChainLightning, SpriteNames.AbilityChainLightning);
        Add(AbilityIcons.Vortex, SpriteNames.AbilityBlackHole, "vortex", "black_hole");
        Add(AbilityIcons.IceShard, SpriteNames.AbilityFrostShot);
        Add(AbilityIcons.ShieldBubble, SpriteNames.AbilityMagicShield, "magic_shield");
        Add(AbilityIcons.Regeneration, SpriteNames.AbilityRegenerateHealth, "regeneration");
        Add(AbilityIcons.GolemHead, SpriteNames.AbilityGolem, "golem");
        Add(AbilityIcons.SkeletonSkull, SpriteNames.AbilitySkeleton, "skeleton", "skeletons");
        Add(CraftIcons.Rune, "rune", "runes");
        Add(CraftIcons.PowerRune, "power_rune");
        Add(CraftIcons.HealthRune, "health_rune");
        Add(CraftIcons.ElderScroll, "elder_scroll");
        Add(CraftIcons.LuckPotion, "luck_potion");
        Add(CraftIcons.DamagePotion, "damage_potion", "all_damage_potion");
        Add(CraftIcons.Mushroom, "mushroom", "mushrooms");
        return t;
    }
}
