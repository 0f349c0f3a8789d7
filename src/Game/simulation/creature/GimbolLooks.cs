using System.Numerics;
using Engine.Rendering;

namespace Kestrune.Simulation;

/// <summary>
/// The creature's frames, named look + frame index, drawn once into one atlas at start-up. The body is drawn pale so that the
/// renderer's colour tints it to the creature's colour; props and colour icons have their own sprites.
/// </summary>
public sealed class GimbolLooks
{
    public const int FRAME_WIDTH = 20;
    public const int FRAME_HEIGHT = 32;
    public const float PIXELS_PER_UNIT = 48f;

    public const string WALK = "Walk";
    public const int WALK_FRAMES = 4;
    public const string FALL = "Fall";
    public const int FALL_FRAMES = 2;
    public const string SPLAT = "Splat";
    public const string PARACHUTE = "Parachute";
    public const int PARACHUTE_FRAMES = 2;
    public const string GLIDE = "Glide";
    public const string CLIMB = "Climb";
    public const int CLIMB_FRAMES = 2;
    public const string BALLOON = "Balloon";
    public const int BALLOON_FRAMES = 2;
    public const string GLIDER_PROP = "GliderProp";
    public const string BALLOON_PROP = "BalloonProp";
    public const string CIRCLE_ICON = "CircleIcon";
    public const string DIAMOND_ICON = "DiamondIcon";
    public const string TRIANGLE_ICON = "TriangleIcon";

    private static readonly Vector2 s_feet = new(0.5f, 0f);
    private static readonly Color s_body = new(0.92f, 0.92f, 0.90f);
    private static readonly Color s_shade = new(0.70f, 0.70f, 0.68f);
    private static readonly Color s_outline = new(0.06f, 0.05f, 0.08f);
    private static readonly Color s_eye = Color.White;
    private static readonly Color s_canopy = new(0.85f, 0.85f, 0.95f);
    private static readonly Color s_wing = new(0.75f, 0.55f, 0.30f);
    private static readonly Color s_balloon = new(0.95f, 0.30f, 0.35f);
    private static readonly Color s_icon = new(1f, 1f, 1f);

    private readonly TextureAtlas m_atlas = new("Gimbols", 256);

    public GimbolLooks()
    {
        // A stride of feet and arms: left foot forward, together, right foot forward, together.
        int[] stride = [-3, 0, 3, 0];
        for (var i = 0; i < WALK_FRAMES; i++)
        {
            AddFrame(WALK + i, Body(stride[i], i % 2 == 0 ? 1 : 0, false));
        }

        for (var i = 0; i < FALL_FRAMES; i++)
        {
            AddFrame(FALL + i, Body(i == 0 ? -2 : 2, 0, true));
        }

        AddFrame(SPLAT + 0, Splat());
        for (var i = 0; i < PARACHUTE_FRAMES; i++)
        {
            AddFrame(PARACHUTE + i, Canopy(Body(0, 0, true), i));
        }

        AddFrame(GLIDE + 0, Body(2, 0, true));
        for (var i = 0; i < CLIMB_FRAMES; i++)
        {
            AddFrame(CLIMB + i, Body(0, i == 0 ? 3 : -3, true));
        }

        for (var i = 0; i < BALLOON_FRAMES; i++)
        {
            AddFrame(BALLOON + i, Body(i == 0 ? -1 : 1, 0, true));
        }

        m_atlas.Add(GLIDER_PROP, new TextureBuilder(28, 8).FillRect(1, 3, 26, 3, s_wing).FillRect(12, 0, 4, 3, s_wing).Outline(s_outline), new Vector2(0.5f, 0.5f), PIXELS_PER_UNIT);
        m_atlas.Add(BALLOON_PROP, new TextureBuilder(14, 22).FillCircle(7f, 7f, 6.5f, s_balloon).FillRect(6, 14, 2, 8, s_outline).Outline(s_outline), s_feet, PIXELS_PER_UNIT);
        m_atlas.Add(CIRCLE_ICON, new TextureBuilder(8, 8).FillCircle(4f, 4f, 3.5f, s_icon).Outline(s_outline), null, PIXELS_PER_UNIT);
        m_atlas.Add(DIAMOND_ICON, Diamond(), null, PIXELS_PER_UNIT);
        m_atlas.Add(TRIANGLE_ICON, Triangle(), null, PIXELS_PER_UNIT);
        m_atlas.Build();
    }

    public Sprite Get(string i_look) => m_atlas.GetSprite(i_look);

    /// <summary>The creature's tint for each colour; an uncoloured creature keeps a sandy neutral.</summary>
    public static Color TintOf(GimbolType i_type) => i_type switch
    {
        GimbolType.CircleGimbol => new Color(1f, 0.62f, 0.25f),
        GimbolType.DiamondGimbol => new Color(0.40f, 0.70f, 1f),
        GimbolType.TriangleGimbol => new Color(0.50f, 0.90f, 0.40f),
        _ => new Color(0.95f, 0.85f, 0.65f),
    };

    /// <summary>A round body with eyes looking left (the creature's unturned facing), feet and arms.</summary>
    private static TextureBuilder Body(int i_stride, int i_armLift, bool i_armsUp)
    {
        var image = new TextureBuilder(FRAME_WIDTH, FRAME_HEIGHT);
        Rect(image, 7 + i_stride, 0, 3, 3, s_shade);
        Rect(image, 11 - i_stride, 0, 3, 3, s_shade);
        Circle(image, 10f, 9f, 6.5f, s_body);
        Circle(image, 10f, 12f, 5f, s_body);
        if (i_armsUp)
        {
            Rect(image, 2, 12 + i_armLift, 2, 6, s_shade);
            Rect(image, 16, 12 - i_armLift, 2, 6, s_shade);
        }
        else
        {
            Rect(image, 2, 7 + i_armLift, 3, 2, s_shade);
            Rect(image, 15, 8 - i_armLift, 3, 2, s_shade);
        }

        Circle(image, 7f, 12f, 2f, s_eye);
        Circle(image, 12f, 12f, 2f, s_eye);
        Rect(image, 6, 12, 1, 1, s_outline);
        Rect(image, 11, 12, 1, 1, s_outline);
        return image.Outline(s_outline);
    }

    private static TextureBuilder Splat()
    {
        var image = new TextureBuilder(FRAME_WIDTH, FRAME_HEIGHT);
        Circle(image, 10f, 2f, 8f, s_body);
        Circle(image, 4f, 3f, 3f, s_shade);
        Circle(image, 16f, 2f, 3f, s_shade);
        return image.Outline(s_outline);
    }

    private static TextureBuilder Canopy(TextureBuilder i_body, int i_sway)
    {
        var x = 10f + (i_sway == 0 ? -1f : 1f);
        Rect(i_body, 3, 17, 1, 8, s_outline);
        Rect(i_body, 16, 17, 1, 8, s_outline);
        Circle(i_body, x, 26f, 8f, s_canopy);
        return i_body.Outline(s_outline);
    }

    private static TextureBuilder Diamond()
    {
        var image = new TextureBuilder(8, 8);
        for (var row = 0; row < 4; row++)
        {
            image.FillRect(3 - row, row, 2 + (2 * row), 1, s_icon).FillRect(3 - row, 7 - row, 2 + (2 * row), 1, s_icon);
        }

        return image.Outline(s_outline);
    }

    private static TextureBuilder Triangle()
    {
        var image = new TextureBuilder(8, 8);
        for (var row = 0; row < 7; row++)
        {
            var half = row / 2;
            image.FillRect(3 - half, row, (2 * half) + 2, 1, s_icon);
        }

        return image.Outline(s_outline);
    }

    // Frames are drawn with y up from the feet; images count rows from the top.
    private static void Rect(TextureBuilder i_image, int i_x, int i_y, int i_width, int i_height, Color i_colour) =>
        i_image.FillRect(i_x, i_image.Height - i_y - i_height, i_width, i_height, i_colour);

    private static void Circle(TextureBuilder i_image, float i_x, float i_y, float i_radius, Color i_colour) =>
        i_image.FillCircle(i_x, i_image.Height - 1 - i_y, i_radius, i_colour);

    private void AddFrame(string i_name, TextureBuilder i_image) => m_atlas.Add(i_name, i_image, s_feet, PIXELS_PER_UNIT);
}
