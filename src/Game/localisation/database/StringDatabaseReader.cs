using System.Xml;
using System.Xml.Linq;
using CorvaneShared.Serialization;
using Engine.Logging;

namespace CorvaneShared.Localisation;

/// <summary>
/// Walks the string database, handing over each string element found at
/// /script/body/section/subsection/onscreen_text, in document order, with its line positions.
/// The file comes with downloaded bundles, so it is read as a stream: a document that stops
/// being well-formed ends the walk there, and the strings handed over before the fault stay.
/// </summary>
internal static class StringDatabaseReader
{
    private static readonly string[] s_entryPath = ["script", "body", "section", "subsection", "onscreen_text"];

    /// <summary>False when the document was cut short by a fault, which is logged with its position.</summary>
    public static bool Read(string i_name, string i_text, Action<XElement> i_onEntry, ComponentLogger i_log)
    {
        try
        {
            Walk(i_text, i_onEntry);
            return true;
        }
        catch (XmlException ex)
        {
            i_log.Error($"Loc: the string database '{i_name}' is not well-formed at line {ex.LineNumber}, position {ex.LinePosition}; the strings read before it are kept. {ex.Message}");
            return false;
        }
    }

    /// <summary>Walks a database and drops what it finds, so that the first real read finds the reader's code warm; a
    /// fault ends it quietly, as the real read reports it.</summary>
    public static void WarmUp(string i_text)
    {
        try
        {
            Walk(i_text, static _ => { });
        }
        catch (XmlException)
        {
        }
    }

    private static void Walk(string i_text, Action<XElement> i_onEntry)
    {
        // onPath[d]: the open element at depth d and all its ancestors lie on the entry path.
        var onPath = new bool[s_entryPath.Length];
        using var reader = SafeXml.CreateReader(i_text);
        while (reader.Read())
        {
            if (reader.NodeType != XmlNodeType.Element || reader.Depth >= s_entryPath.Length)
            {
                continue;
            }

            var depth = reader.Depth;
            onPath[depth] = (depth == 0 || onPath[depth - 1]) && reader.Name == s_entryPath[depth];
            if (onPath[depth] && depth == s_entryPath.Length - 1)
            {
                using var entry = reader.ReadSubtree();
                i_onEntry(XElement.Load(entry, LoadOptions.SetLineInfo));
            }
        }
    }
}
