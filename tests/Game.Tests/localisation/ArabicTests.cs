/*
 * Checks the way Arabic goes from reading order to what a left-to-right renderer draws: joined
 * letter shapes, reversed order, and lines broken by hand. Three tests call ArabicFixer and
 * ArabicLineBreaker directly; the last goes through a localisation database and labels. Expected
 * values are escaped presentation forms with the leftmost glyph first, so a word's last letter
 * leads.
 */
using System.Numerics;
using CorvaneShared.Localisation;
using Engine.UI;
using static Game.Tests.Localisation.LocalisationXml;

namespace Game.Tests.Localisation;

public class ArabicTests
{
    // Reading order in, display order (what a left-to-right renderer draws) out.
    [Theory]
    [InlineData("سلام", "\uFEE1\uFEFC\uFEB3")] // initial seen, lam-alef joined before, isolated meem
    [InlineData("مرحبا", "\uFE8E\uFE92\uFEA3\uFEAE\uFEE3")] // reh ends a join, so hah starts a new one
    [InlineData("مَرْحَبًا", "\uFE8E\uFE92\uFEA3\uFEAE\uFEE3")] // vowel marks are not shown
    [InlineData("لا", "\uFEFB")]
    [InlineData("ء", "\uFE80")]
    [InlineData("المستوى 12", "12 \uFEEF\uFEEE\uFE98\uFEB4\uFEE4\uFEDF\uFE8D")] // Western digits kept, in their order
    [InlineData("(سلام)", "(\uFEE1\uFEFC\uFEB3)")] // brackets mirror
    [InlineData("<b>سلام</b> ok", "ok <b>\uFEE1\uFEFC\uFEB3</b>")]
    [InlineData("سلام\nHello", "\uFEE1\uFEFC\uFEB3\nHello")]
    public void Arabic_is_shaped_and_put_in_display_order(string i_text, string i_expected)
    {
        Assert.Equal(i_expected, ArabicFixer.Fix(i_text, false));
    }

    [Fact]
    public void Tags_keep_their_opening_tag_first_and_reversal_gives_reading_order()
    {
        // The tags trade places along with the text, so the opening tag still comes first. Passing
        // true keeps the joined shapes but leaves them in reading order.
        Assert.Equal("<b>\uFEE1\uFEFC\uFEB3</b>", ArabicFixer.Fix("<b>سلام</b>", false));
        Assert.Equal("\uFEB3\uFEFC\uFEE1", ArabicFixer.Fix("سلام", true));
    }

    [Fact]
    public void Lines_are_packed_from_the_end_of_the_display_order_text()
    {
        // Ten units a character: "w3 w4" is 50 and just fits, and a third word would not. The end
        // of the text is read first, so it becomes the first line. A word too wide for the box,
        // like "verylongword" at 120, gets a line to itself uncut.
        static float Measure(string i_text) => i_text.Length * 10f;

        Assert.Equal(["w3 w4", "w1 w2"], ArabicLineBreaker.PackParagraph("w1 w2 w3 w4", Measure, 50f));
        Assert.Equal(["b", "verylongword", "a"], ArabicLineBreaker.PackParagraph("a verylongword b", Measure, 50f));
        Assert.Equal(["verylongword", "a"], ArabicLineBreaker.PackParagraph("a verylongword", Measure, 50f));
        Assert.Equal(["oneword"], ArabicLineBreaker.PackParagraph("oneword", Measure, 10f));
    }

    [Fact]
    public void An_Arabic_text_is_shaped_flipped_to_the_right_upper_cased_and_broken_into_lines_by_hand()
    {
        var database = Database(
            ("GREETING", [("English", "Hello"), ("Arabic", "ok سلام")]),
            ("FOUR_WORDS", [("English", "a b c d"), ("Arabic", "با بي تا تي")]),
            ("NUMBERED", [("English", "Level {0}"), ("Arabic", "المستوى {0}")]));
        // The Arabic culture picks the language, although English stands first in the structure.
        using var loc = new LocalisationHost(Structure(("English", "English", 0), ("Arabic", "Arabic", 1)), database, i_uiCulture: "ar-EG");
        var wordvane = loc.StartDatabase();
        Assert.Equal("Arabic", wordvane.GetCurrentLanguage());

        var greeting = loc.Label("Greeting", new Vector2(400f, 100f));
        // Set to the left so that the flip to the right can be seen; capitals change only the
        // Latin "ok".
        greeting.Alignment = TextAnchor.MiddleLeft;
        loc.Localised<LocaliseText>(greeting, "GREETING").AllCaps = true;
        var wrapped = loc.Label("Wrapped", new Vector2(60f, 200f));
        loc.Localised<LocaliseText>(wrapped, "FOUR_WORDS");
        loc.RunFrames(2);

        Assert.Equal("\uFEE1\uFEFC\uFEB3 OK", greeting.Value);
        Assert.Equal(TextAnchor.MiddleRight, greeting.Alignment);

        // At the measuring size two shaped words fit the box; the words read first form the first line.
        Assert.Equal("\uFEF2\uFE91 \uFE8E\uFE91\n\uFEF2\uFE97 \uFE8E\uFE97", wrapped.Value);
        // Overflow keeps the label from wrapping the finished lines again.
        Assert.Equal(HorizontalWrapMode.Overflow, wrapped.HorizontalOverflow);

        // Passing false returns the text as stored, unshaped.
        Assert.Equal("ok سلام", wordvane.GetTranslation("GREETING", false));
        Assert.Equal("12 \uFEEF\uFEEE\uFE98\uFEB4\uFEE4\uFEDF\uFE8D", wordvane.GetFormattedTranslation("NUMBERED", 12));
    }
}
