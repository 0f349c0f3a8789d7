/*
 * Sets up six effect templates in the constructor, each pairing a name with a private method that
 * fills the effect's root object. Those methods take sprites from the shared DigEffectLooks and
 * gradients from the static fields, and lean on three helpers: Burst for a one-time spray, Stream
 * for a continuous one and Label for text. Later movement and fading belong to the components they
 * attach, such as EffectFade. Crack frames are not built here: FramesOf looks them up in
 * TileTemplates under family names like those DiggableBlock.FamilyOf returns.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;

namespace Kestrune.Levels;

/// <summary>
/// What the terrain shows when it is dug and blasted: each family's crack frames (tiles, made with the
/// level's tiles) and the one-off effects: the explosion, dust, bursting bricks, the dust a digger
/// raises, flying gold and the floating gold amount. Effects burst once on creation; their creator
/// destroys them.
/// </summary>
public sealed class DigTemplates
{
    /// <summary>
    /// Names the coin child in both GoldFX and DigGoldFX; only the one in GoldFX carries a
    /// CoinFlight.
    /// </summary>
    public const string COIN_NAME = "Coin";
    public const string BRICKS_NAME = "Bricks";

    /// <summary>
    /// Full strength for the first 60% of a particle's life, then down to clear: one that lives 1 s
    /// starts to fade at 0.6 s.
    /// </summary>
    private static readonly ColorGradient s_fadeOut = new(new ColorGradientKey(0f, Color.White), new ColorGradientKey(0.6f, Color.White), new ColorGradientKey(1f, Color.Clear));
    /// <summary>
    /// Keys are fractions of each particle's own life, so one living 0.8 s turns smoky at 0.6 s.
    /// Alpha drops to 0.85, then 0.6, then nothing, which thins the smoke before it disappears.
    /// </summary>
    private static readonly ColorGradient s_fireToSmoke = new(
        new ColorGradientKey(0f, TilePalette.m_flameCore),
        new ColorGradientKey(0.3f, TilePalette.m_flame),
        new ColorGradientKey(0.5f, TilePalette.m_danger with { A = 0.85f }),
        new ColorGradientKey(0.75f, TilePalette.Rgb(0x4A3F48, 0.6f)),
        new ColorGradientKey(1f, Color.Clear));

    /// <summary>
    /// Runs in a straight line from 0.6 at birth to 1.4 at death, passing 1 at half life.
    /// </summary>
    private static readonly AnimationCurve s_swell = AnimationCurve.Linear(0f, 0.6f, 1f, 1.4f);
    private static readonly Color s_dust = TilePalette.Rgb(0xB59A84, 0.8f);
    private static readonly Color s_goldLabel = TilePalette.m_goldLight;
    private static readonly Color s_goldLabelShadow = TilePalette.Rgb(0x2A1A0C, 0.85f);

    private readonly TileTemplates m_tiles;
    private readonly DigEffectLooks m_looks;

    /// <summary>
    /// The looks are stored before any template is made, because the build methods handed over
    /// below read m_looks whenever they run.
    /// </summary>
    public DigTemplates(TileTemplates i_tiles, DigEffectLooks i_looks)
    {
        m_tiles = i_tiles;
        m_looks = i_looks;
        ExplosionFX = new Template("ExplosionFX", BuildExplosion);
        DustFX = new Template("DustFX", BuildDust);
        ExplodingBrick = new Template("ExplodingBrick", BuildBricks);
        DiggingFX = new Template("DiggingFX", BuildDigging);
        GoldFX = new Template("GoldFX", BuildFlyingGold);
        DigGoldFX = new Template("DigGoldFX", BuildGoldAmount);
    }

    public Template ExplosionFX { get; }

    public Template DustFX { get; }

    /// <summary>Its particles, under <see cref="BRICKS_NAME"/>, wait for the caller to play them.</summary>
    public Template ExplodingBrick { get; }

    public Template DiggingFX { get; }

    /// <summary>Gold bursting out of a block, with a coin (<see cref="CoinFlight"/>) that flies to the gold counter.</summary>
    public Template GoldFX { get; }

    /// <summary>The floating amount, carrying its <see cref="GoldAwardValue"/>.</summary>
    public Template DigGoldFX { get; }

    /// <summary>The family's crack frames by dig state; an unknown family cracks as plain rock.</summary>
    public IReadOnlyList<Template> FramesOf(string i_family) =>
        m_tiles.DigFrames.TryGetValue(i_family, out var frames) ? frames : m_tiles.DigFrames[DiggableBlock.DEFAULT];

    private void BuildExplosion(GameObject i_root)
    {
        // The flash is a child of its own so that its EffectFade scales and fades it alone,
        // leaving the fire and debris beside it untouched.
        var flash = new GameObject(i_root.Runtime, "Flash", i_root.Transform);
        flash.Transform.LocalScale = new Vector2(3.2f);
        flash.AddComponent<SpriteRenderer>().Sprite = m_looks.Get(DigEffectLooks.FLASH);
        flash.GetComponent<SpriteRenderer>()!.Color = TilePalette.m_flameCore with { A = 0.9f };
        // EffectFade takes the scale and colour it finds at Start as its baseline. The scale goes
        // from 3.2 to 4.8 over 0.6 s while alpha falls from 0.9 to 0; halfway, at 0.3 s, they are
        // 4.0 and 0.45.
        var fade = flash.AddComponent<EffectFade>();
        fade.Lifetime = 0.6f;
        fade.EndScale = 1.5f;

        var fire = Burst(i_root, "Fire", DigEffectLooks.PUFF, 26, new FloatRange(0.4f, 0.9f), new FloatRange(1.2f, 3.2f), new FloatRange(0.35f, 0.8f), Color.White);
        fire.ColorOverLifetime = s_fireToSmoke;
        fire.SizeOverLifetime = s_swell;
        fire.GravityModifier = -0.05f;

        // Debris can live 1.1 s, longer than the flash or any fire puff, so destroying the effect
        // sooner can cut chunks off in mid-fade.
        var debris = Burst(i_root, "Debris", DigEffectLooks.CHUNK, 12, new FloatRange(0.6f, 1.1f), new FloatRange(2.5f, 4.5f), new FloatRange(0.12f, 0.24f), Color.White);
        debris.GravityModifier = 0.7f;
        debris.ColorOverLifetime = s_fadeOut;
    }

    private void BuildDust(GameObject i_root)
    {
        var dust = Burst(i_root, "Dust", DigEffectLooks.PUFF, 10, new FloatRange(0.5f, 0.9f), new FloatRange(0.3f, 1.1f), new FloatRange(0.3f, 0.6f), s_dust);
        dust.ColorOverLifetime = s_fadeOut;
        dust.SizeOverLifetime = s_swell;
        dust.GravityModifier = -0.02f;
    }

    private void BuildBricks(GameObject i_root)
    {
        var bricks = Burst(i_root, BRICKS_NAME, DigEffectLooks.CHUNK, 8, new FloatRange(0.35f, 0.5f), new FloatRange(1.5f, 3f), new FloatRange(0.14f, 0.26f), Color.White);
        bricks.PlayOnAwake = false;
        bricks.SpreadAngle = 160f;
        bricks.GravityModifier = 0.8f;
        bricks.ColorOverLifetime = s_fadeOut;
    }

    /// <summary>Dust and chips kicked up all the while a digger works.</summary>
    private void BuildDigging(GameObject i_root)
    {
        var chips = Stream(i_root, "Chips", DigEffectLooks.CHUNK, 7f, new FloatRange(0.1f, 0.18f));
        chips.GravityModifier = 0.5f;
        var dust = Stream(i_root, "Dust", DigEffectLooks.PUFF, 5f, new FloatRange(0.2f, 0.4f));
        // Stream takes no colour, so the dust tint is set afterwards; the chips keep the default
        // start colour.
        dust.StartColor = s_dust;
        dust.SizeOverLifetime = s_swell;
    }

    private void BuildFlyingGold(GameObject i_root)
    {
        // Start colours range between two golds; the other bursts pass a single Color, which
        // converts to a ColorRange.
        var sparkle = Burst(i_root, "Sparkle", DigEffectLooks.FLASH, 14, new FloatRange(0.4f, 0.8f), new FloatRange(1f, 2.4f), new FloatRange(0.08f, 0.18f), new ColorRange(TilePalette.Gold, TilePalette.m_goldLight));
        sparkle.GravityModifier = 0.3f;
        sparkle.ColorOverLifetime = s_fadeOut;

        var coin = new GameObject(i_root.Runtime, COIN_NAME, i_root.Transform);
        coin.Transform.LocalScale = new Vector2(0.9f);
        coin.AddComponent<SpriteRenderer>().Sprite = m_looks.Get(DigEffectLooks.COIN);
        coin.AddComponent<CoinFlight>();
    }

    private void BuildGoldAmount(GameObject i_root)
    {
        var award = i_root.AddComponent<GoldAwardValue>();
        // The small z offset keeps the shadow and the amount at different depths. Neither label
        // gets its text here, so the award component holds both and the two must be given the same
        // amount.
        award.m_textGoldShadow = Label(i_root, "GoldShadow", new Vector3(0.03f, -0.03f, 0.001f), s_goldLabelShadow);
        award.m_textGold = Label(i_root, "Gold", Vector3.Zero, s_goldLabel);
        var coin = new GameObject(i_root.Runtime, COIN_NAME, i_root.Transform);
        coin.Transform.LocalPosition = new Vector3(-0.32f, 0f, 0f);
        coin.Transform.LocalScale = new Vector2(0.7f);
        coin.AddComponent<SpriteRenderer>().Sprite = m_looks.Get(DigEffectLooks.COIN);
        // Sits on the root so that both labels and the coin rise and fade as one; they must exist
        // before its Start, which collects the renderers only once.
        var rise = i_root.AddComponent<EffectFade>();
        rise.Lifetime = 2.5f;
        rise.Velocity = new Vector2(0f, 0.45f);
        // Full strength lasts 0.6 of 2.5 s, that is 1.5 s, and the last second fades: at 2 s half
        // the alpha is left. By the end the label has risen 1.125 units.
        rise.HoldFraction = 0.6f;
    }

    private static TextMesh Label(GameObject i_root, string i_name, Vector3 i_place, Color i_colour)
    {
        var part = new GameObject(i_root.Runtime, i_name, i_root.Transform);
        part.Transform.LocalPosition = i_place;
        var text = part.AddComponent<TextMesh>();
        // Shared by the amount and its shadow, so that their glyphs match in size and only the
        // offset shows.
        text.CharacterSize = 0.34f;
        text.Color = i_colour;
        text.FontStyle = FontStyle.Bold;
        return text;
    }

    private ParticleSystem Burst(GameObject i_root, string i_name, string i_look, int i_count, FloatRange i_lifetime, FloatRange i_speed, FloatRange i_size, ColorRange i_colour) =>
        ParticleBurst.Add(i_root, i_name, m_looks.Get(i_look), i_count, i_lifetime, i_speed, i_size, i_colour);

    /// <summary>Particles sprayed upwards for as long as the effect lives.</summary>
    private ParticleSystem Stream(GameObject i_root, string i_name, string i_look, float i_rate, FloatRange i_size)
    {
        var part = new GameObject(i_root.Runtime, i_name, i_root.Transform);
        var particles = part.AddComponent<ParticleSystem>();
        // Leaves ample room: the faster stream emits 7 a second living at most 0.6 s, so about 4
        // are alive at once. A rate above about 26 could reach this cap.
        particles.MaxParticles = 16;
        particles.EmissionRate = i_rate;
        particles.StartLifetime = new FloatRange(0.35f, 0.6f);
        particles.StartSpeed = new FloatRange(0.8f, 1.6f);
        particles.SpreadAngle = 110f;
        particles.StartSize = i_size;
        particles.ColorOverLifetime = s_fadeOut;
        particles.Sprite = m_looks.Get(i_look);
        return particles;
    }
}
