using System.Collections.Concurrent;
using Duskfall.Engine;
using Raylib_cs;

namespace Duskfall.Desktop.Audio;

/// <summary>
/// The desktop's audio: renders every recipe to samples once, on a worker thread, then on the game thread loads
/// each as a raylib sound and gives every source its own alias. Raylib mixes; no managed code runs on its thread.
/// </summary>
public sealed class SynthAudio : IAudio, IDisposable
{
    private readonly Log log;
    private readonly List<SynthSource> sources = new(96);
    private readonly Dictionary<string, Sound> loaded = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<(string id, short[] pcm)> rendered = new();
    private readonly HashSet<string> unknown = new(StringComparer.Ordinal);
    private readonly System.Diagnostics.Stopwatch renderTime = System.Diagnostics.Stopwatch.StartNew();
    private int pending;

    public SynthAudio(Log log)
    {
        this.log = log;
        var ids = ClipRecipes.ById.Keys.ToArray();
        pending = ids.Length;
        // short sounds first: a click or a hit in the first seconds matters more than the end of the theme
        Array.Sort(ids, (a, b) => string.CompareOrdinal(b, a));
        _ = Task.Run(() =>
        {
            foreach (var id in ids)
            {
                try { rendered.Enqueue((id, ClipRecipes.Render(id))); }
                catch (Exception e)
                {
                    rendered.Enqueue((id, []));
                    log.Error($"Sound \"{id}\" could not be rendered: {e.Message}");
                }
            }
        });
    }

    /// <summary>True once every clip is rendered and loaded.</summary>
    public bool IsReady => Volatile.Read(ref pending) == 0;

    public IAudioSource CreateSource(string clipId)
    {
        var source = new SynthSource(clipId);
        sources.Add(source);
        if (!ClipRecipes.ById.ContainsKey(clipId) && unknown.Add(clipId)) log.Warning($"No sound \"{clipId}\"; its source stays silent");
        if (loaded.TryGetValue(clipId, out var sound)) source.Bind(sound);
        return source;
    }

    /// <summary>Once a frame on the game thread: loads what the worker finished and keeps looping sources going.</summary>
    public void Pump()
    {
        while (rendered.TryDequeue(out var clip)) Load(clip.id, clip.pcm);
        for (var i = 0; i < sources.Count; i++) sources[i].Tend();
    }

    private void Load(string id, short[] pcm)
    {
        if (pcm.Length > 0) Bind(id, pcm);
        if (Interlocked.Decrement(ref pending) == 0)
            log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Sounds ready: {loaded.Count} clips in {renderTime.ElapsedMilliseconds} ms"));
    }

    private unsafe void Bind(string id, short[] pcm)
    {
        Sound sound;
        fixed (short* data = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = SynthBuffer.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        loaded[id] = sound;
        foreach (var s in sources)
            if (s.clipId == id) s.Bind(sound);
    }

    public void Dispose()
    {
        foreach (var s in sources) s.Unload();
        foreach (var sound in loaded.Values) Raylib.UnloadSound(sound);
        loaded.Clear();
    }
}
