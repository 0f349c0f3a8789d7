using CorvaneShared;
using CorvaneShared.DeviceStorage;
using CorvaneShared.Serialization;
using CorvaneShared.Utils;

namespace Kestrune;

/// <summary>
/// Remembers the seeds of the last 100 champion-world levels in a ring saved in its own scrambled file, so
/// the champion level picker can avoid levels the player met recently. Each champion level visit records
/// one seed: after a recording the history neither answers nor records until the level is completed or
/// quit, however often the picker runs in between.
/// </summary>
public sealed partial class ChampionWorldRepetitionPreventer : TavrineBehaviour, IDeviceStorageUser
{
    private const int m_kiMaxRecordedSeeds = 100;

    // Fixed for the application: changing it makes every saved history unreadable.
    internal const long m_klEzPzKey = 0x2E9D_71B4_C05A_F613;
    private const string m_ksFileSaveFolder = "ChampionWorldRepetition";
    private const string m_ksFileName = "ChampionWorldsRepetitionData.dat";
    private const string m_kiVersion = "1.0";
    private const string ID = "ChampionWorldDataSupport";

    private bool m_bInLevel;
    private ChampionWorldRepetitionData m_repetitionData = new();
    private readonly HashSet<int> m_hashRecentlyUsedSeeds = new();

    static ChampionWorldRepetitionPreventer() => SaveRecordTypes.Registry.Register<ChampionWorldRepetitionData>();

    /// <summary>The history of the current runtime; the last one created wins.</summary>
    public static ChampionWorldRepetitionPreventer? Instance => RuntimeSlot<ChampionWorldRepetitionPreventer>.Current;

    public bool IsInitialised { get; private set; }

    public string GetID() => ID;

    /// <summary>Loads the history; the reload flag changes nothing.</summary>
    public void Init(bool i_bIsReload)
    {
        IsInitialised = true;
        Load();
    }

    public bool IsSeedRecentlyUsed(int i_iSeed) => IsInitialised && !m_bInLevel && m_hashRecentlyUsedSeeds.Contains(i_iSeed);

    /// <summary>Records the seed of the champion level picked, overwriting the oldest one, and saves.</summary>
    public void AddRecentlyUsedSeed(int i_iSeed)
    {
        if (!IsInitialised || m_bInLevel)
        {
            return;
        }

        m_bInLevel = true;
        var ring = m_repetitionData.LatestSeedsUsed!;
        var slot = m_repetitionData.NextSeedToReplace;
        m_hashRecentlyUsedSeeds.Remove(ring[slot]);
        m_hashRecentlyUsedSeeds.Add(i_iSeed);
        ring[slot] = i_iSeed;
        m_repetitionData.NextSeedToReplace = (slot + 1) % m_kiMaxRecordedSeeds;
        Save();
    }

    /// <summary>Forgets every seed; the picker asks for it when it has had to draw too often.</summary>
    public void ForceClearRecentlyUsedSeeds()
    {
        if (!IsInitialised)
        {
            return;
        }

        m_hashRecentlyUsedSeeds.Clear();
        Array.Clear(m_repetitionData.LatestSeedsUsed!);
        m_repetitionData.NextSeedToReplace = 0;
        Save();
    }

    /// <summary>
    /// Reads the history; a missing or unreadable file starts an empty one, and a record of another version
    /// or a damaged ring is carried over as far as it goes; either is saved at once. While reads are banned
    /// nothing is loaded.
    /// </summary>
    public void Load()
    {
        if (DeviceStorageManager.AreReadsBanned())
        {
            return;
        }

        var loaded = BinSerializationUtils.LoadObjectFromFile<ChampionWorldRepetitionData>(FilePath, new EzEncDec(m_klEzPzKey), out var bSuccess);
        if (!bSuccess || loaded is null)
        {
            m_repetitionData = new ChampionWorldRepetitionData();
            Save();
        }
        else if (loaded.Version == m_kiVersion && loaded.IsWellFormed())
        {
            m_repetitionData = loaded;
        }
        else
        {
            m_repetitionData = CarryOver(loaded);
            Save();
        }

        m_hashRecentlyUsedSeeds.Clear();
        m_hashRecentlyUsedSeeds.UnionWith(m_repetitionData.LatestSeedsUsed!);
        DeviceStorageManager.OnDeviceStorageUsed(this, EStorageOperationType.Read);
    }

    /// <summary>Writes the history whole; false when not initialised, while writes are banned, or when the
    /// write failed (logged by the writer).</summary>
    public bool Save()
    {
        if (!IsInitialised || DeviceStorageManager.AreWritesBanned())
        {
            return false;
        }

        if (!BinSerializationUtils.SaveObjectToFile(m_repetitionData, FilePath, new EzEncDec(m_klEzPzKey)))
        {
            return false;
        }

        DeviceStorageManager.OnDeviceStorageUsed(this, EStorageOperationType.Write);
        return true;
    }

    /// <summary>A level ending frees the history for the next champion level.</summary>
    public override void HandleMessage(Message i_msg)
    {
        if (i_msg.MsgType is MessageInfo.Type.LevelComplete or MessageInfo.Type.QuitLevel)
        {
            m_bInLevel = false;
        }
    }

    protected override void Awake() => RuntimeSlot<ChampionWorldRepetitionPreventer>.Set(Runtime, this);

    protected override void Start()
    {
        MessageGroup = MessageInfo.Group.MetaGame | MessageInfo.Group.Level;
        StartListening();
    }

    protected override void OnDestroy()
    {
        StopListening();
        RuntimeSlot<ChampionWorldRepetitionPreventer>.Clear(Runtime, this);
    }

    /// <summary>
    /// A current record from an older or damaged one: a full ring keeps its seeds and its next slot (moved
    /// back into the ring when it lies outside); any other ring gives its first 100 seeds, with the next
    /// slot at the first empty one (0 when all are filled).
    /// </summary>
    private static ChampionWorldRepetitionData CarryOver(ChampionWorldRepetitionData i_old)
    {
        var current = new ChampionWorldRepetitionData();
        var oldRing = i_old.LatestSeedsUsed ?? Array.Empty<int>();
        if (oldRing.Length == m_kiMaxRecordedSeeds)
        {
            current.LatestSeedsUsed = oldRing;
            current.NextSeedToReplace = i_old.NextSeedToReplace is >= 0 and < m_kiMaxRecordedSeeds ? i_old.NextSeedToReplace : 0;
            return current;
        }

        Array.Copy(oldRing, current.LatestSeedsUsed!, Math.Min(oldRing.Length, m_kiMaxRecordedSeeds));
        current.NextSeedToReplace = Math.Max(0, Array.IndexOf(current.LatestSeedsUsed!, 0));
        return current;
    }

    private string FilePath => Path.Combine(Runtime.Folders.DataFolder, m_ksFileSaveFolder, m_ksFileName);
}
