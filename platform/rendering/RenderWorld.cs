using OutlawWings.Platform.Core;

namespace OutlawWings.Platform.Rendering;

/// <summary>
/// What there is to draw in a host: the enabled mesh renderers, cameras, lights and particle systems, kept
/// as they are enabled and disabled, and the render settings. The renderer reads it each frame; nothing
/// here knows how drawing is done. One per host, found or made through <see cref="For"/>.
/// </summary>
public sealed class RenderWorld
{
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<Light> _lights = new();
    private readonly List<ParticleSystem> _particles = new();
    private long _enableCounter;

    private RenderWorld() { }

    public static RenderWorld For(EngineHost host)
    {
        var world = host.GetService<RenderWorld>();
        if (world is null)
        {
            world = new RenderWorld();
            host.SetService(world);
        }
        return world;
    }

    public RenderSettings Settings { get; } = new();

    public IReadOnlyList<MeshRenderer> Renderers => _renderers;
    public IReadOnlyList<Camera> Cameras => _cameras;
    public IReadOnlyList<Light> Lights => _lights;
    public IReadOnlyList<ParticleSystem> ParticleSystems => _particles;

    /// <summary>The camera the screen shows: the highest depth, and of equal depths the one enabled last.</summary>
    public Camera? ActiveCamera
    {
        get
        {
            Camera? best = null;
            for (int i = 0; i < _cameras.Count; i++)
            {
                var c = _cameras[i];
                if (best is null || c.Depth > best.Depth || (c.Depth == best.Depth && c.EnableOrder > best.EnableOrder)) best = c;
            }
            return best;
        }
    }

    /// <summary>The light the scene is lit by: the brightest enabled one (the first of equals).</summary>
    public Light? MainLight
    {
        get
        {
            Light? best = null;
            for (int i = 0; i < _lights.Count; i++)
                if (best is null || _lights[i].Intensity > best.Intensity) best = _lights[i];
            return best;
        }
    }

    internal long NextEnableOrder() => ++_enableCounter;

    internal void Add(MeshRenderer r) => _renderers.Add(r);
    internal void Remove(MeshRenderer r) => _renderers.Remove(r);
    internal void Add(Camera c) => _cameras.Add(c);
    internal void Remove(Camera c) => _cameras.Remove(c);
    internal void Add(Light l) => _lights.Add(l);
    internal void Remove(Light l) => _lights.Remove(l);
    internal void Add(ParticleSystem p) => _particles.Add(p);
    internal void Remove(ParticleSystem p) => _particles.Remove(p);
}
