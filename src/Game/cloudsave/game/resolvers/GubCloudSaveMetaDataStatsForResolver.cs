/*
 * Wraps the custom parameters read from one save's metadata, so that saves can be ranked by game
 * progress. The constructor builds the parameter reader once and the accessors pass straight
 * through to it. GubCloudSaveMetaDataStatsSorter asks the Has methods of both saves before it
 * compares the matching Get values; play time and the local flag have no such test and are
 * compared directly.
 */
using System.Globalization;
using CorvaneShared.CloudSaving;

namespace Kestrune.CloudSaving;

/// <summary>One candidate save as the ranking sees it: its place in the list being ranked (-1 for one outside it) and its game statistics.</summary>
public sealed class GubCloudSaveMetaDataStatsForResolver
{
    private readonly int m_saveIndex;
    private readonly GubCloudSaveMetaDataCustomParams m_customParams;

    public GubCloudSaveMetaDataStatsForResolver(int i_saveIndex, CloudSaveMetaData? i_meta)
    {
        m_saveIndex = i_saveIndex;
        m_customParams = new GubCloudSaveMetaDataCustomParams(i_meta);
    }

    public int GetSaveIndex() => m_saveIndex;

    public bool HasUniverseItemID() => m_customParams.HasUniverseItemID();

    public int GetUniverseItemID() => m_customParams.GetUniverseItemID();

    public bool HasWorldLevelIndex() => m_customParams.HasWorldLevelIndex();

    public int GetWorldLevelIndex() => m_customParams.GetWorldLevelIndex();

    public bool HasTotalNumGimbolsSaved() => m_customParams.HasTotalNumGimbolsSaved();

    public int GetTotalNumGimbolsSaved() => m_customParams.GetTotalNumGimbolsSaved();

    public bool HasNumTribeMembersSaved() => m_customParams.HasNumTribeMembersSaved();

    public int GetNumTribeMembersSaved() => m_customParams.GetNumTribeMembersSaved();

    public TimeSpan GetTotalTimePlayed() => m_customParams.GetTotalTimePlayed();

    public DateTime GetDateLastModifiedUTC() => m_customParams.GetDateLastModifiedUTC();

    public bool IsLocalGame() => m_customParams.IsLocalGame();

    /// <summary>
    /// Reads the values without asking the Has methods, so a statistic the save lacks still
    /// appears, as whatever number its getter gives. The invariant culture keeps the text the same
    /// whatever the device's language.
    /// </summary>
    public string GetInfoAsString() => string.Format(
        CultureInfo.InvariantCulture,
        "SaveIndex: '{0}', UniverseItemID: '{1}', WorldLevelIndex: '{2}', NumTribeMembersSaved: '{3}', TotalNumGimbolsSaved: '{4}', TotalTimePlayed: '{5}', DateLastModifiedUTC: '{6}', IsLocalGameState: '{7}'",
        m_saveIndex,
        GetUniverseItemID(),
        GetWorldLevelIndex(),
        GetNumTribeMembersSaved(),
        GetTotalNumGimbolsSaved(),
        GetTotalTimePlayed(),
        GetDateLastModifiedUTC().ToString(CultureInfo.InvariantCulture),
        IsLocalGame());
}
