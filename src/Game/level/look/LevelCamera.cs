using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Kestrune.Levels;

/// <summary>
/// Keeps the whole cave in view: the ten columns and eighteen rows of the level grid, with bands
/// above and below for the level interface, fitted to the window's shape whenever it changes, and
/// above a strip kept clear at the bottom of the screen (a banner advert's) when there is one.
/// </summary>
public sealed class LevelCamera : Behaviour
{
    public const float FIRST_COLUMN = 0f;
    public const float LAST_COLUMN = 9f;
    public const float FIRST_ROW = -1f;
    public const float LAST_ROW = 16f;

    /// <summary>Room above the cave for the level's counters, in tiles.</summary>
    public const float TOP_BAND = 1.25f;

    /// <summary>Room below the cave for the instruction controls, in tiles.</summary>
    public const float BOTTOM_BAND = 2.5f;

    /// <summary>Room below the cave above a banner, in tiles: the saved-creatures row only, the level code moving up beside it.</summary>
    public const float BOTTOM_BAND_ABOVE_BANNER = 1.85f;

    /// <summary>The least half-height the camera shows: on a narrow screen, or with a banner below, less would crowd the cave.</summary>
    public const float MIN_ORTHOGRAPHIC_SIZE = 10f;

    private const float CAMERA_DEPTH = -10f;

    private Camera2D? m_camera;
    private int m_fittedWidth;
    private int m_fittedHeight;
    private float m_fittedBottomClear;

    /// <summary>The world rectangle that must stay visible: the cave and its two bands.</summary>
    public static RectF FittedArea { get; } = new(
        FIRST_COLUMN - 0.5f,
        FIRST_ROW - 0.5f - BOTTOM_BAND,
        LAST_COLUMN - FIRST_COLUMN + 1f,
        LAST_ROW - FIRST_ROW + 1f + BOTTOM_BAND + TOP_BAND);

    /// <summary>The world rectangle that must stay visible above a clear strip: the cave, the top band and the narrower bottom band.</summary>
    public static RectF FittedAreaAboveBanner { get; } = new(
        FIRST_COLUMN - 0.5f,
        FIRST_ROW - 0.5f - BOTTOM_BAND_ABOVE_BANNER,
        LAST_COLUMN - FIRST_COLUMN + 1f,
        LAST_ROW - FIRST_ROW + 1f + BOTTOM_BAND_ABOVE_BANNER + TOP_BAND);

    public Camera2D Camera => m_camera ??= GetComponent<Camera2D>() ?? GameObject.AddComponent<Camera2D>();

    /// <summary>Screen pixels at the bottom that the cave and everything placed over it stay above.</summary>
    public float BottomClear { get; set; }

    protected override void Awake() => Fit();

    protected override void LateUpdate()
    {
        if (Runtime.Screen.Width != m_fittedWidth || Runtime.Screen.Height != m_fittedHeight || BottomClear != m_fittedBottomClear)
        {
            Fit();
        }
    }

    /// <summary>
    /// The area is fitted into the screen above the clear strip, then the view is lowered by the strip's
    /// height. With a strip the narrower bottom band is fitted, so the cave shrinks as little as it can.
    /// </summary>
    private void Fit()
    {
        m_fittedWidth = Runtime.Screen.Width;
        m_fittedHeight = Runtime.Screen.Height;
        m_fittedBottomClear = BottomClear;
        var area = BottomClear > 0f ? FittedAreaAboveBanner : FittedArea;
        var height = Math.Max(1f, m_fittedHeight);
        var usedShare = Math.Clamp((height - BottomClear) / height, 0.5f, 1f);
        var aspect = Camera.Aspect / usedShare;
        Camera.OrthographicSize = Math.Max(MIN_ORTHOGRAPHIC_SIZE, Math.Max(area.Height, area.Width / aspect) / 2f / usedShare);
        var clearWorld = 2f * Camera.OrthographicSize * (1f - usedShare);
        Transform.Position = new Vector3(area.X + (area.Width / 2f), area.Y + (area.Height / 2f) - (clearWorld / 2f), CAMERA_DEPTH);
    }
}
