using System.Xml.Linq;

namespace Game.Tests.Localisation;

/// <summary>Writes the language structure, string database and font table in the shipped formats.</summary>
internal static class LocalisationXml
{
    /// <summary>A structure whose languages are all offered by the "RELEASE" selection at the given positions.</summary>
    public static string Structure(params (string Lang, string Device, int Position)[] i_languages) =>
        new XElement(
            "WordvaneStructure",
            new XElement("LanguageList", i_languages.Select(l => new XElement("LanguageInfo", new XAttribute("WordvaneLangID", l.Lang), new XAttribute("CorvaneSystemLangID", l.Device)))),
            new XElement(
                "WordvaneConfigList",
                new XElement(
                    "WordvaneConfig",
                    new XAttribute("ID", "RELEASE"),
                    new XElement("SupportedLanguages", i_languages.Select(l => new XElement("LanguageSlot", new XAttribute("WordvaneLangID", l.Lang), new XAttribute("PositionIndex", l.Position)))))))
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
                        i_strings.Select(s => new XElement(
                            "onscreen_text",
                            new XElement("source", new XAttribute("unique_name", s.Id)),
                            new XElement("translations", s.Translations.Select(t => new XElement("translation", new XAttribute("lang", t.Lang), t.Text)))))))))
        .ToString();

    public static string FontData(params (string Lang, string Font)[] i_entries) =>
        new XElement(
            "FontDataList",
            new XElement("LanguageFontEntries", i_entries.Select(e => new XElement("LanguageFontEntry", new XAttribute("language", e.Lang), new XAttribute("font", e.Font)))))
        .ToString();
}
