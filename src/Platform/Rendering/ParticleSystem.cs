using System.Numerics;
using Skybreak.Platform.Scenes;

namespace Skybreak.Platform.Rendering;

/// <summary>
/// Emits particles from the object's position in a cone around its forward axis and moves them each
/// frame in game time; the host draws the live ones as camera-facing quads with <see cref="Material"/>.
/// Particles fade out over their last part of life and keep moving after the object moves.
/// </summary>
public sealed class ParticleSystem : Component
{
    /// <summary>Particles emitted per second while playing.</summary>
    public float EmissionRate = 20f;

    public Color StartColor = Color.White;

    /// <summary>Seconds each particle lives.</summary>
    public float StartLifetime = 1f;

    /// <summary>Units per second at emission.</summary>
    public float StartSpeed = 2f;

    /// <summary>Edge length in units at emission.</summary>
    public float StartSize = 0.3f;

    /// <summary>Size at the end of life as a fraction of the start size.</summary>
    public float EndSizeFactor = 0.3f;

    /// <summary>Half-angle in degrees of the emission cone around the object's forward axis (180 = every way).</summary>
    public float ConeAngle = 25f;

    /// <summary>Units of radius around the object that particles start in.</summary>
    public float Radius;

    /// <summary>Units per second squared added to every particle's velocity (negative y falls).</summary>
    public Vector3 Gravity;

    /// <summary>Most particles alive at once; emission waits when full.</summary>
    public int MaxParticles = 200;

    /// <summary>Emit on creation (and keep emitting until stopped).</summary>
    public bool PlayOnAwake = true;

    /// <summary>Particles emitted at once when the system starts playing.</summary>
    public int Burst;

    private MaterialSlot material;

    /// <summary>The material of this one, its own: tinting it never tints another copy.</summary>
    public Material? Material
    {
        get => material.Own();
        set => material.Set(value);
    }

    /// <summary>The material as drawn, perhaps shared with other copies of the same template: only to read.</summary>
    public Material? SharedMaterial => material.Shared;

    // PERF: particle buffers come from a pool and go back when the effect is removed, so a
    // short-lived spark or burst allocates nothing once the pool has warmed up.
    private Particle[] particles = [];
    private int capacity;
    private int count;
    private float emitDebt;

    public bool IsPlaying { get; private set; }

    /// <summary>Live particles; only the first <see cref="ParticleCount"/> entries are valid.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    public int ParticleCount => count;

    public void Play()
    {
        IsPlaying = true;
        if (Burst > 0) Emit(Burst);
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop() => IsPlaying = false;

    public void Clear() => count = 0;

    public void Emit(int n)
    {
        EnsureCapacity();
        for (int i = 0; i < n && count < capacity; i++) Spawn();
    }

    protected internal override void Create()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void Frame() => Simulate(Time.Delta);

    protected internal override void Removed() => ReturnBuffer();

    protected internal override void Cloned(CloneMap map)
    {
        particles = [];
        capacity = 0;
        count = 0;
        emitDebt = 0f;
        IsPlaying = false;
        material.Copied(map.FromTemplate);
    }

    /// <summary>Advances the particles by <paramref name="dt"/> seconds and emits what is owed.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        EnsureCapacity();
        for (int i = 0; i < count;)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            float life = p.Age / p.Lifetime;
            p.Size = StartSize * (1f + (EndSizeFactor - 1f) * life);
            float fade = life > 0.6f ? (1f - life) / 0.4f : 1f;
            p.Color = StartColor with { A = StartColor.A * fade };
            i++;
        }
        if (!IsPlaying || EmissionRate <= 0f) return;
        emitDebt += EmissionRate * dt;
        while (emitDebt >= 1f)
        {
            emitDebt -= 1f;
            if (count < capacity) Spawn();
        }
    }

    private void EnsureCapacity()
    {
        int max = Math.Max(1, MaxParticles);
        if (capacity == max) return;
        if (particles.Length < max)
        {
            var larger = ParticleBuffers.Rent(max);
            int kept = Math.Min(count, max);
            Array.Copy(particles, larger, kept);
            ReturnBuffer();
            particles = larger;
            count = kept;
        }
        capacity = max;
        if (count > max) count = max;
    }

    private void ReturnBuffer()
    {
        if (particles.Length > 0) ParticleBuffers.Return(particles);
        particles = [];
        capacity = 0;
        count = 0;
    }

    private void Spawn()
    {
        var random = Services.Random;
        var rotation = Transform.Rotation;
        // Uniform direction inside the cone: cos of the angle uniform between cos(cone) and 1.
        float cone = Math.Clamp(ConeAngle, 0f, 180f) * MathF.PI / 180f;
        float cosTheta = random.Range(MathF.Cos(cone), 1f);
        float sinTheta = MathF.Sqrt(MathF.Max(0f, 1f - cosTheta * cosTheta));
        float phi = random.Range(0f, MathF.Tau);
        var local = new Vector3(sinTheta * MathF.Cos(phi), sinTheta * MathF.Sin(phi), cosTheta);
        var direction = Vector3.Transform(local, rotation);
        var offset = Radius > 0f ? Vector3.Transform(new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), 0f) * Radius, rotation) : Vector3.Zero;
        particles[count++] = new Particle
        {
            Position = Transform.Position + offset,
            Velocity = direction * StartSpeed,
            Color = StartColor,
            Size = StartSize,
            Age = 0f,
            Lifetime = Math.Max(0.01f, StartLifetime),
        };
    }
}
