using System.Xml.Serialization;
using CorvaneShared.Utils;

namespace Kestrune.Seasons;

/// <summary>
/// The seasons file ("SeasonsStructure.bytes" of the game data): every season of the calendar, sorted
/// once by position before first use, so a season's position is its place in the list.
/// </summary>
[XmlRoot("SeasonsStructure")]
public sealed class SeasonsStructure
{
    public const string FILE_NAME = "SeasonsStructure.bytes";

    [XmlArray("SeasonList")]
    [XmlArrayItem("SeasonData")]
    public List<SeasonData?> m_seasonList = new();

    private bool m_bPrepped;

    /// <summary>The seasons by position, a missing entry first.</summary>
    public List<SeasonData?> GetSeasonList()
    {
        Prep();
        return m_seasonList;
    }

    /// <summary>The first season with that id; none when no season has it.</summary>
    public SeasonData? GetSeasonById(string? i_id)
    {
        if (i_id is null)
        {
            return null;
        }

        foreach (var season in GetSeasonList())
        {
            if (season is not null && string.Equals(season.m_id, i_id, StringComparison.Ordinal))
            {
                return season;
            }
        }

        return null;
    }

    /// <summary>The first season whose window holds the time; none outside every window.</summary>
    public SeasonData? FindSeasonForThisUTCTimestamp(DateTime i_utc)
    {
        foreach (var season in GetSeasonList())
        {
            if (season is not null && season.IsDuringTimestamp(i_utc))
            {
                return season;
            }
        }

        return null;
    }

    /// <summary>
    /// The first season after the given one, by position, whose window holds the provider's now; a later
    /// season not open yet, or closed already, is passed over. None without a valid time.
    /// </summary>
    public SeasonData? FindNextTimeValidSeasonAfterThis(SeasonData? i_src, ITimeProvider? i_timeProvider)
    {
        if (i_src is null || i_timeProvider is null || !i_timeProvider.IsValid())
        {
            return null;
        }

        var now = i_timeProvider.GetUTCNow();
        var seasons = GetSeasonList();
        for (var i = Math.Max(0, i_src.m_positionIndex + 1); i < seasons.Count; i++)
        {
            if (seasons[i] is { } season && season.IsDuringTimestamp(now))
            {
                return season;
            }
        }

        return null;
    }

    /// <summary>Sorts the list by position once; the calendar uses a season's position as its index in the list.</summary>
    public void Prep()
    {
        if (m_bPrepped)
        {
            return;
        }

        m_bPrepped = true;
        m_seasonList.Sort(SeasonDataSorterByPositionIndex.Instance);
    }

    /// <summary>Takes the season out of the list in memory; the file stays as it is.</summary>
    public bool RemoveSeason(SeasonData i_season) => GetSeasonList().Remove(i_season);
}
