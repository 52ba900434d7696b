using System.Collections;
using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Core.Pools;
using Duskfall.Game.Pickups;
using Duskfall.Game.Pickups.Drops;

namespace Duskfall.Game.Player;

/// <summary>
/// Scatters pickups round the hero. A death takes <see cref="LossShare"/> of the wallet and drops a shower of
/// coins for show; a revive flies them back into the hero and refunds the loss exactly. A weapon bought at
/// home drops next to the hero.
/// </summary>
public sealed class PlayerDropController : Component, IReportSource
{
    [ThreadStatic] public static PlayerDropController instance = null!;

    /// <summary>Tenths of the wallet a death takes, rounded down.</summary>
    public const int LossTenths = 3;
    public const float LossShare = LossTenths / 10f;
    /// <summary>Seconds from the death to the shower.</summary>
    public const float DropDelay = 1f;
    /// <summary>Coins in the shower: from this many ...</summary>
    public const int MinShowerCoins = 20;
    /// <summary>... to one less than this.</summary>
    public const int MaxShowerCoins = 30;
    /// <summary>Seconds from the revive to the coins' flight home.</summary>
    public const float ReturnDelay = 0.5f;
    /// <summary>Seconds from the coins' arrival to the refund.</summary>
    public const float RefundDelay = 0.1f;
    /// <summary>Tries at a free landing spot before a pickup lands at the hero's feet.</summary>
    public const int MaxSpotTries = 64;

    public DropItem coinDropItem = new() { item = "Coin" };
    public DropItem weaponDropItem = new() { item = "Weapon" };
    public DropItem shieldDropItem = new() { item = "Shield" };
    public DropItem armorDropItem = new() { item = "Armor" };
    public float dropRadius = 4f;
    /// <summary>1 / seconds of flight, both ways.</summary>
    public float dropSpeed = 1.5f;
    public AnimationCurve dropCurve = new();
    /// <summary>Physics layers a landing spot must be free of.</summary>
    public int mask;
    /// <summary>The amount the last death took.</summary>
    public int lostCoins;
    public readonly List<PickupObject> droppedItems = new(MaxShowerCoins);

    /// <summary>Coins taken by deaths this run, and coins given back by revives.</summary>
    public long coinsLostAtDeath, coinsRefunded;

    /// <summary>Told when a death's loss is counted, which may be after the fail screen came up.</summary>
    public Action? lossCounted;

    private readonly List<Vector3> returnStarts = new(MaxShowerCoins);
    private Action dropOnDeath = null!;
    private Routine? returning;
    // the balance when the coins set off home, once they have
    private int? returnBalance;
    // the loss not yet taken from the wallet, and the loss a revive would give back
    private bool lossPending, refundPending;

    private static CurrencyManager? Wallet => GameManager.instance?.currencyManager;

    /// <summary>What a death takes from <paramref name="balance"/>: three tenths, rounded down; nothing from an empty or overdrawn wallet.</summary>
    public static int LossOf(int balance) => balance <= 0 ? 0 : (int)((long)balance * LossTenths / 10);

    /// <summary>What the death being shown costs: the wallet still holds it until the shower falls.</summary>
    public int LossShown() => lossPending || refundPending ? lostCoins : LossOf(Wallet?.currency ?? 0);

    protected override void Awake()
    {
        instance = this;
        dropOnDeath = DropItemsOnDeath;
        var hub = Events.instance;
        hub.LevelFailed += OnLevelFailed;
        hub.Revive += OnRevive;
        hub.LevelRestarted += OnLevelRestarted;
        hub.LevelSpawned += OnLevelSpawned;
        hub.buyWeaponHomeButtonClicked += OnBuyWeapon;
    }

    protected override void OnDestroy()
    {
        var hub = Events.instance;
        hub.LevelFailed -= OnLevelFailed;
        hub.Revive -= OnRevive;
        hub.LevelRestarted -= OnLevelRestarted;
        hub.LevelSpawned -= OnLevelSpawned;
        hub.buyWeaponHomeButtonClicked -= OnBuyWeapon;
        if (instance == this) instance = null!;
    }

    private void OnLevelFailed()
    {
        // a death while the last revive's coins are still on their way home: that refund is paid first
        if (returning != null && returning.IsRunning) FinishReturn();
        lostCoins = LossOf(Wallet?.currency ?? 0);
        lossPending = true;
        refundPending = false;
        lossCounted?.Invoke();
        CancelInvoke(dropOnDeath);
        Invoke(dropOnDeath, DropDelay);
    }

    /// <summary>Takes the loss from the wallet and drops 20 to 29 coins round the body, whatever the loss.</summary>
    public void DropItemsOnDeath()
    {
        droppedItems.Clear();
        TakeLoss();
        refundPending = true;
        var n = scene.Random.Range(MinShowerCoins, MaxShowerCoins);
        for (var i = 0; i < n; i++) DropItem(coinDropItem.item);
    }

    /// <summary>Drops one pickup of the pool tag <paramref name="tag"/> at a free spot within <see cref="dropRadius"/>.</summary>
    public void DropItem(string tag)
    {
        var pooler = PickupObjectPooler.instance;
        if (pooler == null)
        {
            scene.Log.Error($"{this}: there is no pickup pool to drop \"{tag}\" from");
            return;
        }
        var offset = FindLandingOffset();
        var rotation = Rotations.Euler(0f, scene.Random.Range(0f, 360f), 0f);
        if (pooler.Instantiate(tag, transform.position, rotation) is not PickupObject item) return;
        droppedItems.Add(item);
        Drop(item, offset);
    }

    /// <summary>Flies <paramref name="item"/> from where it is by <paramref name="offset"/>, landing collectable.</summary>
    public void Drop(PickupObject item, Vector3 offset)
    {
        var flights = DropFlights.instance;
        if (flights != null)
        {
            flights.Launch(item, offset, dropSpeed, dropCurve);
            return;
        }
        var end = item.transform.position + offset;
        item.transform.position = new Vector3(end.X, DropController.LandingHeight, end.Z);
        item.Land();
    }

    private void OnRevive()
    {
        if (lossPending)
        {
            // revived before the shower fell: nothing to fly back, and nothing taken yet
            CancelInvoke(dropOnDeath);
            lossPending = false;
            return;
        }
        if (!refundPending) return;
        StopRoutine(returning);
        returnBalance = null;
        returning = StartRoutine(ReturnDroppedItems());
    }

    /// <summary>Flies the dropped coins back into the hero, then puts the wallet back as it was before the death.</summary>
    public IEnumerator ReturnDroppedItems()
    {
        yield return new WaitForSeconds(ReturnDelay);
        var balance = Wallet?.currency ?? 0;
        returnBalance = balance;
        returnStarts.Clear();
        for (var i = 0; i < droppedItems.Count; i++) returnStarts.Add(droppedItems[i].transform.position);
        var t = 0f;
        while (t < 1f)
        {
            t += Time.deltaTime * dropSpeed;
            var f = Math.Clamp(t, 0f, 1f);
            var target = transform.position;
            for (var i = 0; i < droppedItems.Count; i++)
            {
                var item = droppedItems[i];
                if (!IsOurs(item)) continue;
                var from = returnStarts[i];
                var p = Vector3.Lerp(from, target, f);
                p.Y = Mathx.Lerp(from.Y, DropController.LandingHeight, f) + dropCurve.Evaluate(1f - t);
                item.transform.position = p;
            }
            yield return null;
        }
        PutAwayUntaken();
        yield return new WaitForSeconds(RefundDelay);
        Refund(balance);
        returning = null;
        returnBalance = null;
    }

    // the revive's refund at once, when another death cuts the flight home short
    private void FinishReturn()
    {
        StopRoutine(returning);
        returning = null;
        PutAwayUntaken();
        var wallet = Wallet;
        if (wallet != null) Refund(returnBalance ?? wallet.currency);
        returnBalance = null;
    }

    private void Refund(int balance)
    {
        droppedItems.Clear();
        if (!refundPending) return;
        refundPending = false;
        var wallet = Wallet;
        if (wallet == null) return;
        // whatever the returning coins were worth is not the player's: the wallet goes back to the balance
        // before they came, then gets the loss back
        wallet.currency = balance;
        wallet.StoreCurrency();
        Events.instance.CurrencyUpdated?.Invoke(wallet);
        if (lostCoins <= 0) return;
        var before = wallet.currency;
        wallet.AddCurrency(lostCoins);
        coinsRefunded += wallet.currency - before;
    }

    // coins the hero did not take on their way in are gone into it all the same
    private void PutAwayUntaken()
    {
        var pooler = PickupObjectPooler.instance;
        for (var i = 0; i < droppedItems.Count; i++)
        {
            var item = droppedItems[i];
            if (!IsOurs(item)) continue;
            item.gameObject.SetActive(false);
            pooler?.ReturnToPool(item);
        }
        droppedItems.Clear();
    }

    private static bool IsOurs(PickupObject item) => !item.gameObject.isDestroyed && item.gameObject.activeSelfFlag && !item.isTriggered;

    private void TakeLoss()
    {
        if (!lossPending) return;
        lossPending = false;
        var wallet = Wallet;
        if (wallet == null || lostCoins <= 0) return;
        wallet.RemoveCurrency(lostCoins);
        coinsLostAtDeath += lostCoins;
    }

    private void OnLevelRestarted()
    {
        // a restart soon after the death still costs the loss; it gives nothing back
        CancelInvoke(dropOnDeath);
        TakeLoss();
        refundPending = false;
        StopRoutine(returning);
        returning = null;
        returnBalance = null;
        droppedItems.Clear();
    }

    // a new level took the old level's loot away
    private void OnLevelSpawned(CustomLevel level) => droppedItems.Clear();

    private void OnBuyWeapon(int price)
    {
        var kind = scene.Random.Range(0, 3);
        DropItem(kind switch { 0 => weaponDropItem.item, 1 => shieldDropItem.item, _ => armorDropItem.item });
    }

    /// <summary>A spot uniform over the drop disc with nothing of <see cref="mask"/> within 0.1, at the hero's height; the disc never widens.</summary>
    private Vector3 FindLandingOffset()
    {
        var origin = transform.position;
        var random = scene.Random;
        for (var i = 0; i < MaxSpotTries; i++)
        {
            var angle = random.Range(0f, 2f * MathF.PI);
            var u = random.Range(0f, 1f);
            var offset = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * (dropRadius * MathF.Sqrt(u));
            if (!scene.Physics.CheckSphere(origin + offset, DropController.SpotClearance, mask)) return offset;
        }
        // walled in: an endless search would hang the game at the hero's death
        scene.Log.Warning($"{this}: no free spot within {dropRadius} units after {MaxSpotTries} tries; the pickup lands at the hero's feet");
        return Vector3.Zero;
    }

    public void Report(IReportSink sink)
    {
        sink.Add("coinsLostAtDeath", coinsLostAtDeath);
        sink.Add("coinsRefunded", coinsRefunded);
    }
}
