using System.Numerics;
using Engine;
using Engine.Randomness;
using Engine.Rendering;
using Kestrune.Levels;

namespace Kestrune.Feedback;

/// <summary>
/// The level's full-screen effect: soft motes of light that appear anywhere over the cave, drift
/// upwards and fade out. Each mote is emitted where it should appear (the emitter is moved there
/// first), so the whole view fills at once; the positions come from a stream of their own, so the
/// effect never changes the level's random numbers. It rests while its particles are switched off.
/// </summary>
public sealed class FullScreenMotes : Behaviour
{
    public const string OBJECT_NAME = "FullScreenVFX";
    public const int SORTING_ORDER = 40;
    public const int MOTES = 70;

    private const float LIFETIME_MIN = 4f;
    private const float LIFETIME_MAX = 7f;

    private static readonly Lazy<Sprite> s_look = new(DrawLook);
    private static readonly ColorGradient s_fadeInAndOut = new(
        new ColorGradientKey(0f, Color.Clear),
        new ColorGradientKey(0.25f, Color.White),
        new ColorGradientKey(0.7f, Color.White),
        new ColorGradientKey(1f, Color.Clear));

    private readonly RandomGenerator m_random = new(7);
    private ParticleSystem? m_particles;
    private float m_due;

    /// <summary>The effect's object with its particles and this behaviour; the particles are what a controller switches.</summary>
    public static ParticleSystem Build(EngineRuntime i_runtime)
    {
        var effect = new GameObject(i_runtime, OBJECT_NAME);
        var particles = effect.AddComponent<ParticleSystem>();
        particles.SimulationSpace = ParticleSimulationSpace.World;
        particles.MaxParticles = MOTES + (MOTES / 2);
        particles.EmissionRate = 0f;
        particles.StartLifetime = new FloatRange(LIFETIME_MIN, LIFETIME_MAX);
        particles.StartSpeed = new FloatRange(0.05f, 0.3f);
        particles.GravityModifier = -0.005f;
        particles.StartSize = new FloatRange(0.18f, 0.4f);
        particles.StartColor = new ColorRange(new Color(1f, 0.92f, 0.66f, 0.6f), new Color(0.82f, 0.95f, 1f, 0.9f));
        particles.ColorOverLifetime = s_fadeInAndOut;
        particles.Sprite = s_look.Value;
        particles.SortingOrder = SORTING_ORDER;
        effect.AddComponent<FullScreenMotes>().m_particles = particles;
        return particles;
    }

    protected override void Start() => Emit(MOTES);

    protected override void Update()
    {
        if (m_particles is not { Enabled: true })
        {
            return;
        }

        // Kept near the steady count: as many appear each second as die of old age.
        m_due += Runtime.Clock.DeltaTime * MOTES * 2f / (LIFETIME_MIN + LIFETIME_MAX);
        var count = (int)m_due;
        m_due -= count;
        Emit(count);
    }

    private void Emit(int i_count)
    {
        if (m_particles is not { Enabled: true })
        {
            return;
        }

        var area = LevelCamera.FittedArea;
        for (var i = 0; i < i_count; i++)
        {
            Transform.Position = new Vector3(m_random.Range(area.X, area.X + area.Width), m_random.Range(area.Y, area.Y + area.Height), 0f);
            m_particles.Emit(1);
        }
    }

    /// <summary>A round glow, brightest in the middle.</summary>
    private static Sprite DrawLook()
    {
        const int SIZE = 16;
        var image = new TextureBuilder(SIZE, SIZE);
        TileArt.Glow(image, SIZE / 2f, SIZE / 2f, SIZE / 2f, SIZE / 2f, Color.White, 1f);
        image.FillCircle(SIZE / 2f, SIZE / 2f, 2.5f, Color.White);
        return Sprite.FromTexture(image.ToTexture(FilterMode.Bilinear, OBJECT_NAME), SIZE, OBJECT_NAME);
    }
}
