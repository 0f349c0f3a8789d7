/*
 * Build turns a text and its spans into lines and runs, replacing whatever the previous call left.
 * It first maps characters to span looks, then alternates FindLineEnd, which picks a break, with
 * AddLine, which records the runs up to it. Both measure through Advance, so breaking and placing
 * agree on widths, and both need the text and span index set beforehand.
 */
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Lines and style runs of a text at one size and wrap width, measured with font-face metrics
/// only (so headless hosts measure exactly what a window would draw). Lines break at newlines,
/// and when wrapping, at the last space that fits, or inside a word wider than the line.
/// Coordinates are canvas units from the block's top-left, y down. Lists are reused.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<TextLine> _lines = new();
    private readonly List<TextRun> _runs = new();
    private readonly List<(FontFace Face, float Size, Color? Color)> _spanLooks = new();
    /// <summary>
    /// Index into _spanLooks per character. It only grows, so entries past the current text are
    /// leftovers.
    /// </summary>
    private int[] _spanOfChar = [];
    private string _text = string.Empty;
    private float _lineSpacing = 1f;
    private FontFace _baseFace = null!;
    private float _baseSize;

    public IReadOnlyList<TextLine> Lines => _lines;

    public IReadOnlyList<TextRun> Runs => _runs;

    /// <summary>Widest line, trailing spaces left out.</summary>
    public float Width { get; private set; }

    public float Height { get; private set; }

    public void Build(string text, IReadOnlyList<StyledSpan> spans, Font font, float size, FontStyle style, float wrapWidth, float lineSpacing)
    {
        _text = text;
        _lineSpacing = lineSpacing;
        _baseFace = font.GetFace(style);
        _baseSize = size;
        _lines.Clear();
        _runs.Clear();
        Width = 0f;
        Height = 0f;
        // Must follow the _text assignment and precede measuring, since Advance looks up each
        // character's span.
        IndexSpans(spans, font, size, style);
        if (text.Length == 0)
        {
            return;
        }

        var start = 0;
        var top = 0f;
        while (true)
        {
            var (end, next) = FindLineEnd(start, wrapWidth);
            top = AddLine(start, end, top);
            // Equality is not the end: "a\n" gives next = 2, its length, so one more pass adds the
            // empty last line.
            if (next > text.Length)
            {
                break;
            }

            start = next;
        }

        var last = _lines[^1];
        Height = last.Top + last.Height;
    }

    /// <summary>
    /// Spans must cover every character, as the index is not cleared between builds. Where spans
    /// overlap, the later one wins.
    /// </summary>
    private void IndexSpans(IReadOnlyList<StyledSpan> spans, Font font, float size, FontStyle style)
    {
        _spanLooks.Clear();
        if (_spanOfChar.Length < _text.Length)
        {
            _spanOfChar = new int[Math.Max(_text.Length, _spanOfChar.Length * 2)];
        }

        for (var s = 0; s < spans.Count; s++)
        {
            var span = spans[s];
            var look = span.Style;
            // Font styles are combined, so a span can add to the base style but not remove from
            // it.
            _spanLooks.Add((font.GetFace(style | look.FontStyle), look.Size ?? size, look.Color));
            _spanOfChar.AsSpan(span.Start, span.Length).Fill(s);
        }
    }

    /// <summary>End (exclusive) of the line starting at <paramref name="start"/> and where the
    /// next one starts; past the text's length when this is the last line.</summary>
    private (int End, int Next) FindLineEnd(int start, float wrapWidth)
    {
        var x = 0f;
        var lastSpace = -1;
        for (var i = start; i < _text.Length; i++)
        {
            var c = _text[i];
            if (c == '\n')
            {
                return (i, i + 1);
            }

            var advance = Advance(i);
            // The i > start test keeps at least one character on a line, however narrow the wrap
            // width, so Build always advances.
            if (x + advance > wrapWidth && i > start)
            {
                if (c == ' ')
                {
                    return (i, SkipSpaces(i));
                }

                // With unit advances and width 5, "abc  defg" overflows at d: the line ends at 3
                // and the next starts at 5. A space at the line's very start is no break, as it
                // would leave the line empty.
                return lastSpace > start ? (lastSpace, SkipSpaces(lastSpace)) : (i, i);
            }

            x += advance;
            // Only the first space of a group is remembered, so the whole group falls between the
            // lines.
            if (c == ' ' && (i == start || _text[i - 1] != ' '))
            {
                lastSpace = i;
            }
        }

        return (_text.Length, _text.Length + 1);
    }

    private int SkipSpaces(int i)
    {
        while (i < _text.Length && _text[i] == ' ')
        {
            i++;
        }

        return i;
    }

    private float AddLine(int start, int end, float top)
    {
        var trimmed = end;
        while (trimmed > start && _text[trimmed - 1] == ' ')
        {
            trimmed--;
        }

        var firstRun = _runs.Count;
        var x = 0f;
        var height = 0f;
        var ascent = 0f;
        for (var i = start; i < trimmed;)
        {
            var span = _spanOfChar[i];
            var runStart = i;
            var runX = x;
            // Runs split on span index, not look, so adjacent spans with equal styles still give
            // separate runs.
            while (i < trimmed && _spanOfChar[i] == span)
            {
                x += Advance(i);
                i++;
            }

            var (face, size, color) = _spanLooks[span];
            height = MathF.Max(height, face.GetLineHeight(size));
            ascent = MathF.Max(ascent, face.GetAscent(size));
            _runs.Add(new TextRun(runStart, i - runStart, runX, face, size, color));
        }

        // A line that is empty or only spaces has no runs, so the base face gives its height.
        if (_runs.Count == firstRun)
        {
            height = _baseFace.GetLineHeight(_baseSize);
            ascent = _baseFace.GetAscent(_baseSize);
        }

        _lines.Add(new TextLine(firstRun, _runs.Count - firstRun, x, top, height, ascent));
        Width = MathF.Max(Width, x);
        return top + (height * _lineSpacing);
    }

    /// <summary>
    /// A surrogate pair's width is counted wholly on its high half; the low half adds zero.
    /// </summary>
    private float Advance(int i)
    {
        var c = _text[i];
        if (char.IsLowSurrogate(c) && i > 0 && char.IsHighSurrogate(_text[i - 1]))
        {
            return 0f;
        }

        var codepoint = char.IsHighSurrogate(c) && i + 1 < _text.Length && char.IsLowSurrogate(_text[i + 1])
            ? char.ConvertToUtf32(c, _text[i + 1])
            : c;
        var (face, size, _) = _spanLooks[_spanOfChar[i]];
        return face.GetAdvance(codepoint, size);
    }
}
