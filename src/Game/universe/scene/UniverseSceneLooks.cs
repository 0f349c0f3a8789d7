using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;

namespace Kestrune.SceneManagers;

/// <summary>
/// The universe scene's drawn pictures, made once per runtime: the deep-space backdrop with its stars
/// and faint nebulae, the you-are-here ring, and the icons of the round buttons.
/// </summary>
public sealed class UniverseSceneLooks
{
    public const int BACKDROP_PIXELS = 1024;
    public const float BACKDROP_PIXELS_PER_UNIT = 200f;
    public const int ICON_PIXELS = 128;

    /// <summary>The names festive events know the backdrop and the marker by, to dress them for their dates.</summary>
    public const string BACKDROP_NAME = "universe-backdrop";
    public const string YOU_ARE_HERE_NAME = "universe-you-are-here";

    public static readonly Color m_spaceTop = new(0.05f, 0.04f, 0.13f);
    public static readonly Color m_spaceBottom = new(0.13f, 0.07f, 0.22f);
    public static readonly Color m_markerGlow = new(0.55f, 0.85f, 1f);

    /// <summary>The strips the controls stand on at the top and the bottom: dark and nearly opaque, so the map does not show through around them.</summary>
    public static readonly Color m_strip = new(0.07f, 0.05f, 0.10f, 0.97f);

    private const int STAR_COUNT = 900;
    private const int STAR_SEED = 7;

    private static readonly Color[] s_starTints = [new(1f, 1f, 1f), new(0.80f, 0.88f, 1f), new(1f, 0.92f, 0.75f), new(0.90f, 0.80f, 1f)];

    private UniverseSceneLooks()
    {
        Backdrop = Sprite.FromTexture(PaintedPictures.ToTexture(BACKDROP_NAME, DrawBackdrop, FilterMode.Bilinear), BACKDROP_PIXELS_PER_UNIT, BACKDROP_NAME);
        YouAreHere = Sprite.FromTexture(PaintedPictures.ToTexture(YOU_ARE_HERE_NAME, DrawMarker, FilterMode.Bilinear), ICON_PIXELS, YOU_ARE_HERE_NAME);
        Gear = Sprite.FromTexture(PaintedPictures.ToTexture("universe-options", DrawGear, FilterMode.Bilinear));
        Scroll = Sprite.FromTexture(PaintedPictures.ToTexture("universe-tasks", DrawScroll, FilterMode.Bilinear));
        Rocket = Sprite.FromTexture(PaintedPictures.ToTexture("universe-rocket", DrawRocket, FilterMode.Bilinear));
    }

    /// <summary>The backdrop, <see cref="BACKDROP_PIXELS_PER_UNIT"/> pixels to a world unit.</summary>
    public Sprite Backdrop { get; }

    /// <summary>A ring one world unit across.</summary>
    public Sprite YouAreHere { get; }

    public Sprite Gear { get; }

    public Sprite Scroll { get; }

    public Sprite Rocket { get; }

    public static UniverseSceneLooks Get(EngineRuntime i_runtime) => RuntimeSlot<UniverseSceneLooks>.GetOrCreate(i_runtime, static _ => new UniverseSceneLooks());

    /// <summary>Starts painting the runtime's pictures on a worker, for a scene about to show them.</summary>
    public static Task PaintAhead(EngineRuntime i_runtime) => RuntimeSlot<UniverseSceneLooks>.CreateAhead(i_runtime, static () => new UniverseSceneLooks());

    private static TextureBuilder DrawBackdrop()
    {
        var art = new TextureBuilder(BACKDROP_PIXELS, BACKDROP_PIXELS).ShadeVertical(m_spaceTop, m_spaceBottom);
        Nebula(art, 280f, 720f, 340f, new Color(0.45f, 0.20f, 0.60f));
        Nebula(art, 780f, 280f, 280f, new Color(0.15f, 0.35f, 0.65f));
        Nebula(art, 680f, 860f, 180f, new Color(0.70f, 0.30f, 0.45f));

        // A fixed seed keeps the sky the same on every visit.
        var random = new Random(STAR_SEED);
        for (var i = 0; i < STAR_COUNT; i++)
        {
            var tint = s_starTints[random.Next(s_starTints.Length)];
            var radius = random.NextDouble() < 0.9 ? 0.7f + (float)random.NextDouble() : 1.8f + (float)random.NextDouble();
            var brightness = 0.35f + (0.65f * (float)random.NextDouble());
            art.FillCircle(random.Next(BACKDROP_PIXELS), random.Next(BACKDROP_PIXELS), radius, tint with { A = brightness });
        }

        return art;
    }

    /// <summary>A soft cloud: faint discs stacked smaller towards the middle, so it has no edge.</summary>
    private static void Nebula(TextureBuilder i_art, float i_x, float i_y, float i_radius, Color i_colour)
    {
        const int layers = 12;
        for (var layer = 0; layer < layers; layer++)
        {
            i_art.FillCircle(i_x, i_y, i_radius * (1f - ((float)layer / layers)), i_colour with { A = 0.018f });
        }
    }

    private static TextureBuilder DrawMarker() =>
        new TextureBuilder(ICON_PIXELS, ICON_PIXELS)
            .FillCircle(64f, 64f, 62f, m_markerGlow with { A = 0.12f })
            .DrawRing(64f, 64f, 54f, 6f, m_markerGlow with { A = 0.85f })
            .DrawRing(64f, 64f, 40f, 3f, m_markerGlow with { A = 0.45f });

    /// <summary>The options gear, white on clear, for any options button to tint.</summary>
    internal static TextureBuilder DrawGear()
    {
        var art = new TextureBuilder(ICON_PIXELS, ICON_PIXELS);
        for (var tooth = 0; tooth < 8; tooth++)
        {
            var angle = MathF.PI * tooth / 4f;
            var (cos, sin) = (MathF.Cos(angle), MathF.Sin(angle));
            art.DrawLine(64f + (30f * cos), 64f + (30f * sin), 64f + (54f * cos), 64f + (54f * sin), 18f, Color.White);
        }

        // A thick ring leaves the gear's hole open.
        return art.DrawRing(64f, 64f, 29f, 22f, Color.White);
    }

    private static TextureBuilder DrawScroll() =>
        new TextureBuilder(ICON_PIXELS, ICON_PIXELS)
            .FillRoundedRect(26f, 14f, 76f, 100f, 10f, Color.White)
            .DrawLine(40f, 40f, 88f, 40f, 7f, UiThemeInk)
            .DrawLine(40f, 62f, 88f, 62f, 7f, UiThemeInk)
            .DrawLine(40f, 84f, 74f, 84f, 7f, UiThemeInk);

    private static TextureBuilder DrawRocket() =>
        new TextureBuilder(ICON_PIXELS, ICON_PIXELS)
            .FillPolygon([new(64f, 6f), new(88f, 44f), new(88f, 92f), new(40f, 92f), new(40f, 44f)], Color.White)
            .FillPolygon([new(40f, 70f), new(20f, 104f), new(40f, 96f)], new Color(0.95f, 0.45f, 0.30f))
            .FillPolygon([new(88f, 70f), new(108f, 104f), new(88f, 96f)], new Color(0.95f, 0.45f, 0.30f))
            .FillCircle(64f, 50f, 11f, new Color(0.35f, 0.65f, 0.95f))
            .FillPolygon([new(50f, 94f), new(78f, 94f), new(64f, 122f)], new Color(1f, 0.80f, 0.30f));

    private static Color UiThemeInk => new(0.23f, 0.16f, 0.31f);
}
