using System.Collections.Concurrent;
using System.Text;
using System.Xml;
using System.Xml.Serialization;
using Engine.Logging;

namespace CorvaneShared.Serialization;

/// <summary>
/// Maps XML text onto a table record by the names its type declares; members the text lacks keep the
/// values the record's creation gives them. One serialiser per record type, made on first use, since
/// making one is far dearer than reading a table.
/// </summary>
internal static class XmlRecordSerializer
{
    private static readonly ConcurrentDictionary<Type, XmlSerializer> s_serializers = new();
    private static readonly XmlWriterSettings s_writerSettings = new() { Encoding = new UTF8Encoding(false), Indent = true };

    /// <summary>The record, or null for a document the serialiser reads as empty. A malformed document
    /// or one whose root is not the record's throws; a value that does not convert throws with the
    /// attribute or line it sits in quoted, since the converter's own message may not show it.</summary>
    public static T? Deserialise<T>(string i_text)
        where T : class
    {
        using var reader = SafeXml.CreateReader(i_text);
        try
        {
            return (T?)For(typeof(T)).Deserialize(reader);
        }
        catch (InvalidOperationException ex) when (ex.InnerException is FormatException or OverflowException)
        {
            throw new InvalidOperationException($"{ex.Message} At {Where(reader, i_text)}.", ex.InnerException);
        }
    }

    /// <summary>The record as an indented UTF-8 XML document, as the tables are shipped.</summary>
    public static byte[] Serialise<T>(T i_record)
        where T : class
    {
        using var stream = new MemoryStream();
        using (var writer = XmlWriter.Create(stream, s_writerSettings))
        {
            For(typeof(T)).Serialize(writer, i_record);
        }

        return stream.ToArray();
    }

    /// <summary>The attribute the reader stopped on, else the line it stopped in (an element's text has
    /// been read past by then).</summary>
    private static string Where(XmlReader i_reader, string i_text)
    {
        if (i_reader.NodeType == XmlNodeType.Attribute)
        {
            return i_reader.Name + "=" + LogQuote.Of(i_reader.Value);
        }

        var lines = i_text.Split('\n');
        var line = ((IXmlLineInfo)i_reader).LineNumber - 1;
        return line >= 0 && line < lines.Length ? LogQuote.Of(lines[line].Trim()) : "an unknown place";
    }

    private static XmlSerializer For(Type i_type) => s_serializers.GetOrAdd(i_type, static type => new XmlSerializer(type));
}
