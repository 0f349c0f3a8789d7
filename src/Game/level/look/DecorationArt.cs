/*
 * Paints a biome's decoration pictures pixel by pixel. Variant and Strip are the two ways in: each
 * makes a blank picture and a generator seeded from its arguments, lays the ground with Base, adds
 * pieces through Draw, and passes the result to Finish for the outline. Draw picks a motif by
 * biome and kind and hands it to small shape helpers such as Spike, Prism or Leaf. Picture y
 * counts downwards, so reaching outwards means subtracting from the surface line. One generator
 * runs through all the steps of a picture, so adding, dropping or reordering a random draw changes
 * everything painted after it.
 */
using System.Numerics;
using Engine.Randomness;
using Engine.Rendering;
using static Kestrune.Levels.TilePalette;

namespace Kestrune.Levels;

/// <summary>
/// Draws the biomes' terrain decorations. Every picture is painted growing upwards from a surface
/// line near its bottom edge, its last rows tucked behind the tile; <see cref="DecorationLooks"/>
/// turns it to face the side it decorates. Each biome has a base layer along the surface and three
/// kinds of piece (one that grows, one that hangs, one that clings), so that a biome's variants and
/// frame strips read as one set: few bold shapes, one dark outline, light from above.
/// </summary>
internal static class DecorationArt
{
    /// <summary>Along the decorated side: one tile.</summary>
    public const int ALONG = TileLooks.TILE_PIXELS;

    /// <summary>Outward from the tile, the tucked rows included: half a tile.</summary>
    public const int OUTWARD = ALONG / 2;

    /// <summary>Rows hidden behind the tile's edge, so that a piece seems to grow out from under it.</summary>
    public const int ROOT = 4;

    /// <summary>Outward reach of a frame strip, which stays low.</summary>
    public const int STRIP_OUTWARD = 14;

    /// <summary>
    /// The palette's outline colour made slightly see-through; Finish puts it round the finished
    /// shapes.
    /// </summary>
    private static readonly Color s_outline = m_outline with { A = 0.85f };

    /// <summary>
    /// The moss set also serves as the fallback: Base and Draw use it for any biome name without a
    /// case of its own.
    /// </summary>
    private static readonly Color s_moss = Rgb(0x5E7A3A);
    private static readonly Color s_mossLight = Rgb(0x94B358);
    private static readonly Color s_mossDark = Rgb(0x3A4E25);
    private static readonly Color s_capRed = Rgb(0xC2593A);
    private static readonly Color s_capSpot = Rgb(0xF4DDB8);
    /// <summary>
    /// Colours the mushroom's stalk and also the pale underside of its cap.
    /// </summary>
    private static readonly Color s_stem = Rgb(0xE2D4BA);

    private static readonly Color s_snow = Rgb(0xF2F7FF);
    private static readonly Color s_snowShade = Rgb(0xB5C8E4);
    private static readonly Color s_ice = Rgb(0x8CC8EE);
    private static readonly Color s_iceLight = Rgb(0xE4F6FF);
    /// <summary>
    /// Also the shaded face of the cyan prism in Crystal's feature, so a change here shows in two
    /// biomes.
    /// </summary>
    private static readonly Color s_iceDark = Rgb(0x4F8CC0);

    private static readonly Color s_leaf = Rgb(0x3E9440);
    private static readonly Color s_leafLight = Rgb(0x7FCB5A);
    /// <summary>
    /// Besides blades and stems, this draws the midrib of each Leaf, whatever colour the leaf
    /// itself has.
    /// </summary>
    private static readonly Color s_leafDark = Rgb(0x235A2C);
    private static readonly Color s_petal = Rgb(0xE8587E);

    private static readonly Color s_sand = Rgb(0xDDB06A);
    private static readonly Color s_sandLight = Rgb(0xF4D79C);
    private static readonly Color s_sandDark = Rgb(0xA97D40);
    private static readonly Color s_dryGrass = Rgb(0xC7A153);
    private static readonly Color s_root = Rgb(0x7A5636);
    private static readonly Color s_cactus = Rgb(0x5F8F45);
    private static readonly Color s_cactusLight = Rgb(0x8DBB62);

    private static readonly Color s_crust = Rgb(0x3A2628);
    private static readonly Color s_crustLight = Rgb(0x5E3F3A);
    /// <summary>
    /// Used for the cracks in the crust and for the glow that Finish adds.
    /// </summary>
    private static readonly Color s_ember = Rgb(0xFF6A1A);

    private static readonly Color s_crystal = Rgb(0x8E6FE0);
    private static readonly Color s_crystalLight = Rgb(0xD8CCFF);
    private static readonly Color s_crystalDark = Rgb(0x4E3A9C);
    private static readonly Color s_crystalCyan = Rgb(0x62D2E6);
    private static readonly Color s_crystalCyanLight = Rgb(0xD4FAFF);

    /// <summary>Where the pieces and their reach stand on a picture, as fractions of the side and of the reach.</summary>
    private readonly record struct Piece(float At, float Reach);

    /// <summary>
    /// Chosen by Layout from the side and variant, then paired with the biome in Draw to select a
    /// motif. A new kind needs its own arms in Draw, or it lands in the catch-all arms that now
    /// paint the clinging pieces.
    /// </summary>
    private enum Kind
    {
        Grows,
        Hangs,
        Clings,
        /// <summary>
        /// Meant for the first piece of a layout only; Variant turns the later ones into Grows.
        /// </summary>
        Feature,
    }

    /// <summary>
    /// A tile side's variant: the base layer over part of the side and a few pieces on it. The pieces
    /// of the top are the growing ones (one variant leads with the biome's feature), of the bottom the
    /// hanging ones, of the sides the clinging ones.
    /// </summary>
    public static TextureBuilder Variant(string i_biome, TileDecorator.DecorationType i_side, int i_variant)
    {
        // The picture is always painted as if for the top side; i_side affects only the layout and
        // the seed here, and the turning is left to the caller.
        var image = new TextureBuilder(ALONG, OUTWARD);
        var random = new RandomGenerator(Seed(i_biome, i_side, i_variant));
        var (from, to, kind, pieces) = Layout(i_side, i_variant);
        var surface = OUTWARD - ROOT;
        // What clings to a wall stays flat against it, so a side never reads as a bump on the tile.
        var flat = kind == Kind.Clings ? 0.7f : 1f;
        // Two pixels stay free at the outer edge, so a piece with Reach 1 stops at y = 2 and the
        // one-pixel outline still has room.
        var reach = (surface - 2f) * flat;
        Base(image, i_biome, from * ALONG, to * ALONG, surface, flat, random);
        for (var i = 0; i < pieces.Length; i++)
        {
            // A feature leads; the pieces beside it are the biome's growing ones.
            Draw(image, i_biome, kind == Kind.Feature && i > 0 ? Kind.Grows : kind, pieces[i].At * ALONG, surface, pieces[i].Reach * reach, random);
        }

        // The points lie 40% of the way up each piece and serve as glow centres. The query is
        // lazy, so it is evaluated only when Finish walks it, which it does for Lava.
        return Finish(image, i_biome, pieces.Select(i_p => new Vector2(i_p.At * ALONG, surface - (i_p.Reach * reach * 0.4f))));
    }

    /// <summary>A frame strip's segment: the base layer across the whole side and small pieces, growing from the floor or hanging from the ceiling.</summary>
    public static TextureBuilder Strip(string i_biome, bool i_bCeiling, int i_segment)
    {
        // Strips share the seed space of the top and bottom variants; adding 10 to the segment
        // keeps their seeds apart from variants 0 to 2.
        var image = new TextureBuilder(ALONG, STRIP_OUTWARD);
        var random = new RandomGenerator(Seed(i_biome, i_bCeiling ? TileDecorator.DecorationType.Bottom : TileDecorator.DecorationType.Top, 10 + i_segment));
        // 14 rows less the 4 tucked ones put the surface at y = 10.
        var surface = STRIP_OUTWARD - ROOT;
        // The base overshoots both ends by 4 pixels so that it is cut by the picture's edges
        // instead of stopping short of them, which would leave gaps between neighbouring segments.
        Base(image, i_biome, -4f, ALONG + 4f, surface, 0.7f, random);
        // Even and odd segments place their two pieces differently, so that alternating them
        // breaks up the repetition. The places are in pixels, not fractions as in Layout.
        float[] places = i_segment % 2 == 0 ? [9f, 30f] : [19f, 40f];
        foreach (var x in places)
        {
            // Arguments are evaluated left to right, so the sideways shift is drawn before the
            // reach, and both before any draw inside the motif. A reach below 8.5 keeps the tip
            // under the top edge, as the surface is at 10.
            Draw(image, i_biome, i_bCeiling ? Kind.Hangs : Kind.Grows, x + random.Range(-2f, 2f), surface, random.Range(5f, 8.5f), random);
        }

        // Glow centres use the unshifted places, so they can be up to 2 pixels beside their piece.
        return Finish(image, i_biome, places.Select(i_x => new Vector2(i_x, surface - 3f)));
    }

    /// <summary>
    /// From and To bound the base layer, and each piece's At lies between them so that nothing
    /// stands on bare tile. Arms are tried in order: the top's variant 2 and above take its third
    /// arm, and left and right share the last two. In the Feature layout the leading piece must
    /// come first in the array, because Variant goes by index.
    /// </summary>
    private static (float From, float To, Kind Kind, Piece[] Pieces) Layout(TileDecorator.DecorationType i_side, int i_variant) => (i_side, i_variant) switch
    {
        (TileDecorator.DecorationType.Top, 0) => (0.12f, 0.88f, Kind.Grows, [new(0.25f, 0.6f), new(0.45f, 1f), new(0.64f, 0.72f), new(0.8f, 0.45f)]),
        (TileDecorator.DecorationType.Top, 1) => (0.2f, 0.66f, Kind.Feature, [new(0.4f, 1f), new(0.58f, 0.5f)]),
        (TileDecorator.DecorationType.Top, _) => (0.48f, 0.92f, Kind.Grows, [new(0.62f, 0.85f), new(0.78f, 0.55f)]),
        (TileDecorator.DecorationType.Bottom, 0) => (0.06f, 0.94f, Kind.Hangs, [new(0.2f, 0.5f), new(0.36f, 0.9f), new(0.52f, 0.6f), new(0.68f, 1f), new(0.83f, 0.4f)]),
        (TileDecorator.DecorationType.Bottom, _) => (0.26f, 0.8f, Kind.Hangs, [new(0.44f, 1f), new(0.62f, 0.65f)]),
        (_, 0) => (0.16f, 0.84f, Kind.Clings, [new(0.3f, 0.7f), new(0.54f, 1f), new(0.73f, 0.6f)]),
        _ => (0.32f, 0.72f, Kind.Clings, [new(0.46f, 0.85f), new(0.6f, 0.5f)]),
    };

    /// <summary>
    /// Gives the same number for the same arguments in every run, which string.GetHashCode does not
    /// promise in .NET, so the pictures stay the same between runs. Each side is 17 apart: variant
    /// 11 of side 0 adds 11 and variant 0 of side 1 adds 17. Variants must therefore stay below 17
    /// for the sides of a biome not to share seeds.
    /// </summary>
    private static int Seed(string i_biome, TileDecorator.DecorationType i_side, int i_variant)
    {
        var seed = 17;
        foreach (var c in i_biome)
        {
            // Overflow simply wraps here, even in a checked build; only the spread of the bits
            // matters, not the size.
            seed = unchecked((seed * 31) + c);
        }

        return unchecked((seed * 131) + ((int)i_side * 17) + i_variant);
    }

    /// <summary>
    /// Shapes are centred on the surface line, so their lower halves fall into the tucked rows and
    /// only the upper halves show. i_scale is 1 for growing and hanging variants and 0.7 for
    /// clinging ones and strips.
    /// </summary>
    private static void Base(TextureBuilder i_image, string i_biome, float i_from, float i_to, float i_surface, float i_scale, RandomGenerator i_random)
    {
        switch (i_biome)
        {
            case "Frost":
                Lumps(i_image, i_from, i_to, i_surface, 5f * i_scale, 3.6f * i_scale, s_snowShade, s_snow, i_random);
                break;
            case "Jungle":
                Lumps(i_image, i_from, i_to, i_surface, 4f * i_scale, 2.8f * i_scale, s_leafDark, s_leaf, i_random);
                break;
            case "Desert":
                // One broad mound over the whole stretch instead of lumps. It takes nothing from
                // the generator, so Desert's pieces start from the seed's first numbers.
                i_image.FillEllipse((i_from + i_to) / 2f, i_surface, (i_to - i_from) / 2f, 3.4f * i_scale, s_sand);
                i_image.FillEllipse((i_from + i_to) / 2f, i_surface - (1.4f * i_scale), (i_to - i_from) / 2.6f, 1.2f * i_scale, s_sandLight with { A = 0.7f });
                break;
            case "Lava":
                Lumps(i_image, i_from, i_to, i_surface, 4.5f * i_scale, 3f * i_scale, s_crust, s_crustLight, i_random);
                // Short cracks of 4 pixels, one every 9, sloping towards the surface. On a strip,
                // where i_from is -4, they start at x = 0, 9, 18 and so on; the upper limit keeps
                // each crack from running past i_to.
                for (var x = i_from + 4f; x < i_to - 4f; x += 9f)
                {
                    i_image.DrawLine(x, i_surface - (1.5f * i_scale), x + 4f, i_surface - (0.5f * i_scale), 1.2f, s_ember);
                }

                break;
            case "Crystal":
                Lumps(i_image, i_from, i_to, i_surface, 3.5f * i_scale, 2.2f * i_scale, s_crystalDark, s_crystal with { A = 0.8f }, i_random);
                break;
            default:
                Lumps(i_image, i_from, i_to, i_surface, 4f * i_scale, 2.8f * i_scale, s_mossDark, s_moss, i_random);
                break;
        }
    }

    /// <summary>
    /// i_reach is in pixels, and most motifs use just a share of it. The order of the arms matters:
    /// within a biome the named kinds come before its catch-all, and the arms for any biome come
    /// last, so moving one of those up would hide the arms below it.
    /// </summary>
    private static void Draw(TextureBuilder i_image, string i_biome, Kind i_kind, float i_x, float i_surface, float i_reach, RandomGenerator i_random)
    {
        switch (i_biome, i_kind)
        {
            case ("Frost", Kind.Grows):
                Prism(i_image, i_x, i_surface, i_reach * 0.8f, 2.6f, i_random.Range(-2f, 2f), s_ice, s_iceLight, s_iceDark);
                // Painted after the prism so that the snow covers its foot.
                i_image.FillEllipse(i_x, i_surface, 4.5f, 2.6f, s_snow);
                break;
            case ("Frost", Kind.Feature):
                // The two short side prisms lean outwards and go first, so the tall one in the
                // middle overlaps them.
                Prism(i_image, i_x - 5f, i_surface, i_reach * 0.55f, 2.4f, -3f, s_ice, s_iceLight, s_iceDark);
                Prism(i_image, i_x + 5f, i_surface, i_reach * 0.65f, 2.4f, 3f, s_ice, s_iceLight, s_iceDark);
                Prism(i_image, i_x, i_surface, i_reach, 3.2f, 0f, s_ice, s_iceLight, s_iceDark);
                i_image.FillEllipse(i_x, i_surface, 8f, 3f, s_snow);
                break;
            case ("Frost", Kind.Hangs):
                // Longer icicles are also thicker: a reach of 20 gives a half-width of 3.4, a
                // reach of 10 gives 2.9.
                Spike(i_image, i_x, i_surface, i_reach, 2.4f + (i_reach * 0.05f), s_ice, s_iceLight);
                break;
            case ("Frost", _):
                i_image.FillEllipse(i_x, i_surface, 5f + (i_reach * 0.3f), i_reach * 0.3f, s_snowShade);
                i_image.FillEllipse(i_x - 0.6f, i_surface - 0.6f, 4.4f + (i_reach * 0.3f), i_reach * 0.25f, s_snow);
                break;
            case ("Jungle", Kind.Grows):
                Tuft(i_image, i_x, i_surface, i_reach, 6, s_leafDark, s_leaf, s_leafLight, i_random);
                break;
            case ("Jungle", Kind.Feature):
                Leaf(i_image, new Vector2(i_x, i_surface), -2.2f, i_reach * 0.6f, 3.2f, s_leaf);
                Leaf(i_image, new Vector2(i_x, i_surface), -0.9f, i_reach * 0.55f, 3.2f, s_leafLight);
                i_image.DrawLine(i_x, i_surface, i_x + 0.5f, i_surface - i_reach + 4f, 1.4f, s_leafDark);
                // The blossom sits 4 pixels below the full reach because its petals extend a
                // little over 4 pixels from its centre.
                Flower(i_image, i_x + 0.5f, i_surface - i_reach + 4f);
                break;
            case ("Jungle", Kind.Hangs):
                Vine(i_image, i_x, i_surface, i_reach, i_random);
                break;
            case ("Jungle", _):
                Leaf(i_image, new Vector2(i_x, i_surface), -2.5f, i_reach * 0.75f, 2.8f, s_leaf);
                Leaf(i_image, new Vector2(i_x, i_surface), -0.7f, i_reach * 0.85f, 2.8f, s_leafLight);
                break;
            case ("Desert", Kind.Grows):
                Tuft(i_image, i_x, i_surface, i_reach * 0.85f, 4, s_sandDark, s_dryGrass, s_sandLight, i_random);
                break;
            case ("Desert", Kind.Feature):
                Cactus(i_image, i_x, i_surface, i_reach);
                break;
            case ("Desert", Kind.Hangs):
                Root(i_image, i_x, i_surface, i_reach, i_random);
                break;
            case ("Desert", _):
                i_image.FillEllipse(i_x, i_surface, 5f + (i_reach * 0.3f), i_reach * 0.28f, s_sand);
                i_image.DrawLine(i_x - 4f, i_surface - (i_reach * 0.18f), i_x + 3f, i_surface - (i_reach * 0.24f), 1f, s_sandDark);
                break;
            case ("Lava", Kind.Grows or Kind.Feature):
                // Both kinds share the flame; the feature is taller and wider, the ordinary one
                // gets three quarters of the reach.
                Flame(i_image, i_x, i_surface, i_kind == Kind.Feature ? i_reach : i_reach * 0.75f, i_kind == Kind.Feature ? 4.2f : 3f);
                break;
            case ("Lava", Kind.Hangs):
                Spike(i_image, i_x, i_surface, i_reach * 0.75f, 3f, s_crust, s_crustLight);
                i_image.DrawLine(i_x, i_surface, i_x, i_surface - (i_reach * 0.55f), 1.3f, s_ember);
                // The molten drop hangs at the spike's tip. With a reach of 20 the tip is 15 out
                // and the drop spans about 14.7 to 19.3, so the two just touch.
                i_image.FillEllipse(i_x, i_surface - (i_reach * 0.85f), 1.8f, 2.3f, TilePalette.m_flame);
                break;
            case ("Lava", _):
                i_image.FillEllipse(i_x, i_surface, 5f, i_reach * 0.3f, s_crust);
                i_image.DrawLine(i_x - 2.5f, i_surface - (i_reach * 0.25f), i_x + 2.5f, i_surface - 1f, 1.2f, s_ember);
                break;
            case ("Crystal", Kind.Feature):
                Prism(i_image, i_x - 4f, i_surface, i_reach * 0.5f, 2.6f, -3f, s_crystal, s_crystalLight, s_crystalDark);
                Prism(i_image, i_x, i_surface, i_reach, 3.6f, 1f, s_crystalCyan, s_crystalCyanLight, s_iceDark);
                break;
            case ("Crystal", _):
                // Growing, hanging and clinging crystals are all this one leaning prism; only the
                // layout and the later turning tell them apart.
                Prism(i_image, i_x, i_surface, i_reach * 0.85f, 2.8f, i_random.Range(-2.5f, 2.5f), s_crystal, s_crystalLight, s_crystalDark);
                break;
            case (_, Kind.Grows):
                Tuft(i_image, i_x, i_surface, i_reach * 0.8f, 5, s_mossDark, s_moss, s_mossLight, i_random);
                break;
            case (_, Kind.Feature):
                // The height passed on is that of the cap's centre, so it is kept well below the
                // reach to leave room for the upper half of the cap.
                Mushroom(i_image, i_x - 1f, i_surface, i_reach * 0.75f, 5.5f);
                Mushroom(i_image, i_x + 6f, i_surface, i_reach * 0.45f, 3.6f);
                break;
            case (_, Kind.Hangs):
                Spike(i_image, i_x, i_surface, i_reach, 3.2f + (i_reach * 0.06f), Rock, m_rockSpeckLight);
                break;
            default:
                i_image.FillEllipse(i_x, i_surface, 5f + (i_reach * 0.25f), i_reach * 0.32f, s_mossDark);
                i_image.FillEllipse(i_x - 0.5f, i_surface - 0.7f, 4.4f + (i_reach * 0.25f), i_reach * 0.26f, s_moss);
                i_image.FillEllipse(i_x - 1.5f, i_surface - (i_reach * 0.2f), 1.6f, 1f, s_mossLight);
                break;
        }
    }

    /// <summary>The outline every piece gets; lava's glow goes on after it, around each piece, so it stays soft.</summary>
    private static TextureBuilder Finish(TextureBuilder i_image, string i_biome, IEnumerable<Vector2> i_pieces)
    {
        // The outline has to come before the glow: drawn afterwards, it would trace the soft halo
        // rather than the solid shapes. The picture is changed in place and the same object is
        // returned.
        i_image.Outline(s_outline, 1);
        if (i_biome == "Lava")
        {
            foreach (var piece in i_pieces)
            {
                TileArt.Glow(i_image, piece.X, piece.Y, 7f, 6f, s_ember, 0.3f);
            }
        }

        return i_image;
    }

    /// <summary>Overlapping half-buried bumps along the surface, each with a lighter top.</summary>
    private static void Lumps(TextureBuilder i_image, float i_from, float i_to, float i_surface, float i_radiusX, float i_radiusY, Color i_dark, Color i_light, RandomGenerator i_random)
    {
        // Steps of 1.2 radii are shorter than a lump's width, so neighbours overlap. With a radius
        // of 5 from 0 to 30, the centres are 5, 11, 17 and 23; the next, 29, is past the limit of
        // 27. The last lump may stick out beyond i_to by up to 0.4 of a radius, and a stretch
        // shorter than 1.6 radii gets none.
        for (var x = i_from + i_radiusX; x <= i_to - (i_radiusX * 0.6f); x += i_radiusX * 1.2f)
        {
            var height = i_radiusY * i_random.Range(0.75f, 1.2f);
            i_image.FillEllipse(x, i_surface, i_radiusX, height, i_dark);
            // Smaller and shifted up and left, so a dark rim stays visible at the lower right.
            i_image.FillEllipse(x - 0.5f, i_surface - 0.8f, i_radiusX * 0.8f, height * 0.75f, i_light);
        }
    }

    /// <summary>A fan of tapering blades, the darker ones behind.</summary>
    private static void Tuft(TextureBuilder i_image, float i_x, float i_surface, float i_reach, int i_blades, Color i_dark, Color i_mid, Color i_light, RandomGenerator i_random)
    {
        for (var i = 0; i < i_blades; i++)
        {
            // Runs evenly from -0.5 at the left blade to 0.5 at the right, for example -0.5,
            // -0.25, 0, 0.25, 0.5 for five. It needs at least two blades, since a single one would
            // divide 0 by 0.
            var spread = (i / (float)(i_blades - 1)) - 0.5f;
            // The outermost blades get 65% of the central height, before the random factor varies
            // each one.
            var height = i_reach * (1f - (MathF.Abs(spread) * 0.7f)) * i_random.Range(0.85f, 1.05f);
            // Colours go round by index, so five blades are dark, mid, light, dark, mid. Painting
            // runs left to right, and each blade lies over its left neighbour.
            var colour = i % 3 == 0 ? i_dark : i % 3 == 1 ? i_mid : i_light;
            var foot = i_x + (spread * 7f);
            // The tips fan out wider than the feet: an outer blade stands 3.5 pixels from the
            // centre and ends 8 pixels from it.
            i_image.FillPolygon([new(foot - 1.6f, i_surface + 1f), new(foot + 1.6f, i_surface + 1f), new(foot + (spread * 9f), i_surface - height)], colour);
        }
    }

    /// <summary>A tapering point reaching outwards: a stalactite, an icicle, a drip.</summary>
    private static void Spike(TextureBuilder i_image, float i_x, float i_surface, float i_reach, float i_halfWidth, Color i_colour, Color i_light)
    {
        // The foot goes one pixel below the surface line so that no gap shows where the spike
        // meets the base.
        i_image.FillPolygon([new(i_x - i_halfWidth, i_surface + 1f), new(i_x + i_halfWidth, i_surface + 1f), new(i_x + 0.4f, i_surface - i_reach)], i_colour);
        i_image.DrawLine(i_x - (i_halfWidth * 0.45f), i_surface - 1f, i_x - 0.2f, i_surface - (i_reach * 0.7f), 1f, i_light with { A = 0.8f });
    }

    /// <summary>A crystal: a six-sided prism with a pointed end, its left face lit.</summary>
    private static void Prism(TextureBuilder i_image, float i_x, float i_surface, float i_reach, float i_halfWidth, float i_lean, Color i_colour, Color i_light, Color i_dark)
    {
        // The sides run straight up to 72% of the reach and then close to the point. The lean is
        // scaled by the same 0.72, which keeps the shoulders centred on the line from foot to tip:
        // a lean of 3 shifts them by 2.16.
        var shoulder = i_surface - (i_reach * 0.72f);
        var tip = new Vector2(i_x + i_lean, i_surface - i_reach);
        // Runs round the outline from the left foot over the tip to the right foot; the lit face
        // and the highlight below rely on entries 0 and 1 being the left foot and left shoulder.
        Vector2[] body = [new(i_x - i_halfWidth, i_surface + 1f), new(i_x - i_halfWidth + (i_lean * 0.72f), shoulder), tip, new(i_x + i_halfWidth + (i_lean * 0.72f), shoulder), new(i_x + i_halfWidth, i_surface + 1f)];
        // The whole silhouette is filled dark first, then the left half is painted over it, which
        // leaves the right half as the shaded face.
        i_image.FillPolygon(body, i_dark);
        i_image.FillPolygon([body[0], body[1], tip, new(i_x + (i_lean * 0.72f), shoulder), new(i_x, i_surface + 1f)], i_colour);
        i_image.DrawLine(body[1].X + 0.8f, body[1].Y + 1f, tip.X - 0.3f, tip.Y + 1.5f, 1f, i_light);
    }

    /// <summary>A pointed leaf from a stem point, at an angle in radians (0 points right, −π/2 straight out).</summary>
    private static void Leaf(TextureBuilder i_image, Vector2 i_from, float i_angle, float i_length, float i_width, Color i_colour)
    {
        var along = new Vector2(MathF.Cos(i_angle), MathF.Sin(i_angle));
        // A quarter turn of the direction, scaled by i_width, which is thus half the leaf's full
        // breadth. The widest point lies at 45% of the length.
        var across = new Vector2(-along.Y, along.X) * i_width;
        var middle = i_from + (along * (i_length * 0.45f));
        i_image.FillPolygon([i_from, middle + across, i_from + (along * i_length), middle - across], i_colour);
        // The midrib ends at 75% of the length (0.45 + 0.3), short of the tip.
        i_image.DrawLine(i_from.X, i_from.Y, middle.X + (along.X * i_length * 0.3f), middle.Y + (along.Y * i_length * 0.3f), 0.8f, s_leafDark with { A = 0.7f });
    }

    private static void Vine(TextureBuilder i_image, float i_x, float i_surface, float i_reach, RandomGenerator i_random)
    {
        // A single draw shapes the whole stem: the bends swing to opposite sides and get smaller,
        // so a sway of 2 gives offsets of 2, -1 and 0.6.
        var sway = i_random.Range(-2.5f, 2.5f);
        Vector2[] stem = [new(i_x, i_surface + 1f), new(i_x + sway, i_surface - (i_reach * 0.4f)), new(i_x - (sway * 0.5f), i_surface - (i_reach * 0.75f)), new(i_x + (sway * 0.3f), i_surface - i_reach)];
        TileArt.Polyline(i_image, stem, Vector2.Zero, 1.6f, s_leafDark);
        // Starts at 1 to leave the foot bare. Odd joints get a light leaf pointing left, even ones
        // a darker leaf pointing right.
        for (var i = 1; i < stem.Length; i++)
        {
            Leaf(i_image, stem[i], i % 2 == 0 ? -0.5f : -2.6f, 6f, 2.4f, i % 2 == 0 ? s_leaf : s_leafLight);
        }
    }

    private static void Root(TextureBuilder i_image, float i_x, float i_surface, float i_reach, RandomGenerator i_random)
    {
        // Bends like the vine, but the end swings back out to the full sway. The short twig always
        // branches to the right, from the first bend.
        var sway = i_random.Range(-3f, 3f);
        Vector2[] root = [new(i_x, i_surface + 1f), new(i_x + sway, i_surface - (i_reach * 0.45f)), new(i_x - (sway * 0.4f), i_surface - (i_reach * 0.8f)), new(i_x + sway, i_surface - i_reach)];
        TileArt.Polyline(i_image, root, Vector2.Zero, 1.5f, s_root);
        i_image.DrawLine(root[1].X, root[1].Y, root[1].X + 3.5f, root[1].Y - 3.5f, 1f, s_root);
    }

    private static void Mushroom(TextureBuilder i_image, float i_x, float i_surface, float i_height, float i_capRadius)
    {
        // The stalk comes first so that the cap hides its top; the pale underside and the spots
        // then go over the cap.
        i_image.FillRoundedRect(i_x - 1.4f, i_surface - i_height, 2.8f, i_height + 1f, 1f, s_stem);
        i_image.FillEllipse(i_x, i_surface - i_height, i_capRadius, i_capRadius * 0.58f, s_capRed);
        i_image.FillEllipse(i_x, i_surface - i_height + (i_capRadius * 0.32f), i_capRadius * 0.8f, i_capRadius * 0.2f, s_stem with { A = 0.9f });
        i_image.FillEllipse(i_x - (i_capRadius * 0.35f), i_surface - i_height - (i_capRadius * 0.25f), 1.1f, 0.9f, s_capSpot);
        i_image.FillEllipse(i_x + (i_capRadius * 0.35f), i_surface - i_height - (i_capRadius * 0.1f), 0.9f, 0.8f, s_capSpot);
    }

    private static void Flower(TextureBuilder i_image, float i_x, float i_y)
    {
        for (var i = 0; i < 5; i++)
        {
            // Five petals at steps of 72 degrees. Their centres are about 2.8 pixels apart and
            // each is 3.8 wide, so they overlap into a ring, and the core painted last fills the
            // middle.
            var angle = i * MathF.Tau / 5f;
            i_image.FillEllipse(i_x + (MathF.Cos(angle) * 2.4f), i_y + (MathF.Sin(angle) * 2.4f), 1.9f, 1.9f, s_petal);
        }

        i_image.FillEllipse(i_x, i_y, 1.4f, 1.4f, m_flameCore);
    }

    private static void Cactus(TextureBuilder i_image, float i_x, float i_surface, float i_reach)
    {
        i_image.FillRoundedRect(i_x - 3f, i_surface - i_reach, 6f, i_reach + 1f, 3f, s_cactus);
        // The arm is a level bar plus an upright one whose lower ends meet in an elbow. With a
        // reach of 20 the bar covers heights 8 to 11 and the upright 8 to 16; changing one
        // fraction alone would pull the elbow apart.
        i_image.FillRoundedRect(i_x + 2f, i_surface - (i_reach * 0.55f), 5.5f, 3f, 1.5f, s_cactus);
        i_image.FillRoundedRect(i_x + 4.5f, i_surface - (i_reach * 0.8f), 3f, (i_reach * 0.3f) + 2f, 1.5f, s_cactus);
        i_image.DrawLine(i_x - 1.2f, i_surface - i_reach + 2.5f, i_x - 1.2f, i_surface - 1f, 1f, s_cactusLight);
        i_image.FillEllipse(i_x, i_surface, 6f, 2.2f, s_sand);
    }

    private static void Flame(TextureBuilder i_image, float i_x, float i_surface, float i_reach, float i_halfWidth)
    {
        // The outer flame, then a core just over half as tall, then crust over the foot. The crust
        // must come last, as it hides the flat lower edge where both polygons end on the surface
        // line.
        i_image.FillPolygon([new(i_x - i_halfWidth, i_surface), new(i_x - (i_halfWidth * 0.6f), i_surface - (i_reach * 0.5f)), new(i_x + 0.8f, i_surface - i_reach), new(i_x + (i_halfWidth * 0.7f), i_surface - (i_reach * 0.45f)), new(i_x + i_halfWidth, i_surface)], TilePalette.m_flame);
        i_image.FillPolygon([new(i_x - (i_halfWidth * 0.45f), i_surface), new(i_x + 0.3f, i_surface - (i_reach * 0.55f)), new(i_x + (i_halfWidth * 0.45f), i_surface)], m_flameCore);
        i_image.FillEllipse(i_x, i_surface, i_halfWidth + 1f, 2f, s_crust);
    }
}
