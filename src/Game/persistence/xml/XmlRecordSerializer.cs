using System.Collections.Concurrent;
using System.Text;
using System.Xml;
using System.Xml.Serialization;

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
    /// or one whose root is not the record's throws.</summary>
    public static T? Deserialise<T>(string i_text)
        where T : class
    {
        using var reader = SafeXml.CreateReader(i_text);
        return (T?)For(typeof(T)).Deserialize(reader);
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

    private static XmlSerializer For(Type i_type) => s_serializers.GetOrAdd(i_type, static type => new XmlSerializer(type));
}
