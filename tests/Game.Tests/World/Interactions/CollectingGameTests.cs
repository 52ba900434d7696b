/*
 * Plays the collecting mini-game through its button: touching a ButtonCollectTime lays out items
 * and starts a countdown, further touches may lengthen it, and touched items are tallied towards a
 * chest. Presses and pickups are made by calling Touch directly, and frames are then run so the
 * countdown can move on. xUnit makes a new class instance per test, so no test sees another's
 * InteractionGame.
 */
using Duskfall.Game.Core.Pools;
using Duskfall.Game.World.Interactions;

namespace Duskfall.Game.Tests.World.Interactions;

public class CollectingGameTests : IDisposable
{
    private readonly InteractionGame run = new();

    public void Dispose() => run.Dispose();

    /// <summary>
    /// Stands the button 30 units along x from the hero, clear of contact, so a press happens when
    /// the test calls Touch and not by accident.
    /// </summary>
    private ButtonCollectTime Button()
    {
        var hero = run.HeroAt;
        return run.Place<ButtonCollectTime>("buttonCollectTime", hero.X + 30f, hero.Z);
    }

    [Theory]
    [InlineData(1, 12)]
    [InlineData(2, 14)] // the second press buys two seconds
    [InlineData(3, 14)] // a third buys nothing
    public void The_countdown_runs_twelve_seconds_plus_two_for_a_second_press_and_ends_with_the_items_gone(int presses, int seconds)
    {
        var button = Button();
        for (var i = 0; i < presses; i++) button.Touch();
        // items may land under the hero, who would take them: the countdown is watched from afar
        var hero = Duskfall.Game.Player.Player.instance.rb;
        hero.position = new System.Numerics.Vector3(0f, hero.position.Y, -120f);
        // The position was written straight to the body, so physics is synced before the next
        // frame looks for contacts.
        run.Game.Scene.Physics.SyncTransforms();

        Assert.Equal(ButtonCollectTime.ItemCount, button.items.Count);
        Assert.All(button.items, item => Assert.True(item.gameObject.activeSelfFlag));
        run.Note();
        // Leaves half a second on either side of the expected end: with two presses the game still
        // counts at 13.5 s and is over by 14.5 s, so the exact last frame does not matter.
        run.RunWatchingMessages(seconds - 0.5f);
        Assert.True(button.isCounting);
        Assert.All(button.items, item => Assert.True(item.gameObject.activeSelfFlag));
        run.RunWatchingMessages(1f);

        Assert.False(button.isCounting);
        Assert.All(button.items, item => Assert.False(item.gameObject.activeSelfFlag));
        Assert.Equal("0", run.Messages[^1]);
        Assert.Equal(presses > 1, run.Messages.Contains("+2s"));
        Assert.Contains("12", run.Messages);
        Assert.Equal(0, run.Placement.legendaryChestsRequested);
    }

    [Fact]
    public void Gathering_all_ten_in_time_earns_one_legendary_chest()
    {
        var button = Button();
        button.Touch();
        // Copied, so a change to the button's own list during the touches cannot disturb the loop
        // or the last check.
        var items = button.items.ToList();
        for (var i = 0; i < items.Count; i++)
        {
            items[i].Touch();
            items[i].Touch(); // a spent item counts once
        }
        run.Game.RunFrames(2);

        Assert.Equal(10, button.collectedItems);
        Assert.Equal(1, run.Placement.legendaryChestsRequested);
        Assert.All(items, item => Assert.False(item.gameObject.activeSelfFlag));
    }

    [Fact]
    public void A_new_hand_out_starts_a_fresh_game()
    {
        var button = Button();
        button.Touch();
        button.Touch();
        button.gameObject.SetActive(false);
        ObjectPooler.instance.ReturnToPool(button);
        // Getting the same object back matters: the zeros below then show a used button being
        // reset, not a fresh copy.
        Assert.Same(button, Button());

        Assert.Equal((0, 0, 0), (button.counter, button.currentOnCount, button.collectedItems));
        Assert.Empty(button.items);
    }
}
