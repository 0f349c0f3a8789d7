using CorvaneShared;
using CorvaneShared.Utils;
using Engine;
using Engine.Logging;
using Game.Tests.Store.Elements;
using Game.Tests.Store.Receipts;
using Kestrune.Store;

namespace Game.Tests.Store.Scene;

/// <summary>
/// The store element host with a "storedata" bundle in the bundle database holding the setup record and
/// the catalogue the test writes, and the real store scene built over them, entered and left as a
/// player enters and leaves it.
/// </summary>
public sealed class StoreSceneHost : IDisposable
{
    public const string CATALOGUE_NAME = "StoreFixture.xml";

    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-store-scene-");
    private GameObject? m_scene;

    public StoreSceneHost(string i_catalogue)
    {
        File.WriteAllText(Path.Combine(m_folder.FullName, "manifest.json"), """{ "name": "storedata" }""");
        File.WriteAllText(Path.Combine(m_folder.FullName, StoreSetupStructure.ASSET_NAME), $"<StoreSetupStructure><StoreSetupFileName>{CATALOGUE_NAME}</StoreSetupFileName></StoreSetupStructure>");
        Write(i_catalogue);
        var bundles = CorvaneShared.AssetServer.BundleDatabase.Get();
        bundles.DestroyBundle(StoreCatalogueLoader.BUNDLE_NAME);
        bundles.AddBundleToDatabase(Bundle());
    }

    public StoreElementHost Elements { get; } = new();

    public EngineRuntime Runtime => Elements.Runtime;

    public ReceiptHost Receipts => Elements.Receipts;

    public StoreManager Manager { get; private set; } = null!;

    /// <summary>A gold pack element: paid in gold, granting the one-reward bundle.</summary>
    public static string Element(string i_id, string i_rule = "", string i_purchase = "gold") =>
        $"""<StoreElementData StoreID="{i_id}" PurchaseType="{i_purchase}" Layout="1x2" Title="GOLD_STORE_TITLE" Price="10" RewardBundleID="{ReceiptHost.ONE_REWARD_BUNDLE}" Rule="{i_rule}" />""";

    public static string Category(string i_type, params string[] i_elements) =>
        $"""<StoreCategoryData CategoryTitle="STORE_CAT_GOLD" Type="{i_type}"><StoreRows><StoreRowData><StoreElements>{string.Concat(i_elements)}</StoreElements></StoreRowData></StoreRows></StoreCategoryData>""";

    public static string Tab(string i_id, int i_version, params string[] i_categories) =>
        $"""<StoreTabData ID="{i_id}" Version="{i_version}"><CategoryList>{string.Concat(i_categories)}</CategoryList></StoreTabData>""";

    public static string Tabs(params string[] i_tabs) => $"""<StoreStructure Version="7"><TabList>{string.Concat(i_tabs)}</TabList></StoreStructure>""";

    /// <summary>Featured with gold, Resources with energy then gold, Tribes with one egg.</summary>
    public static string ThreeTabs() => Tabs(
        Tab("STORE_TAB_FEATURED", 1, Category("gold", Element("f_gold"))),
        Tab("STORE_TAB_RESOURCES", 1, Category("energy", Element("r_energy_0"), Element("r_energy_1"), Element("r_energy_2")), Category("booster", Element("r_boost_0"), Element("r_boost_1")), Category("gold", Element("r_gold_0"), Element("r_gold_1"))),
        Tab("LABEL_TRIBES", 1, Category("egg", Element("t_egg"))));

    public void Write(string i_catalogue) => File.WriteAllText(Path.Combine(m_folder.FullName, CATALOGUE_NAME), i_catalogue);

    public void WriteSetup(string i_setup) => File.WriteAllText(Path.Combine(m_folder.FullName, StoreSetupStructure.ASSET_NAME), i_setup);

    /// <summary>The bundle as its folder now holds it.</summary>
    public Engine.Content.ContentBundle Bundle() => Engine.Content.ContentBundleLoader.LoadFolder(m_folder.FullName);

    /// <summary>Opens the store scene and waits until its first build has faded in.</summary>
    public StoreManager Enter()
    {
        Manager = StoreSceneBuilder.Build(Runtime);
        m_scene = Manager.Transform.Root.GameObject;
        RunUntil("the store is built", () => Manager.IsInitialised && !Manager.IsLoading);
        RunFrames(20);
        return Manager;
    }

    public void Leave()
    {
        EngineObject.Destroy(m_scene);
        RunFrames(2);
    }

    public void RunFrames(int i_count) => Elements.RunFrames(i_count);

    public void RunUntil(string i_step, Func<bool> i_done, int i_maxFrames = 300)
    {
        for (var frame = 0; frame < i_maxFrames; frame++)
        {
            if (i_done())
            {
                return;
            }

            RunFrames(1);
        }

        Assert.Fail($"{i_step}: not reached in {i_maxFrames} frames");
    }

    /// <summary>Sends a message on the bus and delivers it.</summary>
    public void Send(MessageInfo.Group i_group, MessageInfo.Type i_type, object? i_data)
    {
        Message.SendMessage(i_group, i_type, i_data, null, null);
        Elements.DeliverMessages();
    }

    public IEnumerable<LogEntry> Warnings => Receipts.Player.Log.From("Kestrune.Store.StoreManager").Where(static i_e => i_e.Level == LogLevel.Warning);

    public IEnumerable<LogEntry> Errors => Receipts.Player.Log.Entries.Where(static i_e => i_e.Level >= LogLevel.Error);

    public void Dispose()
    {
        Elements.Dispose();
        m_folder.Delete(true);
    }
}
