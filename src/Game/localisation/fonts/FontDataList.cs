using System.Diagnostics.CodeAnalysis;
using System.Xml.Serialization;

namespace CorvaneShared.Localisation;

/// <summary>
/// The "FontData" table: for each language, the font file names that suit it, best first. A name
/// is matched, ignoring case, against the end of the paths of the device's font files.
/// </summary>
[XmlRoot("FontDataList")]
public sealed class FontDataList
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the serialiser reads beside its attribute")]
    [XmlArray("LanguageFontEntries")]
    [XmlArrayItem("LanguageFontEntry")]
    public List<LanguageFontEntry?> LanguageFontEntries = new();

    public sealed class LanguageFontEntry
    {
        /// <summary>A language id, such as "English".</summary>
        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the serialiser reads beside its attribute")]
        [XmlAttribute("language")]
        public string? language;

        /// <summary>A font file name, such as "DejaVuSans.ttf".</summary>
        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the serialiser reads beside its attribute")]
        [XmlAttribute("font")]
        public string? font;
    }
}
