using System.Xml;

namespace CorvaneShared.Serialization;

/// <summary>
/// The one way the game opens XML text. Tables and override sets come from downloads and the remote
/// configuration, so document type declarations are refused (no entity expansion bombs) and nothing
/// outside the text is ever fetched.
/// </summary>
internal static class SafeXml
{
    private static readonly XmlReaderSettings s_readerSettings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
    };

    public static XmlReader CreateReader(string i_text) => XmlReader.Create(new StringReader(i_text), s_readerSettings);

    public static XmlDocument LoadDocument(string i_text)
    {
        var document = new XmlDocument { XmlResolver = null };
        using var reader = CreateReader(i_text);
        document.Load(reader);
        return document;
    }
}
