using System.Numerics;
using Engine.Rendering;
using Kestrune.Levels;
using static Kestrune.Levels.TilePalette;

namespace Kestrune.Simulation;

/// <summary>
/// The spikes drawn like the trap tiles: a steel row pushed up through a slotted plate, each frame
/// showing only what stands above the plate, and the plate a file-placed spike sits on.
/// </summary>
internal static class SpikeArt
{
    public const int WIDTH = TileLooks.TILE_PIXELS;

    /// <summary>Every frame is this tall, so one pivot holds the plate still while the row rises.</summary>
    public const int HEIGHT = 96;

    /// <summary>Pixels from the frame's foot up to the plate's slots.</summary>
    public const int SLOT_LINE = 24;

    private const int SPIKES = 4;
    private const float SPIKE_WIDTH = 10f;
    private const float PLATE_DEPTH = 5f;

    /// <summary>The row risen by <paramref name="i_rise"/> pixels above the slots.</summary>
    public static TextureBuilder Row(float i_rise)
    {
        var image = new TextureBuilder(WIDTH, HEIGHT);
        var slots = HEIGHT - SLOT_LINE;
        var gap = (WIDTH - (SPIKES * SPIKE_WIDTH)) / (SPIKES + 1f);
        for (var i = 0; i < SPIKES; i++)
        {
            var left = gap + (i * (SPIKE_WIDTH + gap));
            if (i_rise > 0.5f)
            {
                var tip = slots - i_rise;
                image.FillPolygon([new(left, slots), new(left + (SPIKE_WIDTH / 2f), tip), new(left + SPIKE_WIDTH, slots)], Metal);
                image.FillPolygon([new(left + 1f, slots), new(left + (SPIKE_WIDTH / 2f), tip + 1f), new(left + (SPIKE_WIDTH / 2f), slots)], m_metalLight with { A = 0.65f });
                image.DrawLine(left + (SPIKE_WIDTH / 2f), tip + 1f, left + SPIKE_WIDTH - 1f, slots, 1f, m_metalDark with { A = 0.7f });
            }
        }

        image.Outline(m_outline);

        // The slotted strip along the block's top edge, drawn over the feet of the spikes.
        image.FillRoundedRect(1f, slots - 1f, WIDTH - 2f, PLATE_DEPTH, 1.5f, m_metalDark);
        for (var i = 0; i < SPIKES; i++)
        {
            var left = gap + (i * (SPIKE_WIDTH + gap));
            image.FillRect((int)left + 1, slots, (int)SPIKE_WIDTH - 2, 2, m_outline);
        }

        return image;
    }

    /// <summary>The housing a file-placed spike stands in: a riveted plate across the foot of its cell.</summary>
    public static TextureBuilder Plate()
    {
        var image = new TextureBuilder(WIDTH, 12);
        image.FillRoundedRect(2f, 1f, WIDTH - 4f, 10f, 2f, Metal);
        image.FillRect(4, 2, WIDTH - 8, 2, m_metalLight with { A = 0.5f });
        TileArt.Rivet(image, 7f, 6f, 1.5f);
        TileArt.Rivet(image, WIDTH - 7f, 6f, 1.5f);
        return image.Outline(m_outline);
    }

    /// <summary>The plain strip: a short row of fixed spikes on a bar.</summary>
    public static TextureBuilder Strip()
    {
        var image = new TextureBuilder(WIDTH, 24);
        for (var x = 2f; x < WIDTH - 2f; x += 8f)
        {
            image.FillPolygon([new(x, 18f), new(x + 4f, 2f), new(x + 8f, 18f)], Metal);
            image.FillPolygon([new(x + 1f, 18f), new(x + 4f, 3f), new(x + 4f, 18f)], m_metalLight with { A = 0.6f });
        }

        image.FillRoundedRect(1f, 17f, WIDTH - 2f, 6f, 2f, m_metalDark);
        return image.Outline(m_outline);
    }

    /// <summary>Where the object's origin sits in a frame, as a pivot, when the slots are <paramref name="i_slotsAbove"/> pixels above it.</summary>
    public static Vector2 Pivot(float i_slotsAbove) => new(0.5f, (SLOT_LINE - i_slotsAbove) / HEIGHT);
}
