/*
 * Holds the economy's prices, odds, limits and product lists as one object that the XML serialiser
 * fills. Values come in through the public fields, each bound by its attribute to an element name
 * of the file, and go out through read-only properties. Those properties pass the fields on
 * without checking or clamping, so a value's range has to be kept in the data; the star cap alone
 * is answered from a constant. The entries for worlds and planets carry no id, so their order in
 * the file is what ties them to a world or planet.
 */
using System.Diagnostics.CodeAnalysis;
using System.Xml.Serialization;
using CorvaneShared.RewardSystem;

namespace Kestrune.GameData;

/// <summary>
/// The economy tuning table, "CurrencyStructure.bytes" of the game data. An element the file lacks keeps
/// the value given here, a list the file lacks is empty. The record owns its lists and hands them out
/// as they are, not copied.
/// </summary>
[XmlRoot("CurrencyStructure")]
public class CurrencyStructure
{
    /// <summary>The star cap the universe scene uses, whatever the file says.</summary>
    public const uint FIXED_META_GIMBOL_LIMIT = 100000;

    /// <summary>
    /// The initial value covers a missing element, not a malformed one: a negative or fractional
    /// number cannot be parsed as an unsigned integer and makes the read of the table fail.
    /// </summary>
    [XmlElement("InitialGoldSupply")]
    public uint m_initialGoldSupply = 10000;

    [XmlElement("LevelCompletedValue")]
    public uint m_levelCompletedValue = 50;

    [XmlElement("WorldCompletedValue")]
    public uint m_worldCompletedValue = 200;

    [XmlElement("StoryCompletedValue")]
    public uint m_storyCompletedValue = 300;

    [XmlElement("DigCurrencyValue")]
    public uint m_digCurrencyValue = 5;

    [XmlElement("MysteryCurrencyValue")]
    public uint m_mysteryCurrencyValue = 5;

    /// <summary>
    /// The serialiser reads decimals with a point whatever the locale of the device, so 0.5 in the
    /// file means one half everywhere.
    /// </summary>
    [XmlElement("ExtraGimbolValue")]
    public float m_extraGimbolValue = 0.5f;

    [XmlElement("ExtraGimbolGoldLimit")]
    public float m_extraGimbolGoldLimit = 250f;

    /// <summary>Read but never used: the star cap is fixed, see <see cref="MetaGimbolLimit"/>.</summary>
    [XmlElement("MetaGimbolLimit")]
    public uint m_metaGimbolLimit = 900;

    [XmlElement("ExtraGimbolsAdThreshold")]
    public uint m_extraGimbolAdThreshold = 5;

    [XmlElement("ExtraGimbolsPerAd")]
    public uint m_extraGimbolPerAd = 5;

    /// <summary>
    /// The field is spelled with one d and the element with two. The attribute alone binds the
    /// file, so the field can be renamed freely in code, but the element name must stay as the data
    /// has it.
    /// </summary>
    [XmlElement("AdditionalGimbolsPrice")]
    public uint m_aditionalGimbolPrice = 100;

    [XmlElement("AdditionalGimbolsFixedPrice")]
    public uint m_additionalGimbolsFixedPrice = 400;

    [XmlElement("AdditionalGimbolsFixedPriceIncrease")]
    public uint m_additionalGimbolsFixedPriceIncrease = 400;

    [XmlElement("RefillLivesPrice")]
    public uint m_refillLivesPrice = 1000;

    [XmlElement("RefillLivesTime")]
    public uint m_refillLivesTime = 1800;

    /// <summary>Gold per started minute left when a planet task is rushed.</summary>
    [XmlElement("TaskSpeedupPricePerMinute")]
    public float m_taskSpeedupPrice = 1.0f;

    /// <summary>
    /// Whole gold in the file, although the property hands it out as a float beside the per-minute
    /// price.
    /// </summary>
    [XmlElement("TaskSpeedupMinimumPrice")]
    public int m_taskSpeedupMinimumPrice = 50;

    [XmlElement("DifficultyAccelerator")]
    public float m_difficultyAccelerator = 1.0f;

    [XmlElement("DifficultyDecelerator")]
    public float m_difficultyDecelerator = 0.3f;

    [XmlElement("NewVersionRewardValue")]
    public uint m_newVersionRewardValue = 500;

    [XmlElement("MiningLimitGlobalModifier")]
    public float m_miningLimitGlobalModifier = 1.0f;

    [XmlElement("MiningRateGlobalModifier")]
    public float m_miningRateGlobalModifier = 1.0f;

    /// <summary>The chance that the level builder places one extra gold pickup in a level.</summary>
    [XmlElement("InCoreCurrencyChance")]
    public float m_inCoreCurrencyChance = 0.5f;

    /// <summary>
    /// The second entry belongs to the second world, and so on, so inserting or removing an entry
    /// shifts the multipliers of the worlds after it. An entry without its attribute still takes up
    /// its place, with a multiplier of 1.0.
    /// </summary>
    [XmlArray("MultiplierList")]
    [XmlArrayItem("TaskCostMultiplier")]
    public List<TaskCostMultiplier> m_taskCostMultipliers = new();

    /// <summary>
    /// The wrapper element is called Mining, unlike the field and its entries. The serialiser adds
    /// the entries in file order, and that order is the planet order.
    /// </summary>
    [XmlArray("Mining")]
    [XmlArrayItem("PlanetMiningCosts")]
    public List<PlanetMiningCosts> m_planetMiningCosts = new();

    /// <summary>
    /// Gold products only. One-time products and subscriptions have lists of their own because
    /// their entries carry no gold amount.
    /// </summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the serialiser reads beside its attribute")]
    [XmlArray("IAPList")]
    [XmlArrayItem("IAP")]
    public List<IAP> m_IAPList = new();

    /// <summary>
    /// Entries have no friendly name, unlike those of the other two product lists; a product id and
    /// a duration are what tells them apart.
    /// </summary>
    [XmlArray("SubscriptionList")]
    [XmlArrayItem("Subscription")]
    public List<Subscription> m_subscriptionList = new();

    [XmlArray("NonConsumableIAPList")]
    [XmlArrayItem("NonConsumableIAP")]
    public List<NonConsumableIAP> m_nonConsumableIAPList = new();

    [XmlArray("TaskCostBands")]
    [XmlArrayItem("TaskCostBand")]
    public List<TaskCostBand> m_taskCostBands = new();

    /// <summary>
    /// The order of the entries decides which duration a band stands for, so a new band goes at the
    /// end unless the positions used elsewhere change with it.
    /// </summary>
    [XmlArray("TaskTimerBands")]
    [XmlArrayItem("TaskTimerBand")]
    public List<TaskTimerBand> m_taskTimerBands = new();

    /// <summary>Rarity weights of an egg won at random, in thousandths: the egg code draws 0-999 and takes the first rarity whose running total is above the draw.</summary>
    [XmlElement("LegendaryChance")]
    public uint m_legendaryChance = 2;

    /// <summary>
    /// With the initial weights 2, 8 and 20, the three rarities take 30 of the 1000 possible draws:
    /// 0.2, 0.8 and 2 percent. The other 970 draws match none of them. Raising one weight takes
    /// draws from that remainder, so the three together should not exceed 1000.
    /// </summary>
    [XmlElement("EpicChance")]
    public uint m_epicChance = 8;

    [XmlElement("RareChance")]
    public uint m_rareChance = 20;

    /// <summary>
    /// Odds for each egg type, in percent and not in thousandths like the three weights above: a
    /// legendary chance of 2 here means 2 percent, there 0.2 percent.
    /// </summary>
    [XmlArray("EggContents")]
    [XmlArrayItem("EggContent")]
    public List<EggContent> m_eggContent = new();

    [XmlElement("CurrencyWarningLevel")]
    public uint m_currencyWarningLevel = 50;

    [XmlElement("NotEnoughGoldCorePopupProductID")]
    public string m_notEnoughGoldCorePopupProductID = "1000 Gold";

    /// <summary>Minutes taken off the running planet task by a task advert.</summary>
    [XmlElement("TaskTimeRemovedAdReward")]
    public uint m_taskTimeRemovedAdReward = 30;

    /// <summary>Minutes: a task advert is offered only while the running task has more than this left.</summary>
    [XmlElement("TaskTimeRemovalMinimum")]
    public uint m_taskTimeRemovalMinimum = 60;

    [XmlElement("TaskTimeRemovalMaxPerHour")]
    public uint m_taskTimeRemovalMaxPerHour = 3;

    [XmlElement("AdditionalGimbolsAdProbability")]
    public float m_additionalGimbolsAdProbability = 0.25f;

    [XmlElement("AdditionalGoldAdProbability")]
    public float m_additionalGoldAdProbability = 0.25f;

    [XmlElement("AdditionalGoldAdReward")]
    public uint m_additionalGoldAdReward = 50;

    [XmlElement("DailyAdReward")]
    public uint m_dailyAdReward = 100;

    [XmlElement("DailyAdRewardDelayHours")]
    public uint m_dailyAdRewardDelayHours = 24;

    [XmlElement("DailyAdRewardDelayGames")]
    public uint m_dailyAdRewardDelayGames = 5;

    [XmlElement("DailyAdRewardMaxGoldLevel")]
    public uint m_dailyAdRewardMaxGoldLevel = 100;

    /// <summary>Levels played since the last advert before an interstitial may show.</summary>
    [XmlElement("InterstitialAdDelayGames")]
    public uint m_interstitialAdDelayGames = 6;

    /// <summary>0 switches interstitial adverts off.</summary>
    [XmlElement("InterstitialAdsAvailable")]
    public uint m_interstitialAdsAvailable = 1;

    [XmlElement("UncommonCost")]
    public uint m_uncommonCost = 150;

    [XmlElement("RareCost")]
    public uint m_rareCost = 300;

    [XmlElement("EpicCost")]
    public uint m_epicCost = 700;

    [XmlElement("LegendaryCost")]
    public uint m_legendaryCost = 1500;

    /// <summary>Resurrections of a fresh player.</summary>
    [XmlElement("StartingResurections")]
    public int m_startingResurections = 0;

    /// <summary>
    /// The spelling with one r is part of the file format. The serialiser skips element names it
    /// does not know, so correcting it on one side only would leave the field at 0 without an
    /// error.
    /// </summary>
    [XmlElement("ResurectGoldBonus")]
    public int m_resurectGoldBonus = 0;

    [XmlElement("RetryLowGoldThreshold")]
    public int m_retryLowGoldThreshold = 0;

    /// <summary>
    /// Element and property share one spelling and the field has another; the element's spelling is
    /// the one the data depends on.
    /// </summary>
    [XmlElement("ValueableGimbolValue")]
    public uint m_valuableGimbolvalue = 5;

    /// <summary>
    /// Filled from its own element and independent of the single new-version value above: neither
    /// is derived from the other.
    /// </summary>
    [XmlArray("NewVersionRewardList")]
    [XmlArrayItem("Reward")]
    public List<Reward> m_newVersionRewardList = new();

    [XmlElement("EggBundleGoldAmount")]
    public uint m_eggBundleGoldAmount = 5;

    [XmlElement("EggBundleTribeAmount")]
    public uint m_eggBundleTribeAmount = 5;

    [XmlElement("EggBundleBoosterAmount")]
    public uint m_eggBundleBoosterAmount = 5;

    [XmlElement("EggBundleBoosterID")]
    public uint m_eggBundleBoosterID = 5;

    /// <summary>
    /// Null when the file lacks the element, unlike the lists, which are then empty. When the
    /// element is there but lacks a group, that group is the empty one its class creates.
    /// </summary>
    [XmlElement("EggDuplicatePrizeConsolationPrizes")]
    public EggDuplicatePrizeConsolationPrizes? m_eggDuplicatePrizeConsolationPrizes;

    /// <summary>
    /// The serialiser passes over this and the other plain-valued properties because they have no
    /// setter, so they need no ignore attribute.
    /// </summary>
    public uint InitialGoldSupply => m_initialGoldSupply;

    public uint LevelCompletedValue => m_levelCompletedValue;

    public uint WorldCompletedValue => m_worldCompletedValue;

    public uint StoryCompletedValue => m_storyCompletedValue;

    public uint DigCurrencyValue => m_digCurrencyValue;

    public uint MysteryCurrencyValue => m_mysteryCurrencyValue;

    public float ExtraGimbolValue => m_extraGimbolValue;

    public float ExtraGimbolGoldLimit => m_extraGimbolGoldLimit;

    /// <summary>
    /// Edits to the element in the file do not show here, though its text must still parse as an
    /// unsigned integer for the table to load.
    /// </summary>
    public uint MetaGimbolLimit => FIXED_META_GIMBOL_LIMIT;

    public uint ExtraGimbolsAdThreshold => m_extraGimbolAdThreshold;

    public uint ExtraGimbolsPerAd => m_extraGimbolPerAd;

    public uint AdditionalGimbolsPrice => m_aditionalGimbolPrice;

    public uint AdditionalGimbolsFixedPrice => m_additionalGimbolsFixedPrice;

    public uint AdditionalGimbolsFixedPriceIncrease => m_additionalGimbolsFixedPriceIncrease;

    public uint RefillLivesPrice => m_refillLivesPrice;

    public uint RefillLivesTime => m_refillLivesTime;

    public float TaskSpeedupPricePerMinute => m_taskSpeedupPrice;

    /// <summary>
    /// The whole number is widened to float, which is exact up to 16,777,216.
    /// </summary>
    public float TaskSpeedupMinimumPrice => m_taskSpeedupMinimumPrice;

    public float DifficultyAccelerator => m_difficultyAccelerator;

    public float DifficultyDecelerator => m_difficultyDecelerator;

    public uint NewVersionRewardValue => m_newVersionRewardValue;

    public float MiningLimitGlobalModifier => m_miningLimitGlobalModifier;

    public float MiningRateGlobalModifier => m_miningRateGlobalModifier;

    public float InCoreCurrencyChance => m_inCoreCurrencyChance;

    /// <summary>
    /// The ignore attribute is needed on the list properties: the serialiser also handles a
    /// collection that has only a getter, by adding to it, and would otherwise treat the same list
    /// as a second member under the property's name.
    /// </summary>
    [XmlIgnore]
    public List<TaskCostMultiplier> TaskCostMultiplier => m_taskCostMultipliers;

    [XmlIgnore]
    public List<PlanetMiningCosts> PlanetMiningCosts => m_planetMiningCosts;

    [XmlIgnore]
    public List<IAP> IAPList => m_IAPList;

    [XmlIgnore]
    public List<Subscription> SubscriptionList => m_subscriptionList;

    [XmlIgnore]
    public List<NonConsumableIAP> NonConsumableIAPList => m_nonConsumableIAPList;

    [XmlIgnore]
    public List<TaskCostBand> TaskCostBands => m_taskCostBands;

    [XmlIgnore]
    public List<TaskTimerBand> TaskTimerBands => m_taskTimerBands;

    public uint LegendaryChance => m_legendaryChance;

    public uint EpicChance => m_epicChance;

    public uint RareChance => m_rareChance;

    [XmlIgnore]
    public List<EggContent> EggContents => m_eggContent;

    public uint CurrencyWarningLevel => m_currencyWarningLevel;

    public string NotEnoughGoldCorePopupProductID => m_notEnoughGoldCorePopupProductID;

    /// <summary>
    /// With the initial values a task with 90 minutes left qualifies for an advert, as 90 is above
    /// 60. The advert leaves 60, which no longer qualifies. Keeping this amount at or below the
    /// minimum ensures that an advert cannot take off more time than is left.
    /// </summary>
    public uint TaskTimeRemovedAdReward => m_taskTimeRemovedAdReward;

    public uint TaskTimeRemovalMinimum => m_taskTimeRemovalMinimum;

    public uint TaskTimeRemovalMaxPerHour => m_taskTimeRemovalMaxPerHour;

    public float AdditionalGimbolsAdProbability => m_additionalGimbolsAdProbability;

    public float AdditionalGoldAdProbability => m_additionalGoldAdProbability;

    public uint AdditionalGoldAdReward => m_additionalGoldAdReward;

    public uint DailyAdReward => m_dailyAdReward;

    public uint DailyAdRewardDelayHours => m_dailyAdRewardDelayHours;

    public uint DailyAdRewardDelayGames => m_dailyAdRewardDelayGames;

    public uint DailyAdRewardMaxGoldLevel => m_dailyAdRewardMaxGoldLevel;

    public uint InterstitialAdDelayGames => m_interstitialAdDelayGames;

    /// <summary>
    /// A number and not a bool, so callers compare it with 0.
    /// </summary>
    public uint InterstitialAdsAvailable => m_interstitialAdsAvailable;

    public uint UncommonCost => m_uncommonCost;

    public uint RareCost => m_rareCost;

    public uint EpicCost => m_epicCost;

    public uint LegendaryCost => m_legendaryCost;

    public int StartingResurections => m_startingResurections;

    public int ResurectGoldBonus => m_resurectGoldBonus;

    public int RetryLowGoldThreshold => m_retryLowGoldThreshold;

    public uint ValueableGimbolValue => m_valuableGimbolvalue;

    /// <summary>
    /// Hands out the live list, so a caller that adds or removes rewards changes the table for
    /// every later reader.
    /// </summary>
    [XmlIgnore]
    public List<Reward> NewVersionRewardList => m_newVersionRewardList;

    public uint EggBundleGoldAmount => m_eggBundleGoldAmount;

    public uint EggBundleTribeAmount => m_eggBundleTribeAmount;

    public uint EggBundleBoosterAmount => m_eggBundleBoosterAmount;

    public uint EggBundleBoosterID => m_eggBundleBoosterID;

    /// <summary>
    /// Callers must handle null, which means the file has no consolation prizes at all.
    /// </summary>
    public EggDuplicatePrizeConsolationPrizes? EggDuplicatePrizeConsolationPrizesStruct => m_eggDuplicatePrizeConsolationPrizes;
}
