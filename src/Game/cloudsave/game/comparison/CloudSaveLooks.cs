using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Kestrune.UI;

namespace Kestrune.CloudSaving;

/// <summary>
/// The save cards' pictures, drawn once per runtime: in white (cut-outs in the panel's ink) so an
/// image's colour tints them, a phone for the device's save, a cloud for the cloud's and the star the XP
/// level sits on; the gold coin in its own colours.
/// </summary>
public sealed class CloudSaveLooks
{
    public const string DEVICE = "Device";
    public const string CLOUD = "Cloud";
    public const string COIN = "Coin";
    public const string STAR = "Star";

    private const int PIXELS = 96;

    private static readonly Color s_white = Color.White;
    private static readonly Color s_ink = UiTheme.m_panelBottom;

    private readonly TextureAtlas m_atlas = new("cloudsave", maxWidth: 256, padding: 2);

    private CloudSaveLooks()
    {
        m_atlas.Add(DEVICE, Device());
        m_atlas.Add(CLOUD, Cloud());
        m_atlas.Add(COIN, Coin());
        m_atlas.Add(STAR, Star());
        m_atlas.Build(FilterMode.Bilinear);
    }

    public static CloudSaveLooks Get(EngineRuntime i_runtime) => RuntimeSlot<CloudSaveLooks>.GetOrCreate(i_runtime, static _ => new CloudSaveLooks());

    /// <summary>Paints the pictures on the thread pool, for the loading to start before a scene with the save popups opens.</summary>
    public static Task PaintAhead(EngineRuntime i_runtime) => RuntimeSlot<CloudSaveLooks>.CreateAhead(i_runtime, static () => new CloudSaveLooks());

    public Sprite this[string i_name] => m_atlas.GetSprite(i_name);

    private static TextureBuilder Device()
    {
        var image = new TextureBuilder(PIXELS, PIXELS);
        image.FillRoundedRect(26f, 6f, 44f, 84f, 10f, s_white);
        image.FillRoundedRect(32f, 16f, 32f, 60f, 3f, s_ink);
        image.FillCircle(48f, 83f, 3.5f, s_ink);
        return image;
    }

    private static TextureBuilder Cloud()
    {
        var image = new TextureBuilder(PIXELS, PIXELS);
        image.FillCircle(34f, 54f, 17f, s_white);
        image.FillCircle(54f, 42f, 22f, s_white);
        image.FillCircle(72f, 56f, 15f, s_white);
        image.FillRoundedRect(14f, 52f, 72f, 22f, 11f, s_white);
        return image;
    }

    private static TextureBuilder Coin()
    {
        var image = new TextureBuilder(PIXELS, PIXELS);
        image.FillCircle(48f, 48f, 44f, new Color(0.62f, 0.38f, 0.08f, 1f));
        image.FillCircle(48f, 46f, 40f, new Color(0.98f, 0.76f, 0.26f, 1f));
        image.DrawRing(48f, 46f, 28f, 5f, new Color(0.85f, 0.55f, 0.12f, 1f));
        return image;
    }

    /// <summary>Five points round the middle, the outer and inner corners alternating.</summary>
    private static TextureBuilder Star()
    {
        var image = new TextureBuilder(PIXELS, PIXELS);
        Span<System.Numerics.Vector2> points = stackalloc System.Numerics.Vector2[10];
        for (var i = 0; i < points.Length; i++)
        {
            var radius = i % 2 == 0 ? 46f : 22f;
            var angle = (-90f + (i * 36f)) * MathF.PI / 180f;
            points[i] = new System.Numerics.Vector2(48f + (MathF.Cos(angle) * radius), 52f + (MathF.Sin(angle) * radius));
        }

        image.FillPolygon(points, s_white);
        return image;
    }
}
