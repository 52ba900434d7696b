/*
 * Runs the real game with an Autopilot component and checks how it answers equipment offers, a
 * scroll popup and the shop. Best builds copies worth five stars each, so a piece's total is five
 * times its number of modifiers, and Offer announces them as the modifier system would. The tests
 * then step the game until the popup closes and compare the worn modifiers, money and pause state.
 * The last test calls the comparison rule directly, without a pilot.
 */
using Duskfall.Game.Core;
using Duskfall.Game.Items;
using Duskfall.Game.Items.Collections;
using Duskfall.Game.Modifiers;
using Duskfall.Game.Pickups;
using Duskfall.Game.Pilot;
using Duskfall.TestSupport;

namespace Duskfall.Game.Tests.Pilot;

public class PilotEquipmentTests
{
    // copies rolled at their maximum: five stars each
    private static List<Modifier> Best(int count, int skip = 0) =>
        ModifiersSystem.instance.allStartModifiers.Skip(skip).Take(count).Select(t =>
        {
            // The copy is given its own id and values, so the start modifier it came from stays as
            // it was for later calls.
            var copy = t.Copy();
            copy.SetId();
            copy.Initialize(true, false);
            return copy;
        }).ToList();

    // an offer as the modifier system makes one: its own list, announced on the hub
    private static void Offer(List<Modifier> modifiers)
    {
        var system = ModifiersSystem.instance;
        // The list is emptied and refilled, and the same object goes out with the event. The
        // argument must therefore be another list, or Clear would empty the offer itself.
        system.selectedModifiers.Clear();
        system.selectedModifiers.AddRange(modifiers);
        Events.instance.ModifiersSelected?.Invoke(system.selectedModifiers, new WeaponPickupObject(), false);
    }

    [Fact]
    public void The_pilot_takes_an_offer_whose_stars_beat_the_worn_piece_and_sells_one_that_does_not()
    {
        using var game = GameHarness.Start();
        game.Scene.CreateObject("Autopilot").AddComponent<Autopilot>();
        game.RunUntil(() => game.GameManager.State == GameState.Game, 5f, "the pilot starts the level");
        var popup = NewWeaponPopup.instance;
        var counters = game.Get<EquipmentCounters>();

        // anything beats an empty slot
        var first = Best(2);
        Offer(first);
        game.RunUntil(() => !popup.isShown, 5f, "the pilot answers the first offer");
        Assert.Equal(first, ModifiersSystem.instance.weaponModifiers);

        // five stars against ten: sold, and the worn weapon stays
        var coins = game.GameManager.currencyManager!.currency;
        // The skip values keep the offers on different start modifiers: the first two, then the
        // third, then the next three.
        Offer(Best(1, skip: 2));
        game.RunUntil(() => !popup.isShown, 5f, "the pilot answers the second offer");
        Assert.Equal(first, ModifiersSystem.instance.weaponModifiers);
        Assert.True(game.GameManager.currencyManager.currency > coins);

        // fifteen against ten: taken
        var third = Best(3, skip: 3);
        Offer(third);
        game.RunUntil(() => !popup.isShown, 5f, "the pilot answers the third offer");
        Assert.Equal(third, ModifiersSystem.instance.weaponModifiers);
        // The first and third offers were taken and the second sold. The pause check after this
        // shows that the last popup gave play back.
        Assert.Equal((2, 1), (counters.itemsTaken, counters.itemsSold));
        Assert.False(game.GameManager.isPause);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_offer_with_a_new_scroll_over_it_is_answered_once_the_scroll_is_closed(bool scrollFirst)
    {
        using var game = GameHarness.Start();
        game.Scene.CreateObject("Autopilot").AddComponent<Autopilot>();
        game.RunUntil(() => game.GameManager.State == GameState.Game, 5f, "the pilot starts the level");
        var offer = Best(2);
        if (scrollFirst) game.Events.ScrollTriggered?.Invoke(null!);
        Offer(offer);
        if (!scrollFirst) game.Events.ScrollTriggered?.Invoke(null!);
        // Both popups must be open together, whichever event came first; otherwise the wait below
        // would not test one lying over the other.
        Assert.True(NewScrollPopup.instance!.isShown && NewWeaponPopup.instance.isShown);

        game.RunUntil(() => !NewScrollPopup.instance.isShown && !NewWeaponPopup.instance.isShown, 8f, "the pilot closing both");
        Assert.Equal(offer, ModifiersSystem.instance.weaponModifiers);
        Assert.False(game.GameManager.isPause);
    }

    [Fact]
    public void In_the_shop_the_pilot_buys_a_better_piece_it_can_pay_for_and_walks_out_otherwise()
    {
        using var game = GameHarness.Start();
        game.Scene.CreateObject("Autopilot").AddComponent<Autopilot>();
        game.RunUntil(() => game.GameManager.State == GameState.Game, 5f, "the pilot starts the level");
        var shop = ShopWeaponPopup.shop;
        var wallet = game.GameManager.currencyManager!;
        // With no money at all nothing can be bought, so leaving is the only way the shop can
        // close.
        wallet.currency = 0;
        game.Events.ShopMagActivated?.Invoke();
        Assert.True(shop.isShown);
        game.RunUntil(() => !shop.isShown, 5f, "the pilot leaves the shop it cannot pay");
        Assert.False(game.GameManager.isPause);
        Assert.Empty(ModifiersSystem.instance.acquiredModifiers);

        wallet.currency = 1_000_000;
        game.Events.ShopMagActivated?.Invoke();
        // The slot is read while the shop is open, to know afterwards where the bought piece
        // should be.
        var slot = shop.Slot;
        game.RunUntil(() => !shop.isShown, 5f, "the pilot buys the shop's piece");
        Assert.NotEmpty(Duskfall.Game.Items.NewWeaponPopup.Worn(slot, out _)!);
        Assert.True(wallet.currency < 1_000_000);
    }

    /// <summary>
    /// A worn count of -1 stands for an empty slot and is passed as null. At five stars a copy, the
    /// rows compare 10 with 10, which is not enough, 15 with 10, which is, and 5 with 10. In the
    /// first row nothing is offered, so the expected answer is false although takes is true.
    /// </summary>
    [Theory]
    [InlineData(0, -1, true)]
    [InlineData(2, 2, false)]
    [InlineData(3, 2, true)]
    [InlineData(1, 2, false)]
    public void The_rule_compares_total_stars(int offered, int worn, bool takes)
    {
        using var game = GameHarness.Start();
        var offer = Best(offered);
        // Skipping five keeps the worn copies on other start modifiers than the offer, which uses
        // the first three at most.
        var wearing = worn < 0 ? null : Best(worn, skip: 5);
        // an empty offer against an empty slot is not taken; anything else follows the totals
        Assert.Equal(takes && offered > 0, PilotEquipment.Takes(offer, wearing));
    }
}
