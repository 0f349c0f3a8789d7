using System.Globalization;
using System.Xml.Linq;
using CorvaneShared.AssetServer;
using Engine;
using Engine.Content;
using Engine.Rendering;
using Game.Tests.PlayerState;
using Kestrune;
using Kestrune.SceneManagers;
using Kestrune.SceneManagers.UniverseManagerFeatures;
using Kestrune.Universe;

namespace Game.Tests.Universe.Scene.Visuals;

/// <summary>
/// A loaded player on a small universe whose planets stand one above the other at the given heights
/// (radius 1, x 0), read by the real universe table, and the universe scene's manager with a camera.
/// Planet n shows the visual "00n_world", a core one for n below 4, else one from "planetsother";
/// a test may give a planet other pieces, and add or remove visuals before the bundles open.
/// "planetsother" holds back until <see cref="ArriveOtherPlanets"/>.
/// </summary>
public sealed class UniverseMapHost : IDisposable
{
    public const float RADIUS = 1f;

    private readonly string m_other;

    public UniverseMapHost(float[] i_heights, int i_currentWorld, Func<int, IEnumerable<(string Piece, float X)>?>? i_pieces = null, Action<string, string>? i_writeVisuals = null, (float Start, float End, string Background, float Red)[]? i_sections = null)
    {
        Inner = new MetagameHost();
        var scratch = Inner.DataFolder;
        var core = Directory.CreateDirectory(Path.Combine(scratch, "map", UniverseData.CORE_PLANETS)).FullName;
        m_other = Directory.CreateDirectory(Path.Combine(scratch, "map", UniverseData.OTHER_PLANETS)).FullName;
        var universeFolder = Directory.CreateDirectory(Path.Combine(scratch, "map", "universe")).FullName;
        for (var i = 0; i < i_heights.Length; i++)
        {
            var look = i.ToString("000", CultureInfo.InvariantCulture) + "_world";
            var pieces = i_pieces?.Invoke(i) ?? [(look, 0f)];
            File.WriteAllText(Path.Combine(core, "P" + i + ".bytes"), PlanetXml(pieces));
            File.WriteAllText(Path.Combine(UniverseData.IsInCorePlanets(look) ? core : m_other, look + ".xml"), Visual("Land"));
        }

        i_writeVisuals?.Invoke(core, m_other);
        File.WriteAllText(Path.Combine(universeFolder, UniverseData.UNIVERSE_STRUCTURE_FILE_ASSET_NAME), UniverseXml(i_heights, i_sections ?? []));

        // The runtime opened the shipped planets; this universe brings its own.
        var database = BundleDatabase.Get();
        database.DestroyBundle(UniverseData.CORE_PLANETS);
        database.AddBundleToDatabase(ContentBundleLoader.LoadFolder(core));
        database.AddBundleToDatabase(ShippedContent.Bundle("gamedata"));
        Destroy(Inner.Universe);
        Universe = new GameObject(Runtime, "UniverseData").AddComponent<UniverseData>();
        Universe.Init(ContentBundleLoader.LoadFolder(universeFolder), false);
        Inner.Load();
        Inner.Metagame.CurrentWorld = i_currentWorld;

        // As in the scene, the manager wakes once its references are set.
        using var batch = Runtime.Lifecycle.BeginBatch();
        Camera = new GameObject(Runtime, "Camera").AddComponent<Camera2D>();
        WorldInfoParent = new GameObject(Runtime, "WorldInfoParent");
        Manager = new GameObject(Runtime, "UniverseManager").AddComponent<UniverseManager>();
        Manager.MainCamera = Camera;
        Manager.WorldInfoParent = WorldInfoParent;
        Manager.RewardWidgetTemplate = UniverseSceneTemplates.RewardWidget;
        Manager.WorldInfoTemplate = UniverseSceneTemplates.m_worldInfo;
    }

    public MetagameHost Inner { get; }

    public EngineRuntime Runtime => Inner.Runtime;

    public UniverseData Universe { get; }

    public Camera2D Camera { get; }

    public GameObject WorldInfoParent { get; }

    public UniverseManager Manager { get; }

    public UniverseScenePlanetVisuals Visuals => Manager.PlanetVisuals!;

    /// <summary>A visual of one named node, a grey disc of the planet's size, with "Start" and "End" looks when asked.</summary>
    public static string Visual(string i_node, bool i_bStartAndEnd = false)
    {
        var disc = $"<Node Name=\"{i_node}\" Shape=\"Circle\" W=\"20\" H=\"20\" Colour=\"#ffffff\" Material=\"PlanetGrey\" />";
        var body = i_bStartAndEnd ? $"<Node Name=\"Start\">{disc}</Node><Node Name=\"End\">{disc.Replace(i_node, i_node + "Built", StringComparison.Ordinal)}</Node>" : disc;
        return $"<PlanetVisual><Clips />{body}</PlanetVisual>";
    }

    /// <summary>Moves the camera anywhere, the map's borders aside (its scrolling frozen, as during the
    /// game's own jumps); the scene's first frame puts it on the current planet, so a test moves it after that.</summary>
    public void MoveCameraTo(float i_y)
    {
        Manager.FreezeUniverseScrolling();
        Camera.Transform.Position = new System.Numerics.Vector3(0f, i_y, 0f);
    }

    public void RunFrames(int i_frames) => Inner.Host.RunFrames(i_frames);

    /// <summary>The other planets' bundle joins, as it does once the background download has ended.</summary>
    public void ArriveOtherPlanets() => BundleDatabase.Get().AddBundleToDatabase(ContentBundleLoader.LoadFolder(m_other));

    public IEnumerable<int> Live() => Enumerable.Range(0, Universe.NumPlanets()).Where(Visuals.IsPlanetLive);

    public void Dispose() => Inner.Dispose();

    private static void Destroy(EngineObject i_object) => EngineObject.Destroy(i_object);

    private static string PlanetXml(IEnumerable<(string Piece, float X)> i_pieces) =>
        new XElement(
            "PlanetStructure",
            new XElement("PlanetData", new XElement(
                "Data",
                new XAttribute("Radius", RADIUS),
                new XElement("PlanetScalePieces", i_pieces.Select(i_p => new XElement("Piece", new XAttribute("Name", i_p.Piece), new XAttribute("X", i_p.X)))))),
            new XElement("PlanetStory", new XElement("Story", new XAttribute("ID", 0), new XElement("StoryTask", new XElement("Task", new XAttribute("ID", 0)))))).ToString();

    /// <summary>The planets, and sections whose interface colour is the given red (their second colour half of it).</summary>
    private static string UniverseXml(float[] i_heights, (float Start, float End, string Background, float Red)[] i_sections) =>
        new XElement(
            "UniverseStructure",
            new XElement("PlanetXMLData", i_heights.Select((_, i_i) => new XElement("Data", new XAttribute("Filename", "Planets/P" + i_i), new XAttribute("Index", i_i)))),
            new XElement("Planets", i_heights.Select((i_y, i_i) => new XElement(
                "Planet",
                new XAttribute("Name", "NAME_" + i_i),
                new XAttribute("DataIndex", i_i),
                new XAttribute("LevelSetID", i_i),
                new XAttribute("WorldType", i_i),
                new XAttribute("Y", i_y.ToString(CultureInfo.InvariantCulture)),
                new XAttribute("RewardType", "Gold"),
                new XAttribute("RewardValue", 10),
                new XAttribute("ShowInfo", 1)))),
            new XElement("Sections", i_sections.Select(i_section => new XElement(
                "Section",
                new XAttribute("StartY", i_section.Start),
                new XAttribute("EndY", i_section.End),
                new XAttribute("Background", i_section.Background),
                new XAttribute("UIColourR", i_section.Red),
                new XAttribute("UISecondColourR", i_section.Red / 2f)))),
            new XElement("PlanetReleaseSchedule", new XElement("Schedule", new XAttribute("LastPlanetIndex", i_heights.Length), new XAttribute("StartTimeUTC", "2020-01-01 00:00:00")))).ToString();
}
