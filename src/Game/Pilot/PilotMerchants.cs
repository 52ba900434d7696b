using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Items;
using Duskfall.Game.Items.Blacksmith;
using Duskfall.Game.Items.Collections;
using Duskfall.Game.Items.Runes;
using Duskfall.Game.Items.Trade;
using Duskfall.Game.Modifiers;
using Duskfall.Game.Player;
using Duskfall.Game.World;
using Duskfall.Game.World.Home;
using Duskfall.Game.World.Interactions;

namespace Duskfall.Game.Pilot;

/// <summary>
/// How the pilot trades: in play it heads for a merchant in sight when it can afford something useful there
/// (runes to throw, an eye product, a reforge, a turn of the wheel, a house), and once a merchant's popup is up it
/// presses its buttons as a player would and closes it. Each merchant is left alone for a while after a visit.
/// </summary>
public sealed class PilotMerchants
{
    public const float LookRadius = 24f;
    public const float LookInterval = 0.5f;
    public const float RevisitSeconds = 45f;
    public const float HomeInterval = 60f;

    private readonly Collider[] seen = new Collider[32];
    private readonly Dictionary<int, float> visited = new();
    private Transform? target;
    private Events? heard;
    private float nextLook;
    private float nextHome;
    private float popupSince = -1f;
    private int actions;
    private readonly List<RuneType> plan = new(RunesWellPopup.Slots);

    /// <summary>Where it is heading, or null.</summary>
    public Transform? Target => target;
    /// <summary>Colliders left in the look buffer, for the tests.</summary>
    internal int CollidersHeld => seen.Count(c => c != null);

    /// <summary>True while a merchant's popup is up, so the pilot does nothing else meanwhile.</summary>
    public bool Answer(PilotHands hands, float now, float reactionSeconds)
    {
        var open = OpenPopup();
        if (open == null)
        {
            popupSince = -1f;
            actions = 0;
            return false;
        }
        if (popupSince < 0f) popupSince = now;
        if (now - popupSince < reactionSeconds || hands.IsBusy) return true;
        var press = Choose(open);
        if (press != null && hands.CanPress(press))
        {
            hands.Press(press);
            actions++;
            popupSince = now - reactionSeconds * 0.5f;
        }
        return true;
    }

    /// <summary>Points the pilot's way to a merchant worth a visit, by setting the goal it walks to.</summary>
    public void Aim(Scene scene, PilotSight sight, Vector3 hero, float now, PilotHands hands)
    {
        var hub = Events.instance;
        if (hub != heard && hub != null)
        {
            // what the hero walked into is what was visited, whether it was the goal or on the way to it
            heard = hub;
            hub.InteractionObjectTriggered += touched =>
            {
                visited[touched.gameObject.id] = touched.scene.Time.time;
                if (target == touched.transform) target = null;
            };
        }
        if (now >= nextHome && WantsHome() && hands.CanPress("HouseButton"))
        {
            nextHome = now + HomeInterval;
            hands.Press("HouseButton");
        }
        if (now >= nextLook)
        {
            nextLook = now + LookInterval;
            target = Pick(scene, hero, now);
        }
        if (target != null && target.gameObject.activeInHierarchy) sight.exit = target;
        else target = null;
    }

    private Transform? Pick(Scene scene, Vector3 hero, float now)
    {
        var n = scene.Physics.OverlapSphereNonAlloc(hero, LookRadius, seen, Layers.Mask(Layers.Interaction));
        Transform? best = null;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < n; i++)
        {
            var merchant = seen[i].GetComponent<MerchantInteraction>();
            if (merchant == null || !Worth(merchant)) continue;
            if (visited.TryGetValue(merchant.gameObject.id, out var at) && now - at < RevisitSeconds) continue;
            var d = Vector3.DistanceSquared(merchant.transform.position, hero);
            if (d < bestDistance) { bestDistance = d; best = merchant.transform; }
        }
        // the buffer and the visits would otherwise keep merchants of levels long gone, and their whole levels with them
        Array.Clear(seen, 0, n);
        foreach (var (id, at) in visited)
            if (now - at >= RevisitSeconds) visited.Remove(id);
        return best;
    }

    private bool Worth(MerchantInteraction merchant) => merchant switch
    {
        RunesWell => RunesOwned() > 0,
        EyeTraderShop => AffordableEyeProduct() != null,
        Blacksmith => Smith() is { } s && HasGear() && (s.reforgeAdsButton?.gameObject.activeSelfFlag == true || Purse.CanPay(s.currentPrice)),
        CapritiousTrader => Trader() is { } t && (t.buyAdsButton?.gameObject.activeSelfFlag == true || Purse.CanPay(t.price)),
        RunesSellerTrigger => RunesSellerTrigger.Stage != 1,
        HouseTrigger => HomeKeys.OwnsHouse ? CanBuildAny() : Purse.CanPay(Find<BuyHousePopup>()?.price ?? int.MaxValue),
        _ => false,
    };

    private bool WantsHome()
    {
        if (!HomeKeys.OwnsHouse || GameManager.instance?.houseTeleport != null) return false;
        return CanBuildAny() || (HomeKeys.IsBuilt(BuyNewHouse.blackSmith) && HasGear() && Purse.CanPay(Smith()?.currentPrice ?? int.MaxValue)) || RunesOwned() > 0;
    }

    private bool CanBuildAny()
    {
        var city = Find<BuildCityPopup>();
        if (city == null || !Purse.CanPay(city.price)) return false;
        for (var i = 0; i < HomeKeys.Houses.Length; i++)
            if (!HomeKeys.IsBuilt((BuyNewHouse)i)) return true;
        return false;
    }

    // what to press on the popup that is up; null waits (a spin, a tap under way)
    private string? Choose(Component open)
    {
        switch (open)
        {
            case AddRunePopup picker:
                var want = plan.Count > 0 ? plan[0] : FirstOwned();
                if (plan.Count > 0) plan.RemoveAt(0);
                return want is { } kind && picker.data.Length > (int)kind ? picker.data[(int)kind].runeButton?.gameObject.name : "AddRuneCloseButton";
            case RunesWellPopup well:
                if (actions == 0) PlanRunes();
                var slot = Array.IndexOf(well.providedRunes, null);
                if (plan.Count > 0 && slot >= 0) return "RuneSlot" + (slot + 1);
                return well.trowButton?.button?.interactable == true ? "ThrowRunesButton" : "RunesWellCloseButton";
            case RuneSellerPopup seller:
                if (seller.buyAdsButton?.gameObject.activeSelfFlag == true) return "RuneFreeButton";
                return Purse.CanPay(seller.price * 2) ? "RuneBuyButton" : "RuneSellerCloseButton";
            case CapriciousTraderPopup trader:
                if (trader.isSpinning) return null;
                if (actions < 2 && trader.buyAdsButton?.gameObject.activeSelfFlag == true) return "TraderFreeButton";
                if (actions < 3 && Purse.CanPay(trader.price * 2)) return "TraderSpinButton";
                return "TraderCloseButton";
            case EyeTraderPopup:
                var product = AffordableEyeProduct();
                return actions < 4 && product != null ? product.gameObject.name : "EyeTraderCloseButton";
            case BlackSmithPopup smith:
                if (smith.reforgeAdsButton?.gameObject.activeSelfFlag == true && smith.reforgeAdsButton.button?.interactable == true) return "ReforgeFreeButton";
                if (actions < 3 && smith.reforgeButton?.button?.interactable == true) return "ReforgeButton";
                return "BlacksmithCloseButton";
            case BuyHousePopup house:
                return house.buyButton?.button?.interactable == true ? "BuyHouseButton" : "BuyHouseCloseButton";
            case BuildCityPopup city:
                if (!city.hasChoice)
                {
                    // the blacksmith first: it is the one the pilot uses
                    foreach (var h in (BuyNewHouse[])[BuyNewHouse.blackSmith, BuyNewHouse.capriciousTrader, BuyNewHouse.runeSeller, BuyNewHouse.shopWeapon, BuyNewHouse.resetAbilities])
                        if (!HomeKeys.IsBuilt(h)) return HomeKeys.KeyOf(h);
                    return "BuildCityCloseButton";
                }
                return city.buyButton?.button?.interactable == true ? "BuildHouseButton" : "BuildCityCloseButton";
            case NewScrollPopup:
                return "NewScrollCloseButton";
            case ScrollCollectionPopup:
                return "ScrollCollectionCloseButton";
        }
        return null;
    }

    // a recipe it knows and can make first, else the runes it has, up to four
    private void PlanRunes()
    {
        plan.Clear();
        var counts = ImportantItemsManager.instance?.runesDictionary;
        if (counts == null) return;
        var items = ItemsSystem.instance;
        if (items != null)
            foreach (var item in items.allItems)
            {
                if (!item.isScrollUnlocked && !item.isUnlocked) continue;
                if (!CanMake(item.requiredRunes, counts)) continue;
                plan.AddRange(item.requiredRunes);
                return;
            }
        foreach (var (kind, n) in counts)
            for (var k = 0; k < n && plan.Count < RunesWellPopup.Slots; k++) plan.Add(kind);
    }

    private static bool CanMake(List<RuneType> recipe, Dictionary<RuneType, int> counts)
    {
        foreach (var kind in recipe)
        {
            var need = 0;
            foreach (var k in recipe)
                if (k == kind) need++;
            if (counts.GetValueOrDefault(kind) < need) return false;
        }
        return true;
    }

    private static RuneType? FirstOwned()
    {
        var counts = ImportantItemsManager.instance?.runesDictionary;
        if (counts == null) return null;
        foreach (var (kind, n) in counts)
            if (n > 0) return kind;
        return null;
    }

    private static int RunesOwned()
    {
        var counts = ImportantItemsManager.instance?.runesDictionary;
        var total = 0;
        if (counts != null)
            foreach (var n in counts.Values) total += n;
        return total;
    }

    // a potion first, then a scroll, then the dearest product the eyes can pay that is not bought yet
    private static EyeProduct? AffordableEyeProduct()
    {
        var manager = EyeProductManager.instance;
        if (manager == null) return null;
        // while a potion is still to be had, the eyes are saved for it
        var saving = false;
        foreach (var p in manager.products)
            if (p.isPotion && !p.isPurchased) saving = true;
        EyeProduct? best = null;
        foreach (var p in manager.products)
        {
            if (p.isPurchased || !p.gameObject.activeSelfFlag || !Purse.CanPayEyes(p.price) || (saving && !p.isPotion)) continue;
            if (best == null || Rank(p) > Rank(best)) best = p;
        }
        return best;
    }

    private static int Rank(EyeProduct p) => (p.isPotion ? 2_000_000 : p.isOneTimePurchase ? 1_000_000 : 0) + p.price;

    private static bool HasGear()
    {
        var system = ModifiersSystem.instance;
        return system != null && (system.weaponModifiers.Count > 0 || system.shieldModifiers.Count > 0 || system.armorModifiers.Count > 0);
    }

    private BlackSmithPopup? Smith() => Find<BlackSmithPopup>();
    private CapriciousTraderPopup? Trader() => Find<CapriciousTraderPopup>();

    // the popups live as long as the scene, and so does the pilot: each is looked up once
    private readonly Dictionary<Type, object?> found = new();

    private T? Find<T>() where T : class
    {
        if (!found.TryGetValue(typeof(T), out var popup)) found[typeof(T)] = popup = Scene.CurrentOrNull?.FindFirst<T>();
        return popup as T;
    }

    private static Component? OpenPopup()
    {
        var stack = Ui.PanelStack.instance;
        if (stack == null) return null;
        var shown = stack.Shown;
        for (var i = shown.Count - 1; i >= 0; i--)
        {
            var p = shown[i];
            if (!p.isShown) continue;
            return p is AddRunePopup or RunesWellPopup or RuneSellerPopup or CapriciousTraderPopup or EyeTraderPopup or BlackSmithPopup
                or BuyHousePopup or BuildCityPopup or NewScrollPopup or ScrollCollectionPopup ? p : null;
        }
        return null;
    }
}
