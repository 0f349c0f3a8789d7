using System.Collections.Concurrent;
using System.Text;
using System.Xml;
using System.Xml.Serialization;

namespace CorvaneShared.Serialization;

/// <summary>
/// Maps XML text onto a table record by the names its type declares, and a record back to XML.
/// Reading goes through <see cref="XmlRecordReader"/>, which generates no code, so a start-up that
/// reads many tables does not wait for serialisers to be built and compiled. Writing, a developer aid,
/// uses the framework's serialiser, one per record type made on first use.
/// </summary>
internal static class XmlRecordSerializer
{
    private static readonly ConcurrentDictionary<Type, XmlSerializer> s_writers = new();
    private static readonly XmlWriterSettings s_writerSettings = new() { Encoding = new UTF8Encoding(false), Indent = true };

    /// <summary>The record the text holds. Malformed text, a root that is not the record's and a value
    /// that does not convert throw; the last quotes the attribute or line it sits in. A list the text
    /// lacks is an empty list, as the framework's serialiser reads it, unless it is to stay null.</summary>
    public static T Deserialise<T>(string i_text, bool i_bAbsentListsStayNull = false)
        where T : class => (T)XmlRecordReader.Read(typeof(T), i_text, i_bAbsentListsStayNull);

    /// <summary>The record as an indented UTF-8 XML document, as the tables are shipped.</summary>
    public static byte[] Serialise<T>(T i_record)
        where T : class
    {
        using var stream = new MemoryStream();
        using (var writer = XmlWriter.Create(stream, s_writerSettings))
        {
            s_writers.GetOrAdd(typeof(T), static i_type => new XmlSerializer(i_type)).Serialize(writer, i_record);
        }

        return stream.ToArray();
    }
}
