using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core;

namespace Duskfall.Game.World.Merge2048;

/// <summary>
/// The merge board lying in an area. Handed out, it clears the scenery off its ground and starts a game; while
/// the hero stands on it the swipes slide its tiles and the abilities rest. 512 brings a chest, 1024, 2048 and
/// 4096 a locked legendary one.
/// </summary>
public sealed class Merge2048Interaction : InteractionObject
{
    /// <summary>Scenery this close is cleared when the board is laid.</summary>
    public float enviroRadius = 22f;

    public MergeGameManager mergeGameManager = null!;
    public TileFloor? floor;

    private int heroColliders;

    public override InteractionReuse Reuse => InteractionReuse.ClearedAtOnce;

    public TileBoard Board => mergeGameManager.board;

    /// <summary>Half the ground it covers, with a margin for the hero to step on.</summary>
    public Vector2 Footprint => Board.HalfExtents + new Vector2(1f, 1f);

    public bool IsHeroOn => heroColliders > 0;

    protected override void Awake()
    {
        var board = mergeGameManager.board;
        board.numberReached = OnNumberReached;
        board.moved = OnMoved;
    }

    protected override void OnEnable() => MiniGameRelay.instance?.boards.Add(this);

    protected override void OnDisable()
    {
        MiniGameRelay.instance?.boards.Remove(this);
        if (heroColliders > 0) Leave();
        heroColliders = 0;
    }

    public override void OnPooled()
    {
        base.OnPooled();
        GameUtils.FindEnviroAndDisable(transform.position, enviroRadius);
        mergeGameManager.NewGame();
        floor?.Begin();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag(PlayerTag)) return;
        if (heroColliders++ == 0) Touch();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.gameObject.CompareTag(PlayerTag) || heroColliders == 0) return;
        if (--heroColliders == 0) Leave();
    }

    public override void Interaction()
    {
        base.Interaction();
        isTriggered = false;
        var relay = MiniGameRelay.instance;
        if (relay != null) relay.boardUnderHero = this;
        if (GameManager.instance != null) GameManager.instance.isAbilitiesDisabled = true;
        Events.instance.MergeGameStarted?.Invoke();
        mergeGameManager.EnableSwipe();
    }

    private void Leave()
    {
        var relay = MiniGameRelay.instance;
        if (relay != null && relay.boardUnderHero == this) relay.boardUnderHero = null;
        if (GameManager.instance != null) GameManager.instance.isAbilitiesDisabled = false;
        Events.instance?.MergeGameFinished?.Invoke();
        mergeGameManager.DisableSwipe();
    }

    private void OnMoved()
    {
        if (MiniGameRelay.instance is { } relay) relay.boardMoves++;
    }

    private void OnNumberReached(int number)
    {
        if (MiniGameRelay.instance is { } relay && number > relay.boardBestTile) relay.boardBestTile = number;
        var spawner = InteractionSpawner.instance;
        switch (number)
        {
            case 512:
                spawner?.SpawnChest(true, false);
                ShowLiteral("512");
                break;
            case 1024:
            case 2048:
            case 4096:
                spawner?.SpawnChestLegendary(true, true);
                ShowLiteral(number == 1024 ? "1024" : number == 2048 ? "2048" : "4096");
                break;
        }
    }
}
