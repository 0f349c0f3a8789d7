using System.Globalization;
using System.Numerics;
using System.Xml.Linq;
using BenchmarkDotNet.Attributes;
using CorvaneShared.AssetServer;
using Engine;
using Engine.Content;
using Engine.Hosting;
using Engine.Rendering;
using Kestrune;
using Kestrune.SceneManagers;
using Kestrune.Universe;

namespace Game.Bench;

/// <summary>
/// One universe frame over a map of 40 planets (the shipped planet files, round and round, 12 units
/// apart), with the shipped visuals and section backdrops: scrolling, the camera climbs a fifth of a
/// unit a frame, so planets keep loading and going; steady, it stays over one planet with its
/// neighbours live. The aim is under a millisecond a frame and, steady, no allocation.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class UniverseScrollBenchmark
{
    private const int PLANETS = 40;
    private const float SPACING = 12f;
    private const float STEP = 0.2f;
    private const int SHIPPED_PLANET_FILES = 12;

    private HeadlessHost m_host = null!;
    private Camera2D m_camera = null!;
    private string m_folder = null!;
    private float m_y;

    [GlobalSetup]
    public void Setup()
    {
        m_folder = Directory.CreateTempSubdirectory("gimbols-universe-bench-").FullName;
        m_host = new HeadlessHost();
        var runtime = m_host.Runtime;
        BundleDatabase.Get().AddShippedBundlesHeldBackUntilAfterStartUp();
        File.WriteAllText(Path.Combine(m_folder, UniverseData.UNIVERSE_STRUCTURE_FILE_ASSET_NAME), UniverseXml());
        var universe = new GameObject(runtime, "UniverseData").AddComponent<UniverseData>();
        universe.Init(ContentBundleLoader.LoadFolder(m_folder), false);
        new GameObject(runtime, "Game").AddComponent<Metagame>();
        Metagame.LoadMetagame(false);
        Metagame.Instance!.CurrentWorld = PLANETS / 2;

        m_camera = new GameObject(runtime, "Camera").AddComponent<Camera2D>();
        var manager = new GameObject(runtime, "UniverseManager").AddComponent<UniverseManager>();
        manager.MainCamera = m_camera;
        manager.DefaultCameraZoom = 15f;
        manager.HalfViewHeight = 21f;
        manager.WorldInfoParent = new GameObject(runtime, "WorldInfoParent");
        manager.WorldInfoTemplate = UniverseSceneTemplates.WorldInfo;
        manager.RewardWidgetTemplate = UniverseSceneTemplates.RewardWidget;

        // A whole climb first, so every visual is read and drawn once, as a player's first scroll does.
        m_host.RunFrames(2);
        for (m_y = 0f; m_y < PLANETS * SPACING; m_y += 1f)
        {
            MoveCamera(m_y);
            m_host.RunFrame();
        }

        m_y = PLANETS / 2 * SPACING;
        MoveCamera(m_y);
        m_host.RunFrames(30);
        if (!manager.PlanetVisuals!.IsPlanetLive(PLANETS / 2) || !manager.SectionVisuals!.IsSectionBGLive(PLANETS / 8))
        {
            throw new InvalidOperationException("The universe under the camera did not come live: the figures would measure an empty map");
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        m_host.Dispose();
        Directory.Delete(m_folder, true);
    }

    [Benchmark]
    public void ScrollingFrame()
    {
        m_y = (m_y + STEP) % (PLANETS * SPACING);
        MoveCamera(m_y);
        m_host.RunFrame();
    }

    [Benchmark]
    public void SteadyFrame() => m_host.RunFrame();

    private void MoveCamera(float i_y) => m_camera.Transform.Position = new Vector3(0f, i_y, 0f);

    private static string UniverseXml() =>
        new XElement(
            "UniverseStructure",
            new XElement("PlanetXMLData", Enumerable.Range(1, SHIPPED_PLANET_FILES).Select(static i => new XElement("Data", new XAttribute("Filename", i <= 9 ? "Planets/Planet0" + i : "Planets/Asteroid0" + (i - 9))))),
            new XElement("Planets", Enumerable.Range(0, PLANETS).Select(static i => new XElement(
                "Planet",
                new XAttribute("Name", "PLANET_" + i),
                new XAttribute("DataIndex", i % SHIPPED_PLANET_FILES),
                new XAttribute("WorldType", i % SHIPPED_PLANET_FILES),
                new XAttribute("X", (i % 2 == 0 ? -2.5f : 2.5f).ToString(CultureInfo.InvariantCulture)),
                new XAttribute("Y", (i * SPACING).ToString(CultureInfo.InvariantCulture)),
                new XAttribute("RewardType", "Gold"),
                new XAttribute("RewardValue", 10),
                new XAttribute("ShowInfo", 1)))),
            new XElement("Sections", Enumerable.Range(0, PLANETS / 4).Select(static s => new XElement(
                "Section",
                new XAttribute("StartY", (s * 4 * SPACING) - 6f),
                new XAttribute("EndY", ((s + 1) * 4 * SPACING) - 6f),
                new XAttribute("Background", "Background" + (s % 6 * 2).ToString("D2", CultureInfo.InvariantCulture))))),
            new XElement("PlanetReleaseSchedule", new XElement("Schedule", new XAttribute("LastPlanetIndex", PLANETS), new XAttribute("StartTimeUTC", "2020-01-01 00:00:00")))).ToString();
}
