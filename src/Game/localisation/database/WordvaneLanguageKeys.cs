namespace CorvaneShared.Localisation;

/// <summary>
/// The language identifiers: the <c>lang</c> attribute of the string database, the language ids of the
/// structure file and the saved choice all use these texts. The first two are not languages.
/// </summary>
public static class WordvaneLanguageKeys
{
    /// <summary>No language; also what every unset language field holds.</summary>
    public const string INVALID = "Invalid";

    /// <summary>Shows every string as its identifier, for checking screens.</summary>
    public const string STRING_IDS = "StringIds";

    /// <summary>Also the last resort when nothing else chooses a language.</summary>
    public const string ENGLISH = "English";
    public const string FRENCH = "French";
    public const string GERMAN = "German";
    public const string ITALIAN = "Italian";
    public const string SPANISH = "Spanish";
    public const string PORTUGUESE_BR = "Portuguese (Brazil)";
    public const string RUSSIAN = "Russian";
    public const string CHINESE_SIMPLIFIED = "Chinese (simplified)";
    public const string CHINESE_TRADITIONAL = "Chinese (traditional)";
    public const string JAPANESE = "Japanese";
    public const string KOREAN = "Korean";

    /// <summary>The one right-to-left language: it switches on Arabic shaping and alignment flipping.</summary>
    public const string ARABIC = "Arabic";

    private static readonly HashSet<string> s_languages =
        [ENGLISH, FRENCH, GERMAN, ITALIAN, SPANISH, PORTUGUESE_BR, RUSSIAN, CHINESE_SIMPLIFIED, CHINESE_TRADITIONAL, JAPANESE, KOREAN, ARABIC];

    /// <summary>Whether the id is one of the languages above (not "Invalid" nor "StringIds").</summary>
    public static bool IsLanguage(string? i_langID) => i_langID is not null && s_languages.Contains(i_langID);
}
