/*
 * Checks that rewards requested from RewardService are granted through hub events, at once or
 * after a delay. The constructor subscribes to four of those events and writes their names to a
 * list in order of arrival, which the first test compares before and after running time.
 */
using Duskfall.Game.Services;

namespace Duskfall.Game.Tests.Ui;

public class RewardTests : IDisposable
{
    private readonly UiGame ui = new();
    private readonly List<string> granted = new();

    public RewardTests()
    {
        var hub = ui.Game.Events;
        hub.ReforgedAds += () => granted.Add("ReforgedAds");
        hub.RandomItemAds += () => granted.Add("RandomItemAds");
        hub.RuneSellerAds += () => granted.Add("RuneSellerAds");
        hub.ResetAbilityes += () => granted.Add("ResetAbilityes");
    }

    public void Dispose() => ui.Dispose();

    [Fact]
    public void A_free_reforge_comes_a_second_after_the_request_and_the_other_gifts_in_the_same_frame()
    {
        var rewards = RewardService.instance;
        rewards.ShowRewardedAdReforged();
        rewards.ShowRewardedAdRandomItem();
        rewards.ShowRewardedAdRuneSeller();
        rewards.ShowRewardedAdResetAbilities();
        rewards.ShowRewardedAdChest();
        // No frame has run yet, so these three were granted inside the calls; the chest request
        // adds no entry.
        Assert.Equal(["RandomItemAds", "RuneSellerAds", "ResetAbilityes"], granted);
        // 0.9 s and then 0.2 s more bracket the one-second delay.
        ui.Game.RunSeconds(0.9f);
        Assert.DoesNotContain("ReforgedAds", granted);
        ui.Game.RunSeconds(0.2f);
        Assert.Equal(1, granted.Count(g => g == "ReforgedAds"));
    }

    [Fact]
    public void An_ability_reset_on_the_home_screen_takes_the_home_screen_away()
    {
        RewardService.instance.ShowRewardedAdResetAbilities();
        Assert.False(ui.Home.isShown);
    }
}
