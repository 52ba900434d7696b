using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Core.Saving;
using Duskfall.Game.Abilities.Ui;
using Duskfall.Game.Player;
using Duskfall.Game.Ui;

namespace Duskfall.Game.Abilities;

/// <summary>
/// Owns every ability: which are still to be had, which are owned and which are at their top level; makes the
/// random offer at each level-up, queues the further levels of a burst, and saves and restores the lists. Owned
/// abilities run their routines on this component.
/// </summary>
public sealed partial class AbilitiesSystem : Component
{
    /// <summary>More abilities than this at their top level and no more offers are made.</summary>
    public const int MaxedOfferLimit = 9;
    /// <summary>Cards an offer may hold.</summary>
    public const int MaxOffer = 4;

    [ThreadStatic] public static AbilitiesSystem instance = null!;

    /// <summary>Owned from the start of every level.</summary>
    public DefaultAbiliby[] defaultAbility = [];
    /// <summary>Every ability of the game, in data order.</summary>
    public List<Ability> allAbilities = new();
    /// <summary>Not owned (level 0).</summary>
    public readonly List<Ability> availableAbilities = new();
    /// <summary>Owned, below the top level.</summary>
    public readonly List<Ability> acquiredAbilities = new();
    /// <summary>At the top level.</summary>
    public readonly List<Ability> maxUpdatedAbilities = new();
    /// <summary>The offer's own generator, apart from the scene's so offers do not shift the fight's rolls.</summary>
    public RandomSource random = new(1);
    /// <summary>Level-ups still to be offered after the current one.</summary>
    public int pendingLevelCount;
    /// <summary>The current offers replay the levels of a reset.</summary>
    public bool isReset;
    public Panel? nextLevelPopup;

    // the offer on the cards now; handed to the cards by reference and rebuilt in place
    private readonly List<Ability> offer = new(MaxOffer);
    private readonly List<int> drawn = new(MaxOffer);
    private bool isOfferOpen;

    /// <summary>True while an offer waits for a choice.</summary>
    public bool IsOfferOpen => isOfferOpen;

    /// <summary>The abilities on the cards now; empty when no offer is open.</summary>
    public IReadOnlyList<Ability> CurrentOffer => offer;

    protected override void Awake()
    {
        instance = this;
        var hub = Events.instance;
        hub.UpdatePlayerLevel += OnUpdatePlayerLevel;
        hub.AbilityChoosen += OnAbilityChoosen;
        hub.LevelStarted += OnLevelStarted;
        hub.LevelRestarted += OnLevelRestarted;
        hub.LevelFailed += OnLevelFailed;
        hub.Revive += OnRevive;
        hub.MergeGameStarted += OnMergeGameStarted;
        hub.MergeGameFinished += OnMergeGameFinished;
        hub.LocalisationInit += OnLocalisationInit;
        hub.ResetAbilityes += OnResetAbilityesTower;
    }

    protected override void OnDestroy()
    {
        var hub = Events.instance;
        hub.UpdatePlayerLevel -= OnUpdatePlayerLevel;
        hub.AbilityChoosen -= OnAbilityChoosen;
        hub.LevelStarted -= OnLevelStarted;
        hub.LevelRestarted -= OnLevelRestarted;
        hub.LevelFailed -= OnLevelFailed;
        hub.Revive -= OnRevive;
        hub.MergeGameStarted -= OnMergeGameStarted;
        hub.MergeGameFinished -= OnMergeGameFinished;
        hub.LocalisationInit -= OnLocalisationInit;
        hub.ResetAbilityes -= OnResetAbilityesTower;
        if (instance == this) instance = null!;
    }

    /// <summary>The ability of that name, or null.</summary>
    public Ability? Find(string name)
    {
        for (var i = 0; i < allAbilities.Count; i++)
            if (allAbilities[i].data.name == name) return allAbilities[i];
        return null;
    }

    public void OnUpdatePlayerLevel(int levelsCount, bool isResetLevels)
    {
        // levels gained while an offer waits are offered after it
        if (isOfferOpen)
        {
            pendingLevelCount += Math.Max(0, levelsCount);
            return;
        }
        // a reset at level 1 has no levels to replay
        if (levelsCount <= 0)
        {
            EndBurst();
            return;
        }
        pendingLevelCount += levelsCount - 1;
        ChooseRandomAbilities();
    }

    /// <summary>Draws the next offer, upgrades first, and shows it; a burst with nothing to offer ends and play resumes.</summary>
    public void ChooseRandomAbilities()
    {
        offer.Clear();
        if (maxUpdatedAbilities.Count <= MaxedOfferLimit) BuildOffer();
        if (offer.Count == 0)
        {
            Debug.Log("No abilities to offer");
            EndBurst();
            return;
        }
        isOfferOpen = true;
        Events.instance.RandomAbilitiesChoosen?.Invoke(offer);
        if (nextLevelPopup == null) return;
        if (pendingLevelCount <= 0) nextLevelPopup.Show(true);
        else if (nextLevelPopup is NextLevelPopup popup) popup.HideAndShow();
        else
        {
            nextLevelPopup.Hide(true);
            nextLevelPopup.Show(true);
        }
    }

    private void BuildOffer()
    {
        var a = availableAbilities.Count;
        var q = acquiredAbilities.Count;
        if (a == 1)
        {
            if (q > 0) Draw(acquiredAbilities, Math.Min(q, 3));
            offer.Add(availableAbilities[0]);
        }
        else if (a >= 2)
        {
            if (q == 0) Draw(availableAbilities, Math.Min(a, 4));
            else if (q == 1)
            {
                offer.Add(acquiredAbilities[0]);
                Draw(availableAbilities, Math.Min(a, 3));
            }
            else
            {
                Draw(acquiredAbilities, 2);
                Draw(availableAbilities, Math.Min(a, 2));
            }
        }
        else if (q > 0) Draw(acquiredAbilities, Math.Min(q, 4));
    }

    // k distinct entries in draw order: indices already drawn are drawn again
    private void Draw(List<Ability> from, int k)
    {
        drawn.Clear();
        while (drawn.Count < k)
        {
            var i = random.Range(0, from.Count);
            if (drawn.Contains(i)) continue;
            drawn.Add(i);
            offer.Add(from[i]);
        }
    }

    public void OnAbilityChoosen(Ability ability)
    {
        // a click after the choice was made (or on a card of no open offer) changes nothing
        if (!isOfferOpen || !offer.Contains(ability))
        {
            Debug.LogWarning($"Ability {ability} was chosen outside the open offer; ignored");
            return;
        }
        isOfferOpen = false;
        offer.Clear();
        if (availableAbilities.Remove(ability))
        {
            acquiredAbilities.Add(ability);
            ability.Activate(this, true);
        }
        else
        {
            ability.Upgrade();
            if (ability.data.level == ability.MaxLevel && acquiredAbilities.Remove(ability)) maxUpdatedAbilities.Add(ability);
        }

        if (pendingLevelCount <= 0)
        {
            isReset = false;
            nextLevelPopup?.Hide(true);
            ResumeUnlessBlocked();
            Save();
            return;
        }
        Events.instance.UpdatePlayerLevel?.Invoke(1, isReset);
        pendingLevelCount--;
    }

    // the level-up paused play; a burst that ends without a choice must resume it too
    private void EndBurst()
    {
        CloseOffer();
        if (nextLevelPopup != null && nextLevelPopup.isShown) nextLevelPopup.Hide(true);
        ResumeUnlessBlocked();
    }

    private void ResumeUnlessBlocked()
    {
        PanelStack.ResumeAfterClose(nextLevelPopup);
    }

    /// <summary>Deactivates every owned ability, the acquired ones first.</summary>
    public void DeleteAbilities()
    {
        for (var i = 0; i < acquiredAbilities.Count; i++) acquiredAbilities[i].Deactivate(this);
        for (var i = 0; i < maxUpdatedAbilities.Count; i++) maxUpdatedAbilities[i].Deactivate(this);
    }

    private void ReactivateAll()
    {
        for (var i = 0; i < acquiredAbilities.Count; i++) acquiredAbilities[i].Activate(this, false);
        for (var i = 0; i < maxUpdatedAbilities.Count; i++) maxUpdatedAbilities[i].Activate(this, false);
    }

    /// <summary>Every ability back to level 0 and on offer.</summary>
    public void ResetAbilities()
    {
        availableAbilities.Clear();
        acquiredAbilities.Clear();
        maxUpdatedAbilities.Clear();
        for (var i = 0; i < allAbilities.Count; i++)
        {
            var ability = allAbilities[i];
            ability.ResetData();
            ability.data.level = 0;
            availableAbilities.Add(ability);
        }
    }

    public void OnLevelStarted()
    {
        // an offer cannot outlive the run it came from: its cards would answer nothing
        CloseOffer();
        if (nextLevelPopup != null && nextLevelPopup.isShown) nextLevelPopup.Hide(false);
        foreach (var entry in defaultAbility)
        {
            if (entry?.ability == null) continue;
            var ability = entry.ability;
            // an ability restored from the save is in one of the lists already
            availableAbilities.Remove(ability);
            acquiredAbilities.Remove(ability);
            maxUpdatedAbilities.Remove(ability);
            if (entry.level < ability.MaxLevel) acquiredAbilities.Add(ability);
            else maxUpdatedAbilities.Add(ability);
            ability.data.level = entry.level;
            ability.Activate(this, false);
        }
    }

    public void OnLevelRestarted() => InitAbilities();

    public void OnLevelFailed()
    {
        // the popup goes with the run; an offer left open would swallow every later level-up
        CloseOffer();
        if (IsAbilitiesDisabled) return;
        DeleteAbilities();
    }

    private void CloseOffer()
    {
        pendingLevelCount = 0;
        isReset = false;
        isOfferOpen = false;
        offer.Clear();
    }

    public void OnRevive()
    {
        if (IsAbilitiesDisabled) return;
        ReactivateAll();
    }

    public void OnMergeGameStarted() => DeleteAbilities();

    public void OnMergeGameFinished() => ReactivateAll();

    public void OnLocalisationInit()
    {
        for (var i = 0; i < allAbilities.Count; i++) allAbilities[i].SetLocalizedDescription();
    }

    /// <summary>The reset: every ability goes, and the player picks again once per level gained so far.</summary>
    public void OnResetAbilityesTower()
    {
        DeleteAbilities();
        ResetAbilities();
        isReset = true;
        var level = PlayerLevel.instance != null ? PlayerLevel.instance.currentLevel : 1;
        Events.instance.UpdatePlayerLevel?.Invoke(level - 1, true);
    }

    private static bool IsAbilitiesDisabled => GameManager.instance != null && GameManager.instance.isAbilitiesDisabled;
}
