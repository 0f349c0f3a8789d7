using System.Numerics;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Kestrune.UI;

namespace Kestrune.CRM;

/// <summary>The rating popup's drawn pictures, made once per runtime: an unlit star, its lit face, and the marker that hints at it.</summary>
public sealed class CRMAppRatingFlowLooks
{
    public const int STAR_PIXELS = 128;
    public const int MARKER_PIXELS = 48;

    public static readonly Color m_starGold = new(1f, 0.80f, 0.26f);

    private static readonly Color s_starShade = new(0.92f, 0.56f, 0.12f);
    private static readonly Color s_starGleam = new(1f, 0.95f, 0.72f);
    private static readonly Color s_outline = new(0.17f, 0.12f, 0.24f);

    private CRMAppRatingFlowLooks()
    {
        var atlas = new TextureAtlas("app-rating", maxWidth: 512, padding: 2);
        atlas.Add(nameof(UnlitStar), Star(UiTheme.m_slotLocked, UiTheme.Slot, UiTheme.m_panelOutline));
        atlas.Add(nameof(LitStar), Star(m_starGold, s_starShade, s_outline).FillCircle(48f, 44f, 9f, s_starGleam));
        atlas.Add(nameof(GuideMarker), Marker());
        atlas.Build(FilterMode.Bilinear);
        UnlitStar = atlas.GetSprite(nameof(UnlitStar));
        LitStar = atlas.GetSprite(nameof(LitStar));
        GuideMarker = atlas.GetSprite(nameof(GuideMarker));
    }

    public Sprite UnlitStar { get; }

    public Sprite LitStar { get; }

    /// <summary>A small upward chevron that sits under a star.</summary>
    public Sprite GuideMarker { get; }

    public static CRMAppRatingFlowLooks Get(EngineRuntime i_runtime) => RuntimeSlot<CRMAppRatingFlowLooks>.GetOrCreate(i_runtime, static _ => new CRMAppRatingFlowLooks());

    /// <summary>Starts painting the runtime's pictures on a worker, for a scene about to show them.</summary>
    public static Task PaintAhead(EngineRuntime i_runtime) => RuntimeSlot<CRMAppRatingFlowLooks>.CreateAhead(i_runtime, static () => new CRMAppRatingFlowLooks());

    /// <summary>A five-pointed star, point up, outlined, its face raised over a darker rim.</summary>
    private static TextureBuilder Star(Color i_fill, Color i_shade, Color i_outline)
    {
        const float middle = STAR_PIXELS / 2f;
        return new TextureBuilder(STAR_PIXELS, STAR_PIXELS)
            .FillPolygon(Points(middle, middle + 4f, 62f, 26f), i_outline)
            .FillPolygon(Points(middle, middle + 4f, 54f, 22f), i_shade)
            .FillPolygon(Points(middle, middle + 1f, 46f, 19f), i_fill);
    }

    private static TextureBuilder Marker() =>
        new TextureBuilder(MARKER_PIXELS, MARKER_PIXELS)
            .DrawLine(8f, 34f, 24f, 16f, 7f, UiTheme.m_accent)
            .DrawLine(24f, 16f, 40f, 34f, 7f, UiTheme.m_accent);

    private static Vector2[] Points(float i_x, float i_y, float i_outer, float i_inner)
    {
        var corners = new Vector2[10];
        for (var i = 0; i < corners.Length; i++)
        {
            var angle = (-MathF.PI / 2f) + (MathF.PI * i / 5f);
            var radius = i % 2 == 0 ? i_outer : i_inner;
            corners[i] = new Vector2(i_x + (radius * MathF.Cos(angle)), i_y + (radius * MathF.Sin(angle)));
        }

        return corners;
    }
}
