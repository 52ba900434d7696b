/*
 * Carries one rolled number to one field through StatQuantity and may hold a switch on beside it.
 * Initialize rolls the number, clears the record of what was applied, then fills in the
 * description. Apply and Remove find the owner through StatRefs and let the quantity move the
 * field and later undo that move. Save and Load carry only the rolled number, so loading moves no
 * field by itself.
 */
using Duskfall.Engine;
using Duskfall.Game.Content;
using Duskfall.Game.Core.Saving;

namespace Duskfall.Game.Modifiers;

/// <summary>
/// A kind with one rolled value on one field (added, set, or as a share of the field), and optionally a switch
/// held while it is applied. Most kinds are rows of this shape.
/// </summary>
public class StatModifier : Modifier
{
    public StatQuantity quantity;

    public StatModifier(ModifierDefinition row)
    {
        definition = row;
        // The value starts at the minimum, so a modifier whose saved text can't be read still
        // holds a number from its range.
        quantity = new StatQuantity
        {
            min = row.min,
            max = row.max,
            value = row.min,
            isFloat = row.isFloat,
            field = row.field,
            scale = row.scale,
            set = row.set,
            share = row.share || row.shape == ModifierKinds.Share,
        };
    }

    /// <summary>The rolled value.</summary>
    public float Value => quantity.value;

    public override void Initialize(bool isMax, bool isLoad)
    {
        base.Initialize(isMax, isLoad);
        if (!isLoad) Roll(isMax);
        // A load skips the roll, so the reset is needed here: with isModified left true, the next
        // Put would only run the hook and move nothing.
        ForgetApplied();
        SetDescriptionData();
    }

    protected virtual void Roll(bool isMax) => quantity.Roll(isMax);

    protected virtual void ForgetApplied() => quantity.Forget();

    public override void SetDescriptionData() => localizedDescription = Fill(localizedDescription, quantity.Shown);

    public override int CalculateQuality() => quantity.Stars();

    public override void Apply(IModifiable target)
    {
        if (!StatRefs.Accepts(definition.target, target)) return;
        var owner = StatRefs.OwnerOf(quantity.field, target);
        if (owner != null) quantity.Put(owner, target);
        SetFlag(target, true);
    }

    public override void Remove(IModifiable target)
    {
        if (!StatRefs.Accepts(definition.target, target)) return;
        var owner = StatRefs.OwnerOf(quantity.field, target);
        if (owner != null) quantity.TakeBack(owner, target);
        // Last keeps the switch on while another copy is owned; a setting other than Always or
        // Last never switches it off here.
        if (definition.clear == ModifierClear.Always || (definition.clear == ModifierClear.Last && IsLastModifier))
            SetFlag(target, false);
    }

    private void SetFlag(IModifiable target, bool on)
    {
        if (definition.flag == StatField.None) return;
        // Looked up apart from the value's owner, because the value may sit on the stat block and
        // the switch on an ability, or the reverse.
        var owner = StatRefs.OwnerOf(definition.flag, target);
        if (owner != null) StatRefs.SetSwitch(owner, definition.flag, on, target);
    }

    public override string Save() => quantity.isFloat
        ? JsonRecords.Serialize(new FloatModifierData { value = quantity.value })
        : JsonRecords.Serialize(new IntModifierData { value = (int)quantity.value });

    public override void Load(string serializedData)
    {
        if (quantity.isFloat)
        {
            if (JsonRecords.TryDeserialize<FloatModifierData>(serializedData, out var f, out _)) quantity.value = f.value;
            else LogUnreadable(serializedData);
        }
        else if (JsonRecords.TryDeserialize<IntModifierData>(serializedData, out var i, out _)) quantity.value = i.value;
        else LogUnreadable(serializedData);
    }

    protected void LogUnreadable(string text) =>
        Debug.LogError($"Modifier {description}: saved values \"{text}\" could not be read; it keeps {quantity.value}");
}
