/*
 * Turns tuples into the XML text that LocalisationHost writes out as content files, so that a test
 * states only the data it is about. Each method builds one element tree and returns it as a
 * string, which escapes special characters in ids and texts. Nothing is checked: repeated ids,
 * blank texts and absent languages go through as given, and the fallback tests depend on that.
 */
using System.Xml.Linq;

namespace Game.Tests.Localisation;

/// <summary>Writes the language structure, string database and font table in the shipped formats.</summary>
internal static class LocalisationXml
{
    /// <summary>A structure whose languages are all offered by the "RELEASE" selection at the given positions.</summary>
    public static string Structure(params (string Lang, string Device, int Position)[] i_languages) =>
        new XElement(
            "WordvaneStructure",
            new XElement("LanguageList", i_languages.Select(i_l => new XElement("LanguageInfo", new XAttribute("WordvaneLangID", i_l.Lang), new XAttribute("CorvaneSystemLangID", i_l.Device)))),
            new XElement(
                "WordvaneConfigList",
                new XElement(
                    "WordvaneConfig",
                    new XAttribute("ID", "RELEASE"),
                    new XElement("SupportedLanguages", i_languages.Select(i_l => new XElement("LanguageSlot", new XAttribute("WordvaneLangID", i_l.Lang), new XAttribute("PositionIndex", i_l.Position)))))))
        .ToString();

    /// <summary>A string database with one string per entry, in order.</summary>
    public static string Database(params (string Id, (string Lang, string Text)[] Translations)[] i_strings) =>
        new XElement(
            "script",
            new XElement(
                "body",
                new XElement(
                    "section",
                    new XElement(
                        "subsection",
                        i_strings.Select(i_s => new XElement(
                            "onscreen_text",
                            new XElement("source", new XAttribute("unique_name", i_s.Id)),
                            new XElement("translations", i_s.Translations.Select(i_t => new XElement("translation", new XAttribute("lang", i_t.Lang), i_t.Text)))))))))
        .ToString();

    /// <summary>
    /// A font table with one entry per tuple. A language may appear more than once, and the order
    /// given is kept because it ranks the fonts: the first one found on the device is used. A
    /// language left out gets the default font.
    /// </summary>
    public static string FontData(params (string Lang, string Font)[] i_entries) =>
        new XElement(
            "FontDataList",
            new XElement("LanguageFontEntries", i_entries.Select(i_e => new XElement("LanguageFontEntry", new XAttribute("language", i_e.Lang), new XAttribute("font", i_e.Font)))))
        .ToString();
}
