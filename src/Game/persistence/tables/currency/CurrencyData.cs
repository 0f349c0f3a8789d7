using CorvaneShared.Backend.Veldspar;
using CorvaneShared.RewardSystem;
using CorvaneShared.Utils;
using Engine;
using Engine.Content;
using Kestrune.RewardSystem;
using Kestrune.Universe;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.GameData;

/// <summary>
/// The economy tuning table: start values, prices, timers, advert pacing, egg odds and store products,
/// read from "CurrencyStructure.bytes" with the remote overrides applied. Every query reads the table of
/// the current runtime's instance and changes nothing; a query that cannot be answered from the data
/// (no table component, a band or planet outside the lists, no player or universe yet) logs once and
/// answers what the data would give for a missing row.
/// </summary>
public sealed class CurrencyData : AbsGameDataTable<CurrencyData, CurrencyStructure>, IXMLOverrideSubscriber
{
    public const string CURRENCY_STRUCTURE_FILE_ASSET_NAME = "CurrencyStructure.bytes";
    public const string XML_OVERRIDE_KEY = "CurrencyStructure";

    private const string ID = "CurrencyData";
    private const string SAVE_FILE_NAME = "currencystructure.xml";
    private const string XML_OVERRIDE_SUBSCRIPTION_TAG = "CURRENCY_DATA";
    private const string LOG_COMPONENT = "Kestrune.GameData.CurrencyData";
    private const long SILO_FILL_SECONDS = 7200;

    private const string UNCOMMON = "Uncommon";
    private const string RARE = "Rare";
    private const string EPIC = "Epic";
    private const string LEGENDARY = "Legendary";

    private bool m_bWaitingForXmlOverride;
    private ContentBundle? m_assetBundle;

    public static uint GetInitialGoldSupply => Table.InitialGoldSupply;

    public static uint GetLevelCompleteValue => Table.LevelCompletedValue;

    public static uint GetWorldCompleteValue => Table.WorldCompletedValue;

    public static uint GetStoryCompleteValue => Table.StoryCompletedValue;

    public static uint GetValuableGimbolValue => Table.ValueableGimbolValue;

    public static uint GetDigGoldValue => Table.DigCurrencyValue;

    public static uint GetDigMysteryValue => Table.MysteryCurrencyValue;

    public static float GetExtraGimbolValue => Table.ExtraGimbolValue;

    public static float GetExtraGimbolGoldLimit => Table.ExtraGimbolGoldLimit;

    public static uint GetAdditionalGimbolsPrice => Table.AdditionalGimbolsPrice;

    public static uint GetAdditionalGimbolsFixedPrice => Table.AdditionalGimbolsFixedPrice;

    public static uint GetAdditionalGimbolsFixedPriceIncrease => Table.AdditionalGimbolsFixedPriceIncrease;

    public static uint GetRefillLivesPrice => Table.RefillLivesPrice;

    public static uint GetRefillLivesTime => Table.RefillLivesTime;

    public static float GetTaskSpeedupPricePerMinute => Table.TaskSpeedupPricePerMinute;

    public static float GetTaskSpeedupMinimumPrice => Table.TaskSpeedupMinimumPrice;

    public static float GetDifficultyAccelerator => Table.DifficultyAccelerator;

    public static float GetDifficultyDecelerator => Table.DifficultyDecelerator;

    public static uint GetNewVersionRewardValue => Table.NewVersionRewardValue;

    public static List<Reward> GetNewVersionRewardList => Table.NewVersionRewardList;

    public static List<IAP> GetIAPList => Table.IAPList;

    public static List<Subscription> GetSubscriptionList => Table.SubscriptionList;

    public static List<NonConsumableIAP> GetNonConsumableIAPList => Table.NonConsumableIAPList;

    public static uint CurrencyWarningLevel => Table.CurrencyWarningLevel;

    public static float InCoreCurrencyChance => Table.InCoreCurrencyChance;

    public static uint ExtraGimbolsAdThreshold => Table.ExtraGimbolsAdThreshold;

    public static uint ExtraGimbolsPerAd => Table.ExtraGimbolsPerAd;

    public static uint UncommonCost => Table.UncommonCost;

    public static uint RareCost => Table.RareCost;

    public static uint EpicCost => Table.EpicCost;

    public static uint LegendaryCost => Table.LegendaryCost;

    public static int RetryLowGoldThreshold => Table.RetryLowGoldThreshold;

    public static int StartingResurections => Table.StartingResurections;

    public static int ResurectGoldBonus => Table.ResurectGoldBonus;

    public static string GetNotEnoughGoldCorePopupProductID => Table.NotEnoughGoldCorePopupProductID;

    public static uint GetEggBundleGoldAmount => Table.EggBundleGoldAmount;

    public static uint GetEggBundleTribeAmount => Table.EggBundleTribeAmount;

    public static uint GetEggBundleBoosterAmount => Table.EggBundleBoosterAmount;

    public static uint GetEggBundleBoosterID => Table.EggBundleBoosterID;

    /// <summary>The star cap: the universe scene's play button is off while the stars equal it.</summary>
    public static uint GetMetaGimbolLimit => CurrencyStructure.FIXED_META_GIMBOL_LIMIT;

    /// <summary>Removing a placed instruction always gives its energy back.</summary>
    public static bool IsRefundAvailable => true;

    protected override string DataFileName => CURRENCY_STRUCTURE_FILE_ASSET_NAME;

    protected override string SaveFileName => SAVE_FILE_NAME;

    /// <summary>The table every query reads: the instance's, or one of default values when there is none.</summary>
    private static CurrencyStructure Table => Instance?.CurrentTable() ?? NoInstanceTable();

    public static uint GetTaskTimeRemovalReward() => Table.TaskTimeRemovedAdReward;

    public static uint GetTaskTimeRemovalMinimum() => Table.TaskTimeRemovalMinimum;

    public static uint GetTaskTimeRemovalMaxPerHour() => Table.TaskTimeRemovalMaxPerHour;

    public static uint GetInterstitialAdsDelay() => Table.InterstitialAdDelayGames;

    public static uint GetInterstitialAdsAvailable() => Table.InterstitialAdsAvailable;

    public static float GetAdditionalGoldAdProbability() => Table.AdditionalGoldAdProbability;

    public static uint GetAdditionalGoldAdReward() => Table.AdditionalGoldAdReward;

    public static float GetAdditionalGimbolsAdProbability() => Table.AdditionalGimbolsAdProbability;

    public static uint GetDailyAdReward() => Table.DailyAdReward;

    public static uint GetDailyAdRewardDelayGames() => Table.DailyAdRewardDelayGames;

    public static uint GetDailyAdRewardDelayHours() => Table.DailyAdRewardDelayHours;

    public static uint GetDailyAdRewardMaxGoldLevel() => Table.DailyAdRewardMaxGoldLevel;

    /// <summary>The stars a task costs: the planet's task cost times the task's multiplier in single
    /// precision, truncated toward zero.</summary>
    public static int GetTaskCostForWorld([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] int iWorld, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] float fTaskMultiplier)
    {
        var universe = IUniverseData.Instance;
        if (universe is null)
        {
            Report(nameof(GetTaskCostForWorld), "there is no universe table");
            return 0;
        }

        var numPlanets = universe.NumPlanets();
        if (iWorld < 0 || iWorld >= numPlanets)
        {
            Report(nameof(GetTaskCostForWorld), $"no planet {iWorld} among {numPlanets}");
            return 0;
        }

        var cost = (float)universe.GetPlanetTaskCost(iWorld);
        return (int)(float)(cost * fTaskMultiplier);
    }

    /// <summary>Seconds a task of the band at that position runs; the band's id is not consulted.</summary>
    public static int GetTaskTimer([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] int band)
    {
        var bands = Table.m_taskTimerBands;
        if (band < 0 || band >= bands.Count)
        {
            Report(nameof(GetTaskTimer), $"no timer band {band} among {bands.Count}");
            return 0;
        }

        return bands[band].Amount;
    }

    /// <summary>The current world's multiplier; 0 for a world past the list.</summary>
    public static float GetTaskCostMultiplier()
    {
        var multipliers = Table.m_taskCostMultipliers;
        var world = CurrentWorld(nameof(GetTaskCostMultiplier));
        return world >= 0 && world < multipliers.Count ? multipliers[world].Multiplier : 0f;
    }

    /// <summary>The rarity weight, in thousandths, of an egg won at random; 0 for "Uncommon" and any other name.</summary>
    public static uint GetEggChance([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string Type) => Type switch
    {
        LEGENDARY => Table.LegendaryChance,
        EPIC => Table.EpicChance,
        RARE => Table.RareChance,
        _ => 0,
    };

    /// <summary>
    /// The rarity hatched from an egg of that type for a draw <paramref name="p"/> in [0, 100]: each row
    /// of the type, in file order, gives Legendary, Epic or Rare while the draw is strictly below the
    /// running total of its chances; past every row, Uncommon.
    /// </summary>
    public static string GetEggContent([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string eggType, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] float p)
    {
        foreach (var row in Table.m_eggContent)
        {
            if (!string.Equals(row.Type, eggType, StringComparison.Ordinal))
            {
                continue;
            }

            var sum = 0f;
            sum += row.LegendaryChance;
            if (p < sum)
            {
                return LEGENDARY;
            }

            sum += row.EpicChance;
            if (p < sum)
            {
                return EPIC;
            }

            sum += row.RareChance;
            if (p < sum)
            {
                return RARE;
            }
        }

        return UNCOMMON;
    }

    /// <summary>When the silo is full again: two hours after the last collection, whatever the level.</summary>
    public static long GetSiloFullTime([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] int level)
    {
        var player = ICurrencyPlayerState.Instance;
        if (player is null)
        {
            Report(nameof(GetSiloFullTime), "there is no player state");
            return SILO_FILL_SECONDS;
        }

        return player.LastSiloCollectTime() + SILO_FILL_SECONDS;
    }

    public static uint GetExtraGimbolsBought([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] int planetIndex) => OwnedPlanetRow(planetIndex, nameof(GetExtraGimbolsBought))?.CurrencyExtraGimbols ?? 0;

    public static uint GetExtraGimbolsCost([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] int planetIndex) => OwnedPlanetRow(planetIndex, nameof(GetExtraGimbolsCost))?.CurrencyExtraGimbolsCost ?? 0;

    public static uint GetTravelToPlanetCost() => CurrentWorldRow(nameof(GetTravelToPlanetCost))?.TravelToPlanetCost ?? 0;

    public static uint GetTravelToPlanetTime() => CurrentWorldRow(nameof(GetTravelToPlanetTime))?.TravelToPlanetTime ?? 0;

    /// <summary>The first product whose friendly name equals the given one (case-sensitive); none when no row has it.</summary>
    public static IAP? GetIAPUsingFriendlyName(string i_iapFriendlyName) =>
        Table.m_IAPList.Find(i_row => string.Equals(i_row.Name, i_iapFriendlyName, StringComparison.CurrentCulture));

    /// <summary>The gold of the first product with that store identifier; -1, logged, when no row has it.</summary>
    public static int getGoldAmountForIAP(string i_productId)
    {
        var row = Table.m_IAPList.Find(i_iap => string.Equals(i_iap.ProductID, i_productId, StringComparison.CurrentCulture));
        if (row is null)
        {
            Log()?.Warning("product ID not found in DB");
            return -1;
        }

        return row.Amount;
    }

    /// <summary>The consolation prizes of an egg reward type: rare, epic and legendary eggs have their own,
    /// every other type gets the uncommon ones.</summary>
    public static List<Reward> GetEggDuplicatePrizeConsolationPrizesForEggType(ERewardType i_eggRewardType) =>
        GetEggDuplicatePrizeConsolationPrizesForEggRarity(i_eggRewardType switch
        {
            ERewardType.GimbolEggRare => RARE,
            ERewardType.GimbolEggEpic => EPIC,
            ERewardType.GimbolEggLegendary => LEGENDARY,
            _ => UNCOMMON,
        });

    /// <summary>The stored reward list of the rarity's consolation group (any unknown name is uncommon);
    /// a new empty list when the table has no such group.</summary>
    public static List<Reward> GetEggDuplicatePrizeConsolationPrizesForEggRarity(string i_eggRarity)
    {
        var prizes = Table.EggDuplicatePrizeConsolationPrizesStruct;
        var group = i_eggRarity switch
        {
            RARE => prizes?.GetRareEggRewardGroup(),
            EPIC => prizes?.GetEpicEggRewardGroup(),
            LEGENDARY => prizes?.GetLegendaryEggRewardGroup(),
            _ => prizes?.GetUncommonEggRewardGroup(),
        };
        return group?.GetRewardList() ?? new List<Reward>();
    }

    public override string GetID() => ID;

    /// <summary>Plain loads until the override sets arrive; then the table is read again, patched.</summary>
    public void XMLOverrideSubscriber_Init()
    {
        m_bWaitingForXmlOverride = true;
        XMLOverrideProvider.Instance?.Subscribe(new XMLOverrideSubscription(this, XML_OVERRIDE_SUBSCRIPTION_TAG));
    }

    public void OnXMLOverrideUpdated()
    {
        m_bWaitingForXmlOverride = false;
        Load(m_assetBundle, false);
    }

    protected override CurrencyStructure? ReadStructure(ContentBundle? i_bundle)
    {
        m_assetBundle = i_bundle;

        // With no provider in the scene there are no overrides to apply: the plain table is the one.
        var provider = XMLOverrideProvider.Instance;
        return m_bWaitingForXmlOverride || provider is null
            ? base.ReadStructure(i_bundle)
            : provider.LoadStructureXml<CurrencyStructure>(i_bundle, CURRENCY_STRUCTURE_FILE_ASSET_NAME, XML_OVERRIDE_KEY, true, false);
    }

    private static CurrencyStructure NoInstanceTable()
    {
        Report("queries", "there is no currency table");
        return new CurrencyStructure();
    }

    /// <summary>Logs once per query on the instance, or once for the runtime's whole run when there is none.</summary>
    private static void Report(string i_query, string i_problem)
    {
        if (Instance is { } table)
        {
            table.ReportOutsideModel(i_query, i_problem);
        }
        else if (EngineRuntime.CurrentOrNull is { } runtime && NoInstanceReportOf(runtime).TryClaim())
        {
            runtime.Log.ForComponent(LOG_COMPONENT).Warning($"{i_query}: {i_problem}; answering the defaults (reported once)");
        }
    }

    private static NoInstanceReport NoInstanceReportOf(EngineRuntime i_runtime) =>
        RuntimeSlot<NoInstanceReport>.GetOrCreate(i_runtime, static _ => new NoInstanceReport());

    private static Engine.Logging.ComponentLogger? Log() => EngineRuntime.CurrentOrNull?.Log.ForComponent(LOG_COMPONENT);

    /// <summary>The player's current world; -1, logged, when there is no player state or it is negative.</summary>
    private static int CurrentWorld(string i_query)
    {
        var player = ICurrencyPlayerState.Instance;
        if (player is null)
        {
            Report(i_query, "there is no player state");
            return -1;
        }

        if (player.CurrentWorld < 0)
        {
            Report(i_query, $"the current world {player.CurrentWorld} is negative");
        }

        return player.CurrentWorld;
    }

    private static PlanetMiningCosts? CurrentWorldRow(string i_query)
    {
        var rows = Table.m_planetMiningCosts;
        var world = CurrentWorld(i_query);
        return world >= 0 && world < rows.Count ? rows[world] : null;
    }

    /// <summary>The planet's row once the player owns any world; none before, or past the list.</summary>
    private static PlanetMiningCosts? OwnedPlanetRow(int i_planetIndex, string i_query)
    {
        if (i_planetIndex < 0)
        {
            Report(i_query, $"planet {i_planetIndex} is negative");
            return null;
        }

        var player = ICurrencyPlayerState.Instance;
        if (player is null)
        {
            Report(i_query, "there is no player state");
            return null;
        }

        var rows = Table.m_planetMiningCosts;
        return player.NumWorldsOwned > 0 && i_planetIndex < rows.Count ? rows[i_planetIndex] : null;
    }

    private CurrencyStructure CurrentTable()
    {
        if (!HasLoadedTable)
        {
            ReportOutsideModel("queries", "no table has been loaded yet");
        }

        return StructureData;
    }

    /// <summary>Whether a runtime has said it has no currency table; queries may come from any thread.</summary>
    private sealed class NoInstanceReport
    {
        private int m_bReported;

        /// <summary>True for the first caller only.</summary>
        public bool TryClaim() => Interlocked.Exchange(ref m_bReported, 1) == 0;
    }
}
