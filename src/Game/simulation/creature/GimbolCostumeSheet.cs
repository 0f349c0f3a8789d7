using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Rendering;
using static Kestrune.Simulation.GimbolFigure;
using static Kestrune.Simulation.GimbolLooks;

namespace Kestrune.Simulation;

/// <summary>
/// A costume sheet re-laid as the creature's own atlas, so the rig can draw it through its frames' texture
/// coordinates. A costume sheet shows its creature in square poses as tall as the sheet, the body a disc
/// centred at <see cref="COSTUME_BODY_X"/>, <see cref="COSTUME_BODY_Y"/> of the pose; each upright frame of
/// the atlas gets the first pose's body (face, colours, belly marks) over its own body and the pose's marks
/// outside the body (hats, aerials, glows) behind it, while the frame keeps its limbs, feet, tools and outline.
/// The copy is made the first time a sheet is worn with an atlas and kept until either is disposed.
/// </summary>
public static class GimbolCostumeSheet
{
    /// <summary>Where the body disc sits in a costume pose and how big it is, as shares of the pose's side.</summary>
    public const float COSTUME_BODY_X = 0.5f;
    public const float COSTUME_BODY_Y = 0.5625f;
    public const float COSTUME_BODY_RADIUS = 0.25f;

    /// <summary>Below this share of the body's radius under its centre, a costume shows only its feet (which the frames
    /// draw themselves) and the glow about it.</summary>
    private const float COSTUME_FEET_FROM = 0.75f;

    /// <summary>The band at the body's rim where the frame's own dark outline may stay.</summary>
    private const float OUTLINE_BAND = 0.7f;

    // The frames paint the body in greys edged in near-black: a body pixel neither grey nor dark is something the
    // creature holds, and a dark one with the clear within reach outwards is its outline, not an eye's rim.
    private const int GREY_SPREAD = 20;
    private const float DARK = 0.35f;
    private const float LIGHT = 0.6f;
    private const int EDGE_REACH = 2;

    /// <summary>The body disc of an upright frame, with its outline, in frame pixels from the top-left.</summary>
    private static readonly Vector2 s_frameBody = new(CENTRE_X, FRAME_HEIGHT - BODY_HEIGHT);
    private const float FRAME_BODY_RADIUS = BODY_RADIUS + 2f;

    private static readonly ConditionalWeakTable<Texture, Atlas> s_atlases = new();

    /// <summary>Names the upright frames of the creature's atlas, those a costume dresses.</summary>
    public static void Register(Texture i_atlas, IEnumerable<RectF> i_uprightFrames)
    {
        var atlas = new Atlas(i_uprightFrames.ToArray());
        s_atlases.AddOrUpdate(i_atlas, atlas);
        i_atlas.Disposed += atlas.DisposeAll;
    }

    /// <summary>The sheet as the texture drawn through the sprite's own: itself when laid out as that texture
    /// already, its re-laid copy over a creature's atlas, or none when it fits neither.</summary>
    public static Texture? LaidOutFor(Texture? i_own, Texture i_sheet)
    {
        if (i_own is null || (i_own.Width == i_sheet.Width && i_own.Height == i_sheet.Height))
        {
            return i_sheet;
        }

        if (!s_atlases.TryGetValue(i_own, out var atlas))
        {
            return null;
        }

        if (!atlas.m_dressed.TryGetValue(i_sheet, out var dressed))
        {
            dressed = Dress(i_own, atlas.m_frames, i_sheet);
            atlas.m_dressed.Add(i_sheet, dressed);
            i_sheet.Disposed += atlas.Forget;
        }

        return dressed;
    }

    private static Texture Dress(Texture i_atlas, RectF[] i_frames, Texture i_sheet)
    {
        var own = i_atlas.Pixels.ToArray();
        var pixels = (Rgba32[])own.Clone();
        var pose = i_sheet.Height;
        var centre = new Vector2(COSTUME_BODY_X, COSTUME_BODY_Y) * pose;
        var scale = COSTUME_BODY_RADIUS * pose / FRAME_BODY_RADIUS;
        var feet = centre.Y + (COSTUME_FEET_FROM * COSTUME_BODY_RADIUS * pose);
        foreach (var frame in i_frames)
        {
            var view = new FrameView(own, i_atlas.Width, frame);
            var (left, top, width, height) = ((int)frame.X, (int)frame.Y, (int)frame.Width, (int)frame.Height);
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    var at = ((y + top) * i_atlas.Width) + x + left;
                    var offset = new Vector2(x + 0.5f, y + 0.5f) - s_frameBody;
                    var costume = centre + (offset * scale);
                    var worn = Sample(i_sheet, costume, pose);
                    var rim = offset.Length() / FRAME_BODY_RADIUS;
                    if (rim <= 1f)
                    {
                        pixels[at] = OnBody(own[at], worn, rim > OUTLINE_BAND && IsEdge(offset, view));
                    }
                    else if (worn.A > 0 && (costume.Y < feet || IsLight(worn)))
                    {
                        pixels[at] = Behind(own[at], worn);
                    }
                }
            }
        }

        return new Texture(i_atlas.Width, i_atlas.Height, pixels, i_atlas.Filter, i_atlas.Name + " " + i_sheet.Name);
    }

    /// <summary>The costume shows on the frame's body and face; the outline at its edge and whatever the frame holds keep their own colours.</summary>
    private static Rgba32 OnBody(Rgba32 i_own, Rgba32 i_worn, bool i_bAtEdge)
    {
        if (i_own.A == 0 || i_worn.A == 0)
        {
            return i_own;
        }

        var dark = Brightness(i_own) < DARK;
        var grey = Math.Max(i_own.R, Math.Max(i_own.G, i_own.B)) - Math.Min(i_own.R, Math.Min(i_own.G, i_own.B)) < GREY_SPREAD;
        if ((dark && i_bAtEdge) || !(dark || grey))
        {
            return i_own;
        }

        return Behind(i_worn with { A = i_own.A }, i_own);
    }

    /// <summary>Whether the frame is clear just outside the point, outwards from the body: its outline, not the eyes' rims near it.</summary>
    private static bool IsEdge(Vector2 i_offset, FrameView i_frame)
    {
        var outwards = i_offset.LengthSquared() > 0f ? Vector2.Normalize(i_offset) : Vector2.UnitY;
        for (var step = 1; step <= EDGE_REACH; step++)
        {
            if (i_frame.At(i_offset + (outwards * step)).A == 0)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Below the body a costume shows only its light, a glow about it; its dark feet are the frame's own.</summary>
    private static bool IsLight(Rgba32 i_pixel) => Brightness(i_pixel) > LIGHT;

    private static float Brightness(Rgba32 i_pixel) => (i_pixel.R + i_pixel.G + i_pixel.B) / (3f * 255f);

    /// <summary>The front pixel over the back one.</summary>
    private static Rgba32 Behind(Rgba32 i_front, Rgba32 i_back)
    {
        var front = i_front.A / 255f;
        var back = i_back.A / 255f * (1f - front);
        var alpha = front + back;
        if (alpha <= 0f)
        {
            return default;
        }

        byte Mix(byte i_f, byte i_b) => (byte)MathF.Round(((i_f * front) + (i_b * back)) / alpha);
        return new Rgba32(Mix(i_front.R, i_back.R), Mix(i_front.G, i_back.G), Mix(i_front.B, i_back.B), (byte)MathF.Round(alpha * 255f));
    }

    /// <summary>The first pose's pixel at the point; clear outside the pose.</summary>
    private static Rgba32 Sample(Texture i_sheet, Vector2 i_at, int i_pose)
    {
        var x = (int)MathF.Floor(i_at.X);
        var y = (int)MathF.Floor(i_at.Y);
        return x < 0 || y < 0 || x >= Math.Min(i_pose, i_sheet.Width) || y >= i_sheet.Height ? default : i_sheet.GetPixel(x, y);
    }

    /// <summary>A frame's own pixels, read by their place from the body's middle; clear outside the frame.</summary>
    private readonly record struct FrameView(Rgba32[] Pixels, int AtlasWidth, RectF Frame)
    {
        public Rgba32 At(Vector2 i_offset)
        {
            var (x, y) = ((int)MathF.Floor(s_frameBody.X + i_offset.X), (int)MathF.Floor(s_frameBody.Y + i_offset.Y));
            return x < 0 || y < 0 || x >= (int)Frame.Width || y >= (int)Frame.Height ? default : Pixels[((y + (int)Frame.Y) * AtlasWidth) + x + (int)Frame.X];
        }
    }

    private sealed class Atlas(RectF[] i_frames)
    {
        public readonly RectF[] m_frames = i_frames;
        public readonly Dictionary<Texture, Texture> m_dressed = new();

        public void Forget(Texture i_sheet)
        {
            if (m_dressed.Remove(i_sheet, out var dressed))
            {
                dressed.Dispose();
            }
        }

        public void DisposeAll(Texture i_atlas)
        {
            foreach (var dressed in m_dressed.Values)
            {
                dressed.Dispose();
            }

            m_dressed.Clear();
        }
    }
}
