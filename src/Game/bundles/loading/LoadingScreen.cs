using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.Loading;

/// <summary>The look the splash and the loading screen share: a portrait canvas over a cave backdrop, and the logo.</summary>
internal static class LoadingScreen
{
    public const string TITLE = "Gimbols";
    public const string BACKDROP_OBJECT_NAME = "Backdrop";

    private const float GIMBOL_SIZE = 440f;
    private const int TITLE_FONT_SIZE = 168;
    private static readonly Vector2 s_titleShadowOffset = new(0f, -10f);

    /// <summary>Starts painting the images of a screen with its logo at this height (and a loading bar's
    /// fill of this size), off the main thread.</summary>
    public static void PaintAhead(float i_logoHeight, Vector2? i_barFill = null) =>
        LoadingArt.PaintAhead(i_logoHeight, (int)GIMBOL_SIZE, i_barFill is { } bar ? ((int)bar.X, (int)bar.Y) : null);

    /// <summary>A canvas with the backdrop; the glow sits behind where the logo will be (0..1 from the bottom).
    /// A backdrop that blocks taps keeps them from whatever lies under the canvas.</summary>
    public static Canvas Canvas(EngineRuntime i_runtime, float i_logoHeight, bool i_bBlocksTaps = false)
    {
        var canvas = new GameObject(i_runtime, "Canvas").AddComponent<Canvas>();
        var backdrop = new GameObject(i_runtime, BACKDROP_OBJECT_NAME, canvas.Transform).AddComponent<Image>();
        backdrop.Sprite = Sprite.FromTexture(LoadingArt.Backdrop(1f - i_logoHeight));
        backdrop.RaycastTarget = i_bBlocksTaps;
        UiTheme.Stretch(backdrop.RectTransform);
        return canvas;
    }

    /// <summary>The Gimbol with the game's title below it, centred on a point of the canvas (0..1 from the bottom).</summary>
    public static RectTransform Logo(Canvas i_canvas, float i_height)
    {
        var runtime = i_canvas.Runtime;
        var logo = new GameObject(runtime, "Logo", i_canvas.Transform).AddComponent<RectTransform>();
        logo.AnchorMin = logo.AnchorMax = new Vector2(0.5f, i_height);
        logo.SizeDelta = new Vector2(1000f, GIMBOL_SIZE + TITLE_FONT_SIZE + 40f);

        var gimbol = new GameObject(runtime, "Gimbol", logo.Transform).AddComponent<Image>();
        gimbol.Sprite = Sprite.FromTexture(LoadingArt.Gimbol((int)GIMBOL_SIZE));
        gimbol.RaycastTarget = false;
        gimbol.RectTransform.AnchorMin = gimbol.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
        gimbol.RectTransform.Pivot = new Vector2(0.5f, 1f);
        gimbol.RectTransform.SizeDelta = new Vector2(GIMBOL_SIZE, GIMBOL_SIZE);

        // A dark copy under the title gives the letters depth against the glow.
        Title(logo, "TitleShadow", new Color(0.05f, 0.03f, 0.08f, 0.85f), s_titleShadowOffset);
        Title(logo, "Title", UiTheme.TitleText, Vector2.Zero);
        return logo;
    }

    private static void Title(RectTransform i_logo, string i_name, Color i_colour, Vector2 i_offset)
    {
        var title = UiTheme.Label(i_logo.Transform, i_name, TITLE_FONT_SIZE, i_colour, i_style: FontStyle.Bold);
        title.Value = TITLE;
        title.HorizontalOverflow = HorizontalWrapMode.Overflow;
        title.RaycastTarget = false;
        var rect = title.RectTransform;
        rect.AnchorMin = new Vector2(0f, 0f);
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(0f, TITLE_FONT_SIZE * 1.2f);
        rect.AnchoredPosition = i_offset;
    }
}
