using System.Numerics;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Kestrune.Tribes;
using Kestrune.UI;

namespace Kestrune.FrontEnd;

/// <summary>
/// The front-end creatures' pictures, drawn once per runtime: the canvas creature's round body in greys
/// with big eyes and stubby feet (the image's colour tints it to the creature's colour), the soft shadow
/// a crowd creature stands on, and the portal the crowd gathers round with its glow.
/// </summary>
public sealed class FEGimbolArt
{
    public const string BODY = "FEGimbolBody";
    public const string SHADOW = "FEGimbolShadow";
    public const string PORTAL = "FEPortal";
    public const string GLOW = "FEPortalGlow";
    public const int WIDTH = 64;
    public const int HEIGHT = 72;
    public const int SHADOW_WIDTH = 48;
    public const int SHADOW_HEIGHT = 14;
    public const int PORTAL_SIZE = 112;

    /// <summary>The portal and its glow are one unit across.</summary>
    public const float PORTAL_PIXELS_PER_UNIT = PORTAL_SIZE;

    /// <summary>The shadow is as wide as the level creature's frame, at the frame's scale.</summary>
    public const float SHADOW_PIXELS_PER_UNIT = 64f;

    private const int SWIRL_ARMS = 3;

    private static readonly Color s_outline = new(0.08f, 0.05f, 0.11f);
    private static readonly Color s_plain = new(0.98f, 0.90f, 0.74f);

    private static readonly Color s_portalRim = new(0.55f, 0.95f, 1f);
    private static readonly Color s_portalDeep = new(0.22f, 0.06f, 0.42f);
    private static readonly Color s_portalSwirl = new(0.80f, 0.45f, 1f);
    private static readonly Color s_glow = new(1f, 0.95f, 0.75f);

    private readonly TextureAtlas m_atlas = new("FEGimbols", 256);

    private FEGimbolArt()
    {
        m_atlas.Add(BODY, Body());
        m_atlas.Add(SHADOW, Shadow(), new Vector2(0.5f, 0.5f), SHADOW_PIXELS_PER_UNIT);
        m_atlas.Add(PORTAL, Portal(), new Vector2(0.5f, 0.5f), PORTAL_PIXELS_PER_UNIT);
        m_atlas.Add(GLOW, Glow(), new Vector2(0.5f, 0.5f), PORTAL_PIXELS_PER_UNIT);
        m_atlas.Build(FilterMode.Bilinear);
    }

    public static FEGimbolArt Of(EngineRuntime i_runtime) => RuntimeSlot<FEGimbolArt>.GetOrCreate(i_runtime, static _ => new FEGimbolArt());

    /// <summary>Paints the pictures on the thread pool, for the loading to start before a scene with a crowd opens.</summary>
    public static Task PaintAhead(EngineRuntime i_runtime) => RuntimeSlot<FEGimbolArt>.CreateAhead(i_runtime, static () => new FEGimbolArt());

    public Sprite Get(string i_name) => m_atlas.GetSprite(i_name);

    /// <summary>A collectible creature's colour by its rarity; a plain creature keeps a sandy neutral.</summary>
    public static Color TintOf(VIPGimbolData? i_collectible) => i_collectible?.m_rarity switch
    {
        null => s_plain,
        "Uncommon" => new Color(0.56f, 0.92f, 0.48f),
        "Rare" => new Color(0.50f, 0.76f, 1f),
        "Epic" => new Color(0.80f, 0.56f, 1f),
        "Legendary" => new Color(1f, 0.78f, 0.30f),
        "Mythic" => new Color(1f, 0.45f, 0.55f),
        _ => new Color(1f, 0.66f, 0.36f),
    };

    /// <summary>Pixels run y down from the top: the body above, the feet under it.</summary>
    private static TextureBuilder Body()
    {
        var image = new TextureBuilder(WIDTH, HEIGHT);
        const float radius = 24f;
        var centre = new Vector2(WIDTH / 2f, HEIGHT - 34f);
        Vector2[] eyes = [new((WIDTH / 2f) - 9f, centre.Y - 8f), new((WIDTH / 2f) + 9f, centre.Y - 8f)];
        Vector2[] feet = [new((WIDTH / 2f) - 10f, HEIGHT - 6f), new((WIDTH / 2f) + 10f, HEIGHT - 6f)];
        UiThemeArt.Paint(image, (i_x, i_y) =>
        {
            var point = new Vector2(i_x, i_y);
            var offset = point - centre;
            var distance = offset.Length();
            if (distance > radius + 1f)
            {
                var foot = MathF.Max(Foot(point, feet[0]), Foot(point, feet[1]));
                return new Color(0.62f, 0.62f, 0.64f).WithAlpha(foot);
            }

            var light = Math.Clamp(0.92f - ((offset.X + offset.Y) / radius * 0.12f), 0.62f, 1f);
            var colour = new Color(light, light, light);
            foreach (var eye in eyes)
            {
                colour = Color.Lerp(colour, Color.White, UiThemeArt.Coverage(Vector2.Distance(point, eye) - 7f));
                colour = Color.Lerp(colour, s_outline, UiThemeArt.Coverage(Vector2.Distance(point, eye + new Vector2(1f, 1f)) - 3.2f));
            }

            colour = Color.Lerp(s_outline, colour, UiThemeArt.Coverage(distance - radius + 2.5f));
            return colour.WithAlpha(UiThemeArt.Coverage(distance - radius));
        });
        return image;
    }

    private static TextureBuilder Shadow()
    {
        var image = new TextureBuilder(SHADOW_WIDTH, SHADOW_HEIGHT);
        UiThemeArt.Paint(image, static (i_x, i_y) =>
        {
            var dx = (i_x - (SHADOW_WIDTH / 2f)) / (SHADOW_WIDTH / 2f);
            var dy = (i_y - (SHADOW_HEIGHT / 2f)) / (SHADOW_HEIGHT / 2f);
            var fade = Math.Clamp(1f - ((dx * dx) + (dy * dy)), 0f, 1f);
            return s_outline.WithAlpha(fade * 0.45f);
        });
        return image;
    }

    /// <summary>A bright rim round a deep middle, with arms swirling in towards the centre.</summary>
    private static TextureBuilder Portal()
    {
        var image = new TextureBuilder(PORTAL_SIZE, PORTAL_SIZE);
        const float radius = (PORTAL_SIZE / 2f) - 3f;
        UiThemeArt.Paint(image, static (i_x, i_y) =>
        {
            var offset = new Vector2(i_x - (PORTAL_SIZE / 2f), i_y - (PORTAL_SIZE / 2f));
            var distance = offset.Length();
            var share = distance / radius;
            var swirl = (MathF.Sin((MathF.Atan2(offset.Y, offset.X) * SWIRL_ARMS) + (share * 9f)) + 1f) * 0.5f;
            var colour = Color.Lerp(s_portalDeep, s_portalSwirl, swirl * share);
            colour = Color.Lerp(colour, s_portalRim, Math.Clamp((distance - (radius - 8f)) / 8f, 0f, 1f));
            return colour.WithAlpha(UiThemeArt.Coverage(distance - radius));
        });
        return image;
    }

    private static TextureBuilder Glow()
    {
        var image = new TextureBuilder(PORTAL_SIZE, PORTAL_SIZE);
        UiThemeArt.Paint(image, static (i_x, i_y) =>
        {
            var share = Vector2.Distance(new Vector2(i_x, i_y), new Vector2(PORTAL_SIZE / 2f, PORTAL_SIZE / 2f)) / (PORTAL_SIZE / 2f);
            var fade = Math.Clamp(1f - share, 0f, 1f);
            return s_glow.WithAlpha(fade * fade);
        });
        return image;
    }

    private static float Foot(Vector2 i_point, Vector2 i_centre)
    {
        var offset = i_point - i_centre;
        return UiThemeArt.Coverage(((offset.X * offset.X / 100f) + (offset.Y * offset.Y / 30f) - 1f) * 4f);
    }
}
