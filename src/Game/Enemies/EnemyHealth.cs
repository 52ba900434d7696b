using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Abilities;
using Duskfall.Game.Enemies.Conditions;
using Duskfall.Game.Player;

namespace Duskfall.Game.Enemies;

/// <summary>
/// An enemy's hit points and the one way every source of damage reaches them. A lethal hit runs the death
/// sequence once: loot, the destroy events, the dead state, the death presentation, then <see cref="enemyDie"/>.
/// </summary>
public sealed class EnemyHealth : Component
{
    /// <summary>Height of the floating number above the enemy's feet.</summary>
    public float numberHeight = 2f;

    public Enemy enemy = null!;
    /// <summary>Where the hit numbers go; the scene's list when not set.</summary>
    public FloatingNumbers? floatingText;
    public HealthBar? healthBar;
    public bool isDead;
    public bool isHealthBarShown;
    // this enemy's last floating number, which a quick next hit adds to
    private int numberTicket = -1;
    /// <summary>Raised on every hit, lethal or not, even on a dead enemy.</summary>
    public event Action? enemyTakeDamage;
    /// <summary>Raised last in the death sequence.</summary>
    public event Action<Enemy>? enemyDie;

    private EnemyStats Stats => enemy.stats;

    /// <summary>Back to full and alive, the health bar hidden until the next hit.</summary>
    public void SetHealth()
    {
        healthBar?.ResetBar();
        isDead = false;
        isHealthBarShown = false;
    }

    /// <summary>
    /// Deals <paramref name="damage"/>, less a defence roll unless <paramref name="ignoreDefence"/>. A lethal hit
    /// makes <paramref name="damager"/> the killer; <paramref name="ability"/> (null for the base attack, minions and
    /// world objects) and <paramref name="isCritical"/> choose the death presentation.
    /// </summary>
    public void TakeDamage(int damage, Transform? damager, Ability? ability, bool isCritical, bool ignoreDefence)
    {
        var s = Stats;
        if (damage > 1 && !ignoreDefence)
        {
            var r = scene.Random.Range(0f, s.defence / 100f);
            damage -= Mathx.RoundHalfEven(r * damage);
        }
        s.health -= damage;
        enemyTakeDamage?.Invoke();
        if (!isDead) Audio.SoundEffects.Hit(isCritical);

        if (s.health > 0)
        {
            if (!isHealthBarShown && healthBar != null)
            {
                healthBar.Show();
                isHealthBarShown = true;
            }
            healthBar?.SetFraction((float)s.health / s.maxHealthMultiplied);
            ShowNumber(damage, isCritical);
            return;
        }
        if (isDead) return;

        healthBar?.SetFraction((float)s.health / s.maxHealthMultiplied);
        healthBar?.Hide();
        ShowNumber(damage, isCritical);
        isDead = true;
        enemy.dropController?.DropItems();
        enemy.DestroyEvent();
        enemy.killer = damager;
        if (enemy is EnemyMoved moved) moved.stateMashine.ChangeState(moved.stateMashine.DeadState);
        ApplyDieEffect(ability, isCritical);
        enemyDie?.Invoke(enemy);
    }

    /// <summary>Kills the enemy outright without a number: on revive (no loot) and by the level-up kill (loot).</summary>
    public void ReviveKick(bool isDrop)
    {
        if (isDead) return;
        healthBar?.Hide();
        isDead = true;
        if (isDrop) enemy.dropController?.DropItems();
        var hero = Player.Player.instance;
        enemy.killer = hero != null ? hero.transform : null;
        enemy.DestroyEvent();
        enemyDie?.Invoke(enemy);
        if (enemy is EnemyMoved moved) moved.stateMashine.ChangeState(moved.stateMashine.DeadState);
        var near = hero != null && Vector3.DistanceSquared(hero.transform.position, transform.position) < 10f * 10f;
        if (near) enemy.dieFeedbacks.KickEnemy();
        else enemy.dieFeedbacks.DefaultDie();
    }

    private void ApplyDieEffect(Ability? ability, bool isCritical)
    {
        var stats = PlayerStats.instance;
        if (stats != null && stats.isStunExplode && enemy.conditionManager.IsConditionActive(EnemyConditionType.Stun))
        {
            enemy.dieFeedbacks.StunExplodeDie();
            return;
        }
        if (ability != null)
        {
            ability.ApplyEnemyDieEffect(enemy, isCritical);
            return;
        }
        if (isCritical) enemy.dieFeedbacks.KickEnemy();
        else enemy.dieFeedbacks.DefaultDie();
    }

    private void ShowNumber(int damage, bool isCritical)
    {
        var numbers = floatingText ?? FloatingNumbers.instance;
        if (numbers != null) numberTicket = numbers.Show(transform.position + new Vector3(0f, numberHeight, 0f), damage, isCritical, numberTicket);
    }
}
