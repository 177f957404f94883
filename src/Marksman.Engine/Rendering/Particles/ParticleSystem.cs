using System.Numerics;
using Marksman.Engine.Core;

namespace Marksman.Engine.Rendering.Particles;

/// <summary>
/// Emits and moves simple particles (position, velocity, size, colour) for effects such as smoke, blood and flashes.
/// Headless: it only simulates; a renderer reads <see cref="Particles"/> through the world's
/// <see cref="ParticleRegistry"/>. Particles live in one array sized by <see cref="MaxParticles"/>, packed at the
/// front, so a running system allocates nothing per frame. It advances with the scaled delta and so stands still
/// while the game is paused. Random draws come from the world's particle stream (fixed seed, apart from the
/// gameplay draws), so a replay looks the same and effects never change how play goes.
/// </summary>
public sealed class ParticleSystem : Component
{
    private const float ShortestCycle = 0.01f;

    private Particle[] particles = [];
    private int count;
    private bool playing;
    private bool hasPlayed;
    private bool destroyRequested;
    private bool started;
    private float cycleTime;
    private float rateCarry;
    private int maxParticles = 100;

    // ---- playback ----

    /// <summary>Starts playing in the object's first frame.</summary>
    public bool PlayOnStart { get; set; } = true;

    /// <summary>Starts a new cycle, bursts included, each time <see cref="Duration"/> runs out.</summary>
    public bool Loop { get; set; }

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Particles per second while playing.</summary>
    public float RatePerSecond { get; set; }

    /// <summary>Emissions at fixed times into each cycle (times from 0 up to, not including, the duration).</summary>
    public ParticleBurst[] Bursts { get; set; } = [];

    /// <summary>Destroys the object once it has played and its last particle died.</summary>
    public bool DestroyWhenDone { get; set; }

    // ---- how particles start ----

    public float LifetimeMin { get; set; } = 1f;

    public float LifetimeMax { get; set; } = 1f;

    public float StartSpeedMin { get; set; } = 1f;

    public float StartSpeedMax { get; set; } = 1f;

    public EmissionShape Shape { get; set; } = EmissionShape.Cone;

    /// <summary>Half-angle in degrees around the object's forward, for <see cref="EmissionShape.Cone"/>.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>Particles start anywhere inside a ball of this radius around the object.</summary>
    public float EmitRadius { get; set; }

    public float StartSizeMin { get; set; } = 0.1f;

    public float StartSizeMax { get; set; } = 0.1f;

    // ---- how they move and age ----

    /// <summary>Share of the physics gravity that pulls on particles (0 floats, 1 falls like a stone).</summary>
    public float GravityModifier { get; set; }

    /// <summary>Fraction of speed lost per second, roughly (exponential decay rate).</summary>
    public float Drag { get; set; }

    /// <summary>Size multiplier at birth; eased linearly to <see cref="EndSizeMultiplier"/> at death.</summary>
    public float StartSizeMultiplier { get; set; } = 1f;

    public float EndSizeMultiplier { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Optional colour at half of life, for three-stop fades (fire: orange, red, dark).</summary>
    public Color? MiddleColor { get; set; }

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    public SimulationSpace Space { get; set; } = SimulationSpace.World;

    public ParticleBlend Blend { get; set; } = ParticleBlend.Alpha;

    /// <summary>Render layer, as for a mesh renderer: only cameras whose culling mask holds it draw these particles.</summary>
    public int RenderLayer { get; set; }

    /// <summary>Live particles at most; emissions beyond it are dropped.</summary>
    public int MaxParticles
    {
        get => maxParticles;
        set => maxParticles = Math.Max(1, value);
    }

    // ---- state for callers and renderers ----

    /// <summary>True while emitting by rate and bursts.</summary>
    public bool IsPlaying => playing;

    /// <summary>True while emitting or while any particle is still alive.</summary>
    public bool IsAlive => playing || count > 0;

    public int ParticleCount => count;

    /// <summary>The live particles, in simulation space. Valid until the next update.</summary>
    public ReadOnlySpan<Particle> Particles => new(particles, 0, count);

    /// <summary>Seconds into the current cycle.</summary>
    public float CycleTime => cycleTime;

    /// <summary>
    /// Maps particle positions to the world: identity for world space, the object's position and rotation (not its
    /// scale) for local space.
    /// </summary>
    public Matrix4x4 SimulationToWorld => Space == SimulationSpace.World
        ? Matrix4x4.Identity
        : Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);

    internal int RegistryIndex { get; set; } = -1;

    /// <summary>Starts a cycle from its beginning; does nothing while already playing.</summary>
    public void Play()
    {
        if (playing)
        {
            return;
        }

        playing = true;
        hasPlayed = true;
        cycleTime = 0f;
        rateCarry = 0f;
    }

    /// <summary>Ends emission; live particles run out their lives unless <paramref name="clear"/> removes them too.</summary>
    public void Stop(bool clear = false)
    {
        playing = false;
        if (clear)
        {
            Clear();
        }
    }

    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="burst"/> particles at once, playing or not (as many as there is room for).</summary>
    public void Emit(int burst)
    {
        if (burst <= 0)
        {
            return;
        }

        hasPlayed = true;
        EnsureCapacity();
        var room = Math.Min(burst, particles.Length - count);
        if (room <= 0)
        {
            return;
        }

        var rotation = Transform.Rotation;
        var origin = Transform.Position;
        var world = Space == SimulationSpace.World;
        var random = ParticleRegistry.For(World).Random;
        for (var i = 0; i < room; i++)
        {
            var dir = EmissionSampler.Direction(random, Shape, ConeAngle);
            var offset = EmissionSampler.Offset(random, EmitRadius);
            var speed = random.Range(StartSpeedMin, StartSpeedMax);
            ref var p = ref particles[count++];
            p.Position = world ? origin + Vector3.Transform(offset, rotation) : offset;
            p.Velocity = (world ? Vector3.Transform(dir, rotation) : dir) * speed;
            p.Age = 0f;
            p.Lifetime = MathF.Max(1e-3f, random.Range(LifetimeMin, LifetimeMax));
            p.StartSize = random.Range(StartSizeMin, StartSizeMax);
            ApplyCurves(ref p);
        }
    }

    /// <summary>
    /// Re-enabling a started system that plays on start plays it again from the top, with no particles left over,
    /// so a pooled effect that is put away and brought back replays like a fresh copy.
    /// </summary>
    protected internal override void OnEnable()
    {
        ParticleRegistry.For(World).Add(this);
        if (started && PlayOnStart)
        {
            Replay();
        }
    }

    protected internal override void OnDisable() => ParticleRegistry.For(World).Remove(this);

    protected internal override void OnStart()
    {
        started = true;
        if (PlayOnStart)
        {
            Play();
        }
    }

    protected internal override void OnUpdate()
    {
        var dt = World.Clock.DeltaTime;
        if (dt <= 0f)
        {
            return;
        }

        AgeParticles(dt);
        if (playing)
        {
            AdvanceEmission(dt);
        }

        if (DestroyWhenDone && hasPlayed && !IsAlive && !destroyRequested)
        {
            destroyRequested = true;
            World.Destroy(Owner);
        }
    }

    internal override void PrepareAhead() => EnsureCapacity();

    /// <summary>A copy starts empty with its own buffer rather than sharing or inheriting the source's particles.</summary>
    protected internal override void OnCloned(Component source)
    {
        particles = [];
        count = 0;
        playing = false;
        hasPlayed = false;
        destroyRequested = false;
        started = false;
        cycleTime = 0f;
        rateCarry = 0f;
        RegistryIndex = -1;
    }

    private void Replay()
    {
        playing = false;
        Clear();
        Play();
    }

    private void AgeParticles(float dt)
    {
        var gravity = World.Physics.Gravity * GravityModifier;
        if (Space == SimulationSpace.Local)
        {
            gravity = Vector3.Transform(gravity, Quaternion.Inverse(Transform.Rotation));
        }

        var keep = Drag > 0f ? MathF.Exp(-Drag * dt) : 1f;
        var i = 0;
        while (i < count)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Swap-remove keeps the live ones packed at the front.
                particles[i] = particles[--count];
                continue;
            }

            p.Velocity = (p.Velocity + (gravity * dt)) * keep;
            p.Position += p.Velocity * dt;
            ApplyCurves(ref p);
            i++;
        }
    }

    private void AdvanceEmission(float dt)
    {
        var duration = MathF.Max(ShortestCycle, Duration);
        var remaining = dt;
        while (remaining > 0f && playing)
        {
            var step = MathF.Min(remaining, duration - cycleTime);
            var end = cycleTime + step;
            FireBursts(cycleTime, end);
            rateCarry += RatePerSecond * step;
            var whole = (int)rateCarry;
            if (whole > 0)
            {
                rateCarry -= whole;
                Emit(whole);
            }

            cycleTime = end;
            remaining -= step;
            if (cycleTime >= duration)
            {
                cycleTime = 0f;
                playing = Loop;
            }
        }
    }

    /// <summary>Fires the bursts due in [start, end) of the cycle, so each fires once per cycle.</summary>
    private void FireBursts(float start, float end)
    {
        var bursts = Bursts;
        for (var i = 0; i < bursts.Length; i++)
        {
            var b = bursts[i];
            if (b.Time >= start && b.Time < end)
            {
                Emit(b.Count);
            }
        }
    }

    private void ApplyCurves(ref Particle p)
    {
        var t = p.Age / p.Lifetime;
        p.Size = p.StartSize * (StartSizeMultiplier + ((EndSizeMultiplier - StartSizeMultiplier) * t));
        if (MiddleColor is { } middle)
        {
            p.Color = t < 0.5f ? Color.Lerp(StartColor, middle, t * 2f) : Color.Lerp(middle, EndColor, (t * 2f) - 1f);
        }
        else
        {
            p.Color = Color.Lerp(StartColor, EndColor, t);
        }
    }

    private void EnsureCapacity()
    {
        if (particles.Length == maxParticles)
        {
            return;
        }

        var resized = new Particle[maxParticles];
        count = Math.Min(count, maxParticles);
        Array.Copy(particles, resized, count);
        particles = resized;
    }
}
