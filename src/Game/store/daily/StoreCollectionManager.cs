using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using CorvaneShared;
using CorvaneShared.AssetServer;
using CorvaneShared.NTPTimeUtils;
using CorvaneShared.Platform.Network;
using CorvaneShared.Utils;
using Engine.Randomness;
using Kestrune.Seasons;
using Kestrune.Tribes;

namespace Kestrune.Store;

/// <summary>
/// The store's creatures and tribes of the day, and its featured tribe. Every creature of the previous
/// game season and every tribe of the older ones is put into one fixed shuffled order, the same on every
/// device, which the UTC day number walks, so every player sees the same picks on the same day and the
/// picks cycle through the whole pool. What a store visit has shown is remembered so that a re-roll never
/// repeats it. Pools, orders and what was shown live for one visit.
/// </summary>
public sealed class StoreCollectionManager : TavrineBehaviour
{
    public const string BUNDLE_NAME = "storedata";
    public const string DATE_FORMAT = "yyyy-MM-dd";
    public const int FEATURED_TRIBE_STEP = 11;
    public const int FEATURED_TRIBE_RETRY_MINUTES = 10;

    private const string LOG_COMPONENT = "Kestrune.Store.StoreCollectionManager";

    private readonly List<int> m_randomGimbolIndeces = new();
    private readonly List<int> m_randomTribeIndeces = new();
    private readonly List<int> m_tribesSet = new();
    private readonly List<int> m_gimbolSet = new();
    private readonly List<int> m_forbiddenGimbolIDs = new();
    private readonly List<int> m_forbiddenTribeIDs = new();
    private readonly List<int> m_unshown = new();
    private DateTime m_endOfDayDate;
    private FeaturedTribeStructure? m_featuredTribeStructure;
    private int m_currentFTID = -1;
    private uint m_currentFTPrice;
    private string m_currentFTBubble = string.Empty;
    private string m_currentFTDesc = string.Empty;
    private DateTime m_currentFTEndDate = DateTime.MinValue;

    public static StoreCollectionManager? Get => RuntimeSlot<StoreCollectionManager>.Current;

    /// <summary>The schedule set with the scene; the "storedata" bundle's file replaces it when that bundle is present.</summary>
    public TextAsset? FeaturedTribeXML { get; set; }

    /// <summary>Creature picks a day: the element count of the creature category's row.</summary>
    public int GimbolsPerDay { get; set; }

    /// <summary>Tribe picks a day: the tribe category's number of rows.</summary>
    public int TribesPerDay { get; set; }

    public int FeaturedTribeID => m_currentFTID;

    public uint FeaturedTribePrice => m_currentFTPrice;

    public string FeaturedTribeDesc => m_currentFTDesc;

    public string FeaturedTribeBubble => m_currentFTBubble;

    /// <summary>The creature pool's ids, each once, in the order found.</summary>
    public IReadOnlyList<int> GimbolSet => m_gimbolSet;

    /// <summary>The tribe pool's ids, each once, in the order found.</summary>
    public IReadOnlyList<int> TribesSet => m_tribesSet;

    /// <summary>The fixed shuffled order of positions in <see cref="GimbolSet"/>.</summary>
    public IReadOnlyList<int> GimbolOrder => m_randomGimbolIndeces;

    /// <summary>The fixed shuffled order of positions in <see cref="TribesSet"/>.</summary>
    public IReadOnlyList<int> TribeOrder => m_randomTribeIndeces;

    private static ICollectionsManager Collections => ICollectionsManager.Get;

    private static bool IsOnline => ConnectivityUtils.NetworkReachability != ENetworkReachability.NotReachable;

    /// <summary>The pools and their orders, the end of the day, then the featured tribe from the schedule.</summary>
    public void Load()
    {
        BuildPools();
        GenerateSequence();
        m_endOfDayDate = GetCurrentModifiedTime().Date.AddDays(1);
        if (BundleDatabase.Existing?.GetBundleByName(BUNDLE_NAME) is { } bundle && bundle.Contains(FeaturedTribeStructure.FILE_NAME))
        {
            FeaturedTribeXML = new TextAsset(FeaturedTribeStructure.FILE_NAME, bundle.GetBytes(FeaturedTribeStructure.FILE_NAME));
        }

        m_featuredTribeStructure = ConfigFileLoader.DeserialiseTextFile<FeaturedTribeStructure>(FeaturedTribeXML);
        FindCurrentFeaturedtribe();
    }

    /// <summary>The creature of the day for the slot, remembered as shown; none from an empty pool.</summary>
    public VIPGimbolData? GetGimbol(int i_offset)
    {
        if (PickOfTheDay(m_gimbolSet, m_randomGimbolIndeces, i_offset, GimbolsPerDay) is not { } id)
        {
            return null;
        }

        AddGimbolIDToForbidden(id);
        return Collections.GetVIP(id);
    }

    /// <summary>A creature of the pool this visit has not shown, remembered as shown; none once all have been.</summary>
    public VIPGimbolData? GetRandomGimbol()
    {
        if (Unshown(m_gimbolSet, m_randomGimbolIndeces, m_forbiddenGimbolIDs) is not { } id)
        {
            return null;
        }

        AddGimbolIDToForbidden(id);
        return Collections.GetVIP(id);
    }

    /// <summary>
    /// The tribe of the day for the slot, never the running featured tribe: landing on it steps on by
    /// <see cref="FEATURED_TRIBE_STEP"/>. None from an empty pool, or when every step lands on the featured tribe.
    /// </summary>
    public TribeData? GetDailyTribe(int i_offset)
    {
        // Stepping by a fixed amount modulo the pool revisits its first position within one pass.
        var id = PickOfTheDay(m_tribesSet, m_randomTribeIndeces, i_offset, TribesPerDay);
        for (var step = 1; id == m_currentFTID && step <= m_tribesSet.Count; step++)
        {
            id = PickOfTheDay(m_tribesSet, m_randomTribeIndeces, i_offset + (FEATURED_TRIBE_STEP * step), TribesPerDay);
        }

        if (id is not { } tribeID || tribeID == m_currentFTID)
        {
            return null;
        }

        AddTribeIDToForbidden(tribeID);
        return Collections.GetTribeByID(tribeID);
    }

    /// <summary>A tribe of the pool this visit has not shown, remembered as shown; none once all have been.</summary>
    public TribeData? GetRandomTribe()
    {
        if (Unshown(m_tribesSet, m_randomTribeIndeces, m_forbiddenTribeIDs) is not { } id)
        {
            return null;
        }

        AddTribeIDToForbidden(id);
        return Collections.GetTribeByID(id);
    }

    /// <summary>The running featured tribe, remembered as shown; none when none runs.</summary>
    public TribeData? GetFeaturedTribe()
    {
        if (m_currentFTID < 0)
        {
            return null;
        }

        AddTribeIDToForbidden(m_currentFTID);
        return Collections.GetTribeByID(m_currentFTID);
    }

    /// <summary>A featured tribe runs now and the player has not completed it.</summary>
    public bool ShowingFeaturedTribeInStore() =>
        m_currentFTID >= 0 && m_currentFTEndDate > GetCurrentModifiedTime() && !Collections.IsTribeCompleted(m_currentFTID);

    /// <summary>Until the picks change; a day while offline.</summary>
    public TimeSpan GetRemainingTime()
    {
        if (!IsOnline)
        {
            return TimeSpan.FromDays(1);
        }

        var left = m_endOfDayDate - GetCurrentModifiedTime();
        if (left < TimeSpan.Zero)
        {
            UpdateEndDate();
            return TimeSpan.Zero;
        }

        return left;
    }

    /// <summary>Until the featured tribe's run ends; a day while offline.</summary>
    public TimeSpan GetFeaturedTribeRemainingTime()
    {
        if (!IsOnline)
        {
            return TimeSpan.FromDays(1);
        }

        var left = m_currentFTEndDate - GetCurrentModifiedTime();
        return left < TimeSpan.Zero ? TimeSpan.Zero : left;
    }

    public void AddGimbolIDToForbidden(int i_id) => AddOnce(m_forbiddenGimbolIDs, i_id);

    public void AddTribeIDToForbidden(int i_id) => AddOnce(m_forbiddenTribeIDs, i_id);

    /// <summary>Whole UTC days since 1970: from the last network time while online, else from the device's clock.</summary>
    public int GetDaySinceEpoch()
    {
        if (IsOnline)
        {
            var seconds = NTPTime.Instance?.NetworkTimeSinceEpochUTC ?? DeviceSecondsSinceEpoch();
            return (int)Math.Max(0L, seconds / (long)TimeSpan.FromDays(1).TotalSeconds);
        }

        return (int)Math.Floor((Runtime.DeviceClock.UtcNow - DateTime.UnixEpoch).TotalDays);
    }

    /// <summary>Whole days from 1 January of year 1 to 1 January 1970: the same seed on every device and every day.</summary>
    public static double ComputeSeed() => Math.Floor((DateTime.UnixEpoch - DateTime.MinValue).TotalDays);

    /// <summary>The creatures' order, then the tribes' from the same generator: each a permutation of its pool's positions.</summary>
    public void GenerateSequence()
    {
        var generator = new RandomGenerator((int)ComputeSeed());
        Shuffle(generator, m_randomGimbolIndeces, m_gimbolSet.Count);
        Shuffle(generator, m_randomTribeIndeces, m_tribesSet.Count);
    }

    /// <summary>
    /// Finds the schedule's entry running now (strictly after its first midnight, strictly before its last).
    /// False, with nothing running, without a schedule or at a date that does not read; true otherwise,
    /// whether or not an entry runs.
    /// </summary>
    public bool FindCurrentFeaturedtribe()
    {
        if (m_featuredTribeStructure?.FeaturedTribeList.FeaturedTribeArray is not { } entries)
        {
            return false;
        }

        var now = GetCurrentModifiedTime();
        foreach (var entry in entries)
        {
            entry.StartDate = entry.StartDate.Trim(' ');
            entry.EndDate = entry.EndDate.Trim(' ');
            if (!TryParseDay(entry.StartDate, out var start) || !TryParseDay(entry.EndDate, out var end))
            {
                Runtime.Log.ForComponent(LOG_COMPONENT).Warning($"The featured tribe {entry.ID} has a date that is not {DATE_FORMAT}: '{entry.StartDate}' to '{entry.EndDate}'");
                return false;
            }

            if (start < now && now < end)
            {
                m_currentFTID = entry.ID;
                m_currentFTPrice = entry.Price;
                m_currentFTBubble = entry.Bubble;
                m_currentFTDesc = entry.Description;
                m_currentFTEndDate = end;
                return true;
            }
        }

        return true;
    }

    /// <summary>Once the run has ended, clears it and searches again; a failed search waits <see cref="FEATURED_TRIBE_RETRY_MINUTES"/>.</summary>
    public void UpdateCurrentFeaturedTribe()
    {
        var now = GetCurrentModifiedTime();
        if (now <= m_currentFTEndDate)
        {
            return;
        }

        m_currentFTID = -1;
        m_currentFTPrice = 0;
        m_currentFTBubble = string.Empty;
        m_currentFTDesc = string.Empty;
        m_currentFTEndDate = DateTime.MinValue;
        if (!FindCurrentFeaturedtribe())
        {
            m_currentFTEndDate = now.AddMinutes(FEATURED_TRIBE_RETRY_MINUTES);
        }
    }

    /// <summary>The next UTC midnight after the network time's date.</summary>
    public void UpdateEndDate() => m_endOfDayDate = GetCurrentModifiedTime().Date.AddDays(1);

    /// <summary>The network UTC now; the device's while the game has no network clock.</summary>
    public DateTime GetCurrentModifiedTime() => NTPTime.Instance?.NetworkDateTimeUTC ?? Runtime.DeviceClock.UtcNow;

    protected override void Awake() => RuntimeSlot<StoreCollectionManager>.Set(Runtime, this);

    protected override void Update() => UpdateCurrentFeaturedTribe();

    protected override void OnDestroy()
    {
        RuntimeSlot<StoreCollectionManager>.Clear(Runtime, this);
        ITribesFeatureManager.Get.UnloadAllTribePortraits();
        ITribesFeatureManager.Get.UnloadAllTribeMemberPortraits();
    }

    /// <summary>
    /// Walks the game seasons up to the current one: the previous season's creatures join the creature
    /// pool, the older seasons' tribes the tribe pool. Without a current season both stay empty.
    /// </summary>
    private void BuildPools()
    {
        m_gimbolSet.Clear();
        m_tribesSet.Clear();
        var seasons = ISeasonManager.Get;
        if (seasons.GetCurrentSeasonSpec() is not { } current || seasons.m_structure is not { } structure || CollectionsManager.Get() is not { } collections)
        {
            return;
        }

        foreach (var season in structure.GetSeasonList())
        {
            if (season is null)
            {
                continue;
            }

            if (season.m_positionIndex == current.m_positionIndex)
            {
                break;
            }

            var bPrevious = season.m_positionIndex == current.m_positionIndex - 1;
            foreach (var meta in season.GetAllTribeSeasonMetaData() ?? [])
            {
                foreach (var tribe in collections.GetTribesForTribeSeason(meta?.GetTribeSeasonID(), false) ?? [])
                {
                    if (!bPrevious)
                    {
                        AddOnce(m_tribesSet, tribe.m_id);
                        continue;
                    }

                    foreach (var gimbol in tribe.m_vipGimbols ?? [])
                    {
                        if (gimbol is not null)
                        {
                            AddOnce(m_gimbolSet, gimbol.m_id);
                        }
                    }
                }
            }
        }
    }

    /// <summary>The id at the slot's place in the day's run of the order; none from an empty pool.</summary>
    private int? PickOfTheDay(List<int> i_pool, List<int> i_order, int i_offset, int i_perDay)
    {
        var count = i_order.Count;
        if (count == 0)
        {
            return null;
        }

        var dayStart = (long)i_perDay * (GetDaySinceEpoch() % count);
        var position = (int)(((i_offset + dayStart) % count + count) % count);
        return i_pool[i_order[position]];
    }

    /// <summary>A uniform draw among the pool's ids not yet shown; none when every one has been.</summary>
    private int? Unshown(List<int> i_pool, List<int> i_order, List<int> i_shown)
    {
        m_unshown.Clear();
        foreach (var position in i_order)
        {
            if (!i_shown.Contains(i_pool[position]))
            {
                m_unshown.Add(i_pool[position]);
            }
        }

        return m_unshown.Count == 0 ? null : m_unshown[Runtime.Random.Range(0, m_unshown.Count)];
    }

    private static void Shuffle(RandomGenerator i_generator, List<int> i_order, int i_poolSize)
    {
        i_order.Clear();
        while (i_order.Count < i_poolSize)
        {
            var position = (int)((i_generator.NextUInt() >> 1) % (uint)i_poolSize);
            AddOnce(i_order, position);
        }
    }

    private static void AddOnce(List<int> i_ids, int i_id)
    {
        if (!i_ids.Contains(i_id))
        {
            i_ids.Add(i_id);
        }
    }

    private static bool TryParseDay(string i_text, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out DateTime o_day) =>
        DateTime.TryParseExact(i_text, DATE_FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out o_day);

    private long DeviceSecondsSinceEpoch() => (long)(Runtime.DeviceClock.UtcNow - DateTime.UnixEpoch).TotalSeconds;
}
