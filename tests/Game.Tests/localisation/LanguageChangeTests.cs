/*
 * Follows a language change from the database to what the player sees: fonts, plain and tagged
 * texts, and time templates. ChangeLanguage only queues the news; the texts and templates follow
 * when the next frame delivers the messages, so a RunFrame stands between a change and its checks.
 * The time templates are reached through a static lookup on TimeFormatter, not through the host,
 * so the tests that read them start a database first. The tagged-text theory needs no host and
 * passes its own lookup.
 */
using System.Numerics;
using CorvaneShared;
using CorvaneShared.Localisation;
using CorvaneShared.Utils;
using Engine.UI;
using Game.Tests.Core.Bus;
using static Game.Tests.Localisation.LocalisationXml;

namespace Game.Tests.Localisation;

public class LanguageChangeTests
{
    private static readonly string s_structure = Structure(("English", "English", 0), ("French", "French", 1), ("German", "German", 2));

    /// <summary>
    /// The gaps are deliberate: French hours are blank and German has no shorthands, so a lookup
    /// must cope with a text that is there but empty of content as well as with a missing one.
    /// </summary>
    private static readonly string s_database = Database(
        ("HELLO", [("English", "Hello"), ("French", "Bonjour"), ("German", "Hallo")]),
        ("X_DAYS_SHORTHAND", [("English", "{0}d"), ("French", "{0} j")]),
        ("X_HOURS_SHORTHAND", [("English", "{0}h"), ("French", "   ")]),
        ("X_MINUTES_SHORTHAND", [("English", "{0}m"), ("French", "{0} min")]),
        ("X_SECONDS_SHORTHAND", [("English", "{0}s"), ("French", "{0} s")]));

    /// <summary>
    /// French lists a file the device lacks before one that differs from the device's only in
    /// letter case, and German has no entry, which leads to the default font.
    /// </summary>
    private static readonly string s_fontData = FontData(
        ("English", "EnglishFace.ttf"),
        ("French", "NotOnThisDevice.ttf"),
        ("French", "frenchface.TTF"));

    private static readonly string[] s_deviceFonts = ["/fonts/EnglishFace.ttf", "/fonts/FrenchFace.ttf", "/fonts/Unused.ttf"];

    [Fact]
    public void A_language_change_swaps_the_font_and_then_translates_the_texts_again_in_it()
    {
        using var loc = new LocalisationHost(s_structure, s_database, s_fontData);
        // The manager has to exist before the database starts, or it would miss the first
        // announcement and the label would not be in EnglishFace after one frame.
        var fontManager = loc.StartFontManager(s_deviceFonts);
        var database = loc.StartDatabase();
        var label = loc.Label("Greeting", new Vector2(400f, 100f));
        loc.Localised<LocaliseText>(label, "HELLO");
        var tagged = loc.Label("Tagged", new Vector2(400f, 100f), "%%HELLO%%: 5");
        tagged.GameObject.AddComponent<LocaliseTaggedText>();
        loc.RunFrame();
        Assert.Equal("Hello", label.Value);
        Assert.Equal("EnglishFace", label.Font?.Name);
        var englishFont = label.Font;

        database.ChangeLanguage("French");
        // Still the old text: the change has been made, but its messages have not been delivered.
        Assert.Equal("Hello", label.Value);
        loc.RunFrame();

        // The texts took the font the manager had built before they translated.
        Assert.Equal("Bonjour", label.Value);
        Assert.Equal("Bonjour: 5", tagged.Value);
        Assert.Same(fontManager.GetCurrentFont(), label.Font);
        Assert.Same(label.Font, tagged.Font);
        Assert.Equal("FrenchFace", label.Font?.Name);
        Assert.NotSame(englishFont, label.Font);

        database.ChangeLanguage("German");
        loc.RunFrame();
        Assert.Equal("Hallo", label.Value);
        Assert.Same(Text.GetDefaultFont(loc.Runtime), label.Font);
    }

    [Fact]
    public void A_language_change_sends_the_two_messages_in_order_and_sets_the_time_templates_from_the_shorthands()
    {
        using var loc = new LocalisationHost(s_structure, s_database);
        var calls = new List<string>();
        var listener = new Engine.GameObject(loc.Runtime, "Listener").AddComponent<RecordingListener>();
        listener.Calls = calls;
        listener.MessageGroup = MessageInfo.Group.UI;
        // Listening starts before the database does, so that the two messages of the first
        // language choice are recorded too.
        listener.StartListening();
        var database = loc.StartDatabase();
        Assert.Equal(["Listener:LanguageChanging", "Listener:Retranslate_Strings"], calls);
        Assert.Equal("{0}d {1}h", TimeFormatter.FmtStringLookup.GetFmtTempalte(TimeFormatter.TIME_FMT_DH));

        database.ChangeLanguage("French");
        loc.RunFrame();

        var templates = TimeFormatter.FmtStringLookup;
        Assert.Equal("{0} j", templates.GetFmtTempalte(TimeFormatter.TIME_FMT_D));
        // Joined templates renumber the second placeholder: French days "{0} j" and hours "{0}h"
        // become "{0} j {1}h". The hours come from English because the French text is only spaces.
        Assert.Equal("{0} j {1}h", templates.GetFmtTempalte(TimeFormatter.TIME_FMT_DH));
        Assert.Equal("{0}h {1} min", templates.GetFmtTempalte(TimeFormatter.TIME_FMT_HM));
        Assert.Equal("{0}h", templates.GetFmtTempalte(TimeFormatter.TIME_FMT_H));
        Assert.Equal("{0} min {1} s", templates.GetFmtTempalte(TimeFormatter.TIME_FMT_MS));
        Assert.Equal("{0} s", templates.GetFmtTempalte(TimeFormatter.TIME_FMT_S));
        // Two messages for the start and two for the change to French; a further one would mean a
        // change was announced twice.
        Assert.Equal(4, calls.Count);
    }

    [Fact]
    public void A_shorthand_that_is_no_template_of_one_value_is_named_at_load_and_times_show_with_the_default_one()
    {
        // Both of the first two are unusable in different ways: "{0 d" is a malformed placeholder,
        // while "{1}h" is well formed but asks for a second value that a single shorthand is never
        // given.
        var database = Database(
            ("X_DAYS_SHORTHAND", [("English", "{0 d")]),
            ("X_HOURS_SHORTHAND", [("English", "{1}h")]),
            ("X_MINUTES_SHORTHAND", [("English", "{0}m")]));
        using var loc = new LocalisationHost(Structure(("English", "English", 0)), database);

        loc.StartDatabase();

        // Only "{0 d" counts as broken here, hence 1 of 3; "{1}h" passes this check and is turned
        // down only as a time template.
        Assert.Equal(["Loc: 1 of 3 strings of 'Localisation/LocDB_Global' have a broken placeholder in their English text, first 'X_DAYS_SHORTHAND': '{0 d'; they show as they are"],
            loc.Log.From("CorvaneShared.Wordvane").Where(i_e => i_e.Level == Engine.Logging.LogLevel.Warning).Select(i_e => i_e.Message));
        Assert.Equal("2d 5h", TimeFormatter.CreateTimeFormatString(new TimeSpan(2, 5, 0, 0), ETimeFormat.TWO_ASPECT));
        Assert.Equal("5h 7m", TimeFormatter.CreateTimeFormatString(new TimeSpan(5, 7, 0), ETimeFormat.TWO_ASPECT));
    }

    [Theory]
    [InlineData("Words %%HELLO%% more", "Words Bonjour more")]
    [InlineData("%%HELLO%%: 12", "Bonjour: 12")]
    [InlineData("%%HELLO%%%%HELLO%%", "BonjourBonjour")]
    [InlineData("%% %%HELLO%%", "Bonjour")]
    [InlineData("No tag at all", "No tag at all")]
    [InlineData("%%MISSING_ID%%!", "MISSING_ID!")]
    public void Tagged_ids_are_translated_in_place(string i_authored, string i_expected)
    {
        var translations = new Dictionary<string, string> { ["HELLO"] = "Bonjour" };

        // An unknown id comes back as itself, so "%%MISSING_ID%%!" loses its tags and shows as
        // "MISSING_ID!". In "%% %%HELLO%%" the blank between the tags leaves nothing behind and
        // HELLO is still translated.
        Assert.Equal(i_expected, TaggedTextRule.Apply(i_authored, TaggedTextRule.DEFAULT_TAG, i_id => translations.GetValueOrDefault(i_id, i_id)));
    }
}
