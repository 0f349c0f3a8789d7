using CorvaneShared.DeviceStorage;
using CorvaneShared.Serialization;
using Engine;
using Engine.Serialization;
using Kestrune.FestiveEvents;
using Kestrune.Social;

namespace Kestrune.Seasons;

/// <summary>
/// The season the device is in and the deferred-rewards popup's seen seasons, "Seasons/seasonsmanager.dat"
/// in the data folder, scrambled with the key the festive save shares. A record that cannot be read (none
/// yet, damaged, another key) is a new one in the first season. Changing the season marks the record; the
/// seen seasons do not, so they reach the file with the next season change.
/// </summary>
public sealed class SeasonsSaveData : INrbfRecord, IDeviceStorageUser
{
    public const string kSeasonsManagerSaveFileSubPath = "Seasons/seasonsmanager.dat";
    public const string kSeasonOneID = "SEASON-1";

    /// <summary>Shared with the festive save; changing it makes every saved season unreadable.</summary>
    public const long key = FestiveEventSaveData.key;

    private const string ID = "SeasonsSaveData";

    private string? m_currentSeasonID = kSeasonOneID;
    private DeferredSeasonRewardsInfo? m_deferredRewardsInfo = new();
    [NonSerialized]
    private bool m_bIsDirty;

    static SeasonsSaveData()
    {
        SaveRecordTypes.Registry.Register<SeasonsSaveData>();
        SaveRecordTypes.Registry.Register<DeferredSeasonRewardsInfo>();
    }

    /// <summary>The device's season; a different value marks the record.</summary>
    public string? CurrentSeasonID
    {
        get => m_currentSeasonID;
        set
        {
            if (!string.Equals(m_currentSeasonID, value, StringComparison.Ordinal))
            {
                m_currentSeasonID = value;
                SetDirty();
            }
        }
    }

    public bool IsDirty => m_bIsDirty;

    public DeferredSeasonRewardsInfo? GetDeferredRewardsInfo() => m_deferredRewardsInfo;

    public void SetDirty() => m_bIsDirty = true;

    public void SetDirty(bool i_bState) => m_bIsDirty = i_bState;

    public string GetID() => ID;

    public string? DeferredRewards_GetSeenSeasonID_ForUnclaimedTribeCompletionRewards() => m_deferredRewardsInfo?.GetSeenSeasonID_ForUnclaimedTribeCompletionRewards();

    public void DeferredRewards_SetSeenSeasonID_ForUnclaimedTribeCompletionRewards(string? i_seasonID) =>
        DeferredRewardsInfo().SetSeenSeasonID_ForUnclaimedTribeCompletionRewards(i_seasonID);

    public string? DeferredRewards_GetSeenSeasonID_ForUnclaimedSeasonChestRewards() => m_deferredRewardsInfo?.GetSeenSeasonID_ForUnclaimedSeasonChestRewards();

    public void DeferredRewards_SetSeenSeasonID_ForUnclaimedSeasonChestRewards(string? i_seasonID) =>
        DeferredRewardsInfo().SetSeenSeasonID_ForUnclaimedSeasonChestRewards(i_seasonID);

    /// <summary>
    /// Writes the record while it is marked and writes are allowed; a write that got through tells the
    /// profile and clears the mark, one that failed keeps it for the next frame. Either is told to the gate.
    /// </summary>
    public bool Save()
    {
        if (DeviceStorageManager.AreWritesBanned() || !m_bIsDirty)
        {
            return false;
        }

        var bSaved = BinSerializationUtils.SaveObjectToFile(this, FullPath(), new EzEncDec(key));
        if (bSaved)
        {
            if (IPlayerProfileManager.Get is { } profile && profile.IsInitialised())
            {
                profile.OnSeasonManagerSaveUpdated();
            }

            m_bIsDirty = false;
        }

        DeviceStorageManager.OnDeviceStorageUsed(this, EStorageOperationType.Write);
        return bSaved;
    }

    /// <summary>The saved record; a new one in the first season while reads are banned or when the file does not read.</summary>
    public static SeasonsSaveData Load()
    {
        if (DeviceStorageManager.AreReadsBanned())
        {
            return new SeasonsSaveData();
        }

        var saved = BinSerializationUtils.LoadObjectFromFile<SeasonsSaveData>(FullPath(), new EzEncDec(key), out var bRead);
        return bRead && saved is not null ? saved : new SeasonsSaveData();
    }

    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        i_writer.Write(nameof(m_currentSeasonID), m_currentSeasonID);
        i_writer.Write(nameof(m_deferredRewardsInfo), m_deferredRewardsInfo);
    }

    public void ReadMembers(NrbfRecordReader i_reader)
    {
        m_currentSeasonID = i_reader.Read(nameof(m_currentSeasonID), m_currentSeasonID);
        m_deferredRewardsInfo = i_reader.Read(nameof(m_deferredRewardsInfo), m_deferredRewardsInfo);
    }

    private static string FullPath() => Path.Combine(EngineRuntime.Current.Folders.DataFolder, kSeasonsManagerSaveFileSubPath);

    private DeferredSeasonRewardsInfo DeferredRewardsInfo() => m_deferredRewardsInfo ??= new DeferredSeasonRewardsInfo();
}
