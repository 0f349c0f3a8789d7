using System.Collections;
using CorvaneShared;
using CorvaneShared.DeviceStorage;
using CorvaneShared.TimeUtils;
using CorvaneShared.Utils;
using Engine;
using Engine.Content;
using Engine.Logging;
using Kestrune.Rules;
using Kestrune.Social;
using Kestrune.Tribes;

namespace Kestrune.Seasons;

/// <summary>
/// The season calendar of the running game, on the persistent root. It keeps the device season (saved, never
/// moving back by itself) apart from the live season the network clock says is running. At start-up the
/// device catches up with the live season unless that one started earlier; later moves go through
/// <see cref="EnterThisSeason"/>, which the universe's season popup calls. It also counts down the device
/// season's time left and owes the universe the season popup after a season change.
/// </summary>
public sealed class SeasonManager : TavrineBehaviour, ISeasonManager, IDeviceStorageUser
{
    public const string kSeasonsStructureFileName = SeasonsStructure.FILE_NAME;
    public const string m_ksHideInvalidSeasonRule = "HideInvalidSeason";
    public const string kSeasonOneID = SeasonsSaveData.kSeasonOneID;

    /// <summary>Seconds between two counts in the front end, and between two looks while a level runs.</summary>
    public const float FRONT_END_TICK_SECONDS = 0.25f;
    public const float CORE_TICK_SECONDS = 1f;

    public const string NO_DEVICE_SEASON_ERROR = "The seasons file holds neither the saved season nor \"" + kSeasonOneID + "\": there is no device season";

    internal const string LOG_COMPONENT = "Kestrune.Seasons.SeasonManager";

    private const string ID = "SeasonManager";

    private SeasonsStructure? m_structureData;
    private SeasonsSaveData? m_saveData;
    private SeasonData? m_deviceSeason;
    private ITimeProvider m_serverTimeProvider = new NTPBasedTimeProvider();
    private bool m_bProcessSeasonTicker;
    private TimeSpan m_timeLeft = TimeSpan.MaxValue;
    private bool m_bNeedsToShowPopup;
    private bool m_bIsInitialised;
    private bool m_bLoggedNoDeviceSeason;
    private List<VIPGimbolData>? m_bufferList;

    /// <summary>The calendar of the current runtime; none before it is created.</summary>
    public static SeasonManager? Instance => RuntimeSlot<SeasonManager>.Current;

    public SeasonsStructure? m_structure => m_structureData;

    public TimeSpan m_currentSeasonTimeLeft => m_timeLeft;

    public bool m_bNeedsToShowSeasonStartPopup
    {
        get => m_bNeedsToShowPopup;
        set => m_bNeedsToShowPopup = value;
    }

    /// <summary>The live season as last computed; none before network time was first known.</summary>
    public SeasonData? RealLiveSeason { get; private set; }

    /// <summary>The saved record; none before the first load.</summary>
    public SeasonsSaveData? SaveData => m_saveData;

    public static SeasonManager? Get() => Instance;

    public string GetID() => ID;

    public SeasonsStructure? GetStructure() => m_structureData;

    public bool IsInitialised() => m_bIsInitialised;

    /// <summary>
    /// Reads the seasons file and the save and works out the device season. Nothing happens while reads are
    /// banned, nor a second time unless this is the reload after a cloud save.
    /// </summary>
    public void Init(ContentBundle? i_bundle, bool i_bIsReload)
    {
        if (DeviceStorageManager.AreReadsBanned() || (m_bIsInitialised && !i_bIsReload))
        {
            return;
        }

        m_structureData = ConfigFileLoader.LoadDataFromXMLFile<SeasonsStructure>(i_bundle, kSeasonsStructureFileName, true, string.Empty, false);
        m_structureData?.Prep();
        LogPositionGaps();
        DeviceStorageManager.OnDeviceStorageUsed(this, EStorageOperationType.Read);
        m_serverTimeProvider = new NTPBasedTimeProvider();
        SwitchTickerOff();
        m_bNeedsToShowPopup = false;
        m_timeLeft = TimeSpan.MaxValue;
        InitialiseSaveData();
        m_bIsInitialised = true;
    }

    /// <summary>Reads the save again and works out the device season from it.</summary>
    public void InitialiseSaveData()
    {
        m_saveData = SeasonsSaveData.Load();
        CalculateCurrentSeason();
    }

    public SeasonData? GetCurrentSeasonSpec() => m_deviceSeason;

    public string? GetCurrentSeasonID() => m_deviceSeason?.m_id;

    public SeasonData? GetSeasonSpecAtPositionIndex(int i_index) =>
        m_structureData?.GetSeasonList() is { } list && i_index >= 0 && i_index < list.Count ? list[i_index] : null;

    public int GetNoofSeasons() => m_structureData?.GetSeasonList().Count ?? 0;

    public bool IsOnline() => m_serverTimeProvider.IsValid();

    public bool DoesCurrentGameSeasonIncludeThisTribeSeason(string? i_tribeSeasonID) => m_deviceSeason?.DoesGameSeasonIncludeThisTribeSeason(i_tribeSeasonID) == true;

    public bool DoesCurrentGameSeasonIncludeThisTribe(TribeData? i_tribe) => i_tribe is not null && DoesCurrentGameSeasonIncludeThisTribeSeason(i_tribe.m_seasonID);

    /// <summary>The first season in calendar order that lists the tribe season; none when no season does.</summary>
    public SeasonData? GetGameSeasonForTribeSeason(string? i_tribeSeasonID)
    {
        foreach (var season in m_structureData?.GetSeasonList() ?? [])
        {
            if (season is not null && season.DoesGameSeasonIncludeThisTribeSeason(i_tribeSeasonID))
            {
                return season;
            }
        }

        return null;
    }

    public SeasonData? GetGameSeasonForGimbolTribeMember(int i_gimbolID)
    {
        var collections = ICollectionsManager.Get;
        return collections.GetTribeMemberByID(i_gimbolID) is { } member && collections.GetTribeForGimbol(member.m_id) is { } tribe
            ? GetGameSeasonForTribeSeason(tribe.m_seasonID)
            : null;
    }

    public bool IsTribeSeasonPartOfPastOrActiveGameSeason(string? i_tribeSeasonID) => CompareWithDeviceSeason(i_tribeSeasonID) is <= 0;

    public bool IsTribeSeasonPartOfPastOrActiveGameSeason(TribeSeasonData? i_tribeSeason) => i_tribeSeason is not null && IsTribeSeasonPartOfPastOrActiveGameSeason(i_tribeSeason.m_id);

    public bool IsTribeSeasonPartOfPastGameSeason(string? i_tribeSeasonID) => CompareWithDeviceSeason(i_tribeSeasonID) is < 0;

    public bool IsTribeSeasonPartOfActiveGameSeason(string? i_tribeSeasonID) => CompareWithDeviceSeason(i_tribeSeasonID) is 0;

    /// <summary>The lowest and highest creature id of the first tribe season of the season at that place; none without members.</summary>
    public int[]? GetMinAndMaxTribeMemberIDForSeasonAtPositionIndex(int i_index)
    {
        if (GetSeasonSpecAtPositionIndex(i_index)?.m_tribeSeasonMetaDataList is not [{ } first, ..])
        {
            return null;
        }

        var members = ICollectionsManager.Registered is CollectionsManager collections
            ? collections.GetTribeMembersForTribeSeasonOrderedByGubID(first.m_tribeSeasonID, m_bufferList ??= new())
            : null;
        return members is [var lowest, ..] ? [lowest.m_id, members[^1].m_id] : null;
    }

    public SeasonData? FindNextTimeValidSeasonAfterThis(SeasonData? i_src) => m_structureData?.FindNextTimeValidSeasonAfterThis(i_src, m_serverTimeProvider);

    public SeasonData? FindNextTimeValidSeasonAfterCurrent() => FindNextTimeValidSeasonAfterThis(m_deviceSeason);

    public bool IsWithinTimeWindowForNextSeason() =>
        m_serverTimeProvider.IsValid() && FindNextTimeValidSeasonAfterCurrent() is { } next && next.IsDuringTimestamp(m_serverTimeProvider.GetUTCNow());

    public void StartNextTimeValidSeason()
    {
        if (FindNextTimeValidSeasonAfterCurrent() is { } next)
        {
            EnterThisSeason(next.m_id);
        }
    }

    /// <summary>
    /// Makes the season the device's and hands the change on: the tournament level starts again, then the
    /// season chests and the challenge levels follow, also when the device is in that season already. A
    /// season not in the file, or whose content is not on the device, changes nothing.
    /// </summary>
    public void EnterThisSeason(string? i_seasonID)
    {
        if (m_structureData?.GetSeasonById(i_seasonID) is not { } season || !season.HasAllResourceDependencies())
        {
            return;
        }

        m_deviceSeason = season;
        if (m_saveData is not null)
        {
            m_saveData.CurrentSeasonID = season.m_id;
        }

        RealLiveSeason = DetermineCurrentSeason();
        HandOnSeasonChange();
    }

    /// <summary>
    /// The start-up works out the device season long before a slow time server may answer; without network
    /// time then, it is worked out again once the wait for it has ended, and a move to another season is handed
    /// on as entering a season does, since the tournaments, chests and challenge levels were set up for the old one.
    /// </summary>
    public void OnNetworkTimeCheckEnded()
    {
        if (!m_bIsInitialised || RealLiveSeason is not null || !m_serverTimeProvider.IsValid())
        {
            return;
        }

        var before = m_deviceSeason;
        CalculateCurrentSeason();
        if (m_deviceSeason is not null && !ReferenceEquals(before, m_deviceSeason))
        {
            HandOnSeasonChange();
        }
    }

    /// <summary>
    /// Checks the device season and the next one once their bundles are present. A failing device season is
    /// dropped from the calendar in memory when the "HideInvalidSeason" rule holds, and the device season
    /// worked out again; the file stays as it is.
    /// </summary>
    public void ValidateLatestSeasons()
    {
        if (m_deviceSeason is not { } device)
        {
            return;
        }

        var next = GetSeasonSpecAtPositionIndex(device.m_positionIndex + 1);
        var bDeviceValid = SeasonsValidator.ValidateSeason(device);
        SeasonsValidator.ValidateSeason(next);
        var rules = Game.Get?.Managers.Rules ?? NoRuleManager.Instance;
        if (!bDeviceValid && m_structureData is not null && rules.DoesRuleExist(m_ksHideInvalidSeasonRule) && rules.CheckRule(m_ksHideInvalidSeasonRule, 0))
        {
            m_structureData.RemoveSeason(device);
            CalculateCurrentSeason();
        }
    }

    public void SwitchTickerOn() => m_bProcessSeasonTicker = true;

    public void SwitchTickerOff() => m_bProcessSeasonTicker = false;

    public TimeSpan GetSeasonTickerTimeLeft() => m_timeLeft;

    public bool NeedsToShowSeasonStartPopup() => m_bNeedsToShowPopup;

    public void MarkNeedsToShowSeasonStartPopup(bool i_bYesNo) => m_bNeedsToShowPopup = i_bYesNo;

    public string? DeferredRewards_GetSeenSeasonID_ForUnclaimedTribeCompletionRewards() => m_saveData?.DeferredRewards_GetSeenSeasonID_ForUnclaimedTribeCompletionRewards();

    public void DeferredRewards_SetSeenSeasonID_ForUnclaimedTribeCompletionRewards(string? i_seasonID) =>
        m_saveData?.DeferredRewards_SetSeenSeasonID_ForUnclaimedTribeCompletionRewards(i_seasonID);

    public string? DeferredRewards_GetSeenSeasonID_ForUnclaimedSeasonChestRewards() => m_saveData?.DeferredRewards_GetSeenSeasonID_ForUnclaimedSeasonChestRewards();

    public void DeferredRewards_SetSeenSeasonID_ForUnclaimedSeasonChestRewards(string? i_seasonID) =>
        m_saveData?.DeferredRewards_SetSeenSeasonID_ForUnclaimedSeasonChestRewards(i_seasonID);

    protected override void Awake()
    {
        RuntimeSlot<SeasonManager>.Set(Runtime, this);
        RuntimeSlot<ISeasonManager>.Set(Runtime, this);
    }

    protected override void Start()
    {
        m_bufferList ??= new();
        StartRoutine(Countdown());
    }

    protected override void Update()
    {
        if (m_saveData is { IsDirty: true } save)
        {
            save.Save();
        }
    }

    /// <summary>
    /// The device season at start-up: the saved one (else "SEASON-1"), moved on to the live season when that
    /// one started no earlier; a change of season owes the popup, except to a device still in the first season.
    /// </summary>
    private void CalculateCurrentSeason()
    {
        m_deviceSeason = DetermineLastObservedSeasonOnThisDevice();
        if (m_deviceSeason is null)
        {
            LogNoDeviceSeasonOnce();
            return;
        }

        if (!m_serverTimeProvider.IsValid() || DetermineCurrentSeason() is not { } live)
        {
            return;
        }

        if (!string.Equals(m_deviceSeason.m_id, live.m_id, StringComparison.Ordinal) && m_deviceSeason.m_positionIndex >= 1)
        {
            m_bNeedsToShowPopup = true;
        }

        if (m_deviceSeason.GetStartTimeUTC() <= live.GetStartTimeUTC())
        {
            m_deviceSeason = live;
            m_saveData!.CurrentSeasonID = live.m_id;
        }

        RealLiveSeason = live;
    }

    private static void HandOnSeasonChange()
    {
        ITournamentModeManager.Get.MarkTournamentLevelResetNeeded(true);
        IBonusRewardData.Get.OnSeasonChanged();
        IBonusLevelData.Instance?.OnSeasonChanged();
    }

    private SeasonData? DetermineLastObservedSeasonOnThisDevice() =>
        m_structureData?.GetSeasonById(m_saveData?.CurrentSeasonID) ?? m_structureData?.GetSeasonById(kSeasonOneID);

    /// <summary>The season running by the network clock, else the last one ended; the saved one without network time.</summary>
    private SeasonData? DetermineCurrentSeason()
    {
        if (m_serverTimeProvider.IsValid()
            && (m_structureData?.FindSeasonForThisUTCTimestamp(m_serverTimeProvider.GetUTCNow()) ?? GetMostRecentSeason()) is { } season)
        {
            return season;
        }

        return m_structureData?.GetSeasonById(m_saveData?.CurrentSeasonID);
    }

    /// <summary>The first season running now, else the last one in calendar order that has ended; none without network time.</summary>
    private SeasonData? GetMostRecentSeason()
    {
        if (!m_serverTimeProvider.IsValid() || m_structureData is null)
        {
            return null;
        }

        var now = m_serverTimeProvider.GetUTCNow();
        SeasonData? candidate = null;
        foreach (var season in m_structureData.GetSeasonList())
        {
            if (season is null)
            {
                continue;
            }

            if (season.GetEndTimeUTC() <= now)
            {
                candidate = season;
            }
            else if (season.IsDuringTimestamp(now))
            {
                return season;
            }
        }

        return candidate;
    }

    /// <summary>The tribe season's game season against the device season by position: below 0 earlier, 0 the same; none when either is missing.</summary>
    private int? CompareWithDeviceSeason(string? i_tribeSeasonID) =>
        GetGameSeasonForTribeSeason(i_tribeSeasonID) is { } season && m_deviceSeason is { } device ? season.m_positionIndex.CompareTo(device.m_positionIndex) : null;

    /// <summary>Scaled game time: a count every quarter second in the front end, none while a level runs.</summary>
    private IEnumerator Countdown()
    {
        var frontEndWait = new WaitForSeconds(FRONT_END_TICK_SECONDS);
        var coreWait = new WaitForSeconds(CORE_TICK_SECONDS);
        while (true)
        {
            if ((Game.Get?.GameState ?? Game.EGameState.FrontEnd) != Game.EGameState.FrontEnd)
            {
                yield return coreWait;
                continue;
            }

            if (m_bProcessSeasonTicker && m_deviceSeason is { } season && m_serverTimeProvider.IsValid())
            {
                var now = m_serverTimeProvider.GetUTCNow();
                var end = season.GetEndTimeUTC();
                m_timeLeft = now <= end ? end - now : TimeSpan.Zero;
            }

            yield return frontEndWait;
        }
    }

    /// <summary>The calendar uses a season's position as its place in the list, so a gap or a repeat puts seasons out of place.</summary>
    private void LogPositionGaps()
    {
        var list = m_structureData?.GetSeasonList() ?? [];
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is { } season && season.m_positionIndex != i)
            {
                Log.Warning("Season \"" + season.m_id + "\" has position index " + season.m_positionIndex + " at place " + i + " of the calendar");
            }
        }
    }

    private void LogNoDeviceSeasonOnce()
    {
        if (!m_bLoggedNoDeviceSeason)
        {
            m_bLoggedNoDeviceSeason = true;
            Log.Error(NO_DEVICE_SEASON_ERROR);
        }
    }

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);
}
