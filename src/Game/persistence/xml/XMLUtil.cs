using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Xml;
using CorvaneShared.Serialization;

namespace CorvaneShared.Utils;

/// <summary>
/// The game's fixed written forms of XML values, for records that read and write their own XML: numbers in
/// the invariant culture (floats as "G9", enough digits to read the same float back), booleans as "true"
/// and "false". Integers are invariant too, so a file written under one language setting reads back under
/// any other. Nothing here catches: a malformed value is the caller's error. The "OrDefault" readers fall
/// back only when the attribute is absent, never when it is malformed.
/// </summary>
public static class XMLUtil
{
    private const string FLOAT_FORMAT = "G9";
    private const string TRUE_TEXT = "true";
    private const string FALSE_TEXT = "false";
    private const int STRING_BUILDER_CAPACITY = 4096;

    private static readonly char[] s_vectorSeparators = [' ', ',', '\t'];

    private static readonly XmlWriterSettings s_writerSettings = new()
    {
        Indent = true,
        IndentChars = "\t",
        ConformanceLevel = ConformanceLevel.Auto,
    };

    // Document tree.

    public static XmlElement XMLAddChildNode(XmlDocument i_parent, string i_sChildName) => AppendChild(i_parent, i_parent, i_sChildName);

    public static XmlElement XMLAddChildNode(XmlElement i_parent, string i_sChildName) => AppendChild(i_parent.OwnerDocument, i_parent, i_sChildName);

    public static void XMLWriteAttributeString(XmlElement i_tXMLNode, string i_sName, string i_sValue)
    {
        var attribute = i_tXMLNode.OwnerDocument.CreateAttribute(i_sName);
        i_tXMLNode.Attributes.Append(attribute);
        attribute.Value = i_sValue;
    }

    public static void XMLWriteAttributeInt(XmlElement i_tXMLNode, string i_sName, int i_iValue) =>
        XMLWriteAttributeString(i_tXMLNode, i_sName, i_iValue.ToString(CultureInfo.InvariantCulture));

    public static void XMLWriteAttributeUInt64(XmlElement i_tXMLNode, string i_sName, ulong i_uValue) =>
        XMLWriteAttributeString(i_tXMLNode, i_sName, i_uValue.ToString(CultureInfo.InvariantCulture));

    public static void XMLWriteAttributeFloat(XmlElement i_tXMLNode, string i_sName, float i_fValue) =>
        XMLWriteAttributeString(i_tXMLNode, i_sName, FloatText(i_fValue));

    public static void XMLWriteAttributeBool(XmlElement i_tXMLNode, string i_sName, bool i_bValue) =>
        XMLWriteAttributeString(i_tXMLNode, i_sName, BoolText(i_bValue));

    /// <summary>The first element that <paramref name="i_sChildName"/>, an XPath expression relative to the
    /// parent, selects; none when nothing matches. A match that is not an element is an error.</summary>
    public static XmlElement? XMLFindFirstChildNode(XmlNode i_parent, string i_sChildName)
    {
        var node = i_parent.SelectSingleNode(i_sChildName);
        return node is null ? null
            : node as XmlElement ?? throw new InvalidCastException($"'{i_sChildName}' selects a {node.NodeType}, not an element");
    }

    public static XmlNodeList? XMLFindChildNodes(XmlElement i_parent, string i_sChildName) => i_parent.SelectNodes(i_sChildName);

    public static string XMLReadAttributeStringOrDefault(XmlElement i_tXMLNode, string i_sName, string i_sDefault) =>
        i_tXMLNode.HasAttribute(i_sName) ? i_tXMLNode.GetAttribute(i_sName) : i_sDefault;

    public static int XMLReadAttributeIntOrDefault(XmlElement i_tXMLNode, string i_sName, int i_iDefault) =>
        i_tXMLNode.HasAttribute(i_sName) ? ParseInt(i_tXMLNode.GetAttribute(i_sName)) : i_iDefault;

    public static ulong XMLReadAttributeUInt64OrDefault(XmlElement i_tXMLNode, string i_sName, ulong i_uDefault) =>
        i_tXMLNode.HasAttribute(i_sName) ? ulong.Parse(i_tXMLNode.GetAttribute(i_sName), NumberStyles.Integer, CultureInfo.InvariantCulture) : i_uDefault;

    public static float XMLReadAttributeFloatOrDefault(XmlElement i_tXMLNode, string i_sName, float i_fDefault) =>
        i_tXMLNode.HasAttribute(i_sName) ? ParseFloat(i_tXMLNode.GetAttribute(i_sName)) : i_fDefault;

    /// <summary>"true" or "false" in any letter case, white space around allowed; anything else is an error.</summary>
    public static bool XMLReadAttributeBoolOrDefault(XmlElement i_tXMLNode, string i_sName, bool i_bDefault) =>
        i_tXMLNode.HasAttribute(i_sName) ? bool.Parse(i_tXMLNode.GetAttribute(i_sName)) : i_bDefault;

    // Streaming.

    /// <summary>A reader over the text, moved to its first content node. Document type declarations are
    /// refused and nothing outside the text is fetched.</summary>
    public static XmlReader XMLReadOpenFromText(string i_sXMLText)
    {
        var reader = SafeXml.CreateReader(i_sXMLText);
        reader.Read();
        reader.MoveToContent();
        return reader;
    }

    public static XmlReader XMLReadOpenTextAsset(TextAsset i_textAsset) => XMLReadOpenFromText(i_textAsset.Text);

    /// <summary>A writer appending to the builder; with no builder, a new one is made and handed back.</summary>
    public static XmlWriter XMLWriteOpenStringBuilder([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] ref StringBuilder? io_tStringBuilder)
    {
        io_tStringBuilder ??= new StringBuilder(STRING_BUILDER_CAPACITY);
        return XmlWriter.Create(io_tStringBuilder, s_writerSettings);
    }

    public static XmlWriter XMLWriteOpenFile(string i_sPath) => XmlWriter.Create(i_sPath, s_writerSettings);

    /// <summary>True, positioned on it, when the reader is at or (past white space and comments) reaches a
    /// start element; false at the end of input; otherwise moves one node on and gives false.</summary>
    public static bool XMLReadNextElement(XmlReader i_tReader)
    {
        if (i_tReader.EOF)
        {
            return false;
        }

        if (i_tReader.MoveToContent() == XmlNodeType.Element)
        {
            return true;
        }

        i_tReader.Read();
        return false;
    }

    public static bool XMLReadCheckElementStart(XmlReader i_tReader, string i_sElementName) =>
        i_tReader.NodeType == XmlNodeType.Element && string.Equals(i_tReader.Name, i_sElementName, StringComparison.Ordinal);

    /// <summary>Moves past the element's start tag; true when the element has content to read.</summary>
    public static bool XMLReadAttributesEnd(XmlReader i_tReader)
    {
        i_tReader.MoveToElement();
        var bIsEmpty = i_tReader.IsEmptyElement;
        i_tReader.Read();
        return !bIsEmpty;
    }

    public static string XMLReadAttributeStringOrDefault(XmlReader i_tReader, string i_sName, string i_sDefault) =>
        i_tReader.GetAttribute(i_sName) ?? i_sDefault;

    public static int XMLReadAttributeIntOrDefault(XmlReader i_tReader, string i_sName, int i_iDefault) =>
        i_tReader.GetAttribute(i_sName) is { } text ? ParseInt(text) : i_iDefault;

    /// <summary>The float form of the same reader: the default's type chooses it.</summary>
    public static float XMLReadAttributeIntOrDefault(XmlReader i_tReader, string i_sName, float i_fDefault) =>
        i_tReader.GetAttribute(i_sName) is { } text ? ParseFloat(text) : i_fDefault;

    public static string XMLReadElementString(XmlReader i_tReader) => i_tReader.ReadElementContentAsString();

    public static int XMLReadElementInt(XmlReader i_tReader) => ParseInt(XMLReadElementString(i_tReader));

    /// <summary>True exactly when the text is "true" in any letter case.</summary>
    public static bool XMLReadElementBool(XmlReader i_tReader) =>
        string.Equals(XMLReadElementString(i_tReader), TRUE_TEXT, StringComparison.OrdinalIgnoreCase);

    public static float XMLReadElementFloat(XmlReader i_tReader) => ParseFloat(XMLReadElementString(i_tReader));

    public static Vector2 XMLReadElementVector2(XmlReader i_tReader)
    {
        var numbers = ReadNumbers(i_tReader, 2);
        return new Vector2(numbers[0], numbers[1]);
    }

    public static Vector3 XMLReadElementVector3(XmlReader i_tReader)
    {
        var numbers = ReadNumbers(i_tReader, 3);
        return new Vector3(numbers[0], numbers[1], numbers[2]);
    }

    public static void XMLWriteElementString(XmlWriter i_tWriter, string i_sElementName, string i_sValue) =>
        i_tWriter.WriteElementString(i_sElementName, i_sValue);

    public static void XMLWriteBool(XmlWriter i_tWriter, bool i_bValue) => i_tWriter.WriteString(BoolText(i_bValue));

    public static void XMLWriteVector2(XmlWriter i_tWriter, Vector2 i_value) =>
        i_tWriter.WriteString(XmlConvert.ToString(i_value.X) + " " + XmlConvert.ToString(i_value.Y));

    public static void XMLWriteVector3(XmlWriter i_tWriter, Vector3 i_value) =>
        i_tWriter.WriteString(XmlConvert.ToString(i_value.X) + " " + XmlConvert.ToString(i_value.Y) + " " + XmlConvert.ToString(i_value.Z));

    private static XmlElement AppendChild(XmlDocument i_document, XmlNode i_parent, string i_sChildName)
    {
        var child = i_document.CreateElement(i_sChildName);
        i_parent.AppendChild(child);
        return child;
    }

    private static string FloatText(float i_fValue) => i_fValue.ToString(FLOAT_FORMAT, CultureInfo.InvariantCulture);

    private static string BoolText(bool i_bValue) => i_bValue ? TRUE_TEXT : FALSE_TEXT;

    private static int ParseInt(string i_text) => int.Parse(i_text, NumberStyles.Integer, CultureInfo.InvariantCulture);

    private static float ParseFloat(string i_text) => float.Parse(i_text, NumberStyles.Float, CultureInfo.InvariantCulture);

    /// <summary>The first <paramref name="i_count"/> numbers of the element's text, split at spaces, commas and tabs.</summary>
    private static float[] ReadNumbers(XmlReader i_tReader, int i_count)
    {
        var text = XMLReadElementString(i_tReader);
        var pieces = text.Split(s_vectorSeparators, StringSplitOptions.RemoveEmptyEntries);
        if (pieces.Length < i_count)
        {
            throw new FormatException($"'{text}' holds {pieces.Length} numbers where {i_count} are needed");
        }

        var numbers = new float[i_count];
        for (var i = 0; i < i_count; i++)
        {
            numbers[i] = ParseFloat(pieces[i]);
        }

        return numbers;
    }
}
