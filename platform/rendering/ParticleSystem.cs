using System.Numerics;
using OutlawWings.Platform.Core;

namespace OutlawWings.Platform.Rendering;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;

    /// <summary>From 0 when born to 1 when it dies.</summary>
    public readonly float Progress => Lifetime > 0 ? Age / Lifetime : 1;
}

/// <summary>
/// A simple emitter: while playing it emits <see cref="Rate"/> particles a second along its object's forward
/// axis, spread over a cone, in game time (so a paused game freezes them). Particles live in world space,
/// fall with <see cref="Gravity"/>, and fade from the start colour and size to the end ones. The buffer of
/// <see cref="MaxParticles"/> is made once; when it is full no more are born. Drawn as camera-facing squares.
/// </summary>
public sealed class ParticleSystem : Component
{
    private Particle[] _particles = new Particle[64];
    private int _count;
    private float _toEmit;

    public float Rate { get; set; } = 10;
    public float Lifetime { get; set; } = 2;
    public float Speed { get; set; } = 3;

    /// <summary>Half-angle in degrees of the cone particles leave in.</summary>
    public float Spread { get; set; } = 20;

    /// <summary>Downward acceleration in units per second squared.</summary>
    public float Gravity { get; set; }

    public float StartSize { get; set; } = 0.5f;
    public float EndSize { get; set; } = 0.5f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0);

    /// <summary>Starts emitting whenever the component is enabled.</summary>
    public bool PlayOnEnable { get; set; } = true;

    public int MaxParticles
    {
        get => _particles.Length;
        set
        {
            int size = Math.Max(1, value);
            if (size == _particles.Length) return;
            Array.Resize(ref _particles, size);
            _count = Math.Min(_count, size);
        }
    }

    /// <summary>Emitting new particles (those already out live on after <see cref="Stop"/>).</summary>
    public bool IsPlaying { get; private set; }

    public int ParticleCount => _count;

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    public void Play() => IsPlaying = true;

    public void Stop()
    {
        IsPlaying = false;
        _toEmit = 0;
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits a burst at once, as far as the buffer allows.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count && _count < _particles.Length; i++) Spawn();
    }

    public Color ColorOf(in Particle p) => Color.Lerp(StartColor, EndColor, p.Progress);

    public float SizeOf(in Particle p) => StartSize + (EndSize - StartSize) * Math.Clamp(p.Progress, 0, 1);

    protected internal override void OnEnabled()
    {
        RenderWorld.For(Host).Add(this);
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisabled()
    {
        Stop();
        Clear();
        RenderWorld.For(Host).Remove(this);
    }

    protected internal override void OnFrame() => Simulate(Host.Time.DeltaTime);

    private void Simulate(float dt)
    {
        if (dt <= 0) return;
        var fall = new Vector3(0, -Gravity * dt, 0);
        int w = 0;
        for (int r = 0; r < _count; r++)
        {
            var p = _particles[r];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity += fall;
            p.Position += p.Velocity * dt;
            _particles[w++] = p;
        }
        _count = w;
        if (!IsPlaying) return;
        _toEmit += Rate * dt;
        while (_toEmit >= 1)
        {
            _toEmit -= 1;
            if (_count < _particles.Length) Spawn();
        }
    }

    private void Spawn()
    {
        // A direction inside the cone: a random tilt off forward, turned a random way around it.
        float tilt = Spread * Random01() * MathF.PI / 180;
        float turn = Random01() * MathF.Tau;
        var local = new Vector3(MathF.Sin(tilt) * MathF.Cos(turn), MathF.Sin(tilt) * MathF.Sin(turn), MathF.Cos(tilt));
        _particles[_count++] = new Particle
        {
            Position = Transform.Position,
            Velocity = Transform.TransformDirection(local) * Speed,
            Age = 0,
            Lifetime = Lifetime,
        };
    }

    private float Random01() => Host.Random.Range(0, 1 << 20) / (float)(1 << 20);
}
