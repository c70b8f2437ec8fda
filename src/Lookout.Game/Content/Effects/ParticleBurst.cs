using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Rendering;

namespace Lookout.Game.Content.Effects;

/// <summary>
/// Moves a handful of small shapes (its particles, usually its children) as one effect: each is launched from
/// where it was built with its own velocity, slowed by <see cref="drag"/>, pulled by <see cref="gravity"/>, scaled
/// over its life and faded through its own material's "_Transp". Every activation starts the effect over; with
/// <see cref="loop"/> each particle starts again when its life ends, until the effect is switched off.
/// Positions, velocities and gravity are in the local space of the particles' parent.
/// </summary>
public sealed class ParticleBurst : Component
{
    /// <summary>Pull on every particle, local units per second squared.</summary>
    public Vector3 gravity;

    /// <summary>How fast launch speed dies away, per second; 0 keeps it.</summary>
    public float drag;

    /// <summary>Share of a particle's life (0..1) after which it fades out to nothing.</summary>
    public float fadeFrom = 0.5f;

    /// <summary>Share of a particle's life (0..1) over which it fades in; 0 appears at once.</summary>
    public float fadeIn;

    /// <summary>Turn of each particle about its own up axis, degrees per second; neighbours turn opposite ways.</summary>
    public float spin;

    /// <summary>Particles start over when their life ends, for as long as the effect is active.</summary>
    public bool loop;

    private readonly List<Particle> _particles = new();
    private float _age;

    /// <summary>Number of particles driven.</summary>
    public int ParticleCount => _particles.Count;

    /// <summary>Seconds from activation until the last particle of one run has ended.</summary>
    public float Duration
    {
        get
        {
            float d = 0f;
            foreach (var p in _particles) d = MathF.Max(d, p.Delay + p.Life);
            return d;
        }
    }

    /// <summary>
    /// Drives <paramref name="particle"/> from its pose now: launched at <paramref name="velocity"/> after
    /// <paramref name="delay"/> seconds, living <paramref name="life"/> seconds while its scale goes from
    /// <paramref name="startScale"/> to <paramref name="endScale"/> times its built scale.
    /// </summary>
    public void Add(GameObject particle, Vector3 velocity, float life, float startScale = 1f, float endScale = 1f, float delay = 0f)
    {
        if (!(life > 0f)) throw new ArgumentOutOfRangeException(nameof(life), life, "A particle lives for some time.");
        var t = particle.Transform;
        var renderer = particle.GetComponent<MeshRenderer>();
        _particles.Add(new Particle(t, renderer, renderer?.Material, t.LocalPosition, t.LocalRotation, t.LocalScale,
            velocity, life, startScale, endScale, delay, _particles.Count % 2 == 0 ? 1f : -1f));
    }

    protected override void OnEnable()
    {
        _age = 0f;
        Pose();
    }

    protected override void Update()
    {
        _age += Time.DeltaTime;
        Pose();
    }

    private void Pose()
    {
        for (int i = 0; i < _particles.Count; i++)
        {
            var p = _particles[i];
            float a = _age - p.Delay;
            if (a >= 0f && loop) a %= p.Life;
            bool alive = a >= 0f && a <= p.Life;
            if (p.Renderer != null && p.Renderer.Enabled != alive) p.Renderer.Enabled = alive;
            if (!alive) continue;

            float k = a / p.Life;
            var travel = drag > 0f ? p.Velocity * ((1f - MathF.Exp(-drag * a)) / drag) : p.Velocity * a;
            p.Transform.LocalPosition = p.Origin + travel + gravity * (0.5f * a * a);
            p.Transform.LocalScale = p.Scale * (p.StartScale + (p.EndScale - p.StartScale) * k);
            if (spin != 0f) p.Transform.LocalRotation = p.Rotation * MathUtil.Euler(0f, spin * p.Turn * a, 0f);
            p.Material?.SetFloat(Material.TransparencyProperty, Opacity(k));
        }
    }

    private float Opacity(float k)
    {
        float o = 1f;
        if (fadeIn > 0f && k < fadeIn) o = k / fadeIn;
        if (k > fadeFrom) o = MathF.Min(o, fadeFrom >= 1f ? 0f : 1f - (k - fadeFrom) / (1f - fadeFrom));
        return MathUtil.Clamp01(o);
    }

    private readonly record struct Particle(Transform Transform, MeshRenderer? Renderer, Material? Material,
        Vector3 Origin, Quaternion Rotation, Vector3 Scale, Vector3 Velocity, float Life, float StartScale,
        float EndScale, float Delay, float Turn);
}
