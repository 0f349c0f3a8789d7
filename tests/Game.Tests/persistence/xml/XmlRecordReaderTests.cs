/*
 * Reads the same text with XmlRecordReader and with XmlSerializer, serialises both records again
 * and compares the two strings. The expected side is thus computed by the framework at run time
 * and not written down here. Shipped tables and hand-made Shapes texts take this path, while
 * values that fail to convert are checked by their exception. The fields of Shapes and ShapeChild
 * have telling creation values, so it shows whether a reader keeps, replaces or extends what the
 * constructor made.
 */
using System.Diagnostics.CodeAnalysis;
using System.Xml.Serialization;
using CorvaneShared.Localisation;
using CorvaneShared.RetentionSpinner;
using CorvaneShared.Serialization;
using CorvaneShared.Utils;
using Kestrune.GameData;
using Kestrune.Levels;

namespace Game.Tests.Persistence.Xml;

/// <summary>The record reader must give what the framework's XML serialiser gives: the tables were
/// written for it, and the overrides and older files rely on how it fills records.</summary>
public sealed class XmlRecordReaderTests
{
    /// <summary>
    /// Pairs a record type with the file it is read from, as a path below ShippedContent.Folder. A
    /// new row is enough to put another table under the comparison.
    /// </summary>
    public static TheoryData<Type, string> ShippedTables => new()
    {
        { typeof(BoosterStructure), "gamedata/BoosterData.bytes" },
        { typeof(ColourManagerStructure), "gamedata/ColourManagerStructure.xml" },
        { typeof(CurrencyStructure), "gamedata/CurrencyStructure.bytes" },
        { typeof(ExternalLinkStructure), "gamedata/ExternalLinkStructure.xml" },
        { typeof(FontDataList), "gamedata/FontData.xml" },
        { typeof(GDPRStructure), "gamedata/GDPRData.bytes" },
        { typeof(LevelAdjustmentStructure), "gamedata/LevelAdjustmentsStructure.bytes" },
        { typeof(LevelDifficultyStructure), "gamedata/LevelDifficultyStructure.bytes" },
        { typeof(LevelGimbolsStructure), "gamedata/LevelGimbolsStructure.bytes" },
        { typeof(LevelStructure), "gamedata/LevelStructure.bytes" },
        { typeof(RestrictedStructure), "gamedata/RestrictedStructure.bytes" },
        { typeof(RewardWheelStructure), "gamedata/RewardWheelStructure.bytes" },
        { typeof(WordvaneStructure), "localisation/Localisation/wordvanestructure.xml" },
    };

    [Theory]
    [MemberData(nameof(ShippedTables))]
    public void Every_shipped_table_reads_as_the_framework_serialiser_reads_it(Type i_type, string i_file)
    {
        var text = File.ReadAllText(Path.Combine(ShippedContent.Folder, i_file));

        Assert.Equal(Written(i_type, FrameworkRead(i_type, text)), Written(i_type, XmlRecordReader.Read(i_type, text)));
    }

    /// <summary>
    /// The cases cover absent, repeated, unknown, foreign-namespace and empty nodes, comments, and
    /// padded numbers. For example, the serialiser adds to a list that exists, so Kept goes from 1,
    /// 2 to 1, 2, 10 and Flat from 4 to 4, 6, 7; the Flat inside Unknown is skipped with its
    /// parent. In the Child case W='3' is no match, because W is an element, so W becomes 5 and V
    /// becomes 4.
    /// </summary>
    [Theory]
    [InlineData("<Shapes />")]
    [InlineData("<Shapes><Kept><I>10</I><Other>1</Other></Kept><Flat>6</Flat><Unknown><Flat>9</Flat></Unknown><Flat>7</Flat></Shapes>")]
    [InlineData("<Shapes><First>1</First><First>2</First><Kept><I>3</I></Kept><Kept><I>4</I></Kept></Shapes>")]
    [InlineData("<Shapes><Child W='3' v=' 4 '><W>5</W></Child></Shapes>")]
    [InlineData("<Shapes><Child /><GetOnly><int>5</int></GetOnly><Made><string>a</string><string /></Made></Shapes>")]
    [InlineData("<Shapes name='x' First='8'>text<!-- note --><Name> spaced </Name><First>1<!-- c -->2</First><Flag> 1 </Flag></Shapes>")]
    [InlineData("<Shapes xmlns:o='urn:other'><o:First>5</o:First><First o:v='1'>6</First><Children><Child v='1' /><Child v='2'><W>8</W></Child></Children></Shapes>")]
    [InlineData("<Shapes><Size>-INF</Size><Ratio>1E-3</Ratio></Shapes>")]
    public void Records_are_filled_as_the_framework_serialiser_fills_them(string i_text)
    {
        Assert.Equal(Written(typeof(Shapes), FrameworkRead(typeof(Shapes), i_text)), Written(typeof(Shapes), XmlRecordReader.Read(typeof(Shapes), i_text)));
    }

    /// <summary>
    /// Bad element text is located by its source line, so a document on one line is quoted whole,
    /// while the indented Flat line is quoted alone and trimmed. A bad attribute is located by its
    /// name and value. Empty text is no valid int either.
    /// </summary>
    [Theory]
    [InlineData("<Shapes><First></First></Shapes>", "At '<Shapes><First></First></Shapes>'.")]
    [InlineData("<Shapes>\n  <Flat>x</Flat>\n</Shapes>", "At '<Flat>x</Flat>'.")]
    [InlineData("<Shapes><Child v='4.5' /></Shapes>", "At v='4.5'.")]
    public void A_value_that_does_not_convert_names_where_it_sits(string i_text, string i_where)
    {
        var error = Assert.Throws<InvalidDataException>(() => XmlRecordReader.Read(typeof(Shapes), i_text));

        Assert.EndsWith(i_where, error.Message);
        // The conversion error stays available as the inner exception, and a type derived from
        // FormatException is accepted too.
        Assert.IsAssignableFrom<FormatException>(error.InnerException);
    }

    private static object? FrameworkRead(Type i_type, string i_text) => new XmlSerializer(i_type).Deserialize(SafeXml.CreateReader(i_text));

    /// <summary>
    /// Turns a record into comparable text. Only what XmlSerializer writes takes part: Ignored is
    /// left out, whereas a null wrapped list such as Children differs from an empty one, which is
    /// written as an empty element.
    /// </summary>
    private static string Written(Type i_type, object? i_record)
    {
        var text = new StringWriter();
        new XmlSerializer(i_type).Serialize(text, i_record);
        return text.ToString();
    }

    public sealed class Shapes
    {
        /// <summary>
        /// The attribute "name" and the element "Name" differ only in letter case, so a reader that
        /// ignored case would mix up this field and the next.
        /// </summary>
        [XmlAttribute("name")]
        public string m_name = "made";

        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
        public string Name = "made";

        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the data files use")]
        public int First;

        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the data files use")]
        public bool Flag;

        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the data files use")]
        public float Size = 1f;

        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the data files use")]
        public double Ratio;

        /// <summary>
        /// The 77 differs from ShapeChild's own 5, which tells a newly made child from a filled
        /// existing one: after an empty Child element the serialiser leaves V at 5.
        /// </summary>
        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the data files use")]
        public ShapeChild Child = new() { V = 77 };

        /// <summary>
        /// Has no creation value, so the reader must make the list itself once the element occurs,
        /// and leave null otherwise.
        /// </summary>
        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the data files use")]
        public List<ShapeChild>? Children;

        [XmlArray("Kept")]
        [XmlArrayItem("I")]
        public List<int> m_kept = new() { 1, 2 };

        /// <summary>
        /// XmlElement on a list means no wrapper: each Flat element directly under the root is one
        /// number, even when other elements stand between them.
        /// </summary>
        [XmlElement("Flat")]
        public List<int> m_flat = new() { 4 };

        /// <summary>
        /// Without a setter the list cannot be replaced, so values can arrive only by being added
        /// to it: 3 is followed by the 5 of the example.
        /// </summary>
        public List<int> GetOnly { get; } = new() { 3 };

        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the data files use")]
        public List<string>? Made;

        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the serialiser reads beside its attribute")]
        [XmlIgnore]
        public int Ignored = 12;
    }

    public sealed class ShapeChild
    {
        /// <summary>
        /// The attribute is a lower-case "v" while the field is V; W below has no mapping attribute
        /// and is therefore read from an element of that name.
        /// </summary>
        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the serialiser reads beside its attribute")]
        [XmlAttribute("v")]
        public int V = 5;

        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
        public int W = 9;
    }
}
