namespace Kestrune.Seasons;

/// <summary>One season of the calendar, with the tribe seasons it holds.</summary>
public sealed class SeasonData
{
    /// <summary>The season's place in the calendar, counted from 0.</summary>
    public int m_positionIndex;

    public List<TribeSeasonMetaData?>? m_tribeSeasonMetaDataList = new();
}
