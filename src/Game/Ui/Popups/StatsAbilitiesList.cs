using System.Globalization;
using Duskfall.Engine;
using Duskfall.Game.Abilities;
using Duskfall.Game.Ui.Localisation;

namespace Duskfall.Game.Ui;

/// <summary>
/// The stats popup's abilities tab: one row per owned ability (icon, name, level), those still rising first and
/// those at the top level after, in the order they were taken; a line of its own when none is owned yet.
/// </summary>
public sealed class StatsAbilitiesList : Component
{
    public const string EmptyKey = "noAbilitiesYet";
    public const string MaxedKey = "abilityMaxed";

    /// <summary>One row of the list.</summary>
    public sealed class Row
    {
        public GameObject root = null!;
        public Image? icon;
        public Label? name;
        public Label? level;
    }

    public Row[] rows = [];
    public GameObject? emptyLine;

    /// <summary>Abilities listed by the last refresh.</summary>
    public int shownCount { get; private set; }

    public void Refresh()
    {
        var system = AbilitiesSystem.instance;
        var texts = LocalizationManager.instance;
        var n = 0;
        if (system != null)
        {
            n = Fill(system.acquiredAbilities, n, texts, maxed: false);
            n = Fill(system.maxUpdatedAbilities, n, texts, maxed: true);
        }
        for (var i = n; i < rows.Length; i++) rows[i].root.SetActive(false);
        shownCount = n;
        emptyLine?.SetActive(n == 0);
    }

    private int Fill(List<Ability> abilities, int n, LocalizationManager? texts, bool maxed)
    {
        for (var i = 0; i < abilities.Count && n < rows.Length; i++, n++)
        {
            var row = rows[n];
            var data = abilities[i].data;
            row.root.SetActive(true);
            if (row.icon != null) row.icon.sprite = data.icon;
            if (row.name != null) row.name.text = texts != null ? texts.GetTranslation(data.name) : data.name;
            if (row.level == null) continue;
            var level = (texts != null ? texts.GetTranslation("level") : "level") + " " + data.level.ToString(CultureInfo.InvariantCulture);
            row.level.text = maxed && texts != null ? level + " · " + texts.GetTranslation(MaxedKey) : level;
        }
        return n;
    }
}
