using System.Numerics;
using Engine.Animation;
using Engine.Randomness;

namespace Engine.Rendering;

/// <summary>
/// A simple emitter: a burst at the start of each cycle, a steady emission rate, particles with a
/// start lifetime, speed, size and colour (constants or random between two), pulled by gravity
/// and changing size and colour over their life. Simulated in Update with the scaled frame time
/// from a seeded random stream, so a replay gives the same particles. Particles live in one
/// array sized to <see cref="MaxParticles"/>; a running system allocates nothing.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    /// <summary>World gravity in units per second², scaled by <see cref="GravityModifier"/>.</summary>
    public static readonly Vector2 Gravity = new(0f, -9.81f);

    private readonly RandomGenerator _random = new(0);
    private Particle[] _particles = new Particle[100];
    private int _count;
    private int _seed;
    private float _duration = 5f;
    private bool _emitting;
    private bool _playing;
    private bool _burstDue;
    private float _cycleTime;
    private float _emissionDebt;

    public int Seed
    {
        get => _seed;
        set
        {
            _seed = value;
            _random.Seed(value);
        }
    }

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration
    {
        get => _duration;
        set => _duration = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "The duration must be positive");
    }

    public bool Looping { get; set; } = true;

    /// <summary>Plays each time the system is enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    public int MaxParticles
    {
        get => _particles.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _count = Math.Min(_count, value);
            Array.Resize(ref _particles, value);
        }
    }

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Particles emitted at once at the start of each cycle.</summary>
    public int BurstCount { get; set; }

    public FloatRange StartLifetime { get; set; } = 5f;

    /// <summary>World units per second, along the emitter's up direction spread by <see cref="SpreadAngle"/>.</summary>
    public FloatRange StartSpeed { get; set; } = 5f;

    /// <summary>Width of a particle in world units.</summary>
    public FloatRange StartSize { get; set; } = 1f;

    public ColorRange StartColor { get; set; } = Color.White;

    /// <summary>Degrees of the cone particles leave in, centred on the emitter's up; 360 is every way.</summary>
    public float SpreadAngle { get; set; } = 360f;

    public float GravityModifier { get; set; }

    /// <summary>Multiplies the start colour over a particle's life (0..1).</summary>
    public ColorGradient? ColorOverLifetime { get; set; }

    /// <summary>Multiplies the start size over a particle's life (0..1).</summary>
    public AnimationCurve? SizeOverLifetime { get; set; }

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>The image of each particle; solid squares without one.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>True while emitting, and for a play that ran its course, until its last particle dies.</summary>
    public bool IsPlaying => _emitting || (_playing && _count > 0);

    public bool IsEmitting => _emitting;

    public int ParticleCount => _count;

    public override RectF Bounds
    {
        get
        {
            var position = Transform.Position;
            if (_count == 0)
            {
                return new RectF(position.X, position.Y, 0f, 0f);
            }

            var matrix = Transform.LocalToWorld;
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            for (var i = 0; i < _count; i++)
            {
                ref readonly var particle = ref _particles[i];
                var center = WorldPosition(particle, matrix);
                var half = new Vector2(CurrentSize(particle) * 0.5f);
                min = Vector2.Min(min, center - half);
                max = Vector2.Max(max, center + half);
            }

            return RectF.FromMinMax(min, max);
        }
    }

    internal override bool HasContent => _count > 0;

    /// <summary>Starts emitting from the beginning of a cycle; does nothing while already emitting.</summary>
    public void Play()
    {
        if (_emitting)
        {
            return;
        }

        _emitting = true;
        _playing = true;
        _burstDue = true;
        _cycleTime = 0f;
        _emissionDebt = 0f;
    }

    /// <summary>Stops emitting; live particles run out their lives unless cleared.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        _playing = false;
        if (clear)
        {
            Clear();
        }
    }

    public void Clear() => _count = 0;

    /// <summary>Emits particles now, playing or not, up to the pool's size.</summary>
    public void Emit(int count)
    {
        var matrix = Transform.LocalToWorld;
        var world = SimulationSpace == ParticleSimulationSpace.World;
        var origin = world ? matrix.Translation : Vector2.Zero;
        var up = world ? Transform.Up : Vector2.UnitY;
        for (var i = 0; i < count && _count < _particles.Length; i++)
        {
            var lifetime = StartLifetime.Pick(_random);
            var speed = StartSpeed.Pick(_random);
            var size = StartSize.Pick(_random);
            var color = StartColor.Pick(_random);
            var angle = _random.Range(-0.5f, 0.5f) * SpreadAngle * (MathF.PI / 180f);
            if (lifetime <= 0f)
            {
                continue;
            }

            var direction = Vector2.Transform(up, Matrix3x2.CreateRotation(angle));
            _particles[_count++] = new Particle
            {
                Position = origin,
                Velocity = direction * speed,
                Lifetime = lifetime,
                StartSize = size,
                StartColor = color,
            };
        }
    }

    protected internal override void Awake() => Seed = Runtime.Rendering.NextParticleSeed();

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected internal override void Update()
    {
        var dt = Time.DeltaTime;
        if (dt > 0f)
        {
            Simulate(dt);
        }
    }

    internal override void Draw(RenderPass pass)
    {
        var sprite = Sprite;
        var uvMin = sprite?.UvMin ?? Vector2.Zero;
        var uvMax = sprite?.UvMax ?? Vector2.One;
        var matrix = Transform.LocalToWorld;
        var vertices = pass.Vertices;
        vertices.Clear();
        for (var i = 0; i < _count; i++)
        {
            ref readonly var particle = ref _particles[i];
            var center = pass.ToScreen(WorldPosition(particle, matrix));
            var half = CurrentSize(particle) * pass.View.PixelsPerUnit * 0.5f;
            var color = CurrentColor(particle);
            vertices.AddQuad(
                new Vertex(new Vector2(center.X - half, center.Y - half), uvMin, color),
                new Vertex(new Vector2(center.X + half, center.Y - half), new Vector2(uvMax.X, uvMin.Y), color),
                new Vertex(new Vector2(center.X + half, center.Y + half), uvMax, color),
                new Vertex(new Vector2(center.X - half, center.Y + half), new Vector2(uvMin.X, uvMax.Y), color));
        }

        pass.Backend.DrawTriangles(sprite?.Texture, vertices.Span);
    }

    private void Simulate(float dt)
    {
        var gravity = Gravity * (GravityModifier * dt);
        if (SimulationSpace == ParticleSimulationSpace.Local)
        {
            // Gravity pulls down in the world whichever way the emitter is turned.
            gravity = Matrix3x2.Invert(Transform.LocalToWorld, out var toLocal) ? Vector2.TransformNormal(gravity, toLocal) : Vector2.Zero;
        }

        for (var i = 0; i < _count; i++)
        {
            ref var particle = ref _particles[i];
            particle.Age += dt;
            if (particle.Age >= particle.Lifetime)
            {
                _particles[i] = _particles[--_count];
                i--;
                continue;
            }

            particle.Velocity += gravity;
            particle.Position += particle.Velocity * dt;
        }

        if (!_emitting)
        {
            return;
        }

        if (_burstDue)
        {
            _burstDue = false;
            Emit(BurstCount);
        }

        _cycleTime += dt;
        _emissionDebt += EmissionRate * dt;
        var due = (int)_emissionDebt;
        _emissionDebt -= due;
        Emit(due);

        if (_cycleTime >= _duration)
        {
            if (Looping)
            {
                _cycleTime %= _duration;
                Emit(BurstCount);
            }
            else
            {
                _emitting = false;
            }
        }
    }

    private Vector2 WorldPosition(in Particle particle, in Matrix3x2 matrix) =>
        SimulationSpace == ParticleSimulationSpace.World ? particle.Position : Vector2.Transform(particle.Position, matrix);

    private float CurrentSize(in Particle particle) =>
        SizeOverLifetime is null ? particle.StartSize : particle.StartSize * SizeOverLifetime.Evaluate(particle.Age / particle.Lifetime);

    private Color CurrentColor(in Particle particle) =>
        ColorOverLifetime is null ? particle.StartColor : particle.StartColor * ColorOverLifetime.Evaluate(particle.Age / particle.Lifetime);
}
