/*
 * Paints the sign of each placeable instruction and hands it out either as an atlas sprite or as a
 * loose picture. Signs pairs every such kind with a method that draws it in the coordinates of one
 * SIZE-wide cell, x to the right and y downwards. The constructor runs the pairs through Add,
 * which paints plate, sign and outline, then builds the atlas that Get reads by the kind's name.
 * Pictogram reuses the same drawing methods at another scale, without plate or atlas.
 * InstructionIcons asks Get for each kind it defines, so a kind added there needs its entry in
 * Signs too.
 */
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Kestrune.Levels;
using static Kestrune.Levels.TilePalette;

namespace Kestrune.Controls;

/// <summary>
/// The placed instructions' sprites, one cell each, drawn once into one atlas in the tiles' palette:
/// a see-through plate with a light rim, so the cave shows through it, and the instruction's sign on
/// it in its own colour, one dark outline round both. Left and right kinds are mirror images.
/// </summary>
public sealed class InstructionIconLooks
{
    private const int SIZE = TileLooks.TILE_PIXELS;
    /// <summary>
    /// The signs mix MID with plain numbers laid out around 24, so the two agree when SIZE is 48;
    /// with another tile size the plain numbers would sit off centre.
    /// </summary>
    private const float MID = SIZE / 2f;

    private static readonly Color s_plate = Rgb(0x1D1628, 0.42f);
    private static readonly Color s_rim = Rgb(0xF4EEDC, 0.88f);
    /// <summary>
    /// Serves as the light colour of the signs: canopy stripes, bars, rocket body, strings and the
    /// one-way arrow.
    /// </summary>
    private static readonly Color s_ink = Rgb(0xF4EEDC);
    private static readonly Color s_go = Rgb(0x6CCB5F);
    private static readonly Color s_canopy = Rgb(0xE46A8C);
    private static readonly Color s_note = Rgb(0x7FB6F0);
    private static readonly Color s_wing = Rgb(0xF29A3A);

    private readonly TextureAtlas m_atlas = new("InstructionIcons", 512);

    public InstructionIconLooks()
    {
        foreach (var (icon, sign) in Signs())
        {
            Add(icon, sign);
        }

        // Comes after the last Add, so that the built atlas holds every sign before Get is asked
        // for one.
        m_atlas.Build(FilterMode.Bilinear);
    }

    /// <summary>The runtime's icons, painted on first use unless <see cref="PaintAhead"/> started them.</summary>
    public static InstructionIconLooks Of(EngineRuntime i_runtime) => RuntimeSlot<InstructionIconLooks>.GetOrCreate(i_runtime, static _ => new InstructionIconLooks());

    /// <summary>Starts painting the runtime's icons on a worker, for a scene about to place or show them.</summary>
    public static Task PaintAhead(EngineRuntime i_runtime) => RuntimeSlot<InstructionIconLooks>.CreateAhead(i_runtime, static () => new InstructionIconLooks());

    /// <summary>
    /// The key is the enum member's name, the same text Add stores under, so both must change
    /// together.
    /// </summary>
    public Sprite Get(Icon i_icon) => m_atlas.GetSprite(i_icon.ToString());

    /// <summary>The sign of a placeable icon alone, without its plate, drawn square at the size asked; the kinds without a sign give an empty picture.</summary>
    public static TextureBuilder Pictogram(Icon i_icon, int i_pixels)
    {
        // The cast keeps the fraction: at one and a half times SIZE the scale is 1.5, where
        // whole-number division would give 1.
        var image = new SignPainter(i_pixels, (float)i_pixels / SIZE);
        if (Signs().TryGetValue(i_icon, out var sign))
        {
            sign(image);
        }

        // Whole-number division on purpose of a whole outline width: twice SIZE gives 2, two and a
        // half times still 2, and anything below SIZE gives 0, which Max lifts to 1 so that small
        // pictures keep an outline.
        return image.Builder.Outline(m_outline, Math.Max(1, i_pixels / SIZE));
    }

    /// <summary>
    /// Builds a new table on each call, so the static Pictogram can use it without an instance or a
    /// painted atlas.
    /// </summary>
    private static Dictionary<Icon, Action<SignPainter>> Signs() => new()
    {
        [Icon.Dig] = Dig,
        [Icon.Parachute] = Parachute,
        [Icon.StepsRight] = i_image => Steps(i_image, true),
        [Icon.StepsLeft] = i_image => Steps(i_image, false),
        [Icon.Block] = Block,
        [Icon.Explode] = Bomb,
        [Icon.ContinueLeft] = i_image => Chevron(i_image, false),
        [Icon.ContinueRight] = i_image => Chevron(i_image, true),
        [Icon.RocketUp] = Rocket,
        [Icon.Musician] = MusicNote,
        [Icon.GlideLeft] = i_image => Glide(i_image, false),
        [Icon.GlideRight] = i_image => Glide(i_image, true),
        [Icon.Balloon] = Balloon,
        [Icon.Bridge] = Bridge,
        [Icon.OneWayLeft] = i_image => OneWay(i_image, false),
        [Icon.OneWayRight] = i_image => OneWay(i_image, true),
        [Icon.Dynamite] = Dynamite,
    };

    private void Add(Icon i_icon, Action<SignPainter> i_sign)
    {
        var image = new SignPainter(SIZE, 1f);
        // Plate, sign, outline is a fixed order: the sign has to lie on the plate, and the outline
        // is drawn from the finished picture so that it surrounds both.
        Plate(image);
        i_sign(image);
        // SIZE pixels to the unit makes the sprite one unit wide, which is one cell.
        m_atlas.Add(i_icon.ToString(), image.Builder.Outline(m_outline, 1), pixelsPerUnit: SIZE);
    }

    /// <summary>The plate every placed sign sits on.</summary>
    private static void Plate(SignPainter i_image)
    {
        // The margin of 3 on each side leaves room for the outline of 1 inside the picture. The
        // second rectangle starts 2.5 further in, and that difference is the rim's width.
        i_image.FillRoundedRect(3f, 3f, SIZE - 6f, SIZE - 6f, 8f, s_rim);
        i_image.FillRoundedRect(5.5f, 5.5f, SIZE - 11f, SIZE - 11f, 6f, s_plate);
    }

    /// <summary>A pick striking down to the right.</summary>
    private static void Dig([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] SignPainter image)
    {
        image.DrawLine(14f, 36f, 31f, 15f, 3.5f, m_wood);
        // Painted after the handle, so the head covers the handle's upper end.
        image.FillPolygon([new(19f, 9f), new(33f, 11f), new(39f, 22f), new(34f, 17f), new(24f, 14f)], m_metalLight);
    }

    /// <summary>A striped umbrella.</summary>
    private static void Parachute([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] SignPainter image)
    {
        for (var i = 0; i < 4; i++)
        {
            // Four wedges of 45 degrees run from 180 to 360. The sine is negative there and y
            // grows downwards, so they form the upper half: the rim starts at (9, 24), peaks at
            // (24, 11) and ends at (39, 24).
            var from = MathF.PI + (i * MathF.PI / 4f);
            var to = from + (MathF.PI / 4f);
            // The extra rim point halfway along each wedge makes the edge rounder than a single
            // straight side would.
            image.FillPolygon([new(MID, 24f), Rim(from), Rim((from + to) / 2f), Rim(to)], i % 2 == 0 ? s_canopy : s_ink);
        }

        image.DrawLine(MID, 24f, MID, 36f, 2f, s_ink);
        image.DrawLine(MID, 36f, MID - 4f, 36f, 2f, s_ink);

        static Vector2 Rim(float i_angle) => new(MID + (MathF.Cos(i_angle) * 15f), 24f + (MathF.Sin(i_angle) * 13f));
    }

    /// <summary>Three steps rising the way of the arrow over them.</summary>
    private static void Steps([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] SignPainter image, bool i_right)
    {
        // Drawn for the right-hand kind, with treads at heights 32, 25 and 18; the left-hand kind
        // flips these same points, so only one set needs care.
        Vector2[] stairs = [new(10f, 38f), new(10f, 32f), new(19f, 32f), new(19f, 25f), new(28f, 25f), new(28f, 18f), new(38f, 18f), new(38f, 38f)];
        image.FillPolygon(Mirror(stairs, !i_right), Rock);
        Vector2[] arrow = [new(9f, 22f), new(23f, 11f), new(20f, 9f), new(28f, 8f), new(26f, 15f), new(24f, 13f), new(11f, 24f)];
        image.FillPolygon(Mirror(arrow, !i_right), s_go);
    }

    /// <summary>A red stop sign with a bar across.</summary>
    private static void Block([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] SignPainter image)
    {
        var corners = new Vector2[8];
        for (var i = 0; i < corners.Length; i++)
        {
            // The half step turns the octagon so that its sides, not its corners, face up, down,
            // left and right; the first corner lies at 22.5 degrees, about (37.9, 29.7).
            var angle = (i + 0.5f) * MathF.Tau / corners.Length;
            corners[i] = new Vector2(MID + (MathF.Cos(angle) * 15f), MID + (MathF.Sin(angle) * 15f));
        }

        image.FillPolygon(corners, m_danger);
        image.FillRect(14, 21, 20, 6, s_ink);
    }

    /// <summary>A round bomb with a lit fuse.</summary>
    private static void Bomb([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] SignPainter image)
    {
        image.FillCircle(22f, 28f, 11f, m_slateDeep);
        image.FillCircle(18f, 24f, 3f, m_slateLight);
        image.FillRect(26, 14, 6, 5, Metal);
        image.DrawLine(30f, 14f, 35f, 9f, 1.5f, m_wood);
        // Covers the fuse's end at (35, 9); the smaller, brighter core goes on top and so must
        // come last.
        image.FillCircle(36f, 8.5f, 3f, m_flame);
        image.FillCircle(36f, 8.5f, 1.4f, m_flameCore);
    }

    /// <summary>A green arrow the way to walk on.</summary>
    private static void Chevron([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] SignPainter image, bool i_right)
    {
        Vector2[] arrow = [new(11f, 20f), new(24f, 20f), new(24f, 12f), new(37f, MID), new(24f, 36f), new(24f, 28f), new(11f, 28f)];
        image.FillPolygon(Mirror(arrow, !i_right), s_go);
    }

    /// <summary>A rocket going up on its flame.</summary>
    private static void Rocket([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] SignPainter image)
    {
        image.FillPolygon([new(MID, 34f), new(MID - 5f, 41f), new(MID + 5f, 41f)], m_flame);
        image.FillPolygon([new(MID, 36f), new(MID - 2.5f, 40f), new(MID + 2.5f, 40f)], m_flameCore);
        image.FillPolygon([new(MID - 5f, 34f), new(MID - 5f, 16f), new(MID, 7f), new(MID + 5f, 16f), new(MID + 5f, 34f)], s_ink);
        // The two fins are mirrored by hand around MID, so a change to one needs the opposite
        // change in the other.
        image.FillPolygon([new(MID - 5f, 26f), new(MID - 11f, 35f), new(MID - 5f, 33f)], m_danger);
        image.FillPolygon([new(MID + 5f, 26f), new(MID + 11f, 35f), new(MID + 5f, 33f)], m_danger);
        image.FillCircle(MID, 19f, 2.5f, Water);
    }

    /// <summary>Two quavers joined by a beam.</summary>
    private static void MusicNote([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] SignPainter image)
    {
        image.FillEllipse(16f, 34f, 5f, 3.8f, s_note);
        image.FillEllipse(31f, 31f, 5f, 3.8f, s_note);
        // Each stem stands half a unit inside the right edge of its note head (16 + 5 = 21, stem
        // at 20.5) and rises 21, which lets the sloping beam cover both tops.
        image.DrawLine(20.5f, 34f, 20.5f, 13f, 2.5f, s_note);
        image.DrawLine(35.5f, 31f, 35.5f, 10f, 2.5f, s_note);
        image.FillPolygon([new(19.5f, 12f), new(36.5f, 8.5f), new(36.5f, 14f), new(19.5f, 17.5f)], s_note);
    }

    /// <summary>A hang-glider's wing over an arrow slanting down the way it glides.</summary>
    private static void Glide([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] SignPainter image, bool i_right)
    {
        image.FillPolygon(Mirror([new(9f, 20f), new(22f, 10f), new(39f, 14f), new(24f, 15f)], !i_right), s_wing);
        image.FillPolygon(Mirror([new(13f, 21f), new(16f, 18f), new(32f, 31f), new(34f, 27f), new(37f, 38f), new(26f, 36f), new(30f, 34f)], !i_right), s_go);
    }

    /// <summary>A red balloon on a wavy string.</summary>
    private static void Balloon([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] SignPainter image)
    {
        image.FillEllipse(MID, 18f, 10f, 11f, m_danger);
        // The shine uses a changed copy of the ink colour; the shared one keeps its full alpha.
        image.FillEllipse(MID - 4f, 13f, 2.5f, 3.5f, s_ink with { A = 0.8f });
        image.FillPolygon([new(MID, 28f), new(MID - 3f, 32f), new(MID + 3f, 32f)], m_danger);
        image.DrawLine(MID, 32f, MID + 2f, 36f, 1.2f, s_ink);
        image.DrawLine(MID + 2f, 36f, MID - 1f, 40f, 1.2f, s_ink);
    }

    /// <summary>A plank bridge on two arches.</summary>
    private static void Bridge([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] SignPainter image)
    {
        image.FillRect(8, 18, 32, 6, m_wood);
        // Seams fall at 10, 16, 22, 28 and 34; the loop stops before 40, the deck's right end.
        for (var x = 10; x < 40; x += 6)
        {
            image.DrawLine(x, 18f, x, 24f, 1f, m_woodDark);
        }

        foreach (var centre in (ReadOnlySpan<float>)[16f, 32f])
        {
            var previous = new Vector2(centre - 7f, 38f);
            for (var step = 1; step <= 8; step++)
            {
                // The angle falls from 180 degrees to 0, so the arch runs from left foot to right.
                // For the centre 16 it starts at (9, 38), reaches its top (16, 26) at step 4, just
                // under the deck, and ends at (23, 38).
                var angle = MathF.PI * (1f - (step / 8f));
                var next = new Vector2(centre + (MathF.Cos(angle) * 7f), 38f - (MathF.Sin(angle) * 12f));
                image.DrawLine(previous.X, previous.Y, next.X, next.Y, 2.5f, m_wood);
                previous = next;
            }
        }

    }

    /// <summary>A one-way sign: a white arrow on red, the way creatures may pass.</summary>
    private static void OneWay([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] SignPainter image, bool i_right)
    {
        // The board spans 8 to 40 and looks the same mirrored, so only the arrow is flipped.
        image.FillRoundedRect(8f, 15f, 32f, 18f, 4f, m_danger);
        Vector2[] arrow = [new(12f, 22f), new(27f, 22f), new(27f, 18f), new(36f, MID), new(27f, 30f), new(27f, 26f), new(12f, 26f)];
        image.FillPolygon(Mirror(arrow, !i_right), s_ink);
    }

    /// <summary>Two red sticks bound together, their fuse lit.</summary>
    private static void Dynamite([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] SignPainter image)
    {
        image.FillRoundedRect(14f, 16f, 8f, 24f, 3f, m_danger);
        image.FillRoundedRect(23f, 16f, 8f, 24f, 3f, m_danger);
        // Goes over both sticks and sticks out by 1 on each side, from 13 to 32, so it reads as a
        // band holding them.
        image.FillRect(13, 26, 19, 3, m_woodDark);
        image.DrawLine(22.5f, 16f, 28f, 9f, 1.5f, s_ink);
        image.FillCircle(29f, 8f, 3f, m_flame);
        image.FillCircle(29f, 8f, 1.4f, m_flameCore);
    }

    /// <summary>
    /// Flips the points around the cell's vertical middle: with SIZE 48, x = 10 becomes 38 while y
    /// stays. Unmirrored points come back as the same array, not a copy. Mirrored ones keep their
    /// order, so their winding is reversed when they reach FillPolygon.
    /// </summary>
    private static Vector2[] Mirror(Vector2[] i_points, bool i_mirror)
    {
        if (!i_mirror)
        {
            return i_points;
        }

        var mirrored = new Vector2[i_points.Length];
        for (var i = 0; i < i_points.Length; i++)
        {
            mirrored[i] = new Vector2(SIZE - i_points[i].X, i_points[i].Y);
        }

        return mirrored;
    }
}
