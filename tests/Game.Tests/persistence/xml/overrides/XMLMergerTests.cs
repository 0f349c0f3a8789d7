/*
 * Pins how XMLMerger.ProcessOverride applies the instructions of an Override element to a table
 * document. Table and Override parse a new document on every call, so no test sees the changes of
 * another. Successful instructions are checked by the complete resulting XML, and failing ones by
 * the InvalidOperationException and the start of its message. The table and the override belong to
 * different XmlDocuments, which matters when elements go from one to the other.
 */
using System.Xml;
using CorvaneShared.Backend.Veldspar;

namespace Game.Tests.Persistence.Xml.Overrides;

public sealed class XMLMergerTests
{
    private const string TABLE =
        "<SampleTable><Items><Item id=\"a\" value=\"1\" /><Item id=\"b\" value=\"2\"><Cost amount=\"5\" /></Item></Items></SampleTable>";

    /// <summary>
    /// With an id, key names an attribute and id its value; without one, key is an element name and
    /// the first match is taken, so key="Item" changes only item a. childKey and childId search the
    /// same way below the element found: value 2 leads to item b, then amount 5 to its Cost.
    /// Inserted elements keep their order, x, y, z, and an InsertAfter without elements changes
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(
        "<Delete key=\"id\" id=\"a\" />",
        "<SampleTable><Items><Item id=\"b\" value=\"2\"><Cost amount=\"5\" /></Item></Items></SampleTable>")]
    [InlineData(
        "<InsertAfter key=\"id\" id=\"a\"><Item id=\"x\" /><Item id=\"y\" /><Item id=\"z\" /></InsertAfter>",
        "<SampleTable><Items><Item id=\"a\" value=\"1\" /><Item id=\"x\" /><Item id=\"y\" /><Item id=\"z\" /><Item id=\"b\" value=\"2\"><Cost amount=\"5\" /></Item></Items></SampleTable>")]
    [InlineData(
        "<InsertAfter key=\"id\" id=\"a\" />",
        TABLE)]
    [InlineData(
        "<Replace key=\"id\" id=\"b\"><Item id=\"c\" value=\"9\" /></Replace>",
        "<SampleTable><Items><Item id=\"a\" value=\"1\" /><Item id=\"c\" value=\"9\" /></Items></SampleTable>")]
    [InlineData(
        "<Modify key=\"Item\"><ModifyAttribute attrib=\"value\" newval=\"7\" /><AddAttribute attrib=\"extra\" newval=\"e\" /><DeleteAttribute attrib=\"id\" /></Modify>",
        "<SampleTable><Items><Item value=\"7\" extra=\"e\" /><Item id=\"b\" value=\"2\"><Cost amount=\"5\" /></Item></Items></SampleTable>")]
    [InlineData(
        "<Modify key=\"id\" id=\"b\" childKey=\"Cost\"><ModifyAttribute attrib=\"amount\" newval=\"50\" /></Modify>",
        "<SampleTable><Items><Item id=\"a\" value=\"1\" /><Item id=\"b\" value=\"2\"><Cost amount=\"50\" /></Item></Items></SampleTable>")]
    [InlineData(
        "<Modify key=\"value\" id=\"2\" childKey=\"amount\" childId=\"5\"><AddAttribute attrib=\"note\" newval=\"n\" /></Modify>",
        "<SampleTable><Items><Item id=\"a\" value=\"1\" /><Item id=\"b\" value=\"2\"><Cost amount=\"5\" note=\"n\" /></Item></Items></SampleTable>")]
    public void Each_instruction_changes_its_target(string i_instruction, string i_expected)
    {
        var document = Table();
        var ovrd = Override(i_instruction);

        // The result is not needed here, since the document passed in is itself changed.
        XMLMerger.ProcessOverride(document, ovrd);

        Assert.Equal(i_expected, document.OuterXml);
    }

    [Fact]
    public void The_override_keeps_its_own_elements_so_it_applies_again_on_the_next_load()
    {
        // Replace and InsertAfter both put elements of the override into the table. If they were
        // moved and not copied, the override would be empty after the first run and the second
        // table would differ.
        var ovrd = Override("<Replace key=\"id\" id=\"b\"><Item id=\"c\" /></Replace><InsertAfter key=\"id\" id=\"a\"><Item id=\"d\" /></InsertAfter>");

        var first = XMLMerger.ProcessOverride(Table(), ovrd).OuterXml;
        var second = XMLMerger.ProcessOverride(Table(), ovrd).OuterXml;

        Assert.Equal(first, second);
        // Comparing the override's own text also catches a loss that happened to give two equal
        // tables.
        Assert.Equal("<Override target=\"SampleTable\"><Replace key=\"id\" id=\"b\"><Item id=\"c\" /></Replace><InsertAfter key=\"id\" id=\"a\"><Item id=\"d\" /></InsertAfter></Override>", ovrd.OuterXml);
    }

    /// <summary>
    /// Attribute operations are strict: adding needs the attribute to be absent, modifying and
    /// deleting need it to be present. In the childKey="Item" case item b exists but holds only a
    /// Cost, so the search does not fall back to its sibling items and finds no target.
    /// </summary>
    [Theory]
    [InlineData("<Modify key=\"id\" id=\"a\"><AddAttribute attrib=\"value\" newval=\"3\" /></Modify>",
        "XMLMerger::ProcessFoundElem Exception: Add processing error for '<AddAttribute attrib=\"value\" newval=\"3\" />' on '<Item id=\"a\" value=\"1\" />'")]
    [InlineData("<Modify key=\"id\" id=\"a\"><ModifyAttribute attrib=\"missing\" newval=\"3\" /></Modify>",
        "XMLMerger::ProcessFoundElem Exception: Modify processing error for '")]
    [InlineData("<Modify key=\"id\" id=\"a\"><DeleteAttribute attrib=\"missing\" /></Modify>",
        "XMLMerger::ProcessFoundElem Exception: Delete processing error for '")]
    [InlineData("<Modify key=\"id\" id=\"a\"><RenameAttribute attrib=\"value\" /></Modify>",
        "XMLMerger::ProcessFoundElem Exception: Unknown operation '")]
    [InlineData("<Move key=\"id\" id=\"a\" />",
        "XMLMerger::ProcessFoundElem Exception: Unknown instruction 'Move'")]
    [InlineData("<Replace key=\"id\" id=\"a\" />",
        "XMLMerger::ProcessFoundElem Exception: Replace without an element")]
    [InlineData("<Delete key=\"id\" id=\"zz\" />",
        "XMLMerger::ProcessElem Exception: no target")]
    [InlineData("<Delete key=\"id\" id=\"b\" childKey=\"Item\" />",
        "XMLMerger::ProcessElem Exception: no target")]
    [InlineData("<Delete id=\"a\" />",
        "XMLMerger::ProcessElem Exception: no 'key'")]
    public void An_instruction_that_cannot_be_carried_out_fails_the_override(string i_instruction, string i_messageStart)
    {
        var failure = Assert.Throws<InvalidOperationException>(() => XMLMerger.ProcessOverride(Table(), Override(i_instruction)));

        // Only the start is compared, because several messages go on to quote the XML of the
        // instruction and its target.
        Assert.StartsWith(i_messageStart, failure.Message);
    }

    private static XmlDocument Table()
    {
        var document = new XmlDocument();
        document.LoadXml(TABLE);
        return document;
    }

    /// <summary>
    /// Wraps the instructions in a root element of a separate XmlDocument. A node cannot be
    /// inserted into a document that does not own it, so the merger has to import it first.
    /// </summary>
    private static XmlElement Override(string i_instructions)
    {
        var set = new XmlDocument();
        set.LoadXml($"<Override target=\"SampleTable\">{i_instructions}</Override>");
        return set.DocumentElement!;
    }
}
