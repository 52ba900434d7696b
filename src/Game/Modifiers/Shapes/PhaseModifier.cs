using Duskfall.Game.Content;
using Duskfall.Game.Core;
using Duskfall.Game.Player;
using Duskfall.Game.World;

namespace Duskfall.Game.Modifiers;

/// <summary>
/// A bonus that counts only by day or only by night: switched in and out by the cycle's <c>Day</c> and <c>Night</c>
/// events, and, for kinds that follow it, kept at every hour while the always-switch is on.
/// </summary>
public sealed class PhaseModifier : StatModifier
{
    private PlayerStats? stats;

    public PhaseModifier(ModifierDefinition row) : base(row) { }

    /// <summary>Whether the bonus is in its stat now.</summary>
    public bool isModified => quantity.isModified;

    private bool IsDayKind => definition.phase == ModifierPhase.Day;

    protected override void OnCopied() => stats = null;

    public override void Apply(IModifiable target)
    {
        if (target is not PlayerStats s || stats != null) return;
        stats = s;
        var hub = Events.instance;
        hub.Day += OnDay;
        hub.Night += OnNight;
        if (definition.followsAlways) hub.DayNightAlwaysActivated += OnDayNightAlways;
        if (IsDay == IsDayKind) On();
    }

    public override void Remove(IModifiable target)
    {
        if (target is not PlayerStats s || stats != s) return;
        var hub = Events.instance;
        hub.Day -= OnDay;
        hub.Night -= OnNight;
        if (definition.followsAlways) hub.DayNightAlwaysActivated -= OnDayNightAlways;
        Off();
        stats = null;
    }

    public void OnDay() => OnPhase(true);

    public void OnNight() => OnPhase(false);

    public void OnDayNightAlways() => On();

    private void OnPhase(bool isDay)
    {
        if (isDay == IsDayKind) On();
        else if (!(definition.followsAlways && stats != null && stats.isDayNightAlways)) Off();
    }

    private void On()
    {
        if (stats != null && !quantity.isModified) quantity.Put(stats, stats);
    }

    private void Off()
    {
        if (stats != null && quantity.isModified) quantity.TakeBack(stats, stats);
    }

    private static bool IsDay => SunCycle.instance == null || SunCycle.instance.isDay;
}
