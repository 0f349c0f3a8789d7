/*
 * Forwards the component's player-state properties to the record in m_metagameData, which the code
 * here reads but never assigns. A getter goes through a null-conditional access and supplies its
 * own default, while a setter hands a small change to Set, which applies it at once when a record
 * exists. Set does not call SetDirty, whereas RecordNewVersionGiftGiven and
 * SetPendingRewardWheelPrize do. The Get methods hand out nested parts of the record, which may be
 * null, and the Log methods build on them.
 */
using CorvaneShared.RetentionSpinner;
using Kestrune.CRM;
using Kestrune.EndOfProgression;
using Kestrune.EnergySystem;
using Kestrune.Instructions;
using Kestrune.Rules;
using Kestrune.Store;
using Kestrune.TimeUtils;
using Kestrune.Tribes;
using Kestrune.XPSystem;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune;

/// <summary>
/// The record as the rest of the game reads and writes it, through the component. Before the first
/// load there is no record: reads give the defaults and writes are dropped.
/// </summary>
public sealed partial class Metagame
{
    /// <summary>
    /// A result of 0 does not show whether a record exists, since a loaded record can hold 0 as
    /// well.
    /// </summary>
    public int CurrentWorld
    {
        get => m_metagameData?.CurrentWorld ?? 0;
        set => Set(i_d => i_d.CurrentWorld = value);
    }

    public int PreviousWorld => m_metagameData?.PreviousWorld ?? 0;

    /// <summary>
    /// Null without a record, unlike the counters nearby, and single entries can be null too, so
    /// callers must check both.
    /// </summary>
    public List<WorldSaveData?>? WorldsOwned => m_metagameData?.WorldsOwned;

    /// <summary>
    /// Counts null entries as well: a list of three with one null entry gives 3.
    /// </summary>
    public int NumWorldsOwned => WorldsOwned?.Count ?? 0;

    /// <summary>The index of the next level to play on the current world; 0 without a world.</summary>
    public int Level => GetCurrentWorldData()?.LevelsCompleted ?? 0;

    public int Lives => m_metagameData?.Lives ?? 0;

    public int TotalGimbolsSaved => m_metagameData?.TotalGimbolsSaved ?? 0;

    public int Gold => m_metagameData?.Gold ?? 0;

    public int Stars => m_metagameData?.Stars ?? 0;

    public int SiloLevel
    {
        get => m_metagameData?.SiloLevel ?? 0;
        set => Set(i_d => i_d.SiloLevel = value);
    }

    public int MegaSpinCount => m_metagameData?.MegaSpinCount ?? 0;

    public int Tickets
    {
        get => m_metagameData?.Tickets ?? 0;
        set => Set(i_d => i_d.Tickets = value);
    }

    /// <summary>
    /// Music and sound effects read as on before the first load, whereas vibration and battery
    /// saving read as off.
    /// </summary>
    public bool MusicEnabled
    {
        get => m_metagameData?.MusicEnabled ?? true;
        set => Set(i_d => i_d.MusicEnabled = value);
    }

    public bool SFXEnabled
    {
        get => m_metagameData?.SFXEnabled ?? true;
        set => Set(i_d => i_d.SFXEnabled = value);
    }

    public bool BatterySaveMode
    {
        get => m_metagameData?.BatterySaveMode ?? false;
        set => Set(i_d => i_d.BatterySaveMode = value);
    }

    public bool VibrationEnabled
    {
        get => m_metagameData?.VibrationEnabled ?? false;
        set => Set(i_d => i_d.VibrationEnabled = value);
    }

    /// <summary>
    /// The fallback covers a missing record and a stored null alike, so writing null and reading
    /// back gives an empty string.
    /// </summary>
    public string? AchievementData
    {
        get => m_metagameData?.AchievementData ?? string.Empty;
        set => Set(i_d => i_d.AchievementData = value);
    }

    public bool DidJustCompleteLevel
    {
        get => m_metagameData?.DidJustCompleteLevel ?? false;
        set => Set(i_d => i_d.DidJustCompleteLevel = value);
    }

    public bool SeenTaskNotification
    {
        get => m_metagameData?.SeenTaskNotification ?? false;
        set => Set(i_d => i_d.SeenTaskNotification = value);
    }

    public bool EnergyNotification
    {
        get => m_metagameData?.EnergyNotification ?? false;
        set => Set(i_d => i_d.EnergyNotification = value);
    }

    /// <summary>A forced level seed; -1 for none.</summary>
    public int RandomSeed
    {
        get => m_metagameData?.RandomSeed ?? -1;
        set => Set(i_d => i_d.RandomSeed = value);
    }

    public bool SeenWelcomePopup
    {
        get => m_metagameData?.SeenWelcomePopup ?? false;
        set => Set(i_d => i_d.SeenWelcomePopup = value);
    }

    public bool SharedScreenshot
    {
        get => m_metagameData?.SharedScreenshot ?? false;
        set => Set(i_d => i_d.SharedScreenshot = value);
    }

    /// <summary>
    /// The default is true, the opposite of SeenWelcomePopup: without a record, the popup counts as
    /// already seen.
    /// </summary>
    public bool SeenNewVersionPopup
    {
        get => m_metagameData?.SeenNewVersionPopup ?? true;
        set => Set(i_d => i_d.SeenNewVersionPopup = value);
    }

    /// <inheritdoc cref="MetagameData.NewVersionGiftsGiven"/>
    public IReadOnlyList<int> NewVersionGiftsGiven => m_metagameData?.NewVersionGiftsGiven ?? [];

    /// <summary>The new-version gift at this position of the gift list is in the player state: it is not owed again until the next update.</summary>
    public void RecordNewVersionGiftGiven(int i_index)
    {
        // The Contains check keeps each position in the list once. With [0, 2] stored, recording 2
        // changes nothing, while recording 1 gives [0, 2, 1], so the list follows the order of
        // recording and not the order of the gifts.
        if (m_metagameData is { } data && !data.NewVersionGiftsGiven.Contains(i_index))
        {
            data.NewVersionGiftsGiven.Add(i_index);
            // Called only after a real addition, so repeating a recorded gift does not mark
            // anything dirty.
            SetDirty();
        }
    }

    public string? ProductIDLastPurchased
    {
        get => m_metagameData?.ProductIDLastPurchased ?? string.Empty;
        set => Set(i_d => i_d.ProductIDLastPurchased = value);
    }

    public bool SocialLogged
    {
        get => m_metagameData?.SocialLogged ?? false;
        set => Set(i_d => i_d.SocialLogged = value);
    }

    public int LastStoreVersion
    {
        get => m_metagameData?.LastStoreVersion ?? 0;
        set => Set(i_d => i_d.LastStoreVersion = value);
    }

    /// <summary>
    /// Without a record this reads as the first tutorial stage, not as FTUE_Complete, so code
    /// running before the load sees a player who is still in the tutorial. There is no setter here.
    /// </summary>
    public FTUE_Level FTUELevel => m_metagameData?.FTUELevel ?? FTUE_Level.FTUE_Stage_00;

    public FTUE_Step FTUEStep
    {
        get => m_metagameData?.FTUEStep ?? FTUE_Step.FTUE_Playing;
        set => Set(i_d => i_d.FTUEStep = value);
    }

    public int TotalLevelsPlayed => m_metagameData?.TotalLevelsPlayed ?? 0;

    /// <summary>
    /// Has no fallback value: null can mean no record or a record without a pair, and callers must
    /// handle it.
    /// </summary>
    public List<byte[]?>? HalcyraKeyPair
    {
        get => m_metagameData?.HalcyraKeyPair;
        set => Set(i_d => i_d.HalcyraKeyPair = value);
    }

    public string? HalcyraSessionToken
    {
        get => m_metagameData?.HalcyraSessionToken ?? string.Empty;
        set => Set(i_d => i_d.HalcyraSessionToken = value);
    }

    public string? HalcyraID
    {
        get => m_metagameData?.HalcyraID ?? string.Empty;
        set => Set(i_d => i_d.HalcyraID = value);
    }

    public CRMAppRatingFlowSaveState? CRMRatingFlowSaveState
    {
        get => m_metagameData?.CRMRatingFlowSaveState;
        set => Set(i_d => i_d.CRMRatingFlowSaveState = value);
    }

    /// <summary>
    /// Null both before the first load and when the record holds no progress. The setter swaps the
    /// whole object, and accepts null to clear it.
    /// </summary>
    public SpinnerPlayerProgress? RewardWheelPlayerProgress
    {
        get => m_metagameData?.RewardWheelPlayerProgress;
        set => Set(i_d => i_d.RewardWheelPlayerProgress = value);
    }

    public List<SpinnerSegmentReward?>? LatestRewardWheelSpinRewards
    {
        get => m_metagameData?.LatestRewardWheelSpinRewards;
        set => Set(i_d => i_d.LatestRewardWheelSpinRewards = value);
    }

    /// <inheritdoc cref="MetagameData.PendingRewardWheelPrize"/>
    public SpinnerSegmentReward? PendingRewardWheelPrize => m_metagameData?.PendingRewardWheelPrize;

    /// <inheritdoc cref="MetagameData.PendingRewardWheelPrizeSourceID"/>
    public string PendingRewardWheelPrizeSourceID => m_metagameData?.PendingRewardWheelPrizeSourceID ?? string.Empty;

    /// <summary>Holds a wheel prize, or none, in the record; the caller saves.</summary>
    public void SetPendingRewardWheelPrize(SpinnerSegmentReward? i_prize, string? i_sourceID)
    {
        // Both fields change in one callback, so the prize and its source are written together or,
        // without a record, not at all.
        Set(i_d =>
        {
            i_d.PendingRewardWheelPrize = i_prize;
            // Clearing the prize clears its source whatever the caller passed: (null, "wheel")
            // stores null for both, and PendingRewardWheelPrizeSourceID then reads as an empty
            // string.
            i_d.PendingRewardWheelPrizeSourceID = i_prize is null ? null : i_sourceID;
        });
        SetDirty();
    }

    public EnergySystemSaveData? EnergySystemSaveData
    {
        get => m_metagameData?.EnergySystemSaveData;
        set => Set(i_d => i_d.EnergySystemSaveData = value);
    }

    public bool ReplayLevel
    {
        get => m_metagameData?.ReplayLevel ?? false;
        set => Set(i_d => i_d.ReplayLevel = value);
    }

    public bool GoldDugLastLevel
    {
        get => m_metagameData?.GoldDugLastLevel ?? false;
        set => Set(i_d => i_d.GoldDugLastLevel = value);
    }

    public bool MoreGoldAdvert
    {
        get => m_metagameData?.MoreGoldAdvert ?? false;
        set => Set(i_d => i_d.MoreGoldAdvert = value);
    }

    public bool MoreGimbolsGoldSpent
    {
        get => m_metagameData?.MoreGimbolsGoldSpent ?? false;
        set => Set(i_d => i_d.MoreGimbolsGoldSpent = value);
    }

    /// <summary>
    /// Falls back to 0, while RandomSeed falls back to -1, so the two cannot share one test for a
    /// missing value.
    /// </summary>
    public int LastLevelSeed
    {
        get => m_metagameData?.LastLevelSeed ?? 0;
        set => Set(i_d => i_d.LastLevelSeed = value);
    }

    /// <summary>
    /// The fallback is -1 here and in ChampionWorldPlanet, which keeps 0 distinct from a missing
    /// record.
    /// </summary>
    public int ChampionWorldLevel
    {
        get => m_metagameData?.ChampionWorldLevel ?? -1;
        set => Set(i_d => i_d.ChampionWorldLevel = value);
    }

    public int ChampionWorldPlanet
    {
        get => m_metagameData?.ChampionWorldPlanet ?? -1;
        set => Set(i_d => i_d.ChampionWorldPlanet = value);
    }

    /// <summary>
    /// The setter replaces the whole list. A null result can mean no record or no list, so check it
    /// before searching or adding.
    /// </summary>
    public List<string?>? UsedRedemptionCodes
    {
        get => m_metagameData?.UsedRedemptionCodes;
        set => Set(i_d => i_d.UsedRedemptionCodes = value);
    }

    /// <summary>
    /// Gives null without a record. LogIAPPurchase and LogNonIAPPurchase go through this method and
    /// depend on that null to skip their work.
    /// </summary>
    public PurchaseLog? GetPurchaseLog() => m_metagameData?.SavedPurchaseLog;

    public RuleLog? GetRuleLog() => m_metagameData?.SavedRuleLog;

    public StatManager? GetStatManager() => m_metagameData?.SavedStatManager;

    public PopupLog? GetPopupLog() => m_metagameData?.SavedPopupLog;

    public ShortTermDataSave? GetShortTermDataSave() => m_metagameData?.SavedShortTermDataSave;

    public TicketSettings? GetTicketSettings() => m_metagameData?.TicketSettings;

    public FavouriteGimbolSettings? GetFavouriteGimbolSettings() => m_metagameData?.FavouriteGimbolSettings;

    public ConnectivityData? GetConnectivityData() => m_metagameData?.ConnectivityData;

    public EndOfProgressionSaveData? GetEndOfProgressionSaveData() => m_metagameData?.EndOfProgressionSaveData;

    public InstructionSetPreference? GetInstructionSetPreference() => m_metagameData?.InstructionSetPreference;

    public XPSystemSaveDataSummary? GetXPSystemSaveDataSummary() => m_metagameData?.XPSystemSaveDataSummary;

    /// <summary>
    /// Null when there is no record or when the record finds no current world; Level turns either
    /// case into 0.
    /// </summary>
    public WorldSaveData? GetCurrentWorldData() => m_metagameData?.GetCurrentWorldData();

    /// <summary>
    /// Without a purchase log the call is dropped silently, so returning normally does not prove
    /// that the purchase was logged.
    /// </summary>
    public void LogIAPPurchase([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string? sProductID, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] int iNumPurchased) => GetPurchaseLog()?.LogIAPPurchase(sProductID, iNumPurchased);

    public void LogNonIAPPurchase([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string? sProductID, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] int iNumPurchased) => GetPurchaseLog()?.LogNonIAPPurchase(sProductID, iNumPurchased);

    public void LogRuleIsTrue([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string sRuleName) => GetRuleLog()?.LogRuleIsTrue(sRuleName);

    /// <summary>The stored version of the tab; -1 when the tab has none.</summary>
    public int GetLastStoreTabVersion(StoreTab i_tab) => m_metagameData?.GetLastStoreTabVersion(i_tab) ?? -1;

    /// <summary>
    /// Calls the record's own method instead of going through Set, but behaves alike without a
    /// record: the version is dropped, and GetLastStoreTabVersion still gives -1.
    /// </summary>
    public void SetLastStoreTabVersion(StoreTab i_tab, int i_version) => m_metagameData?.SetLastStoreTabVersion(i_tab, i_version);

    /// <summary>Whether the player's loadout holds the instruction as unlocked; false without a loadout.</summary>
    public bool IsInstructionUnlocked([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] PowerCodes eInstructionPowerCode) => GetInstructionSetPreference()?.IsInstructionUnlocked(eInstructionPowerCode) ?? false;

    /// <summary>
    /// The single path for the property setters. The change runs synchronously, so a getter called
    /// straight afterwards reads from the changed record. It neither validates the value nor
    /// compares it with the old one, and it does not call SetDirty; a caller that needs the dirty
    /// mark must set it, as SetPendingRewardWheelPrize does.
    /// </summary>
    private void Set(Action<MetagameData> i_change)
    {
        // Skips the change without an error or a log entry, so a setter's caller gets no sign that
        // its value was lost.
        if (m_metagameData is not null)
        {
            i_change(m_metagameData);
        }
    }
}
