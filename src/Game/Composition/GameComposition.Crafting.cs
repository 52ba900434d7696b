/*
 * Sets up the runes, potions and home city from the crafting data. BuildCrafting loads that data,
 * fills every rune slot, adds the item components and passes the kinds on to BuildCraftingKinds,
 * which registers their templates and appends their pools. The home compound is itself a template:
 * its builder makes the well and cottage and, through Child, instantiates the trader and merchants
 * from other templates. Those must therefore be registered by the time the compound is
 * instantiated, though not before its own registration.
 */
using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Content;
using Duskfall.Game.Core;
using Duskfall.Game.Items;
using Duskfall.Game.Items.Potions;
using Duskfall.Game.Items.Runes;
using Duskfall.Game.Pickups;
using Duskfall.Game.Pickups.Drops;
using Duskfall.Game.Player;
using Duskfall.Game.World;
using Duskfall.Game.World.Home;
using Duskfall.Game.World.Interactions;

namespace Duskfall.Game.Composition;

public static partial class GameComposition
{
    private const string HouseTemplate = "House";
    private const string HomeHouseKind = "HomeHouse";
    /// <summary>Where the city's houses stand round the well, in <see cref="BuyNewHouse"/> order.</summary>
    private static readonly Vector3[] CityPlots =
    [
        new(-11f, 0f, 3f), new(11f, 0f, 3f), new(-10f, 0f, -8f), new(10f, 0f, -8f), new(0f, 0f, -14f),
    ];
    /// <summary>
    /// Matched to CityPlots by index and also used as template names: "ResetAbilityTower" stands on
    /// the first plot. The build loop runs over the plots, so each plot needs a name here.
    /// </summary>
    private static readonly string[] CityMerchants = ["ResetAbilityTower", "RunesSeller", "Blacksmith", "ShopMag", "CapritiousTrader"];

    // the crafting data, between the two steps of the build: its popups wait for the item catalogue
    [ThreadStatic] private static CraftingDefinition? craftingData;

    // the runes, the potions, the home city's kinds and pools; the merchants' popups follow the catalogue
    private static void BuildCrafting(BuildContext c)
    {
        // Also kept in a thread-static field for the later step of the build, which must run on
        // this same thread to see it.
        var d = craftingData = LoadCrafting(c);
        var systems = c.Scene.CreateObject("Crafting");
        var runes = new Rune[ImportantItemsManager.RuneSlots];
        for (var i = 0; i < runes.Length; i++)
        {
            // Every slot gets a rune, however many the data lists. A slot past the end of the list
            // takes its enum name, a colour that cannot be parsed becomes white, and entries
            // beyond the slot count are ignored.
            var def = i < d.runes.Count ? d.runes[i] : null;
            runes[i] = new Rune { type = (RuneType)i, name = def?.name ?? ((RuneType)i).ToString(), color = Color.TryParseHex(def?.color ?? "", out var k) ? k : Color.White };
        }
        systems.AddComponent(new RuneBook { runes = runes });
        systems.AddComponent<PotionManager>();
        systems.AddComponent<HomeCounters>();
        systems.AddComponent<CraftCounters>();
        BuildCraftingKinds(c, d);
    }

    /// <summary>
    /// Returns a definition in every case: an empty one if the file is absent, unreadable or has
    /// even one error. Callers can loop over it without a null check, and faulty data is dropped
    /// whole.
    /// </summary>
    private static CraftingDefinition LoadCrafting(BuildContext c)
    {
        if (!File.Exists(Path.Combine(c.Setup.dataDirectory, CraftingDefinition.File)))
        {
            c.Scene.Log.Warning($"{CraftingDefinition.File} is missing from the data folder; no recipes, prizes nor eye products");
            return new CraftingDefinition();
        }
        var errors = new ContentErrors();
        var d = ContentLoader.Read<CraftingDefinition>(c.Setup.dataDirectory, CraftingDefinition.File, errors);
        foreach (var line in errors.Lines) c.Scene.Log.Error(line);
        return d == null || errors.Count > 0 ? new CraftingDefinition() : d;
    }

    private static void BuildCraftingKinds(BuildContext c, CraftingDefinition d)
    {
        // Only remembered during the loop, not registered, because its figure becomes the cottage
        // inside the compound. If the data lists it twice, the last one wins.
        InteractionKindDefinition? home = null;
        foreach (var kind in d.kinds)
        {
            switch (kind.name)
            {
                case "RunesSeller":
                    c.Templates.Register(InteractionTemplate(kind, (root, model, def) => RuneSeller(root, def)));
                    break;
                case "HouseTrigger":
                    c.Templates.Register(InteractionTemplate(kind, (root, model, def) => Merchant(root, new HouseTrigger(), def)));
                    break;
                case HomeHouseKind:
                    home = kind;
                    break;
                default:
                    // An unknown kind is recorded as a data fault and skipped, so the remaining
                    // kinds are still registered.
                    c.DataFaults.Add($"{CraftingDefinition.File}: kind \"{kind.name}\" has no builder");
                    break;
            }
        }
        // The well comes from the general interaction kinds, not the crafting data. Without it no
        // "House" template is registered. This waits for the loop to end, since the home kind may
        // stand anywhere in the list.
        var wellKind = c.Content.interactions.kinds.Find(k => k.name == "RunesWell");
        if (wellKind != null) c.Templates.Register(HouseCompound(c, wellKind, home));
        c.Content.pools.worldPools.AddRange(d.worldPools);
        c.Content.pools.pickupPools.AddRange(d.pickupPools);
    }

    private static RunesSellerTrigger RuneSeller(GameObject root, InteractionKindDefinition d)
    {
        var seller = new RunesSellerTrigger { dropController = root.AddComponent(new DropController()) };
        Merchant(root, seller, d);
        var clothes = root.scene.CreateObject("Clothes", root);
        clothes.transform.localPosition = new Vector3(0f, 1.4f, 0.45f);
        clothes.AddComponent(new Look { shape = Shape.Box, color = new Color(0.78f, 0.33f, 0.24f, 1f), size = new Vector3(0.9f, 1.1f, 0.08f) });
        // The cloth panel starts hidden, and the seller keeps the reference needed to show it.
        clothes.SetActive(false);
        seller.clothes = clothes;
        return seller;
    }

    // the house handed out near the hero: its well at the root (where the hero arrives), the cottage behind it, a
    // plot to build on and the five city houses, each shown once built
    private static ObjectTemplate HouseCompound(BuildContext c, InteractionKindDefinition wellKind, InteractionKindDefinition? home) =>
        new(HouseTemplate, root =>
        {
            var scene = root.scene;
            var model = scene.CreateObject("Model", root);
            FigureParts.Build(scene, model.transform, wellKind.figure);
            root.layer = Layers.Interaction;
            root.AddComponent(new SphereCollider { isTrigger = true, radius = wellKind.triggerRadius, center = new Vector3(0f, 0.5f, 0f), isStatic = true });
            var well = new RunesWellHouse
            {
                model = model,
                label = wellKind.label,
                wellFeedback = new PickupFeedback { particleKey = ParticleSpawnSystemSpawn, particleScale = new Vector3(2f) },
            };
            if (wellKind.touchEffect.Length > 0) well.interactionFeedbacks = new PickupFeedback { particleKey = wellKind.touchEffect };
            Merchant(root, well, wellKind);
            var arrival = scene.CreateObject("HouseTeleport", root);
            arrival.transform.localPosition = new Vector3(0f, 0f, -3.5f);
            well.houseTeleport = arrival.transform;
            // The cottage is optional: without the home kind, the well, trader and plots are still
            // built.
            if (home != null)
            {
                var cottage = scene.CreateObject("Cottage", root);
                cottage.transform.localPosition = new Vector3(0f, 0f, 9f);
                FigureParts.Build(scene, cottage.transform, home.figure);
            }
            Child(c, root, "HouseTrigger", new Vector3(-5f, 0f, -4f));
            var manager = new HouseManager { houses = new GameObject?[CityPlots.Length] };
            // A merchant whose template is missing leaves null in its slot, so the later houses
            // keep their plot index. The manager is added only once the array is filled.
            for (var i = 0; i < CityPlots.Length; i++)
                manager.houses[i] = Child(c, root, CityMerchants[i], CityPlots[i]);
            root.AddComponent(manager);
            // Added last, when its model, label and arrival point are already set.
            root.AddComponent(well);
        });

    /// <summary>
    /// Looks the template up when the compound is being built; a missing one is recorded as a data
    /// fault and gives null.
    /// </summary>
    private static GameObject? Child(BuildContext c, GameObject root, string template, Vector3 at)
    {
        if (!c.Templates.TryGet(template, out var t))
        {
            c.DataFaults.Add($"{CraftingDefinition.File}: the home city needs the kind \"{template}\"");
            return null;
        }
        var obj = root.scene.Instantiate(t, Vector3.Zero, Quaternion.Identity, root.transform);
        // Set relative to the compound so the plots follow it: with an unrotated, unscaled root at
        // (100, 0, 50), the plot (-11, 0, 3) lies at (89, 0, 53).
        obj.transform.localPosition = at;
        return obj;
    }
}
