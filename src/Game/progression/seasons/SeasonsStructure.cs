namespace Kestrune.Seasons;

/// <summary>The seasons file: every season of the calendar.</summary>
public sealed class SeasonsStructure
{
    public List<SeasonData?> m_seasonList = new();

    /// <summary>The first season with that id; none when no season has it.</summary>
    public SeasonData? GetSeasonById(string? i_id) =>
        i_id is null ? null : m_seasonList.FirstOrDefault(i_season => string.Equals(i_season?.m_id, i_id, StringComparison.Ordinal));
}
