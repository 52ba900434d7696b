using System.Text;
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Core.Saving;

namespace Duskfall.Game.Abilities;

public sealed partial class AbilitiesSystem : IReportSource
{
    /// <summary>
    /// Restores the lists from "AbilitiesData" (the settings store's copy first, for older saves) and restarts the
    /// owned abilities; nothing owned in the record means a fresh reset.
    /// </summary>
    public void InitAbilities()
    {
        var record = SaveManager.LoadAbilities();
        if (record.acquiredAbilities is not { Count: > 0 } && record.maxUpdatedAbilities is not { Count: > 0 })
        {
            // a restart with owned abilities still running must stop them before they go back on offer
            DeleteAbilities();
            ResetAbilities();
        }
        else
        {
            DeleteAbilities();
            availableAbilities.Clear();
            acquiredAbilities.Clear();
            maxUpdatedAbilities.Clear();
            // a doctored record can list a name a million times: the log gets a few lines and a count
            var warnings = new RepeatedWarnings(scene.Log, $"AbilitiesData ({SaveManager.GetFilePath(SaveManager.AbilitiesDataKey + ".json")}): ");
            Restore(record.availableAbilities, availableAbilities, warnings);
            Restore(record.acquiredAbilities, acquiredAbilities, warnings);
            Restore(record.maxUpdatedAbilities, maxUpdatedAbilities, warnings);
            warnings.Flush();
            // an ability the record does not name (one added since) is still to be had
            for (var i = 0; i < allAbilities.Count; i++)
            {
                var a = allAbilities[i];
                if (!availableAbilities.Contains(a) && !acquiredAbilities.Contains(a) && !maxUpdatedAbilities.Contains(a))
                {
                    a.ResetData();
                    a.data.level = 0;
                    availableAbilities.Add(a);
                }
            }
            for (var i = 0; i < acquiredAbilities.Count; i++) acquiredAbilities[i].Activate(this, false);
            for (var i = 0; i < maxUpdatedAbilities.Count; i++) maxUpdatedAbilities[i].Activate(this, false);
        }
        Debug.Log("Abilities Loaded");
        SaveManager.MoveLegacyKeyToFile(SaveManager.AbilitiesDataKey, Save);
    }

    // entries of unknown names are dropped; a name listed twice, or a level that does not fit its list, is mended
    private void Restore(List<SavedAbility>? saved, List<Ability> into, RepeatedWarnings warnings)
    {
        if (saved == null) return;
        foreach (var entry in saved)
        {
            if (entry == null) continue;
            var ability = Find(entry.abilityName);
            if (ability == null) continue;
            if (availableAbilities.Contains(ability) || acquiredAbilities.Contains(ability) || maxUpdatedAbilities.Contains(ability))
            {
                warnings.Add("listed more than once", $"\"{entry.abilityName}\" is listed more than once; the first entry is kept");
                continue;
            }
            var level = Math.Clamp(entry.abilityLevel, 0, ability.MaxLevel);
            var list = level == 0 ? availableAbilities : level == ability.MaxLevel ? maxUpdatedAbilities : acquiredAbilities;
            if (list != into) warnings.Add("in the wrong list", $"\"{entry.abilityName}\" at level {entry.abilityLevel} does not belong in its list; it is moved");
            ability.data.level = level;
            if (level == 0) ability.ResetData();
            list.Add(ability);
        }
    }

    /// <summary>Writes the three lists to "AbilitiesData".</summary>
    public void Save() => SaveManager.SaveAbilities(new AbilitiesData(), availableAbilities, acquiredAbilities, maxUpdatedAbilities);

    public void Report(IReportSink sink)
    {
        var owned = new StringBuilder();
        foreach (var a in acquiredAbilities) Append(owned, a.data.name, a.data.level);
        foreach (var a in maxUpdatedAbilities) Append(owned, a.data.name, a.data.level);
        sink.Add("abilitiesOwned", owned.ToString());
        var damage = new StringBuilder();
        long total = 0;
        foreach (var a in allAbilities)
        {
            if (a.damageDealt == 0) continue;
            Append(damage, a.data.name, a.damageDealt);
            total += a.damageDealt;
        }
        sink.Add("damageByAbility", damage.ToString());
        sink.Add("abilityDamageTotal", total);
    }

    private static void Append(StringBuilder to, string name, long value)
    {
        if (to.Length > 0) to.Append(", ");
        to.Append(name).Append(' ').Append(value.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
