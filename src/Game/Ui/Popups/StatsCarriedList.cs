using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Items;

namespace Duskfall.Game.Ui;

/// <summary>
/// The top of the stats popup's items tab: what the hero carries (coins, power and health runes), and a line that
/// says so when nothing is worn, so the tab is never blank.
/// </summary>
public sealed class StatsCarriedList : Component
{
    public Label? coinsText;
    public Label? powerRunesText;
    public Label? healthRunesText;
    /// <summary>Shown while no weapon, shield or armour is worn.</summary>
    public GameObject? nothingWorn;

    public void Refresh(bool anyWorn)
    {
        var wallet = GameManager.instance?.currencyManager;
        if (coinsText != null) coinsText.text = NumberTexts.Of(wallet?.currency ?? 0);
        if (powerRunesText != null) powerRunesText.text = NumberTexts.Of(ImportantItemsManager.PowerRunes);
        if (healthRunesText != null) healthRunesText.text = NumberTexts.Of(ImportantItemsManager.HealthRunes);
        nothingWorn?.SetActive(!anyWorn);
    }
}
