using Engine.Rendering;
using Raylib_cs;
using RaylibFont = Raylib_cs.Font;

namespace Engine.Raylib.Rendering;

/// <summary>
/// A Raylib font and a glyph table read from it once, so drawing a character is one look-up (an
/// array for ASCII, a dictionary beyond) and one quad (Raylib's own glyph search is a linear scan
/// per character). A font whose
/// glyphs were drawn on a worker keeps its atlas image until text first draws with it, so faces a
/// screen does not use cost the window's first frames nothing.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    private const int AsciiCount = 128;

    private readonly Dictionary<int, Glyph> _glyphs = new();
    // ASCII's glyphs as TryGetGlyph answers them, stand-ins included, so most text skips hashing.
    private readonly Glyph[] _ascii = new Glyph[AsciiCount];
    private readonly bool[] _asciiDrawn = new bool[AsciiCount];
    private readonly Dictionary<int, float> _advances;
    private readonly float _ascent;
    private readonly bool _ownsFont;
    // Stands for a missing glyph: the '?' when the font has one, else an empty glyph half the size wide.
    private readonly Glyph _standIn;
    private readonly bool _hasFallback;
    private RaylibFont _font;
    private Image? _pendingAtlas;

    /// <param name="extraSpacing">Pixels at base size added to every advance (Raylib spaces its
    /// built-in font by one pixel per glyph at its base size).</param>
    public FontAtlas(RaylibFont font, bool ownsFont, float extraSpacing)
        : this(font, ownsFont, extraSpacing, font.Texture.Width, font.Texture.Height)
    {
    }

    /// <summary>An atlas image's font whose texture is made on first use; needs no GL context, so any thread may build it.</summary>
    private FontAtlas(RaylibFont font, Image atlas)
        : this(font, ownsFont: true, extraSpacing: 0f, atlas.Width, atlas.Height)
    {
        _pendingAtlas = atlas;
    }

    private FontAtlas(RaylibFont font, bool ownsFont, float extraSpacing, float texWidth, float texHeight)
    {
        _font = font;
        _ownsFont = ownsFont;
        BaseSize = font.BaseSize;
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

        _hasFallback = _glyphs.TryGetValue('?', out _standIn);
        if (!_hasFallback)
        {
            _standIn = new Glyph(default, default, 0f, 0f, BaseSize * 0.5f);
        }

        for (var codepoint = 0; codepoint < AsciiCount; codepoint++)
        {
            _asciiDrawn[codepoint] = TryGetGlyphSlowly(codepoint, out _ascii[codepoint]);
        }

        // The face's metrics are read here too, so a font built on a worker leaves the main thread nothing to read.
        _advances = new Dictionary<int, float>(_glyphs.Count);
        foreach (var (codepoint, glyph) in _glyphs)
        {
            _advances[codepoint] = glyph.Advance;
        }

        _ascent = MeasureAscent();
    }

    public int BaseSize { get; }

    /// <summary>The atlas texture, sent to the GPU the first time it is asked for (on the thread that draws).</summary>
    public uint TextureId
    {
        get
        {
            if (_pendingAtlas is { } atlas)
            {
                _pendingAtlas = null;
                _font.Texture = Rl.LoadTextureFromImage(atlas);
                Rl.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
                Rl.UnloadImage(atlas);
            }

            return _font.Texture.Id;
        }
    }

    /// <summary>The font of glyphs drawn into this atlas image, its texture left until first drawn; owns both.</summary>
    public static FontAtlas FromAtlasImage(RaylibFont font, Image atlas) => new(font, atlas);

    /// <summary>The glyph to draw for a code point, the '?' standing in for one the font lacks; false
    /// when there is nothing to draw. Either way <paramref name="glyph"/>'s advance is the one this
    /// atlas's faces lay the code point out with.</summary>
    public bool TryGetGlyph(int codepoint, out Glyph glyph)
    {
        if ((uint)codepoint < AsciiCount)
        {
            glyph = _ascii[codepoint];
            return _asciiDrawn[codepoint];
        }

        return TryGetGlyphSlowly(codepoint, out glyph);
    }

    /// <summary>The metrics the engine lays text out with: the advances Raylib draws with, a line
    /// as tall as the size the font was rasterised at, and the baseline of a capital letter.</summary>
    public FontFace CreateFace(string name, FontStyle style)
    {
        return new FontFace(name, style, BaseSize, BaseSize, _ascent, _advances, _standIn.Advance) { BackendHandle = this };
    }

    public void Dispose()
    {
        if (_pendingAtlas is { } atlas)
        {
            // Never drawn: only its memory to free.
            _pendingAtlas = null;
            Rl.UnloadImage(atlas);
            Rl.UnloadFontData(_font.Glyphs, _font.GlyphCount);
            Rl.MemFree(_font.Recs);
        }
        else if (_ownsFont && _font.Texture.Id != 0)
        {
            Rl.UnloadFont(_font);
        }

        _font = default;
    }

    private bool TryGetGlyphSlowly(int codepoint, out Glyph glyph)
    {
        if (_glyphs.TryGetValue(codepoint, out glyph))
        {
            return true;
        }

        glyph = _standIn;
        return _hasFallback;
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
