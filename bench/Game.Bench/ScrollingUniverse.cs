/*
 * Sets up a complete universe scene without a window, for benches that scroll a camera over it.
 * Opening one writes a generated map to a temporary folder, loads it, places the player and wires
 * up the camera and manager before any frame runs. The caller then moves the camera and runs
 * frames through Host, and can check at the middle of the map that something was really shown
 * there. Disposing ends the host and deletes the folder.
 */
using System.Globalization;
using System.Numerics;
using System.Xml.Linq;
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
/// A headless universe for the scroll benches: a map of 40 planets (the shipped planet files, round
/// and round, 12 units apart) with the shipped visuals and section backdrops, the player on the
/// middle planet, the camera at the bottom and two frames run.
/// </summary>
internal sealed class ScrollingUniverse : IDisposable
{
    public const int PLANETS = 40;
    public const float SPACING = 12f;
    public const float HEIGHT = PLANETS * SPACING;
    /// <summary>
    /// The division is done first and in integers: 40 / 2 * 12 = 240, the Y of planet 20. An odd
    /// count would round down and so still land on a planet.
    /// </summary>
    public const float MIDDLE = PLANETS / 2 * SPACING;

    /// <summary>A fifth of a unit a frame: a slow scroll, which keeps planets coming live.</summary>
    public const float STEP = 0.2f;

    private const int SHIPPED_PLANET_FILES = 12;

    private readonly string m_folder;
    private readonly Camera2D m_camera;
    private readonly UniverseManager m_manager;

    private ScrollingUniverse()
    {
        m_folder = Directory.CreateTempSubdirectory("gimbols-universe-bench-").FullName;
        Host = new HeadlessHost();
        var runtime = Host.Runtime;
        BundleDatabase.Get().AddShippedBundlesHeldBackUntilAfterStartUp();
        // The file has to be in the folder before LoadFolder and Init below read the map from it.
        File.WriteAllText(Path.Combine(m_folder, UniverseData.UNIVERSE_STRUCTURE_FILE_ASSET_NAME), UniverseXml());
        var universe = new GameObject(runtime, "UniverseData").AddComponent<UniverseData>();
        universe.Init(ContentBundleLoader.LoadFolder(m_folder), false);
        new GameObject(runtime, "Game").AddComponent<Metagame>();
        Metagame.LoadMetagame(false);
        // Needs the Metagame component and the load above. It is set before the UniverseManager
        // exists, so the manager's first frame already finds the player on planet 20.
        Metagame.Instance!.CurrentWorld = PLANETS / 2;

        m_camera = new GameObject(runtime, "Camera").AddComponent<Camera2D>();
        m_manager = new GameObject(runtime, "UniverseManager").AddComponent<UniverseManager>();
        m_manager.MainCamera = m_camera;
        m_manager.DefaultCameraZoom = 15f;
        m_manager.HalfViewHeight = 21f;
        m_manager.WorldInfoParent = new GameObject(runtime, "WorldInfoParent");
        m_manager.WorldInfoTemplate = UniverseSceneTemplates.m_worldInfo;
        m_manager.RewardWidgetTemplate = UniverseSceneTemplates.RewardWidget;
        MoveCamera(0f);
        Host.RunFrames(2);
    }

    public HeadlessHost Host { get; }

    public static ScrollingUniverse Open() => new();

    public void MoveCamera(float i_y) => m_camera.Transform.Position = new Vector3(0f, i_y, 0f);

    /// <summary>The figures of a map whose middle never came live would measure an empty map.</summary>
    public void ThrowUnlessLive()
    {
        // Holds only with the camera near MIDDLE, not at the bottom where the constructor leaves
        // it. A section covers four planets, so planet 20 lies in section 20 / 4 = 5, which is
        // PLANETS / 8.
        if (!m_manager.PlanetVisuals!.IsPlanetLive(PLANETS / 2) || !m_manager.SectionVisuals!.IsSectionBGLive(PLANETS / 8))
        {
            throw new InvalidOperationException("The universe under the camera did not come live: the figures would measure an empty map");
        }
    }

    public void Dispose()
    {
        // The host goes first, so the folder is removed only after the runtime that loaded from it
        // has ended.
        Host.Dispose();
        Directory.Delete(m_folder, true);
    }

    /// <summary>
    /// File numbers 1 to 9 name planets and 10 to 12 become Asteroid01 to Asteroid03, while
    /// DataIndex counts from 0, so planet 12 uses the first file again. Sections are 48 units high
    /// and shifted down by 6, half the spacing, so that borders fall between planets: section 0
    /// runs from -6 to 42 and holds planets 0 to 3 at 0 to 36. Backgrounds take the even numbers 00
    /// to 10 and start over at section 6.
    /// </summary>
    private static string UniverseXml() =>
        new XElement(
            "UniverseStructure",
            new XElement("PlanetXMLData", Enumerable.Range(1, SHIPPED_PLANET_FILES).Select(static i_i => new XElement("Data", new XAttribute("Filename", i_i <= 9 ? "Planets/Planet0" + i_i : "Planets/Asteroid0" + (i_i - 9))))),
            new XElement("Planets", Enumerable.Range(0, PLANETS).Select(static i_i => new XElement(
                "Planet",
                new XAttribute("Name", "PLANET_" + i_i),
                new XAttribute("DataIndex", i_i % SHIPPED_PLANET_FILES),
                new XAttribute("WorldType", i_i % SHIPPED_PLANET_FILES),
                new XAttribute("X", (i_i % 2 == 0 ? -2.5f : 2.5f).ToString(CultureInfo.InvariantCulture)),
                new XAttribute("Y", (i_i * SPACING).ToString(CultureInfo.InvariantCulture)),
                new XAttribute("RewardType", "Gold"),
                new XAttribute("RewardValue", 10),
                new XAttribute("ShowInfo", 1)))),
            new XElement("Sections", Enumerable.Range(0, PLANETS / 4).Select(static i_s => new XElement(
                "Section",
                new XAttribute("StartY", (i_s * 4 * SPACING) - 6f),
                new XAttribute("EndY", ((i_s + 1) * 4 * SPACING) - 6f),
                new XAttribute("Background", "Background" + (i_s % 6 * 2).ToString("D2", CultureInfo.InvariantCulture))))),
            new XElement("PlanetReleaseSchedule", new XElement("Schedule", new XAttribute("LastPlanetIndex", PLANETS), new XAttribute("StartTimeUTC", "2020-01-01 00:00:00")))).ToString();
}
