/*
 * Converts between level file text and a LevelEditorStructure. Parse checks the root element,
 * reads the level values from its attributes, then walks each item list through Items, which
 * filters by cell and tile type before the fields are read. Write builds the same tree in reverse
 * without checking ranges. The two share TileLists for the plain tiles, but the other element and
 * attribute names are spelled out in both and must be changed together. Numbers use the invariant
 * culture, so a file reads the same on every machine.
 */
using System.Globalization;
using System.Text;
using System.Xml;
using System.Xml.Linq;

namespace Kestrune.Levels;

/// <summary>
/// Reads and writes the XML text of a level file. Items that could not be laid on the grid are dropped and
/// values outside their ranges fall back to a new record's, each reported, so a hand-edited file cannot put
/// a tile off the grid or a trap on a negative timer.
/// </summary>
public static class LevelFileXml
{
    /// <summary>
    /// The limits are inclusive: columns 0 to 9 and rows -1 to 16, so one row before row 0 is
    /// accepted.
    /// </summary>
    public const int MIN_COLUMN = 0;
    public const int MAX_COLUMN = 9;
    public const int MIN_ROW = -1;
    public const int MAX_ROW = 16;
    /// <summary>
    /// A MapTileType member with a higher value than this one needs the limit raised, or items of
    /// that type are dropped on load.
    /// </summary>
    public const uint MAX_TILE_TYPE = (uint)MapTileType.ExplosiveBlock;

    /// <summary>The record the text holds, or null when it is not a level file.</summary>
    public static LevelEditorStructure? Parse(string i_text, Action<string> i_warn)
    {
        XElement root;
        try
        {
            // A text without a root element throws, so Root is not null once this returns. That
            // makes an empty text a null result rather than a crash.
            root = XDocument.Parse(i_text).Root!;
        }
        catch (XmlException)
        {
            return null;
        }

        if (root.Name.LocalName != "LevelEditorStructure")
        {
            return null;
        }

        // Missing or unreadable whole numbers become 0 and flags false without a warning; only the
        // two times are checked and reported.
        var record = new LevelEditorStructure
        {
            m_background = UInt(root, "Background"),
            m_theme = UInt(root, "Theme"),
            m_gimbolsIn = UInt(root, "GimbolsIn"),
            m_gimbolDelay = Delay(root, "GimbolDelay", LevelEditorStructure.DEFAULT_GIMBOL_DELAY, i_warn),
            m_gimbolTarget = UInt(root, "GimbolTarget"),
            m_limitedAmount = UInt(root, "LimitedAmount"),
            m_limitedTime = Delay(root, "LimitedTime", 0f, i_warn),
            m_isFTUE = Bool(root, "IsFTUE"),
            m_darkness = Bool(root, "Darkness"),
        };

        foreach (var item in Items(root, "EntranceTiles", i_warn))
        {
            // Read ahead because the check and its fallback both need the value. A bad colour or
            // direction becomes 0 and the entrance is kept, whereas a bad cell drops the whole
            // item.
            int colour = Int(item, "Colour");
            int direction = Int(item, "Direction");
            record.m_entranceTileData.Add(new EntranceData
            {
                m_type = UInt(item, "TileType"),
                m_xPos = Int(item, "xPos"),
                m_yPos = Int(item, "yPos"),
                m_colour = InRange(colour, (int)GimbolType.CircleGimbol, EntranceData.ALL_COLOURS, "entrance colour", i_warn),
                m_dir = Enum.IsDefined((EntranceDirection)direction) ? direction : Reset(direction, "entrance direction", i_warn),
            });
        }

        // Type, style and colour must be members of their enums; any other number is reported and
        // becomes 0.
        foreach (var item in Items(root, "ExitTiles", i_warn))
        {
            record.m_exitTileData.Add(new ExitData
            {
                m_type = UInt(item, "TileType"),
                m_xPos = Int(item, "xPos"),
                m_yPos = Int(item, "yPos"),
                m_exitType = Defined<ExitController.eExitType>(Int(item, "ExitType"), "exit type", 0, i_warn),
                m_style = Defined<ExitController.eGateType>(Int(item, "Style"), "exit style", 0, i_warn),
                m_colour = Defined<ExitController.eColorType>(Int(item, "Colour"), "exit colour", 0, i_warn),
                m_amount = Int(item, "Amount"),
                m_time = Float(item, "Time"),
            });
        }

        // TileLists hands out the record's own lists, so adding to tiles fills the record
        // directly.
        foreach (var (list, tiles) in TileLists(record))
        {
            foreach (var item in Items(root, list, i_warn))
            {
                tiles.Add(new TileData { m_type = UInt(item, "TileType"), m_xPos = Int(item, "xPos"), m_yPos = Int(item, "yPos") });
            }
        }

        // A trap with a bad delay stays in the level: InitialDelay="-1" is reported and read as 0.
        foreach (var item in Items(root, "Traps", i_warn))
        {
            record.m_trapsData.Add(new TrapData
            {
                m_type = UInt(item, "TileType"),
                m_xPos = Int(item, "xPos"),
                m_yPos = Int(item, "yPos"),
                m_initial = Delay(item, "InitialDelay", 0f, i_warn),
                m_refire = Delay(item, "RefireDelay", 0f, i_warn),
            });
        }

        // Skipped items and replaced values do not fail the load; the warnings are the only sign
        // of them.
        return record;
    }

    /// <summary>The record as the text of a level file, UTF-8 with its declaration.</summary>
    public static string Write(LevelEditorStructure i_record)
    {
        // XElement flattens the nested sequences, so each Select ends up as child elements in list
        // order. An empty list still writes its element.
        var root = new XElement("LevelEditorStructure",
            Attr("Background", i_record.m_background),
            Attr("Theme", i_record.m_theme),
            Attr("GimbolsIn", i_record.m_gimbolsIn),
            Attr("GimbolDelay", i_record.m_gimbolDelay),
            Attr("GimbolTarget", i_record.m_gimbolTarget),
            Attr("LimitedAmount", i_record.m_limitedAmount),
            Attr("LimitedTime", i_record.m_limitedTime),
            Attr("IsFTUE", i_record.m_isFTUE),
            Attr("Darkness", i_record.m_darkness),
            new XElement("EntranceTiles", i_record.m_entranceTileData.Select(i_e => Item(i_e.m_type, i_e.m_xPos, i_e.m_yPos,
                Attr("Colour", i_e.m_colour), Attr("Direction", i_e.m_dir)))),
            new XElement("ExitTiles", i_record.m_exitTileData.Select(i_e => Item(i_e.m_type, i_e.m_xPos, i_e.m_yPos,
                Attr("ExitType", i_e.m_exitType), Attr("Style", i_e.m_style), Attr("Colour", i_e.m_colour),
                Attr("Amount", i_e.m_amount), Attr("Time", i_e.m_time)))),
            TileLists(i_record).Select(i_l => Tiles(i_l.list, i_l.tiles)),
            new XElement("Traps", i_record.m_trapsData.Select(i_t => Item(i_t.m_type, i_t.m_xPos, i_t.m_yPos,
                Attr("InitialDelay", i_t.m_initial), Attr("RefireDelay", i_t.m_refire)))));

        var builder = new StringBuilder();
        // XmlWriter takes the declared encoding from the text writer it is given, which is why
        // Utf8StringWriter is needed besides this setting.
        var settings = new XmlWriterSettings { Encoding = new UTF8Encoding(false), Indent = true };
        // The writer buffers its output, so it must be disposed before the builder is read;
        // otherwise the end of the text could be missing.
        using (var writer = XmlWriter.Create(new Utf8StringWriter(builder), settings))
        {
            new XDocument(new XDeclaration("1.0", "utf-8", null), root).Save(writer);
        }

        return builder.ToString();
    }

    /// <summary>The record's plain tile lists with the element names they are stored under, in file order.</summary>
    private static (string list, List<TileData> tiles)[] TileLists(LevelEditorStructure i_record) =>
    [
        ("RockTiles", i_record.m_rockTileData),
        ("SlopeTiles", i_record.m_slopeTileData),
        ("NonDiggableTiles", i_record.m_nonDiggableTileData),
        ("BorderTiles", i_record.m_borderTileData),
        ("Portals", i_record.m_portalsData),
        ("MysteryTiles", i_record.m_mysteryTileData),
        ("GoldTiles", i_record.m_goldTileData),
    ];

    /// <summary>The item elements of one list that lie on the grid and name a tile kind.</summary>
    private static IEnumerable<XElement> Items(XElement i_root, string i_list, Action<string> i_warn)
    {
        // A missing list yields nothing, and a list element that occurs twice is read as one. The
        // items are checked lazily, so warnings come while the caller loops.
        foreach (var item in i_root.Elements(i_list).Elements("TileData"))
        {
            // An unreadable coordinate counts as 0 and passes the grid test: xPos="3.5" puts the
            // item in column 0.
            int x = Int(item, "xPos");
            int y = Int(item, "yPos");
            uint type = UInt(item, "TileType");
            // The cell (9, 16) is kept, while (10, 5) is skipped.
            if (x < MIN_COLUMN || x > MAX_COLUMN || y < MIN_ROW || y > MAX_ROW)
            {
                i_warn($"Level file: {i_list} item at ({x}, {y}) lies off the grid and is skipped");
            }
            else if (type > MAX_TILE_TYPE)
            {
                i_warn($"Level file: {i_list} item at ({x}, {y}) has unknown tile type {type} and is skipped");
            }
            else
            {
                yield return item;
            }
        }
    }

    /// <summary>
    /// Enum.IsDefined throws when the number's type differs from the enum's underlying type, so
    /// TEnum must be based on int.
    /// </summary>
    private static int Defined<TEnum>(int i_value, string i_what, int i_default, Action<string> i_warn)
        where TEnum : struct, Enum =>
        Enum.IsDefined(typeof(TEnum), i_value) ? i_value : Reset(i_value, i_what, i_warn, i_default);

    /// <summary>
    /// Both ends are allowed. The fallback is 0 whatever the range is.
    /// </summary>
    private static int InRange(int i_value, int i_min, int i_max, string i_what, Action<string> i_warn) =>
        i_value >= i_min && i_value <= i_max ? i_value : Reset(i_value, i_what, i_warn);

    private static int Reset(int i_value, string i_what, Action<string> i_warn, int i_default = 0)
    {
        i_warn($"Level file: {i_what} {i_value} is not known; using {i_default}");
        return i_default;
    }

    private static float Delay(XElement i_element, string i_name, float i_default, Action<string> i_warn)
    {
        // A missing attribute is normal and takes the default silently. Without this test Float
        // would give NaN and a warning would follow.
        if (i_element.Attribute(i_name) is null)
        {
            return i_default;
        }

        float value = Float(i_element, i_name);
        // Turns away NaN, which Float returns for unreadable text, as well as infinities and
        // negative times; 0 is allowed.
        if (float.IsFinite(value) && value >= 0f)
        {
            return value;
        }

        // Reports the text as written in the file, since the parsed value may only be NaN.
        i_warn($"Level file: {i_name} {Text(i_element, i_name)} is not a usable time; using {i_default.ToString(CultureInfo.InvariantCulture)}");
        return i_default;
    }

    /// <summary>
    /// Null for a missing attribute, which the TryParse calls below treat like unreadable text.
    /// </summary>
    private static string? Text(XElement i_element, string i_name) => i_element.Attribute(i_name)?.Value;

    /// <summary>
    /// Text that is not a whole number or does not fit an int, such as "99999999999", gives 0.
    /// </summary>
    private static int Int(XElement i_element, string i_name) =>
        int.TryParse(Text(i_element, i_name), NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : 0;

    /// <summary>
    /// A negative number does not fit either, so "-1" gives 0 and not a huge value.
    /// </summary>
    private static uint UInt(XElement i_element, string i_name) =>
        uint.TryParse(Text(i_element, i_name), NumberStyles.Integer, CultureInfo.InvariantCulture, out uint value) ? value : 0;

    /// <summary>
    /// NaN rather than 0 marks failure, so Delay can tell bad text from a real 0. A decimal comma
    /// fails as well: "0,5" gives NaN.
    /// </summary>
    private static float Float(XElement i_element, string i_name) =>
        float.TryParse(Text(i_element, i_name), NumberStyles.Float, CultureInfo.InvariantCulture, out float value) ? value : float.NaN;

    /// <summary>
    /// Accepts "true" and "false" in any letter case; other text, including "1", counts as false.
    /// </summary>
    private static bool Bool(XElement i_element, string i_name) =>
        bool.TryParse(Text(i_element, i_name), out bool value) && value;

    private static XElement Tiles(string i_list, List<TileData> i_tiles) =>
        new(i_list, i_tiles.Select(i_t => Item(i_t.m_type, i_t.m_xPos, i_t.m_yPos)));

    /// <summary>
    /// The attributes are joined into one sequence of objects, which XElement unpacks, so TileType,
    /// xPos and yPos come first on every item.
    /// </summary>
    private static XElement Item(uint i_type, int i_x, int i_y, params XAttribute[] i_rest) =>
        new("TileData", new object[] { Attr("TileType", i_type), Attr("xPos", i_x), Attr("yPos", i_y) }.Concat(i_rest));

    /// <summary>
    /// The overload follows the field's type, so changing a field from int to float also changes
    /// how it is written.
    /// </summary>
    private static XAttribute Attr(string i_name, uint i_value) => new(i_name, i_value.ToString(CultureInfo.InvariantCulture));

    private static XAttribute Attr(string i_name, int i_value) => new(i_name, i_value.ToString(CultureInfo.InvariantCulture));

    private static XAttribute Attr(string i_name, float i_value) => new(i_name, FloatText(i_value));

    /// <summary>
    /// Spelled out because bool.ToString would give "True" and "False" with capitals.
    /// </summary>
    private static XAttribute Attr(string i_name, bool i_value) => new(i_name, i_value ? "true" : "false");

    /// <summary>Floats always carry a decimal point, as the file format asks.</summary>
    private static string FloatText(float i_value)
    {
        // "R" gives text that reads back as the same float. So 2 becomes "2.0", 0.5 stays "0.5",
        // and an exponent form such as "1E+20" is left alone, since a suffix would spoil it.
        string text = i_value.ToString("R", CultureInfo.InvariantCulture);
        return text.Contains('.') || text.Contains('E') ? text : text + ".0";
    }

    private sealed class Utf8StringWriter(StringBuilder i_builder) : StringWriter(i_builder, CultureInfo.InvariantCulture)
    {
        /// <summary>
        /// A plain StringWriter reports UTF-16, and the declaration would then contradict the UTF-8
        /// bytes Save writes.
        /// </summary>
        public override Encoding Encoding => new UTF8Encoding(false);
    }
}
