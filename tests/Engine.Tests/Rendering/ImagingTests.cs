/*
 * Checks image building on small pictures whose pixels can be worked out by hand: atlas packing,
 * drawing, outline, noise, shading and scaling. Most tests draw with a chain of TextureBuilder
 * calls and read single pixels back. The polygon theory instead compares the fast fill with a slow
 * reference that measures the distance from every pixel to the outline, using the shapes from
 * Polygons and Star.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class ImagingTests
{
    [Fact]
    public void Atlas_packs_images_without_overlap_and_keeps_their_pixels()
    {
        // The widths 25 and 10 add up to more than 32, so the wide and the tall image cannot lie
        // side by side and the packer has to use more than one row.
        var atlas = new TextureAtlas("test", maxWidth: 32, padding: 1);
        var images = new Dictionary<string, TextureBuilder>
        {
            ["tall"] = new TextureBuilder(10, 20).Fill(Color.Red),
            ["wide"] = new TextureBuilder(25, 5).Fill(Color.Green),
            ["small"] = new TextureBuilder(4, 4).Fill(Color.Blue).SetPixel(3, 0, Color.White),
        };
        foreach (var (name, image) in images)
        {
            atlas.Add(name, image, pivot: new Vector2(0f, 0f), pixelsPerUnit: 16f);
        }

        var texture = atlas.Build();

        Assert.True(texture.Width <= 32);
        var rects = images.Keys.Select(name => atlas.GetSprite(name).Rect).ToList();
        for (var i = 0; i < rects.Count; i++)
        {
            for (var j = i + 1; j < rects.Count; j++)
            {
                Assert.False(rects[i].Overlaps(rects[j]), $"{rects[i]} overlaps {rects[j]}");
            }
        }

        foreach (var (name, image) in images)
        {
            var sprite = atlas.GetSprite(name);
            Assert.Same(texture, sprite.Texture);
            Assert.Equal(16f, sprite.PixelsPerUnit);
            for (var y = 0; y < image.Height; y++)
            {
                for (var x = 0; x < image.Width; x++)
                {
                    // The rectangle's corner plus the image's own x and y gives the atlas pixel,
                    // so the copy must be neither flipped nor shifted. The white pixel at a corner
                    // of the small image would reveal that.
                    Assert.Equal(image.GetPixel(x, y), texture.GetPixel((int)sprite.Rect.X + x, (int)sprite.Rect.Y + y));
                }
            }
        }

        // Build closes the atlas: its sprites already point into the finished texture.
        Assert.Throws<InvalidOperationException>(() => atlas.Add("late", new TextureBuilder(1, 1)));
        // A 9 pixel image can never fit a width of 8, and Add itself refuses it, before any Build.
        Assert.Throws<ArgumentException>(() => new TextureAtlas("narrow", maxWidth: 8).Add("big", new TextureBuilder(9, 1)));
    }

    [Fact]
    public void Outline_rings_the_drawn_pixels_and_noise_repeats_for_a_seed()
    {
        var dot = new TextureBuilder(5, 5).SetPixel(2, 2, Color.Red).Outline(Color.Black);

        var outlined = 0;
        for (var y = 0; y < 5; y++)
        {
            for (var x = 0; x < 5; x++)
            {
                // The ring takes in the diagonal neighbours, which makes 8 pixels around the dot.
                // The pixels farther out must stay at the default value.
                var near = Math.Abs(x - 2) <= 1 && Math.Abs(y - 2) <= 1 && (x, y) != (2, 2);
                Assert.Equal(near ? new Rgba32(0, 0, 0) : (x, y) == (2, 2) ? new Rgba32(255, 0, 0) : default, dot.GetPixel(x, y));
                outlined += near ? 1 : 0;
            }
        }

        Assert.Equal(8, outlined);

        TextureBuilder Grain(int seed) => new TextureBuilder(8, 8).FillRect(0, 0, 8, 4, Color.Gray).Noise(seed, 0.3f);
        Assert.Equal(Grain(3).Pixels.ToArray(), Grain(3).Pixels.ToArray());
        Assert.NotEqual(Grain(3).Pixels.ToArray(), Grain(4).Pixels.ToArray());
        // The rectangle fills the first 4 rows of 8 pixels, which are indices 0 to 31. Noise must
        // leave the empty pixels after them untouched.
        Assert.All(Grain(3).Pixels[32..].ToArray(), p => Assert.Equal(default, p));
    }

    [Fact]
    public void Shapes_cover_their_inside_fully_and_blend_their_edges()
    {
        var image = new TextureBuilder(20, 20)
            .FillEllipse(5f, 5f, 4f, 4f, Color.Red)
            .FillPolygon([new(10f, 10f), new(20f, 10f), new(10f, 20f)], Color.Blue)
            .DrawLine(0f, 15f, 6f, 15f, 2f, Color.Green);

        Assert.Equal(255, image.GetPixel(5, 5).A);
        Assert.InRange(image.GetPixel(1, 4).A, 1, 254);
        Assert.Equal(0, image.GetPixel(0, 0).A);
        Assert.Equal(new Rgba32(0, 0, 255), image.GetPixel(11, 11));
        // The slanted edge runs along x + y = 30, so this pixel lies inside the triangle's
        // bounding box but beyond the edge.
        Assert.Equal(0, image.GetPixel(18, 18).A);
        // The line is 2 wide around y = 15 and covers y from 14 to 16, so row 14 is full and row
        // 12 stays empty.
        Assert.Equal(255, image.GetPixel(3, 14).A);
        Assert.Equal(0, image.GetPixel(3, 12).A);
    }

    public static TheoryData<string, Vector2[]> Polygons => new()
    {
        { "triangle", [new(10f, 10f), new(20f, 10f), new(10f, 20f)] },
        { "star with spikes thinner than a pixel", Star(24, 14f, 5f, new Vector2(16.3f, 15.7f)) },
        { "bow tie crossing itself", [new(2f, 2f), new(30f, 28f), new(30f, 2f), new(2f, 28f)] },
        { "square with a square hole, drawn as one outline", [new(2f, 2f), new(28f, 2f), new(28f, 28f), new(2f, 28f), new(2f, 2f), new(9f, 9f), new(9f, 21f), new(21f, 21f), new(21f, 9f), new(9f, 9f)] },
        { "half outside the image, with horizontal edges", [new(-6f, 4.5f), new(40f, 4.5f), new(40f, 12.25f), new(-6f, 12.25f)] },
    };

    /// <summary>What the row-by-row fill must reproduce: every pixel measured against the whole outline.</summary>
    [Theory]
    [MemberData(nameof(Polygons))]
    public void A_polygon_filled_row_by_row_paints_the_pixels_that_measuring_each_one_does(string i_shape, Vector2[] i_corners)
    {
        var colour = new Color(0.2f, 0.6f, 0.9f, 0.8f);
        // The half-transparent background makes the comparison cover blending over a translucent
        // pixel too.
        var filled = new TextureBuilder(32, 32).Fill(Color.Red.WithAlpha(0.5f)).FillPolygon(i_corners, colour);

        var measured = new TextureBuilder(32, 32).Fill(Color.Red.WithAlpha(0.5f));
        for (var y = 0; y < 32; y++)
        {
            for (var x = 0; x < 32; x++)
            {
                // The distance is taken from the pixel's centre and is negative inside. Half a
                // pixel inside gives 1, on the outline 0.5, and half a pixel outside 0.
                var coverage = Math.Clamp(0.5f - TextureBuilder.PolygonDistance(i_corners, new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f);
                if (coverage > 0f)
                {
                    measured.FillRect(x, y, 1, 1, colour with { A = colour.A * coverage });
                }
            }
        }

        // The pixels must match exactly; no rounding difference is allowed for.
        Assert.True(measured.Pixels.SequenceEqual(filled.Pixels), i_shape);
    }

    [Fact]
    public void Bevel_lights_the_top_left_and_shading_keeps_transparency()
    {
        var image = new TextureBuilder(10, 10).FillRect(2, 2, 6, 6, Color.Gray)
            .ShadeVertical(Color.Black.WithAlpha(0.5f), Color.Black.WithAlpha(0.5f))
            .Bevel(1, Color.White, Color.Black);

        Assert.True(image.GetPixel(2, 2).R > image.GetPixel(4, 4).R);
        Assert.True(image.GetPixel(7, 7).R < image.GetPixel(4, 4).R);
        // The shade is the same at top and bottom, so the row does not matter. Half-opaque black
        // halves the grey, and 60 to 68 is half of 120 to 136.
        Assert.InRange(image.GetPixel(4, 4).R, 60, 68);
        Assert.Equal(0, image.GetPixel(0, 0).A);
    }

    [Fact]
    public void Scaler_blends_by_alpha_so_transparent_neighbours_do_not_darken()
    {
        var source = new Texture(2, 1, [new Rgba32(255, 0, 0), new Rgba32(0, 0, 0, 0)]);

        var pixel = TextureScaler.Scale(source, 1, 1).GetPixel(0, 0);

        // Red is weighted by alpha: (255 * 255 + 0 * 0) / 255 = 255, where a plain mean would give
        // about 128. The alpha itself is the plain mean, 127.5 rounded up.
        Assert.Equal(new Rgba32(255, 0, 0, 128), pixel);
    }

    /// <summary>
    /// Corners alternate between the outer and inner radius, half a spike's angle apart. 24 points
    /// give 48 corners, 7.5 degrees from one to the next.
    /// </summary>
    private static Vector2[] Star(int i_points, float i_outer, float i_inner, Vector2 i_centre) =>
        Enumerable.Range(0, i_points * 2)
            .Select(i => i_centre + (new Vector2(MathF.Cos(i * MathF.PI / i_points), MathF.Sin(i * MathF.PI / i_points)) * (i % 2 == 0 ? i_outer : i_inner)))
            .ToArray();
}
