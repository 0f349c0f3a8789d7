/*
 * Paints small signs into texture builders and packs them into a single atlas, from which callers
 * fetch sprites by name. The private constructor runs every drawing method, adds each result under
 * its constant and then builds the atlas, so Get hands out an instance whose pictures are all in
 * place. The indexer passes a name straight to the atlas, while LinkIcon first checks it against
 * the link list.
 */
using System.Numerics;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Kestrune.UI;

namespace Kestrune.FrontEnd;

/// <summary>
/// The options screen's own pictures, drawn once per runtime into one atlas, in white (cut-outs in
/// the panel's ink) so the image's colour tints them: the battery sign beside the level menus' signs,
/// the switch knob, and the icons the link list names. An icon name the list does not know shows the globe.
/// </summary>
public sealed class OptionsLooks
{
    public const string BATTERY = "Battery";
    public const string KNOB = "Knob";
    public const string GLOBE = "Globe";
    public const string VIDEO = "Video";
    public const string CHAT = "Chat";
    public const string CAMERA = "Camera";

    private const int SIGN_PIXELS = 96;
    private const int KNOB_PIXELS = 64;

    private static readonly Color s_white = Color.White;

    // Cut-outs are painted in the panel's darkest colour, which stays dark under any tint.
    private static readonly Color s_ink = UiTheme.m_panelBottom;
    /// <summary>
    /// A new link picture needs an entry here as well as an Add in the constructor; without the
    /// entry LinkIcon keeps answering with the globe.
    /// </summary>
    private static readonly string[] s_linkIcons = [GLOBE, VIDEO, CHAT, CAMERA];

    private readonly TextureAtlas m_atlas = new("options", maxWidth: 512, padding: 2);

    private OptionsLooks()
    {
        m_atlas.Add(BATTERY, Battery());
        // Radius 32 - 2 = 30 keeps the disc two pixels clear of the picture's edges.
        m_atlas.Add(KNOB, new TextureBuilder(KNOB_PIXELS, KNOB_PIXELS).FillCircle(KNOB_PIXELS / 2f, KNOB_PIXELS / 2f, (KNOB_PIXELS / 2f) - 2f, s_white));
        m_atlas.Add(GLOBE, Globe());
        m_atlas.Add(VIDEO, Video());
        m_atlas.Add(CHAT, Chat());
        m_atlas.Add(CAMERA, Camera());
        m_atlas.Build(FilterMode.Bilinear);
    }

    public static OptionsLooks Get(EngineRuntime i_runtime) => RuntimeSlot<OptionsLooks>.GetOrCreate(i_runtime, static _ => new OptionsLooks());

    public Sprite this[string i_name] => m_atlas.GetSprite(i_name);

    /// <summary>
    /// The match is exact and case-sensitive, so "video" gives the globe, and so does "Battery",
    /// which is in the atlas but not a link icon.
    /// </summary>
    public Sprite LinkIcon(string i_name) => m_atlas.GetSprite(Array.IndexOf(s_linkIcons, i_name) >= 0 ? i_name : GLOBE);

    private static TextureBuilder Battery()
    {
        var image = new TextureBuilder(SIGN_PIXELS, SIGN_PIXELS);
        image.FillRoundedRect(10f, 28f, 68f, 40f, 8f, s_white);
        image.FillRoundedRect(16f, 34f, 56f, 28f, 4f, s_ink);
        image.FillRoundedRect(78f, 38f, 8f, 20f, 3f, s_white);
        for (var i = 0; i < 3; i++)
        {
            // The cells start at x = 20, 37 and 54, and the last ends at 67, inside the ink hollow
            // that spans 16 to 72.
            image.FillRoundedRect(20f + (i * 17f), 38f, 13f, 20f, 2f, s_white);
        }

        return image;
    }

    private static TextureBuilder Globe()
    {
        var image = new TextureBuilder(SIGN_PIXELS, SIGN_PIXELS);
        image.DrawRing(48f, 48f, 34f, 7f, s_white);
        image.DrawLine(48f, 14f, 48f, 82f, 5f, s_white);
        image.DrawLine(14f, 48f, 82f, 48f, 5f, s_white);
        // Runs twice, for -1 and 1, mirroring one curved meridian to either side of the centre
        // line.
        for (var side = -1f; side <= 1f; side += 2f)
        {
            var previous = new Vector2(48f, 14f);
            for (var step = 1; step <= 12; step++)
            {
                // Angles go from -75 to 90 degrees; at step 6 the angle is 0 and the point is (48
                // ± 15, 48), and step 12 closes the curve at (48, 82).
                var angle = (-90f + (step * 15f)) * MathF.PI / 180f;
                var next = new Vector2(48f + (side * MathF.Cos(angle) * 15f), 48f + (MathF.Sin(angle) * 34f));
                image.DrawLine(previous.X, previous.Y, next.X, next.Y, 5f, s_white);
                previous = next;
            }
        }

        image.DrawLine(22f, 30f, 74f, 30f, 4f, s_white);
        image.DrawLine(22f, 66f, 74f, 66f, 4f, s_white);
        return image;
    }

    private static TextureBuilder Video()
    {
        var image = new TextureBuilder(SIGN_PIXELS, SIGN_PIXELS);
        image.FillRoundedRect(10f, 22f, 76f, 52f, 14f, s_white);
        image.FillPolygon([new(40f, 34f), new(62f, 48f), new(40f, 62f)], s_ink);
        return image;
    }

    private static TextureBuilder Chat()
    {
        var image = new TextureBuilder(SIGN_PIXELS, SIGN_PIXELS);
        image.FillEllipse(40f, 40f, 30f, 22f, s_white);
        image.FillPolygon([new(22f, 54f), new(34f, 60f), new(16f, 72f)], s_white);
        // The ink ellipse is 4 pixels larger each way than the white one painted over it, which
        // leaves a dark gap between the two bubbles; the order of these fills matters.
        image.FillEllipse(62f, 58f, 24f, 17f, s_ink);
        image.FillEllipse(62f, 58f, 20f, 13f, s_white);
        image.FillPolygon([new(74f, 66f), new(84f, 82f), new(64f, 70f)], s_white);
        return image;
    }

    private static TextureBuilder Camera()
    {
        var image = new TextureBuilder(SIGN_PIXELS, SIGN_PIXELS);
        image.FillRoundedRect(10f, 28f, 76f, 50f, 10f, s_white);
        image.FillRoundedRect(32f, 18f, 30f, 14f, 4f, s_white);
        image.FillCircle(48f, 53f, 17f, s_ink);
        image.DrawRing(48f, 53f, 12f, 6f, s_white);
        return image;
    }
}
