using CorvaneShared.Localisation;
using Kestrune;
using static Game.Tests.Localisation.LocalisationXml;

namespace Game.Tests.Localisation;

public class LanguageChoiceTests
{
    private static readonly string s_structure = Structure(
        ("English", "English", 0),
        ("French", "French", 1),
        ("German", "German", 2),
        ("Chinese (simplified)", "ChineseSimplified", 3));

    private static readonly string s_database = Database(
        ("HELLO", [("English", "Hello"), ("French", "Bonjour"), ("German", "Hallo"), ("Chinese (simplified)", "你好")]));

    [Theory]
    [InlineData(null, "de-DE", "German", "Loc: Changing language to use device system language: 'German'")]
    [InlineData("French", "de-DE", "French", "Loc: Changing language to saved option: 'French'")]
    [InlineData("StringIds", "de-DE", "German", "Loc: Changing language to use device system language: 'German'")]
    [InlineData("Invalid", "sv-SE", "English", "Loc: All lang checks fell through. Using default: 'English'")]
    [InlineData(null, "it-IT", "English", "Loc: All lang checks fell through. Using default: 'English'")]
    [InlineData(null, "zh-TW", "Chinese (simplified)", "Loc: Changing language to use device system language: 'Chinese (simplified)'")]
    public void The_start_language_is_the_saved_choice_then_the_device_language_then_English(string? i_saved, string i_uiCulture, string i_expected, string i_expectedLog)
    {
        using var loc = new LocalisationHost(s_structure, s_database, i_uiCulture: i_uiCulture);
        if (i_saved is not null)
        {
            loc.Runtime.Preferences.SetString(GubPlayerPrefsKeyConstants.PF_KEY_WORDVANE_SELECTED_LANG, i_saved);
        }

        var database = loc.StartDatabase();

        Assert.Equal(i_expected, database.GetCurrentLanguage());
        Assert.Contains(i_expectedLog, loc.LogLines("Loc: "));
        Assert.Equal(i_expected, loc.Runtime.Preferences.GetString(GubPlayerPrefsKeyConstants.PF_KEY_WORDVANE_SELECTED_LANG));
    }

    [Fact]
    public void A_forced_language_wins_over_the_saved_choice_at_every_later_start()
    {
        using var loc = new LocalisationHost(s_structure, s_database, i_uiCulture: "fr-FR");
        var database = loc.StartDatabase();
        database.SetForceToLanguage("German");
        database.ChangeLanguage("French");
        Assert.Equal("French", loc.Runtime.Preferences.GetString(GubPlayerPrefsKeyConstants.PF_KEY_WORDVANE_SELECTED_LANG));

        database.Init(loc.LocalisationBundle, true);

        Assert.Equal("German", database.GetCurrentLanguage());
        Assert.Equal("Hallo", database.GetTranslation("HELLO"));
        Assert.Contains("Loc: Forcing language to [German]", loc.LogLines("Loc: "));
    }

    [Fact]
    public void Without_a_usable_structure_English_is_offered_alone_with_the_identifier_view_in_a_debug_build()
    {
        using var loc = new LocalisationHost(i_structure: "<WordvaneStructure><broken", s_database, i_uiCulture: "fr-FR");
        var database = loc.StartDatabase();

        Assert.Equal("English", database.GetCurrentLanguage());
        Assert.Equal("Hello", database.GetTranslation("HELLO"));
#if DEBUG
        Assert.Equal(["StringIds", "English"], database.GetSupportedLanguageIDList());
#else
        Assert.Equal(["English"], database.GetSupportedLanguageIDList());
#endif
    }

    [Fact]
    public void Going_to_the_next_language_wraps_round_and_changing_to_the_current_one_does_nothing()
    {
        using var loc = new LocalisationHost(s_structure, s_database);
        var database = loc.StartDatabase();
        var changes = 0;
        database.OnLanguageChangedViaGame += (_, _) => changes++;

        database.ChangeLanguage(3);
        database.GoToNextLanguage();
        Assert.Equal("English", database.GetCurrentLanguage());
        database.GoToNextLanguage();
        Assert.Equal("French", database.GetCurrentLanguage());
        database.ChangeLanguage("French");
        database.ChangeLanguage(9);

        Assert.Equal(3, changes);
        Assert.Equal(1, database.GetPositionIndexForCurrentLanguage());
    }
}
