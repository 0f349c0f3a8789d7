namespace Kestrune.Seasons;

/// <summary>A tribe season as a season names it.</summary>
public sealed class TribeSeasonMetaData
{
    public string m_tribeSeasonID = string.Empty;
}
