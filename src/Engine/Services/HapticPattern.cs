/*
 * Callers pick a value for IHaptics.Play; explicit numbers survive reordering the members.
 */
namespace Duskfall.Engine;

/// <summary>Preset haptic patterns.</summary>
public enum HapticPattern
{
    Success = 0,
    Failure = 1,
    Warning = 2,
    Light = 3,
    Medium = 4,
    Heavy = 5,
    Selection = 6,
}
