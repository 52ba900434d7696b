using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Ui;
using Duskfall.Game.World;

namespace Duskfall.Game.Items.Runes;

/// <summary>
/// The runes well: up to four runes placed in order and thrown in together. The live counts always show what is
/// left after the runes in the slots; leaving without throwing gives every placed rune back.
/// </summary>
public sealed class RunesWellPopup : PausedHubPopup
{
    public const int Slots = 4;
    /// <summary>Seconds between a throw and the well's feedback.</summary>
    public const float FeedbackDelay = 1f;

    [ThreadStatic] public static RunesWellPopup? instance;

    public readonly Rune?[] providedRunes = new Rune?[Slots];
    public ActionButton[] addRuneButtons = [];
    public Image?[] slotIcons = [];
    public Label?[] addRunetext = [];
    public string plusDefaultSprite = "plus";
    public AddRunePopup? addRunePopup;
    public ActionButton? trowButton;
    public Popup? scrollCollectionPopup;
    public int currenButtonIndex;
    public RunesWell? currentWell;
    public Dictionary<RuneType, int> backupRunesDictionary = new();

    /// <summary>Throws made in this run, for the report.</summary>
    public int runesThrown;
    /// <summary>Throws that equalled a recipe.</summary>
    public int itemsCrafted;

    private Action<RunesWell>? onWell;
    private Action<Rune>? onSelected;
    private Action? playFeedback;
    private readonly List<RuneType> thrown = new(Slots);

    protected override void Awake()
    {
        base.Awake();
        instance = this;
        onSelected = OnRuneSelected;
        playFeedback = PlayWellFeedback;
        var hub = Events.instance;
        hub.RunesWell += onWell = OnRunesWell;
        for (var i = 0; i < addRuneButtons.Length; i++)
        {
            var slot = i;
            addRuneButtons[i].action = () => OpenAddRunePopup(slot);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        var hub = Events.instance;
        hub.RunesWell -= onWell;
        if (instance == this) instance = null;
    }

    private void OnRunesWell(RunesWell well)
    {
        currentWell = well;
        PauseAndShow();
    }

    protected override void ShowStart()
    {
        base.ShowStart();
        SetThrowable(false);
        backupRunesDictionary = new Dictionary<RuneType, int>(LiveCounts);
        for (var i = 0; i < Slots; i++) ShowSlot(i, null);
    }

    private static Dictionary<RuneType, int> LiveCounts => ImportantItemsManager.instance?.runesDictionary ?? new Dictionary<RuneType, int>();

    /// <summary>Opens the picker for slot <paramref name="index"/>, giving back the rune it held first.</summary>
    public void OpenAddRunePopup(int index)
    {
        if (index < 0 || index >= Slots) return;
        currenButtonIndex = index;
        var held = providedRunes[index];
        if (held != null)
        {
            var counts = LiveCounts;
            counts[held.type] = Saturating.Add(counts.GetValueOrDefault(held.type), 1);
            ShowSlot(index, null);
            SetThrowable(HasRunes());
        }
        if (addRunePopup == null) return;
        addRunePopup.OnRuneSelected = onSelected;
        addRunePopup.Show(true);
    }

    /// <summary>Places <paramref name="rune"/> in the slot being filled.</summary>
    public void OnRuneSelected(Rune rune)
    {
        ShowSlot(currenButtonIndex, rune);
        SetThrowable(true);
    }

    /// <summary>
    /// Throws the placed runes, empty slots left out and the rest in slot order: the catalogue crafts what they
    /// equal, or offers an ordinary item. The runes are spent; the game stays paused for the offer.
    /// </summary>
    public void TrowRunes()
    {
        thrown.Clear();
        foreach (var r in providedRunes)
            if (r != null) thrown.Add(r.type);
        if (thrown.Count == 0)
        {
            Trade.Purse.Refuse("notEnoughRunes", "the well was asked to throw no runes");
            return;
        }
        runesThrown++;
        var items = ItemsSystem.instance;
        if (items != null)
        {
            foreach (var item in items.allItems)
                if (ItemsSystem.IsMatch(item, thrown)) { itemsCrafted++; break; }
            items.GetMatchingItems(new List<RuneType>(thrown));
        }
        else Debug.LogWarning("Runes well: no item catalogue to craft from");
        ImportantItemsManager.instance?.SaveRunesDataToSaveManager();
        for (var i = 0; i < Slots; i++) providedRunes[i] = null;
        Hide(true);
        Invoke(playFeedback!, FeedbackDelay);
    }

    private void PlayWellFeedback()
    {
        if (currentWell != null && !currentWell.gameObject.isDestroyed) currentWell.wellFeedback?.Play(currentWell);
        // a well kept after its use keeps its whole level alive once the level is rebuilt
        currentWell = null;
    }

    /// <summary>Leaves without throwing: every placed rune returns.</summary>
    public override void Close()
    {
        RestoreRunes();
        currentWell = null;
        base.Close();
    }

    public void OpenScrollCollectionPopup() => scrollCollectionPopup?.Show(true);

    protected override void OnLevelFailed()
    {
        if (!isShown) return;
        RestoreRunes();
        currentWell = null;
        addRunePopup?.Hide(false);
        base.OnLevelFailed();
    }

    private void RestoreRunes()
    {
        var items = ImportantItemsManager.instance;
        if (items != null && backupRunesDictionary.Count > 0) items.runesDictionary = new Dictionary<RuneType, int>(backupRunesDictionary);
        for (var i = 0; i < Slots; i++) providedRunes[i] = null;
    }

    private bool HasRunes()
    {
        foreach (var r in providedRunes)
            if (r != null) return true;
        return false;
    }

    private void ShowSlot(int index, Rune? rune)
    {
        providedRunes[index] = rune;
        if (index < slotIcons.Length && slotIcons[index] is { } icon)
        {
            icon.sprite = rune != null ? rune.icon : plusDefaultSprite;
            icon.color = rune != null ? rune.color : UiTheme.Text;
        }
        if (index < addRunetext.Length && addRunetext[index] is { } label) label.text = rune != null ? rune.name : "";
    }

    private void SetThrowable(bool on)
    {
        if (trowButton?.button != null) trowButton.button.interactable = on;
    }
}
