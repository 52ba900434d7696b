/*
 * Checks what makes figures readable in the dark: the ring of light round the hero and the friend
 * or foe silhouettes. The ring tests hold the sun at a chosen value through HoldAt and run one
 * frame, after which NightMarker has shown or hidden its looks. The silhouette test needs no
 * night, as it reads the marks on the models directly.
 */
using Duskfall.Engine;
using Duskfall.Game.Player.Effects;
using Duskfall.Game.World;
using Duskfall.TestSupport;

namespace Duskfall.Game.Tests.Player;

// at night the hero is found by its ring of light, and figures are marked for the host to rim
public class NightMarkerTests : IDisposable
{
    private readonly GameHarness game = GameHarness.Start();

    public NightMarkerTests() =>
        game.RunUntil(() => Duskfall.Game.Core.Levels.LevelsManager.instance?.CurrentLevel != null, 3f, "first level built");

    public void Dispose() => game.Dispose();

    private NightMarker Marker => game.Get<NightMarker>();

    /// <summary>
    /// Replaces the sun's curve with a single key, so the value stays at p and a test need not wait
    /// for the cycle. The ring shows at 0.1 and is hidden at 0.9.
    /// </summary>
    private void HoldAt(float p) => SunCycle.instance.angleCurve = new AnimationCurve(new Keyframe(0f, p));

    [Fact]
    public void The_ring_shows_from_nightfall_to_daybreak_only()
    {
        game.GameManager.isForceSpawnPause = true;
        game.Events.LevelStarted?.Invoke();
        game.RunFrames(1);
        Assert.False(Marker.isShown);
        Assert.All(Marker.looks, l => Assert.False(l.visible));

        HoldAt(0.1f);
        game.RunFrames(1);
        Assert.True(Marker.isShown);
        Assert.All(Marker.looks, l => Assert.True(l.visible));

        HoldAt(0.9f);
        game.RunFrames(1);
        Assert.False(Marker.isShown);
    }
}

/// <summary>
/// Inactive parts are searched too, so a piece that is switched on later is covered. On the hero
/// each look must be a friend's, while for the goblin one foe's look is enough.
/// </summary>
public class FigureSilhouetteTests
{
    [Fact]
    public void The_heros_figure_is_a_friends_and_an_enemys_a_foes()
    {
        using var game = new Duskfall.Game.Tests.Enemies.EnemyGame();
        var looks = new List<Look>();
        game.Hero.transform.Find("Model")!.gameObject.GetComponentsInChildren(looks, includeInactive: true);
        Assert.NotEmpty(looks);
        Assert.All(looks, l => Assert.Equal(Silhouette.Friend, l.silhouette));

        var goblin = game.Spawn(Duskfall.Game.Tests.Enemies.EnemyGame.Goblin, 10f, 0f);
        var parts = new List<Look>();
        goblin.gameObject.GetComponentsInChildren(parts, includeInactive: true);
        Assert.Contains(parts, l => l.silhouette == Silhouette.Foe);
    }
}
