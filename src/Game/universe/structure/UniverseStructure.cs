using System.Diagnostics.CodeAnalysis;
using System.Xml.Serialization;

namespace Kestrune.Universe;

/// <summary>The universe file "UniverseStructure.bytes": the planet files, the planet list, the map's sections, the release schedule and the templated planets.</summary>
[XmlRoot("UniverseStructure")]
public sealed class UniverseStructure
{
    [XmlAttribute("LastPlanetIndex")]
    public int m_lastPlanetIndex;

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the serialiser reads beside its attribute")]
    [XmlArray("PlanetXMLData")]
    [XmlArrayItem("Data")]
    public List<PlanetXMLData> m_Data = new();

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the serialiser reads beside its attribute")]
    [XmlArray("Planets")]
    [XmlArrayItem("Planet")]
    public List<PlanetList> m_Planets = new();

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the serialiser reads beside its attribute")]
    [XmlArray("Sections")]
    [XmlArrayItem("Section")]
    public List<UniverseSection> m_Sections = new();

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the serialiser reads beside its attribute")]
    [XmlArray("PlanetReleaseSchedule")]
    [XmlArrayItem("Schedule")]
    public List<PlanetReleaseScheduleItem> m_Schedule = new();

    [XmlElement("TemplatedPlanetSettings")]
    public TemplatedPlanetSettings m_templatedPlanetSettings = new();

    private bool m_bPrepped;

    /// <summary>The schedule itself, for the developer tools.</summary>
    public List<PlanetReleaseScheduleItem> GetPlanetReleaseScheduleList() => m_Schedule;

    /// <summary>Once: sorts the schedule from the highest planet index down, missing entries last.</summary>
    public void Prep()
    {
        if (m_bPrepped)
        {
            return;
        }

        m_Schedule?.Sort(ScheduleSorterByLastPlanetIndex.Instance);
        m_bPrepped = true;
    }

    /// <summary>The planet index of the first released entry in sorted order; 0 when none is released.</summary>
    public int FindLastScheduledPlanetIDForThisDate(DateTime i_time)
    {
        if (m_Schedule is null)
        {
            return GetSafetyLastPlanetID();
        }

        Prep();
        foreach (var item in m_Schedule)
        {
            if (item is not null && item.IsBefore(i_time))
            {
                return item.LastPlanetIndex;
            }
        }

        return 0;
    }

    /// <summary>
    /// The lowest planet index the file schedules; the schedule must hold a file entry. A safety entry
    /// appended behind the sorted ones is not a release of the file, so it never lowers this.
    /// </summary>
    public int GetEarliestScheduledPlanetID()
    {
        Prep();
        return m_Schedule.Last(i_item => i_item is not null && !i_item.IsSafetyEntry).LastPlanetIndex;
    }

    /// <summary>The highest real planet strictly below the earliest release (below the last planet without a schedule); 0 when there is none.</summary>
    public int GetSafetyLastPlanetID()
    {
        var start = HasFileEntries() ? GetEarliestScheduledPlanetID() : (m_Planets?.Count ?? 0) - 1;
        return GetFirstRealPlanetIDStrictlyBeforeThis(start);
    }

    /// <summary>The highest real-planet index below the argument; 0 when there is none.</summary>
    public int GetFirstRealPlanetIDStrictlyBeforeThis(int i_planetID)
    {
        var planets = m_Planets ?? [];
        for (var i = Math.Min(i_planetID, planets.Count) - 1; i >= 0; i--)
        {
            if (planets[i]?.ShowInfo == true)
            {
                return i;
            }
        }

        return 0;
    }

    /// <summary>When nothing above planet 0 is released at the date, appends a safety entry that always is.</summary>
    public void SafetyCheckSchedule(DateTime i_currentDate)
    {
        if (FindLastScheduledPlanetIDForThisDate(i_currentDate) > 0)
        {
            return;
        }

        m_Schedule ??= new List<PlanetReleaseScheduleItem>();
        m_Schedule.Add(new PlanetReleaseScheduleItem(GetSafetyLastPlanetID(), i_currentDate));
    }

    private bool HasFileEntries() => m_Schedule?.Any(i_item => i_item is not null && !i_item.IsSafetyEntry) == true;

    private sealed class ScheduleSorterByLastPlanetIndex : IComparer<PlanetReleaseScheduleItem?>
    {
        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
        public static readonly ScheduleSorterByLastPlanetIndex Instance = new();

        public int Compare(PlanetReleaseScheduleItem? i_a, PlanetReleaseScheduleItem? i_b) => (i_a, i_b) switch
        {
            (null, null) => 0,
            (null, _) => 1,
            (_, null) => -1,
            _ => i_b.LastPlanetIndex.CompareTo(i_a.LastPlanetIndex),
        };
    }
}
