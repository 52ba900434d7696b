namespace Duskfall.Engine;

/// <summary>The lights and continuous effects that are live in the scene, for the host to draw without walking the tree.</summary>
public sealed class EffectRegistry
{
    private readonly List<DirectionalLight> lights = new(2);
    private readonly List<ParticleEmitter> emitters = new(4);

    /// <summary>The light the scene is drawn with: the first enabled one, or null.</summary>
    public DirectionalLight? Sun => lights.Count > 0 ? lights[0] : null;
    public IReadOnlyList<DirectionalLight> Lights => lights;
    public IReadOnlyList<ParticleEmitter> Emitters => emitters;

    internal void Add(DirectionalLight light)
    {
        if (!lights.Contains(light)) lights.Add(light);
    }

    internal void Remove(DirectionalLight light) => lights.Remove(light);

    internal void Add(ParticleEmitter emitter)
    {
        if (!emitters.Contains(emitter)) emitters.Add(emitter);
    }

    internal void Remove(ParticleEmitter emitter) => emitters.Remove(emitter);
}
