using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Kestrune.Social;

/// <summary>
/// The share picture's watermark overlay: a dark band along the foot of the picture holding the two
/// badges, far off in the world where no play camera looks, and a camera of its own that is off, so it
/// never draws to the screen and is only rendered into the overlay picture. What it leaves clear lets
/// the level show through.
/// </summary>
public static class NativeShareWatermarkOverlayBuilder
{
    public const string NAME = "NativeShareWatermarkOverlay";

    /// <summary>Where the overlay stands: beyond any level or planet.</summary>
    private static readonly Vector3 s_position = new(-20000f, -20000f, 0f);

    private const float HALF_HEIGHT = 5f;
    private const float BAND_HEIGHT = 1.3f;
    // The badges' pictures are 100 pixels a unit; drawn at 110 the two fit a portrait picture's width.
    private const float BADGE_PIXELS_PER_UNIT = 110f;
    private const float BADGE_OFFSET = 1.17f;

    private static readonly Color s_band = new(0.07f, 0.06f, 0.12f, 0.85f);

    /// <summary>The overlay's camera, the one a level share renders.</summary>
    public static Camera2D Build(EngineRuntime i_runtime)
    {
        var root = new GameObject(i_runtime, NAME);
        root.SetActive(false);
        root.Transform.Position = s_position;
        var camera = root.AddComponent<Camera2D>();
        camera.OrthographicSize = HALF_HEIGHT;
        camera.BackgroundColor = Color.Clear;
        camera.Enabled = false;

        var band = new GameObject(i_runtime, "Band", root.Transform).AddComponent<SpriteRenderer>();
        band.Sprite = Sprite.FromTexture(new TextureBuilder(4, 4).Fill(s_band).ToTexture(FilterMode.Point, "share overlay band"), 4f / BAND_HEIGHT);
        band.Transform.LocalScale = new Vector2(40f / BAND_HEIGHT, 1f);
        band.Transform.LocalPosition = new Vector3(0f, -HALF_HEIGHT + (BAND_HEIGHT / 2f), 0f);

        var display = root.AddComponent<NativeShareWatermarkOverlayDisplay>();
        display.m_badgeDownloadFromAppleAppStore = Badge(i_runtime, root, "AppleAppStoreBadge", -1f);
        display.m_badgeDownloadFromGooglePlayStore = Badge(i_runtime, root, "GooglePlayBadge", 1f);
        root.SetActive(true);
        return camera;
    }

    private static SpriteRenderer Badge(EngineRuntime i_runtime, GameObject i_root, string i_name, float i_side)
    {
        var badge = new GameObject(i_runtime, i_name, i_root.Transform).AddComponent<SpriteRenderer>();
        badge.SortingOrder = 1;
        badge.Transform.LocalPosition = new Vector3(i_side * BADGE_OFFSET, -HALF_HEIGHT + (BAND_HEIGHT / 2f), 0f);
        badge.Transform.LocalScale = new Vector2(100f / BADGE_PIXELS_PER_UNIT, 100f / BADGE_PIXELS_PER_UNIT);
        return badge;
    }
}
