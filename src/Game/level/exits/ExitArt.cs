/*
 * Paints the images an exit is shown with, each method filling a new TextureBuilder from fixed
 * pixel coordinates and handing it to the caller. Gates share one order of work: silhouette and
 * joints first, then Finish for grain and edge, then Doorway and other lit or dark details, which
 * would pick up the grain if they came earlier. Signs over the door start from Plate, and the
 * animator's moments start from Overlay, so their parts line up by LOCK_ROW and PANEL_ROW. The
 * class keeps no changing state, just constants and colours, so calls may come in any order.
 */
using System.Numerics;
using Engine.Randomness;
using Engine.Rendering;
using Kestrune.Simulation;
using static Kestrune.Levels.TilePalette;

namespace Kestrune.Levels;

/// <summary>
/// Draws the exit's parts in the blocks' manner (see <see cref="TileArt.Finish"/>): gates whose doorway
/// glows, the lock and its chains, the small signs over the door, the clock plate and the intro arrow,
/// and the moments the exit's animator flashes over them. Images count rows from the top; a gate's
/// bottom row stands on the floor.
/// </summary>
internal static class ExitArt
{
    /// <summary>
    /// Most shapes below use literal coordinates for this 56 by 60 canvas, so changing the size
    /// moves the edges but does not rescale the art.
    /// </summary>
    public const int GATE_WIDTH = 56;
    public const int GATE_HEIGHT = 60;
    /// <summary>
    /// The same width as a gate, which lets MIDDLE serve as the centre column of both; a different
    /// overlay width would put the flashes off centre.
    /// </summary>
    public const int OVERLAY_WIDTH = 56;
    public const int OVERLAY_HEIGHT = 64;
    public const int PANEL_WIDTH = 36;
    public const int PANEL_HEIGHT = 18;

    /// <summary>
    /// Column 28. Doorway centres its light on the floor here, so an opening has to be placed
    /// symmetrically about this column.
    /// </summary>
    private const float MIDDLE = GATE_WIDTH / 2f;

    // Where the overlay's moments land, in its rows: the lock in the doorway, the sign over it.
    private const float LOCK_ROW = OVERLAY_HEIGHT - 22f;
    /// <summary>
    /// The sign's centre, not its top: row 64 - 48 = 16, from which RedPanel reaches 9 rows up and
    /// down, rows 7 to 25.
    /// </summary>
    private const float PANEL_ROW = OVERLAY_HEIGHT - 48f;

    private static readonly Color s_stone = Rgb(0x8A7466);
    private static readonly Color s_stoneLight = Rgb(0xA48C7A);
    private static readonly Color s_plateFace = Rgb(0x1E1828);
    private static readonly Color s_lockedFace = Rgb(0x4A1C26);
    private static readonly Color s_white = Rgb(0xFFFFFF);

    /// <summary>A normal exit's gate in one of the planet styles.</summary>
    public static TextureBuilder Gate(ExitController.eGateType i_style) => i_style switch
    {
        ExitController.eGateType.Pillars => Pillars(),
        ExitController.eGateType.Bones => Bones(),
        ExitController.eGateType.Mountain => Mountain(),
        ExitController.eGateType.Magma => Magma(),
        ExitController.eGateType.Ice => Ice(),
        _ => StoneArch(s_stone, s_stoneLight, Gold, 0),
    };

    /// <summary>A coloured exit: a stone arch inlaid with its colour, the colour's mark on the keystone, a doorway lit in it.</summary>
    public static TextureBuilder ColouredGate(int i_colour)
    {
        // The number is cast without a range check, and the same number picks the shape in Mark,
        // so tint and mark stay in step only while both use it.
        var tint = GimbolLooks.TintOf((GimbolType)i_colour);
        var image = new TextureBuilder(GATE_WIDTH, GATE_HEIGHT);
        // The shape is 80 rows tall in a 60-row image, so it runs off the bottom and its lower
        // rounding practically vanishes: the legs meet the floor straight. The inlay and Doorway
        // use the same trick.
        image.FillRoundedRect(3f, 1f, 50f, 80f, 23f, Rgb(0x6E6478));
        image.FillRoundedRect(10f, 8f, 36f, 80f, 17f, Scaled(tint, 0.8f));
        // Joints go in before Finish so they are grained with the stone; the doorway follows so
        // its light stays clear and covers the middle of the inlay.
        Voussoirs(image, Rgb(0x4A4254));
        Finish(image);
        Doorway(image, 14f, 13f, 28f, 13f, tint);
        // The dark disc is 1.3 wider in radius than the tinted one, which leaves an even rim; the
        // mark at size 3.4 fits inside the 5.2 face.
        image.FillEllipse(MIDDLE, 7f, 6.5f, 6.5f, m_outline).FillEllipse(MIDDLE, 7f, 5.2f, 5.2f, Scaled(tint, 0.55f));
        Mark(image, i_colour, new Vector2(MIDDLE, 7f), 3.4f, tint);
        return image;
    }

    /// <summary>A limited-capacity exit: a propped timber mine mouth, banded with iron, that can give way.</summary>
    public static TextureBuilder LimitedGate()
    {
        var image = new TextureBuilder(GATE_WIDTH, GATE_HEIGHT);
        // The posts cover columns 6 to 15 and 41 to 50, which leaves exactly the 26 columns from
        // 15 that Doorway fills below. Move a post and the opening has to move with it.
        image.FillRect(6, 10, 9, 50, m_wood).FillRect(41, 10, 9, 50, m_wood);
        image.FillRoundedRect(2f, 4f, 52f, 9f, 2f, m_wood);
        image.DrawLine(15f, 22f, 23f, 13f, 3.5f, m_woodDark).DrawLine(41f, 22f, 33f, 13f, 3.5f, m_woodDark);
        foreach (var x in (ReadOnlySpan<float>)[9f, 12f, 44f, 47f])
        {
            image.DrawLine(x, 14f, x, 58f, 1f, m_woodDark with { A = 0.6f });
        }

        foreach (var y in (ReadOnlySpan<int>)[26, 46])
        {
            image.FillRect(6, y, 9, 3, m_metalDark).FillRect(41, y, 9, 3, m_metalDark);
        }

        Finish(image);
        Doorway(image, 15f, 13f, 26f, 2f, Gold);
        // Rivets sit at the centres of the lintel ends and of the iron bands: a band on rows 26 to
        // 29 across columns 6 to 15 gives (10.5, 27.5). They follow Finish so the grain does not
        // blur them.
        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(6f, 8.5f), (50f, 8.5f), (10.5f, 27.5f), (45.5f, 27.5f), (10.5f, 47.5f), (45.5f, 47.5f)])
        {
            TileArt.Rivet(image, x, y, 1.3f);
        }

        return image;
    }

    /// <summary>The step the exit stands on, filling the cell under its doorway: dressed stone with a lit threshold.</summary>
    public static TextureBuilder Plinth()
    {
        // The slab grows with the tile size but the joints below stay at fixed pixels, so a new
        // tile size needs new joint positions too.
        var size = TileLooks.TILE_PIXELS;
        var image = new TextureBuilder(size, size);
        image.FillRoundedRect(2f, 2f, size - 4f, size - 4f, 5f, s_stone);
        image.FillRoundedRect(2f, 2f, size - 4f, 9f, 3f, s_stoneLight);
        // One level joint at row 26, two upright ones above it at columns 16 and 33, and one below
        // at 24, so the courses are staggered like laid stone.
        foreach (var (x0, y0, x1, y1) in (ReadOnlySpan<(float, float, float, float)>)[(3f, 26f, 45f, 26f), (16f, 12f, 16f, 26f), (33f, 12f, 33f, 26f), (24f, 26f, 24f, 45f)])
        {
            image.DrawLine(x0, y0, x1, y1, 1.2f, m_rockSpeckDark);
        }

        // Calls TileArt.Finish directly with its own grain and a last argument of 4, where the
        // gates' Finish passes 3. The threshold's light comes after it, to lie over the finished
        // stone.
        TileArt.Finish(image.Noise(23, 0.05f), 4);
        image.FillEllipse(size / 2f, 3.5f, 15f, 2.2f, m_goldLight with { A = 0.55f });
        return image;
    }

    /// <summary>A padlock on two chains crossed over the doorway.</summary>
    public static TextureBuilder Lock()
    {
        var image = new TextureBuilder(30, 34);
        foreach (var (from, to) in (ReadOnlySpan<(Vector2, Vector2)>)[(new(2f, 3f), new(28f, 31f)), (new(28f, 3f), new(2f, 31f))])
        {
            // Steps of an eighth give nine links per chain, both ends included. The limit sits
            // just above 1 so that a step which does not add up exactly would still reach the last
            // link.
            for (var t = 0f; t <= 1.001f; t += 0.125f)
            {
                var link = Vector2.Lerp(from, to, t);
                image.DrawRing(link.X, link.Y, 2.2f, 1.4f, m_metalLight);
            }
        }

        // The shackle is a whole ring centred on row 15, where the body begins; the body is
        // painted afterwards and hides the lower half.
        image.DrawRing(15f, 15f, 5f, 2.6f, Metal);
        image.FillRoundedRect(7.5f, 15f, 15f, 13f, 3f, Gold);
        image.FillRoundedRect(9f, 16f, 12f, 3f, 1.5f, m_goldLight with { A = 0.7f });
        image.FillEllipse(15f, 20.5f, 1.8f, 1.8f, m_outline).FillRect(14, 21, 2, 4, m_outline);
        // Outlining last takes in the chains and the lock as one silhouette.
        return image.Outline(m_outline, 1);
    }

    /// <summary>The sign of a normal exit: a little lit doorway.</summary>
    public static TextureBuilder BasicPanel()
    {
        // Both arches end on row 15 (3.5 + 11.5 and 6 + 9), so the bright inner one stands on the
        // same threshold as the gold frame.
        var image = Plate(Metal, s_plateFace);
        image.FillRoundedRect(13f, 3.5f, 10f, 11.5f, 5f, Gold).FillRoundedRect(15f, 6f, 6f, 9f, 3f, m_goldLight);
        image.FillEllipse(18f, 12f, 1.6f, 2f, m_outline);
        return image;
    }

    /// <summary>The sign of a closed exit: a padlock on red.</summary>
    public static TextureBuilder LockedPanel()
    {
        // The same order as in Lock: the ring first, then the body from row 8 over its lower half.
        var image = Plate(m_danger, s_lockedFace);
        image.DrawRing(18f, 7.5f, 3f, 1.6f, m_metalLight);
        image.FillRoundedRect(13.5f, 8f, 9f, 7f, 1.5f, Gold);
        image.FillEllipse(18f, 11f, 1f, 1f, m_outline);
        return image;
    }

    /// <summary>A closed exit whose keys are mystery blocks: a key, with the count beside it.</summary>
    public static TextureBuilder KeysPanel()
    {
        // The key stays in the left half of the plate. No digit is painted, because the count
        // changes in play and ExitController writes it to a TextMesh.
        var image = Plate(m_danger, s_lockedFace);
        image.DrawRing(7.5f, 9f, 2.6f, 1.6f, Gold);
        image.DrawLine(10f, 9f, 16.5f, 9f, 1.6f, Gold).DrawLine(14.5f, 9f, 14.5f, 12f, 1.4f, Gold).DrawLine(16.5f, 9f, 16.5f, 11.5f, 1.4f, Gold);
        return image;
    }

    /// <summary>A coloured exit's sign: its colour's mark.</summary>
    public static TextureBuilder ColouredPanel(int i_colour)
    {
        var tint = GimbolLooks.TintOf((GimbolType)i_colour);
        var image = Plate(tint, s_plateFace);
        // Size 5 nearly fills the plate: the diamond's dark backing is drawn at size 6 and reaches
        // 1.25 × 6 = 7.5 rows either side of row 9, rows 1.5 to 16.5 of 18.
        Mark(image, i_colour, new Vector2(PANEL_WIDTH / 2f, PANEL_HEIGHT / 2f), 5f, tint);
        return image;
    }

    /// <summary>A limited-capacity exit's sign: a creature's head, with the places left beside it.</summary>
    public static TextureBuilder CapacityPanel()
    {
        // The head ends near column 13, leaving the right of the plate free for the number that
        // ExitController.UpdateCapacityValue sets.
        var image = Plate(Metal, s_plateFace);
        image.FillEllipse(8.5f, 9.5f, 4.6f, 4.3f, Rgb(0xFAE6BD));
        image.FillEllipse(7f, 8.8f, 1.3f, 1.6f, m_outline).FillEllipse(10.2f, 8.8f, 1.3f, 1.6f, m_outline);
        return image;
    }

    /// <summary>The plate the countdown is written on.</summary>
    public static TextureBuilder ClockPlate()
    {
        var image = new TextureBuilder(48, 16);
        // Uses the same insets and corner radii as Plate, but at 48 by 16, which Plate's fixed
        // size cannot give.
        image.FillRoundedRect(0f, 0f, 48f, 16f, 5f, m_outline).FillRoundedRect(1f, 1f, 46f, 14f, 4f, Metal).FillRoundedRect(2.5f, 2.5f, 43f, 11f, 3f, s_plateFace);
        image.FillRoundedRect(3.5f, 3f, 41f, 3f, 1.5f, s_white with { A = 0.1f });
        return image;
    }

    /// <summary>A fat amber arrow pointing down at the exit.</summary>
    public static TextureBuilder Arrow()
    {
        var image = new TextureBuilder(22, 26);
        // The corners run once round the arrow from its top left. The barbs and the tip keep two
        // pixels from the image edge, the room the two-pixel outline needs.
        Vector2[] arrow = [new(7f, 1f), new(15f, 1f), new(15f, 12f), new(20f, 12f), new(11f, 24f), new(2f, 12f), new(7f, 12f)];
        image.FillPolygon(arrow, Gold);
        // Covers the shaft's left half alone, columns 8.5 to the centre at 11, so the light seems
        // to come from one side.
        image.FillPolygon([new(8.5f, 2.5f), new(11f, 2.5f), new(11f, 13.5f), new(8.5f, 13.5f)], m_goldLight);
        return image.Outline(m_outline, 2);
    }

    /// <summary>A soft white glow for behind the door, tinted by its renderer.</summary>
    public static TextureBuilder Glow()
    {
        var image = new TextureBuilder(64, 64);
        // White leaves the hue to the renderer's tint. A radius of 31 in a half-width of 32 lets
        // the glow end before the edge, where it would otherwise show a straight cut.
        TileArt.Glow(image, 32f, 32f, 31f, 31f, s_white, 0.9f);
        return image;
    }

    /// <summary>The tutorial's highlight: a bright ring in a glow.</summary>
    public static TextureBuilder Highlight()
    {
        var image = new TextureBuilder(80, 80);
        TileArt.Glow(image, 40f, 40f, 39f, 39f, m_goldLight, 0.5f);
        // Drawn after the glow, and at radius 33 well inside its 39, so light shows on both sides
        // of the ring.
        image.DrawRing(40f, 40f, 33f, 4f, s_white with { A = 0.9f });
        return image;
    }

    /// <summary>One mote of light.</summary>
    public static TextureBuilder Mote()
    {
        var image = new TextureBuilder(8, 8);
        TileArt.Glow(image, 4f, 4f, 3.8f, 3.8f, s_white, 1f);
        return image;
    }

    /// <summary>Nothing: the overlay between moments.</summary>
    public static TextureBuilder Blank() => new(4, 4);

    /// <summary>The lock springing open: a ring of light around it that grows and fades, with sparks.</summary>
    public static TextureBuilder LockFlash(int i_frame)
    {
        var image = Overlay();
        // Frames count from 0. Radius goes 7, 12, 17, 22 while alpha goes 1, 0.7, 0.4, 0.1, so
        // frame 3 is the last with any light; frame 4 would give an alpha of -0.2.
        var radius = 7f + (i_frame * 5f);
        var alpha = 1f - (i_frame * 0.3f);
        TileArt.Glow(image, MIDDLE, LOCK_ROW, radius + 6f, radius + 6f, m_goldLight, 0.6f * alpha);
        image.DrawRing(MIDDLE, LOCK_ROW, radius, 2.5f - (i_frame * 0.5f), s_white with { A = alpha });
        for (var i = 0; i < 4; i++)
        {
            // Four sparks a quarter turn apart, starting 0.4 radians off the axes; the frame term
            // turns the whole set by 0.3 radians a frame while the radius carries it outward.
            var angle = (i * MathF.Tau / 4f) + 0.4f + (i_frame * 0.3f);
            var at = new Vector2(MIDDLE, LOCK_ROW) + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (radius + 4f));
            TileArt.Spark(image, at.X, at.Y, 3f + i_frame);
        }

        return image;
    }

    /// <summary>The lock slamming shut: a puff of dust and strokes out from it.</summary>
    public static TextureBuilder LockSlam(int i_frame)
    {
        var image = Overlay();
        // The strokes' outer ends lie at 12, 16 and 20 for frames 0 to 2. They stay five long, so
        // they fly outward rather than stretch, and their alpha of 0.9, 0.6, 0.3 reaches zero at
        // frame 3.
        var reach = 12f + (i_frame * 4f);
        for (var i = 0; i < 6; i++)
        {
            // The offset of 0.25 radians keeps the six strokes from lying exactly level or
            // upright.
            var angle = (i * MathF.Tau / 6f) + 0.25f;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var from = new Vector2(MIDDLE, LOCK_ROW) + (direction * (reach - 5f));
            var to = new Vector2(MIDDLE, LOCK_ROW) + (direction * reach);
            image.DrawLine(from.X, from.Y, to.X, to.Y, 1.6f, m_metalLight with { A = 0.9f - (i_frame * 0.3f) });
        }

        // Two puffs, 12 rows below the lock's centre, widen by two pixels of radius a frame. Their
        // alpha does not fall with the frame as that of the strokes does.
        image.FillEllipse(MIDDLE - 9f, LOCK_ROW + 12f, 6f + (2f * i_frame), 3f, m_haze with { A = 0.5f });
        image.FillEllipse(MIDDLE + 9f, LOCK_ROW + 12f, 6f + (2f * i_frame), 3f, m_haze with { A = 0.5f });
        return image;
    }

    /// <summary>A fallen gate: stones heaped on the floor in a cloud of dust.</summary>
    public static TextureBuilder Rubble()
    {
        var image = Overlay();
        image.FillEllipse(MIDDLE, OVERLAY_HEIGHT - 12f, 26f, 10f, m_haze with { A = 0.35f });
        // A fixed seed builds the same heap each time. The numbers are drawn in the order x, y,
        // size, so an added or moved draw reshapes the stones that follow.
        var random = new RandomGenerator(61);
        for (var i = 0; i < 12; i++)
        {
            var x = random.Range(8f, OVERLAY_WIDTH - 8f);
            // The height limit falls off from the middle and shapes a mound: at column 28 a
            // stone's centre may be 4 + 28 × 0.5 = 18 rows above the floor, at column 8 just 4 + 8
            // × 0.5 = 8.
            var y = OVERLAY_HEIGHT - random.Range(3f, 4f + ((OVERLAY_WIDTH / 2f) - MathF.Abs(x - MIDDLE)) * 0.5f);
            var size = random.Range(3.5f, 6.5f);
            // Stones 0, 3, 6 and 9 are the lighter ones; later stones cover earlier ones where
            // they overlap.
            image.FillRoundedRect(x - size, y - (size * 0.8f), size * 2f, size * 1.6f, size * 0.6f, i % 3 == 0 ? s_stoneLight : s_stone);
        }

        TileArt.Finish(image, 2);
        return image;
    }

    /// <summary>The last exit's sign when it is full: a red glow round it, bright on the beat.</summary>
    public static TextureBuilder RedPanel(bool i_bright)
    {
        var image = Overlay();
        // Works out where the sign lies within the overlay: columns 10 to 46, rows 7 to 25. The
        // sign itself is not painted here, just its glow and rim.
        var left = (OVERLAY_WIDTH - PANEL_WIDTH) / 2f;
        var top = PANEL_ROW - (PANEL_HEIGHT / 2f);
        TileArt.Glow(image, MIDDLE, PANEL_ROW, (PANEL_WIDTH / 2f) + 8f, (PANEL_HEIGHT / 2f) + 8f, m_danger, i_bright ? 0.9f : 0.5f);
        var right = left + PANEL_WIDTH;
        var bottom = top + PANEL_HEIGHT;
        // On the beat the rim turns 30 percent towards white; off it the plain danger colour
        // stays. The glow's strength changes with the same flag.
        var rim = Color.Lerp(m_danger, s_white, i_bright ? 0.3f : 0f);
        image.DrawLine(left, top, right, top, 3f, rim).DrawLine(left, bottom, right, bottom, 3f, rim);
        image.DrawLine(left, top, left, bottom, 3f, rim).DrawLine(right, top, right, bottom, 3f, rim);
        return image;
    }

    /// <summary>
    /// A full-size canvas even for a small effect, so the row constants hold in each moment and the
    /// images can replace one another without shifting.
    /// </summary>
    private static TextureBuilder Overlay() => new(OVERLAY_WIDTH, OVERLAY_HEIGHT);

    /// <summary>
    /// Gates ignore the returned builder and go on drawing on their own, so this relies on Noise
    /// and TileArt.Finish working on the image they are given.
    /// </summary>
    private static TextureBuilder Finish(TextureBuilder i_image) => TileArt.Finish(i_image.Noise(17, 0.05f), 3);

    /// <summary>The default gate: a rounded stone arch with its keystone and joints.</summary>
    private static TextureBuilder StoneArch(Color i_stone, Color i_light, Color i_doorway, int i_seed)
    {
        var image = new TextureBuilder(GATE_WIDTH, GATE_HEIGHT);
        image.FillRoundedRect(3f, 1f, 50f, 80f, 23f, i_stone);
        image.FillPolygon([new(23.5f, 0f), new(32.5f, 0f), new(31f, 10f), new(25f, 10f)], i_light);
        Voussoirs(image, m_rockSpeckDark);
        // An extra layer of grain before the shared one, so arches with different seeds, 0 for the
        // default and 3 for Magma, do not share a pattern.
        Finish(image.Noise(i_seed, 0.03f));
        Doorway(image, 14f, 13f, 28f, 13f, i_doorway);
        return image;
    }

    private static TextureBuilder Pillars()
    {
        var marble = Rgb(0xCFC6B6);
        var marbleLight = Rgb(0xEAE3D6);
        var image = new TextureBuilder(GATE_WIDTH, GATE_HEIGHT);
        image.FillPolygon([new(3f, 8f), new(MIDDLE, 0f), new(53f, 8f)], marbleLight);
        image.FillRoundedRect(1f, 6f, 54f, 9f, 2f, marble);
        // Shafts 11 wide from columns 6 and 39 leave 17 to 39 open, the 22 columns given to
        // Doorway. Its top, row 15, is the underside of the beam.
        foreach (var left in (ReadOnlySpan<float>)[6f, 39f])
        {
            image.FillRoundedRect(left - 2f, 14f, 15f, 4f, 1.5f, marbleLight);
            // The shaft starts at row 17, inside the capital, and ends at 57, inside the base, so
            // no gap can open between them.
            image.FillRect((int)left, 17, 11, 40, marble);
            image.FillRoundedRect(left - 2f, 55f, 15f, 5f, 1.5f, marbleLight);
            foreach (var flute in (ReadOnlySpan<float>)[2.5f, 5.5f, 8.5f])
            {
                image.DrawLine(left + flute, 19f, left + flute, 54f, 1f, Rgb(0xA89E8E));
            }
        }

        Finish(image);
        Doorway(image, 17f, 15f, 22f, 3f, Gold);
        return image;
    }

    private static TextureBuilder Bones()
    {
        var ivory = Rgb(0xE6DCC2);
        var image = new TextureBuilder(GATE_WIDTH, GATE_HEIGHT);
        // Order matters: the list runs up the left leg, over the arch and down the right leg, and
        // the loop below joins each point to the one before it.
        var joints = new List<Vector2> { new(9f, 60f), new(9f, 44f), new(9f, 30f) };
        for (var i = 0; i <= 6; i++)
        {
            // From half a turn to a full turn the sine is negative, which is upward as rows count
            // down: i = 0 gives (9, 28), i = 3 the crown at (28, 8), i = 6 gives (47, 28).
            var angle = MathF.PI + (i * MathF.PI / 6f);
            joints.Add(new Vector2(MIDDLE + (MathF.Cos(angle) * 19f), 28f + (MathF.Sin(angle) * 20f)));
        }

        joints.AddRange([new(47f, 44f), new(47f, 60f)]);
        for (var i = 1; i < joints.Count; i++)
        {
            image.DrawLine(joints[i - 1].X, joints[i - 1].Y, joints[i].X, joints[i].Y, 6f, ivory);
        }

        foreach (var joint in joints)
        {
            image.FillEllipse(joint.X - 2f, joint.Y, 3.4f, 3.4f, ivory).FillEllipse(joint.X + 2f, joint.Y, 3.4f, 3.4f, ivory);
        }

        // The skull sits on the arch's crown joint and hides it.
        image.FillEllipse(MIDDLE, 8f, 8f, 7f, ivory).FillRoundedRect(MIDDLE - 4.5f, 11f, 9f, 6f, 2f, ivory);
        Finish(image);
        // Sockets and mouth wait until after Finish so they stay plain dark, without grain.
        image.FillEllipse(MIDDLE - 3.2f, 8f, 2.3f, 2.6f, m_outline).FillEllipse(MIDDLE + 3.2f, 8f, 2.3f, 2.6f, m_outline);
        image.DrawLine(MIDDLE - 2.5f, 15f, MIDDLE + 2.5f, 15f, 1f, m_outline);
        Doorway(image, 15f, 16f, 26f, 12f, Gold);
        return image;
    }

    private static TextureBuilder Mountain()
    {
        var rock = Rgb(0x6C6A7A);
        var image = new TextureBuilder(GATE_WIDTH, GATE_HEIGHT);
        // Runs from the left foot over the peaks to the right foot; both feet are at row 60, the
        // image's full height, so the rock meets the floor.
        image.FillPolygon([new(0f, 60f), new(2f, 32f), new(8f, 24f), new(13f, 11f), new(20f, 15f), new(MIDDLE, 0f), new(36f, 12f), new(42f, 6f), new(48f, 20f), new(54f, 28f), new(56f, 60f)], rock);
        image.FillPolygon([new(21f, 10f), new(MIDDLE, 0f), new(35f, 9f), new(31f, 8f), new(MIDDLE, 11f), new(25f, 8f)], Rgb(0xF2F4FA));
        image.FillPolygon([new(39f, 9f), new(42f, 6f), new(45f, 12f)], Rgb(0xF2F4FA));
        foreach (var (x0, y0, x1, y1) in (ReadOnlySpan<(float, float, float, float)>)[(6f, 40f, 11f, 36f), (46f, 36f, 51f, 42f), (8f, 52f, 12f, 50f), (44f, 52f, 49f, 49f)])
        {
            image.DrawLine(x0, y0, x1, y1, 1.2f, m_slateDeep);
        }

        Finish(image);
        Doorway(image, 15f, 17f, 26f, 12f, Gold);
        return image;
    }

    private static TextureBuilder Magma()
    {
        // The arch comes back already finished and with its doorway lit, so the cracks and sparks
        // below lie on top, free of grain.
        var image = StoneArch(Rgb(0x3D3038), Rgb(0x54434C), m_flame, 3);
        Vector2[] crack = [new(6f, 52f), new(9f, 44f), new(7f, 36f), new(10f, 28f)];
        TileArt.Polyline(image, crack, Vector2.Zero, 1.6f, m_flame);
        // The same crack again, moved 40 columns right and 4 rows up, so the two legs match
        // without being level.
        TileArt.Polyline(image, crack, new Vector2(40f, -4f), 1.6f, m_flame);
        TileArt.Polyline(image, [new(20f, 3f), new(23f, 8f), new(21f, 12f)], Vector2.Zero, 1.3f, m_flameCore);
        TileArt.Spark(image, 12f, 10f, 2.5f);
        TileArt.Spark(image, 45f, 14f, 2f);
        return image;
    }

    private static TextureBuilder Ice()
    {
        var ice = Rgb(0x9ED4E6);
        var image = new TextureBuilder(GATE_WIDTH, GATE_HEIGHT);
        image.FillPolygon([new(3f, 60f), new(3f, 22f), new(12f, 7f), new(MIDDLE, 1f), new(44f, 7f), new(53f, 22f), new(53f, 60f)], ice);
        image.FillPolygon([new(3f, 22f), new(12f, 7f), new(16f, 24f)], Rgb(0xC9ECF6));
        image.FillPolygon([new(MIDDLE, 1f), new(44f, 7f), new(36f, 16f)], Rgb(0xE4F6FB));
        image.FillPolygon([new(53f, 30f), new(53f, 48f), new(45f, 40f)], Rgb(0x7DBBD2));
        Finish(image);
        Doorway(image, 15f, 15f, 26f, 12f, Rgb(0xBFE6FF));
        // Icicles come after the doorway because they hang into it from its top row, 15. The
        // remainder term varies their length: columns 19 and 31 reach row 24, columns 25 and 37
        // row 22.
        foreach (var x in (ReadOnlySpan<float>)[19f, 25f, 31f, 37f])
        {
            image.FillPolygon([new(x - 2f, 15f), new(x + 2f, 15f), new(x, 21f + (x % 4f))], Rgb(0xF2FBFF));
        }

        return image;
    }

    /// <summary>The joints of an arch's stones, radiating from over the doorway.</summary>
    private static void Voussoirs(TextureBuilder i_image, Color i_joint)
    {
        var centre = new Vector2(MIDDLE, 26f);
        // Starts at 1 and stops at 5 to leave out the two level joints where the arch meets its
        // legs. The third points straight up, from row 11 to row 2.
        for (var i = 1; i < 6; i++)
        {
            var angle = MathF.PI + (i * MathF.PI / 6f);
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var from = centre + (direction * 15f);
            var to = centre + (direction * 24f);
            i_image.DrawLine(from.X, from.Y, to.X, to.Y, 1.2f, i_joint);
        }

        // Level joints across the legs, columns 4 to 13 and 43 to 52, which stop just short of an
        // opening on columns 14 to 42.
        foreach (var y in (ReadOnlySpan<float>)[34f, 47f])
        {
            i_image.DrawLine(4f, y, 13f, y, 1.2f, i_joint).DrawLine(43f, y, 52f, y, 1.2f, i_joint);
        }
    }

    /// <summary>The opening, lit from inside in the doorway's colour: deep at the rim, nearly white at its heart, spilling onto the floor.</summary>
    private static void Doorway(TextureBuilder i_image, float i_x, float i_top, float i_width, float i_radius, Color i_light)
    {
        var deep = Scaled(i_light, 0.55f);
        var pale = Color.Lerp(i_light, s_white, 0.55f);
        var core = Color.Lerp(i_light, s_white, 0.88f);
        // Five layers are painted from dark to bright, each narrower and starting lower than the
        // last, and all run past the bottom so the opening has no sill.
        i_image.FillRoundedRect(i_x, i_top, i_width, 80f, i_radius, m_outline);
        i_image.FillRoundedRect(i_x + 1.5f, i_top + 1.5f, i_width - 3f, 80f, MathF.Max(0f, i_radius - 1.5f), deep);
        i_image.FillRoundedRect(i_x + 3.5f, i_top + 4f, i_width - 7f, 80f, MathF.Max(0f, i_radius - 3.5f), i_light);
        i_image.FillRoundedRect(i_x + 6.5f, i_top + 9f, i_width - 13f, 80f, MathF.Max(0f, i_radius - 6.5f), pale);
        // The innermost layer is 19 narrower than the opening, so the width must stay above 19;
        // the narrowest gate, Pillars at 22, keeps three columns of it. Corner radii shrink with
        // the insets and stop at zero for nearly square openings.
        i_image.FillRoundedRect(i_x + 9.5f, i_top + 16f, i_width - 19f, 80f, MathF.Max(0f, i_radius - 9.5f), core);
        i_image.FillEllipse(MIDDLE, GATE_HEIGHT - 1f, (i_width / 2f) + 4f, 2.5f, pale with { A = 0.6f });
    }

    /// <summary>A sign's plate: dark outline, a rim in the sign's colour, a dark face with a sheen.</summary>
    private static TextureBuilder Plate(Color i_rim, Color i_face)
    {
        var image = new TextureBuilder(PANEL_WIDTH, PANEL_HEIGHT);
        // Each layer covers the middle of the one before, so the order makes the rims: one pixel
        // of outline, then 1.5 of the rim colour.
        image.FillRoundedRect(0f, 0f, PANEL_WIDTH, PANEL_HEIGHT, 5f, m_outline);
        image.FillRoundedRect(1f, 1f, PANEL_WIDTH - 2f, PANEL_HEIGHT - 2f, 4f, i_rim);
        image.FillRoundedRect(2.5f, 2.5f, PANEL_WIDTH - 5f, PANEL_HEIGHT - 5f, 3f, i_face);
        image.FillRoundedRect(3.5f, 3f, PANEL_WIDTH - 7f, 3.5f, 1.7f, s_white with { A = 0.12f });
        return image;
    }

    /// <summary>A creature colour's mark, as the creatures wear it: a disc, a diamond or a triangle.</summary>
    private static void Mark(TextureBuilder i_image, int i_colour, Vector2 i_at, float i_size, Color i_tint)
    {
        var bright = Color.Lerp(i_tint, s_white, 0.35f);
        // The default case also takes any number other than 0 and 1, so an unknown colour gets a
        // triangle rather than no mark.
        switch (i_colour)
        {
            case 0:
                i_image.FillEllipse(i_at.X, i_at.Y, i_size + 0.8f, i_size + 0.8f, m_outline).FillEllipse(i_at.X, i_at.Y, i_size, i_size, bright);
                break;
            case 1:
                // Corners are in units of the mark's size with negative y upward. Each shape is
                // filled twice, first one pixel larger in the outline colour, which leaves a dark
                // border.
                Vector2[] diamond = [new(0f, -1.25f), new(1f, 0f), new(0f, 1.25f), new(-1f, 0f)];
                i_image.FillPolygon(TileArt.Placed(diamond, i_at, i_size + 1f), m_outline).FillPolygon(TileArt.Placed(diamond, i_at, i_size), bright);
                break;
            default:
                Vector2[] triangle = [new(0f, -1.1f), new(1.15f, 0.9f), new(-1.15f, 0.9f)];
                i_image.FillPolygon(TileArt.Placed(triangle, i_at, i_size + 1f), m_outline).FillPolygon(TileArt.Placed(triangle, i_at, i_size), bright);
                break;
        }
    }

    /// <summary>
    /// Darkens by the factor and leaves alpha alone, so a scaled colour stays as opaque as it was.
    /// Nothing here caps a factor above 1.
    /// </summary>
    private static Color Scaled(Color i_colour, float i_factor) => new(i_colour.R * i_factor, i_colour.G * i_factor, i_colour.B * i_factor, i_colour.A);
}
