/*
 * Checks how ConfigFileLoader turns an XML file into a typed record, with a ContentHost supplying
 * the files and recording the log. Tests add files under "gamedata" or "resources", load
 * "SampleTable.bytes" through the opened bundle, and then look at the record or at the logged
 * error. A failed load comes back as null with one error in the log, so the failure tests announce
 * that error with ExpectError before they load.
 */
using Engine.Logging;
using Game.Tests.Bundles.Content;

namespace Game.Tests.Persistence.Xml;

public sealed class ConfigFileLoaderTests
{
    private const string LOG = "ConfigFileLoader";

    [Fact]
    public void Fields_the_file_lacks_keep_their_creation_values()
    {
        using var host = new ContentHost();
        host.AddFile("gamedata/SampleTable.bytes", "<SampleTable><Items><Item id=\"a\" /></Items></SampleTable>");

        var table = ConfigFileLoader.LoadDataFromXMLFile<SampleTable>(host.OpenBundle("gamedata"), "SampleTable.bytes", true, string.Empty, false);

        Assert.NotNull(table);
        // The root has no version attribute, so the 7 set by SampleTable's own initialiser must
        // survive. The same goes for the title, the item's value of -1 and its null cost.
        Assert.Equal(7, table.m_version);
        Assert.Equal("untitled", table.m_title);
        var item = Assert.Single(table.m_items);
        Assert.Equal(("a", -1), (item.m_id, item.m_value));
        Assert.Null(item.m_cost);
    }

    [Fact]
    public void A_file_found_only_among_the_built_in_resources_loads()
    {
        using var host = new ContentHost();
        host.AddFile("resources/SampleTable.bytes", "<SampleTable version=\"3\" />");
        // Gives the bundle a file other than the table, so the bundle opens but the lookup in it
        // misses and has to go on to the resources.
        host.AddFile("gamedata/Other.bytes", "other");

        Assert.Equal(3, ConfigFileLoader.LoadDataFromXMLFile<SampleTable>(host.OpenBundle("gamedata"), "SampleTable.bytes", true, string.Empty, false)?.m_version);
    }

    [Fact]
    public void A_missing_file_is_one_error_and_no_table()
    {
        using var host = new ContentHost();
        host.Host.ExpectError(LOG, "File cannot be found SampleTable.bytes");

        Assert.Null(ConfigFileLoader.LoadDataFromXMLFile<SampleTable>(null, "SampleTable.bytes", true, string.Empty, false));
        Assert.Equal(["File cannot be found SampleTable.bytes"], host.Messages(LOG, LogLevel.Error));
    }

    /// <summary>
    /// The texts fail for different reasons: unclosed elements, a root of another name, a version
    /// that is no number, and a document type declaration. They share one outcome, null and a
    /// single error with the same prefix.
    /// </summary>
    [Theory]
    [InlineData("<SampleTable><Items>")]
    [InlineData("<OtherTable />")]
    [InlineData("<SampleTable version=\"seven\" />")]
    [InlineData("<!DOCTYPE SampleTable [<!ENTITY e \"x\">]><SampleTable><Title>&e;</Title></SampleTable>")]
    public void A_table_that_does_not_read_is_logged_and_never_thrown(string i_text)
    {
        using var host = new ContentHost();
        host.AddFile("gamedata/SampleTable.bytes", i_text);
        host.Host.ExpectError(LOG, "'SampleTable' cannot be read as SampleTable: ");

        Assert.Null(ConfigFileLoader.LoadDataFromXMLFile<SampleTable>(host.OpenBundle("gamedata"), "SampleTable.bytes", true, string.Empty, false));
        Assert.StartsWith("'SampleTable' cannot be read as SampleTable: ", Assert.Single(host.Messages(LOG, LogLevel.Error)));
    }

    /// <summary>
    /// A bad attribute is quoted by itself as name='value', however deep it sits or on whatever
    /// line. 99999999999 is made of digits but is beyond the int range, which ends at 2147483647,
    /// so overflow is reported like malformed text.
    /// </summary>
    [Theory]
    [InlineData("<SampleTable version=\"99999999999\" />", "At version='99999999999'.")]
    [InlineData("<SampleTable><Items><Item id=\"a\" value=\"lots\" /></Items></SampleTable>", "At value='lots'.")]
    [InlineData("<SampleTable>\n  <Items><Item><Cost amount=\"-\" /></Item></Items>\n</SampleTable>", "At amount='-'.")]
    public void A_value_that_does_not_convert_is_quoted_where_it_sits(string i_text, string i_where)
    {
        using var host = new ContentHost();
        host.AddFile("gamedata/SampleTable.bytes", i_text);
        host.Host.ExpectError(LOG, "'SampleTable' cannot be read as SampleTable: ");

        Assert.Null(ConfigFileLoader.LoadDataFromXMLFile<SampleTable>(host.OpenBundle("gamedata"), "SampleTable.bytes", true, string.Empty, false));
        Assert.Contains(i_where, Assert.Single(host.Messages(LOG, LogLevel.Error)));
    }

    [Fact]
    public void A_number_too_big_in_an_element_quotes_its_line()
    {
        using var host = new ContentHost();
        host.AddFile("gamedata/CurrencyStructure.bytes", "<CurrencyStructure>\n  <InitialGoldSupply>99999999999999</InitialGoldSupply>\n</CurrencyStructure>");
        host.Host.ExpectError(LOG, "'CurrencyStructure' cannot be read as CurrencyStructure: ");

        Assert.Null(ConfigFileLoader.LoadDataFromXMLFile<Kestrune.GameData.CurrencyStructure>(host.OpenBundle("gamedata"), "CurrencyStructure.bytes", true, string.Empty, false));
        // A value in element text is quoted as its source line without the two-space indent, not
        // as name='value' as for attributes.
        Assert.Contains("At '<InitialGoldSupply>99999999999999</InitialGoldSupply>'.", Assert.Single(host.Messages(LOG, LogLevel.Error)));
    }
}
