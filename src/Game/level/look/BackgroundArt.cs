using Engine.Rendering;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.Levels;

/// <summary>
/// Draws a planet's background picture, meant to lie over its gradient: distant rock strata, far cave
/// walls, soft shafts of light from above, nearer walls with hanging rock and mounds, and a darkened rim.
/// Each layer is partly transparent, so the gradient's colour runs through the whole picture, and the
/// open middle stays calm where the cave's tiles sit. The shapes follow a seed taken from the name, so
/// a background always looks the same. The picture is small; it is shown scaled up and smoothed.
/// </summary>
internal static class BackgroundArt
{
    public const int WIDTH = 120;
    public const int HEIGHT = 208;

    private const float STRATA_HEIGHT = 15f;

    public readonly record struct Colours(Color Rock, Color Strata, Color Light);

    /// <summary>The picture's pixels, row 0 at the top.</summary>
    public static TextureBuilder Draw(Colours i_colours, int i_seed)
    {
        var canvas = new Canvas(WIDTH, HEIGHT);
        DrawRidge(canvas, Scale(i_colours.Strata, 1.1f), i_colours.Light, 0.55f, 0.78f, i_seed + 41);
        DrawRidge(canvas, Color.Lerp(i_colours.Rock, i_colours.Strata, 0.4f), i_colours.Light, 0.8f, 0.5f, i_seed + 43);
        DrawStrata(canvas, i_colours.Strata, i_seed);
        DrawWalls(canvas, Color.Lerp(i_colours.Rock, i_colours.Strata, 0.45f), 0.5f, 0.13f, 0.11f, 30f, i_seed + 1);
        DrawShafts(canvas, i_colours.Light, i_seed + 2);
        DrawWalls(canvas, i_colours.Rock, 0.82f, 0.05f, 0.07f, 14f, i_seed + 3);
        DrawRim(canvas, i_colours.Rock);

        var image = new TextureBuilder(WIDTH, HEIGHT);
        canvas.CopyTo(image.Pixels);
        return image;
    }

    /// <summary>A stable seed for a name, the same in every run.</summary>
    public static int SeedOf(string i_name)
    {
        var hash = 2166136261u;
        foreach (var c in i_name)
        {
            hash = (hash ^ c) * 16777619u;
        }

        return (int)(hash & 0x7FFFFFFF);
    }

    /// <summary>Wavy horizontal bands, each its own faintness and grain, a little darker towards its lower edge.</summary>
    private static void DrawStrata(Canvas i_canvas, Color i_colour, int i_seed)
    {
        const float WAVE = 4f;
        const float DRIFT = 5f;
        var phase = Noise(i_seed, 0f) * 6.283f;

        // The wave's sine splits into a part per column and a part per row, so each is worked out once.
        var waveSin = new float[WIDTH];
        var waveCos = new float[WIDTH];
        var drift = new float[WIDTH];
        for (var x = 0; x < WIDTH; x++)
        {
            waveSin[x] = WAVE * MathF.Sin((x * 0.045f) + phase);
            waveCos[x] = WAVE * MathF.Cos((x * 0.045f) + phase);
            drift[x] = DRIFT * Noise(i_seed + 7, x / 17f);
        }

        // Bands from the one the top row's highest wave reaches to the one the bottom row's lowest does.
        var firstBand = (int)MathF.Floor(-(WAVE + DRIFT) / STRATA_HEIGHT);
        var bands = (int)MathF.Ceiling((HEIGHT + WAVE + DRIFT) / STRATA_HEIGHT) - firstBand + 1;
        var grain = new float[bands * WIDTH];
        var strength = new float[bands];
        for (var band = 0; band < bands; band++)
        {
            strength[band] = 0.08f + (0.2f * Lattice(i_seed + 11, band + firstBand));
            for (var x = 0; x < WIDTH; x++)
            {
                grain[(band * WIDTH) + x] = 0.75f + (0.25f * Noise(i_seed + 13, (x / 6f) + ((band + firstBand) * 9f)));
            }
        }

        for (var y = 0; y < HEIGHT; y++)
        {
            var rowCos = MathF.Cos(y * 0.01f);
            var rowSin = MathF.Sin(y * 0.01f);
            for (var x = 0; x < WIDTH; x++)
            {
                var position = (y + (waveSin[x] * rowCos) + (waveCos[x] * rowSin) + drift[x]) / STRATA_HEIGHT;
                var index = (int)MathF.Floor(position);
                var band = index - firstBand;
                i_canvas.Blend(x, y, Scale(i_colour, 1.08f - (0.25f * (position - index))), strength[band] * grain[(band * WIDTH) + x]);
            }
        }
    }

    /// <summary>
    /// Cave walls along both sides, rock hanging from the ceiling and mounds on the floor, filled with one
    /// colour and soft at their edges. <paramref name="i_sideShare"/> and <paramref name="i_endShare"/> are
    /// the walls' and the ceiling's mean depth as shares of the picture; <paramref name="i_roughness"/> the
    /// length over which their outline changes, in pixels.
    /// </summary>
    private static void DrawWalls(Canvas i_canvas, Color i_colour, float i_alpha, float i_sideShare, float i_endShare, float i_roughness, int i_seed)
    {
        var ceilings = Spikes(i_seed, i_roughness);
        Span<float> floors = stackalloc float[WIDTH];
        for (var x = 0; x < WIDTH; x++)
        {
            ceilings[x] += HEIGHT * i_endShare * (0.3f + Noise(i_seed + 9, x / i_roughness));
            floors[x] = HEIGHT - 1 - (HEIGHT * i_endShare * (0.4f + (1.2f * Noise(i_seed + 17, x / (i_roughness * 1.4f)))));
        }

        for (var y = 0; y < HEIGHT; y++)
        {
            var left = WIDTH * i_sideShare * (0.35f + (1.3f * Noise(i_seed, y / i_roughness)));
            var right = WIDTH - 1 - (WIDTH * i_sideShare * (0.35f + (1.3f * Noise(i_seed + 5, y / i_roughness))));
            for (var x = 0; x < WIDTH; x++)
            {
                var inside = MathF.Max(MathF.Max(left - x, x - right), MathF.Max(ceilings[x] - y, y - floors[x]));
                var cover = Math.Clamp(inside + 0.5f, 0f, 1f);
                if (cover > 0f)
                {
                    i_canvas.Blend(x, y, i_colour, i_alpha * cover);
                }
            }
        }
    }

    /// <summary>
    /// A distant rock ridge rising to about <paramref name="i_height"/> of the picture from the bottom: a
    /// rough outline, its crest caught by a little of the light, thinning out downwards so the nearer
    /// layers and the floor read in front of it.
    /// </summary>
    private static void DrawRidge(Canvas i_canvas, Color i_colour, Color i_light, float i_alpha, float i_height, int i_seed)
    {
        const int SAMPLES = 3;
        float Crest(float i_x) =>
            HEIGHT * (1f - (i_height * (0.7f + (0.4f * Noise(i_seed, i_x / 22f)) + (0.12f * Noise(i_seed + 1, i_x / 8f)) + (0.05f * Noise(i_seed + 2, i_x / 3f)))));

        // The outline is steep in places: each column averages its cover over a few points across it.
        Span<float> crests = stackalloc float[SAMPLES];
        for (var x = 0; x < WIDTH; x++)
        {
            var highest = float.MaxValue;
            for (var i = 0; i < SAMPLES; i++)
            {
                crests[i] = Crest(x + ((i + 0.5f) / SAMPLES) - 0.5f);
                highest = MathF.Min(highest, crests[i]);
            }

            for (var y = Math.Max(0, (int)highest - 1); y < HEIGHT; y++)
            {
                var cover = 0f;
                foreach (var crest in crests)
                {
                    cover += Math.Clamp(y - crest + 0.5f, 0f, 1f);
                }

                var below = y - crests[SAMPLES / 2];
                var colour = Color.Lerp(i_colour, i_light, 0.25f * Math.Clamp(1f - (below / 3f), 0f, 1f));
                i_canvas.Blend(x, y, colour, i_alpha * (cover / SAMPLES) * (1f - (0.5f * MathF.Max(0f, below) / HEIGHT)));
            }
        }
    }

    /// <summary>Extra length of hanging rock per column: a few tapering points; the walls add the ceiling to it.</summary>
    private static float[] Spikes(int i_seed, float i_roughness)
    {
        var spikes = new float[WIDTH];
        var count = 3 + (int)(Noise(i_seed + 23, 0.5f) * 4f);
        for (var i = 0; i < count; i++)
        {
            var centre = Noise(i_seed + 29, i * 3.1f) * WIDTH;
            var halfWidth = 2f + (Noise(i_seed + 31, i * 2.3f) * i_roughness * 0.3f);
            var length = (0.3f + Noise(i_seed + 37, i * 1.9f)) * i_roughness * 1.2f;
            for (var x = 0; x < WIDTH; x++)
            {
                var taper = 1f - (MathF.Abs(x - centre) / halfWidth);
                spikes[x] = MathF.Max(spikes[x], taper > 0f ? length * taper * taper : 0f);
            }
        }

        return spikes;
    }

    /// <summary>Slanting shafts from the top, soft across and fading out above the floor.</summary>
    private static void DrawShafts(Canvas i_canvas, Color i_colour, int i_seed)
    {
        const int SHAFTS = 3;
        var slope = 0.22f + (0.18f * Noise(i_seed, 0.3f));
        Span<float> starts = stackalloc float[SHAFTS];
        Span<float> widths = stackalloc float[SHAFTS];
        for (var i = 0; i < SHAFTS; i++)
        {
            starts[i] = WIDTH * (0.1f + (0.3f * i) + (0.15f * Noise(i_seed + 3, i * 2.7f)));
            widths[i] = 3f + (6f * Noise(i_seed + 5, i * 1.3f));
        }

        for (var y = 0; y < HEIGHT; y++)
        {
            var fade = 1f - (y / (HEIGHT * 0.8f));
            if (fade <= 0f)
            {
                break;
            }

            fade *= fade;
            for (var x = 0; x < WIDTH; x++)
            {
                var light = 0f;
                for (var i = 0; i < SHAFTS; i++)
                {
                    var width = widths[i] * (1f + (y / (float)HEIGHT));
                    var across = (x - (starts[i] + (y * slope))) / width;
                    light += MathF.Abs(across) < 3f ? MathF.Exp(-across * across) : 0f;
                }

                i_canvas.Blend(x, y, i_colour, MathF.Min(1f, light) * fade * 0.26f);
            }
        }
    }

    /// <summary>Darkens towards the edges and corners, so the eye settles on the middle.</summary>
    private static void DrawRim(Canvas i_canvas, Color i_colour)
    {
        for (var y = 0; y < HEIGHT; y++)
        {
            for (var x = 0; x < WIDTH; x++)
            {
                var dx = ((x + 0.5f) / WIDTH * 2f) - 1f;
                var dy = ((y + 0.5f) / HEIGHT * 2f) - 1f;
                var distance = MathF.Sqrt((dx * dx) + (dy * dy)) / 1.4142f;
                var t = Math.Clamp((distance - 0.45f) / 0.55f, 0f, 1f);
                if (t <= 0f)
                {
                    continue;
                }

                i_canvas.Blend(x, y, i_colour, 0.45f * t * t * (3f - (2f * t)));
            }
        }
    }

    private static Color Scale(Color i_colour, float i_factor) =>
        new(Math.Clamp(i_colour.R * i_factor, 0f, 1f), Math.Clamp(i_colour.G * i_factor, 0f, 1f), Math.Clamp(i_colour.B * i_factor, 0f, 1f), i_colour.A);

    /// <summary>Smooth value noise in 0..1 along one axis: random heights at whole numbers, eased between.</summary>
    private static float Noise(int i_seed, float i_t)
    {
        var cell = (int)MathF.Floor(i_t);
        var within = i_t - cell;
        var eased = within * within * (3f - (2f * within));
        return Lattice(i_seed, cell) + ((Lattice(i_seed, cell + 1) - Lattice(i_seed, cell)) * eased);
    }

    private static float Lattice(int i_seed, int i_cell)
    {
        unchecked
        {
            var h = (uint)((i_cell * 374761393) + (i_seed * 668265263));
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFF) / 65535f;
        }
    }

    /// <summary>Straight-alpha pixels composited source-over, in floats until the end.</summary>
    private sealed class Canvas(int i_width, int i_height)
    {
        private readonly Color[] m_pixels = new Color[i_width * i_height];

        public void Blend(int i_x, int i_y, Color i_colour, float i_alpha)
        {
            ref var pixel = ref m_pixels[(i_y * i_width) + i_x];
            var alpha = i_alpha + (pixel.A * (1f - i_alpha));
            if (i_alpha <= 0f || alpha <= 0f)
            {
                return;
            }

            var below = pixel.A * (1f - i_alpha) / alpha;
            var over = i_alpha / alpha;
            pixel = new Color((i_colour.R * over) + (pixel.R * below), (i_colour.G * over) + (pixel.G * below), (i_colour.B * over) + (pixel.B * below), alpha);
        }

        public void CopyTo([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] Span<Rgba32> o_pixels)
        {
            for (var i = 0; i < m_pixels.Length; i++)
            {
                o_pixels[i] = m_pixels[i].ToRgba32();
            }
        }
    }
}
