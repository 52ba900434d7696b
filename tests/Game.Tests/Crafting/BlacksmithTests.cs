/*
 * Plays the blacksmith popup inside a running game and checks its price steps, its refusals, the
 * order of a re-roll and the one free reforge. Most tests start from Armed, which gives the hero a
 * weapon and an exact purse and then opens the popup by raising BlacksmithActivated. The balance
 * and the popup are reached through the game's static managers and its scene, so a ChestGame has
 * to exist before either helper is used.
 */
using Duskfall.Game.Core;
using Duskfall.Game.Items.Blacksmith;
using Duskfall.Game.Modifiers;
using Duskfall.Game.Pickups;
using Duskfall.Game.Tests.World;

namespace Duskfall.Game.Tests.Crafting;

public sealed class BlacksmithTests
{
    private static BlackSmithPopup Smith(ChestGame run) => run.Game.Scene.FindFirst<BlackSmithPopup>()!;
    private static int Coins => GameManager.instance.currencyManager!.currency;

    /// <summary>
    /// The weapon's modifiers must be selected before they are applied, and both come before the
    /// popup opens, since with nothing worn it stays closed.
    /// </summary>
    private static ChestGame Armed(int coins, bool maxed = false)
    {
        var run = new ChestGame();
        var system = ModifiersSystem.instance;
        GameManager.instance.currentMaxItemStatsCount = 5;
        system.SelectRandomModifiers(ItemType.Weapon, false, maxed ? 100f : 0f, false);
        system.ApplySelectedModifiers(new WeaponPickupObject(), false);
        // Adding the difference makes the balance exact whatever the run started with: for 21 000
        // wanted with 500 in hand, 20 500 is added.
        GameManager.instance.currencyManager!.AddCurrency(coins - Coins);
        run.Game.Events.BlacksmithActivated?.Invoke();
        run.Game.RunSeconds(0.5f);
        return run;
    }

    [Fact]
    public void With_nothing_worn_the_blacksmith_only_says_so()
    {
        using var run = new ChestGame();
        run.Game.Events.BlacksmithActivated?.Invoke();
        run.Game.RunSeconds(0.5f);
        Assert.False(Smith(run).isShown);
        Assert.False(GameManager.instance.isPause);
        Assert.Equal("Nothing to reforge yet: put on some gear first", Duskfall.Game.Ui.LevelScreenMessage.instance.text!.text);
    }

    [Fact]
    public void A_paid_reforge_costs_ten_thousand_then_a_thousand_more_each_time_and_is_refused_when_short()
    {
        // Enough for exactly two reforges: 21 000 - 10 000 leaves 11 000, which the second price
        // of 11 000 brings to 0.
        using var run = Armed(21_000);
        var smith = Smith(run);
        Assert.True(smith.isShown);
        Assert.Equal("10 000", smith.priceText!.text);
        run.Game.Click("ReforgeButton");
        Assert.Equal((11_000, 11_000), (Coins, smith.currentPrice));
        run.Game.Click("ReforgeButton");
        Assert.Equal((0, 12_000), (Coins, smith.currentPrice));
        Assert.False(smith.reforgeButton!.button!.interactable);
        // Called directly, past the button that is already off, to show that the method itself
        // refuses: coins, price and count all stay put.
        smith.ReforgeWeapon();
        Assert.Equal((0, 12_000, 2), (Coins, smith.currentPrice, smith.reforges));
    }

    [Fact]
    public void A_re_roll_takes_the_line_off_the_hero_and_puts_it_back_with_new_values_and_flashes_its_row()
    {
        using var run = Armed(10_000);
        var smith = Smith(run);
        var order = new List<string>();
        // Subscribed after Armed, so the lines put on while arming the hero are not recorded.
        run.Game.Events.ModifierRemoved += m => order.Add("off " + m.uniqueID);
        run.Game.Events.ModifierAdded += m => order.Add("on " + m.uniqueID);
        smith.ReforgeWeapon();
        Assert.Equal(2, order.Count);
        // "off " is four characters and "on " three, so the slices leave the bare ids, which must
        // match.
        Assert.Equal(order[0][4..], order[1][3..]);
        Assert.StartsWith("off", order[0]);
        var image = smith.statImages[smith.lastFlashRow]!;
        // Looks once during the flash at 0.2 s and once after it at 0.45 s, when the row must be
        // back to its normal colour.
        run.Game.RunSeconds(0.2f);
        Near(smith.lastFlashBetter ? BlackSmithPopup.BetterColour : BlackSmithPopup.WorseColour, image.color);
        run.Game.RunSeconds(0.25f);
        Near(Duskfall.Game.Ui.UiTheme.PanelInner, image.color);
    }

    private static void Near(Engine.Color expected, Engine.Color actual)
    {
        Assert.Equal(expected.r, actual.r, 3);
        Assert.Equal(expected.g, actual.g, 3);
        Assert.Equal(expected.b, actual.b, 3);
    }

    [Fact]
    public void A_piece_at_five_stars_can_still_be_paid_for_and_nothing_changes()
    {
        // Maxed modifiers leave a re-roll nothing to improve, yet the 10 000 is still taken and no
        // modifier is added.
        using var run = Armed(10_000, maxed: true);
        var smith = Smith(run);
        Assert.All(smith.selectedModifiers, m => Assert.Equal(5, m.CalculateQuality()));
        Assert.True(smith.reforgeButton!.button!.interactable);
        var before = smith.selectedModifiers.Select(m => m.Save()).ToList();
        var changes = 0;
        run.Game.Events.ModifierAdded += _ => changes++;
        smith.ReforgeWeapon();
        Assert.Equal(0, Coins);
        Assert.Equal(0, changes);
        Assert.Equal(before, smith.selectedModifiers.Select(m => m.Save()));
    }

    [Fact]
    public void The_free_reforge_comes_a_second_later_without_charge_and_is_gone_for_the_rest_of_the_run()
    {
        using var run = Armed(0);
        var smith = Smith(run);
        run.Game.Click("ReforgeFreeButton");
        Assert.False(smith.reforgeAdsButton!.gameObject.activeSelfFlag);
        // The two waits bracket the delay: nothing at 0.9 s, done by 1.1 s.
        run.Game.RunSeconds(0.9f);
        Assert.Equal(0, smith.reforges);
        run.Game.RunSeconds(0.2f);
        // A free reforge counts in reforges but does not raise the price, which stays at its first
        // step of 10 000.
        Assert.Equal((1, 10_000, 0), (smith.reforges, smith.currentPrice, Coins));
        smith.Close();
        run.Game.RunSeconds(0.5f);
        // Opens the popup again in the same run, to show that the free button does not come back
        // with it.
        run.Game.Events.BlacksmithActivated?.Invoke();
        run.Game.RunSeconds(0.5f);
        Assert.True(smith.isShown);
        Assert.False(smith.reforgeAdsButton!.gameObject.activeSelfFlag);
    }
}
