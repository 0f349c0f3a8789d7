using System.Globalization;
using System.Xml.Linq;
using CorvaneShared.AssetServer;
using CorvaneShared.NTPTimeUtils;
using CorvaneShared.Platform.Network;
using Engine;
using Engine.Content;
using Game.Tests.Core.Time.Network;
using Game.Tests.Persistence.Tables;
using Kestrune.Universe;

namespace Game.Tests.Universe;

/// <summary>
/// Small universe files written by a test: a universe of planets (an asteroid where the kind says
/// so), each with a planet file of one story, a schedule, and the network time the load sees.
/// </summary>
public static class UniverseFiles
{
    /// <summary>A planet list: 'P' a real planet, 'A' an asteroid, each on the level set of its index.</summary>
    public static string UniverseXml(string i_kinds, params (int LastPlanetIndex, string Start)[] i_schedule) =>
        new XElement(
            "UniverseStructure",
            new XElement("PlanetXMLData", i_kinds.Select((_, i_i) => new XElement("Data", new XAttribute("Filename", "Planets/P" + i_i), new XAttribute("Index", i_i)))),
            new XElement("Planets", i_kinds.Select((i_kind, i_i) => new XElement(
                "Planet",
                new XAttribute("Name", "NAME_" + i_i),
                new XAttribute("DataIndex", i_i),
                new XAttribute("LevelSetID", i_i),
                new XAttribute("ShowInfo", i_kind == 'P' ? 1 : 0)))),
            new XElement("PlanetReleaseSchedule", i_schedule.Select(i_s => new XElement("Schedule", new XAttribute("LastPlanetIndex", i_s.LastPlanetIndex), new XAttribute("StartTimeUTC", i_s.Start))))).ToString();

    /// <summary>A planet file with one story of the given task ids.</summary>
    public static string PlanetXml(params int[] i_taskIds) =>
        new XElement(
            "PlanetStructure",
            new XElement("PlanetData", new XElement("Data", new XAttribute("Radius", 4))),
            new XElement("PlanetStory", new XElement("Story", new XAttribute("ID", 0), new XElement("StoryTask", i_taskIds.Select(i_id => new XElement("Task", new XAttribute("ID", i_id))))))).ToString();

    /// <summary>Puts planet files P0.. (one story of tasks 0, 1 and 2 unless the test gives a text), as the
    /// planet bundle, into the bundle database; returns the bundle the universe file is read from.</summary>
    public static ContentBundle Install(TableHost i_host, string i_universe, int i_planetFiles, Func<int, string?>? i_planetText = null) =>
        Install(i_host.Host.DataFolder, i_universe, i_planetFiles, i_planetText);

    public static ContentBundle Install(string i_scratchFolder, string i_universe, int i_planetFiles, Func<int, string?>? i_planetText = null)
    {
        var planets = Directory.CreateDirectory(Path.Combine(i_scratchFolder, "universe-files", "planetscore")).FullName;
        File.WriteAllText(Path.Combine(planets, "manifest.json"), "{ \"name\": \"planetscore\" }");
        for (var i = 0; i < i_planetFiles; i++)
        {
            File.WriteAllText(Path.Combine(planets, "P" + i + ".bytes"), i_planetText?.Invoke(i) ?? PlanetXml(0, 1, 2));
        }

        BundleDatabase.Get().AddBundleToDatabase(ContentBundleLoader.LoadFolder(planets));
        var universe = Directory.CreateDirectory(Path.Combine(i_scratchFolder, "universe-files", "universe")).FullName;
        File.WriteAllText(Path.Combine(universe, UniverseData.UNIVERSE_STRUCTURE_FILE_ASSET_NAME), i_universe);
        return ContentBundleLoader.LoadFolder(universe);
    }

    /// <summary>A network clock that answers only what the test hands it: valid from then on at that moment.</summary>
    public static NTPTime NetworkTimeAt(TableHost i_host, DateTime? i_utc)
    {
        var clock = NTPTime.Instance ?? AddClock(i_host);
        if (i_utc is { } utc)
        {
            clock.Dirty = false;
            clock.OnNTPTimeServiceImpl_ObtainedServerTimeUTC(DateTime.SpecifyKind(utc, DateTimeKind.Utc));
        }
        else
        {
            clock.Dirty = true;
        }

        return clock;
    }

    public static DateTime Utc(string i_text) => DateTime.SpecifyKind(DateTime.ParseExact(i_text, "yyyy-MM-dd", CultureInfo.InvariantCulture), DateTimeKind.Utc);

    private static NTPTime AddClock(TableHost i_host)
    {
        NetworkTimeHost.WriteSettings(i_host.Host.DataFolder, NetworkTimeHost.SntpAt(9));
        DeviceNetworkReachability.SetOverride(i_host.Runtime, ENetworkReachability.ReachableViaLocalAreaNetwork);
        var clock = new GameObject(i_host.Runtime, "Time");
        clock.AddComponent<CorvaneShared.Utils.ConnectivityUtils>();
        return clock.AddComponent<NTPTime>();
    }
}
