/*
 * Extends the one-value modifier with a second quantity, so a stun kind handles a time and a
 * percent together. The roll, reset, apply and remove overrides run the base step for the time and
 * repeat it for the percent, which keeps its own record of what it moved. Saving and loading are
 * replaced outright, since both numbers share one record.
 */
using Duskfall.Engine;
using Duskfall.Game.Content;
using Duskfall.Game.Core.Saving;

namespace Duskfall.Game.Modifiers;

/// <summary>A stun kind: a real stun time on <see cref="ModifierDefinition.field"/> and a whole stun percent on <see cref="ModifierDefinition.field2"/>.</summary>
public sealed class StunModifier : StatModifier
{
    public StatQuantity percent;

    public StunModifier(ModifierDefinition row) : base(row)
    {
        // isFloat, set and share stay false, so the percent is rolled whole and added unscaled: a
        // roll of 7 adds 7.
        percent = new StatQuantity { min = row.min2, max = row.max2, value = row.min2, field = row.field2, scale = 1f };
    }

    protected override void Roll(bool isMax)
    {
        base.Roll(isMax);
        percent.Roll(isMax);
    }

    protected override void ForgetApplied()
    {
        base.ForgetApplied();
        percent.Forget();
    }

    public override void SetDescriptionData() => localizedDescription = Fill(localizedDescription, percent.Shown, quantity.Shown);

    /// <summary>The mean of the time's real stars and the percent's whole stars.</summary>
    public override int CalculateQuality() =>
        Math.Clamp(Mathx.RoundHalfEven((quantity.Stars() + percent.Stars()) * 0.5f), 1, 5);

    public override void Apply(IModifiable target)
    {
        base.Apply(target);
        // The base call gives no sign when it refuses a target, so the check is repeated before
        // the percent is put.
        if (!StatRefs.Accepts(definition.target, target)) return;
        var owner = StatRefs.OwnerOf(percent.field, target);
        if (owner != null) percent.Put(owner, target);
    }

    public override void Remove(IModifiable target)
    {
        base.Remove(target);
        if (!StatRefs.Accepts(definition.target, target)) return;
        var owner = StatRefs.OwnerOf(percent.field, target);
        if (owner != null) percent.TakeBack(owner, target);
    }

    public override string Save() =>
        JsonRecords.Serialize(new FloatIntModifierData { floatValue = quantity.value, intValue = (int)percent.value });

    public override void Load(string serializedData)
    {
        if (!JsonRecords.TryDeserialize<FloatIntModifierData>(serializedData, out var data, out _))
        {
            LogUnreadable(serializedData);
            return;
        }
        // Both numbers are replaced only after the record has been read, so a failed read keeps
        // the earlier pair.
        quantity.value = data.floatValue;
        percent.value = data.intValue;
    }
}
