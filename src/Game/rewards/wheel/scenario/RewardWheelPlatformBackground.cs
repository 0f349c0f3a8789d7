using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Kestrune.RewardSystem;

/// <summary>
/// The glow behind the wheel's platform, coloured by a colour ramp: each grey of the painted glow takes
/// the ramp's colour at its brightness. Without a ramp the glow shows in its plain greys.
/// </summary>
public sealed class RewardWheelPlatformBackground : Behaviour
{
    private Texture? m_texture;
    private Texture? m_colorRamp;

    public Image? m_image;

    public Texture? ColorRamp => m_colorRamp;

    /// <summary>The colours on show, row by row.</summary>
    public ReadOnlySpan<Rgba32> Pixels => Painted().Pixels;

    public void SetColorRamp(Texture? i_ramp)
    {
        m_colorRamp = i_ramp;
        var texture = Painted();
        var greys = RewardWheelPlatformArt.Of(Runtime).Background;
        var pixels = texture.EditPixels();
        for (var i = 0; i < greys.Length; i++)
        {
            pixels[i] = i_ramp is null || i_ramp.Width == 0 ? greys[i] : i_ramp.GetPixel(greys[i].R * (i_ramp.Width - 1) / 255, i_ramp.Height / 2) with { A = greys[i].A };
        }

        texture.MarkChanged();
    }

    private Texture Painted()
    {
        if (m_texture is null)
        {
            var size = RewardWheelPlatformArt.BACKGROUND_SIZE;
            m_texture = new Texture(size, size, RewardWheelPlatformArt.Of(Runtime).Background, FilterMode.Bilinear, "RewardWheelPlatformBackground");
        }

        if (m_image is not null && m_image.Sprite?.Texture != m_texture)
        {
            m_image.Sprite = Sprite.FromTexture(m_texture, 100f, m_texture.Name);
        }

        return m_texture;
    }

    protected override void OnDestroy() => m_texture?.Dispose();
}
