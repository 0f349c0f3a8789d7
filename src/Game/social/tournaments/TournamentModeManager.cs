using System.Diagnostics.CodeAnalysis;
using CorvaneShared;
using CorvaneShared.Analytics;
using CorvaneShared.DeviceStorage;
using CorvaneShared.RewardSystem;
using CorvaneShared.Utils;
using Engine;
using Engine.Content;
using Engine.Logging;
using Engine.Rendering;
using GimbolsHalcyra.GameSide;
using Kestrune.Backend;
using Kestrune.PlayerProfileCore;
using Kestrune.RewardSystem;
using Kestrune.Social;

namespace Kestrune.Tournaments;

/// <summary>
/// The one owner of the tournaments' state: the ladder, the save with the current run and the flags, and the
/// player's place on the ladder in the public profile, kept in step. It decides when the feature shows and
/// unlocks, starts a run with the opponents the backend matched, notices when a run has finished or been
/// abandoned, closes it and moves the player up or down. It lives on the game's root for the whole run; the
/// save is written in the frame after anything changed, and tried again while writes are banned.
/// </summary>
public sealed class TournamentModeManager : TavrineBehaviour, ITournamentModeManager, IGubTournamentInternetQuerierListener, IGubTournamentFacebookQuerierListener, IDataSourceListener, IDeviceStorageUser
{
    public const string ID = "TournamentModeManager";
    public const string LOG_COMPONENT = "Kestrune.Tournaments.TournamentModeManager";
    public const int MIN_PARTICIPANTS_PER_TOURNAMENT = 10;

    /// <summary>How long after its end a run still counts as finished; later it is abandoned.</summary>
    public const double FINISHED_FOR_HOURS = 48.0;

    public const string INVALID_REWARD = "INVALID";

    private TournamentModeSaveData? m_saveData;
    private TournamentModeStructure m_tournamentModeStructure = new();
    private TournamentPlaqueFiller? m_plaques;
    private ContentBundle? m_bundle;
    private TournamentModeSaveFile? m_saveFile;
    private GubTournamentReliableTimeProvider m_timeProvider = new();
    private bool m_bHasLoadedData;
    private bool m_isDirty;
    private bool m_bKeyWarned;
    private DSTournamentOpponents? m_dsTournamentOpponents;
    private DSFacebookFriendsGameProfiles? m_dsFacebookFriendGameProfiles;
    private bool m_bHasInitialisedDataSources;
    private GubTournamentInternetQuerier? m_internetQuerier;
    private GubTournamentFacebookQuerier? m_facebookQuerier;
    private bool m_bHasUpdatedProfileWithTournamentStats;
    private readonly TournamentFinalRefresh m_finalRefresh = new();

    /// <summary>The manager of the running game, set when it is created.</summary>
    public static TournamentModeManager? Instance => RuntimeSlot<TournamentModeManager>.Current;

    public static TournamentModeManager? Get() => Instance;

    /// <summary>The backend client the data sources ask; the game's own unless one is set.</summary>
    public IGimbolsHalcyraManager? Backend { get; set; }

    /// <summary>The developer's cheats on the running tournament; their flags are never saved.</summary>
    public TournamentModeCheats Cheats => field ??= new TournamentModeCheats(this);

    public string GetID() => ID;

    public bool IsInitialised() => m_bHasLoadedData;

    public void SetDirty() => m_isDirty = true;

    public TournamentModeStructure GetStructure() => m_tournamentModeStructure;

    public TournamentModeStructure GetTournamentModeStructure() => m_tournamentModeStructure;

    public TournamentInstance? GetCurrentTournamentInstance() => m_saveData?.GetCurrentTournamentInstance();

    public TournamentSpec? GetCurrentTournamentSpec() => m_tournamentModeStructure.GetTournamentSpecByID(GetCurrentTournamentInstance()?.GetTournamentID());

    public LeagueSpec? GetCurrentLeagueSpec() => m_tournamentModeStructure.GetLeagueSpecByID(GetCurrentTournamentInstance()?.GetLeagueID());

    public LeagueTierSpec? GetCurrentLeagueTierSpec() => GetCurrentLeagueSpec()?.GetTierSpecWithID(GetCurrentTournamentInstance()?.GetTierID());

    public DSTournamentOpponents? GetDataSource_TournamentOpponents() => m_dsTournamentOpponents;

    public DSFacebookFriendsGameProfiles? GetDataSource_FacebookFriendGameProfiles() => m_dsFacebookFriendGameProfiles;

    public int GetMinParticipantsRequiredPerTournament() => MIN_PARTICIPANTS_PER_TOURNAMENT;

    /// <summary>
    /// Reads the ladder (every reward it hands out marked as a tournament reward) and the save, and makes the
    /// pictures and the queriers; while reads are banned nothing is loaded. A reload does the same.
    /// </summary>
    public void Load(ContentBundle? i_bundle, bool i_bIsReload)
    {
        if (DeviceStorageManager.AreReadsBanned())
        {
            return;
        }

        m_bundle = i_bundle;
        m_tournamentModeStructure = TournamentModeStructure.Read(i_bundle);
        m_tournamentModeStructure.SetRewardSourceIDs(RewardManager.GetRewardSourceIDAsString(EGubRewardSource.TournamentReward));
        LoadData();
        m_plaques = new TournamentPlaqueFiller(i_bundle, m_tournamentModeStructure);
        m_timeProvider = new GubTournamentReliableTimeProvider();
        m_bHasLoadedData = true;
        SafetyChecks();
        m_isDirty = true;
        m_internetQuerier?.UnregisterListener(this);
        m_facebookQuerier?.UnregisterListener(this);
        m_internetQuerier = new GubTournamentInternetQuerier();
        m_internetQuerier.RegisterListener(this);
        m_facebookQuerier = new GubTournamentFacebookQuerier();
        m_facebookQuerier.RegisterListener(this);
        Cheats.ClearForceFlags();
        DeviceStorageManager.OnDeviceStorageUsed(this, EStorageOperationType.Read);
    }

    /// <summary>The saved record, or a fresh one when the file is missing or does not read (kept aside).</summary>
    public void LoadData()
    {
        if (DeviceStorageManager.AreReadsBanned())
        {
            return;
        }

        m_saveData = SaveFile()?.Read() ?? new TournamentModeSaveData();
        SafetyChecks();
        m_bHasLoadedData = true;
        DeviceStorageManager.OnDeviceStorageUsed(this, EStorageOperationType.Read);
    }

    /// <summary>Writes the record unless writes are banned or nothing is loaded.</summary>
    public bool SaveData()
    {
        if (DeviceStorageManager.AreWritesBanned() || !m_bHasLoadedData || m_saveData is null || SaveFile() is not { } file)
        {
            return false;
        }

        var bSaved = file.Write(m_saveData);
        DeviceStorageManager.OnDeviceStorageUsed(this, EStorageOperationType.Write);
        return bSaved;
    }

    public void ResetAllData()
    {
        m_saveData?.ResetAllData();
        m_isDirty = true;
    }

    public bool IsTournamentFeatureEnabledInThisBuild() =>
        m_tournamentModeStructure.IsTournamentFeatureEnabledForThisBuild() && (GimbolsHalcyraManager.Get?.IsFeatureEnabled(EFeatureID.TOURNAMENT_MODE) ?? true);

    public bool ShouldShowTournamentModeButton() => IsTournamentFeatureEnabledInThisBuild();

    public bool ShouldShowTourmamentModeTeaser() => IsTournamentFeatureEnabledInThisBuild() && !IsTournamentModeUnlocked();

    public bool IsTournamentModeUnlocked() => m_bHasLoadedData && m_saveData!.IsTournamentModeUnlocked();

    public bool ShouldShowTournamentWindow() => IsTournamentFeatureEnabledInThisBuild() && IsTournamentModeUnlocked();

    /// <summary>The player has gone past the third world.</summary>
    public bool ShouldUnlockTournamentMode() =>
        IsTournamentFeatureEnabledInThisBuild() && (IPlayerProfileManager.Get.GetUniverseProgressStats()?.GetWorldIndex() ?? 0) > 2;

    public bool ShouldShowTournamentModeUnlockedPopup() =>
        ShouldUnlockTournamentMode() && !(IsTournamentModeUnlocked() && m_saveData!.WasModeUnlockedPopupSeen());

    public bool IsCallToActionNeeded() => m_saveData?.IsCallToActionNeeded() ?? false;

    public bool HasPlayedMaxTier() => m_saveData?.HasPlayedMaxTier() ?? false;

    public bool IsTournamentLevelResetNeeded() => m_saveData?.IsTournamentLevelResetNeeded() ?? false;

    public void UnlockTournamentMode()
    {
        if (m_bHasLoadedData)
        {
            m_saveData!.SetTournamentModeUnlockedState(true);
        }
    }

    public void LockTournamentMode()
    {
        if (m_bHasLoadedData)
        {
            m_saveData!.SetTournamentModeUnlockedState(false);
        }
    }

    public void MarkTournamentModeAsIntroduced()
    {
        if (!m_bHasLoadedData)
        {
            return;
        }

        m_saveData!.SetTournamentModeUnlockedState(true);
        m_saveData.SetModeUnlockedPopupAsSeen(true);
        m_saveData.SetCallToActionNeeded(true);
        m_isDirty = true;
    }

    public void SetCallToActionNeeded(bool i_bNeeded)
    {
        m_saveData?.SetCallToActionNeeded(i_bNeeded);
        m_isDirty = true;
    }

    public void SetHasPlayedMaxTier(bool i_bPlayed) => m_saveData?.SetHasPlayedMaxTier(i_bPlayed);

    /// <summary>Set by a new season; saved at once, so a crash cannot lose the reset.</summary>
    public void MarkTournamentLevelResetNeeded(bool i_bYesNo)
    {
        m_saveData?.SetTournamentLevelResetNeeded(i_bYesNo);
        m_isDirty = true;
        if (SaveData())
        {
            m_isDirty = false;
        }
    }

    /// <summary>A run has started and its window holds now; while the time cannot be trusted a started run counts as ongoing.</summary>
    public bool IsTournamentOngoing()
    {
        if (!m_bHasLoadedData || GetCurrentTournamentInstance() is not { } run || !run.IsStarted())
        {
            return false;
        }

        var clock = new GubTournamentReliableTimeProvider();
        return !clock.IsValid() || run.GetTournamentTimeWindow().IsCurrentlyWithinTournamentWindow(clock);
    }

    /// <summary>The run ended by a trusted clock no more than 48 hours ago, or the developer forced its finish.</summary>
    public bool HasOngoingTournamentEnded()
    {
        if (Cheats.HasPendingCheatForceFinishTournament() && IsTournamentOngoing())
        {
            return true;
        }

        return TryGetTimeSinceEnd(out var since) && since.TotalHours <= FINISHED_FOR_HOURS;
    }

    /// <summary>Whether the finished run can be announced, advancing its last refresh (see <see cref="TournamentFinalRefresh"/>).</summary>
    public bool ShouldAnnounceTournamentFinished()
    {
        if (!HasOngoingTournamentEnded())
        {
            return false;
        }

        var bDone = m_finalRefresh.IsDone(GetCurrentTournamentInstance()!, m_dsTournamentOpponents, out var bChanged);
        m_isDirty |= bChanged;
        return bDone;
    }

    public bool ShouldShowTournamentFinishedPopup() => ShouldAnnounceTournamentFinished();

    /// <summary>The run ended by a trusted clock more than 48 hours ago, or the developer forced it abandoned.</summary>
    public bool ShouldAnnounceTournamentAbandoned()
    {
        if (Cheats.HasPendingCheatForceAbandonTournament() && IsTournamentOngoing())
        {
            return true;
        }

        return TryGetTimeSinceEnd(out var since) && since.TotalHours > FINISHED_FOR_HOURS;
    }

    public bool ShouldShowTournamentAbandonedPopup() => ShouldAnnounceTournamentAbandoned();

    public bool IsMaxTierReached() => IsMaxTierReached(true);

    /// <summary>The current run is in the top league's top tier, by a trusted clock; with the time check, only once its window has closed.</summary>
    public bool IsMaxTierReached(bool i_bCheckTime)
    {
        var structure = m_tournamentModeStructure;
        var topLeague = structure.GetLeagueSpecByPositionIndex(structure.GetNumLeagues() - 1);
        if (topLeague?.GetTierSpecByPositionIndex(topLeague.GetNumTiers() - 1) is not { } topTier || GetCurrentTournamentInstance() is not { } run
            || run.GetLeagueID() != topLeague.GetLeagueID() || run.GetTierID() != topTier.GetTierID())
        {
            return false;
        }

        var clock = new GubTournamentReliableTimeProvider();
        return clock.IsValid() && (!i_bCheckTime || run.GetTournamentTimeWindow().IsBeyondTheTournamentWindow(clock));
    }

    /// <summary>
    /// Starts a run of the player's tournament with the matched opponents and the player, by the reliable
    /// clock; with fewer than 10 participants nothing changes.
    /// </summary>
    public void StartTournament()
    {
        if (!m_bHasLoadedData || OwnProfile is not { } self || m_tournamentModeStructure.GetTournamentSpecByID(self.m_statsInfo.m_tournamentStats.GetTournamentID()) is not { } spec)
        {
            return;
        }

        var participants = m_dsTournamentOpponents is { } source && source.IsReady() ? source.GetData() : new List<PlayerProfile>();
        participants.Add(self);
        if (participants.Count < MIN_PARTICIPANTS_PER_TOURNAMENT)
        {
            return;
        }

        // A run needs a trusted clock to open its window; without one the offer stays as it is rather than
        // storing a run that never started and reporting it as started.
        var run = new TournamentInstance(spec, participants);
        if (!run.StartTournamentNow(spec, participants, m_timeProvider))
        {
            Log.Warning("The tournament did not start: the network clock cannot be trusted yet");
            return;
        }

        m_saveData!.SetTournamentInstanceData(run);
        m_saveData.SetCallToActionNeeded(false);
        m_saveData.SetHasPlayedMaxTier(IsMaxTierReached(false));
        m_isDirty = true;

        SetAnalyticsLadder(run);
        AnalyticsEventData.Instance?.SendEvent("EventId_TournamentStarted");

        self.m_statsInfo.m_tournamentStats.SetLastTournamentStartTimestampUTC(m_timeProvider.GetUTCNow());
        PlayerProfileManager.Instance?.SetDirty();
    }

    public void ReplayTournament() => StartTournament();

    /// <summary>
    /// Closes the current run before its rewards are handed out: the player's score is kept in the profile and
    /// the result reported. Unless a move on the ladder follows, a fresh unstarted run of the same tournament
    /// takes its place and new opponents are matched. A player not on the board earns no reward tier.
    /// </summary>
    public void MarkCurrentTournamentAsDone(bool i_bTierShiftInNearFuture)
    {
        if (!m_bHasLoadedData || GetCurrentTournamentInstance() is not { } run)
        {
            return;
        }

        var self = OwnProfile;
        var board = run.GetTournamentSnapshot();
        var spec = m_tournamentModeStructure.GetTournamentSpecByID(self?.m_statsInfo.m_tournamentStats.GetTournamentID());
        var position = board.GetPositionIndexInTournament(self?.m_halcyraID);
        var score = board.GetRowAtIndex(position)?.GetScore() ?? 0;
        var rewardTier = spec?.GetRewardTierForPositionIndex(position);
        self?.m_statsInfo.m_tournamentStats.SetLastTournamentScore(unchecked((int)score));

        if (self is { m_halcyraID.Length: > 0 })
        {
            SetAnalyticsLadder(run);
            var parameters = AnalyticsParameterData.Instance;
            parameters?.SetIntegerParameter("MeasureId_TOURNAMENT_PLACEMENT", position + 1);
            parameters?.SetIntegerParameter("MeasureId_TOURNAMENT_SAVED", unchecked((int)score));
            parameters?.SetStringParameter("MeasureId_TOURNAMENT_REWARD", rewardTier?.GetRewardListAsString() ?? INVALID_REWARD);
            AnalyticsEventData.Instance?.SendEvent("EventId_TournamentCompleted");
        }

        if (!i_bTierShiftInNearFuture && spec is not null)
        {
            m_saveData!.SetTournamentInstanceData(new TournamentInstance(spec, null));
            m_saveData.SetHasPlayedMaxTier(IsMaxTierReached(false));
            m_isDirty = true;
            MatchOpponentsAnew(spec.GetLeagueID(), spec.GetTierID());
        }

        PlayerProfileManager.Instance?.SetDirty();
    }

    public LeagueTierSpec? GetNextTier()
    {
        var stats = OwnProfile?.m_statsInfo.m_tournamentStats;
        return m_tournamentModeStructure.GetNextTier(stats?.GetLeagueID(), stats?.GetTierID());
    }

    /// <summary>The tier below the player's; with the limit, none when it lies in another league.</summary>
    public LeagueTierSpec? GetPreviousTier(bool i_bLimitToSameLeague)
    {
        var stats = OwnProfile?.m_statsInfo.m_tournamentStats;
        var previous = m_tournamentModeStructure.GetPreviousTier(stats?.GetLeagueID(), stats?.GetTierID());
        return i_bLimitToSameLeague && previous?.GetLeagueID() != stats?.GetLeagueID() ? null : previous;
    }

    public bool PromotePlayerToNextTier() => GetNextTier() is { } next && MovePlayerTo(next.GetLeagueID(), next);

    public bool DemotePlayerToPreviousTier(bool i_bLimitToSameLeague) => GetPreviousTier(i_bLimitToSameLeague) is { } previous && MovePlayerTo(previous.GetLeagueID(), previous);

    /// <summary>A new season's reset: back to the first tier of the first league, the reset flag cleared and saved.</summary>
    public bool ForcePlayerToFirstLeagueFirstTier()
    {
        if (m_tournamentModeStructure.GetLeagueSpecByPositionIndex(0) is not { } league || league.GetTierSpecByPositionIndex(0) is not { } tier || !MovePlayerTo(league.GetLeagueID(), tier))
        {
            return false;
        }

        SetHasPlayedMaxTier(false);
        MarkTournamentLevelResetNeeded(false);
        return true;
    }

    /// <summary>While a run is ongoing, the other participant with the highest score; the first found wins a tie.</summary>
    public PlayerProfile? GetCurrentTopOpponent()
    {
        if (!IsTournamentOngoing())
        {
            return null;
        }

        var run = GetCurrentTournamentInstance()!;
        var selfID = OwnProfile?.m_halcyraID;
        PlayerProfile? best = null;
        var bestScore = long.MinValue;
        foreach (var (id, profile) in run.GetAllParticipants())
        {
            if (profile is null || profile.m_halcyraID == selfID)
            {
                continue;
            }

            var score = run.GetParticipantScore(id);
            if (best is null || score > bestScore)
            {
                best = profile;
                bestScore = score;
            }
        }

        return best;
    }

    /// <summary>While a run is ongoing, what the player's place on the board earns; none when no reward tier covers it.</summary>
    public List<Reward>? GetRewardListForSelfInCurrentTournament()
    {
        if (!IsTournamentOngoing())
        {
            return null;
        }

        var position = GetCurrentTournamentInstance()!.GetTournamentSnapshot().GetPositionIndexInTournament(OwnProfile?.m_halcyraID);
        return GetCurrentTournamentSpec()?.GetRewardTierForPositionIndex(position)?.GetRewardList();
    }

    public void InitTournamentPlaque(GameObject? i_plaque, LeagueTierSpec? i_tier, int i_medalRank, bool i_bShowMedal) =>
        InitTournamentPlaque(i_plaque, i_tier?.GetLeagueID(), i_tier?.GetTierID(), i_medalRank, i_bShowMedal);

    public void InitTournamentPlaque(GameObject? i_plaque, TournamentSpec? i_spec, int i_medalRank, bool i_bShowMedal) =>
        InitTournamentPlaque(i_plaque, i_spec?.GetLeagueID(), i_spec?.GetTierID(), i_medalRank, i_bShowMedal);

    public void InitTournamentPlaque(GameObject? i_plaque, string? i_leagueID, string? i_tierID, int i_medalRank, bool i_bShowMedal) =>
        m_plaques?.InitTournamentPlaque(i_plaque, i_leagueID, i_tierID, m_tournamentModeStructure.GetLeagueSpecByID(i_leagueID)?.GetTierSpecWithID(i_tierID)?.GetTierName(), i_medalRank, i_bShowMedal);

    public void InitMedalOnPanel(GameObject? i_parent, int i_position) => m_plaques?.InitMedalOnPanel(i_parent, i_position);

    public Sprite? GetLeagueImage(string? i_leagueID) => m_plaques?.GetLeagueImage(i_leagueID);

    public Sprite? GetLeagueTierCupImage(string? i_tierID) => m_plaques?.GetLeagueTierCupImage(i_tierID);

    public Sprite? GetMedalImage(int i_position) => m_plaques?.GetMedalImage(i_position);

    /// <summary>
    /// Nine matched opponents or more fill the run (newcomers only before it starts), invite the player to an
    /// unstarted run, make a last refresh under way final and have the universe's button show the change.
    /// </summary>
    public void OnDataSourceStateChange(string i_sourceName, EDataStoreState i_eOldState, EDataStoreState i_eNewState)
    {
        if (i_sourceName != DSTournamentOpponents.NAME || i_eNewState != EDataStoreState.DataAcquired || m_dsTournamentOpponents is not { } source
            || source.GetNumOpponents() < MIN_PARTICIPANTS_PER_TOURNAMENT - 1 || GetCurrentTournamentInstance() is not { } run)
        {
            return;
        }

        run.UpdateParticipants(source.GetData(), !run.IsStarted());
        m_isDirty = true;
        if (!run.IsStarted() && IsTournamentModeUnlocked())
        {
            m_saveData!.SetCallToActionNeeded(true);
        }

        m_finalRefresh.OnOpponentsArrived(run);

        // While the universe is open its button shows the run, so it works its state out again with the new opponents.
        Kestrune.SceneManagers.UniverseManager.Get?.TournamentModeButton?.GetComponent<TournamentModeButtonManager>()?.ReInit();
    }

    public void OnGainedInternetConnection()
    {
        if (IsTournamentFeatureEnabledInThisBuild())
        {
            m_dsTournamentOpponents?.Load(false);
        }
    }

    public void OnLostInternetConnection()
    {
    }

    public void OnUserHasLoggedInToFacebook()
    {
        if (IsTournamentFeatureEnabledInThisBuild() && m_dsFacebookFriendGameProfiles is { } friends)
        {
            friends.Setup(CorvaneShared.SocialFeature.FacebookManager.m_instance?.UserID ?? string.Empty);
            friends.Load(false);
        }
    }

    public void OnUserHasLoggedOutFromFacebook()
    {
    }

    protected override void Awake()
    {
        base.Awake();
        RuntimeSlot<TournamentModeManager>.Set(Runtime, this);
        RuntimeSlot<ITournamentModeManager>.Set(Runtime, this);
    }

    protected override void OnDestroy()
    {
        m_dsTournamentOpponents?.UnregisterListener(this);
        RuntimeSlot<ITournamentModeManager>.Clear(Runtime, this);
        RuntimeSlot<TournamentModeManager>.Clear(Runtime, this);
        base.OnDestroy();
    }

    /// <summary>Save what changed; then keep the profile in step, fetch opponents once the profile is on the backend, and time the last refresh out.</summary>
    protected override void Update()
    {
        if (m_isDirty && SaveData())
        {
            m_isDirty = false;
        }

        if (!m_bHasLoadedData)
        {
            return;
        }

        var deltaTime = Time.UnscaledDeltaTime;
        var profiles = PlayerProfileManager.Instance;
        if (!m_bHasUpdatedProfileWithTournamentStats && profiles is not null && profiles.IsInitialised())
        {
            var run = GetCurrentTournamentInstance()!;
            profiles.ApplyTournamentStats(run.GetLeagueID(), run.GetTierID(), run.GetTournamentID());
            TakeUpOwnProfile(run);
            m_bHasUpdatedProfileWithTournamentStats = true;
        }

        if (profiles is not null && profiles.HasDoneInitialProfilePush())
        {
            if (!m_bHasInitialisedDataSources)
            {
                InitialiseDataSources(profiles.GetPlayerProfile()!);
            }
            else
            {
                m_dsTournamentOpponents!.Process(deltaTime);
                m_dsFacebookFriendGameProfiles!.Process(deltaTime);
            }
        }

        // The queriers turn the network and the social-network login into the calls above.
        m_internetQuerier?.Process(deltaTime);
        m_facebookQuerier?.Process(deltaTime);

        m_isDirty |= m_finalRefresh.Process(deltaTime, GetCurrentTournamentInstance());
    }

    /// <summary>The local player's public profile; none before the profile manager loads.</summary>
    internal static PlayerProfile? OwnProfile => PlayerProfileManager.Instance?.GetPlayerProfile();

    internal ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    /// <summary>
    /// A run read back from the save holds a copy of the player's profile, which no longer moves with the
    /// creatures the player saves; the live profile takes its place, keeping its baseline.
    /// </summary>
    private static void TakeUpOwnProfile(TournamentInstance i_run)
    {
        if (OwnProfile is { } self && i_run.HasParticipant(self.m_halcyraID))
        {
            i_run.UpdateParticipants([self], false);
        }
    }

    private void InitialiseDataSources(PlayerProfile i_self)
    {
        m_dsTournamentOpponents = new DSTournamentOpponents { Backend = Backend };
        m_dsTournamentOpponents.RegisterListener(this);
        var stats = i_self.m_statsInfo.m_tournamentStats;
        m_dsTournamentOpponents.Setup(i_self.m_halcyraID, stats.GetLeagueID(), stats.GetTierID(), IsTournamentOngoing() ? GetCurrentTournamentInstance() : null);
        if (IsTournamentFeatureEnabledInThisBuild() && m_internetQuerier?.IsConnectedToInternet() == true)
        {
            m_dsTournamentOpponents.Load(false);
        }

        m_dsFacebookFriendGameProfiles = new DSFacebookFriendsGameProfiles { Backend = Backend };
        m_bHasInitialisedDataSources = true;
    }

    /// <summary>Moves the player's place on the ladder to the tier, with a fresh unstarted run of its tournament.</summary>
    private bool MovePlayerTo(string i_leagueID, LeagueTierSpec i_tier)
    {
        if (!m_bHasLoadedData || OwnProfile is not { } self)
        {
            return false;
        }

        var tournamentID = i_tier.GetTierID() + "-1";
        var stats = self.m_statsInfo.m_tournamentStats;
        stats.SetLeagueID(i_leagueID);
        stats.SetTierID(i_tier.GetTierID());
        stats.SetTournamentID(tournamentID);
        stats.SetLastKnownTournamentPositionIndex(-1);
        PlayerProfileManager.Instance?.SetDirty();

        var run = m_tournamentModeStructure.GetTournamentSpecByID(tournamentID) is { } spec
            ? new TournamentInstance(spec, null)
            : new TournamentInstance { m_leagueID = i_leagueID, m_tierID = i_tier.GetTierID(), m_tournamentID = tournamentID };
        m_saveData!.SetTournamentInstanceData(run);
        m_isDirty = true;
        MatchOpponentsAnew(i_leagueID, i_tier.GetTierID());
        return true;
    }

    /// <summary>The opponents source forgets the old run's players and, when online, matches new ones at once.</summary>
    private void MatchOpponentsAnew(string i_leagueID, string i_tierID)
    {
        if (m_dsTournamentOpponents is not { } source)
        {
            return;
        }

        source.Setup(OwnProfile?.m_halcyraID ?? string.Empty, i_leagueID, i_tierID, null);
        if (m_internetQuerier?.IsConnectedToInternet() == true)
        {
            source.ForceClearData();
            source.Load(false);
        }
    }

    /// <summary>How long ago the current run's window closed, when the feature is on, unlocked, the run started and the clock trusted.</summary>
    private bool TryGetTimeSinceEnd([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out TimeSpan o_since)
    {
        o_since = TimeSpan.Zero;
        if (!IsTournamentFeatureEnabledInThisBuild() || !IsTournamentModeUnlocked() || !m_timeProvider.IsValid()
            || GetCurrentTournamentInstance() is not { } run || !run.IsStarted() || !run.GetTournamentTimeWindow().IsBeyondTheTournamentWindow(m_timeProvider))
        {
            return false;
        }

        o_since = run.GetTournamentTimeWindow().GetTimeSinceTournamentEnd(m_timeProvider);
        return true;
    }

    /// <summary>Repairs the current run after a load (see <see cref="TournamentRunRepairs"/>).</summary>
    private void SafetyChecks()
    {
        if (m_saveData?.GetCurrentTournamentInstance() is { } run && TournamentRunRepairs.Repair(run, m_tournamentModeStructure, OwnProfile))
        {
            m_isDirty = true;
        }
    }

    private static void SetAnalyticsLadder(TournamentInstance i_run)
    {
        var parameters = AnalyticsParameterData.Instance;
        parameters?.SetStringParameter("MeasureId_TOURNAMENT_TIER", i_run.GetTierID());
        parameters?.SetStringParameter("MeasureId_TOURNAMENT_LEAGUE", i_run.GetLeagueID());
    }

    /// <summary>The save file under the key from the tournament bundle; without a key the tournaments live in memory only.</summary>
    private TournamentModeSaveFile? SaveFile()
    {
        if (m_saveFile is null)
        {
            var key = ConfigFileLoader.LoadDataFromXMLFile<TournamentModeManagerSettings>(m_bundle, TournamentModeManagerSettings.FILE_NAME, true, string.Empty, false)?.GetSaveScramblerKey();
            if (key is { } value)
            {
                m_saveFile = new TournamentModeSaveFile(Runtime.Folders.DataFolder, value, Log);
            }
            else if (!m_bKeyWarned)
            {
                m_bKeyWarned = true;
                Log.Warning($"{TournamentModeManagerSettings.FILE_NAME} holds no scrambler key; the tournaments are kept in memory only");
            }
        }

        return m_saveFile;
    }
}
