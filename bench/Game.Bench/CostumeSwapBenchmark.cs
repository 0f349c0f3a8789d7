using System.Numerics;
using BenchmarkDotNet.Attributes;
using CorvaneShared.AssetServer;
using Engine;
using Engine.Content;
using Engine.Hosting;
using Engine.Rendering;
using Kestrune.Simulation;
using Kestrune.Tribes;

namespace Game.Bench;

/// <summary>
/// A released creature dressed as a collectible creature of the shipped first season, its sheet loaded
/// from the season's bundle and re-laid once as the creature's atlas, as each release of a level does: after the
/// first dressing, none should allocate.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class CostumeSwapBenchmark
{
    private const int MEMBER_ID = 159;

    private readonly List<VIPGimbolData> m_members = new(1);
    private readonly Dictionary<int, VIPGimbolData> m_worn = new();
    private HeadlessHost m_host = null!;
    private GameObject m_gimbol = null!;
    private VIPGimbolData m_member = null!;

    [GlobalSetup]
    public void Setup()
    {
        m_host = new HeadlessHost(configure: i_o => i_o with { LogToConsole = false });
        var runtime = m_host.Runtime;
        runtime.MakeCurrent();
        var collections = new GameObject(runtime, "Collections").AddComponent<CollectionsManager>();
        collections.Load(ContentBundleLoader.LoadFolder(Path.Combine(AppContext.BaseDirectory, "content", "gamedata")), false);
        var bundles = BundleDatabase.CreateInstance();
        bundles.AddShippedBundlesHeldBackUntilAfterStartUp();
        new GameObject(runtime, "Tribes").AddComponent<TribesFeatureManager>().Init(collections, bundles, false);
        m_member = collections.GetVIP(MEMBER_ID)!;
        m_gimbol = new GimbolTemplate(runtime).Create(runtime, Vector3.Zero).GameObject;

        Dress();
        if (m_worn.GetValueOrDefault(1) != m_member || m_gimbol.Transform.Find(Gimbol.RIG_NAME)!.GameObject.GetComponent<SpriteRenderer>()!.TextureOverride is null)
        {
            throw new InvalidOperationException("the creature did not wear the member's sheet");
        }
    }

    [Benchmark]
    public int Dress()
    {
        m_members.Add(m_member);
        GubCostumeSwapUtil.ChangeAppearanceForCore(m_gimbol, 1, true, m_members, m_worn);
        return m_worn.Count;
    }

    [GlobalCleanup]
    public void Cleanup() => m_host.Dispose();
}
