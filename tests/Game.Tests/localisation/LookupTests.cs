/*
 * Pins down what the string database answers when a text is absent, blank, malformed or not loaded
 * at all. Some tests add a plain Wordvane and call Init themselves, to see it before loading or to
 * make loading fail; the others let StartDatabase load it through frames. The answers differ on
 * purpose: an id in angle brackets means not loaded or the identifier view, the bare id means
 * loaded but unknown, and a fixed notice means known but untranslated.
 */
using CorvaneShared.DeviceStorage;
using CorvaneShared.Localisation;
using Engine;
using Game.Tests.Persistence.Storage.Gate;
using static Game.Tests.Localisation.LocalisationXml;

namespace Game.Tests.Localisation;

public class LookupTests
{
    private static readonly string s_structure = Structure(("English", "English", 0), ("French", "French", 1));

    /// <summary>
    /// HELLO appears twice and the later entry wins, so English lookups give "Hello again".
    /// ONLY_FRENCH has no English text, BLANK has only spaces, and BROKEN_FORMAT never closes its
    /// placeholder.
    /// </summary>
    private static readonly string s_database = Database(
        ("LANGUAGE_SELECTOR", [("English", "English"), ("French", "Français")]),
        ("HELLO", [("English", "Hello"), ("French", "Bonjour")]),
        ("ONLY_FRENCH", [("French", "Seulement")]),
        ("BLANK", [("English", "  ")]),
        ("SCORE", [("English", "Score: {0} of {1}")]),
        ("BROKEN_FORMAT", [("English", "Score: {0")]),
        ("HELLO", [("English", "Hello again")]));

    [Fact]
    public void Each_lookup_falls_back_as_the_database_promises()
    {
        using var loc = new LocalisationHost(s_structure, s_database);
        var database = loc.Root.GameObject.AddComponent<Wordvane>();
        // No frame has run and Init has not been called, so there are no strings yet and the id
        // comes back in brackets.
        Assert.Equal("<HELLO>", database.GetTranslation("HELLO"));

        database.Init(loc.LocalisationBundle, false);

        Assert.Equal("[?]", database.GetTranslation(null));
        Assert.Equal("[?]", database.GetTranslation(string.Empty));
        Assert.Equal("NOT_IN_THE_DATABASE", database.GetTranslation("NOT_IN_THE_DATABASE"));
        Assert.Equal("StringID not yet translated", database.GetTranslation("ONLY_FRENCH"));
        Assert.Equal("Hello again", database.GetTranslation("HELLO"));
        Assert.Equal("Score: 3 of 5", database.GetFormattedTranslation("SCORE", 3, 5));
        // A text that cannot be formatted is returned raw instead of throwing, and the failure is
        // logged once.
        Assert.Equal("Score: {0", database.GetFormattedTranslation("BROKEN_FORMAT", 3));
        Assert.Single(loc.LogLines("Loc: the text of 'BROKEN_FORMAT'"));

        Assert.True(database.HasTranslation("HELLO"));
        // True although English is the current language: a text in another language is enough.
        // Spaces alone, as in BLANK, are not.
        Assert.True(database.HasTranslation("ONLY_FRENCH"));
        Assert.False(database.HasTranslation("BLANK"));
        Assert.False(database.HasTranslation("NOT_IN_THE_DATABASE"));
        Assert.False(database.HasTranslation(null));
    }

    [Fact]
    public void The_identifier_view_shows_every_id_in_angle_brackets_and_still_reads_the_language_names()
    {
        using var loc = new LocalisationHost(s_structure, s_database);
        var database = loc.StartDatabase();

        database.ChangeLanguage("StringIds");

        Assert.Equal("<HELLO>", database.GetTranslation("HELLO"));
        // The view does not look at the text, so an id without English shows in brackets and not
        // as the untranslated notice.
        Assert.Equal("<ONLY_FRENCH>", database.GetTranslation("ONLY_FRENCH"));
        Assert.Equal("Français", database.GetLanguageNameInNativeTongue("French"));
        Assert.Equal("English", database.GetLanguageNameInNativeTongue("English"));
        // The identifier view has no slot in the structure, so it has no position, and -1 says so.
        Assert.Equal(-1, database.GetPositionIndexForCurrentLanguage());
    }

    [Fact]
    public void A_missing_database_answers_every_id_with_itself_and_a_banned_read_leaves_the_database_unloaded()
    {
        // With null the host writes no database file. Loading still completes, with no strings, so
        // an id is answered bare.
        using var loc = new LocalisationHost(s_structure, i_database: null);
        var database = loc.StartDatabase();
        Assert.Equal("HELLO", database.GetTranslation("HELLO"));

        var unloaded = new GameObject(loc.Runtime, "Other").AddComponent<Wordvane>();
        var gate = loc.Root.GameObject.AddComponent<DeviceStorageManager>();
        gate.Init(new CountingReloader());
        // The ban has to be in place before Init, which then gives up reading. The database stays
        // uninitialised and answers in brackets, unlike the loaded but empty one above.
        gate.BanOps("test", [EStorageOperationType.Read]);
        unloaded.Init(loc.LocalisationBundle, false);

        Assert.False(unloaded.IsInitialised());
        Assert.Equal("<HELLO>", unloaded.GetTranslation("HELLO"));
    }

    [Fact]
    public void A_database_that_breaks_off_keeps_the_strings_before_the_break_and_logs_where_it_broke()
    {
        var complete = Database(("FIRST", [("English", "One")]), ("SECOND", [("English", "Two")]), ("THIRD", [("English", "Three")]));
        // The cut falls just after the opening quote of THIRD's unique_name, so FIRST and SECOND
        // are whole and THIRD has no id yet.
        var broken = complete[..complete.IndexOf("THIRD", StringComparison.Ordinal)];
        using var loc = new LocalisationHost(s_structure, broken);
        // Declared before the start, because the error is logged while the database loads.
        loc.Host.ExpectError("CorvaneShared.Wordvane", "Loc: the string database 'Localisation/LocDB_Global' is not well-formed at line ");
        var database = loc.StartDatabase();

        Assert.Equal("One", database.GetTranslation("FIRST"));
        Assert.Equal("Two", database.GetTranslation("SECOND"));
        Assert.Equal("THIRD", database.GetTranslation("THIRD"));
        Assert.Contains(loc.LogLines("Loc: the string database 'Localisation/LocDB_Global' is not well-formed at line "), i_line => i_line.Contains("the strings read before it are kept", StringComparison.Ordinal));
    }

    [Fact]
    public void A_string_missing_its_source_is_skipped_and_one_missing_its_translations_is_untranslated()
    {
        // The line breaks and indentation matter, since the log checks below quote them. The
        // closing quotes strip the common indent, which leaves two spaces before each string: the
        // bracket is in column 3 and the element name in column 4.
        const string DATABASE = """
            <script><body><section><subsection>
              <onscreen_text><translations><translation lang="English">Orphan</translation></translations></onscreen_text>
              <onscreen_text><source unique_name="NO_TRANSLATIONS" /></onscreen_text>
              <onscreen_text><source unique_name="AFTER" /><translations><translation lang="English"><![CDATA[<b>After</b>]]></translation></translations></onscreen_text>
              <onscreen_text><source unique_name="EMPTY" /><translations><translation lang="English"></translation></translations></onscreen_text>
            </subsection></section>
            <onscreen_text><source unique_name="ELSEWHERE" /><translations><translation lang="English">Ignored</translation></translations></onscreen_text>
            </body></script>
            """;
        using var loc = new LocalisationHost(s_structure, DATABASE);
        var database = loc.StartDatabase();

        Assert.Equal("<b>After</b>", database.GetTranslation("AFTER"));
        Assert.Equal("StringID not yet translated", database.GetTranslation("NO_TRANSLATIONS"));
        // An empty translation counts as a text and gives an empty string, whereas a string with
        // no translations gives the notice.
        Assert.Equal(string.Empty, database.GetTranslation("EMPTY"));
        // This string sits outside the section and subsection, so it is not read and its id is
        // treated as unknown.
        Assert.Equal("ELSEWHERE", database.GetTranslation("ELSEWHERE"));
        Assert.Contains("Loc: the string at line 2, position 4 has no source id and is left out", loc.LogLines("Loc: "));
        Assert.Contains("Loc: the string 'NO_TRANSLATIONS' at line 3, position 4 has no translations", loc.LogLines("Loc: "));
    }
}
