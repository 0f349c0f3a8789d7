using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Kestrune.UI;

namespace Kestrune.CloudSaving;

/// <summary>The save cards' pictures, drawn once per runtime in white (cut-outs in the panel's ink) so an image's colour tints them: a phone for the device's save, a cloud for the cloud's.</summary>
public sealed class CloudSaveLooks
{
    public const string DEVICE = "Device";
    public const string CLOUD = "Cloud";

    private const int PIXELS = 96;

    private static readonly Color s_white = Color.White;
    private static readonly Color s_ink = UiTheme.m_panelBottom;

    private readonly TextureAtlas m_atlas = new("cloudsave", maxWidth: 256, padding: 2);

    private CloudSaveLooks()
    {
        m_atlas.Add(DEVICE, Device());
        m_atlas.Add(CLOUD, Cloud());
        m_atlas.Build(FilterMode.Bilinear);
    }

    public static CloudSaveLooks Get(EngineRuntime i_runtime) => RuntimeSlot<CloudSaveLooks>.GetOrCreate(i_runtime, static _ => new CloudSaveLooks());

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
}
