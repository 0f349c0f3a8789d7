using System.Xml.Linq;

namespace Kestrune.Editor;

/// <summary>A level file's side entry: whether it was verified when saved, and the distinct traps it holds in the order first met.</summary>
public sealed class DirectoryEntryStructure
{
    private const string ROOT = "DirectoryEntryStructure";
    private const string VERIFIED = "Verified";
    private const string TRAPS = "Traps";
    private const string TRAP = "Trap";

    public bool m_verified;
    public List<string>? m_traps = new();

    public string ToXml() =>
        new XDocument(new XElement(ROOT, new XAttribute(VERIFIED, m_verified), new XElement(TRAPS, (m_traps ?? []).Select(static i_trap => new XElement(TRAP, i_trap))))).ToString();

    /// <summary>Throws on text that is not an entry.</summary>
    public static DirectoryEntryStructure FromXml(string i_text)
    {
        var root = XDocument.Parse(i_text).Root;
        if (root?.Name.LocalName != ROOT)
        {
            throw new FormatException("not a directory entry");
        }

        return new DirectoryEntryStructure
        {
            m_verified = (bool?)root.Attribute(VERIFIED) ?? false,
            m_traps = root.Element(TRAPS)?.Elements(TRAP).Select(static i_trap => i_trap.Value).ToList() ?? [],
        };
    }
}
