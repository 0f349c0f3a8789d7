using Engine.Rendering;

namespace Kestrune.Levels;

/// <summary>
/// An atlas as its tinted materials colour it: a copy of the atlas texture in which each material's
/// sprites are gradient-mapped through its ramp by their brightness, keeping the accents the art
/// marks (gold set into rock) and the alpha. Everything else is copied as drawn. The copy is
/// repainted in place, so the renderers that draw it never need touching.
/// </summary>
public sealed class TintedAtlas : ITintedSurface
{
    private readonly Rgba32[] m_original;
    private readonly List<TintedMaterial> m_materials = new();
    private readonly List<Region> m_regions = new();
    private readonly Dictionary<TintedMaterial, (Texture? Ramp, int Version)> m_applied = new();
    private readonly Rgba32[] m_lookup = new Rgba32[256];

    public TintedAtlas(Texture i_atlas)
    {
        m_original = i_atlas.Pixels.ToArray();
        Texture = new Texture(i_atlas.Width, i_atlas.Height, m_original, i_atlas.Filter, i_atlas.Name + "Tinted");
    }

    /// <summary>The atlas as coloured: drawn instead of the atlas through the same texture coordinates.</summary>
    public Texture Texture { get; }

    public IReadOnlyList<TintedMaterial> Materials => m_materials;

    public TintedMaterial AddMaterial(string i_name)
    {
        var material = new TintedMaterial(i_name);
        m_materials.Add(material);
        m_applied[material] = (null, 0);
        return material;
    }

    /// <summary>Colours the sprite's region by the material.</summary>
    /// <param name="i_keep">Per pixel of the region, row by row: how much of the drawn colour to keep, 0 to 255; none keeps nothing.</param>
    public void Tint(TintedMaterial i_material, Sprite i_sprite, byte[]? i_keep = null)
    {
        var rect = i_sprite.Rect;
        var region = new Region(i_material, (int)rect.X, (int)rect.Y, (int)rect.Width, (int)rect.Height, i_keep);
        if (i_keep is not null && i_keep.Length != region.Width * region.Height)
        {
            throw new ArgumentException($"Keep mask of {i_keep.Length} pixels does not cover sprite '{i_sprite.Name}'", nameof(i_keep));
        }

        m_regions.Add(region);
    }

    public void ApplyRamps()
    {
        var changed = false;
        foreach (var material in m_materials)
        {
            var ramp = material.ColorRamp;
            var version = ramp?.Version ?? 0;
            if (m_applied[material] == (ramp, version))
            {
                continue;
            }

            m_applied[material] = (ramp, version);
            var lookup = ramp is null ? null : Lookup(ramp);
            foreach (var region in m_regions)
            {
                if (region.Material == material)
                {
                    Paint(region, lookup);
                }
            }

            changed = true;
        }

        if (changed)
        {
            Texture.MarkChanged();
        }
    }

    /// <summary>The keep mask of a look drawn over a plain one: where they differ, the drawn colour stays.</summary>
    public static byte[] KeepWhereDifferent(TextureBuilder i_look, TextureBuilder i_plain)
    {
        var look = i_look.Pixels;
        var plain = i_plain.Pixels;
        var keep = new byte[look.Length];
        for (var i = 0; i < keep.Length; i++)
        {
            var difference = Math.Max(Math.Max(Math.Abs(look[i].R - plain[i].R), Math.Abs(look[i].G - plain[i].G)), Math.Max(Math.Abs(look[i].B - plain[i].B), Math.Abs(look[i].A - plain[i].A)));
            keep[i] = (byte)Math.Min(255, difference * 4);
        }

        return keep;
    }

    /// <summary>The ramp's middle row sampled at 256 brightness levels.</summary>
    private Rgba32[] Lookup(Texture i_ramp)
    {
        var row = i_ramp.Height / 2 * i_ramp.Width;
        var pixels = i_ramp.Pixels;
        for (var level = 0; level < m_lookup.Length; level++)
        {
            var x = level / 255f * (i_ramp.Width - 1);
            var left = (int)x;
            var right = Math.Min(left + 1, i_ramp.Width - 1);
            m_lookup[level] = Mix(pixels[row + left], pixels[row + right], (int)((x - left) * 255f));
        }

        return m_lookup;
    }

    private void Paint(Region i_region, Rgba32[]? i_lookup)
    {
        var target = Texture.EditPixels();
        var width = Texture.Width;
        for (var y = 0; y < i_region.Height; y++)
        {
            var start = ((i_region.Y + y) * width) + i_region.X;
            if (i_lookup is null)
            {
                m_original.AsSpan(start, i_region.Width).CopyTo(target[start..]);
                continue;
            }

            for (var x = 0; x < i_region.Width; x++)
            {
                var drawn = m_original[start + x];
                if (drawn.A == 0)
                {
                    target[start + x] = drawn;
                    continue;
                }

                var mapped = i_lookup[((77 * drawn.R) + (150 * drawn.G) + (29 * drawn.B)) >> 8];
                var keep = i_region.Keep?[(y * i_region.Width) + x] ?? 0;
                target[start + x] = Mix(mapped, drawn, keep) with { A = drawn.A };
            }
        }
    }

    /// <summary>From <paramref name="i_from"/> toward <paramref name="i_to"/> by <paramref name="i_amount"/> in 255ths.</summary>
    private static Rgba32 Mix(Rgba32 i_from, Rgba32 i_to, int i_amount) => new(
        (byte)(i_from.R + (((i_to.R - i_from.R) * i_amount) / 255)),
        (byte)(i_from.G + (((i_to.G - i_from.G) * i_amount) / 255)),
        (byte)(i_from.B + (((i_to.B - i_from.B) * i_amount) / 255)),
        (byte)(i_from.A + (((i_to.A - i_from.A) * i_amount) / 255)));

    private sealed record Region(TintedMaterial Material, int X, int Y, int Width, int Height, byte[]? Keep);
}
