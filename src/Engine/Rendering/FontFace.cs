namespace Engine.Rendering;

/// <summary>
/// One face of a font with its metrics at <see cref="BaseSize"/>; sizes scale linearly. Layout
/// measures with these numbers and the backend draws with the same face, so measured text
/// matches drawn text. A headless host uses fixed-width metrics with no window at all.
/// </summary>
public sealed class FontFace
{
    private readonly Dictionary<int, float> _advances;
    private readonly float _defaultAdvance;

    public FontFace(string name, FontStyle style, float baseSize, float lineHeight, float ascent, Dictionary<int, float> advances, float defaultAdvance)
    {
        Name = name;
        Style = style;
        BaseSize = baseSize;
        BaseLineHeight = lineHeight;
        BaseAscent = ascent;
        _advances = advances;
        _defaultAdvance = defaultAdvance;
    }

    public string Name { get; }

    public FontStyle Style { get; }

    public float BaseSize { get; }

    public float BaseLineHeight { get; }

    public float BaseAscent { get; }

    /// <summary>Whatever the backend keeps to draw this face. Owned by the backend.</summary>
    public object? BackendHandle { get; set; }

    public bool HasGlyph(int codepoint) => _advances.ContainsKey(codepoint);

    public float GetAdvance(int codepoint, float size) =>
        (_advances.TryGetValue(codepoint, out var advance) ? advance : _defaultAdvance) * (size / BaseSize);

    public float GetLineHeight(float size) => BaseLineHeight * (size / BaseSize);

    public float GetAscent(float size) => BaseAscent * (size / BaseSize);

    /// <summary>Metrics for a window-less host: every glyph half as wide as the size.</summary>
    public static FontFace CreateFixedWidth(string name = "fixed", FontStyle style = FontStyle.Regular, float baseSize = 32f) =>
        new(name, style, baseSize, baseSize * 1.2f, baseSize * 0.9f, new Dictionary<int, float>(), baseSize * 0.5f);
}
