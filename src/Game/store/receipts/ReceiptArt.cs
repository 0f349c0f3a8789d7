using System.Numerics;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Kestrune.Simulation;
using Kestrune.UI;

namespace Kestrune.Store;

/// <summary>
/// The receipts' own pictures, painted once per runtime: a soft halo that the glows tint, and the
/// creature standing, drawn in greys so a rarity's colour tints it, for a creature whose season's
/// portrait is not on the device.
/// </summary>
public sealed class ReceiptArt
{
    private const int GLOW_PIXELS = 256;
    private const int CREATURE_SCALE = 4;

    private ReceiptArt()
    {
        Glow = Sprite.FromTexture(PaintGlow().ToTexture(FilterMode.Bilinear, "receipt-glow"));
        Creature = Sprite.FromTexture(Enlarged(GimbolFigure.Figure(GimbolFigure.Pose.m_standing), CREATURE_SCALE).ToTexture(FilterMode.Bilinear, "receipt-creature"));
    }

    public Sprite Glow { get; }

    public Sprite Creature { get; }

    public static ReceiptArt Get(EngineRuntime i_runtime) => RuntimeSlot<ReceiptArt>.GetOrCreate(i_runtime, static _ => new ReceiptArt());

    /// <summary>Paints the pictures on the thread pool, for the loading to start before a scene that builds offers or receipts opens.</summary>
    public static Task PaintAhead(EngineRuntime i_runtime) => RuntimeSlot<ReceiptArt>.CreateAhead(i_runtime, static () => new ReceiptArt());

    /// <summary>A bright heart fading out, with a faint ring of rays around it.</summary>
    private static TextureBuilder PaintGlow()
    {
        var image = new TextureBuilder(GLOW_PIXELS, GLOW_PIXELS);
        var half = GLOW_PIXELS / 2f;
        UiThemeArt.Paint(image, (i_x, i_y) =>
        {
            var offset = new Vector2(i_x, i_y) - new Vector2(half, half);
            var t = offset.Length() / half;
            if (t >= 1f)
            {
                return Color.White.WithAlpha(0f);
            }

            var rays = 0.5f + (0.5f * MathF.Cos(MathF.Atan2(offset.Y, offset.X) * 12f));
            var heart = (1f - t) * (1f - t);
            return Color.White.WithAlpha(Math.Clamp((heart * 0.9f) + (rays * (1f - t) * 0.35f), 0f, 1f));
        });
        return image;
    }

    /// <summary>Each pixel as a square block, so the small figure stays crisp at a popup's size.</summary>
    private static TextureBuilder Enlarged(TextureBuilder i_source, int i_scale)
    {
        var image = new TextureBuilder(i_source.Width * i_scale, i_source.Height * i_scale);
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                image.Pixels[(y * image.Width) + x] = i_source.GetPixel(x / i_scale, y / i_scale);
            }
        }

        return image;
    }
}
