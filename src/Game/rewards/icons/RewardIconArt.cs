/*
 * Draws the general reward icons and holds the canvas, finish and shapes shared with the booster,
 * egg and instruction icons. An icon method starts from Blank or Tile, paints shapes back to front
 * and returns the canvas through Finish. Finish comes last because its outline has to follow the
 * completed silhouette, notches included. The private helpers paint straight into the builder they
 * are given and return nothing. Coordinates are pixels with y growing downwards, so a smaller y is
 * higher up.
 */
using System.Numerics;
using Engine.Rendering;
using static Kestrune.Levels.TilePalette;

namespace Kestrune.RewardSystem;

/// <summary>
/// Draws the reward icons in the level's art style: flat shapes in the tiles' palette, a top-to-bottom
/// shade, a bevel lit from the top-left and one dark outline round the whole sign. Icons are square,
/// <see cref="SIZE"/> pixels; the large egg pictures are <see cref="FULL_SIZE"/>.
/// </summary>
internal static class RewardIconArt
{
    /// <summary>
    /// Most shapes use fixed pixel positions laid out for 128, so changing this value alone moves
    /// the parts based on MID and leaves the rest behind.
    /// </summary>
    public const int SIZE = 128;
    /// <summary>
    /// Twice SIZE, so an egg drawn at this size has scale 2 and gets the band and sparkle.
    /// </summary>
    public const int FULL_SIZE = 256;
    internal const float MID = SIZE / 2f;

    /// <summary>
    /// A faint warm light at the top and a darker, stronger shade at the bottom. The low alpha lets
    /// the icon's own colours show through.
    /// </summary>
    private static readonly Color s_topShade = new(1f, 0.95f, 0.85f, 0.18f);
    private static readonly Color s_bottomShade = new(0.05f, 0.02f, 0.09f, 0.26f);
    /// <summary>
    /// A pale cream for signs and highlights on coloured grounds; the dark lines use m_outline
    /// instead.
    /// </summary>
    internal static readonly Color m_ink = Rgb(0xF4EEDC);
    internal static readonly Color m_shine = new(1f, 1f, 1f, 0.45f);
    internal static readonly Color m_go = Rgb(0x6CCB5F);
    private static readonly Color s_stop = Rgb(0xD9432B);
    private static readonly Color s_creature = Rgb(0x8FD14F);
    internal static readonly Color m_creatureDark = Rgb(0x4F8A2A);
    private static readonly Color s_bolt = Rgb(0xFFD84A);
    private static readonly Color s_boltDark = Rgb(0xC78A12);
    private static readonly Color s_ticket = Rgb(0xE9688F);
    private static readonly Color s_ticketDark = Rgb(0x9E3457);
    private static readonly Color s_pig = Rgb(0xF3A6B9);
    private static readonly Color s_pigDark = Rgb(0xC4677F);
    private static readonly Color s_heart = Rgb(0xE5475E);
    private static readonly Color s_xp = Rgb(0x5CC8FF);

    public static TextureBuilder Blank() => new(SIZE, SIZE);

    /// <summary>Shade, bevel and outline: the finish every icon gets, once, over everything drawn.</summary>
    public static TextureBuilder Finish(TextureBuilder i_image, int i_bevel = 4) =>
        i_image.ShadeVertical(s_topShade, s_bottomShade).Bevel(i_bevel, m_light, Shadow).Outline(m_outline, 3);

    /// <summary>Two gold coins, one behind the other.</summary>
    public static TextureBuilder Coins()
    {
        var image = Blank();
        // The smaller coin is painted first so the larger one overlaps it and appears in front.
        Coin(image, 78f, 50f, 34f);
        Coin(image, 52f, 74f, 40f);
        return Finish(image);
    }

    /// <summary>A creature's round face with big eyes.</summary>
    public static TextureBuilder Gimbols()
    {
        var image = Blank();
        Creature(image, MID, 70f, 44f);
        return Finish(image);
    }

    /// <summary>A creature under a golden halo.</summary>
    public static TextureBuilder Resurrect()
    {
        var image = Blank();
        // The halo is painted before the creature, so the head covers its lower edge.
        image.DrawRing(MID, 24f, 22f, 7f, m_goldLight);
        Creature(image, MID, 78f, 38f);
        return Finish(image);
    }

    /// <summary>A shield with an arrow up (promotion) or down (demotion).</summary>
    public static TextureBuilder Tournament(bool i_bPromotion)
    {
        var image = Blank();
        Shield(image, i_bPromotion ? m_metalLight : Metal);
        Arrow(image, MID, 66f, 30f, i_bPromotion, i_bPromotion ? m_go : s_stop);
        return Finish(image);
    }

    /// <summary>A gold crown set with three gems.</summary>
    public static TextureBuilder Crown()
    {
        var image = Blank();
        image.FillPolygon([new(16f, 96f), new(12f, 40f), new(38f, 66f), new(MID, 26f), new(90f, 66f), new(116f, 40f), new(112f, 96f)], Gold);
        // The band overlaps the bottom of the crown's body, which ends at y 96, and must be there
        // before the gems are set on it.
        image.FillRect(16, 88, 96, 14, m_goldDark);
        foreach (var (x, colour) in new[] { (34f, s_stop), (MID, Water), (94f, m_go) })
        {
            image.FillCircle(x, 95f, 5f, colour);
        }

        image.FillCircle(MID, 26f, 7f, m_goldLight);
        return Finish(image);
    }

    /// <summary>A lightning bolt.</summary>
    public static TextureBuilder Energy()
    {
        var image = Blank();
        Bolt(image, MID, MID, 1f);
        return Finish(image);
    }

    /// <summary>A full battery with a bolt on it.</summary>
    public static TextureBuilder EnergyRefill()
    {
        var image = Blank();
        Battery(image, 28f, 18f, 72f, 96f);
        // At scale 0.55 the bolt is about 57 pixels high, from y 39 to 97, which keeps it within
        // the green charge between y 25 and 107.
        Bolt(image, MID, 68f, 0.55f);
        return Finish(image);
    }

    /// <summary>A bolt over an endless loop.</summary>
    public static TextureBuilder UnlimitedEnergy()
    {
        var image = Blank();
        image.DrawRing(38f, 72f, 22f, 9f, Water);
        image.DrawRing(90f, 72f, 22f, 9f, Water);
        // The bolt comes after the two rings so that it covers the place where they meet.
        Bolt(image, MID, 58f, 0.85f);
        return Finish(image);
    }

    /// <summary>A long battery lying down, with a plus: a bigger energy bar.</summary>
    public static TextureBuilder EnergyBarExtended()
    {
        var image = Blank();
        image.FillRoundedRect(8f, 40f, 104f, 50f, 10f, m_metalDark);
        // The terminal starts at x 112, exactly where the body ends (8 + 104).
        image.FillRect(112, 54, 10, 22, m_metalDark);
        image.FillRoundedRect(15f, 47f, 90f, 36f, 6f, m_go);
        Plus(image, 60f, 65f, 26f, 8f, m_ink);
        return Finish(image);
    }

    /// <summary>A bolt in a circling arrow: energy that keeps coming.</summary>
    public static TextureBuilder EnergySubscription()
    {
        var image = Blank();
        image.DrawRing(MID, MID, 46f, 10f, Rgb(0xA77BDB));
        // The arrowhead has the ring's colour, so the two read as one circling arrow.
        image.FillPolygon([new(96f, 14f), new(118f, 30f), new(92f, 40f)], Rgb(0xA77BDB));
        Bolt(image, MID, MID, 0.65f);
        return Finish(image);
    }

    /// <summary>What a ticket's corner badge says about the tickets.</summary>
    public enum TicketMark
    {
        None,
        Refill,
        SetCap,
        RaiseCap,
        LowerCap,
    }

    /// <summary>A ticket with its perforation, and a badge in the corner for what changes.</summary>
    public static TextureBuilder Ticket(TicketMark i_mark)
    {
        var image = Blank();
        image.FillRoundedRect(10f, 32f, 108f, 64f, 10f, s_ticket);
        // The notches are centred on the ticket's left and right edges, so each takes a half disc
        // out of it. They must be cut before Finish for the outline to follow them.
        Cut(image, 10f, 64f, 10f);
        Cut(image, 118f, 64f, 10f);
        // Six dashes, from y 38 to 88; the last ends at 94, inside the ticket's lower edge at 96.
        for (var y = 38; y < 92; y += 10)
        {
            image.FillRect(80, y, 4, 6, s_ticketDark);
        }

        image.FillPolygon([new(44f, 48f), new(49f, 60f), new(62f, 61f), new(52f, 69f), new(56f, 82f), new(44f, 74f), new(32f, 82f), new(36f, 69f), new(26f, 61f), new(39f, 60f)], m_goldLight);
        // TicketMark.None has no case, so that ticket stays without a badge. In the other cases
        // Badge comes first, because its discs would cover the sign.
        switch (i_mark)
        {
            case TicketMark.Refill:
                Badge(image, Rgb(0x2E7D4F));
                Arrow(image, 100f, 100f, 14f, true, m_ink);
                break;
            case TicketMark.SetCap:
                Badge(image, Rgb(0x3B6CB0));
                // Two equal bars form an equals sign, for a cap that is set rather than raised or
                // lowered.
                image.FillRect(89, 93, 22, 5, m_ink);
                image.FillRect(89, 103, 22, 5, m_ink);
                break;
            case TicketMark.RaiseCap:
                Badge(image, Rgb(0x2E7D4F));
                Plus(image, 100f, 100f, 22f, 6f, m_ink);
                break;
            case TicketMark.LowerCap:
                Badge(image, Rgb(0xA8332A));
                image.FillRect(89, 97, 22, 6, m_ink);
                break;
        }

        return Finish(image);
    }

    /// <summary>A piggy bank with a coin going in, or a star for its tier.</summary>
    public static TextureBuilder PiggyBank(bool i_bTier)
    {
        var image = Blank();
        // Legs and ear are painted before the body so that it hides where they join. Snout, eye
        // and slot follow on top.
        image.FillRect(34, 92, 12, 18, s_pigDark);
        image.FillRect(78, 92, 12, 18, s_pigDark);
        image.FillPolygon([new(38f, 44f), new(44f, 24f), new(58f, 42f)], s_pigDark);
        image.FillEllipse(62f, 72f, 46f, 34f, s_pig);
        image.FillEllipse(106f, 72f, 10f, 12f, s_pigDark);
        image.FillCircle(103f, 69f, 2.5f, m_outline);
        image.FillCircle(108f, 76f, 2.5f, m_outline);
        image.FillCircle(84f, 60f, 4f, m_outline);
        image.FillRoundedRect(46f, 44f, 26f, 6f, 3f, s_pigDark);
        if (i_bTier)
        {
            Star(image, 30f, 30f, 22f, m_goldLight);
        }
        else
        {
            // The coin is centred on the slot at x 59 and its lower edge is at y 42, just above
            // the slot at y 44.
            Coin(image, 59f, 24f, 18f);
        }

        return Finish(image);
    }

    /// <summary>A ringed planet with an arrow past it: progress moved on.</summary>
    public static TextureBuilder UniverseProgress()
    {
        var image = Blank();
        image.FillCircle(58f, 64f, 36f, Rgb(0x4FA3A5));
        image.FillEllipse(48f, 54f, 14f, 9f, Rgb(0x8ED6C4));
        image.FillEllipse(70f, 80f, 12f, 6f, Rgb(0x2F6F7A));
        image.DrawLine(8f, 80f, 108f, 46f, 7f, Rgb(0xF2C46B));
        // The arrowhead sits at the upper right end of the line across the planet, so the line
        // also serves as its shaft.
        image.FillPolygon([new(124f, 40f), new(102f, 34f), new(110f, 58f)], m_go);
        return Finish(image);
    }

    /// <summary>An instruction slot: a slate tile with a gold plus.</summary>
    public static TextureBuilder InstructionSlot()
    {
        var image = Tile(m_slate);
        Plus(image, MID, MID, 62f, 16f, Gold);
        return Finish(image);
    }

    /// <summary>Any instruction: a slate tile with a sparkle.</summary>
    public static TextureBuilder InstructionType()
    {
        var image = Tile(Mystery);
        Sparkle(image, MID, MID, 40f, m_goldLight);
        Sparkle(image, 94f, 34f, 14f, m_ink);
        return Finish(image);
    }

    /// <summary>A blue star.</summary>
    public static TextureBuilder XP()
    {
        var image = Blank();
        Star(image, MID, 68f, 56f, s_xp);
        image.FillCircle(MID, 70f, 12f, m_waterLight);
        return Finish(image);
    }

    /// <summary>A heart with a plus badge: room for one more favourite.</summary>
    public static TextureBuilder FavouriteIncrease()
    {
        var image = Blank();
        // The heart is centred left of the middle, at x 58, because the badge takes up the
        // bottom-right corner.
        Heart(image, 58f, 60f, 48f, s_heart);
        Badge(image, Rgb(0x2E7D4F));
        Plus(image, 100f, 100f, 22f, 6f, m_ink);
        return Finish(image);
    }

    /// <summary>
    /// The rim is a fixed 4 pixels, so the radius must be larger than that. Moving the face up by 2
    /// leaves 2 pixels of dark edge at the top and 6 at the bottom, which makes the coin look
    /// thick.
    /// </summary>
    private static void Coin(TextureBuilder i_image, float i_x, float i_y, float i_radius)
    {
        i_image.FillCircle(i_x, i_y, i_radius, m_goldDark);
        i_image.FillCircle(i_x, i_y - 2f, i_radius - 4f, Gold);
        i_image.DrawRing(i_x, i_y - 2f, i_radius * 0.7f, 3f, m_goldDark);
        // Half the height of the diamond in the middle. A radius of 40 gives 14, and 9.8 for half
        // the width.
        var r = i_radius * 0.35f;
        i_image.FillPolygon([new(i_x, i_y - 2f - r), new(i_x + (r * 0.7f), i_y - 2f), new(i_x, i_y - 2f + r), new(i_x - (r * 0.7f), i_y - 2f)], m_goldLight);
        i_image.FillEllipse(i_x - (i_radius * 0.45f), i_y - (i_radius * 0.5f), i_radius * 0.18f, i_radius * 0.12f, m_shine);
    }

    /// <summary>
    /// Everything but the 3-pixel mouth line scales with the radius. A radius of 44 gives a body
    /// 39.6 high from its centre and eyes 16.7 to either side, 6.6 above the centre.
    /// </summary>
    internal static void Creature(TextureBuilder i_image, float i_x, float i_y, float i_radius)
    {
        i_image.FillEllipse(i_x, i_y, i_radius, i_radius * 0.9f, s_creature);
        i_image.FillEllipse(i_x, i_y + (i_radius * 0.55f), i_radius * 0.8f, i_radius * 0.3f, m_creatureDark with { A = 0.5f });
        // The sign mirrors the eye and also moves its pupil slightly outwards.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var eyeX = i_x + (side * i_radius * 0.38f);
            var eyeY = i_y - (i_radius * 0.15f);
            i_image.FillCircle(eyeX, eyeY, i_radius * 0.26f, m_ink);
            i_image.FillCircle(eyeX + (side * i_radius * 0.05f), eyeY + (i_radius * 0.04f), i_radius * 0.12f, m_outline);
        }

        i_image.DrawLine(i_x - (i_radius * 0.2f), i_y + (i_radius * 0.38f), i_x + (i_radius * 0.2f), i_y + (i_radius * 0.38f), 3f, m_creatureDark);
    }

    /// <summary>
    /// Uses fixed points that nearly fill the canvas, so it is meant as the ground for a sign
    /// painted afterwards.
    /// </summary>
    private static void Shield(TextureBuilder i_image, Color i_colour) =>
        i_image.FillPolygon([new(MID, 10f), new(112f, 28f), new(106f, 78f), new(MID, 120f), new(22f, 78f), new(16f, 28f)], i_colour);

    internal static void Arrow(TextureBuilder i_image, float i_x, float i_y, float i_half, bool i_bUp, Color i_colour)
    {
        // The position given is the middle of the arrow, where the head meets the shaft.
        // Tournament's upward arrow at y 66 with half size 30 has its tip at 36 and its shaft end
        // at 96.
        var dir = i_bUp ? -1f : 1f;
        i_image.FillPolygon([new(i_x, i_y + (dir * i_half)), new(i_x + i_half, i_y), new(i_x + (i_half * 0.4f), i_y), new(i_x + (i_half * 0.4f), i_y - (dir * i_half)), new(i_x - (i_half * 0.4f), i_y - (dir * i_half)), new(i_x - (i_half * 0.4f), i_y), new(i_x - i_half, i_y)], i_colour);
    }

    private static void Bolt(TextureBuilder i_image, float i_x, float i_y, float i_scale)
    {
        // Offsets from the bolt's centre, 60 wide and 104 high at scale 1. They are scaled first
        // and then moved, so the centre stays put at any scale.
        Vector2[] bolt = [new(8f, -52f), new(-30f, 8f), new(-4f, 8f), new(-12f, 52f), new(30f, -12f), new(4f, -12f), new(16f, -52f)];
        var points = new Vector2[bolt.Length];
        for (var i = 0; i < bolt.Length; i++)
        {
            points[i] = new Vector2(i_x, i_y) + (bolt[i] * i_scale);
        }

        i_image.FillPolygon(points, s_boltDark);
        // The same array is moved up and left after the dark bolt has been painted. Reversing the
        // two fills would hide the bright face and lose the dark edge at the lower right.
        for (var i = 0; i < points.Length; i++)
        {
            points[i] -= new Vector2(1.5f, 2.5f) * i_scale;
        }

        i_image.FillPolygon(points, s_bolt);
    }

    /// <summary>A battery standing up, full.</summary>
    private static void Battery(TextureBuilder i_image, float i_x, float i_y, float i_width, float i_height)
    {
        // The terminal is centred, with 35 percent of the width on each side. It begins 8 pixels
        // above the body and is 10 high, so the two overlap by 2.
        i_image.FillRect((int)(i_x + (i_width * 0.35f)), (int)i_y - 8, (int)(i_width * 0.3f), 10, m_metalDark);
        i_image.FillRoundedRect(i_x, i_y, i_width, i_height, 10f, m_metalDark);
        // The charge is inset by 7 on every side, so width and height must both exceed 14.
        i_image.FillRoundedRect(i_x + 7f, i_y + 7f, i_width - 14f, i_height - 14f, 6f, m_go);
    }

    private static void Plus(TextureBuilder i_image, float i_x, float i_y, float i_length, float i_thickness, Color i_colour)
    {
        // Both bars are centred on the given point and their values cut to whole pixels. Length 62
        // and thickness 16 at (64, 64) give a bar from (33, 56) and one from (56, 33).
        i_image.FillRect((int)(i_x - (i_length / 2f)), (int)(i_y - (i_thickness / 2f)), (int)i_length, (int)i_thickness, i_colour);
        i_image.FillRect((int)(i_x - (i_thickness / 2f)), (int)(i_y - (i_length / 2f)), (int)i_thickness, (int)i_length, i_colour);
    }

    /// <summary>A round badge in the bottom-right corner, for a sign that changes what it stands on.</summary>
    private static void Badge(TextureBuilder i_image, Color i_colour)
    {
        // The larger dark disc leaves a 4-pixel rim that separates the badge from the picture
        // beneath.
        i_image.FillCircle(100f, 100f, 22f, m_outline);
        i_image.FillCircle(100f, 100f, 18f, i_colour);
    }

    /// <summary>
    /// Leaves a 10-pixel margin round a square of 108. The tile is not finished yet: the caller
    /// paints on it and then calls Finish.
    /// </summary>
    internal static TextureBuilder Tile(Color i_colour)
    {
        var image = Blank();
        image.FillRoundedRect(10f, 10f, SIZE - 20f, SIZE - 20f, 20f, i_colour);
        return image;
    }

    private static void Star(TextureBuilder i_image, float i_x, float i_y, float i_radius, Color i_colour)
    {
        var points = new Vector2[10];
        for (var i = 0; i < points.Length; i++)
        {
            // Starts straight up at -90 degrees and turns 36 degrees for each point. Even points
            // are tips and odd ones inner corners at 0.45 of the radius, so radius 56 has its
            // corners at 25.2.
            var angle = (-MathF.PI / 2f) + (i * MathF.PI / 5f);
            var radius = i % 2 == 0 ? i_radius : i_radius * 0.45f;
            points[i] = new Vector2(i_x + (MathF.Cos(angle) * radius), i_y + (MathF.Sin(angle) * radius));
        }

        i_image.FillPolygon(points, i_colour);
    }

    internal static void Sparkle(TextureBuilder i_image, float i_x, float i_y, float i_radius, Color i_colour)
    {
        // Sets how far the inner corners lie from the centre on both axes. A radius of 40 gives
        // 8.8; a larger factor makes the four rays fatter.
        var thin = i_radius * 0.22f;
        i_image.FillPolygon([new(i_x, i_y - i_radius), new(i_x + thin, i_y - thin), new(i_x + i_radius, i_y), new(i_x + thin, i_y + thin), new(i_x, i_y + i_radius), new(i_x - thin, i_y + thin), new(i_x - i_radius, i_y), new(i_x - thin, i_y - thin)], i_colour);
    }

    private static void Heart(TextureBuilder i_image, float i_x, float i_y, float i_size, Color i_colour)
    {
        // Two round lobes and a triangle make up the heart. Size 48 at (58, 60) puts lobes of
        // radius 24 at x 36.4 and 79.6, and the lower point at about y 110.
        i_image.FillCircle(i_x - (i_size * 0.45f), i_y - (i_size * 0.2f), i_size * 0.5f, i_colour);
        i_image.FillCircle(i_x + (i_size * 0.45f), i_y - (i_size * 0.2f), i_size * 0.5f, i_colour);
        i_image.FillPolygon([new(i_x - (i_size * 0.92f), i_y), new(i_x + (i_size * 0.92f), i_y), new(i_x, i_y + (i_size * 1.05f))], i_colour);
        i_image.FillEllipse(i_x - (i_size * 0.55f), i_y - (i_size * 0.35f), i_size * 0.14f, i_size * 0.1f, m_shine);
    }

    /// <summary>Clears a disc back to nothing, for notches.</summary>
    private static void Cut(TextureBuilder i_image, float i_x, float i_y, float i_radius)
    {
        for (var y = (int)(i_y - i_radius); y <= (int)(i_y + i_radius); y++)
        {
            for (var x = (int)(i_x - i_radius); x <= (int)(i_x + i_radius); x++)
            {
                // Squared distances decide which pixels of the surrounding square belong to the
                // disc, with the edge itself included. For radius 10, an offset of (6, 8) is
                // cleared and (8, 8) is kept.
                if (((x - i_x) * (x - i_x)) + ((y - i_y) * (y - i_y)) <= i_radius * i_radius)
                {
                    i_image.SetPixel(x, y, Color.Clear);
                }
            }
        }
    }
}
