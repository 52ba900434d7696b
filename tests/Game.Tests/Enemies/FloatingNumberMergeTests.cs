/*
 * Checks how damage numbers merge, by two routes. Hits on two spawned brutes go through their
 * health managers, while the ring and overflow tests call Show directly and pass the ticket it
 * returned back in to ask for a merge. Both routes end in the shared FloatingNumbers ring, which
 * is read back through Last and Live.
 */
using Duskfall.Game.Enemies;

namespace Duskfall.Game.Tests.Enemies;

// a flurry of blows on one enemy reads as one growing number, not a stack of them
public class FloatingNumberMergeTests : IDisposable
{
    private readonly EnemyGame game = new();
    private readonly EnemyMoved first;
    private readonly EnemyMoved second;

    public FloatingNumberMergeTests()
    {
        game.Manager.playerTargets.Clear();
        first = game.Spawn(EnemyGame.Brute, 20f, 0f);
        second = game.Spawn(EnemyGame.Brute, -20f, 0f);
    }

    public void Dispose() => game.Dispose();

    private static FloatingNumbers Numbers => FloatingNumbers.instance;

    private static void Hit(EnemyMoved enemy, int damage, bool critical = false) =>
        enemy.healthManager.TakeDamage(damage, null, null, critical, ignoreDefence: true);

    private static int Live()
    {
        var n = 0;
        for (var i = 0; i < Numbers.Count; i++)
            if (Numbers.IsLive(i)) n++;
        return n;
    }

    [Fact]
    public void Quick_hits_on_one_enemy_add_up_in_one_live_number_that_keeps_its_critical_colour()
    {
        Hit(first, 5);
        game.RunFrames(3);
        Hit(first, 7, critical: true);
        game.RunFrames(3);
        Hit(first, 4);

        Assert.Equal(1, Live());
        var last = Numbers.Last;
        // 5 + 7 + 4 gives 16 over three hits. The last hit is not critical, so the flag must have
        // been kept from the second.
        Assert.Equal((16, true, 3), (last.value, last.isCritical, last.hits));
    }

    [Fact]
    public void Hits_on_other_enemies_or_after_the_window_get_numbers_of_their_own()
    {
        Hit(first, 5);
        Hit(second, 6);
        Assert.Equal(2, Live());

        // Just past the window, the 8 must stand alone instead of making 13 with the earlier 5,
        // which is still live beside it.
        game.RunSeconds(FloatingNumbers.MergeWindow + 0.05f);
        Hit(first, 8);

        Assert.Equal((8, 1), (Numbers.Last.value, Numbers.Last.hits));
        Assert.Equal(3, Live());
    }

    [Fact]
    public void A_ticket_whose_number_was_pushed_out_of_the_ring_starts_a_new_one()
    {
        var ticket = Numbers.Show(default, 5, false);
        // As many new numbers as the ring holds overwrite the ticket's slot. A merge into whatever
        // sits there now would give 10 and two hits, not 9 and one.
        for (var i = 0; i < FloatingNumbers.Capacity; i++) Numbers.Show(default, 1, false);

        Numbers.Show(default, 9, false, ticket);

        Assert.Equal((9, 1), (Numbers.Last.value, Numbers.Last.hits));
    }

    [Fact]
    public void Added_up_hits_stop_at_the_largest_number_rather_than_wrap()
    {
        var ticket = Numbers.Show(default, int.MaxValue - 10, false);
        // The plain sum would pass int.MaxValue by 40 and wrap to a negative number.
        Numbers.Show(default, 50, false, ticket);

        Assert.Equal(int.MaxValue, Numbers.Last.value);
    }
}
