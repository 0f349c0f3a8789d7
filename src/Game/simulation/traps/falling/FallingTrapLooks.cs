using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Kestrune.Levels;

namespace Kestrune.Simulation;

/// <summary>
/// The falling and exploding traps' sprites (see <see cref="FallingTrapArt"/>), the shattering clip
/// that ends with <see cref="BoulderBreaker.OnBoulderEnd"/>, and the puffs their dust, smoke and
/// fireballs are made of. Drawn once and shared by every level, as the trap templates are built from
/// a static hook.
/// </summary>
internal sealed class FallingTrapLooks
{
    public const string SHATTER_STATE = "Shatter";
    public const string BLOWN_MINE = "BlownMine";
    public const string DRUM = "Drum";
    public const string WEIGHT = "Weight";
    public const string KEY = "Key";

    private const string SHATTER = "Shatter";
    private const float SHATTER_FPS = 12f;

    private static readonly Lazy<FallingTrapLooks> s_shared = new(static () => new FallingTrapLooks());

    private static readonly ColorGradient s_fadeOut = new(new ColorGradientKey(0f, Color.White), new ColorGradientKey(0.5f, Color.White), new ColorGradientKey(1f, Color.Clear));
    private static readonly ColorGradient s_fireToSmoke = new(
        new ColorGradientKey(0f, TilePalette.m_flameCore),
        new ColorGradientKey(0.3f, TilePalette.m_flame),
        new ColorGradientKey(0.55f, TilePalette.m_danger with { A = 0.85f }),
        new ColorGradientKey(0.8f, TilePalette.Rgb(0x4A3F48, 0.6f)),
        new ColorGradientKey(1f, Color.Clear));

    // A dropper shows its shattering 0.7 under the boulder's centre as it lands; the pieces are drawn
    // above that point so they lie on the surface the boulder hit.
    private static readonly Vector2 s_shatterPivot = new(0.5f, -0.22f);

    private static readonly AnimationCurve s_swell = AnimationCurve.Linear(0f, 0.6f, 1f, 1.5f);
    private static readonly Color s_dust = TilePalette.Rgb(0xB59A84, 0.8f);

    private readonly TextureAtlas m_atlas = new("FallingTraps", 512);
    private readonly DigEffectLooks m_effects = new();

    private FallingTrapLooks()
    {
        for (var i = 0; i < FallingTrapArt.SHATTER_FRAMES; i++)
        {
            Add(SHATTER + i, FallingTrapArt.Shatter(i), s_shatterPivot);
        }

        Add(BLOWN_MINE, FallingTrapArt.BlownMine());
        Add(DRUM, FallingTrapArt.Drum());
        Add(WEIGHT, FallingTrapArt.Weight());
        Add(KEY, FallingTrapArt.Key());
        m_atlas.Build(FilterMode.Bilinear);
        ShatterController = BuildShatterController();
    }

    public static FallingTrapLooks Shared => s_shared.Value;

    /// <summary>One clip: the boulder breaking up, then the event that hides the shattering.</summary>
    public AnimatorController ShatterController { get; }

    public Sprite Get(string i_look) => m_atlas.GetSprite(i_look);

    /// <summary>Dust thrown up and out, once each time it plays.</summary>
    public ParticleSystem Dust(GameObject i_parent, string i_name, int i_count)
    {
        var dust = Burst(i_parent, i_name, DigEffectLooks.PUFF, i_count, new FloatRange(0.5f, 1f), new FloatRange(0.3f, 1.2f), new FloatRange(0.25f, 0.55f), s_dust);
        dust.ColorOverLifetime = s_fadeOut;
        dust.SizeOverLifetime = s_swell;
        dust.GravityModifier = -0.02f;
        return dust;
    }

    /// <summary>A ball of fire turning to smoke, with chips flying out of it.</summary>
    public ParticleSystem Fireball(GameObject i_parent, string i_name)
    {
        var fire = Burst(i_parent, i_name, DigEffectLooks.PUFF, 24, new FloatRange(0.4f, 0.9f), new FloatRange(1f, 2.8f), new FloatRange(0.3f, 0.75f), Color.White);
        fire.ColorOverLifetime = s_fireToSmoke;
        fire.SizeOverLifetime = s_swell;
        fire.GravityModifier = -0.05f;
        var chips = Burst(fire.GameObject, "Chips", DigEffectLooks.CHUNK, 10, new FloatRange(0.5f, 0.9f), new FloatRange(2f, 4f), new FloatRange(0.1f, 0.2f), Color.White);
        chips.GravityModifier = 0.7f;
        chips.ColorOverLifetime = s_fadeOut;
        return fire;
    }

    private ParticleSystem Burst(GameObject i_parent, string i_name, string i_look, int i_count, FloatRange i_lifetime, FloatRange i_speed, FloatRange i_size, ColorRange i_colour) =>
        ParticleBurst.Add(i_parent, i_name, m_effects.Get(i_look), i_count, i_lifetime, i_speed, i_size, i_colour, i_playOnAwake: false);

    private AnimatorController BuildShatterController()
    {
        var frames = Enumerable.Range(0, FallingTrapArt.SHATTER_FRAMES).Select(i_i => Get(SHATTER + i_i)).ToArray();
        var length = frames.Length / SHATTER_FPS;
        var clip = new AnimationClipBuilder(SHATTER_STATE, length)
            .SpriteFrames(SHATTER_FPS, frames)
            .Event(length, nameof(BoulderBreaker.OnBoulderEnd))
            .Build();
        return new AnimatorController(SHATTER_STATE, [new AnimatorState(SHATTER_STATE, clip)]);
    }

    private void Add(string i_look, TextureBuilder i_image, Vector2? i_pivot = null) => m_atlas.Add(i_look, i_image, i_pivot, TileLooks.TILE_PIXELS);
}
