using Engine;
using Engine.Content;
using Engine.Hosting;
using Game.Tests.Core.Root;

namespace Game.Tests.Store.Catalogue;

/// <summary>A headless runtime and a "storedata" bundle holding the files the test writes, read as the game reads a bundle.</summary>
public sealed class CatalogueFixture : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-store-catalogue-");

    public CatalogueFixture()
    {
        Host = Headless.Open(Log);
        Host.Runtime.MakeCurrent();
    }

    public RecordingLogSink Log { get; } = new();

    public HeadlessHost Host { get; }

    public EngineRuntime Runtime => Host.Runtime;

    /// <summary>A catalogue of one tab around the elements given, for element fixtures.</summary>
    public static string OneTab(string i_elements) =>
        $"""<StoreStructure><TabList><StoreTabData ID="STORE_TAB_FEATURED"><CategoryList><StoreCategoryData Type="offer"><StoreRows><StoreRowData><StoreElements>{i_elements}</StoreElements></StoreRowData></StoreRows></StoreCategoryData></CategoryList></StoreTabData></TabList></StoreStructure>""";

    public CatalogueFixture With(string i_asset, string i_text)
    {
        File.WriteAllText(Path.Combine(m_folder.FullName, i_asset), i_text);
        return this;
    }

    public ContentBundle Bundle() => ContentBundleLoader.LoadFolder(m_folder.FullName);

    public void Dispose()
    {
        Host.Dispose();
        m_folder.Delete(true);
    }
}
