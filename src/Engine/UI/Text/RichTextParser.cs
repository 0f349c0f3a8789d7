/*
 * Turns tagged source text into the plain characters to show plus a list of styled spans over
 * them. Parse first has FindMatchedTags collect the tags that count: TryReadTag checks each
 * candidate on its own, then a stack pairs openers with closers. Parse then walks the source once,
 * copying characters and skipping those tags, while a second stack remembers the styles to return
 * to. Span positions index the returned string, not the source, and the spans cover it in order
 * without gaps.
 */
using System.Globalization;
using System.Text;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Splits rich text into the characters shown and their styles. Tags: &lt;b&gt;, &lt;i&gt;,
/// &lt;color=#RRGGBB[AA]&gt; or &lt;color=name&gt;, &lt;size=N&gt;, each closed by its
/// &lt;/…&gt;, nested. A tag only counts when it is properly closed in nesting order; anything
/// else that looks like a tag (unknown names, bad values, unclosed or crossed tags) is shown
/// as typed, so a stray "&lt;" never swallows text.
/// </summary>
internal static class RichTextParser
{
    private static readonly Dictionary<string, Color> s_namedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = Html(0x00FFFF),
        ["black"] = Html(0x000000),
        ["blue"] = Html(0x0000FF),
        ["brown"] = Html(0xA52A2A),
        ["cyan"] = Html(0x00FFFF),
        ["darkblue"] = Html(0x0000A0),
        ["fuchsia"] = Html(0xFF00FF),
        ["gray"] = Html(0x808080),
        ["green"] = Html(0x008000),
        ["grey"] = Html(0x808080),
        ["lightblue"] = Html(0xADD8E6),
        ["lime"] = Html(0x00FF00),
        ["magenta"] = Html(0xFF00FF),
        ["maroon"] = Html(0x800000),
        ["navy"] = Html(0x000080),
        ["olive"] = Html(0x808000),
        ["orange"] = Html(0xFFA500),
        ["purple"] = Html(0x800080),
        ["red"] = Html(0xFF0000),
        ["silver"] = Html(0xC0C0C0),
        ["teal"] = Html(0x008080),
        ["white"] = Html(0xFFFFFF),
        ["yellow"] = Html(0xFFFF00),
    };

    private enum TagKind
    {
        Bold,
        Italic,
        Color,
        Size,
    }

    /// <summary>Returns the visible text and fills <paramref name="spans"/> with its styles.</summary>
    public static string Parse(string source, List<StyledSpan> spans)
    {
        spans.Clear();
        var tags = FindMatchedTags(source);
        if (tags.Count == 0)
        {
            // Without tags the source is returned as it is under one default-styled span; empty
            // text gets no span, so a span is never empty.
            if (source.Length > 0)
            {
                spans.Add(new StyledSpan(0, source.Length, default));
            }

            return source;
        }

        var visible = new StringBuilder(source.Length);
        var styles = new Stack<TextStyle>();
        var style = default(TextStyle);
        var spanStart = 0;
        var next = 0;
        for (var i = 0; i < source.Length;)
        {
            if (next < tags.Count && tags[next].Start == i)
            {
                var tag = tags[next++];
                // The characters copied so far belong to the style before this tag, so their span
                // must be closed before the style changes.
                CloseSpan(spans, spanStart, visible.Length, style);
                spanStart = visible.Length;
                if (tag.Closing)
                {
                    // Cannot meet an empty stack, because FindMatchedTags keeps a closing tag only
                    // together with its earlier opener.
                    style = styles.Pop();
                }
                else
                {
                    // Saves the whole style, not just the property being changed, so closing a
                    // nested colour brings back the outer one.
                    styles.Push(style);
                    style = tag.Apply(style);
                }

                i = tag.End;
                continue;
            }

            visible.Append(source[i]);
            i++;
        }

        CloseSpan(spans, spanStart, visible.Length, style);
        return visible.ToString();
    }

    private static void CloseSpan(List<StyledSpan> spans, int start, int end, TextStyle style)
    {
        // Nothing visible lies between neighbouring tags, as in "<b><i>", so no span is made.
        if (end <= start)
        {
            return;
        }

        // Extends the last span when the style is unchanged: "<b>a</b><b>c</b>" gives one bold
        // span of start 0 and length 2 instead of two.
        if (spans.Count > 0 && spans[^1].Style == style && spans[^1].Start + spans[^1].Length == start)
        {
            spans[^1] = spans[^1] with { Length = end - spans[^1].Start };
            return;
        }

        spans.Add(new StyledSpan(start, end - start, style));
    }

    /// <summary>Tags that open and close in proper nesting, in source order.</summary>
    private static List<Tag> FindMatchedTags(string source)
    {
        var matched = new List<Tag>();
        if (source.IndexOf('<') < 0)
        {
            return matched;
        }

        var candidates = new List<Tag>();
        for (var i = source.IndexOf('<'); i >= 0 && i < source.Length; i = source.IndexOf('<', i + 1))
        {
            var close = source.IndexOf('>', i + 1);
            // With no ">" left, no later "<" can form a tag either.
            if (close < 0)
            {
                break;
            }

            var inner = source.AsSpan(i + 1, close - i - 1);
            // Another "<" before the ">" means this one is plain text. In "1 < <b>2</b>" the first
            // is passed over and the search resumes at the one that opens the bold tag.
            if (inner.IndexOf('<') >= 0)
            {
                continue;
            }

            if (TryReadTag(inner, i, close + 1, out var tag))
            {
                candidates.Add(tag);
                i = close;
            }
        }

        // Holds indexes into candidates for openers still waiting, innermost on top. A closer that
        // does not fit the top is dropped and leaves the stack alone, so "<b><i>x</b></i>" keeps
        // only the italic pair and shows the bold tags as typed.
        var open = new Stack<int>();
        var keep = new bool[candidates.Count];
        for (var c = 0; c < candidates.Count; c++)
        {
            if (!candidates[c].Closing)
            {
                open.Push(c);
            }
            else if (open.Count > 0 && candidates[open.Peek()].Kind == candidates[c].Kind)
            {
                keep[open.Pop()] = true;
                keep[c] = true;
            }
        }

        // Pairs are completed inner first, so a second pass over the flags restores the source
        // order that Parse relies on when it compares only the next tag's start.
        for (var c = 0; c < candidates.Count; c++)
        {
            if (keep[c])
            {
                matched.Add(candidates[c]);
            }
        }

        return matched;
    }

    /// <summary>
    /// Start is the index of "&lt;" and end is one past "&gt;", so Parse can jump straight to end.
    /// The tag is meaningful only when the result is true.
    /// </summary>
    private static bool TryReadTag(ReadOnlySpan<char> inner, int start, int end, out Tag tag)
    {
        tag = default;
        var closing = inner.StartsWith("/");
        if (closing)
        {
            inner = inner[1..];
        }

        var equals = inner.IndexOf('=');
        var name = equals < 0 ? inner : inner[..equals];
        // Quotes around the value are optional: color="red" and color=red read the same.
        var value = equals < 0 ? ReadOnlySpan<char>.Empty : inner[(equals + 1)..].Trim('"');
        if (!TryKind(name, out var kind))
        {
            return false;
        }

        if (closing)
        {
            tag = new Tag(start, end, kind, Closing: true, default, 0f);
            // A closing tag must not carry a value, so "</color=red>" stays visible text.
            return equals < 0;
        }

        switch (kind)
        {
            case TagKind.Bold or TagKind.Italic when equals < 0:
                tag = new Tag(start, end, kind, Closing: false, default, 0f);
                return true;
            case TagKind.Color when equals >= 0 && TryColor(value, out var color):
                tag = new Tag(start, end, kind, Closing: false, color, 0f);
                return true;
            // The invariant culture makes "1.5" parse alike on any machine. Zero, negative,
            // infinite and NaN sizes are refused, which leaves the tag as typed.
            case TagKind.Size when equals >= 0
                && float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var size)
                && size > 0f && float.IsFinite(size):
                tag = new Tag(start, end, kind, Closing: false, default, size);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Names match in full, ignoring case. An unknown name becomes -1, below the enum's first value
    /// of 0, which is what the final comparison tests.
    /// </summary>
    private static bool TryKind(ReadOnlySpan<char> name, out TagKind kind)
    {
        kind = name switch
        {
            _ when name.Equals("b", StringComparison.OrdinalIgnoreCase) => TagKind.Bold,
            _ when name.Equals("i", StringComparison.OrdinalIgnoreCase) => TagKind.Italic,
            _ when name.Equals("color", StringComparison.OrdinalIgnoreCase) => TagKind.Color,
            _ when name.Equals("size", StringComparison.OrdinalIgnoreCase) => TagKind.Size,
            _ => (TagKind)(-1),
        };
        return kind >= 0;
    }

    private static bool TryColor(ReadOnlySpan<char> value, out Color color)
    {
        if (value.StartsWith("#"))
        {
            color = default;
            // The length counts the "#", so only six or eight digits get through; a short form
            // such as "#F00" is refused before parsing.
            return (value.Length == 7 || value.Length == 9) && Color.TryParseHtml(value.ToString(), out color);
        }

        return s_namedColors.TryGetValue(value.ToString(), out color);
    }

    /// <summary>
    /// Splits a packed 0xRRGGBB into channels from 0 to 1: orange, 0xFFA500, gives 255/255 = 1,
    /// 165/255 = about 0.65 and 0.
    /// </summary>
    private static Color Html(int rgb) => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f);

    private readonly record struct Tag(int Start, int End, TagKind Kind, bool Closing, Color Color, float Size)
    {
        /// <summary>
        /// Used for opening tags only. Bold and italic add their flag, so nesting them gives both,
        /// while colour and size replace the outer value.
        /// </summary>
        public TextStyle Apply(TextStyle style) => Kind switch
        {
            TagKind.Bold => style with { FontStyle = style.FontStyle | FontStyle.Bold },
            TagKind.Italic => style with { FontStyle = style.FontStyle | FontStyle.Italic },
            TagKind.Color => style with { Color = Color },
            _ => style with { Size = Size },
        };
    }
}
