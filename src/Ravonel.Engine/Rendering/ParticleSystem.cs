using System.Numerics;
using Ravonel.Engine.Core;

namespace Ravonel.Engine.Rendering;

/// <summary>
/// A burst of short-lived sprites simulated here and drawn by the host as camera-facing quads. Particles start
/// at the object's position and fly out in random directions; they fade and shrink over their life.
/// </summary>
public sealed class ParticleSystem : Component
{
    private Particle[] _particles = new Particle[64];

    public struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Life;
        public float Size;
        public Color Color;
    }

    public int Capacity
    {
        get => _particles.Length;
        set => Array.Resize(ref _particles, Math.Max(1, value));
    }

    public int AliveCount { get; private set; }

    public ReadOnlySpan<Particle> Alive => _particles.AsSpan(0, AliveCount);

    /// <summary>Particles emitted per <see cref="Emit"/> call when none is given.</summary>
    public int BurstCount { get; set; } = 12;

    public float StartSpeed { get; set; } = 2f;

    public float StartSize { get; set; } = 0.12f;

    public float Lifetime { get; set; } = 0.5f;

    public Vector3 Gravity { get; set; }

    /// <summary>Restricts emission to the x-z plane (true) or all directions.</summary>
    public bool Flat { get; set; } = true;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Material (texture, colour) the host draws each particle with; null draws a soft dot.</summary>
    public Material? Material { get; set; }

    /// <summary>
    /// Where the particles' directions and sizes come from; the scene's random source when unset. A burst of
    /// its own keeps pure decoration from moving the scene's sequence of random numbers.
    /// </summary>
    public Randomness.GameRandom? RandomSource { get; set; }

    public void Emit(int count)
    {
        var random = RandomSource ?? Random;
        var origin = Transform.Position;
        for (var n = 0; n < count; n++)
        {
            if (AliveCount == _particles.Length)
            {
                break;
            }
            var angle = random.Range(0f, MathF.Tau);
            var dir = Flat
                ? new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle))
                : Vector3.Normalize(new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f)) + new Vector3(1e-4f));
            var speed = StartSpeed * random.Range(0.5f, 1f);
            _particles[AliveCount++] = new Particle
            {
                Position = origin,
                Velocity = dir * speed,
                Life = Lifetime * random.Range(0.7f, 1f),
                Size = StartSize * random.Range(0.7f, 1.2f),
                Color = StartColor,
            };
        }
    }

    protected internal override void OnUpdate()
    {
        var dt = Time.DeltaTime;
        var i = 0;
        while (i < AliveCount)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                _particles[i] = _particles[--AliveCount];
                continue;
            }
            p.Velocity += Gravity * dt;
            p.Velocity *= MathF.Max(0f, 1f - 3f * dt);
            p.Position += p.Velocity * dt;
            i++;
        }
    }
}
