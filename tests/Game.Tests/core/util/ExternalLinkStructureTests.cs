/*
 * Checks the lookup of external links by identifier against the table that ships with the game.
 * The first test reads that table directly as XML and compares each entry with what GetURL
 * returns. GetURL takes no host, so each test opens a headless one first, whose content folder
 * decides which table is found. An unknown identifier and a missing table both give an empty
 * string and no exception.
 */
using System.Xml.Linq;
using CorvaneShared.Utils;
using Engine.Platform;

namespace Game.Tests.Core.Util;

public class ExternalLinkStructureTests
{
    private static readonly string s_shippedTable = ShippedContent.PathOf("gamedata", ExternalLinkStructure.EXTERNALLINK_STRUCTURE_FILE_ASSET_NAME);

    [Fact]
    public void Every_shipped_link_is_found_by_its_identifier_and_is_a_page_or_mailbox_the_opener_accepts()
    {
        using var host = Headless.Open();
        var links = XDocument.Load(s_shippedTable).Descendants("ExternalLink").ToList();
        // An empty table would let the loop below pass without checking anything.
        Assert.NotEmpty(links);

        foreach (var link in links)
        {
            var url = ExternalLinkStructure.GetURL((string)link.Attribute("ID")!);

            Assert.Equal((string)link.Attribute("URL")!, url);
            Assert.True(ExternalUrl.TryParseOpenable(url, out var uri), url);
            Assert.Contains(uri.Scheme, new[] { Uri.UriSchemeHttps, Uri.UriSchemeMailto });
            Assert.EndsWith("example.org", uri.Host, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void An_identifier_the_table_does_not_list_or_spells_otherwise_has_no_address()
    {
        using var host = Headless.Open();

        Assert.Equal(string.Empty, ExternalLinkStructure.GetURL("NO_SUCH_LINK"));
        // Identifiers are matched with regard to case, so the lower-case spelling finds nothing.
        Assert.Equal(string.Empty, ExternalLinkStructure.GetURL("policy"));
    }

    [Fact]
    public void Without_the_game_data_bundle_there_is_no_address()
    {
        var emptyContent = Directory.CreateTempSubdirectory("gimbols-nocontent-").FullName;
        try
        {
            // Declared inside the try, so the host is disposed before the finally block deletes
            // the folder it was opened on.
            using var host = Headless.Open(i_configure: i_o => i_o with { Folders = i_o.Folders with { ContentFolder = emptyContent } });

            Assert.Equal(string.Empty, ExternalLinkStructure.GetURL("POLICY"));
        }
        finally
        {
            Directory.Delete(emptyContent, true);
        }
    }
}
