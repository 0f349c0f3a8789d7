using Engine.Rendering;
using Raylib_cs;
using RaylibFont = Raylib_cs.Font;

namespace Engine.Raylib.Rendering;

/// <summary>
/// A Raylib font and a glyph table read from it once, so drawing a character is one dictionary
/// look-up and one quad (Raylib's own glyph search is a linear scan per character).
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    private readonly Dictionary<int, Glyph> _glyphs = new();
    private readonly bool _ownsFont;
    private readonly Glyph _fallback;
    private readonly bool _hasFallback;
    private RaylibFont _font;

    /// <param name="extraSpacing">Pixels at base size added to every advance (Raylib spaces its
    /// built-in font by one pixel per glyph at its base size).</param>
    public FontAtlas(RaylibFont font, bool ownsFont, float extraSpacing)
    {
        _font = font;
        _ownsFont = ownsFont;
        BaseSize = font.BaseSize;
        float texWidth = font.Texture.Width;
        float texHeight = font.Texture.Height;
        float pad = font.GlyphPadding;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var info = font.Glyphs[i];
            var rec = font.Recs[i];
            var advance = (info.AdvanceX != 0 ? info.AdvanceX : rec.Width) + extraSpacing;
            _glyphs[info.Value] = new Glyph(
                new RectF(rec.X - pad, rec.Y - pad, rec.Width + (2 * pad), rec.Height + (2 * pad)),
                new RectF((rec.X - pad) / texWidth, (rec.Y - pad) / texHeight, (rec.Width + (2 * pad)) / texWidth, (rec.Height + (2 * pad)) / texHeight),
                info.OffsetX - pad,
                info.OffsetY - pad,
                advance);
        }

        _hasFallback = _glyphs.TryGetValue('?', out _fallback);
    }

    public int BaseSize { get; }

    public uint TextureId => _font.Texture.Id;

    public bool TryGetGlyph(int codepoint, out Glyph glyph)
    {
        if (_glyphs.TryGetValue(codepoint, out glyph))
        {
            return true;
        }

        glyph = _fallback;
        return _hasFallback;
    }

    /// <summary>The metrics the engine lays text out with: the advances Raylib draws with, a line
    /// as tall as the size the font was rasterised at, and the baseline of a capital letter.</summary>
    public FontFace CreateFace(string name, FontStyle style)
    {
        var advances = new Dictionary<int, float>(_glyphs.Count);
        foreach (var (codepoint, glyph) in _glyphs)
        {
            advances[codepoint] = glyph.Advance;
        }

        var defaultAdvance = _hasFallback ? _fallback.Advance : BaseSize * 0.5f;
        return new FontFace(name, style, BaseSize, BaseSize, MeasureAscent(), advances, defaultAdvance) { BackendHandle = this };
    }

    public void Dispose()
    {
        if (_ownsFont && _font.Texture.Id != 0)
        {
            Rl.UnloadFont(_font);
        }

        _font = default;
    }

    /// <summary>A capital H sits on the baseline, so its bottom edge is the ascent.</summary>
    private float MeasureAscent()
    {
        if (_glyphs.TryGetValue('H', out var h))
        {
            var bottom = h.OffsetY + h.Source.Height - _font.GlyphPadding;
            if (bottom > 0 && bottom <= BaseSize)
            {
                return bottom;
            }
        }

        return BaseSize * 0.8f;
    }

    /// <param name="Source">Atlas pixels, padding included.</param>
    /// <param name="Uv">The same region normalised to the atlas size.</param>
    /// <param name="OffsetX">Where the padded glyph starts right of the pen, at base size.</param>
    /// <param name="OffsetY">Where the padded glyph starts below the line's top, at base size.</param>
    public readonly record struct Glyph(RectF Source, RectF Uv, float OffsetX, float OffsetY, float Advance);
}
