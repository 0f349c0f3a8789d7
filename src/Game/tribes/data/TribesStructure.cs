using System.Xml.Serialization;

namespace Kestrune.Tribes;

/// <summary>
/// The tribes file ("CollectionsData.bytes" of the game data): the tribe seasons, their tribes of
/// collectible creatures and the mythic creatures. Read-only once loaded, but for the one preparation that
/// drops what is not enabled, numbers the tribe seasons from 0 and builds the lookups.
/// </summary>
[XmlRoot("TribesStructure")]
public sealed class TribesStructure
{
    /// <summary>The file's name in the game-data bundle.</summary>
    public const string FILE_NAME = "CollectionsData.bytes";

    [XmlElement("TribeDataCollection")]
    public TribeDataCollection? m_tribeDataCollection;

    [XmlElement("TribeSeasonDataCollection")]
    public TribeSeasonDataCollection? m_tribeSeasonDataCollection;

    private bool m_bPrepared;

    /// <summary>The tribes and mythic creatures, prepared; none when the file has no such element.</summary>
    [XmlIgnore]
    public TribeDataCollection? TribeDataCollection
    {
        get
        {
            Prep();
            return m_tribeDataCollection;
        }
    }

    /// <summary>The tribe seasons, prepared; none when the file has no such element.</summary>
    [XmlIgnore]
    public TribeSeasonDataCollection? TribeSeasonDataCollection
    {
        get
        {
            Prep();
            return m_tribeSeasonDataCollection;
        }
    }

    /// <summary>The tribe list as it stands, prepared or not; none without a tribe collection.</summary>
    public List<TribeData?>? GetTribesList() => m_tribeDataCollection?.Tribes;

    public TribeData? GetTribeByID(int i_id) => TribeDataCollection?.GetTribeByID(i_id);

    public VIPGimbolData? GetTribeMemberByID(int i_id) => TribeDataCollection?.GetTribeMemberByID(i_id);

    public VIPGimbolData? GetMythicGimbolByID(int i_id) => TribeDataCollection?.GetMythicGimbolByID(i_id);

    /// <summary>
    /// Once: prepares the tribe seasons, then the tribes, then takes out of the tribe list the tribes whose
    /// tribe season did not stay. The lookups are built before that, so such a tribe is still found by its id,
    /// and its creatures by theirs, though no list of tribes shows it.
    /// </summary>
    public void Prep()
    {
        if (m_bPrepared)
        {
            return;
        }

        m_bPrepared = true;
        m_tribeSeasonDataCollection?.Prep();
        m_tribeDataCollection?.Prep();
        if (m_tribeDataCollection is { } tribes)
        {
            RemoveTribesOfSeasonsGone(tribes);
        }
    }

    // Apart from Prep, so the lookups that prepare first do not pay for this closure on every call.
    private void RemoveTribesOfSeasonsGone(TribeDataCollection i_tribes)
    {
        var seasonIDs = new HashSet<string>(StringComparer.Ordinal);
        foreach (var season in m_tribeSeasonDataCollection?.m_tribeSeasons ?? [])
        {
            if (season is not null)
            {
                seasonIDs.Add(season.m_id);
            }
        }

        TribeLists.RemoveFromLastDown(i_tribes.m_tribes, i_tribe => i_tribe is not { m_bEnabled: true } || !seasonIDs.Contains(i_tribe.m_seasonID));
    }
}
