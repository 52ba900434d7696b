using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Abilities;
using Duskfall.Game.Abilities.Ui;
using Duskfall.Game.Content;
using Duskfall.Game.Core.Pools;
using Duskfall.Game.Player;

namespace Duskfall.Game.Composition;

public static partial class GameComposition
{
    /// <summary>Sort order of the abilities' canvas: over the play screens.</summary>
    public const int AbilitiesCanvasOrder = 20;

    private static readonly Color CardColor = new(0.13f, 0.12f, 0.18f, 0.96f);
    private static readonly Color CardEdge = new(1f, 0.8f, 0.35f);
    private static readonly Color Dim = new(0f, 0f, 0f, 0.6f);
    private static readonly Color CardText = new(0.95f, 0.93f, 0.88f);

    // Each ability kind by data name: builds the shared asset and hands it the scene objects it needs. Abilities
    // whose data has no builder here are reported and left out.
    private static Dictionary<string, Func<BuildContext, Ability>> AbilityKinds()
    {
        var kinds = new Dictionary<string, Func<BuildContext, Ability>>(StringComparer.Ordinal);
        AddAbilityKinds(kinds);
        AddMoreAbilityKinds(kinds);
        return kinds;
    }

    /// <summary>The kinds of this file.</summary>
    static partial void AddAbilityKinds(Dictionary<string, Func<BuildContext, Ability>> kinds);

    /// <summary>A second set of kinds, built in a file of its own (the minion and defence abilities).</summary>
    static partial void AddMoreAbilityKinds(Dictionary<string, Func<BuildContext, Ability>> kinds);

    /// <summary>Templates the abilities' pools copy (meteors and the like); runs before the pools are mapped.</summary>
    static partial void RegisterAbilityTemplates(BuildContext c);

    /// <summary>A second set of pooled templates, built in a file of its own.</summary>
    static partial void RegisterMoreAbilityTemplates(BuildContext c);

    private static void BuildAbilityTemplates(BuildContext c)
    {
        KeepAbilityVolumesToEnemies(c.Scene);
        RegisterAbilityTemplates(c);
        RegisterMoreAbilityTemplates(c);
    }

    // the blades, flames, vortex, craters and the minions' sight and reach span dozens of colliders in a horde;
    // pairing them with anything but enemies (their reach triggers, loot, the ground) is work nobody reads
    private static void KeepAbilityVolumesToEnemies(Scene scene)
    {
        for (var layer = 0; layer < 32; layer++)
            if (layer != Layers.Enemy) scene.Physics.IgnoreLayerCollision(Layers.AbilityVolume, layer);
    }

    // The abilities system with every ability of the data, the level-up popup and the reset popup and button.
    // Runs once the hero, the pools and the levels exist.
    private static void BuildAbilities(BuildContext c)
    {
        var obj = c.Scene.CreateObject("AbilitiesSystem");
        var system = obj.AddComponent(new AbilitiesSystem { random = new RandomSource(unchecked(c.Setup.seed * 7919 + 17)) });
        var kinds = AbilityKinds();
        foreach (var definition in c.Content.abilities.abilities)
        {
            if (!kinds.TryGetValue(definition.name, out var build))
            {
                c.Scene.Log.Warning($"{AbilitiesLoader.FolderName}/{definition.name}.json: ability \"{definition.name}\" has no builder; it is left out");
                continue;
            }
            var ability = build(c);
            ability.ApplyDefinition(definition);
            ability.data.level = 0;
            system.allAbilities.Add(ability);
        }
        var pooler = c.Scene.FindFirst<PickupObjectPooler>();
        if (pooler != null) pooler.initAbilities = system.InitAbilities;
        else c.Scene.Log.Error("AbilitiesSystem: no pickup pooler to start the abilities");

        var canvasObj = c.Scene.CreateObject("AbilitiesCanvas", c.UiRoot);
        canvasObj.AddComponent(new Canvas { sortingOrder = AbilitiesCanvasOrder });
        canvasObj.AddComponent<CanvasScaler>();
        system.nextLevelPopup = BuildNextLevelPopup(c, canvasObj);
        BuildResetAbilityPopup(c, canvasObj);
        BuildResetAbilitiesButton(c, canvasObj);
    }

    private static NextLevelPopup BuildNextLevelPopup(BuildContext c, GameObject canvas)
    {
        var s = c.Scene;
        var obj = UiObject(s, "NextLevelPopup", canvas).Stretch();
        var popup = obj.gameObject.AddComponent<NextLevelPopup>();
        var content = UiObject(s, "Content", obj.gameObject).Stretch();
        content.gameObject.AddComponent(new Image { color = Dim });
        popup.content = content.gameObject.AddComponent<CanvasGroup>();

        var title = UiObject(s, "Title", content.gameObject).Place(new Vector2(0.5f, 0.5f), new Vector2(1000, 80), new Vector2(0, -482));
        title.gameObject.AddComponent(new Label { text = "", fontSize = 56, bold = true, color = CardEdge });
        title.gameObject.AddComponent(new AbilityUiText { key = "levelUpTitle" });

        var cards = new AbilityUI[AbilitiesSystem.MaxOffer];
        for (var i = 0; i < cards.Length; i++)
        {
            var at = new Vector2(i % 2 == 0 ? -250 : 250, i < 2 ? -225 : 225);
            cards[i] = BuildAbilityCard(s, content.gameObject, i, at);
        }
        popup.cards = content.gameObject.AddComponent(new AbilitiesUIManager { abilities = cards });
        return popup;
    }

    private static AbilityUI BuildAbilityCard(Scene s, GameObject parent, int index, Vector2 at)
    {
        var card = UiObject(s, "AbilityCard" + index, parent).Place(new Vector2(0.5f, 0.5f), new Vector2(470, 420), at);
        var go = card.gameObject;
        go.AddComponent(new Image { color = CardColor, cornerRadius = 28, outlineWidth = 4, outlineColor = CardEdge });
        var button = go.AddComponent<Button>();

        // the rows hang from the card's top edge: icon, title, level, what the level gives
        var icon = UiObject(s, "Icon", go).Place(new Vector2(0.5f, 0f), new Vector2(120, 120), new Vector2(0, 24));
        icon.pivot = new Vector2(0.5f, 0f);
        var iconImage = icon.gameObject.AddComponent(new Image { color = Color.White, cornerRadius = 20, raycastTarget = false });

        var name = UiObject(s, "Title", go).Place(new Vector2(0.5f, 0f), new Vector2(440, 52), new Vector2(0, 156));
        var nameLabel = name.gameObject.AddComponent(new Label { fontSize = 40, bold = true, color = CardText });

        var level = UiObject(s, "Level", go).Place(new Vector2(0.5f, 0f), new Vector2(440, 36), new Vector2(0, 210));
        var levelLabel = level.gameObject.AddComponent(new Label { fontSize = 30, color = CardEdge });

        var description = UiObject(s, "Description", go).Place(new Vector2(0.5f, 0f), new Vector2(430, 150), new Vector2(0, 256));
        var descriptionLabel = description.gameObject.AddComponent(new Label { fontSize = 28, color = CardText });

        var ui = go.AddComponent(new AbilityUI
        {
            abilityIcon = iconImage,
            abilityName = nameLabel,
            abilityDescription = descriptionLabel,
            abilityLevel = levelLabel,
            abilityButton = button,
        });
        go.SetActive(false);
        return ui;
    }

    private static void BuildResetAbilityPopup(BuildContext c, GameObject canvas)
    {
        var s = c.Scene;
        var obj = UiObject(s, "ResetAbilityPopup", canvas).Stretch();
        var content = UiObject(s, "Content", obj.gameObject).Stretch();
        content.gameObject.AddComponent(new Image { color = Dim });
        var panel = UiObject(s, "Panel", content.gameObject).Place(new Vector2(0.5f, 0.5f), new Vector2(800, 520));
        panel.gameObject.AddComponent(new Image { color = CardColor, cornerRadius = 28, outlineWidth = 4, outlineColor = CardEdge });
        var text = UiObject(s, "Text", panel.gameObject).Place(new Vector2(0.5f, 0f), new Vector2(720, 220), new Vector2(0, 150));
        text.gameObject.AddComponent(new Label { fontSize = 40, color = CardText });
        text.gameObject.AddComponent(new AbilityUiText { key = "resetAbilitiesOffer" });
        var reset = TextButton(s, panel.gameObject, "ResetAbilitiesConfirm", "resetAbilities", new Vector2(-180, 190));
        var close = TextButton(s, panel.gameObject, "ResetAbilitiesClose", "close", new Vector2(180, 190));
        var popup = obj.gameObject.AddComponent(new ResetAbilityPopup { resetButton = reset, closeButton = close });
        popup.content = content.gameObject.AddComponent<CanvasGroup>();
    }

    private static void BuildResetAbilitiesButton(BuildContext c, GameObject canvas)
    {
        var s = c.Scene;
        var w = UiObject(s, "ResetAbilitiesButton", canvas).Place(new Vector2(1f, 1f), new Vector2(300, 90), new Vector2(-30, -60));
        w.pivot = new Vector2(1f, 1f);
        var go = w.gameObject;
        go.AddComponent(new Image { color = CardColor, cornerRadius = 20, outlineWidth = 3, outlineColor = CardEdge });
        var button = go.AddComponent<Button>();
        var label = UiObject(s, "Label", go).Stretch();
        label.gameObject.AddComponent(new Label { fontSize = 32, color = CardText });
        label.gameObject.AddComponent(new AbilityUiText { key = "resetAbilities" });
        go.AddComponent(new ResetAbilitiesButton { button = button });
    }

    private static Button TextButton(Scene s, GameObject parent, string name, string key, Vector2 at)
    {
        var w = UiObject(s, name, parent).Place(new Vector2(0.5f, 0.5f), new Vector2(320, 100), at);
        w.gameObject.AddComponent(new Image { color = new Color(0.3f, 0.22f, 0.12f), cornerRadius = 20, outlineWidth = 3, outlineColor = CardEdge });
        var button = w.gameObject.AddComponent<Button>();
        var label = UiObject(s, "Label", w.gameObject).Stretch();
        label.gameObject.AddComponent(new Label { fontSize = 36, bold = true, color = CardText });
        label.gameObject.AddComponent(new AbilityUiText { key = key });
        return button;
    }

    private static Widget UiObject(Scene s, string name, GameObject parent) => s.CreateObject(name, parent).AddComponent<Widget>();
}
