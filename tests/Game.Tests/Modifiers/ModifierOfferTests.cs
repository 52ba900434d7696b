/*
 * ModifiersSystem draws the modifiers for a found item, and these tests check the size and content
 * of the draw and what happens when it is taken. SelectRandomModifiers announces its choice
 * through the ModifiersSelected event; raising WeaponSelected with the marker of a slot then puts
 * the offered modifiers on that slot. The number asked for comes from currentMaxItemStatsCount,
 * which is therefore set before an offer is made. Some tests replace the available pool to make
 * the outcome certain although the draw is random.
 */
using Duskfall.Game.Core;
using Duskfall.Game.Modifiers;
using Duskfall.Game.Pickups;
using Duskfall.TestSupport;

namespace Duskfall.Game.Tests.Modifiers;

/// <summary>What an item offers: how many modifiers, from which kinds, and what a short pool says.</summary>
public class ModifierOfferTests
{
    /// <summary>
    /// Makes one offer and returns what the event carried, which must be raised before the call
    /// returns. The list is copied, because the system goes on using its own. If no event comes the
    /// result is empty, so a caller cannot tell silence from an empty offer.
    /// </summary>
    private static List<Modifier> Offer(GameHarness game, ItemType slot, bool isLegendary, float maxStatsProcent = 0f)
    {
        List<Modifier>? offered = null;
        game.Events.ModifiersSelected += (list, _, _) => offered = new List<Modifier>(list);
        ModifiersSystem.instance.SelectRandomModifiers(slot, isLegendary, maxStatsProcent, false);
        return offered ?? [];
    }

    /// <summary>
    /// A legendary item gets the full count: 6 gives 6. An ordinary one loses two at 6 and one at
    /// 4, giving 4 and 3. Ten is the ceiling for 12, and an ordinary item at 1 is left with
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(6, true, 6)]
    [InlineData(6, false, 4)]
    [InlineData(4, false, 3)]
    [InlineData(12, true, 10)]
    [InlineData(12, false, 10)]
    [InlineData(1, false, 0)]
    public void An_offer_holds_the_levels_count_less_one_or_two_for_an_ordinary_item_and_at_most_ten(int count, bool isLegendary, int expected)
    {
        using var game = GameHarness.Start();
        game.RunFrames(2);
        game.GameManager.currentMaxItemStatsCount = count;

        var offer = Offer(game, ItemType.Weapon, isLegendary);

        Assert.Equal(expected, offer.Count);
        // Descriptions identify the kind, so this shows that no kind is offered twice; the ids
        // below tell the copies apart.
        Assert.Equal(expected, offer.Select(m => m.description).Distinct().Count());
        Assert.All(offer, m => Assert.True(m.itemType.HasFlag(ItemType.Weapon)));
        if (!isLegendary) Assert.DoesNotContain(offer, m => m.isLegendaryModifier);
        Assert.Equal(offer.Count, offer.Select(m => m.uniqueID).Distinct().Count());
    }

    [Fact]
    public void A_pool_shorter_than_the_offer_gives_what_it_has_with_a_warning_and_an_empty_one_gives_nothing_with_an_error()
    {
        using var game = GameHarness.Start();
        game.RunFrames(2);
        game.GameManager.currentMaxItemStatsCount = 6;
        var system = ModifiersSystem.instance;
        // ToList is needed: the query is lazy, and would find nothing once the pool is cleared on
        // the next line.
        var two = system.availableModifiers.Where(m => m.itemType.HasFlag(ItemType.Weapon) && !m.isLegendaryModifier).Take(2).ToList();
        system.availableModifiers.Clear();
        system.availableModifiers.AddRange(two);

        // Six for an ordinary item asks for 4, but the pool holds 2. Both are offered, in random
        // order, so the lists are sorted before they are compared.
        var offer = Offer(game, ItemType.Weapon, false);

        Assert.Equal(two.Select(m => m.description).OrderBy(d => d), offer.Select(m => m.description).OrderBy(d => d));
        Assert.Contains("Warning: " + ModifiersSystem.FewModifiers, game.LogLines);

        system.availableModifiers.Clear();
        // The helper would turn a missing event into an empty list, so a flag is used to prove
        // that the event is not raised at all.
        var raised = false;
        game.Events.ModifiersSelected += (_, _, _) => raised = true;
        system.SelectRandomModifiers(ItemType.Weapon, false, 0f, false);
        Assert.False(raised);
        Assert.Contains("Error: " + ModifiersSystem.NotEnoughModifiers, game.LogLines);
    }

    [Fact]
    public void A_kind_worn_on_the_shield_is_not_offered_for_the_weapon_but_is_for_a_new_shield()
    {
        using var game = GameHarness.Start();
        game.RunFrames(2);
        // A legendary offer at 12 may take up to ten, more than the six kinds in the pool, so
        // chance cannot leave one out.
        game.GameManager.currentMaxItemStatsCount = 12;
        var system = ModifiersSystem.instance;
        // a pool of kinds that fit both slots, so each offer takes all it may
        var both = system.availableModifiers.Where(m => m.itemType.HasFlag(ItemType.Weapon | ItemType.Shield) && !m.isLegendaryModifier).Take(6).ToList();
        system.availableModifiers.Clear();
        system.availableModifiers.AddRange(both);

        var shieldOffer = Offer(game, ItemType.Shield, true);
        Assert.Equal(6, shieldOffer.Count);
        // Puts the six offered kinds on the shield; WeaponSelected serves all slots, and the
        // marker says which one is meant.
        game.Events.WeaponSelected!.Invoke(system.MarkerOf(ItemType.Shield), false);
        Assert.Equal(6, system.shieldModifiers.Count);

        // All six kinds are now worn on the shield, so the weapon gets none. A new shield would
        // replace the worn one, so for that slot they are free again.
        Assert.Empty(Offer(game, ItemType.Weapon, true));
        Assert.Equal(6, Offer(game, ItemType.Shield, true).Count);
    }

    [Fact]
    public void A_max_stats_roll_gives_every_modifier_its_maximum_and_five_stars()
    {
        using var game = GameHarness.Start();
        game.RunFrames(2);
        game.GameManager.currentMaxItemStatsCount = 12;

        // With 101 passed here, each modifier gets its best roll. Only a StatModifier has a
        // quantity to compare with its maximum; the others are checked by their stars alone.
        var offer = Offer(game, ItemType.Armor, true, maxStatsProcent: 101f);

        Assert.NotEmpty(offer);
        Assert.All(offer, m => Assert.Equal(5, m.CalculateQuality()));
        Assert.All(offer.OfType<StatModifier>(), m => Assert.Equal(m.quantity.max, m.Value));
    }

    [Fact]
    public void Taking_a_new_weapon_undoes_the_old_modifiers_once_credits_their_sale_value_and_wears_the_new_ones()
    {
        using var game = GameHarness.Start();
        game.RunFrames(2);
        game.GameManager.currentMaxItemStatsCount = 6;
        var system = ModifiersSystem.instance;
        var wallet = game.GameManager.currencyManager!;
        var removed = new List<Modifier>();
        game.Events.ModifierRemoved += removed.Add;
        // The price is replaced by 7 coins for each modifier, so the credit can be foretold: the
        // ordinary weapon has 6 - 2 = 4 modifiers and brings 28.
        system.saleValue = list => 7 * list.Count;

        Offer(game, ItemType.Weapon, false);
        game.Events.WeaponSelected!.Invoke(system.MarkerOf(ItemType.Weapon), false);
        // Copied before the exchange, because the slot's list will hold the new modifiers
        // afterwards.
        var old = system.weaponModifiers.ToList();
        var coins = wallet.currency;
        Offer(game, ItemType.Weapon, true);
        game.Events.WeaponSelected!.Invoke(system.MarkerOf(ItemType.Weapon), true);

        // The lists match in order and length, so each old modifier was removed once and no new
        // one was.
        Assert.Equal(old, removed);
        Assert.Equal(coins + 7 * old.Count, wallet.currency);
        Assert.Equal(6, system.weaponModifiers.Count);
        Assert.True(system.isLegendaryWeapon);
        // Nothing else is worn, so the owned list must equal the weapon's. An old modifier left in
        // it would show up here.
        Assert.Equal(system.weaponModifiers, system.acquiredModifiers);
        Assert.Empty(system.selectedModifiers);
    }
}
