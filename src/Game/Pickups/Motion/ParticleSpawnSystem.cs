using System.Numerics;
using Duskfall.Engine;

namespace Duskfall.Game.Pickups.Motion;

/// <summary>
/// The keyed pool of one-shot effects the whole game plays by name. Each key keeps a ring of copies made up
/// front; a play takes the least recently started one, so plays in combat build nothing. It also advances
/// every playing burst once a frame.
/// </summary>
public sealed class ParticleSpawnSystem : Component
{
    public const string ExpAddedParticle = "expAddedParticle";
    public const string SpawnParticle = "spawn";

    [ThreadStatic] public static ParticleSpawnSystem instance = null!;

    /// <summary>The effects by key, set before the system wakes.</summary>
    public List<ParticleTemplate> particleTemplates = new();
    /// <summary>Per key, the ring of copies: the head is the next one played.</summary>
    public readonly Dictionary<string, Queue<ParticleSystem>> particlePools = new(StringComparer.Ordinal);

    private readonly Dictionary<string, ParticleTemplate> templatesByKey = new(StringComparer.Ordinal);
    private readonly List<ParticleSystem> playing = new(64);

    protected override void Awake()
    {
        instance = this;
        foreach (var entry in particleTemplates)
        {
            if (entry == null || string.IsNullOrEmpty(entry.key) || entry.template == null)
            {
                scene.Log.Warning("ParticleSpawnSystem: an effect without a key or template was left out");
                continue;
            }
            if (!templatesByKey.TryAdd(entry.key, entry))
            {
                scene.Log.Warning($"ParticleSpawnSystem: effect key \"{entry.key}\" is listed twice; the first one is kept");
                continue;
            }
            var ring = new Queue<ParticleSystem>(Math.Max(1, entry.preWarmCount));
            for (var i = 0; i < entry.preWarmCount; i++)
            {
                var copy = MakeCopy(entry);
                if (copy != null) ring.Enqueue(copy);
            }
            particlePools[entry.key] = ring;
        }
    }

    protected override void Update()
    {
        var dt = scene.Time.deltaTime;
        for (var i = playing.Count - 1; i >= 0; i--)
        {
            var effect = playing[i];
            if (effect.Advance(dt)) continue;
            effect.tracked = false;
            playing[i] = playing[^1];
            playing.RemoveAt(playing.Count - 1);
        }
    }

    /// <summary>Plays <paramref name="key"/> at a position; a zero <paramref name="scale"/> keeps the effect's scale.</summary>
    public void PlayParticle(string key, Vector3 position, Vector3 scale) =>
        PlayParticle(key, position, Quaternion.Identity, out _, scale);

    public void PlayParticle(string key, Vector3 position, Quaternion rotation, Vector3 scale) =>
        PlayParticle(key, position, rotation, out _, scale);

    /// <summary>
    /// Plays the effect of <paramref name="key"/>: placed, turned unless <paramref name="rotation"/> is the
    /// identity, scaled unless <paramref name="scale"/> is zero. <paramref name="particleToPlay"/> is null, with
    /// a warning, when no effect has the key.
    /// </summary>
    public void PlayParticle(string key, Vector3 position, Quaternion rotation, out ParticleSystem? particleToPlay, Vector3 scale)
    {
        if (key == null || !particlePools.TryGetValue(key, out var ring))
        {
            scene.Log.Warning("Particle key not found: " + key);
            particleToPlay = null;
            return;
        }
        var effect = ring.Count > 0 ? ring.Dequeue() : MakeCopy(templatesByKey[key]);
        if (effect == null)
        {
            particleToPlay = null;
            return;
        }
        var t = effect.transform;
        t.position = position;
        if (Quaternion.Dot(rotation, Quaternion.Identity) <= 0.999999f) t.rotation = rotation;
        if (scale.LengthSquared() >= 1e-10f) t.localScale = scale;
        effect.gameObject.SetActive(true);
        effect.Play();
        ring.Enqueue(effect);
        particleToPlay = effect;
    }

    /// <summary>Bursts currently playing.</summary>
    public int PlayingCount => playing.Count;

    internal void Track(ParticleSystem effect)
    {
        if (effect.tracked) return;
        effect.tracked = true;
        playing.Add(effect);
    }

    private ParticleSystem? MakeCopy(ParticleTemplate entry)
    {
        var copy = scene.Instantiate(entry.template, transform.position, transform.rotation, transform);
        copy.SetActive(false);
        var effect = copy.GetComponent<ParticleSystem>();
        if (effect == null) scene.Log.Error($"ParticleSpawnSystem: the template of effect \"{entry.key}\" has no ParticleSystem");
        return effect;
    }
}
