using System.Numerics;
using Engine.Rendering;

namespace Kestrune.TemplatedPlanets.Sheets;

/// <summary>
/// A sheet painted into its atlas's pixels, with where each of its sprites sits there, in the sheet's
/// order. It holds nothing of a runtime, so a process that keeps its pictures paints a sheet once and
/// each runtime makes a texture and sprites of its own from it.
/// </summary>
public sealed class PaintedSheet
{
    private readonly string m_name;
    private readonly TextureBuilder m_pixels;
    private readonly Place[] m_places;

    public PaintedSheet(string i_name, TextureBuilder i_pixels, Place[] i_places)
    {
        m_name = i_name;
        m_pixels = i_pixels;
        m_places = i_places;
    }

    /// <summary>A new texture of the sheet's pixels, named after it and scaled smoothly, with its sprites.</summary>
    public IReadOnlyList<Sprite> ToSprites() => SpritesOn(m_pixels.ToTexture(FilterMode.Bilinear, m_name), m_places);

    /// <summary>The sprites at their places on the texture, in the sheet's order.</summary>
    public static IReadOnlyList<Sprite> SpritesOn(Texture i_texture, Place[] i_places) =>
        Array.ConvertAll(i_places, i_place => new Sprite(i_texture, i_place.Rect, i_place.Pivot, i_place.PixelsPerUnit, default, i_place.Name));

    /// <summary>Where one sprite sits in the sheet's pixels, and how it is measured.</summary>
    public readonly record struct Place(string Name, RectF Rect, Vector2 Pivot, float PixelsPerUnit);
}
