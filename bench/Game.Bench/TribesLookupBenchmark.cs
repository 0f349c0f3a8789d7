using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Content;
using Engine.Hosting;
using Kestrune.Tribes;

namespace Game.Bench;

/// <summary>
/// The lookups the tribes screens make of the shipped tribes table, over and over, through the collections:
/// a tribe season's creatures filled into a list kept from call to call (as the manager's own scratch list
/// is), a tribe season's tribes in their order, and a tribe by its id. Each should allocate nothing: the
/// lookups hand out the table's own lists and fill the caller's.
/// </summary>
[MemoryDiagnoser]
public class TribesLookupBenchmark
{
    private readonly List<VIPGimbolData> m_members = new();
    private HeadlessHost m_host = null!;
    private CollectionsManager m_collections = null!;

    [GlobalSetup]
    public void Setup()
    {
        m_host = new HeadlessHost(configure: i_o => i_o with { LogToConsole = false });
        m_host.Runtime.MakeCurrent();
        m_collections = new GameObject(m_host.Runtime, "Collections").AddComponent<CollectionsManager>();
        m_collections.Load(ContentBundleLoader.LoadFolder(Path.Combine(AppContext.BaseDirectory, "content", "gamedata")), false);
    }

    [Benchmark(Baseline = true)]
    public int GetTribeMembersForTribeSeason() => m_collections.GetTribeMembersForTribeSeason("GAME-SEASON-3", m_members)!.Count;

    [Benchmark]
    public int GetTribesForTribeSeason() => m_collections.GetTribesForTribeSeason("GAME-SEASON-3", true)!.Count;

    [Benchmark]
    public int GetTribeByID() => m_collections.GetTribeByID(14)!.m_id;

    [GlobalCleanup]
    public void Cleanup() => m_host.Dispose();
}
