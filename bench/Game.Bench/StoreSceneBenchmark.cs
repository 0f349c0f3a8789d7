using System.Text;
using BenchmarkDotNet.Attributes;
using CorvaneShared.AssetServer;
using Engine;
using Engine.Content;
using Engine.Hosting;
using Kestrune.Store;

namespace Game.Bench;

/// <summary>
/// One frame of a built store of 40 cells in three tabs, its routines waiting (the categories' emptiness
/// checks, the elements' button refreshes) and nothing moving. The aim is under half a millisecond of
/// logic and no allocation from the waiting routines.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class StoreSceneBenchmark
{
    private const int CELLS = 40;

    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-store-bench-");
    private HeadlessHost m_host = null!;

    [GlobalSetup]
    public void Setup()
    {
        File.WriteAllText(Path.Combine(m_folder.FullName, "manifest.json"), """{ "name": "storedata" }""");
        File.WriteAllText(Path.Combine(m_folder.FullName, StoreSetupStructure.ASSET_NAME), "<StoreSetupStructure><StoreSetupFileName>Bench.xml</StoreSetupFileName></StoreSetupStructure>");
        File.WriteAllText(Path.Combine(m_folder.FullName, "Bench.xml"), Catalogue());
        m_host = new HeadlessHost { ChecksErrorsOnDispose = false };
        m_host.Runtime.MakeCurrent();
        var bundles = BundleDatabase.Get();
        bundles.DestroyBundle(StoreCatalogueLoader.BUNDLE_NAME);
        bundles.AddBundleToDatabase(ContentBundleLoader.LoadFolder(m_folder.FullName));
        var store = StoreSceneBuilder.Build(m_host.Runtime);
        m_host.RunUntil("the store is built", () => store.IsInitialised && !store.IsLoading);
        m_host.RunFrames(60);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        m_host.Dispose();
        m_folder.Delete(true);
    }

    [Benchmark]
    public void OneFrame() => m_host.RunFrame();

    /// <summary>Three tabs of gold packs, up to five categories each, the 40 cells in rows of three.</summary>
    private static string Catalogue()
    {
        var text = new StringBuilder("<StoreStructure Version=\"1\"><TabList>");
        var cell = 0;
        foreach (var tab in (string[])["STORE_TAB_FEATURED", "STORE_TAB_RESOURCES", "LABEL_TRIBES"])
        {
            text.Append($"<StoreTabData ID=\"{tab}\" Version=\"1\"><CategoryList>");
            for (var category = 0; category < 5 && cell < CELLS; category++)
            {
                text.Append("<StoreCategoryData CategoryTitle=\"STORE_CAT_GOLD\" Type=\"gold\"><StoreRows><StoreRowData><StoreElements>");
                for (var slot = 0; slot < 3 && cell < CELLS; slot++, cell++)
                {
                    text.Append($"<StoreElementData StoreID=\"pack_{cell}\" PurchaseType=\"gold\" Layout=\"1x2\" Title=\"GOLD_STORE_TITLE\" Price=\"10\" />");
                }

                text.Append("</StoreElements></StoreRowData></StoreRows></StoreCategoryData>");
            }

            text.Append("</CategoryList></StoreTabData>");
        }

        return text.Append("</TabList></StoreStructure>").ToString();
    }
}
