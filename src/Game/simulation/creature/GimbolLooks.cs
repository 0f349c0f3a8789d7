using System.Numerics;
using Engine.Rendering;
using static Kestrune.Simulation.GimbolFigure;

namespace Kestrune.Simulation;

/// <summary>
/// The creature's frames, named look + frame index, drawn once into one atlas at start-up: a round
/// body with big eyes, stubby arms and feet, lit from the top-left. The body is drawn in greys so
/// that the renderer's colour tints it to the creature's colour (the tints are kept light, so
/// eyes stay pale); props and colour icons have their own sprites and keep their colours, while the
/// tools of the work frames are drawn in and tinted with the body. The figure is drawn a little
/// larger than its collider so that it reads at the level's scale.
/// </summary>
public sealed class GimbolLooks
{
    public const int FRAME_WIDTH = 48;
    public const int FRAME_HEIGHT = 64;
    public const float PIXELS_PER_UNIT = 64f;

    public const string WALK = "Walk";
    public const int WALK_FRAMES = 6;
    public const string FALL = "Fall";
    public const int FALL_FRAMES = 2;
    public const string SPLAT = "Splat";
    public const string PARACHUTE = "Parachute";
    public const int PARACHUTE_FRAMES = 2;
    public const string GLIDE = "Glide";
    public const string EXIT = "Exit";
    public const int EXIT_FRAMES = 4;
    public const string CLIMB = "Climb";
    public const int CLIMB_FRAMES = 2;
    public const string BALLOON = "Balloon";
    public const int BALLOON_FRAMES = 2;
    public const string GLIDER_PROP = "GliderProp";
    public const string BALLOON_PROP = "BalloonProp";
    public const string CIRCLE_ICON = "CircleIcon";
    public const string DIAMOND_ICON = "DiamondIcon";
    public const string TRIANGLE_ICON = "TriangleIcon";

    private const int ICON_PIXELS = 12;

    private static readonly Color s_canopyStripe = new(0.70f, 0.70f, 0.74f);
    private static readonly Color s_wing = new(0.95f, 0.65f, 0.25f);
    private static readonly Color s_wingStripe = new(0.36f, 0.31f, 0.47f);
    private static readonly Color s_balloon = new(0.86f, 0.26f, 0.32f);
    private static readonly Color s_icon = new(1f, 0.98f, 0.94f);

    private readonly TextureAtlas m_atlas = new("Gimbols", 512);

    public GimbolLooks()
    {
        // One stride over the frames: each foot swings forward, lifts and plants; the body bobs and the arms swing against the feet.
        for (var i = 0; i < WALK_FRAMES; i++)
        {
            var phase = i * MathF.Tau / WALK_FRAMES;
            var swing = MathF.Cos(phase) * 4f;
            var pose = Pose.m_standing with
            {
                LeftFoot = new Vector2(-swing, MathF.Max(0f, MathF.Sin(phase)) * 2.5f),
                RightFoot = new Vector2(swing, MathF.Max(0f, -MathF.Sin(phase)) * 2.5f),
                Bob = MathF.Abs(MathF.Sin(phase)) * 1.5f,
                LeftHand = new Vector2(-12f + (swing * 0.6f), 13f),
                RightHand = new Vector2(12f - (swing * 0.6f), 13f),
            };
            AddFrame(m_atlas, WALK + i, () => Figure(pose));
        }

        for (var i = 0; i < FALL_FRAMES; i++)
        {
            var flap = i == 0 ? 2.5f : -2.5f;
            AddFrame(m_atlas, FALL + i, () => Figure(Pose.m_standing with
            {
                LeftFoot = new Vector2(-2f, 1f + flap),
                RightFoot = new Vector2(2f, 1f - flap),
                LeftHand = new Vector2(-15f, 30f + flap),
                RightHand = new Vector2(15f, 30f - flap),
                Look = new Vector2(-0.5f, 1.5f),
                Stretch = 0.06f,
            }));
        }

        for (var i = 0; i < PARACHUTE_FRAMES; i++)
        {
            AddFrame(m_atlas, PARACHUTE + i, () => Parachute(i == 0 ? -1.5f : 1.5f));
        }

        AddFrame(m_atlas, GLIDE + 0, () => Figure(Pose.m_standing with
        {
            LeftFoot = new Vector2(1f, 2f),
            RightFoot = new Vector2(5f, 1f),
            LeftHand = new Vector2(-8f, 35f),
            RightHand = new Vector2(8f, 35f),
        }));
        // Seen from behind, arms up, then smaller and fainter as it goes into the light.
        for (var i = 0; i < EXIT_FRAMES; i++)
        {
            AddFrame(m_atlas, EXIT + i, () => Leaving(1f - (i * 0.2f), i * 2.5f, 1f - (i * 0.17f), i < 2));
        }

        for (var i = 0; i < CLIMB_FRAMES; i++)
        {
            var reach = i == 0 ? 1f : -1f;
            AddFrame(m_atlas, CLIMB + i, () => Figure(Pose.m_standing with
            {
                LeftFoot = new Vector2(-5f, 2f + (2f * reach)),
                RightFoot = new Vector2(1f, 2f - (2f * reach)),
                LeftHand = new Vector2(-15f, 26f + (5f * reach)),
                RightHand = new Vector2(-9f, 26f - (5f * reach)),
                Look = new Vector2(-1.5f, 1.2f),
            }));
        }

        for (var i = 0; i < BALLOON_FRAMES; i++)
        {
            var sway = i == 0 ? -1.5f : 1.5f;
            AddFrame(m_atlas, BALLOON + i, () => Figure(Pose.m_standing with
            {
                LeftFoot = new Vector2(-4f + sway, 1f),
                RightFoot = new Vector2(4f + sway, 1f),
                LeftHand = new Vector2(-3f, 35f),
                RightHand = new Vector2(3f, 35f),
                Look = new Vector2(-0.5f, 1.5f),
            }));
        }

        GimbolSkillLooks.Paint(m_atlas);
        GimbolDeathLooks.Paint(m_atlas);
        GimbolGibLooks.Paint(m_atlas);
        GimbolDeathLooks.PaintDigits(m_atlas);
        GimbolPropLooks.Paint(m_atlas);
        m_atlas.Add(GLIDER_PROP, () => Glider(), new Vector2(0.5f, 0.5f), PIXELS_PER_UNIT);
        m_atlas.Add(BALLOON_PROP, () => BalloonProp(), m_feet, PIXELS_PER_UNIT);
        m_atlas.Add(CIRCLE_ICON, () => Icon([]), null, PIXELS_PER_UNIT);
        m_atlas.Add(DIAMOND_ICON, () => Icon([new(6f, 0.5f), new(11.5f, 6f), new(6f, 11.5f), new(0.5f, 6f)]), null, PIXELS_PER_UNIT);
        m_atlas.Add(TRIANGLE_ICON, () => Icon([new(6f, 0.5f), new(11.8f, 11f), new(0.2f, 11f)]), null, PIXELS_PER_UNIT);
        m_atlas.Build(FilterMode.Bilinear);
        GimbolCostumeSheet.Register(m_atlas.Texture, UprightFrames());
    }

    public Sprite Get(string i_look) => m_atlas.GetSprite(i_look);

    /// <summary>The body parts, in the order they are laid on the rig.</summary>
    public IReadOnlyList<GimbolGibs.GibPart> GibParts() => GimbolGibLooks.Parts(this);

    /// <summary>The creature's tint for each colour; an uncoloured creature keeps a sandy neutral.</summary>
    public static Color TintOf(GimbolType i_type) => i_type switch
    {
        GimbolType.CircleGimbol => new Color(1f, 0.66f, 0.36f),
        GimbolType.DiamondGimbol => new Color(0.50f, 0.76f, 1f),
        GimbolType.TriangleGimbol => new Color(0.56f, 0.92f, 0.48f),
        _ => new Color(0.98f, 0.90f, 0.74f),
    };

    /// <summary>The frames that show the creature upright and facing out, which a costume dresses; not those
    /// from behind or of the ways it goes, nor the carried brick, props, icons and pieces beside them.</summary>
    private IEnumerable<RectF> UprightFrames()
    {
        ReadOnlySpan<string> undressed = [EXIT, GimbolSkillLooks.CARRIED_BRICK, SPLAT, GimbolDeathLooks.SWELL, GimbolDeathLooks.ZAPPED, GimbolDeathLooks.HALVES, GimbolDeathLooks.CHARRED, GimbolDeathLooks.SPIKED, GimbolDeathLooks.SINKING];
        var frames = new List<RectF>();
        foreach (var (name, sprite) in m_atlas.Sprites)
        {
            var isUndressed = false;
            foreach (var look in undressed)
            {
                isUndressed |= name.StartsWith(look, StringComparison.Ordinal);
            }

            if (!isUndressed && sprite.Rect.Width == FRAME_WIDTH && sprite.Rect.Height == FRAME_HEIGHT)
            {
                frames.Add(sprite.Rect);
            }
        }

        return frames;
    }

    /// <summary>The figure from behind, scaled about its feet and lifted as if further away.</summary>
    private static TextureBuilder Leaving(float i_scale, float i_lift, float i_alpha, bool i_bCheering)
    {
        var image = new TextureBuilder(FRAME_WIDTH, FRAME_HEIGHT);
        Vector2 At(float i_x, float i_y) => new(i_x * i_scale, i_lift + (i_y * i_scale));
        var hand = i_bCheering ? 36f : 14f;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var shoulder = At(side * 9f, BODY_HEIGHT);
            var reach = At(side * (i_bCheering ? 14f : 12f), hand);
            Line(image, shoulder, reach, 3.2f * i_scale, m_limb with { A = i_alpha });
            Ellipse(image, reach.X, reach.Y, 2.4f * i_scale, 2.4f * i_scale, m_limb with { A = i_alpha });
            var foot = At(side * 6f, 0f);
            Ellipse(image, foot.X, foot.Y + (2.8f * i_scale), 4.6f * i_scale, 2.8f * i_scale, m_shade with { A = i_alpha });
        }

        var body = At(0f, BODY_HEIGHT);
        Ellipse(image, body.X, body.Y, BODY_RADIUS * i_scale, BODY_RADIUS * i_scale, m_shade with { A = i_alpha });
        Ellipse(image, body.X - (1.5f * i_scale), body.Y + (1.5f * i_scale), (BODY_RADIUS - 2f) * i_scale, (BODY_RADIUS - 2f) * i_scale, m_body with { A = i_alpha });
        Ellipse(image, body.X - (5f * i_scale), body.Y + (8f * i_scale), 4f * i_scale, 2.6f * i_scale, m_light with { A = 0.8f * i_alpha });
        return image.Outline(m_outline with { A = i_alpha }, 2);
    }

    /// <summary>Hanging under a striped canopy that sways to one side.</summary>
    private static TextureBuilder Parachute(float i_sway)
    {
        var image = new TextureBuilder(FRAME_WIDTH, FRAME_HEIGHT);
        var hands = new[] { new Vector2(-9f, 31f), new Vector2(9f, 31f) };
        const int panels = 4;
        const float top = 60f;
        const float rim = 46f;
        for (var i = 0; i < panels; i++)
        {
            var corners = new List<Vector2> { new(i_sway, rim - 2f) };
            for (var step = 0; step <= 6; step++)
            {
                var angle = MathF.PI * (1f - ((i + (step / 6f)) / panels));
                corners.Add(new Vector2(i_sway + (MathF.Cos(angle) * 22f), rim + (MathF.Sin(angle) * (top - rim))));
            }

            image.FillPolygon(corners.Select(static i_c => new Vector2(CENTRE_X + i_c.X, FRAME_HEIGHT - i_c.Y)).ToArray(), i % 2 == 0 ? m_light : s_canopyStripe);
        }

        Figure(image, Pose.m_standing with
        {
            LeftFoot = new Vector2(-2f, 1.5f),
            RightFoot = new Vector2(2f, 0.5f),
            LeftHand = hands[0],
            RightHand = hands[1],
            Look = new Vector2(-1f, 1f),
        });

        // The cords go on after the outline, which would make them thick.
        foreach (var x in (ReadOnlySpan<float>)[-20f, -7f, 7f, 20f])
        {
            Line(image, new Vector2(x + i_sway, rim - 1f), x < 0f ? hands[0] : hands[1], 1.1f, m_outline);
        }

        return image;
    }

    /// <summary>A small amber hang-glider wing with a purple stripe.</summary>
    private static TextureBuilder Glider()
    {
        var image = new TextureBuilder(60, 16);
        image.FillPolygon([new(1f, 13f), new(30f, 2f), new(59f, 13f), new(30f, 9f)], s_wing);
        image.FillPolygon([new(10f, 10f), new(30f, 3.5f), new(50f, 10f), new(30f, 6.5f)], s_wingStripe);
        image.DrawLine(30f, 3f, 30f, 15f, 1.5f, m_outline);
        return image.Outline(m_outline, 2);
    }

    /// <summary>A red balloon on a wavy string; the string's end is the sprite's pivot.</summary>
    private static TextureBuilder BalloonProp()
    {
        var image = new TextureBuilder(30, 46);
        image.FillPolygon([new(15f, 25f), new(18f, 29.5f), new(12f, 29.5f)], s_balloon);
        image.FillEllipse(15f, 14f, 12.5f, 13.5f, s_balloon);
        image.FillEllipse(10.5f, 8.5f, 3.2f, 4.4f, new Color(1f, 0.8f, 0.8f, 0.85f));
        image.Outline(m_outline, 2);
        for (var i = 0; i < 4; i++)
        {
            image.DrawLine(15f + (i % 2 == 0 ? 1.5f : -1.5f), 31f + (i * 3.7f), 15f + (i % 2 == 0 ? -1.5f : 1.5f), 34.7f + (i * 3.7f), 1.2f, m_outline);
        }

        return image;
    }

    /// <summary>A colour mark for the belly: a disc when given no corners, else the polygon.</summary>
    private static TextureBuilder Icon(Vector2[] i_corners)
    {
        var image = new TextureBuilder(ICON_PIXELS + 2, ICON_PIXELS + 2);
        if (i_corners.Length == 0)
        {
            image.FillEllipse((ICON_PIXELS / 2f) + 1f, (ICON_PIXELS / 2f) + 1f, 5.2f, 5.2f, s_icon);
        }
        else
        {
            image.FillPolygon(i_corners.Select(static i_c => i_c + Vector2.One).ToArray(), s_icon);
        }

        return image.Outline(m_outline, 1);
    }

}
