namespace Duskfall.Game.Audio;

/// <summary>The game's short sounds; the catalogue gives each its clip, its voices and how often it may start.</summary>
public enum Sfx
{
    Hit,
    Critical,
    Kill,
    Coin,
    Experience,
    Heart,
    Pickup,
    LevelUp,
    AbilityChosen,
    Swing,
    Lightning,
    ChainLightning,
    Meteor,
    Frost,
    BlackHole,
    Shield,
    Summon,
    Chest,
    PortalOpen,
    Portal,
    Button,
    Hurt,
    Fail,
    Win,
}
