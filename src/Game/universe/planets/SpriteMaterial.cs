using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Kestrune.Levels;

namespace Kestrune.Universe;

/// <summary>
/// The tinted material a planet sprite draws through: the sprite is tinted by the middle of the
/// material's ramp. No material draws the sprite as painted.
/// </summary>
public sealed class SpriteMaterial : Behaviour
{
    private TintedMaterial? m_material;

    public TintedMaterial? Material
    {
        get => m_material;
        set
        {
            m_material = value;
            if (value is null)
            {
                Release();
            }
            else
            {
                PlanetMaterials.For(Runtime).Use(this);
            }

            ApplyTint();
        }
    }

    /// <summary>The sprite's material on its object, added when it has none yet.</summary>
    public static SpriteMaterial Of(SpriteRenderer i_renderer) =>
        i_renderer.GameObject.GetComponent<SpriteMaterial>() ?? i_renderer.GameObject.AddComponent<SpriteMaterial>();

    public void ApplyTint()
    {
        if (GameObject.GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.MaterialColor = Tint(m_material?.ColorRamp);
        }
    }

    protected override void OnDestroy() => Release();

    private void Release() => RuntimeSlot<PlanetMaterials>.Get(Runtime)?.Release(this);

    private static Color Tint(Texture? i_ramp)
    {
        if (i_ramp is null || i_ramp.Width == 0 || i_ramp.Height == 0)
        {
            return Color.White;
        }

        var middle = i_ramp.Pixels[(i_ramp.Height / 2 * i_ramp.Width) + (i_ramp.Width / 2)];
        return Color.FromRgba32(middle) with { A = 1f };
    }
}
