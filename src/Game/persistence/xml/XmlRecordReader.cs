using System.Xml;
using Engine.Logging;

namespace CorvaneShared.Serialization;

/// <summary>
/// Reads XML text onto a record through its <see cref="XmlRecordMap"/>, with no code generated at run
/// time. It reads as the framework's XML serialiser does: a new record from its constructor for each
/// element, members the text lacks keep the values the constructor gives them, a list gains the items
/// of every element that holds them, the first of two elements for one value wins, and names the record
/// does not declare are passed over. Malformed text, a root that is not the record's and a value that does not convert
/// throw; malformed text quotes the line it breaks in, a value names the attribute, or quotes the line, it sits in.
/// A save that tells an absent list from an empty one asks for absent lists to stay null.
/// </summary>
internal sealed class XmlRecordReader
{
    private readonly XmlReader m_reader;
    private readonly string m_text;
    private readonly bool m_bAbsentListsStayNull;

    private XmlRecordReader(XmlReader i_reader, string i_text, bool i_bAbsentListsStayNull)
    {
        m_reader = i_reader;
        m_text = i_text;
        m_bAbsentListsStayNull = i_bAbsentListsStayNull;
    }

    public static object Read(Type i_type, string i_text, bool i_bAbsentListsStayNull = false)
    {
        using var reader = SafeXml.CreateReader(i_text);
        var map = XmlRecordMap.For(i_type);
        var recordReader = new XmlRecordReader(reader, i_text, i_bAbsentListsStayNull);
        try
        {
            if (reader.MoveToContent() != XmlNodeType.Element)
            {
                throw new InvalidDataException($"The text holds no <{map.RootName}> element");
            }

            if (reader.LocalName != map.RootName || reader.NamespaceURI.Length != 0)
            {
                throw new InvalidDataException($"The text holds <{reader.Name}> where <{map.RootName}> is read");
            }

            return recordReader.ReadRecord(map);
        }
        catch (XmlException ex) when (ex.LineNumber > 0)
        {
            // The parser gives only the position: the line itself shows what is wrong there.
            throw new XmlException($"{ex.Message} At {recordReader.QuoteLine(ex.LineNumber)}.", ex);
        }
    }

    private object ReadRecord(XmlRecordMap i_map)
    {
        var record = i_map.Create();
        if (!m_bAbsentListsStayNull)
        {
            foreach (var list in i_map.Lists)
            {
                list.ListOf(record);
            }
        }

        if (m_reader.MoveToFirstAttribute())
        {
            do
            {
                if (m_reader.NamespaceURI.Length == 0 && i_map.Attributes.TryGetValue(m_reader.LocalName, out var member))
                {
                    member.Set(record, Convert(member.ValueType, m_reader.Value, () => m_reader.Name + "=" + LogQuote.Of(m_reader.Value)));
                }
            }
            while (m_reader.MoveToNextAttribute());

            m_reader.MoveToElement();
        }

        if (m_reader.IsEmptyElement)
        {
            m_reader.Read();
            return record;
        }

        m_reader.Read();
        HashSet<XmlRecordMember>? read = null;
        while (NextChild())
        {
            if (m_reader.NamespaceURI.Length != 0 || !i_map.Elements.TryGetValue(m_reader.LocalName, out var member))
            {
                m_reader.Skip();
                continue;
            }

            switch (member.Kind)
            {
                case XmlRecordMember.EKind.FlatList:
                    member.ListOf(record).Add(ReadValue(member.ValueType));
                    break;
                case XmlRecordMember.EKind.WrappedList:
                    ReadItems(member, member.ListOf(record));
                    break;
                case XmlRecordMember.EKind.Value when (read ??= new()).Add(member):
                    member.Set(record, ReadValue(member.ValueType));
                    break;
                default:
                    m_reader.Skip();
                    break;
            }
        }

        m_reader.ReadEndElement();
        return record;
    }

    private void ReadItems(XmlRecordMember i_member, System.Collections.IList i_list)
    {
        if (m_reader.IsEmptyElement)
        {
            m_reader.Read();
            return;
        }

        m_reader.Read();
        while (NextChild())
        {
            if (m_reader.NamespaceURI.Length == 0 && m_reader.LocalName == i_member.ItemName)
            {
                i_list.Add(ReadValue(i_member.ValueType));
            }
            else
            {
                m_reader.Skip();
            }
        }

        m_reader.ReadEndElement();
    }

    /// <summary>The element the reader is on, as a value or a record.</summary>
    private object ReadValue(Type i_type)
    {
        if (!XmlScalar.IsScalar(i_type))
        {
            return ReadRecord(XmlRecordMap.For(i_type));
        }

        var line = ((IXmlLineInfo)m_reader).LineNumber;
        return Convert(i_type, m_reader.ReadElementContentAsString(), () => QuoteLine(line));
    }

    /// <summary>Moves to the next child element of the element being read; false at its end tag. Text
    /// and comments between children are passed over.</summary>
    private bool NextChild()
    {
        while (m_reader.MoveToContent() != XmlNodeType.EndElement)
        {
            if (m_reader.NodeType == XmlNodeType.Element)
            {
                return true;
            }

            if (!m_reader.Read())
            {
                throw new XmlException("The text ends inside an element");
            }
        }

        return false;
    }

    private static object Convert(Type i_type, string i_text, Func<string> i_where)
    {
        try
        {
            return XmlScalar.Parse(i_type, i_text);
        }
        catch (Exception ex) when (ex is FormatException or OverflowException)
        {
            throw new InvalidDataException($"Not a valid {i_type.Name}. At {i_where()}.", ex);
        }
    }

    private string QuoteLine(int i_line)
    {
        var lines = m_text.Split('\n');
        return i_line >= 1 && i_line <= lines.Length ? LogQuote.Of(lines[i_line - 1].Trim()) : "an unknown place";
    }
}
