/*
 * Maps tribe season IDs to the records that load their art, and answers picture, bundle and rarity
 * questions from that map. Awake registers the component, Init fills the map once, and
 * OnNonEssentialBundlesDownloaded later adds seasons whose bundles have arrived since. A season
 * gets an entry when its bundle is found, so a key in the map means the art is present. Picture
 * requests find the season's record under the lock and then ask that record for the texture. The
 * answer for all seasons up to the current one is cached and marked dirty by each population.
 */
using CorvaneShared;
using CorvaneShared.AssetServer;
using CorvaneShared.Utils;
using Engine.Rendering;
using CorvaneShared.Localisation;
using Kestrune.RewardSystem;
using Kestrune.Seasons;

namespace Kestrune.Tribes;

/// <summary>
/// The one owner of the tribe seasons' art: which seasons have their bundle on the device (a season's
/// bundle may arrive after start-up), the pictures asked of them, their unloading, and the rarities'
/// colours, names and egg rewards. The map of bundles is filled under one lock, so that a lookup never
/// reads it half filled.
/// </summary>
public sealed class TribesFeatureManager : TavrineBehaviour, ITribesFeatureManager
{
    public const string ID = "TribesFeatureManager";
    public const string UNKNOWN_RARITY_TEXT = "UNKNOWN";

    /// <summary>
    /// One row per rarity, shared by the three static lookups at the end of the class. Keys match
    /// by exact case; a null or unlisted rarity gives white, UNKNOWN_RARITY_TEXT or
    /// ERewardType.Unknown.
    /// </summary>
    private static readonly Dictionary<string, (string Hex, string NameKey, ERewardType EggReward)> s_rarities = new(StringComparer.Ordinal)
    {
        [TribeConstants.EGG_RARITY_UNCOMMON] = (TribeConstants.EGG_RARITY_HEXCOLOUR_RGBA_UNCOMMON, "UNCOMMON_EGG", ERewardType.GimbolEggUncommon),
        [TribeConstants.EGG_RARITY_RARE] = (TribeConstants.EGG_RARITY_HEXCOLOUR_RGBA_RARE, "RARE_EGG", ERewardType.GimbolEggRare),
        [TribeConstants.EGG_RARITY_EPIC] = (TribeConstants.EGG_RARITY_HEXCOLOUR_RGBA_EPIC, "EPIC_EGG", ERewardType.GimbolEggEpic),
        [TribeConstants.EGG_RARITY_LEGENDARY] = (TribeConstants.EGG_RARITY_HEXCOLOUR_RGBA_LEGENDARY, "LEGENDARY_EGG", ERewardType.GimbolEggLegendary),
        [TribeConstants.EGG_RARITY_MYTHIC] = (TribeConstants.EGG_RARITY_HEXCOLOUR_RGBA_MYTHIC, "MYTHIC_EGG", ERewardType.GimbolEggMythic),
    };

    /// <summary>
    /// Guards the season map and the mythic record, both of which a later bundle arrival can
    /// change.
    /// </summary>
    private readonly System.Threading.Lock m_generalAccessLock = new();
    /// <summary>
    /// Keyed by tribe season ID; null until the first population.
    /// </summary>
    private Dictionary<string, TribesSeasonBundle>? m_seasonBundlesByID;
    /// <summary>
    /// Kept outside the season map because mythic creatures are found by their kind, not by a
    /// tribe's season. The record may exist without a bundle, and then yields no pictures.
    /// </summary>
    private TribesSeasonBundle? m_mythicBundle;
    /// <summary>
    /// Null before Init; the lookups then fall back to ICollectionsManager.Get.
    /// </summary>
    private ICollectionsManager? m_collections;
    private BundleDatabase? m_bundles;
    /// <summary>
    /// Starts dirty so that the first question computes an answer instead of returning the default
    /// false.
    /// </summary>
    private bool m_bCacheDirty = true;
    private bool m_bCacheValue;
    private bool m_bInitialised;

    /// <summary>The manager of the running game, once it is created.</summary>
    public static TribesFeatureManager? Get() => RuntimeSlot<TribesFeatureManager>.Current;

    public string GetID() => ID;

    public bool IsInitialised() => m_bInitialised;

    /// <summary>Fills the lookups with the seasons whose bundle is on the device; once only, a reload after a cloud download changes nothing.</summary>
    public void Init(ICollectionsManager i_collections, BundleDatabase i_bundles, bool i_bIsReload)
    {
        if (m_bInitialised)
        {
            return;
        }

        m_collections = i_collections;
        m_bundles = i_bundles;
        PopulateHelperDatastructures(i_collections, i_bundles, i_bIsReload, false);
        // Set after the map is filled, since HasTribeSeasonBundle answers false until this flag is
        // true.
        m_bInitialised = true;
    }

    public void OnNonEssentialBundlesDownloaded()
    {
        m_bCacheDirty = true;
        UpdateHelperDatastructuresWithMissingBundles();
    }

    public void UpdateHelperDatastructuresWithMissingBundles()
    {
        // Before Init there is no bundle database to search, so an early arrival adds nothing
        // here; Init will look up the bundles itself.
        if (m_bundles is not null)
        {
            // Missing-only mode keeps the existing records, and with them the pictures they have
            // already loaded.
            PopulateHelperDatastructures(m_collections ?? ICollectionsManager.Get, m_bundles, false, true);
        }
    }

    /// <summary>Adds a record for every tribe season whose bundle is present; in full mode a present season's record is made anew.</summary>
    public void PopulateHelperDatastructures(ICollectionsManager i_collections, BundleDatabase i_bundles, bool i_bIsReload, bool i_bOnlyUpdateMissingBundles)
    {
        lock (m_generalAccessLock)
        {
            // Created once and then added to, so a later pass keeps the seasons found earlier.
            m_seasonBundlesByID ??= new Dictionary<string, TribesSeasonBundle>(StringComparer.Ordinal);
            if (i_collections.GetAllTribeSeasonData() is { } seasons)
            {
                foreach (var season in seasons.TribeSeasons)
                {
                    // The name is lower-cased for the database lookup, so "SeasonOne" is searched
                    // as "seasonone". A season without a bundle gets no entry, which lets
                    // ContainsKey serve as the test for presence.
                    if (season is null || i_bundles.GetBundleByName(season.AssetBundleName.ToLowerInvariant()) is not { } bundle)
                    {
                        continue;
                    }

                    if (!i_bOnlyUpdateMissingBundles || !m_seasonBundlesByID.ContainsKey(season.ID))
                    {
                        m_seasonBundlesByID[season.ID] = new TribesSeasonBundle(bundle);
                    }
                }

                // The mythic record is made once, bundle or not, and never replaced.
                if (m_mythicBundle is null && seasons.GetMythicSeasonData() is { } mythic)
                {
                    m_mythicBundle = new TribesSeasonBundle(i_bundles.GetBundleByName(mythic.AssetBundleName.ToLowerInvariant()));
                }
            }

            // New entries can change the answer for all seasons, so the cached one is dropped.
            m_bCacheDirty = true;
        }
    }

    public Texture? GetTribePortrait(int i_tribeID)
    {
        var tribe = (m_collections ?? ICollectionsManager.Get).GetTribeByID(i_tribeID);
        // The tribe supplies both the season to look in and the texture name; an unknown tribe or
        // a season without a record gives null.
        return tribe is null ? null : GetTribeSeasonBundleBySeasonID(tribe.m_seasonID)?.GetTribePortrait(tribe.PortraitTextureName);
    }

    public Texture? GetTribeMemberPortrait(int i_tribeMemberID)
    {
        var collections = m_collections ?? ICollectionsManager.Get;
        var tribe = collections.GetTribeForGimbol(i_tribeMemberID);
        var gimbol = collections.GetVIP(i_tribeMemberID);
        // Both are needed: the tribe names the season's bundle, the creature names the texture
        // inside it.
        return tribe is null || gimbol is null ? null : GetTribeSeasonBundleBySeasonID(tribe.m_seasonID)?.GetTribeMemberPortrait(gimbol.PortraitTextureName);
    }

    public Texture? GetTribeSeasonPreviewImage(string? i_tribeSeasonID) => GetTribeSeasonBundleBySeasonID(i_tribeSeasonID)?.GetSeasonPreviewImage();

    /// <summary>The creature's costume sheet: from the mythic bundle for a mythic creature, else from its tribe's season.</summary>
    public Texture? GetSpriteSheetByVIPData(VIPGimbolData? i_data)
    {
        if (i_data is null)
        {
            return null;
        }

        TribesSeasonBundle? bundle;
        // The lock covers the choice of record; the sheet itself is loaded after it is released.
        lock (m_generalAccessLock)
        {
            if (i_data.IsMythic())
            {
                bundle = m_mythicBundle;
            }
            else
            {
                var tribe = (m_collections ?? ICollectionsManager.Get).GetTribeForGimbol(i_data.m_id);
                bundle = tribe is not null && m_seasonBundlesByID is not null && m_seasonBundlesByID.TryGetValue(tribe.m_seasonID, out var found) ? found : null;
            }
        }

        return bundle?.GetSpriteSheet(i_data.SpriteSheet);
    }

    public TribesSeasonBundle? GetTribeSeasonBundleBySeasonID(string? i_seasonID)
    {
        lock (m_generalAccessLock)
        {
            return i_seasonID is not null && m_seasonBundlesByID is not null && m_seasonBundlesByID.TryGetValue(i_seasonID, out var bundle) ? bundle : null;
        }
    }

    public void UnloadAllTribePortraits() => UnloadEverySeason(i_bundle => i_bundle.UnloadAllTribePortraits());

    public void UnloadAllTribeMemberPortraits() => UnloadEverySeason(i_bundle => i_bundle.UnloadAllTribeMemberPortraits());

    public void UnloadAllAssetsForTribeSeason(string i_tribeSeasonID) => GetTribeSeasonBundleBySeasonID(i_tribeSeasonID)?.UnloadAllAssets();

    public void UnloadAllAssetsForGameSeason(string? i_gameSeasonID)
    {
        var season = SeasonManager.Get()?.GetStructure()?.GetSeasonById(i_gameSeasonID);
        // An unknown game season gives an empty list, so nothing is unloaded.
        foreach (var tribeSeason in season?.GetAllTribeSeasonMetaData() ?? [])
        {
            if (tribeSeason is not null)
            {
                UnloadAllAssetsForTribeSeason(tribeSeason.GetTribeSeasonID());
            }
        }
    }

    public void UnloadAllAssetsForAllGameSeasons(bool i_bKeepCurrentGameSeasonAssets)
    {
        var calendar = SeasonManager.Get();
        var currentID = calendar?.GetCurrentSeasonID();
        // Without a season structure or a current season ID nothing is unloaded, whatever the flag
        // says.
        if (calendar?.GetStructure() is not { } structure || string.IsNullOrEmpty(currentID))
        {
            return;
        }

        foreach (var season in structure.GetSeasonList())
        {
            // With seasons A, B and C and B current, true unloads A and C, while false unloads all
            // three.
            if (season is not null && !(i_bKeepCurrentGameSeasonAssets && season.m_id == currentID))
            {
                UnloadAllAssetsForGameSeason(season.m_id);
            }
        }
    }

    /// <summary>Whether the first tribe season the game season lists has its bundle.</summary>
    public bool HasTribeSeasonBundle(string? i_gameSeasonID)
    {
        lock (m_generalAccessLock)
        {
            // The count is tested before index 0 is read, so a season listing no tribe seasons
            // answers false instead of throwing.
            if (!m_bInitialised || m_seasonBundlesByID is null
                || SeasonManager.Get()?.GetStructure()?.GetSeasonById(i_gameSeasonID)?.GetAllTribeSeasonMetaData() is not { Count: > 0 } tribeSeasons
                || tribeSeasons[0] is not { } first)
            {
                return false;
            }

            return m_seasonBundlesByID.ContainsKey(first.GetTribeSeasonID());
        }
    }

    /// <summary>Every game season up to the current one has its art; cached until the next population or bundle arrival.</summary>
    public bool HasBundlesForAllSeasonsTillCurrentSeason()
    {
        if (!m_bCacheDirty)
        {
            return m_bCacheValue;
        }

        var calendar = SeasonManager.Get();
        var current = calendar?.GetCurrentSeasonSpec();
        var answer = false;
        if (calendar?.GetStructure()?.GetSeasonList() is { } seasons && current is not null)
        {
            var counted = 0;
            var present = 0;
            foreach (var season in seasons)
            {
                // The current season itself counts. With the current index at 3 and seasons at 1
                // to 5, three are counted; if two of them have bundles the answer is false.
                if (season is not null && season.GetPositionIndex() <= current.GetPositionIndex())
                {
                    counted++;
                    present += HasTribeSeasonBundle(season.m_id) ? 1 : 0;
                }
            }

            // Requiring at least one counted season stops an empty list from passing as complete,
            // since 0 would equal 0.
            answer = counted > 0 && present == counted;
        }

        m_bCacheValue = answer;
        m_bCacheDirty = false;
        return answer;
    }

    /// <summary>
    /// False as well when no game season is found for the creature.
    /// </summary>
    public bool HasAssetBundleForThisGimbolTribeMember(int i_gimbolID) =>
        SeasonManager.Get()?.GetGameSeasonForGimbolTribeMember(i_gimbolID) is { } season && HasTribeSeasonBundle(season.m_id);

    public static Color GetColourForRarity(string? i_rarityType) =>
        i_rarityType is not null && s_rarities.TryGetValue(i_rarityType, out var rarity) ? ColourUtils.CreateColourFromHex(rarity.Hex) : Color.White;

    /// <summary>
    /// Falls back to the key itself, such as "RARE_EGG", when there is no Wordvane instance or it
    /// returns null.
    /// </summary>
    public static string GetTranslatedStringForRarity(string? i_rarityType) =>
        i_rarityType is not null && s_rarities.TryGetValue(i_rarityType, out var rarity) ? Wordvane.Get()?.GetTranslation(rarity.NameKey) ?? rarity.NameKey : UNKNOWN_RARITY_TEXT;

    public static ERewardType GetEquivalentRewardTypeForEggRarityString(string? i_rarityType) =>
        i_rarityType is not null && s_rarities.TryGetValue(i_rarityType, out var rarity) ? rarity.EggReward : ERewardType.Unknown;

    protected override void Awake()
    {
        base.Awake();
        // Two slots are filled because each has its own reader: this class's Get uses the first,
        // ITribesFeatureManager.Get the second.
        RuntimeSlot<TribesFeatureManager>.Set(Runtime, this);
        RuntimeSlot<ITribesFeatureManager>.Set(Runtime, this);
    }

    /// <summary>Every loaded picture goes when the game quits.</summary>
    protected override void OnApplicationQuit()
    {
        UnloadAllAssetsForAllGameSeasons(false);
    }

    /// <summary>
    /// The lock is held while i_unload runs on each record, so a population cannot change the map
    /// during the walk. Before the first population there is nothing to visit.
    /// </summary>
    private void UnloadEverySeason(Action<TribesSeasonBundle> i_unload)
    {
        lock (m_generalAccessLock)
        {
            foreach (var bundle in m_seasonBundlesByID?.Values ?? Enumerable.Empty<TribesSeasonBundle>())
            {
                i_unload(bundle);
            }
        }
    }
}
