/*
 * Turns a StatField into direct access to the matching field of the stat block or an ability. A
 * modifier first asks Accepts and OwnerOf, then calls Add for numbers or SetSwitch for switches;
 * these take a reference from Whole, Real or Switch, write through it and run StatHooks by way of
 * Changed. The class keeps no state of its own. A field works only if its place in the StatField
 * enum agrees with the method that has its case: otherwise reads give 0 and writes do nothing,
 * without an error.
 */
using System.Runtime.CompilerServices;
using Duskfall.Game.Abilities;
using Duskfall.Game.Player;

namespace Duskfall.Game.Modifiers;

/// <summary>What a field holds.</summary>
public enum StatKind
{
    /// <summary>
    /// Reads as 0 and can't be written.
    /// </summary>
    None,
    /// <summary>
    /// Backed by an int, so Add rounds the amount before using it.
    /// </summary>
    Whole,
    /// <summary>
    /// Backed by a float, which takes the amount unrounded.
    /// </summary>
    Real,
    /// <summary>
    /// Backed by a bool: Get reports it as 1 or 0, and only SetSwitch writes it, since Add leaves
    /// it alone.
    /// </summary>
    Switch,
}

/// <summary>
/// The one way modifiers reach a field: a reference to it on its owner (the stat block or an ability), null when
/// that owner has no such field. Fields behind a setter get their setter's effect from <see cref="Changed"/>.
/// </summary>
public static class StatRefs
{
    /// <summary>
    /// The kind comes from the order of the enum, with speed and allStunAttackIsCritical as the
    /// first real field and the first switch. Moving or inserting a member across those borders
    /// changes its kind, and IsHeroField depends on the same order. None is matched ahead of the
    /// ranges, so it can't be taken for a whole field.
    /// </summary>
    public static StatKind KindOf(StatField f) => f switch
    {
        StatField.None => StatKind.None,
        < StatField.speed => StatKind.Whole,
        < StatField.allStunAttackIsCritical => StatKind.Real,
        _ => StatKind.Switch,
    };

    /// <summary>Whether the field lives on the stat block (otherwise on an ability).</summary>
    public static bool IsHeroField(StatField f) => f is < StatField.lifeSteal
        or (>= StatField.speed and < StatField.damageMultiplier)
        or (>= StatField.allStunAttackIsCritical and < StatField.isStun);

    /// <summary>Whether <paramref name="target"/> is what <paramref name="kind"/> acts on.</summary>
    public static bool Accepts(ModifierTarget kind, IModifiable target) => kind switch
    {
        ModifierTarget.PlayerStats => target is PlayerStats,
        ModifierTarget.RotateAttackAbility => target is RotateAttackAbility,
        ModifierTarget.ConusFireAbility => target is ConusFireAbility,
        ModifierTarget.LightningStrikeAbility => target is LightningStrikeAbility,
        ModifierTarget.MeteorShowerAbility => target is MeteorShowerAbility,
        ModifierTarget.BlackHoleAbility => target is BlackHoleAbility,
        ModifierTarget.FrostShotAbility => target is FrostShotAbility,
        ModifierTarget.MagicShieldAbility => target is MagicShieldAbility,
        ModifierTarget.RegenerateHealthAbility => target is RegenerateHealthAbility,
        ModifierTarget.GolemAbility => target is GolemAbility,
        ModifierTarget.SkeletonAbility => target is SkeletonAbility,
        ModifierTarget.Minion => target is GolemAbility or SkeletonAbility,
        _ => false,
    };

    /// <summary>The object holding <paramref name="f"/> for a modifier applied to <paramref name="target"/>: minion kinds reach the stat block through their ability.</summary>
    public static object? OwnerOf(StatField f, IModifiable target) =>
        IsHeroField(f) ? target as PlayerStats ?? (object?)PlayerStats.instance : target as Ability;

    /// <summary>
    /// Returns the field itself, not a copy, so assigning through the result changes the owner.
    /// When the owner lacks the field the result is a null reference, which must be tested with
    /// Unsafe.IsNullRef before any read or write; touching it throws.
    /// </summary>
    public static ref int Whole(object owner, StatField f)
    {
        if (owner is PlayerStats s)
        {
            switch (f)
            {
                // This is the raw field, so a write here bypasses the MaxHealth setter. The hook
                // run by Changed then assigns the field to that setter, which is why writers must
                // call Changed afterwards.
                case StatField.maxHealth: return ref s.maxHealth;
                case StatField.criticalStrikeChance: return ref s.criticalStrikeChance;
                case StatField.criticalStrikeStrength: return ref s.criticalStrikeStrength;
                case StatField.blockChance: return ref s.blockChance;
                case StatField.missChance: return ref s.missChance;
                case StatField.luck: return ref s.luck;
                case StatField.expIncrease: return ref s.expIncrease;
                case StatField.moneyIncrease: return ref s.moneyIncrease;
                case StatField.bigMoneyExpIncrease: return ref s.bigMoneyExpIncrease;
                case StatField.jumpMoneyExpIncrease: return ref s.jumpMoneyExpIncrease;
                case StatField.jumpWaveDamage: return ref s.jumpWaveDamage;
                case StatField.legendaryChanceProcent: return ref s.legendaryChanceProcent;
                case StatField.minionLifeSteal: return ref s.minionLifeSteal;
                case StatField.minionRespawnTimeProcent: return ref s.minionRespawnTimeProcent;
                case StatField.baseAttackLifeSteal: return ref s.baseAttackLifeSteal;
                case StatField.enemyDeadLifeSteal: return ref s.enemyDeadLifeSteal;
            }
        }
        // Matching on field and owner together means a field asked of the wrong ability finds no
        // case. A stat block without a match above also passes through here and ends at the null
        // reference.
        switch (f, owner)
        {
            case (StatField.lifeSteal, RotateAttackAbility a): return ref a.lifeSteal;
            case (StatField.fearPercent, ConusFireAbility a): return ref a.fearPercent;
            case (StatField.slowdownProcent, RegenerateHealthAbility a): return ref a.slowdownProcent;
            // The hook upgrades the shield again at its present level, and only when that level is
            // above 0; at level 0 just this field changes.
            case (StatField.maxShieldProtectionIncrease, MagicShieldAbility a): return ref a.maxShieldProtectionIncrease;
            case (StatField.golemHealthIncreaseProcent, GolemAbility a): return ref a.golemHealthIncreaseProcent;
        }
        return ref Unsafe.NullRef<int>();
    }

    /// <summary>
    /// The float counterpart of Whole, with the same duty on the caller to test for a null
    /// reference first.
    /// </summary>
    public static ref float Real(object owner, StatField f)
    {
        if (owner is PlayerStats s)
        {
            switch (f)
            {
                case StatField.speed: return ref s.speed;
                case StatField.attackSpeed: return ref s.attackSpeed;
                case StatField.defenceProcent: return ref s.defenceProcent;
                case StatField.allHealihgMultiplier: return ref s.allHealihgMultiplier;
                case StatField.allDamageMultiplier: return ref s.allDamageMultiplier;
                // Usually reached with a minion ability as the target: OwnerOf then returns
                // PlayerStats.instance as the owner, and the target only tells the hook which
                // minions to refresh.
                case StatField.minionAttackSpeed: return ref s.minionAttackSpeed;
                case StatField.minionDamageMultiplier: return ref s.minionDamageMultiplier;
                case StatField.minionAttackRadius: return ref s.minionAttackRadius;
                case StatField.baseAttackStunTime: return ref s.baseAttackStunTime;
                case StatField.baseAttacckStunProcent: return ref s.baseAttacckStunProcent;
                case StatField.baseAttackDamageModifier: return ref s.baseAttackDamageModifier;
                case StatField.playerBigTime: return ref s.playerBigTime;
                case StatField.enemyFearTime: return ref s.enemyFearTime;
                case StatField.JumpStunTime: return ref s.JumpStunTime;
                case StatField.mushroomTime: return ref s.mushroomTime;
                case StatField.mushroomHeight: return ref s.mushroomHeight;
            }
            return ref Unsafe.NullRef<float>();
        }
        if (owner is not Ability ability) return ref Unsafe.NullRef<float>();
        switch (f)
        {
            case StatField.stunTime: return ref ability.stunTime;
            case StatField.stunProcent: return ref ability.stunProcent;
            // The multiplier is reached through each concrete ability type, so a new ability that
            // has one needs its own case here. For the others, such as GolemAbility, the inner
            // switch matches nothing and the result is a null reference.
            case StatField.damageMultiplier:
                switch (ability)
                {
                    case RotateAttackAbility a: return ref a.damageMultiplier;
                    case ConusFireAbility a: return ref a.damageMultiplier;
                    case LightningStrikeAbility a: return ref a.damageMultiplier;
                    case MeteorShowerAbility a: return ref a.damageMultiplier;
                    case BlackHoleAbility a: return ref a.damageMultiplier;
                    case FrostShotAbility a: return ref a.damageMultiplier;
                }
                break;
            case StatField.craterTime when ability is MeteorShowerAbility m: return ref m.craterTime;
            case StatField.time when ability is RegenerateHealthAbility r: return ref r.time;
        }
        return ref Unsafe.NullRef<float>();
    }

    /// <summary>
    /// Hands out the bool without running its hook; SetSwitch does both, so changes belong there.
    /// </summary>
    public static ref bool Switch(object owner, StatField f)
    {
        if (owner is PlayerStats s)
        {
            switch (f)
            {
                case StatField.allStunAttackIsCritical: return ref s.allStunAttackIsCritical;
                case StatField.bigLowHealth: return ref s.bigLowHealth;
                case StatField.bigScaresEnemies: return ref s.bigScaresEnemies;
                case StatField.isFearDamage: return ref s.isFearDamage;
                case StatField.isJumpFear: return ref s.isJumpFear;
                case StatField.isKeyPortal: return ref s.isKeyPortal;
                case StatField.levelUpDestroyEnemies: return ref s.levelUpDestroyEnemies;
                case StatField.levelUpFear: return ref s.levelUpFear;
                case StatField.magnetAttactsChest: return ref s.magnetAttactsChest;
                case StatField.reflectDamage: return ref s.reflectDamage;
                case StatField.isStunExplode: return ref s.isStunExplode;
                case StatField.isTreasuresVisible: return ref s.isTreasuresVisible;
                case StatField.isSwordWave: return ref s.isSwordWave;
                case StatField.isReviveGolem: return ref s.isReviveGolem;
                case StatField.isGolemWave: return ref s.isGolemWave;
                // One switch on the stat block serves both minion abilities, but the hook passes
                // it only to the ability given as target. Each ability therefore needs its own
                // SetSwitch call, even when the value is already right.
                case StatField.isMinionCollect: return ref s.isMinionCollect;
                case StatField.isDayNightAlways: return ref s.isDayNightAlways;
                case StatField.expStan: return ref s.expStan;
                case StatField.expFear: return ref s.expFear;
                case StatField.MoneyDamage: return ref s.MoneyDamage;
                case StatField.isJumpStun: return ref s.isJumpStun;
                case StatField.isInvulnerability: return ref s.isInvulnerability;
            }
            return ref Unsafe.NullRef<bool>();
        }
        switch (f, owner)
        {
            case (StatField.isStun, Ability a): return ref a.isStun;
            case (StatField.tripleShotEnabled, FrostShotAbility a): return ref a.tripleShotEnabled;
            case (StatField.reverseShotEnabled, FrostShotAbility a): return ref a.reverseShotEnabled;
            case (StatField.isStrikesIncreaseX2, MeteorShowerAbility a): return ref a.isStrikesIncreaseX2;
            case (StatField.isExplosion, MagicShieldAbility a): return ref a.isExplosion;
            // This switch and the next two share the hero's regeneration collider, which the hook
            // keeps enabled while at least one of them is on. Switching off isRegenDamage with
            // isSlowdown still on leaves it enabled.
            case (StatField.isRegenDamage, RegenerateHealthAbility a): return ref a.isRegenDamage;
            case (StatField.isMinionRegen, RegenerateHealthAbility a): return ref a.isMinionRegen;
            case (StatField.isSlowdown, RegenerateHealthAbility a): return ref a.isSlowdown;
        }
        return ref Unsafe.NullRef<bool>();
    }

    /// <summary>Whether <paramref name="owner"/> has <paramref name="f"/>.</summary>
    public static bool Has(object owner, StatField f) => KindOf(f) switch
    {
        StatKind.Whole => !Unsafe.IsNullRef(ref Whole(owner, f)),
        StatKind.Real => !Unsafe.IsNullRef(ref Real(owner, f)),
        StatKind.Switch => !Unsafe.IsNullRef(ref Switch(owner, f)),
        _ => false,
    };

    /// <summary>The field's value as a real number; 0 when the owner lacks it.</summary>
    public static float Get(object owner, StatField f)
    {
        switch (KindOf(f))
        {
            case StatKind.Whole:
                ref var w = ref Whole(owner, f);
                return Unsafe.IsNullRef(ref w) ? 0f : w;
            case StatKind.Real:
                ref var r = ref Real(owner, f);
                return Unsafe.IsNullRef(ref r) ? 0f : r;
            case StatKind.Switch:
                ref var s = ref Switch(owner, f);
                // The null test must come first, as && then skips the read of a missing field.
                return !Unsafe.IsNullRef(ref s) && s ? 1f : 0f;
        }
        return 0f;
    }

    /// <summary>
    /// Adds <paramref name="amount"/> (or sets it, with <paramref name="set"/>) and returns what the field really
    /// moved by, so taking that back restores it exactly. Whole fields take the amount rounded half to even.
    /// </summary>
    public static float Add(object owner, StatField f, float amount, bool set, IModifiable target)
    {
        // Taken before the write, because the returned move is the difference between this and the
        // value after the hook.
        var before = Get(owner, f);
        switch (KindOf(f))
        {
            case StatKind.Whole:
                ref var w = ref Whole(owner, f);
                if (Unsafe.IsNullRef(ref w)) return 0f;
                // Halves go to the even neighbour: 2.5 adds 2 and 3.5 adds 4. With 100 in the
                // field and no clamping, an amount of 2.5 gives 102 and returns 2, so the caller
                // later takes back 2, not 2.5.
                var whole = Engine.Mathx.RoundHalfEven(amount);
                // Setting 10 on a field at 3 returns 7, the distance moved; StatQuantity doesn't
                // use that to undo a set value but sets the field to 0.
                w = set ? whole : w + whole;
                break;
            case StatKind.Real:
                ref var r = ref Real(owner, f);
                if (Unsafe.IsNullRef(ref r)) return 0f;
                r = set ? amount : r + amount;
                break;
            default:
                // Switches and None end here unchanged, and no hook runs for them.
                return 0f;
        }
        // Must follow the write, since the hooks read the new value from the owner.
        Changed(owner, f, target);
        // measured after the hook: a setter may have clamped the value
        return Get(owner, f) - before;
    }

    /// <summary>Sets a switch and runs its hook.</summary>
    public static void SetSwitch(object owner, StatField f, bool on, IModifiable target)
    {
        ref var s = ref Switch(owner, f);
        if (Unsafe.IsNullRef(ref s)) return;
        // Written without comparing to the old value, so the hook runs even when nothing changes.
        s = on;
        Changed(owner, f, target);
    }

    /// <summary>What follows a change of a field beyond the value itself: setters, refreshes and notices.</summary>
    public static void Changed(object owner, StatField f, IModifiable target) => StatHooks.Run(owner, f, target);
}
