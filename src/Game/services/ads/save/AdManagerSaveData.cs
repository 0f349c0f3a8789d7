/*
 * Keeps advert histories and offerwall awards in memory and writes and reads them as one save
 * record. Calls about an advert find its id in a single map and pass the work to the
 * AdInfoSaveData there. Awards wait in a queue until it is cleared, while the credit total lives
 * on. The map and the queue may be null, so they are reached through Map and
 * GetAllQueuedOfferwallRewards, which put a new collection in place of null.
 */
using CorvaneShared.RewardSystem;
using CorvaneShared.Serialization;
using Engine;
using Engine.Serialization;

namespace CorvaneShared.Ads.ModelLayer;

/// <summary>The ad manager's save: every advert's history by id, the offerwall rewards not yet handed out and the credits ever received.</summary>
public class AdManagerSaveData : IAdManagerSaveData, INrbfRecord
{
    public Dictionary<string, AdInfoSaveData?>? m_adInfoSaveDataMap = new();
    public List<OfferwallOfferRewards?>? m_queuedOfferwallRewards = new();
    public int m_totalOfferwallCreditsReceived;

    /// <summary>
    /// The runtime runs this once, before the first instance is created, so the record types are
    /// registered before any save object exists.
    /// </summary>
    static AdManagerSaveData()
    {
        SaveRecordTypes.Registry.Register<AdManagerSaveData>();
        SaveRecordTypes.Registry.Register<AdInfoSaveData>();
        SaveRecordTypes.Registry.Register<OfferwallOfferRewards>();
        SaveRecordTypes.Registry.Register<Reward>();
    }

    /// <summary>
    /// Also true for an id stored with a null record, for which GetAdInfoSaveData returns null.
    /// </summary>
    public bool HasAdInfoSaveData(string i_id) => Map().ContainsKey(i_id);

    /// <summary>The stored record or a new one kept under the id; a game-side save makes its own kind.</summary>
    public virtual IAdInfoSaveData CreateAdInfoSaveData(string i_id)
    {
        if (Map().GetValueOrDefault(i_id) is { } existing)
        {
            return existing;
        }

        var made = new AdInfoSaveData(i_id, DateTime.MinValue);
        // The indexer replaces a null record already stored under the id; Add would throw on that
        // key.
        Map()[i_id] = made;
        return made;
    }

    public IAdInfoSaveData? GetAdInfoSaveData(string i_id) => Map().GetValueOrDefault(i_id);

    /// <summary>
    /// Creation goes through the virtual CreateAdInfoSaveData, so a derived save's own record kind
    /// is used here too.
    /// </summary>
    public IAdInfoSaveData? GetAdInfoSaveData(string i_id, bool i_bCreateIfMissing) =>
        GetAdInfoSaveData(i_id) ?? (i_bCreateIfMissing ? CreateAdInfoSaveData(i_id) : null);

    /// <summary>
    /// Hands out the live list, so whatever a caller adds or removes changes the save.
    /// </summary>
    public List<OfferwallOfferRewards?> GetAllQueuedOfferwallRewards() => m_queuedOfferwallRewards ??= new();

    /// <summary>Queues a copy of the rewards with the local time now and counts the credits; nothing at all without rewards.</summary>
    public void AddOfferwallRewards(int i_creditsIncrement, List<Reward?>? i_rewards)
    {
        if (i_rewards is not { Count: > 0 })
        {
            return;
        }

        // The spread builds a new list, so entries later added to or removed from the caller's
        // list do not reach the queue.
        GetAllQueuedOfferwallRewards().Add(new OfferwallOfferRewards { m_dateReceived = EngineRuntime.Current.DeviceClock.UtcNow.ToLocalTime(), m_rewardList = [.. i_rewards] });
        // Clearing the queue leaves this total alone: awards of 50 and 30 credits give 80 before
        // and after.
        m_totalOfferwallCreditsReceived += i_creditsIncrement;
    }

    public void ClearQueuedOfferwallRewards() => GetAllQueuedOfferwallRewards().Clear();

    public int GetTotalOfferwallCreditsReceived() => m_totalOfferwallCreditsReceived;

    public void OnNewSessionStart()
    {
        foreach (var record in Map().Values)
        {
            record?.OnNewSessionStart();
        }
    }

    /// <summary>
    /// Does nothing for an id without a record, so one must have been created first or the show
    /// goes uncounted. OnAdOfferExpired follows the same rule.
    /// </summary>
    public void OnAdWatched(string i_id, DateTime i_timestampUTC) => GetAdInfoSaveData(i_id)?.OnAdWatched(i_timestampUTC);

    public void OnAdOfferExpired(string i_id, DateTime i_timestampUTC) => GetAdInfoSaveData(i_id)?.OnAdOfferExpired(i_timestampUTC);

    public virtual void WriteMembers(NrbfRecordWriter i_writer)
    {
        i_writer.Write(nameof(m_adInfoSaveDataMap), m_adInfoSaveDataMap);
        i_writer.Write(nameof(m_queuedOfferwallRewards), m_queuedOfferwallRewards);
        i_writer.Write(nameof(m_totalOfferwallCreditsReceived), m_totalOfferwallCreditsReceived);
    }

    public virtual void ReadMembers(NrbfRecordReader i_reader)
    {
        // The reader may leave null here; Map replaces it at the next use.
        m_adInfoSaveDataMap = i_reader.Read(nameof(m_adInfoSaveDataMap), m_adInfoSaveDataMap);
        m_queuedOfferwallRewards = i_reader.Read(nameof(m_queuedOfferwallRewards), m_queuedOfferwallRewards);
        m_totalOfferwallCreditsReceived = i_reader.Read(nameof(m_totalOfferwallCreditsReceived), m_totalOfferwallCreditsReceived);
    }

    private Dictionary<string, AdInfoSaveData?> Map() => m_adInfoSaveDataMap ??= new();
}
