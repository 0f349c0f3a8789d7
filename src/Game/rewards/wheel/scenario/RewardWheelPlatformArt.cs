using System.Numerics;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Kestrune.UI;

namespace Kestrune.RewardSystem;

/// <summary>
/// The end-of-level wheel's stage, drawn once per runtime: a stone platform seen from the front, and the
/// glow behind it painted in greys (dark edges, bright heart) for a colour ramp to map.
/// </summary>
public sealed class RewardWheelPlatformArt
{
    public const string PLATFORM = "RewardWheelPlatform";
    public const int PLATFORM_WIDTH = 512;
    public const int PLATFORM_HEIGHT = 176;
    public const int BACKGROUND_SIZE = 256;

    private static readonly Color s_outline = new(0.10f, 0.07f, 0.14f);
    private static readonly Color s_top = new(0.62f, 0.58f, 0.70f);
    private static readonly Color s_topEdge = new(0.44f, 0.40f, 0.52f);
    private static readonly Color s_side = new(0.30f, 0.27f, 0.38f);

    private readonly TextureAtlas m_atlas = new("RewardWheelPlatform", 1024, 2);

    private RewardWheelPlatformArt()
    {
        m_atlas.Add(PLATFORM, Platform);
        m_atlas.Build(FilterMode.Bilinear);
        Background = Glow();
    }

    public static RewardWheelPlatformArt Of(EngineRuntime i_runtime) => RuntimeSlot<RewardWheelPlatformArt>.GetOrCreate(i_runtime, static _ => new RewardWheelPlatformArt());

    /// <summary>Starts painting the runtime's pictures on a worker, for a scene about to show them.</summary>
    public static Task PaintAhead(EngineRuntime i_runtime) => RuntimeSlot<RewardWheelPlatformArt>.CreateAhead(i_runtime, static () => new RewardWheelPlatformArt());

    public Sprite Get(string i_name) => m_atlas.GetSprite(i_name);

    /// <summary>The greys of the glow behind the platform; each background paints its own copy through its ramp.</summary>
    public Rgba32[] Background { get; }

    /// <summary>An elliptical top with a lit rim over a darker drum side.</summary>
    private static TextureBuilder Platform()
    {
        var image = new TextureBuilder(PLATFORM_WIDTH, PLATFORM_HEIGHT);
        var radiusX = (PLATFORM_WIDTH / 2f) - 3f;
        const float radiusY = 62f;
        const float depth = 44f;
        var top = new Vector2(PLATFORM_WIDTH / 2f, radiusY + 3f);
        UiThemeArt.Paint(image, (i_x, i_y) =>
        {
            var dx = (i_x - top.X) / radiusX;
            var onTop = Ellipse(dx, (i_y - top.Y) / radiusY);
            var onBottom = Ellipse(dx, (i_y - top.Y - depth) / radiusY);
            var inDrum = MathF.Abs(dx) <= 1f && i_y >= top.Y && i_y <= top.Y + depth;
            if (onTop < 1f)
            {
                var shade = Color.Lerp(s_top, s_topEdge, MathF.Min(1f, onTop * onTop));
                return Color.Lerp(shade, s_outline, UiThemeArt.Coverage(((1f - onTop) * radiusY) - 2.5f));
            }

            if (inDrum || onBottom < 1f)
            {
                var seam = MathF.Abs(MathF.Sin(dx * 9f)) < 0.08f ? 0.2f : 0f;
                var side = Color.Lerp(s_side, s_outline, (0.25f * MathF.Abs(dx)) + seam);
                var edge = onBottom < 1f && i_y > top.Y + depth ? UiThemeArt.Coverage(((1f - onBottom) * radiusY) - 2.5f) : 0f;
                return Color.Lerp(side, s_outline, MathF.Max(edge, UiThemeArt.Coverage(radiusX * (1f - MathF.Abs(dx)) - 2.5f))).WithAlpha(1f);
            }

            return Color.Clear;
        });
        return image;
    }

    private static float Ellipse(float i_x, float i_y) => MathF.Sqrt((i_x * i_x) + (i_y * i_y));

    private static Rgba32[] Glow()
    {
        var image = new TextureBuilder(BACKGROUND_SIZE, BACKGROUND_SIZE);
        var centre = new Vector2(BACKGROUND_SIZE / 2f, BACKGROUND_SIZE / 2f);
        UiThemeArt.Paint(image, (i_x, i_y) =>
        {
            var distance = Vector2.Distance(new Vector2(i_x, i_y), centre) / (BACKGROUND_SIZE * 0.48f);
            var rays = 0.05f * MathF.Cos(MathF.Atan2(i_y - centre.Y, i_x - centre.X) * 12f);
            var light = Math.Clamp(1f - distance + rays, 0.05f, 1f);
            return new Color(light, light, light, Math.Clamp((1f - distance) * 4f, 0f, 1f));
        });
        return image.Pixels.ToArray();
    }
}
