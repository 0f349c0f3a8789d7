/*
 * Writes setup and catalogue texts into a temporary bundle, reads them back through the store's
 * loader and checks the resulting records and the log. Most cases are rows of one table: each row
 * holds its texts, an optional expected error and a check that runs on the result. Two separate
 * tests cover a setup that names another file and a catalogue patched by remote overrides. The
 * setup is read first in each case, because it decides which catalogue file is loaded.
 */
using Game.Tests.Services.RemoteConfig;
using Engine.Logging;
using Kestrune.Store;

namespace Game.Tests.Store.Catalogue;

/// <summary>The store's two records read from a bundle: what the setup names, what the catalogue's tabs, links and analytics give.</summary>
public sealed class StoreCatalogueLoaderTests
{
    private const string LOADER = "Kestrune.Store.StoreCatalogueLoader";
    private const string DEFAULT_CATALOGUE = StoreSetupStructure.DEFAULT_CATALOGUE_NAME;
    /// <summary>
    /// The catalogue has version 4 and its only tab version 2, so an assertion can tell which of
    /// the two was read or patched.
    /// </summary>
    private const string FEATURED_ONLY = """<StoreStructure Version="4"><TabList><StoreTabData ID="STORE_TAB_FEATURED" Version="2"><CategoryList /></StoreTabData></TabList></StoreStructure>""";

    /// <summary>
    /// Each row gives a name, the setup text, the catalogue text, the check and, where the load
    /// logs an error, a part of that error. A null setup writes no file, which differs from an
    /// empty setup element: both fall back to the default catalogue, but only the missing file
    /// expects an error.
    /// </summary>
    public static TheoryData<Fixture> Fixtures =>
    [
        new("a setup record without a file name names the standard catalogue", "<StoreSetupStructure />", FEATURED_ONLY, i_read =>
        {
            Assert.Equal(DEFAULT_CATALOGUE, i_read.Setup.StoreSetupFileName);
            Assert.Equal(4, i_read.Catalogue!.Version);
        }),
        new("a missing setup record names the standard catalogue, logged", null, FEATURED_ONLY, i_read =>
        {
            Assert.Equal(DEFAULT_CATALOGUE, i_read.Setup.StoreSetupFileName);
            Assert.Equal(2, i_read.Catalogue!.TabList.Single().Version);
            Assert.Contains(i_read.Warnings(LOADER), i_e => i_e.Message.Contains("names no catalogue", StringComparison.Ordinal));
        }, "File cannot be found " + StoreSetupStructure.ASSET_NAME),
        new("a tab of no known kind is left out with a warning", "<StoreSetupStructure />", """
            <StoreStructure><TabList>
              <StoreTabData ID="STORE_TAB_featured" /><StoreTabData ID="STORE_TAB_RESOURCES" /><StoreTabData ID="LABEL_TRIBES" />
            </TabList></StoreStructure>
            """, i_read =>
        {
            // The first tab is dropped because its id ends in lower case: tab ids match by exact
            // case. LABEL_TRIBES is the id behind the Items kind, so two of the three tabs remain,
            // in their listed order.
            Assert.Equal([StoreTab.Resources, StoreTab.Items], StoreManager.HandledTabs(i_read.Catalogue!).Select(static i_t => i_t.Kind));
            Assert.Contains(i_read.Warnings("Kestrune.Store.StoreManager"), static i_e => i_e.Message.StartsWith(StoreManager.UNHANDLED_TAB_WARNING + " ", StringComparison.Ordinal));
        }),
        new("platform links: the later of a platform, none blank, in lower case", "<StoreSetupStructure />", CatalogueFixture.OneTab("""
            <StoreElementData PurchaseType="externalLink" Layout="2x1_Narrow" DefaultLink="https://gimbols.example.org/news"><StorePlatformLinks>
              <StorePlatfromLink Platform="ios" URL="https://gimbols.example.org/first" />
              <StorePlatfromLink Platform="ios" URL="https://Gimbols.Example.org/News/IOS" />
              <StorePlatfromLink Platform="android" URL=" " />
              <StorePlatfromLink Platform="" URL="https://gimbols.example.org/nowhere" />
            </StorePlatformLinks></StoreElementData>
            """), i_read =>
        {
            var element = i_read.Element();
            // Of four links one remains. The second ios entry replaces the first and has its
            // capitals lowered, the android entry goes because its address is only a space, and
            // the last goes because it names no platform.
            Assert.Equal(new Dictionary<string, string> { ["ios"] = "https://gimbols.example.org/news/ios" }, element.PlatformLinks);
            Assert.Equal("https://gimbols.example.org/news", element.DefaultStoreLink);
        }),
        new("blank analytics come from the transactor, a blank transactor is the store's", "<StoreSetupStructure />", CatalogueFixture.OneTab("""
            <StoreElementData PurchaseType="externalLink"><Analytics TransactorID="FOLLOW" TransactionID="" ProductID="GOLD" /></StoreElementData>
            <StoreElementData PurchaseType="externalLink"><Analytics TransactorID=" " TransactionType="SOCIAL" /></StoreElementData>
            <StoreElementData PurchaseType="externalLink" />
            """), i_read =>
        {
            var analytics = i_read.Elements().Select(static i_e => i_e.AnalyticParams).Select(static i_a => (i_a.TransactorID, i_a.TransactionID, i_a.TransactionType, i_a.ProductID));
            const string STORE = StoreAnalyticParams.DEFAULT_TRANSACTOR_ID;
            // The fallback has two steps. A blank or absent transactor becomes the store's
            // default, then each other blank field takes the transactor. So FOLLOW fills the
            // transaction id and type of the first element but leaves GOLD alone, the second keeps
            // only SOCIAL, and the third, with no analytics at all, gets the default four times.
            Assert.Equal([("FOLLOW", "FOLLOW", "FOLLOW", "GOLD"), (STORE, STORE, "SOCIAL", STORE), (STORE, STORE, STORE, STORE)], analytics);
        }),
        new("lists the catalogue leaves out read as empty", "<StoreSetupStructure />", """
            <StoreStructure><TabList><StoreTabData ID="LABEL_TRIBES"><CategoryList><StoreCategoryData Type="egg"><StoreRows><StoreRowData /></StoreRows></StoreCategoryData></CategoryList></StoreTabData><StoreTabData ID="STORE_TAB_RESOURCES" /></TabList></StoreStructure>
            """, i_read =>
        {
            var tabs = i_read.Catalogue!.TabList;
            // The row has no element list and the second tab no category list. Both must come back
            // as empty collections, since callers go through them without checking for null.
            Assert.Empty(tabs[0].Categories.Single().StoreRows.Single().StoreElements);
            Assert.Empty(tabs[1].Categories);
        }),
        new("a catalogue without tabs is an empty store, logged", "<StoreSetupStructure />", "<StoreStructure />", i_read =>
        {
            // A missing tab list still yields a catalogue object, unlike the unreadable text in
            // the next case, which yields null.
            Assert.Empty(i_read.Catalogue!.TabList);
            Assert.Contains(i_read.Warnings(LOADER), static i_e => i_e.Message.Contains("lists no tabs", StringComparison.Ordinal));
        }),
        new("a catalogue that does not read is none, logged", "<StoreSetupStructure />", """<StoreStructure Version="many" />""", i_read => Assert.Null(i_read.Catalogue), "cannot be read as StoreStructure"),
    ];

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void A_catalogue_fixture_reads_as_the_store_expects(Fixture i_fixture)
    {
        // All files must be written before Bundle() is called, because that call loads the folder.
        using var fixture = new CatalogueFixture().With(DEFAULT_CATALOGUE, i_fixture.Catalogue);
        if (i_fixture.Setup is { } setupText)
        {
            fixture.With(StoreSetupStructure.ASSET_NAME, setupText);
        }

        if (i_fixture.ExpectedError is { } error)
        {
            // Announced before the load, since the load is what logs the error.
            fixture.Host.ExpectError(error);
        }

        var bundle = fixture.Bundle();
        var setup = StoreCatalogueLoader.LoadSetup(bundle, false);
        // The catalogue may be null here, so a check that expects one has to dereference it
        // itself.
        i_fixture.Check(new Read(setup, StoreCatalogueLoader.LoadCatalogue(bundle, setup, false), fixture.Log));
    }

    [Fact]
    public void A_setup_record_naming_another_file_reads_that_catalogue()
    {
        // No default catalogue is written, so version 4 can only come from the file the setup
        // names.
        using var fixture = new CatalogueFixture()
            .With(StoreSetupStructure.ASSET_NAME, "<StoreSetupStructure><StoreSetupFileName>StoreStructure_Small.xml</StoreSetupFileName></StoreSetupStructure>")
            .With("StoreStructure_Small.xml", FEATURED_ONLY);

        var bundle = fixture.Bundle();
        Assert.Equal(4, StoreCatalogueLoader.LoadCatalogue(bundle, StoreCatalogueLoader.LoadSetup(bundle, false), false)!.Version);
    }

    /// <summary>
    /// "7" is a valid version, so the patched tab reads as 7. "many" is no number, so the patched
    /// text cannot be read and the loader falls back to the bundle's own text, where the tab has
    /// version 2.
    /// </summary>
    [Theory]
    [InlineData("7", 7)]
    [InlineData("many", 2)]
    public void Once_the_overrides_are_in_the_catalogue_reads_patched_or_else_unpatched(string i_newVersion, int i_expectedVersion)
    {
        using var fixture = new CatalogueFixture().With(StoreSetupStructure.ASSET_NAME, "<StoreSetupStructure />").With(DEFAULT_CATALOGUE, FEATURED_ONLY);
        var overrides = RemoteOverrides.ServeOne(fixture.Runtime, StoreCatalogueLoader.CATALOGUE_OVERRIDE_KEY, $"""
            <Modify key="ID" id="STORE_TAB_FEATURED"><ModifyAttribute attrib="Version" newval="{i_newVersion}" /></Modify>
            """);
        // Collecting the overrides takes frames, so the catalogue is loaded only once the data for
        // its key is there. The wait is limited to 30 frames.
        fixture.Host.RunUntil("the overrides are collected", () => overrides.GetOverrideData(StoreCatalogueLoader.CATALOGUE_OVERRIDE_KEY) is not null, maxFrames: 30);

        var bundle = fixture.Bundle();
        // The flag is true for both reads, unlike in the other tests, which is what lets the
        // overrides apply.
        var catalogue = StoreCatalogueLoader.LoadCatalogue(bundle, StoreCatalogueLoader.LoadSetup(bundle, true), true);

        Assert.Equal(i_expectedVersion, catalogue!.TabList.Single().Version);
        // Checks both directions: the warning must be logged for "many" and must be absent for
        // "7".
        Assert.Equal(i_newVersion == "many", fixture.Log.From("CorvaneShared.Backend.Veldspar.XMLOverrideProvider").Any(static i_e => i_e.Message.Contains("are not applied", StringComparison.Ordinal)));
    }

    /// <summary>One fixture of the table: the setup text (none for no file), the catalogue text and what reading them gives.</summary>
    public sealed record Fixture(string Name, string? Setup, string Catalogue, Action<Read> Check, string? ExpectedError = null)
    {
        /// <summary>
        /// Test runners show this text for each row; the text a record generates would list the
        /// whole XML and the delegate.
        /// </summary>
        public override string ToString() => Name;
    }

    public sealed record Read(StoreSetupStructure Setup, StoreStructure? Catalogue, Core.Root.RecordingLogSink Log)
    {
        /// <summary>
        /// Single at each level makes this usable only for catalogues with exactly one tab,
        /// category and row, the shape OneTab builds; any other shape throws.
        /// </summary>
        public IEnumerable<StoreElementData> Elements() => Catalogue!.TabList.Single().Categories.Single().StoreRows.Single().StoreElements;

        public StoreElementData Element() => Elements().Single();

        public IEnumerable<LogEntry> Warnings(string i_component) => Log.From(i_component).Where(static i_e => i_e.Level == LogLevel.Warning);
    }
}
