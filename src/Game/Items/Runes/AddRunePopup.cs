using Duskfall.Engine;
using Duskfall.Game.Ui;

namespace Duskfall.Game.Items.Runes;

/// <summary>One kind's button of the rune picker, with the count owned.</summary>
public sealed class AddRunePopupData
{
    public ActionButton? runeButton;
    public Label? runeText;
    public Rune rune = null!;
}

/// <summary>
/// Picks the rune for one slot of the well: each kind shows how many are left, and only a kind still owned can
/// be chosen; choosing one takes it out of the live counts.
/// </summary>
public sealed class AddRunePopup : Popup
{
    public AddRunePopupData[] data = [];
    public Action<Rune>? OnRuneSelected;

    protected override void ShowStart()
    {
        base.ShowStart();
        var counts = ImportantItemsManager.instance?.runesDictionary;
        foreach (var entry in data)
        {
            var owned = counts != null && counts.TryGetValue(entry.rune.type, out var n) ? n : 0;
            if (entry.runeText != null) entry.runeText.text = Ui.NumberTexts.Of(owned);
            if (entry.runeButton?.button != null) entry.runeButton.button.interactable = owned > 0;
        }
    }

    /// <summary>The button of entry <paramref name="index"/>.</summary>
    public void Choose(int index)
    {
        if (index < 0 || index >= data.Length) return;
        var rune = data[index].rune;
        var counts = ImportantItemsManager.instance?.runesDictionary;
        if (counts == null || !counts.TryGetValue(rune.type, out var owned) || owned <= 0)
        {
            Trade.Purse.Refuse("notEnoughRunes", $"no {rune.name} rune left");
            return;
        }
        OnRuneSelected?.Invoke(rune);
        Hide(true);
        counts[rune.type] = owned - 1;
    }
}
