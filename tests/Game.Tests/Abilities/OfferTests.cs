/*
 * Checks how level-ups turn into ability offers: which abilities reach the cards, how a burst of
 * several levels is worked off one pick at a time, and how a reset, a failure and a revive act on
 * it. The tests raise events on the game's hub or call ChooseRandomAbilities, then read the
 * system's lists, the popup's cards and the two logs filled by the constructor's handlers. Stubs
 * swaps the real abilities for inert ones where only counts and levels matter. Where a test must
 * see play resume, it raises GamePause first.
 */
using Duskfall.Game.Abilities;
using Duskfall.Game.Core.Saving;
using Duskfall.Game.Player;

namespace Duskfall.Game.Tests.Abilities;

public class OfferTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case gets its own game
    /// and empty logs, and Dispose ends that game again.
    /// </summary>
    private readonly AbilityGame game = new();
    private readonly List<List<Ability>> offers = new();
    private readonly List<string> heard = new();

    public OfferTests()
    {
        var hub = game.Game.Events;
        // The offer is copied with ToList, so a later change to the list that was passed cannot
        // alter what the log holds.
        hub.RandomAbilitiesChoosen += offer => offers.Add(offer.ToList());
        hub.GameResume += () => heard.Add("GameResume");
        hub.UpdatePlayerLevel += (n, reset) => heard.Add($"UpdatePlayerLevel {n} {reset}");
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Inside this class the name System means this property and hides the System namespace, so a
    /// qualified name such as System.Math would not resolve here.
    /// </summary>
    private AbilitiesSystem System => game.System;

    // a system of stand-in abilities: `available` at level 0, `acquired` at 1 to 19, `maxed` at 20
    private List<StubAbility> Stubs(int available, int acquired, int maxed = 0)
    {
        // The four lists are emptied first because the game starts with its real abilities in
        // them, and one left behind could turn up in an offer and spoil the expected shape.
        var all = new List<StubAbility>();
        System.allAbilities.Clear();
        System.availableAbilities.Clear();
        System.acquiredAbilities.Clear();
        System.maxUpdatedAbilities.Clear();
        void Add(int count, int level, List<Ability> list)
        {
            for (var i = 0; i < count; i++)
            {
                // The first letter of the name records the list the stub went into, so a test can
                // read an offer as text: "q0, q1, a0, a1" becomes "q q a a".
                var stub = new StubAbility($"{(level == 0 ? "a" : level == 20 ? "m" : "q")}{i}", level);
                all.Add(stub);
                System.allAbilities.Add(stub);
                list.Add(stub);
            }
        }
        Add(available, 0, System.availableAbilities);
        // Level 5 leaves room for many upgrades before 20, so a few picks in a test do not push a
        // stub into the maxed list.
        Add(acquired, 5, System.acquiredAbilities);
        Add(maxed, 20, System.maxUpdatedAbilities);
        return all;
    }

    [Theory]
    [InlineData(1, 0, "a")]
    [InlineData(1, 1, "q a")]
    [InlineData(1, 5, "q q q a")]
    [InlineData(2, 0, "a a")]
    [InlineData(6, 0, "a a a a")]
    [InlineData(5, 1, "q a a a")]
    [InlineData(2, 1, "q a a")]
    [InlineData(5, 5, "q q a a")]
    [InlineData(0, 2, "q q")]
    [InlineData(0, 5, "q q q q")]
    public void The_offer_takes_upgrades_first_then_new_abilities_all_distinct(int available, int acquired, string shape)
    {
        // The three maxed stubs must stay out of the offer; an "m" in the shape would show one.
        // Three also stays under the count of maxed abilities at which offers end. The rows show
        // up to four cards, with two upgrades when enough new abilities exist and more when they
        // do not: 5 new and 5 owned give "q q a a", but 1 new and 5 owned give "q q q a".
        Stubs(available, acquired, maxed: 3);
        System.ChooseRandomAbilities();
        var offer = Assert.Single(offers);
        Assert.Equal(shape, string.Join(' ', offer.Select(a => a.data.name[..1])));
        Assert.Equal(offer.Count, offer.Distinct().Count());
        Assert.True(NextLevelPopupShown);
        Assert.Equal(offer.Count, CardsShown);
    }

    private static bool NextLevelPopupShown => Duskfall.Game.Abilities.Ui.NextLevelPopup.instance.isShown;

    /// <summary>
    /// Counts the cards whose own object is switched on, as the popup keeps card objects that the
    /// current offer may not need.
    /// </summary>
    private static int CardsShown => Duskfall.Game.Abilities.Ui.NextLevelPopup.instance.cards!.abilities.Count(c => c.gameObject.activeSelfFlag);

    [Fact]
    public void Nothing_to_offer_or_more_than_nine_maxed_ends_the_burst_and_resumes()
    {
        Stubs(0, 0, maxed: 3);
        // Play is paused first, as it would be during a level-up; without this the isPause check
        // below would pass even if nothing resumed the game.
        game.Game.Events.GamePause?.Invoke();
        game.Game.Events.UpdatePlayerLevel?.Invoke(1, false);
        Assert.Empty(offers);
        Assert.False(game.Game.GameManager.isPause);

        // Four stubs could still be offered here, so the empty log shows that ten maxed abilities
        // alone are enough to end the burst.
        Stubs(2, 2, maxed: 10);
        game.Game.Events.GamePause?.Invoke();
        game.Game.Events.UpdatePlayerLevel?.Invoke(1, false);
        Assert.Empty(offers);
        Assert.False(game.Game.GameManager.isPause);
    }

    [Fact]
    public void Choosing_an_ability_at_19_raises_it_to_the_top_and_it_is_never_offered_again()
    {
        var stubs = Stubs(0, 2);
        // The level is set by hand while the stub stays in the acquired list, so a single pick
        // takes it from 19 to 20 and has to move it to the maxed list.
        stubs[0].data.level = 19;
        System.ChooseRandomAbilities();
        game.Game.Events.AbilityChoosen?.Invoke(stubs[0]);
        Assert.Equal(20, stubs[0].data.level);
        Assert.Equal([stubs[0]], System.maxUpdatedAbilities);
        Assert.Equal([stubs[1]], System.acquiredAbilities);
        for (var i = 0; i < 5; i++)
        {
            System.ChooseRandomAbilities();
            Assert.DoesNotContain(stubs[0], offers.Last());
            // Only stubs[1] is left to offer, so the first entry is that stub. Starting from level
            // 5, five picks keep it below 20 and each round still has something to offer.
            game.Game.Events.AbilityChoosen?.Invoke(offers.Last()[0]);
        }
    }

    [Fact]
    public void Three_levels_at_once_give_three_offers_and_play_resumes_and_saves_after_the_third()
    {
        var file = SaveManager.GetFilePath(SaveManager.AbilitiesDataKey + ".json");
        // A save left by an earlier run would break the checks that no file exists before the last
        // pick, and would make the final load prove nothing.
        File.Delete(file);
        game.Game.Events.GamePause?.Invoke();
        game.Game.Events.UpdatePlayerLevel?.Invoke(3, false);
        for (var i = 0; i < 3; i++)
        {
            // Half a second of play goes by before each pick, long enough for an early resume or
            // save to show in the checks that follow.
            game.Game.RunSeconds(0.5f);
            Assert.True(game.Game.GameManager.isPause);
            Assert.DoesNotContain("GameResume", heard);
            Assert.False(File.Exists(file));
            game.Game.ClickWhenReady("AbilityCard0");
        }
        Assert.Equal(3, offers.Count);
        // The first entry is the test's own call with 3. Each of the first two picks then raises
        // the event again with 1 for the next offer, and the third raises GameResume instead.
        Assert.Equal(["UpdatePlayerLevel 3 False", "UpdatePlayerLevel 1 False", "UpdatePlayerLevel 1 False", "GameResume"], heard);
        Assert.False(game.Game.GameManager.isPause);
        Assert.False(NextLevelPopupShown);
        // The picks are random and may hit one ability more than once, so the levels are summed:
        // three abilities at 1 and one ability at 3 both give 3.
        Assert.Equal(3, System.acquiredAbilities.Sum(a => a.data.level));
        Assert.Equal(3, SaveManager.LoadAbilities().acquiredAbilities.Sum(a => a.abilityLevel));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 1024)]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(1000, 960)]
    public void The_four_cards_fit_the_screen_without_overlapping_in_portrait_and_landscape(int width, int height)
    {
        game.Game.Scene.Input.SetScreenSize(width, height);
        // Five new abilities and no owned ones fill all four cards, which is the tightest case for
        // the layout.
        Stubs(5, 0);
        System.ChooseRandomAbilities();
        // the popup has scaled in
        game.Game.RunSeconds(1f);
        var popup = Duskfall.Game.Abilities.Ui.NextLevelPopup.instance;
        // The title strip joins the card rectangles, so the checks for leaving the screen and for
        // overlap cover it as well.
        var cards = popup.cards!.abilities.Select(c => c.GetComponent<Duskfall.Engine.Widget>()!.screenRect)
            .Append(popup.content!.transform.Find("Card")!.Find("TitleStrip")!.gameObject.GetComponent<Duskfall.Engine.Widget>()!.screenRect).ToArray();
        foreach (var r in cards)
            Assert.True(r.x >= 0 && r.y >= 0 && r.x + r.width <= width && r.y + r.height <= height, $"{r} leaves the {width}x{height} screen");
        foreach (var card in popup.cards.abilities)
        {
            var outer = card.GetComponent<Duskfall.Engine.Widget>()!.screenRect;
            var rows = new List<Duskfall.Engine.Widget>();
            card.gameObject.GetComponentsInChildren(rows);
            // The card's own widget is left out, since it is the outer rectangle the others are
            // measured against. The half unit of slack below absorbs rounding in the layout.
            foreach (var row in rows.Where(w => w.gameObject != card.gameObject))
            {
                var r = row.screenRect;
                Assert.True(r.x >= outer.x - 0.5f && r.y >= outer.y - 0.5f && r.x + r.width <= outer.x + outer.width + 0.5f && r.y + r.height <= outer.y + outer.height + 0.5f, $"{row.name} {r} leaves its card {outer}");
            }
        }
        // Starting j at i + 1 compares each pair once and no rectangle with itself. Rectangles
        // that only touch pass: one ending at x 100 and another starting there meet in a width of
        // 0.
        for (var i = 0; i < cards.Length; i++)
            for (var j = i + 1; j < cards.Length; j++)
                Assert.True(cards[i].Intersect(cards[j]).width <= 0f || cards[i].Intersect(cards[j]).height <= 0f, $"{cards[i]} and {cards[j]} overlap");
    }

    [Theory]
    [InlineData(540, 960, 3, new[] { 0, 0, 1 })]
    [InlineData(1280, 720, 4, new[] { 0, 0, 0, 0 })]
    [InlineData(1280, 720, 3, new[] { 0, 0, 0 })]
    public void Cards_stand_in_rows_of_two_on_a_tall_screen_and_in_one_row_on_a_wide_one_each_row_centred(int width, int height, int offered, int[] rows)
    {
        game.Game.Scene.Input.SetScreenSize(width, height);
        Stubs(offered, 0);
        System.ChooseRandomAbilities();
        game.Game.RunSeconds(1f);
        // Cards past the offered number are dropped, because they hold no ability and their
        // rectangles say nothing about the rows.
        var shown = Duskfall.Game.Abilities.Ui.NextLevelPopup.instance.cards!.abilities.Take(offered)
            .Select(c => c.GetComponent<Duskfall.Engine.Widget>()!.screenRect).ToArray();
        // The distinct y values in rising order turn a card's y into its row number: y values of
        // 100, 100 and 300 give rows 0, 0 and 1. Cards of one row must share exactly the same y,
        // or they count as two rows.
        var tops = shown.Select(r => r.y).Distinct().Order().ToArray();
        Assert.Equal(rows, shown.Select(r => Array.IndexOf(tops, r.y)));
        // The middle between a row's left and right edges must lie within 1 of the screen's
        // middle. On a width of 540 that is 270, also for the single card in the second row.
        foreach (var row in shown.GroupBy(r => r.y))
            Assert.Equal(width / 2f, (row.Min(r => r.x) + row.Max(r => r.x + r.width)) / 2f, 1f);
    }

    [Fact]
    public void A_card_shows_the_title_the_next_level_and_its_values()
    {
        // The real ability is fetched before Stubs empties the lists and is then put back as the
        // only one, so it must land on the first card.
        var blades = game.Ability<RotateAttackAbility>();
        Stubs(0, 0);
        System.allAbilities.Add(blades);
        blades.data.level = 0;
        System.availableAbilities.Add(blades);
        System.ChooseRandomAbilities();
        var card = Duskfall.Game.Abilities.Ui.NextLevelPopup.instance.cards!.abilities[0];
        Assert.Equal("Spinning Blades", card.abilityName!.text);
        Assert.Equal("New!", card.abilityLevel!.text);
        Assert.Equal("Blades circle you: radius 5, 5 damage per hit", card.abilityDescription!.text);
        Assert.Equal("ability.rotateAttack", card.abilityIcon!.sprite);

        game.Game.ClickWhenReady("AbilityCard0");
        // The click took the ability from level 0 to 1, so the second offer shows what the next
        // pick would give: level 2, with the radius up from 5 to 5.15 and the damage from 5 to 6.
        System.ChooseRandomAbilities();
        Assert.Equal("Level 2", card.abilityLevel.text);
        Assert.Equal("Blades circle you: radius 5.15, 6 damage per hit", card.abilityDescription.text);
    }

    [Fact]
    public void Every_ability_of_the_data_has_a_card_icon_of_its_own_that_the_game_names()
    {
        var icons = System.allAbilities.Select(a => a.data.icon).ToList();
        // Equal counts, distinct icons and each icon found among the names together make a
        // one-to-one match, so a name without an ability fails here too.
        Assert.Equal(Duskfall.Game.Ui.SpriteNames.Abilities.Length, icons.Count);
        Assert.Equal(icons.Count, icons.Distinct().Count());
        foreach (var icon in icons) Assert.Contains(icon, Duskfall.Game.Ui.SpriteNames.Abilities);
    }

    [Fact]
    public void A_reset_at_level_6_returns_every_ability_and_offers_five_times_without_growth()
    {
        game.Own<RotateAttackAbility>();
        game.Own<MeteorShowerAbility>();
        PlayerLevel.instance.currentLevel = 6;
        // The damage is read before the reset so the end of the test can show that the five
        // repeated level-ups did not raise it.
        var damage = game.Combat.Stats.damage;
        var hero = Duskfall.Game.Player.Player.instance;

        game.Game.Events.ResetAbilityes?.Invoke();

        // These checks come before any pick, since the first card taken would give an ability a
        // level again.
        Assert.All(System.allAbilities, a => Assert.Equal(0, a.data.level));
        Assert.All(System.allAbilities, a => Assert.False(a.isActive));
        Assert.Equal(System.allAbilities, System.availableAbilities);
        Assert.False(hero.IsRotateAttack);
        for (var i = 0; i < 5; i++)
        {
            game.Game.RunSeconds(0.5f);
            game.Game.ClickWhenReady("AbilityCard0");
        }
        Assert.Equal(5, offers.Count);
        // Level 6 means five levels gained above the first, so the reset asks for 5. The first
        // four picks each ask for one more, and the fifth resumes play. True marks every one of
        // them as part of the reset.
        Assert.Equal(["UpdatePlayerLevel 5 True", "UpdatePlayerLevel 1 True", "UpdatePlayerLevel 1 True", "UpdatePlayerLevel 1 True", "UpdatePlayerLevel 1 True", "GameResume"], heard);
        Assert.Equal(damage, game.Combat.Stats.damage);
        Assert.False(System.isReset);
    }

    [Fact]
    public void A_reset_at_level_1_offers_nothing_and_resumes()
    {
        // At level 1 there are 1 - 1 = 0 levels to give back, so the reset has to resume play by
        // itself, without a pick to trigger it.
        PlayerLevel.instance.currentLevel = 1;
        game.Game.Events.GamePause?.Invoke();
        game.Game.Events.ResetAbilityes?.Invoke();
        Assert.Empty(offers);
        Assert.False(game.Game.GameManager.isPause);
    }

    [Fact]
    public void A_failure_stops_the_owned_abilities_and_closes_an_open_offer_and_a_revive_restarts_them()
    {
        var blades = game.Own<RotateAttackAbility>();
        var meteors = game.Own<MeteorShowerAbility>();
        game.Game.Events.GamePause?.Invoke();
        // Two levels are asked for, so one offer is open and another is still due when the failure
        // comes.
        game.Game.Events.UpdatePlayerLevel?.Invoke(2, false);
        Assert.True(System.IsOfferOpen);

        game.Game.Events.LevelFailed?.Invoke();
        Assert.False(System.IsOfferOpen);
        Assert.False(NextLevelPopupShown);
        Assert.False(blades.isActive || meteors.isActive);

        game.Game.Events.Revive?.Invoke();
        Assert.True(blades.isActive && meteors.isActive);
        // The revive starts the abilities again at the level they had; it neither takes a level
        // away nor adds one.
        Assert.Equal((1, 1), (blades.data.level, meteors.data.level));
        // the next level-up is offered again
        game.Game.Events.UpdatePlayerLevel?.Invoke(1, false);
        Assert.True(System.IsOfferOpen);
        // One offer comes from before the failure and one from the level-up just raised, so the
        // second offer of the interrupted burst was not shown on top.
        Assert.Equal(2, offers.Count);
    }

    [Theory]
    [InlineData(999999, false)]
    [InlineData(1000000, true)]
    public void The_tower_popup_lets_the_reset_through_only_from_a_million_coins(int coins, bool allowed)
    {
        // The two rows sit on either side of the limit: 999999 coins is one short and 1000000 is
        // just enough. The popup opens in both cases and only its button differs.
        game.Game.GameManager.currencyManager!.currency = coins;
        game.Game.Events.ResetAbilityTower?.Invoke();
        var popup = game.Game.Get<Duskfall.Game.Abilities.Ui.ResetAbilityPopup>();
        Assert.True(popup.isShown);
        Assert.Equal(allowed, popup.resetButton!.interactable);
    }

    [Fact]
    public void The_home_reset_button_shows_from_level_2_and_claims_the_reset()
    {
        var button = game.Game.Get<Duskfall.Game.Abilities.Ui.ResetAbilitiesButton>();
        Assert.False(button.gameObject.activeSelfFlag);
        PlayerLevel.instance.currentLevel = 3;
        // The button's visibility is checked after LevelRestarted, once the level has been set to
        // 3 behind the game's back.
        game.Game.Events.LevelRestarted?.Invoke();
        Assert.True(button.gameObject.activeSelfFlag);
        var resets = 0;
        game.Game.Events.ResetAbilityes += () => resets++;
        // it asks first; the reset comes with the yes
        button.OnClick();
        Assert.Equal(0, resets);
        button.confirm!.Yes();
        Assert.Equal(1, resets);
    }

    /// <summary>
    /// An ability that does nothing when paused, resumed or upgraded. As Upgrade is empty, a level
    /// that rises in a test was raised outside it.
    /// </summary>
    private sealed class StubAbility : Ability
    {
        public StubAbility(string name, int level)
        {
            data.name = name;
            data.level = level;
        }

        public override void OnPause() { }
        public override void OnResume() { }
        public override void Upgrade(int level) { }
    }
}
