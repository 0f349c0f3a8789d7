/*
 * Checks text layout, rich text parsing and the Text component with glyphs of one width, so
 * expected sizes and line breaks can be worked out by hand. RichTextParser.Parse returns the
 * visible characters and fills a list of styled spans that index into them; the wrapping test
 * feeds both to TextLayout, and the tag test has Describe write them in a short notation. The
 * remaining tests set up a Text in a UiScene and read its measurements directly.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Headless metrics: every glyph is half the size wide and lines are 1.2 sizes tall,
/// so at size 20 a character is 10 units and a line 24.</summary>
public sealed class TextTests
{
    private static readonly Font s_font = new("fixed", FontFace.CreateFixedWidth());

    /// <summary>
    /// A line holds 10 characters. "hello world" needs 11, so it breaks after "hello", while "world
    /// foo" needs 9 and stays whole. A 16-letter word is cut after its tenth letter, ten letters
    /// exactly still fit, an empty line is kept, and spaces at a break belong to neither line.
    /// </summary>
    [Theory]
    [InlineData("hello world foo", new[] { "hello", "world foo" })]
    [InlineData("abcdefghijklmnop", new[] { "abcdefghij", "klmnop" })]
    [InlineData("one\n\ntwo", new[] { "one", "", "two" })]
    [InlineData("trailing   spaces stay off", new[] { "trailing", "spaces", "stay off" })]
    [InlineData("exactly10c next", new[] { "exactly10c", "next" })]
    public void Wrapping_breaks_at_the_last_space_that_fits_a_100_unit_line(string value, string[] expected)
    {
        var spans = new List<StyledSpan>();
        var visible = RichTextParser.Parse(value, spans);
        var layout = new TextLayout();
        layout.Build(visible, spans, s_font, 20f, FontStyle.Regular, 100f, 1f);

        // A line names its runs by first index and count, and each run is a slice of the visible
        // text. Joining the slices restores the line as it is shown.
        var lines = layout.Lines.Select(line => string.Concat(
            Enumerable.Range(line.FirstRun, line.RunCount).Select(r => visible.Substring(layout.Runs[r].Start, layout.Runs[r].Length))));
        Assert.Equal(expected, lines);
        Assert.All(layout.Lines, line => Assert.True(line.Width <= 100f));
        Assert.Equal(expected.Length * 24f, layout.Height, 3);
    }

    [Fact]
    public void A_text_element_measures_its_preferred_size_and_lines_without_a_window()
    {
        using var ui = new UiScene();
        var text = ui.Element("Label", new Vector2(100f, 200f)).GameObject.AddComponent<Text>();
        text.FontSize = 20;
        text.Value = "hello world foo";

        // No frame has run: the measurements must be current as soon as they are read. The
        // preferred width is that of the unwrapped text, 15 x 10, while the preferred height
        // counts the wrapped lines, 2 x 24.
        Assert.Equal(2, text.LineCount);
        Assert.Equal(150f, text.PreferredWidth, 3);
        Assert.Equal(48f, text.PreferredHeight, 3);

        // Widening the rectangle must be enough to lay the text out again, though the value stays
        // the same.
        text.RectTransform.SizeDelta = new Vector2(200f, 200f);
        Assert.Equal(1, text.LineCount);
        Assert.Equal(24f, text.PreferredHeight, 3);
    }

    [Fact]
    public void Best_fit_picks_the_largest_size_that_fits_and_a_fitter_sizes_to_the_text()
    {
        using var ui = new UiScene();
        var text = ui.Element("Title", new Vector2(100f, 24f)).GameObject.AddComponent<Text>();
        text.Value = "hello world";
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 10;
        text.ResizeTextMaxSize = 40;
        Assert.Equal(1, text.LineCount);
        // Eleven characters at size 18 are 11 x 9 = 99 units wide. Size 19 would need 104.5 and
        // wrap into two lines, too tall for 24 units.
        Assert.Equal(18, text.FontSizeUsed);

        var label = ui.Element("Label", new Vector2(100f, 0f)).GameObject.AddComponent<Text>();
        label.FontSize = 20;
        label.Value = "hello world foo";
        label.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        // The text wraps into two lines, 48 canvas units, but ScreenRect is in screen pixels,
        // which halves it to 24.
        Assert.Equal(24f, label.RectTransform.ScreenRect.Height, 3);
    }

    /// <summary>
    /// Source text on the left, Describe's notation on the right. In the crossed case "&lt;/b&gt;"
    /// does not match the innermost open tag, so it shows as typed, and "&lt;b&gt;" is left
    /// unclosed and shows as well. A colour without alpha digits becomes opaque.
    /// </summary>
    public static TheoryData<string, string> RichTextCases => new()
    {
        { "<b>bold</b> plain", "{b|bold} plain" },
        { "<color=#FF0000>red <size=40>big</size></color>", "{#FF0000FF|red }{#FF0000FF,s40|big}" },
        { "<color=red>x</color><i>y</i>", "{#FF0000FF|x}{i|y}" },
        { "<color=\"#ff000080\">half</color>", "{#FF000080|half}" },
        { "<B>caps</B>", "{b|caps}" },
        { "<b>one <b>two</b></b>", "{b|one two}" },
        { "<b>unclosed", "<b>unclosed" },
        { "</i>stray", "</i>stray" },
        { "<color=nonsense>x</color>", "<color=nonsense>x</color>" },
        { "<color=#12345>x</color>", "<color=#12345>x</color>" },
        { "<size=abc>x</size>", "<size=abc>x</size>" },
        { "<b><i>x</b></i>", "<b>{i|x</b>}" },
        { "a < b > c <<b>d</b>", "a < b > c <{b|d}" },
    };

    [Theory]
    [MemberData(nameof(RichTextCases))]
    public void Rich_text_tags_nest_and_malformed_ones_show_as_typed(string source, string expected)
    {
        var spans = new List<StyledSpan>();
        var visible = RichTextParser.Parse(source, spans);

        // The result is built from the spans alone, so unstyled stretches need spans too or their
        // characters would be missing here.
        Assert.Equal(expected, string.Concat(spans.Select(span => Describe(visible, span))));
    }

    [Fact]
    public void Without_rich_text_tags_are_plain_characters()
    {
        using var ui = new UiScene();
        var text = ui.Element("Label", new Vector2(500f, 100f)).GameObject.AddComponent<Text>();
        text.Value = "<b>x</b>";
        Assert.Equal("x", text.VisibleText);

        text.SupportRichText = false;
        Assert.Equal("<b>x</b>", text.VisibleText);
    }

    /// <summary>
    /// Flags come in a fixed order, bold, italic, colour, size, which the expected strings must
    /// follow. Unstyled text is returned bare, and a colour or size is listed only where the style
    /// sets one.
    /// </summary>
    private static string Describe(string visible, StyledSpan span)
    {
        var text = visible.Substring(span.Start, span.Length);
        var flags = new List<string>();
        if ((span.Style.FontStyle & FontStyle.Bold) != 0)
        {
            flags.Add("b");
        }

        if ((span.Style.FontStyle & FontStyle.Italic) != 0)
        {
            flags.Add("i");
        }

        if (span.Style.Color is { } color)
        {
            var c = color.ToRgba32();
            flags.Add($"#{c.R:X2}{c.G:X2}{c.B:X2}{c.A:X2}");
        }

        if (span.Style.Size is { } size)
        {
            flags.Add($"s{size}");
        }

        return flags.Count == 0 ? text : $"{{{string.Join(",", flags)}|{text}}}";
    }
}
