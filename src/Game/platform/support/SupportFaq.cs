using System.Xml.Serialization;
using CorvaneShared.AssetServer;

namespace CorvaneShared.Platform.Support;

/// <summary>
/// The help centre the local support service shows, "SupportFAQ.xml" in the game data: per language its
/// sections of articles. A language it is not written in reads in English.
/// </summary>
[XmlRoot("SupportFAQ")]
public sealed class SupportFaq
{
    public const string FILE_NAME = "SupportFAQ.xml";
    public const string FALLBACK_LANGUAGE = "en";

    [XmlArray("Languages")]
    [XmlArrayItem("Language")]
    public List<SupportFaqLanguage?> m_languages = [];

    /// <summary>The sections in that language, else in English; none when neither is written.</summary>
    public IReadOnlyList<SupportFaqSection> SectionsIn(string? i_languageCode) =>
        [.. (Language(i_languageCode) ?? Language(FALLBACK_LANGUAGE))?.m_sections.OfType<SupportFaqSection>() ?? []];

    /// <summary>The article of that id in that language, else in English; none when the help centre lacks it.</summary>
    public SupportFaqEntry? Find(string? i_languageCode, string? i_entryId) =>
        string.IsNullOrEmpty(i_entryId) ? null : FindIn(Language(i_languageCode), i_entryId) ?? FindIn(Language(FALLBACK_LANGUAGE), i_entryId);

    /// <summary>The help centre of the open game-data bundle; empty when there is no bundle or no readable file (the loader logs which).</summary>
    public static SupportFaq Load() =>
        (BundleDatabase.Existing?.GetBundleByName(Kestrune.Game.GAME_DATA_BUNDLE_NAME) is { } bundle
            ? ConfigFileLoader.LoadDataFromXMLFile<SupportFaq>(bundle, FILE_NAME, true, string.Empty, false)
            : null) ?? new SupportFaq();

    private SupportFaqLanguage? Language(string? i_code) =>
        m_languages.Find(i_language => i_language is not null && string.Equals(i_language.m_code, i_code, StringComparison.OrdinalIgnoreCase));

    private static SupportFaqEntry? FindIn(SupportFaqLanguage? i_language, string i_entryId) =>
        i_language?.m_sections.SelectMany(static i_section => i_section?.m_entries ?? []).FirstOrDefault(i_entry => i_entry is not null && string.Equals(i_entry.m_id, i_entryId, StringComparison.Ordinal));
}
