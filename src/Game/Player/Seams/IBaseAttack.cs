namespace Duskfall.Game.Player.Seams;

/// <summary>The hero's automatic strike, as the hit frame of the attack animation calls it.</summary>
public interface IBaseAttack
{
    /// <summary>Strikes every enemy in range once.</summary>
    void AttackEnemy();
}
