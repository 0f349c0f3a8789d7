using System.Globalization;
using CorvaneShared.Analytics;
using Engine.Logging;
using Kestrune.GameData;
using Kestrune.RewardSystem;
using Kestrune.Seasons;

namespace Kestrune.Tribes;

/// <summary>Which creature an egg hatches. Every draw takes the runtime's shared generator, so a seeded run repeats.</summary>
public sealed class PrizeDraw
{
    private const string GACHA_OPENED = "GACHA_OPENED";
    private const string NON_DUPLICATE = "NONDUPLICATE";
    private const string PRODUCT_PREFIX = "GIMBOL_TRIBE_";

    private static readonly string[] s_fallbackRarities =
        [TribeConstants.EGG_RARITY_UNCOMMON, TribeConstants.EGG_RARITY_RARE, TribeConstants.EGG_RARITY_EPIC, TribeConstants.EGG_RARITY_LEGENDARY];

    private bool m_bDuplicatesAllowed = true;
    private readonly CollectionsManager m_manager;

    public PrizeDraw(CollectionsManager i_manager) => m_manager = i_manager;

    /// <summary>Whether a plain draw may hatch a creature the player owns; always allowed in play.</summary>
    public void SetAllowDuplicates(bool i_bAllowed) => m_bDuplicatesAllowed = i_bAllowed;

    /// <summary>The rarity an egg of the type hatches, from the economy's egg content table.</summary>
    public string RollForGimbol(string? i_eggType) => CurrencyData.GetEggContent(i_eggType ?? string.Empty, m_manager.Runtime.Random.Range(0f, 100f));

    public bool IsTribeInSeasonRange(ESeasonRangeSelector i_range, TribeData i_tribe)
    {
        var seasons = SeasonManager.Instance;
        return i_range switch
        {
            ESeasonRangeSelector.CURRENT => seasons?.DoesCurrentGameSeasonIncludeThisTribe(i_tribe) == true,
            ESeasonRangeSelector.PAST => seasons?.IsTribeSeasonPartOfPastGameSeason(i_tribe.m_seasonID) == true,
            _ => seasons?.IsTribeSeasonPartOfPastOrActiveGameSeason(i_tribe.m_seasonID) == true,
        };
    }

    /// <summary>
    /// A creature of the rolled rarity among the unlocked tribes in range, else of the egg's own rarity, else
    /// any; without duplicates, any uncollected one first and an owned one of the egg's rarity last.
    /// </summary>
    public VIPGimbolData? FindPrize(string? i_eggType, ESeasonRangeSelector i_range)
    {
        var rolled = RollForGimbol(i_eggType);
        List<VIPGimbolData> rolledPool = [], eggPool = [], otherPool = [], duplicatePool = [];
        foreach (var tribe in m_manager.GetTribes())
        {
            if (tribe is null || !IsTribeInSeasonRange(i_range, tribe) || !CollectionsManager.IsUnlockedInUniverse(tribe.m_availableOnUniverseItemIndex)
                || (!m_bDuplicatesAllowed && m_manager.IsTribeCompleted(tribe.m_id)))
            {
                continue;
            }

            foreach (var member in tribe.m_vipGimbols ?? [])
            {
                if (member is null || !CollectionsManager.IsUnlockedInUniverse(member.m_availableOnUniverseItemIndex))
                {
                    continue;
                }

                var bEggRarity = string.Equals(member.m_rarity, i_eggType, StringComparison.Ordinal);
                if (bEggRarity)
                {
                    duplicatePool.Add(member);
                }

                if (!m_bDuplicatesAllowed && m_manager.IsGimbolCollected(member.m_id))
                {
                    continue;
                }

                if (!m_bDuplicatesAllowed || string.Equals(member.m_rarity, rolled, StringComparison.Ordinal))
                {
                    rolledPool.Add(member);
                }

                (bEggRarity ? eggPool : otherPool).Add(member);
            }
        }

        var pool = rolledPool.Count > 0 ? rolledPool : eggPool.Count > 0 ? eggPool : otherPool.Count > 0 ? otherPool : duplicatePool;
        return Pick(pool);
    }

    /// <summary>
    /// An uncollected, unlocked creature in range, not excluded, of the rarity when a valid one is given
    /// (blanks around it ignored, case counted). While the current season has uncollected creatures, the
    /// widest range keeps to it. Falling back takes a plain draw of the rarities in random order.
    /// </summary>
    public VIPGimbolData? FindPrizeNoDuplicate(ESeasonRangeSelector i_range, IReadOnlySet<int>? i_excludedIDs, bool i_bFallBackToDuplicates, string? i_rarity)
    {
        var bCurrentSeasonOnly = i_range == ESeasonRangeSelector.PAST_OR_CURRENT && m_manager.GetUncollectedTribeMemberIDsFromCurrentGameSeason(i_excludedIDs) is { Count: > 0 };
        var rarity = i_rarity?.Trim();
        var bFilter = !string.IsNullOrWhiteSpace(rarity) && TribeConstants.IsValidRarity(rarity);
        var pool = new List<VIPGimbolData>();
        foreach (var tribe in m_manager.GetTribes())
        {
            if (tribe is null || !IsTribeInSeasonRange(i_range, tribe) || !CollectionsManager.IsUnlockedInUniverse(tribe.m_availableOnUniverseItemIndex)
                || (bCurrentSeasonOnly && SeasonManager.Instance?.DoesCurrentGameSeasonIncludeThisTribe(tribe) != true))
            {
                continue;
            }

            foreach (var member in tribe.m_vipGimbols ?? [])
            {
                if (member is not null && CollectionsManager.IsUnlockedInUniverse(member.m_availableOnUniverseItemIndex) && !m_manager.IsGimbolCollected(member.m_id)
                    && i_excludedIDs?.Contains(member.m_id) != true && (!bFilter || string.Equals(member.m_rarity, rarity, StringComparison.Ordinal)))
                {
                    pool.Add(member);
                }
            }
        }

        if (pool.Count > 0 || !i_bFallBackToDuplicates)
        {
            return Pick(pool);
        }

        var rarities = new List<string>(s_fallbackRarities);
        while (rarities.Count > 0)
        {
            var index = m_manager.Runtime.Random.Range(0, rarities.Count);
            var prize = FindPrize(rarities[index], i_range);
            if (prize is not null)
            {
                return prize;
            }

            rarities.RemoveAt(index);
        }

        return null;
    }

    /// <summary>An uncollected mythic creature not excluded; with none left, a non-duplicate tribe creature.</summary>
    public VIPGimbolData? FindMythicPrize(IReadOnlySet<int>? i_excludedIDs)
    {
        var ids = m_manager.GetUncollectedMythicGimbolIDs(i_excludedIDs);
        return ids.Count > 0
            ? m_manager.GetMythicGimbolByID(ids[m_manager.Runtime.Random.Range(0, ids.Count)])
            : FindPrizeNoDuplicate(ESeasonRangeSelector.PAST_OR_CURRENT, null, true, string.Empty);
    }

    /// <summary>The id of the creature drawn for the egg type and collected; -1 when none was found.</summary>
    public int FindAndCollectPrize(string? i_eggType, float i_delay) => Collect(FindPrize(i_eggType, ESeasonRangeSelector.CURRENT), i_delay);

    public int FindAndCollectPrizeNoDuplicate(float i_delay) =>
        Collect(FindPrizeNoDuplicate(ESeasonRangeSelector.PAST_OR_CURRENT, null, true, string.Empty), i_delay);

    public void CollectPrize(VIPGimbolData? i_gimbol, float i_delay) => Collect(i_gimbol, i_delay);

    /// <summary>Opens one held egg of the type and collects what it hatches; without such an egg nothing is drawn.</summary>
    public void OpenEgg(string? i_eggType, float i_delay)
    {
        if (m_manager.Data?.OpenEgg(i_eggType) != true)
        {
            Log.Warning("No egg of type \"" + i_eggType + "\" to open: nothing hatches");
            return;
        }

        var type = (i_eggType ?? string.Empty).ToUpperInvariant();
        var id = FindAndCollectPrize(i_eggType, i_delay);
        if (id >= 0)
        {
            SendGachaOpened(type + "_" + GACHA_OPENED, PRODUCT_PREFIX + type, type + "_GACHA", id);
        }

        m_manager.SetDirty();
    }

    /// <summary>Draws and collects a creature the player lacks, no egg taken.</summary>
    public void OpenEgg_NoDuplicatePrize(float i_delay)
    {
        var id = FindAndCollectPrizeNoDuplicate(i_delay);
        if (id >= 0)
        {
            const string NAME = NON_DUPLICATE + "_" + GACHA_OPENED;
            SendGachaOpened(NAME, PRODUCT_PREFIX + NON_DUPLICATE, NAME, id);
        }

        m_manager.SetDirty();
    }

    /// <summary>Holds an egg of a rarity drawn by the economy's per-thousand chances; that rarity.</summary>
    public string WinRandomEgg(EGubRewardSource i_source)
    {
        var roll = m_manager.Runtime.Random.Range(0, 1000);
        var legendary = CurrencyData.GetEggChance(TribeConstants.EGG_RARITY_LEGENDARY);
        var epic = legendary + CurrencyData.GetEggChance(TribeConstants.EGG_RARITY_EPIC);
        var rare = epic + CurrencyData.GetEggChance(TribeConstants.EGG_RARITY_RARE);
        var rarity = roll < legendary ? TribeConstants.EGG_RARITY_LEGENDARY
            : roll < epic ? TribeConstants.EGG_RARITY_EPIC
            : roll < rare ? TribeConstants.EGG_RARITY_RARE
            : TribeConstants.EGG_RARITY_UNCOMMON;
        m_manager.WinEgg(rarity, i_source);
        return rarity;
    }

    private ComponentLogger Log => m_manager.Runtime.Log.ForComponent(CollectionsManager.LOG_COMPONENT);

    private VIPGimbolData? Pick(List<VIPGimbolData> i_pool) => i_pool.Count > 0 ? i_pool[m_manager.Runtime.Random.Range(0, i_pool.Count)] : null;

    private int Collect(VIPGimbolData? i_gimbol, float i_delay)
    {
        if (i_gimbol is null)
        {
            return -1;
        }

        m_manager.CollectGimbol(i_gimbol.m_id, i_delay, true);
        return i_gimbol.m_id;
    }

    private static void SendGachaOpened(string i_name, string i_productID, string i_spentName, int i_gimbolID)
    {
        var record = new TransactionEvent(i_name, i_name, i_name, i_productID, TransactionServerType.APP, string.Empty, GACHA_OPENED, string.Empty);
        record.AddProductSpent(new Product_GameItem(i_spentName, "GACHA", 1));
        record.AddProductReceived(new Product_GameItem(i_gimbolID.ToString(CultureInfo.InvariantCulture), i_productID, 1));
        AnalyticsManager.Get()?.SendTransactionInfo(record);
    }
}
