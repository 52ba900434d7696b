namespace Duskfall.Game.Content;

/// <summary>
/// The wave sets (waves.json): one named "default" and any number named after a level. A set named after no
/// level is simply not used, so a shortened level list still loads.
/// </summary>
public sealed class WavesDefinition : IValidated
{
    public List<WaveDefinition> waves = new();

    /// <summary>The set of the level of that name, or the default one.</summary>
    public WaveDefinition? For(string levelName) =>
        waves.Find(w => w?.name == levelName) ?? waves.Find(w => w?.name == WaveDefinition.DefaultName);

    public void Validate(ContentErrors errors)
    {
        var names = new string?[waves.Count];
        for (var i = 0; i < waves.Count; i++)
        {
            var w = waves[i];
            var at = errors.In(ContentErrors.Entry(nameof(waves), i, w?.name));
            if (w == null)
            {
                at.Add("must be a wave set, not null");
                continue;
            }
            names[i] = w.name;
            w.Validate(at);
        }
        errors.Unique(nameof(waves), names, nameof(WaveDefinition.name));
        if (!waves.Exists(w => w?.name == WaveDefinition.DefaultName))
            errors.Add(nameof(waves), $"must hold a set named \"{WaveDefinition.DefaultName}\" for the levels without their own");
    }

    /// <summary>Checks that every enemy the sets name is a kind of enemies.json, and that bosses are bosses.</summary>
    public void CheckReferences(EnemiesDefinition enemies, ContentErrors errors)
    {
        for (var i = 0; i < waves.Count; i++)
        {
            var w = waves[i];
            if (w == null) continue;
            var at = errors.In(ContentErrors.Entry(nameof(waves), i, w.name));
            foreach (var (list, entry) in w.Entries())
            {
                if (entry == null || string.IsNullOrEmpty(entry.name)) continue;
                var kind = enemies.Find(entry.name);
                if (kind == null) at.Add(list, $"names enemy \"{entry.name}\", which enemies.json does not define");
                else if (list == nameof(WaveDefinition.bossMonster) && kind.kind != EnemyKind.Boss)
                    at.Add(list, $"names \"{entry.name}\", which is not a boss");
            }
        }
    }
}
