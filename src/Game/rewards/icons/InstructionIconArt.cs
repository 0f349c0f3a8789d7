/*
 * Draws the instruction icons, each on the same dark rounded plate. A method gets its canvas from
 * Plate, paints its sign back to front and returns it through Finish, which adds the shading and
 * outline. Positions are pixels on a 128-pixel square with y growing downwards, some given as
 * offsets from MID, which is 64.
 */
using System.Numerics;
using Engine.Rendering;
using static Kestrune.Levels.TilePalette;
using static Kestrune.RewardSystem.RewardIconArt;

namespace Kestrune.RewardSystem;

/// <summary>The instructions a reward unlocks: the level's signs for them, larger, on a solid plate.</summary>
internal static class InstructionIconArt
{
    private static readonly Color s_note = Rgb(0x7FB6F0);
    private static readonly Color s_wing = Rgb(0xF29A3A);

    public static TextureBuilder Rocket()
    {
        var image = Plate();
        image.FillPolygon([new(MID, 94f), new(MID - 14f, 112f), new(MID + 14f, 112f)], m_flame);
        // The core lies within the flame, so it has to be painted after it.
        image.FillPolygon([new(MID, 98f), new(MID - 7f, 108f), new(MID + 7f, 108f)], m_flameCore);
        image.FillPolygon([new(MID - 14f, 92f), new(MID - 14f, 42f), new(MID, 16f), new(MID + 14f, 42f), new(MID + 14f, 92f)], m_ink);
        // Each fin shares an edge with the hull, at x 50 on the left and x 78 on the right, so
        // they join without a gap.
        image.FillPolygon([new(MID - 14f, 70f), new(MID - 30f, 96f), new(MID - 14f, 90f)], m_danger);
        image.FillPolygon([new(MID + 14f, 70f), new(MID + 30f, 96f), new(MID + 14f, 90f)], m_danger);
        image.FillCircle(MID, 52f, 7f, Water);
        return Finish(image);
    }

    public static TextureBuilder Musician()
    {
        var image = Plate();
        image.FillEllipse(42f, 92f, 13f, 10f, s_note);
        image.FillEllipse(82f, 84f, 13f, 10f, s_note);
        image.DrawLine(53f, 92f, 53f, 36f, 6f, s_note);
        image.DrawLine(93f, 84f, 93f, 28f, 6f, s_note);
        // The beam slopes upwards to the right and covers the tops of both stems, which end at y
        // 36 and 28.
        image.FillPolygon([new(50f, 32f), new(96f, 22f), new(96f, 38f), new(50f, 48f)], s_note);
        return Finish(image);
    }

    public static TextureBuilder Glider()
    {
        var image = Plate();
        // The point (64, 40) bends the trailing edge inwards, so the order of the points matters
        // to the wing's shape.
        image.FillPolygon([new(22f, 54f), new(58f, 26f), new(106f, 38f), new(64f, 40f)], s_wing);
        image.FillPolygon([new(34f, 58f), new(42f, 50f), new(84f, 84f), new(90f, 72f), new(98f, 102f), new(68f, 96f), new(80f, 90f)], m_go);
        return Finish(image);
    }

    /// <summary>A ladder with an arrow climbing it.</summary>
    public static TextureBuilder Climb()
    {
        var image = Plate();
        image.DrawLine(42f, 22f, 42f, 108f, 6f, m_wood);
        image.DrawLine(72f, 22f, 72f, 108f, 6f, m_wood);
        // Gives five rungs, at y 34, 50, 66, 82 and 98.
        for (var y = 34f; y < 108f; y += 16f)
        {
            image.DrawLine(42f, y, 72f, y, 4f, m_wood);
        }

        Arrow(image, 94f, 54f, 16f, true, m_go);
        // Arrow's own shaft stops at y 70; this bar lengthens it to y 94.
        image.FillRect(89, 54, 10, 40, m_go);
        return Finish(image);
    }

    public static TextureBuilder Balloon()
    {
        var image = Plate();
        image.FillEllipse(MID, 48f, 26f, 30f, m_danger);
        image.FillEllipse(MID - 10f, 36f, 6f, 9f, m_ink with { A = 0.8f });
        // The knot starts at y 76, just inside the balloon's lower end at y 78, so the two join.
        image.FillPolygon([new(MID, 76f), new(MID - 8f, 86f), new(MID + 8f, 86f)], m_danger);
        image.DrawLine(MID, 86f, MID + 6f, 98f, 3f, m_ink);
        image.DrawLine(MID + 6f, 98f, MID - 3f, 110f, 3f, m_ink);
        return Finish(image);
    }

    public static TextureBuilder Bridge()
    {
        var image = Plate();
        image.FillRect(20, 48, 88, 16, m_wood);
        // Marks five plank seams, at x 26, 42, 58, 74 and 90.
        for (var x = 26; x < 106; x += 16)
        {
            image.DrawLine(x, 48f, x, 64f, 2.5f, m_woodDark);
        }

        foreach (var centre in (ReadOnlySpan<float>)[42f, 86f])
        {
            var previous = new Vector2(centre - 19f, 104f);
            for (var step = 1; step <= 10; step++)
            {
                // The angle falls from 180 degrees to 0, drawing each arch from left to right. For
                // centre 42 it goes from (23, 104) over (42, 72) to (61, 104).
                var angle = MathF.PI * (1f - (step / 10f));
                var next = new Vector2(centre + (MathF.Cos(angle) * 19f), 104f - (MathF.Sin(angle) * 32f));
                image.DrawLine(previous.X, previous.Y, next.X, next.Y, 6f, m_wood);
                previous = next;
            }
        }

        return Finish(image);
    }

    public static TextureBuilder OneWayBlocker()
    {
        var image = Plate();
        image.FillRoundedRect(20f, 40f, 88f, 48f, 10f, m_danger);
        // The arrow is symmetrical about MID: the shaft covers y 58 to 70, the head y 48 to 80,
        // and the tip is at (96, 64).
        image.FillPolygon([new(32f, 58f), new(72f, 58f), new(72f, 48f), new(96f, MID), new(72f, 80f), new(72f, 70f), new(32f, 70f)], m_ink);
        return Finish(image);
    }

    public static TextureBuilder Dynamite()
    {
        var image = Plate();
        image.FillRoundedRect(36f, 44f, 22f, 64f, 8f, m_danger);
        image.FillRoundedRect(61f, 44f, 22f, 64f, 8f, m_danger);
        // The strap is painted over both sticks and reaches 2 pixels past each outer side,
        // bridging the 3-pixel gap between them.
        image.FillRect(34, 70, 51, 8, m_woodDark);
        image.DrawLine(59f, 44f, 76f, 24f, 4f, m_ink);
        image.FillCircle(78f, 20f, 8f, m_flame);
        image.FillCircle(78f, 20f, 4f, m_flameCore);
        return Finish(image);
    }

    /// <summary>The solid plate an instruction's sign stands on.</summary>
    private static TextureBuilder Plate() => Tile(Rgb(0x2A2238));
}
