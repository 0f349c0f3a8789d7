using System.Xml.Linq;
using Kestrune.Universe;

namespace Game.Tests.DevTools.Cheats.Schedule;

/// <summary>
/// The shipped content with a planet release schedule of the test's own, as a build with upcoming planets
/// ships it: copied to a folder the game is given as its content folder, deleted with the fixture.
/// </summary>
public sealed class ScheduleContent : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-schedule-content-");

    /// <param name="i_schedule">Each release: planets up to the index from the start text (UTC, "yyyy-MM-dd HH:mm:ss").</param>
    public ScheduleContent(params (int LastPlanetIndex, string Start)[] i_schedule)
    {
        FolderCopy.Copy(ShippedContent.Folder, m_folder.FullName, i_bSubfolders: true);

        var universePath = Path.Combine(Folder, "gamedata", UniverseData.UNIVERSE_STRUCTURE_FILE_ASSET_NAME);
        var universe = XDocument.Load(universePath);
        var schedule = universe.Root!.Element("PlanetReleaseSchedule")!;
        schedule.ReplaceNodes(i_schedule.Select(static i_s => new XElement("Schedule", new XAttribute("LastPlanetIndex", i_s.LastPlanetIndex), new XAttribute("StartTimeUTC", i_s.Start))));
        universe.Save(universePath);
    }

    public string Folder => m_folder.FullName;

    public void Dispose() => m_folder.Delete(recursive: true);
}
