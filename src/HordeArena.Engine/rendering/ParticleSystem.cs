using System.Numerics;
using HordeArena.Engine.Core;

namespace HordeArena.Engine.Rendering;

/// <summary>
/// Camera-facing particles for blood, impacts and debris: a burst when it starts playing and an optional
/// steady rate, each particle living <see cref="StartLifetime"/> seconds while its size and colour change
/// from start to end. Particles move in world space once emitted.
/// </summary>
public sealed class ParticleSystem : Behaviour, ISlotted
{
    const float Gravity = 9.81f;

    // Visual noise has its own generator so effects never shift the game's random sequence.
    static readonly Random noise = new(1234);

    Particle[] particles = new Particle[16];
    bool emitting;
    bool registered;
    float cycleTime;
    float rateCarry;

    int ISlotted.Slot { get; set; } = -1;

    internal struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Size;
    }

    /// <summary>Seconds each particle lives.</summary>
    public float StartLifetime { get; set { field = value; MakeRoom(); } } = 1f;

    /// <summary>Length of one emission cycle in seconds.</summary>
    public float Duration { get; set { field = value; MakeRoom(); } } = 1f;

    /// <summary>Whether a new cycle (with a new burst) starts when one ends.</summary>
    public bool Looping { get; set { field = value; MakeRoom(); } }

    /// <summary>Particles emitted at once at the start of every cycle.</summary>
    public int BurstCount { get; set { field = value; MakeRoom(); } } = 10;

    /// <summary>Particles emitted per second during a cycle, on top of the burst.</summary>
    public float RateOverTime { get; set { field = value; MakeRoom(); } }

    /// <summary>
    /// Room for as many particles as can live at once, made as the system is set up: a pooled effect made at the
    /// start of a level would otherwise grow its buffer the first time it plays, in the middle of play.
    /// </summary>
    void MakeRoom()
    {
        float life = MathF.Max(0f, StartLifetime), cycle = MathF.Max(Duration, 1e-3f);
        float bursts = Looping ? MathF.Ceiling(life / cycle) + 1f : 1f;
        float alive = MathF.Max(0, BurstCount) * bursts + MathF.Ceiling(MathF.Max(0f, RateOverTime) * life) + 1f;
        // A runaway setting would ask for a huge buffer at once; such a system grows as it emits instead.
        int room = (int)MathF.Min(alive, 4096f);
        if (particles.Length < room) Array.Resize(ref particles, room);
    }

    /// <summary>Lowest start speed in units per second.</summary>
    public float StartSpeedMin { get; set; } = 1f;

    /// <summary>Highest start speed in units per second.</summary>
    public float StartSpeedMax { get; set; } = 3f;

    /// <summary>Smallest start size (width of the particle) in world units.</summary>
    public float StartSizeMin { get; set; } = 0.1f;

    /// <summary>Largest start size in world units.</summary>
    public float StartSizeMax { get; set; } = 0.2f;

    /// <summary>Size at the end of a particle's life as a multiple of its start size (size over life).</summary>
    public float EndSizeScale { get; set; } = 1f;

    /// <summary>Colour at birth.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at the end of life; the colour runs linearly from start to end (colour over life).</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Multiplier of the downward pull of 9.81 units per second squared (0: none).</summary>
    public float GravityScale { get; set; }

    /// <summary>Share of its downward speed a particle keeps, turned upward, when it reaches <see cref="FloorHeight"/> (0: it falls through).</summary>
    public float Bounce { get; set; }

    /// <summary>World height of the floor that bouncing particles land on.</summary>
    public float FloorHeight { get; set; }

    /// <summary>Half-angle in degrees of the cone around the object's forward that particles leave in (180: every way).</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>Radius of the sphere around the object's position that particles start in.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Whether the system starts playing whenever it is enabled.</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>True from <see cref="Play"/> until it has stopped and its last particle has died.</summary>
    public bool IsPlaying => emitting || ParticleCount > 0;

    /// <summary>True while it emits.</summary>
    public bool IsEmitting => emitting;

    /// <summary>Number of living particles.</summary>
    public int ParticleCount { get; private set; }

    internal ReadOnlySpan<Particle> Living => particles.AsSpan(0, ParticleCount);

    /// <summary>Starts a new cycle with its burst, unless it is already emitting.</summary>
    public void Play()
    {
        if (emitting) return;
        emitting = true;
        cycleTime = 0f;
        rateCarry = 0f;
        Emit(BurstCount);
    }

    /// <summary>Stops emitting; living particles finish their lives.</summary>
    public void Stop() => emitting = false;

    /// <summary>Stops emitting and removes every particle.</summary>
    public void Clear()
    {
        emitting = false;
        ParticleCount = 0;
    }

    /// <inheritdoc/>
    protected internal override void OnEnabled()
    {
        SetRegistered(true);
        if (PlayOnEnable) Play();
    }

    /// <inheritdoc/>
    protected internal override void OnDisabled()
    {
        Clear();
        SetRegistered(false);
    }

    /// <inheritdoc/>
    protected internal override void OnFrameTick() => Advance(Time.DeltaTime);

    internal void Advance(float dt)
    {
        if (emitting)
        {
            cycleTime += dt;
            rateCarry += RateOverTime * dt;
            int n = (int)rateCarry;
            rateCarry -= n;
            Emit(n);
            if (cycleTime >= Duration)
            {
                if (Looping)
                {
                    cycleTime -= Duration;
                    Emit(BurstCount);
                }
                else
                {
                    emitting = false;
                }
            }
        }

        Vector3 pull = new(0f, -Gravity * GravityScale * dt, 0f);
        for (int i = 0; i < ParticleCount; i++)
        {
            ref Particle p = ref particles[i];
            p.Age += dt;
            if (p.Age >= StartLifetime)
            {
                particles[i--] = particles[--ParticleCount];
                continue;
            }
            p.Velocity += pull;
            p.Position += p.Velocity * dt;
            if (Bounce > 0f && p.Position.Y < FloorHeight && p.Velocity.Y < 0f)
            {
                p.Position.Y = FloorHeight;
                p.Velocity = new Vector3(p.Velocity.X * 0.6f, -p.Velocity.Y * Bounce, p.Velocity.Z * 0.6f);
            }
        }
    }

    void Emit(int count)
    {
        if (count <= 0) return;
        if (ParticleCount + count > particles.Length)
        {
            Array.Resize(ref particles, Math.Max(particles.Length * 2, ParticleCount + count));
        }
        Vector3 origin = Transform.Position;
        Quaternion rotation = Transform.Rotation;
        float cosMax = MathF.Cos(Math.Clamp(ConeAngle, 0f, 180f) * Mathx.Deg2Rad);
        for (int i = 0; i < count; i++)
        {
            float cos = 1f - Next() * (1f - cosMax);
            float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
            float turn = Next() * MathF.Tau;
            Vector3 direction = rotation.Rotate(new Vector3(sin * MathF.Cos(turn), sin * MathF.Sin(turn), cos));
            particles[ParticleCount++] = new Particle
            {
                Position = origin + InsideSphere() * ShapeRadius,
                Velocity = direction * Mathx.Lerp(StartSpeedMin, StartSpeedMax, Next()),
                Age = 0f,
                Size = Mathx.Lerp(StartSizeMin, StartSizeMax, Next()),
            };
        }
    }

    /// <summary>Colour of a particle of this age.</summary>
    internal Color ColorAt(float age) => Color.Lerp(StartColor, EndColor, age / StartLifetime);

    /// <summary>Size of a particle of this age and start size.</summary>
    internal float SizeAt(in Particle p) => p.Size * Mathx.Lerp(1f, EndSizeScale, p.Age / StartLifetime);

    void SetRegistered(bool on)
    {
        if (registered == on) return;
        registered = on;
        if (on) GameObject.Scene.Rendering.Particles.Add(this);
        else GameObject.Scene.Rendering.Particles.Remove(this);
    }

    static float Next() => (float)noise.NextDouble();

    static Vector3 InsideSphere()
    {
        while (true)
        {
            var p = new Vector3(Next() * 2f - 1f, Next() * 2f - 1f, Next() * 2f - 1f);
            if (p.LengthSquared() <= 1f) return p;
        }
    }
}
