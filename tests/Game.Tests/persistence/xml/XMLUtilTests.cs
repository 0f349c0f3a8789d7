/*
 * Pins the text forms that XMLUtil writes and accepts. Part of the tests work on XmlDocument
 * elements and their attributes, part on a forward-only reader or a writer, and one on finding
 * children by XPath. The reader tests depend on call order, since each call leaves the reader
 * where the next one starts. Attribute and element helpers differ in strictness, so the tests for
 * one say nothing about the other.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Xml;
using CorvaneShared.Utils;

namespace Game.Tests.Persistence.Xml;

public sealed class XMLUtilTests
{
    [Fact]
    public void Attributes_are_written_in_the_fixed_forms_whatever_the_current_culture()
    {
        // The current culture outlives the test on its thread, so it is saved here and put back in
        // the finally block even when an assertion fails.
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // Swedish writes a decimal comma and a true minus sign (U+2212).
            CultureInfo.CurrentCulture = new CultureInfo("sv-SE");
            var document = new XmlDocument();
            var element = XMLUtil.XMLAddChildNode(document, "Record");
            XMLUtil.XMLWriteAttributeBool(element, "on", true);
            XMLUtil.XMLWriteAttributeFloat(element, "ratio", 0.1f);
            XMLUtil.XMLWriteAttributeInt(element, "delta", -5);
            XMLUtil.XMLWriteAttributeUInt64(element, "big", ulong.MaxValue);

            // The float is written with nine significant digits, enough to get the same float
            // back: 0.1f becomes 0.100000001. The minus sign is the plain hyphen and the separator
            // a point, in spite of the Swedish culture.
            Assert.Equal("<Record on=\"true\" ratio=\"0.100000001\" delta=\"-5\" big=\"18446744073709551615\" />", document.OuterXml);
            Assert.Equal(0.1f, XMLUtil.XMLReadAttributeFloatOrDefault(element, "ratio", 0f));
            Assert.Equal(-5, XMLUtil.XMLReadAttributeIntOrDefault(element, "delta", 0));
            Assert.Equal(ulong.MaxValue, XMLUtil.XMLReadAttributeUInt64OrDefault(element, "big", 0));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// The default passed in is the opposite of the expected value, so a reader that fell back to
    /// its default would fail the case.
    /// </summary>
    [Theory]
    [InlineData("True", true)]
    [InlineData("TRUE", true)]
    [InlineData(" false ", false)]
    public void Boolean_attributes_read_in_any_letter_case(string i_text, bool i_expected) =>
        Assert.Equal(i_expected, XMLUtil.XMLReadAttributeBoolOrDefault(Element("on", i_text), "on", !i_expected));

    [Fact]
    public void Malformed_attributes_fail_and_only_absent_ones_give_the_default()
    {
        Assert.Throws<FormatException>(() => XMLUtil.XMLReadAttributeBoolOrDefault(Element("on", "1"), "on", false));
        // An empty attribute is present, so it counts as malformed and does not give the default
        // of 4. The next line asks for "n" on an element that has only "m", and there the default
        // applies.
        Assert.Throws<FormatException>(() => XMLUtil.XMLReadAttributeIntOrDefault(Element("n", string.Empty), "n", 4));
        Assert.Equal(4, XMLUtil.XMLReadAttributeIntOrDefault(Element("m", "1"), "n", 4));
        Assert.Equal("dflt", XMLUtil.XMLReadAttributeStringOrDefault(Element("m", "1"), "n", "dflt"));
    }

    /// <summary>
    /// Element text is read more leniently than an attribute: "1" and "yes" give false here, while
    /// the attribute helper throws a FormatException on "1".
    /// </summary>
    [Theory]
    [InlineData("TRUE", true)]
    [InlineData("true", true)]
    [InlineData("yes", false)]
    [InlineData("1", false)]
    public void Boolean_elements_are_true_only_for_true(string i_text, bool i_expected)
    {
        using var reader = XMLUtil.XMLReadOpenFromText($"<On>{i_text}</On>");
        Assert.Equal(i_expected, XMLUtil.XMLReadElementBool(reader));
    }

    /// <summary>
    /// A comma followed by a space separates only once, and leading spaces do not make an empty
    /// first number. In the last case the surplus 7 is ignored, so "1.5 2 7" still gives (1.5, 2).
    /// </summary>
    [Theory]
    [InlineData("1.5, 2")]
    [InlineData("1.5\t2")]
    [InlineData("  1.5 2 7")]
    public void Vectors_split_at_spaces_commas_and_tabs(string i_text)
    {
        using var reader = XMLUtil.XMLReadOpenFromText($"<At>{i_text}</At>");
        Assert.Equal(new Vector2(1.5f, 2f), XMLUtil.XMLReadElementVector2(reader));
    }

    [Fact]
    public void A_vector_with_too_few_numbers_fails()
    {
        using var two = XMLUtil.XMLReadOpenFromText("<At>1.5</At>");
        Assert.Throws<FormatException>(() => XMLUtil.XMLReadElementVector2(two));
        using var three = XMLUtil.XMLReadOpenFromText("<At>1 2 3</At>");
        Assert.Equal(new Vector3(1, 2, 3), XMLUtil.XMLReadElementVector3(three));
    }

    [Fact]
    public void A_written_record_streams_back()
    {
        // Starts as null and is passed by ref: the call has to create the builder and hand it
        // back.
        StringBuilder? builder = null;
        // The writer may hold text back until it is disposed, so the builder is read only after
        // this block has ended.
        using (var writer = XMLUtil.XMLWriteOpenStringBuilder(ref builder))
        {
            writer.WriteStartElement("Record");
            writer.WriteAttributeString("count", "3");
            XMLUtil.XMLWriteElementString(writer, "Name", "a < b");
            writer.WriteStartElement("On");
            XMLUtil.XMLWriteBool(writer, true);
            writer.WriteEndElement();
            writer.WriteStartElement("At");
            XMLUtil.XMLWriteVector2(writer, new Vector2(0.1f, -2f));
            writer.WriteEndElement();
            writer.WriteStartElement("Empty");
            writer.WriteEndElement();
            writer.WriteEndElement();
        }

        Assert.NotNull(builder);
        // Children are indented by one tab. Line ends are normalised first, so the check does not
        // depend on the newline the writer uses.
        Assert.Contains("\n\t<Name>a &lt; b</Name>", builder.ToString().ReplaceLineEndings("\n"));

        using var reader = XMLUtil.XMLReadOpenFromText(builder.ToString());
        Assert.True(XMLUtil.XMLReadCheckElementStart(reader, "Record"));
        Assert.Equal(3, XMLUtil.XMLReadAttributeIntOrDefault(reader, "count", 0));
        // Returns true here because Record has content to go on to, and false further down for the
        // childless Empty. It follows the attribute reads, since it takes the reader past the
        // attributes.
        Assert.True(XMLUtil.XMLReadAttributesEnd(reader));
        Assert.True(XMLUtil.XMLReadNextElement(reader));
        Assert.Equal("a < b", XMLUtil.XMLReadElementString(reader));
        Assert.True(XMLUtil.XMLReadNextElement(reader));
        Assert.True(XMLUtil.XMLReadElementBool(reader));
        Assert.True(XMLUtil.XMLReadNextElement(reader));
        Assert.Equal(new Vector2(0.1f, -2f), XMLUtil.XMLReadElementVector2(reader));
        Assert.True(XMLUtil.XMLReadNextElement(reader));
        Assert.True(XMLUtil.XMLReadCheckElementStart(reader, "Empty"));
        Assert.False(XMLUtil.XMLReadAttributesEnd(reader));
        // Only the end tag of Record is left after Empty, so there is no further element to move
        // to.
        Assert.False(XMLUtil.XMLReadNextElement(reader));
    }

    [Fact]
    public void A_document_type_declaration_is_refused()
    {
        // Just the opening call is inside the assertion, so the refusal must come before the
        // caller reads anything and before the entity could be expanded.
        Assert.Throws<XmlException>(() => XMLUtil.XMLReadOpenFromText("<!DOCTYPE r [<!ENTITY e SYSTEM \"file:///etc/passwd\">]><r>&e;</r>"));
    }

    [Fact]
    public void Finding_children_takes_xpath()
    {
        var document = new XmlDocument();
        document.LoadXml("<Root a=\"1\"><Item id=\"x\" /><Item id=\"y\" /></Root>");
        var root = document.DocumentElement!;

        Assert.Equal("y", XMLUtil.XMLFindFirstChildNode(root, "Item[@id='y']")?.GetAttribute("id"));
        Assert.Null(XMLUtil.XMLFindFirstChildNode(root, "Missing"));
        Assert.Equal(2, XMLUtil.XMLFindChildNodes(root, "Item")?.Count);
        Assert.Throws<InvalidCastException>(() => XMLUtil.XMLFindFirstChildNode(root, "@a"));
    }

    /// <summary>
    /// Builds a Record element with a single attribute, so a test can ask for that name (present)
    /// or another one (absent).
    /// </summary>
    private static XmlElement Element(string i_attribute, string i_value)
    {
        var document = new XmlDocument();
        var element = XMLUtil.XMLAddChildNode(document, "Record");
        XMLUtil.XMLWriteAttributeString(element, i_attribute, i_value);
        return element;
    }
}
