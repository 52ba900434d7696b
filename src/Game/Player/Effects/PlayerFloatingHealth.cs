/*
 * Turns the hub's damage and heal events into signed floating numbers, from Awake until OnDestroy.
 */
using Duskfall.Game.Core;

namespace Duskfall.Game.Player.Effects;

/// <summary>Floats the hero's lost hit points ("-7", highlighted) and gained ones ("+3").</summary>
public sealed class PlayerFloatingHealth : FloatingText
{
    protected override void Awake()
    {
        Events.instance.PlayerTakeDamage += OnPlayerTakeDamage;
        Events.instance.AddHealth += OnAddHealth;
    }

    protected override void OnDestroy()
    {
        Events.instance.PlayerTakeDamage -= OnPlayerTakeDamage;
        Events.instance.AddHealth -= OnAddHealth;
    }

    /// <summary>
    /// The sign is passed apart from the amount: damage 7 goes in as '-' and 7. The kind is given
    /// per call, since the two handlers differ in it.
    /// </summary>
    private void OnPlayerTakeDamage(int damage) => SetFloatingNumber(FloatingTextKind.Damage, '-', damage, true);

    private void OnAddHealth(int health) => SetFloatingNumber(FloatingTextKind.Heal, '+', health, false);
}
