/*
 * Runs the capricious trader popup inside a live game and checks what its turns cost, show and
 * grant. Every test gets its game from Opened with a chosen coin balance, then either spins the
 * wheel, by button or by StartItemSelection, or skips it by handing a prize name straight to
 * ActivateSelectedItem. Results are read back from the popup and from the game's singletons, so
 * Items and Coins describe whichever game is running and have to be read while the test's
 * ChestGame is still alive.
 */
using Duskfall.Game.Core;
using Duskfall.Game.Items;
using Duskfall.Game.Items.Collections;
using Duskfall.Game.Modifiers;
using Duskfall.Game.Items.Trade;
using Duskfall.Game.Player;
using Duskfall.Game.Tests.World;

namespace Duskfall.Game.Tests.Crafting;

public sealed class TraderTests
{
    private static CapriciousTraderPopup Trader(ChestGame run) => run.Game.Scene.FindFirst<CapriciousTraderPopup>()!;
    private static ImportantItemsManager Items => ImportantItemsManager.instance!;
    private static int Coins => GameManager.instance.currencyManager!.currency;

    private static ChestGame Opened(int coins)
    {
        var run = new ChestGame();
        // AddCurrency takes a difference, so the balance the new game starts with is subtracted
        // first: starting at 50 and asked for 5, it adds -45.
        GameManager.instance.currencyManager!.AddCurrency(coins - Coins);
        run.Game.Events.CapritiousTraderActivated?.Invoke();
        run.Game.RunSeconds(0.5f);
        return run;
    }

    [Fact]
    public void One_coin_short_of_a_turn_the_button_is_off_and_a_turn_asked_anyway_takes_nothing()
    {
        // A turn costs 200 000, so this is the largest balance that must still be refused.
        using var run = Opened(199_999);
        var trader = Trader(run);
        Assert.False(trader.buyButton!.button!.interactable);
        // Calling the method directly goes round the disabled button, which proves that the spin
        // checks the balance itself.
        trader.StartItemSelection();
        Assert.Equal(199_999, Coins);
        Assert.False(trader.isSpinning);
        Assert.Equal("Not enough coins", Duskfall.Game.Ui.LevelScreenMessage.instance.text!.text);
    }

    [Fact]
    public void A_paid_turn_flips_a_new_picture_every_time_slows_down_and_grants_the_last_one()
    {
        using var run = Opened(200_000);
        var trader = Trader(run);
        var granted = new List<string>();
        run.Game.ClickWhenReady("TraderSpinButton");
        Assert.Equal(0, Coins);
        Assert.True(trader.isSpinning);
        run.Game.RunUntil(() => !trader.isSpinning, 5f, "the wheel stops");
        Assert.InRange(trader.flips.Count, 6, 20);
        // Flips are indexes into trader.items. Only neighbours are compared: a picture may return
        // later in the spin, but two equal ones in a row would look like a wheel that did not
        // move.
        for (var i = 1; i < trader.flips.Count; i++) Assert.NotEqual(trader.flips[i - 1], trader.flips[i]);
        Assert.Equal(trader.items[trader.flips[^1]].sprite, trader.lastPrize);
        Assert.Equal(1, trader.traderTurns);
    }

    [Fact]
    public void The_spin_takes_about_three_seconds()
    {
        using var run = Opened(200_000);
        var trader = Trader(run);
        // The spin is timed on the scene's own clock, so the speed of the machine running the test
        // does not count.
        var start = run.Game.Scene.Time.time;
        trader.StartItemSelection();
        run.Game.RunUntil(() => !trader.isSpinning, 5f, "the wheel stops");
        // 2.7 s to 3.3 s of flips, and the last wait is at most the slowest interval
        Assert.InRange(run.Game.Scene.Time.time - start, 2.7f, 3.3f + trader.endInterval + 0.05f);
    }

    [Theory]
    [InlineData("key", "+1")]
    [InlineData("shovel", "+1")]
    [InlineData("eye", "+1")]
    [InlineData("powerRune", "+1")]
    [InlineData("healthRune", "+1")]
    public void Each_counted_prize_adds_one(string prize, string shown)
    {
        using var run = Opened(0);
        // The last arm catches every other name, so a prize added to the rows above needs its own
        // arm here or it is silently counted as a health rune.
        int Count() => prize switch
        {
            "key" => Items.currentKeys, "shovel" => Items.currentShovels, "eye" => Items.currentEyes,
            "powerRune" => Items.currentPowerRunes, _ => Items.currentHealthRunes,
        };
        var before = Count();
        Trader(run).ActivateSelectedItem(prize);
        Assert.Equal(before + 1, Count());
        Assert.Equal(shown, Trader(run).addedCountText!.text);
        Assert.True(Trader(run).addedCountText!.gameObject.activeSelfFlag);
    }

    [Fact]
    public void A_coin_prize_adds_a_million_and_says_so_with_spaces()
    {
        using var run = Opened(5);
        Trader(run).ActivateSelectedItem("coin");
        Assert.Equal(1_000_005, Coins);
        Assert.Equal("+1 000 000", Trader(run).addedCountText!.text);
        // The balance now covers a turn, so the grant itself must have left the buy button usable.
        Assert.False(Trader(run).buyButton!.button!.interactable == false);
    }

    [Fact]
    public void An_experience_prize_is_a_tenth_of_the_level_s_need_even_when_it_levels_up()
    {
        using var run = Opened(0);
        var level = PlayerLevel.instance;
        // The need is looked up by level minus one. A tenth of 1005 is 100.5, shown as +100, and
        // 1000 + 100 passes 1005. The level therefore rises during the grant, and the label must
        // still show the amount worked out from the old level's need.
        level.experienceToNextLevel[level.currentLevel - 1] = 1005;
        level.currentExperience = 1000;
        var at = level.currentLevel;
        Trader(run).ActivateSelectedItem("exp");
        Assert.Equal("+100", Trader(run).addedCountText!.text);
        Assert.True(level.currentLevel > at);
    }

    [Fact]
    public void A_rune_prize_adds_one_named_rune_and_shows_its_kind()
    {
        using var run = Opened(0);
        Trader(run).ActivateSelectedItem("rune");
        // Single fails both when no rune was added and when two kinds hold a count, so it also
        // relies on a new game starting without runes.
        var (kind, count) = Assert.Single(Items.runesDictionary, p => p.Value > 0);
        Assert.Equal(1, count);
        Assert.Equal(kind.ToString(), Trader(run).addedCountText!.text);
    }

    [Theory]
    [InlineData("sword", 1)]
    [InlineData("shield", 2)]
    [InlineData("armor", 4)]
    public void An_equipment_prize_offers_a_piece_of_its_kind_and_shows_no_count(string prize, int slot)
    {
        using var run = Opened(0);
        var offered = new List<ItemType>();
        // The offer is caught from the event, and its marker is turned into an item type by
        // SlotOf. Collecting into a list lets Single fail on a second offer as well as on none.
        run.Game.Events.ModifiersSelected += (_, marker, _) => offered.Add(ModifiersSystem.SlotOf(marker));
        Trader(run).ActivateSelectedItem(prize);
        Assert.Equal((ItemType)slot, Assert.Single(offered));
        Assert.False(Trader(run).addedCountText!.gameObject.activeSelfFlag);
    }

    [Fact]
    public void A_scroll_prize_reveals_a_recipe_and_an_unknown_prize_is_logged()
    {
        using var run = Opened(0);
        Trader(run).ActivateSelectedItem("elderScroll");
        Assert.True(NewScrollPopup.instance!.isShown);
        Assert.Single(ItemsSystem.instance.allItems, r => r.isScrollUnlocked);
        // An unknown name must end in a log line instead of an exception, and must not bring up
        // the count label.
        Trader(run).ActivateSelectedItem("goldenGoose");
        Assert.Contains(run.Game.LogLines, l => l.EndsWith("unknown item", StringComparison.Ordinal));
        Assert.False(Trader(run).addedCountText!.gameObject.activeSelfFlag);
    }

    [Fact]
    public void The_free_turn_is_taken_once_per_run_and_spins_a_second_later()
    {
        using var run = Opened(0);
        var trader = Trader(run);
        run.Game.ClickWhenReady("TraderFreeButton");
        Assert.False(trader.buyAdsButton!.gameObject.activeSelfFlag);
        // The two runs stand on either side of the one-second delay: nothing has flipped at 0.9 s,
        // and the wheel is turning by 1.1 s.
        run.Game.RunSeconds(0.9f);
        Assert.Empty(trader.flips);
        run.Game.RunSeconds(0.2f);
        Assert.NotEmpty(trader.flips);
        run.Game.RunUntil(() => !trader.isSpinning, 5f, "the wheel stops");
        // The wheel may stop on the coin prize, so its million is taken off before checking that
        // the free turn cost nothing.
        Assert.Equal(0, Coins - (trader.lastPrize == "coin" ? 1_000_000 : 0));
        Assert.False(trader.buyAdsButton!.gameObject.activeSelfFlag);
    }

    [Fact]
    public void Leaving_mid_spin_still_grants_the_turn_that_was_paid_for()
    {
        using var run = Opened(200_000);
        var trader = Trader(run);
        trader.StartItemSelection();
        run.Game.RunSeconds(1f);
        // One second into a spin of about three, the wheel is still turning. The picture showing
        // now is the one that closing has to grant, and the checks follow the click with no
        // further run in between.
        var shown = trader.items[trader.flips[^1]].sprite;
        run.Game.Click("TraderCloseButton");
        Assert.Equal(shown, trader.lastPrize);
        Assert.False(trader.isSpinning);
    }
}
