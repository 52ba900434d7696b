using Duskfall.Game.Abilities;
using Duskfall.Game.Core;
using Duskfall.Game.Player;
using Duskfall.Game.Player.Effects;
using Hero = Duskfall.Game.Player.Player;

namespace Duskfall.Game.Modifiers;

/// <summary>The effects a field change carries beyond its value: the setters of the stat block, refreshes of what reads the field once, and notices.</summary>
internal static class StatHooks
{
    public static void Run(object owner, StatField f, IModifiable target)
    {
        switch (f)
        {
            // the setters clamp and refresh the health bar and the animator
            case StatField.maxHealth when owner is PlayerStats s:
                s.MaxHealth = s.maxHealth;
                break;
            case StatField.attackSpeed when owner is PlayerStats s:
                s.AttackSpeed = s.attackSpeed;
                break;
            // the shield's maximum is its level's value plus this share of it
            case StatField.maxShieldProtectionIncrease when owner is MagicShieldAbility shield:
                if (shield.data.level > 0) shield.Upgrade(shield.data.level);
                break;
            case StatField.golemHealthIncreaseProcent when owner is GolemAbility golem:
                golem.UpdateGolem();
                break;
            // the minions read these when they are set up, so living ones are refreshed
            case StatField.minionAttackRadius or StatField.minionAttackSpeed:
                RefreshMinions(target);
                break;
            case StatField.isMinionCollect when owner is PlayerStats s:
                SetCollect(target, s.isMinionCollect);
                break;
            case StatField.isSwordWave when owner is PlayerStats s:
                var effects = PlayerEffects.instance;
                if (effects == null) break;
                if (s.isSwordWave) effects.SwordWaveEnable();
                else effects.SwordWaveDisable();
                break;
            case StatField.isTreasuresVisible when owner is PlayerStats s:
                Events.instance?.TreasureVisible?.Invoke(s.isTreasuresVisible);
                break;
            case StatField.isDayNightAlways when owner is PlayerStats s:
                // switching it off says nothing: each day or night bonus drops at its next phase change
                if (s.isDayNightAlways) Events.instance?.DayNightAlwaysActivated?.Invoke();
                break;
            case StatField.isRegenDamage or StatField.isMinionRegen or StatField.isSlowdown when owner is RegenerateHealthAbility regen:
                var hero = Hero.instance;
                if (hero != null && hero.regenCollider != null)
                    hero.regenCollider.enabled = regen.isRegenDamage || regen.isMinionRegen || regen.isSlowdown;
                break;
        }
    }

    private static void RefreshMinions(IModifiable target)
    {
        if (target is GolemAbility golem) golem.UpdateGolem();
        else if (target is SkeletonAbility skeletons) skeletons.UpdateAllSkeletons();
    }

    private static void SetCollect(IModifiable target, bool on)
    {
        if (target is GolemAbility golem) golem.SetCollect(on);
        else if (target is SkeletonAbility skeletons) skeletons.SetCollect(on);
    }
}
