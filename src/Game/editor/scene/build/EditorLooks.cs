/*
 * Draws a fixed set of editor pictures in code and serves them as sprites by name. Get makes one
 * instance per runtime; its constructor runs each Draw method, adds the result to the shared atlas
 * under a constant's name, and builds the atlas once at the end. After that the object only
 * answers look-ups through the indexer, which is how EditorPieceTemplates gets its move, settings,
 * arrow and mixed-colour symbols. The Draw methods hold no state: each paints a fresh
 * TextureBuilder, and later shapes go over earlier ones, so the order of calls within them
 * matters.
 */
using System.Numerics;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Kestrune.SceneManagers;

namespace Kestrune.Editor;

/// <summary>
/// The editor's own pictures, drawn once per run into one atlas: the grid laid over the editable
/// cells, the selection marker, the move symbols and the icons of the footer's buttons, all white on
/// clear so each use tints them.
/// </summary>
public sealed class EditorLooks
{
    /// <summary>
    /// These names are the atlas keys: the constructor adds each picture under one and the indexer
    /// finds it by the same string. A new picture needs a constant and an Add ahead of Build.
    /// </summary>
    public const string GRID = "Grid";
    public const string SELECTOR = "Selector";
    public const string MOVE_ALL_DIRECTIONS = "MoveAllDirections";
    public const string MOVE_UP_DOWN = "MoveUpDown";
    public const string CURSOR = "Cursor";
    public const string ERASER = "Eraser";
    public const string UNDO = "Undo";
    public const string THEME = "Theme";
    public const string OPTIONS = "Options";
    public const string BRUSH = "Brush";
    public const string SELECT = "Select";
    public const string PROPERTIES = "Properties";
    public const string MIXED_COLOURS = "MixedColours";
    public const string DIRECTION_ARROW = "DirectionArrow";
    public const string TICK = "Tick";

    /// <summary>Pixels per cell of the grid picture; the picture spans the grid's 8 by 14 cells.</summary>
    public const int GRID_CELL_PIXELS = 32;

    /// <summary>
    /// Side of the square icons. Most shapes below use literal coordinates chosen for 128 pixels,
    /// so changing this alone would resize the canvas but leave the drawings where they are.
    /// </summary>
    private const int ICON_PIXELS = 128;
    private const float MIDDLE = ICON_PIXELS / 2f;

    /// <summary>
    /// The padding keeps bilinear filtering at one picture's edge from picking up its neighbour.
    /// The widest picture is the grid, 8 cells of 32 pixels or 256, well within the width limit.
    /// </summary>
    private readonly TextureAtlas m_atlas = new("editor", maxWidth: 1024, padding: 2);

    private EditorLooks()
    {
        // Both ends of the range are cells of the grid, hence the one added: columns 0 to 7 would
        // give 8.
        var columns = EditorGrid.LAST_COLUMN - EditorGrid.FIRST_COLUMN + 1;
        var rows = EditorGrid.LAST_ROW - EditorGrid.FIRST_ROW + 1;
        // The last argument is the picture's pixels per unit, so at 32 a cell spans one unit. The
        // corner pivot lets the grid be placed by its first cell's corner, not its centre.
        m_atlas.Add(GRID, DrawGrid(columns, rows), new Vector2(0f, 0f), GRID_CELL_PIXELS);
        // 64 pixels at 64 per unit: the marker covers exactly one cell, drawn at twice the grid's
        // resolution.
        m_atlas.Add(SELECTOR, DrawSelector(), null, GRID_CELL_PIXELS * 2);
        // A larger scale makes a smaller symbol: 128 / (128 * 1.6) is 0.625 of a unit, so the
        // symbol fits within a piece's cell.
        m_atlas.Add(MOVE_ALL_DIRECTIONS, DrawArrows(true), null, ICON_PIXELS * 1.6f);
        m_atlas.Add(MOVE_UP_DOWN, DrawArrows(false), null, ICON_PIXELS * 1.6f);
        m_atlas.Add(CURSOR, DrawCursor());
        m_atlas.Add(ERASER, DrawEraser());
        m_atlas.Add(UNDO, DrawUndo());
        m_atlas.Add(THEME, DrawPalette());
        m_atlas.Add(OPTIONS, UniverseSceneLooks.DrawGear());
        m_atlas.Add(BRUSH, DrawBrush());
        m_atlas.Add(SELECT, DrawSelect());
        // 128 / (128 * 2.4) is about 0.42 of a unit, a little inside the 0.5 box that
        // EditorPieceTemplates gives this symbol for touches.
        m_atlas.Add(PROPERTIES, DrawProperties(), null, ICON_PIXELS * 2.4f);
        m_atlas.Add(MIXED_COLOURS, DrawMixedColours(), null, ICON_PIXELS * 1.8f);
        m_atlas.Add(DIRECTION_ARROW, DrawDirectionArrow(), null, ICON_PIXELS * 2.2f);
        m_atlas.Add(TICK, DrawTick());
        // Comes after the last Add so that the whole set shares one texture.
        m_atlas.Build(FilterMode.Bilinear);
    }

    /// <summary>
    /// The constructor is private, so this is the way in. The first call for a runtime pays for
    /// drawing all the pictures; later calls return the same instance.
    /// </summary>
    public static EditorLooks Get(EngineRuntime i_runtime) => RuntimeSlot<EditorLooks>.GetOrCreate(i_runtime, static _ => new EditorLooks());

    public Sprite this[string i_look] => m_atlas.GetSprite(i_look);

    /// <summary>Cell borders over the editable cells, the outer ones bolder; its pivot is the grid's lower left corner.</summary>
    private static TextureBuilder DrawGrid(int i_columns, int i_rows)
    {
        var width = i_columns * GRID_CELL_PIXELS;
        var height = i_rows * GRID_CELL_PIXELS;
        var art = new TextureBuilder(width, height);
        var line = Color.White with { A = 0.35f };
        // Inner borders only, from 1 to one short of the count; the outer edges are left to
        // Border. Each line is two pixels wide and straddles its boundary: the first covers x 31
        // and 32.
        for (var column = 1; column < i_columns; column++)
        {
            art.FillRect(column * GRID_CELL_PIXELS - 1, 0, 2, height, line);
        }

        for (var row = 1; row < i_rows; row++)
        {
            art.FillRect(0, row * GRID_CELL_PIXELS - 1, width, 2, line);
        }

        return Border(art, 3, Color.White with { A = 0.8f });
    }

    private static TextureBuilder DrawSelector() => Border(new TextureBuilder(GRID_CELL_PIXELS * 2, GRID_CELL_PIXELS * 2), 5, Color.White);

    /// <summary>
    /// Paints the four edges inside the picture's bounds, so the size stays the same, and returns
    /// the builder it was given rather than a copy.
    /// </summary>
    private static TextureBuilder Border(TextureBuilder i_art, int i_thickness, Color i_colour) =>
        i_art.FillRect(0, 0, i_art.Width, i_thickness, i_colour)
            .FillRect(0, i_art.Height - i_thickness, i_art.Width, i_thickness, i_colour)
            .FillRect(0, 0, i_thickness, i_art.Height, i_colour)
            .FillRect(i_art.Width - i_thickness, 0, i_thickness, i_art.Height, i_colour);

    /// <summary>Two or four arrowheads round a dot: the symbol by which a piece is dragged.</summary>
    private static TextureBuilder DrawArrows(bool i_bAllDirections)
    {
        var art = new TextureBuilder(ICON_PIXELS, ICON_PIXELS).FillCircle(MIDDLE, MIDDLE, 60f, new Color(0.1f, 0.08f, 0.14f, 0.75f));
        var directions = i_bAllDirections ? 4 : 2;
        for (var i = 0; i < directions; i++)
        {
            // Starting a quarter turn round makes the two-way symbol vertical: two directions give
            // 90 and 270 degrees, four give 90, 180, 270 and 360.
            var angle = (MathF.PI / 2f) + (i * 2f * MathF.PI / directions);
            var (cos, sin) = (MathF.Cos(angle), MathF.Sin(angle));
            var tip = new Vector2(MIDDLE + (50f * cos), MIDDLE + (50f * sin));
            // Perpendicular to the arrow's direction, half the head's width. At 90 degrees the tip
            // is (64, 114) and the base runs from (46, 92) to (82, 92), inside the dark disc of
            // radius 60.
            var side = new Vector2(-sin, cos) * 18f;
            var back = new Vector2(MIDDLE + (28f * cos), MIDDLE + (28f * sin));
            art.DrawLine(MIDDLE, MIDDLE, back.X, back.Y, 10f, Color.White);
            art.FillPolygon([tip, back + side, back - side], Color.White);
        }

        return art.FillCircle(MIDDLE, MIDDLE, 9f, Color.White);
    }

    /// <summary>
    /// The outline is concave where the tail joins the head, at (68, 76) and (54, 82), so it relies
    /// on FillPolygon filling concave shapes.
    /// </summary>
    private static TextureBuilder DrawCursor() =>
        new TextureBuilder(ICON_PIXELS, ICON_PIXELS)
            .FillPolygon([new(34f, 14f), new(98f, 74f), new(68f, 76f), new(86f, 112f), new(72f, 118f), new(54f, 82f), new(34f, 102f)], Color.White);

    private static TextureBuilder DrawEraser() =>
        new TextureBuilder(ICON_PIXELS, ICON_PIXELS)
            .FillPolygon([new(60f, 20f), new(112f, 66f), new(70f, 112f), new(18f, 66f)], Color.White)
            .FillPolygon([new(44f, 80f), new(70f, 104f), new(56f, 112f), new(32f, 92f)], new Color(0.95f, 0.55f, 0.6f))
            .DrawLine(14f, 118f, 112f, 118f, 6f, Color.White);

    private static TextureBuilder DrawUndo()
    {
        var art = new TextureBuilder(ICON_PIXELS, ICON_PIXELS);
        // The arc is made of twenty straight chords, from 1.05 to 1.9 times pi round (64, 78) at
        // radius 40. It starts near (24, 72), at the arrowhead's base, and ends near (102, 66),
        // where the straight stroke takes over.
        for (var step = 0; step <= 20; step++)
        {
            var angle = MathF.PI * (1.05f + (step * 0.85f / 20f));
            var next = MathF.PI * (1.05f + ((step + 1) * 0.85f / 20f));
            if (step < 20)
            {
                art.DrawLine(MIDDLE + (40f * MathF.Cos(angle)), 78f + (40f * MathF.Sin(angle)), MIDDLE + (40f * MathF.Cos(next)), 78f + (40f * MathF.Sin(next)), 14f, Color.White);
            }
        }

        art.DrawLine(104f, 78f, 104f, 104f, 14f, Color.White);
        return art.FillPolygon([new(6f, 70f), new(46f, 70f), new(26f, 104f)], Color.White);
    }

    private static TextureBuilder DrawPalette()
    {
        // Unlike the plain white icons, the palette carries paints of its own colours, drawn after
        // the plate so that they lie on top.
        var art = new TextureBuilder(ICON_PIXELS, ICON_PIXELS).FillEllipse(MIDDLE, MIDDLE, 56f, 48f, Color.White).FillCircle(84f, 84f, 12f, Color.Clear);
        (float X, float Y, Color Colour)[] paints =
        [
            (40f, 46f, new Color(0.9f, 0.35f, 0.3f)), (64f, 34f, new Color(0.95f, 0.8f, 0.3f)),
            (88f, 46f, new Color(0.35f, 0.75f, 0.4f)), (38f, 76f, new Color(0.35f, 0.55f, 0.95f)),
        ];
        foreach (var (x, y, colour) in paints)
        {
            art.FillCircle(x, y, 10f, colour);
        }

        return art;
    }

    /// <summary>
    /// The handle ends at (58, 70), within the bristles' upper edge from (50, 62) to (70, 80), so
    /// no gap shows between them.
    /// </summary>
    private static TextureBuilder DrawBrush() =>
        new TextureBuilder(ICON_PIXELS, ICON_PIXELS)
            .DrawLine(100f, 16f, 58f, 70f, 14f, Color.White)
            .FillPolygon([new(50f, 62f), new(70f, 80f), new(44f, 112f), new(18f, 114f), new(26f, 90f)], Color.White);

    /// <summary>A dashed rectangle with a corner handle: the group selection's button.</summary>
    private static TextureBuilder DrawSelect()
    {
        var art = new TextureBuilder(ICON_PIXELS, ICON_PIXELS);
        for (var step = 0; step < 4; step++)
        {
            // Dashes of 14 pixels start at 16, 40, 64 and 88, leaving gaps of 10.
            var from = 16f + (step * 24f);
            art.DrawLine(from, 20f, from + 14f, 20f, 7f, Color.White).DrawLine(from, 100f, from + 14f, 100f, 7f, Color.White);
            // The limit only affects the last upright dash, which would run from 88 to 102 and is
            // cut at 100, the line of the horizontal edge.
            art.DrawLine(16f, from, 16f, Math.Min(from + 14f, 100f), 7f, Color.White).DrawLine(100f, from, 100f, Math.Min(from + 14f, 100f), 7f, Color.White);
        }

        return art.FillPolygon([new(70f, 70f), new(118f, 92f), new(98f, 98f), new(92f, 118f)], Color.White);
    }

    /// <summary>A round badge with three sliders: the symbol that opens an exit's or entrance's settings.</summary>
    private static TextureBuilder DrawProperties()
    {
        var art = new TextureBuilder(ICON_PIXELS, ICON_PIXELS)
            .FillCircle(MIDDLE, MIDDLE, 62f, new Color(0.1f, 0.08f, 0.14f, 0.85f))
            .DrawRing(MIDDLE, MIDDLE, 58f, 6f, new Color(1f, 0.85f, 0.5f));
        (float Row, float Knob)[] sliders = [(40f, 48f), (64f, 82f), (88f, 58f)];
        // Each pair is a track's height and its knob's x. Knobs must stay between 30 and 98, the
        // track's ends; each is drawn after its track to sit on it.
        foreach (var (row, knob) in sliders)
        {
            art.DrawLine(30f, row, 98f, row, 6f, Color.White).FillCircle(knob, row, 10f, new Color(1f, 0.85f, 0.5f));
        }

        return art;
    }

    /// <summary>The entrance's mark for creatures of every colour: the three colours' dots on one plate.</summary>
    private static TextureBuilder DrawMixedColours()
    {
        var art = new TextureBuilder(ICON_PIXELS, ICON_PIXELS).FillRoundedRect(6f, 30f, 116f, 68f, 18f, new Color(0.12f, 0.09f, 0.16f));
        for (var colour = 0; colour < 3; colour++)
        {
            // The dots stand at x 34, 64 and 94, centred on the plate. Their colours come from
            // TintOf for the GimbolType values 0 to 2, so the mark follows the creatures' tints.
            art.FillCircle(34f + (colour * 30f), MIDDLE, 13f, Kestrune.Simulation.GimbolLooks.TintOf((GimbolType)colour));
        }

        return art;
    }

    /// <summary>An arrow pointing right; flipped, it points left.</summary>
    private static TextureBuilder DrawDirectionArrow() =>
        new TextureBuilder(ICON_PIXELS, ICON_PIXELS)
            .FillRoundedRect(10f, 50f, 70f, 28f, 10f, new Color(0.1f, 0.08f, 0.14f))
            .FillPolygon([new(66f, 26f), new(122f, 64f), new(66f, 102f)], new Color(0.1f, 0.08f, 0.14f))
            .FillRoundedRect(16f, 55f, 62f, 18f, 7f, Color.White)
            .FillPolygon([new(72f, 38f), new(112f, 64f), new(72f, 90f)], Color.White);

    /// <summary>
    /// The two strokes share the point (56, 88), which joins them into one tick over the green
    /// disc.
    /// </summary>
    private static TextureBuilder DrawTick() =>
        new TextureBuilder(ICON_PIXELS, ICON_PIXELS)
            .FillCircle(MIDDLE, MIDDLE, 60f, new Color(0.35f, 0.8f, 0.45f))
            .DrawLine(34f, 66f, 56f, 88f, 14f, Color.White)
            .DrawLine(56f, 88f, 96f, 40f, 14f, Color.White);
}
