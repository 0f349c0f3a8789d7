using CorvaneShared.AchievementsSystem;
using CorvaneShared.LeaderboardsSystem;
using CorvaneShared.Platform.GamesService;
using Engine;
using Engine.Logging;

namespace CorvaneShared.Backend;

/// <summary>
/// What the platform games-service wrappers share: both kinds in one object, over the platform's games
/// service (here the local one), which acts for the signed-in player; the wrappers never sign in
/// themselves. The game's type ids are paired with the platform's keys by the wrapper's key files, the
/// first pair of a type winning; a type without a key is never reported. A fetch of the player's
/// achievements asks for their progress and for every description at once, and tells the listeners
/// once both answers are in, whichever comes first.
/// </summary>
public abstract class GamesServiceWrapper : IAchievementsService, ILeaderboardsService
{
    private readonly List<IAchievementsServiceListener> m_registeredListeners = [];
    private readonly Dictionary<AchievementTypeID, string> m_achievementKeys = new();
    private readonly Dictionary<LeaderboardTypeID, string> m_leaderboardKeys = new();
    private readonly OnlineAchievementsData m_tmpOnlineData;
    private readonly EngineRuntime m_runtime;
    private readonly GamesServiceKeyFile m_achievementsKeyFile;
    private readonly GamesServiceKeyFile m_leaderboardsKeyFile;
    private IMyGameSpecificAchievementTypes? m_achievementsSupportedByGame;
    private IMyGameSpecificLeaderboardTypes? m_leaderboardsSupportedByGame;
    private bool m_isWaitingForOnlineAchievementData;
    private bool m_isWaitingForOnlineData_AchievementDescriptions;
    private bool m_isWaitingForOnlineData_AchievementProgress;

    /// <param name="i_keysFolder">The key files' folder in the built-in resources, which also starts their names.</param>
    protected GamesServiceWrapper(AchievementsServiceTypeID i_serviceType, string i_keysFolder)
    {
        m_runtime = EngineRuntime.Current;
        m_tmpOnlineData = new OnlineAchievementsData(i_serviceType);
        m_achievementsKeyFile = GamesServiceKeyFile.Achievements(GetType().Name, i_keysFolder);
        m_leaderboardsKeyFile = GamesServiceKeyFile.Leaderboards(GetType().Name, i_keysFolder);
    }

    protected ComponentLogger Log => m_runtime.Log.ForComponent(GetType().FullName!);

    /// <summary>Which pair a key names when several types share it: the first or the last of the map.</summary>
    protected abstract bool FindsLastTypeForKey { get; }

    private LocalGamesService Service => LocalGamesService.Of(m_runtime);

    public abstract AchievementsServiceTypeID GetAchievementServiceTypeID();

    public abstract LeaderboardsServiceTypeID GetLeaderboardServiceTypeID();

    /// <summary>A fetch is under way: one of its two answers has not come yet.</summary>
    public bool IsWaitingForOnlineAchievementData() => m_isWaitingForOnlineAchievementData;

    public virtual void AchievementService_Init(IMyGameSpecificAchievementTypes? i_gameSpecificAchievementTypes)
    {
        m_achievementsSupportedByGame = i_gameSpecificAchievementTypes;
        LoadGameSpecificAchievementConfigFile();
    }

    public virtual void AchievementService_Update()
    {
    }

    public virtual void AchievementService_Shutdown()
    {
    }

    public virtual void AchievementService_RequestAchievementsListFromOnline()
    {
        m_tmpOnlineData.Reset();
        m_isWaitingForOnlineAchievementData = true;
        m_isWaitingForOnlineData_AchievementDescriptions = true;
        m_isWaitingForOnlineData_AchievementProgress = true;
        Service.LoadAchievements(OnAchievementsLoaded);
        Service.LoadAchievementDescriptions(OnDescriptionsLoaded);
    }

    public virtual void AchievementService_ReportAchievementProgress(GenericAchievement i_achievementData)
    {
        var percent = i_achievementData.GetProgressPerc_RangeZeroToHundred();
        if (percent <= 0f)
        {
            return;
        }

        OnAboutToReportProgress();
        if (AchievementService_GetServiceSpecificKeyForAchievementType(i_achievementData.GetAchievementTypeID()) is { } key)
        {
            Service.ReportProgress(key, percent, i_bSuccess => LogAnswer(i_bSuccess, "ReportAchievementProgress", i_achievementData.GetTitleStr()));
        }
    }

    public virtual void AchievementService_ReportAchievementUnlocked(GenericAchievement i_achievementData)
    {
        OnAboutToReportUnlock();
        if (i_achievementData?.GetProgressState() == AchievementProgressTypeID.Unlocked
            && AchievementService_GetServiceSpecificKeyForAchievementType(i_achievementData.GetAchievementTypeID()) is { } key)
        {
            Service.ReportProgress(key, (float)LocalGamesService.FULL_PERCENT, i_bSuccess => LogAnswer(i_bSuccess, "ReportAchievementUnlocked", i_achievementData.GetTitleStr()));
        }
    }

    public string? AchievementService_GetServiceSpecificKeyForAchievementType(AchievementTypeID i_type) =>
        i_type is not null && m_achievementKeys.TryGetValue(i_type, out var key) ? key : null;

    public AchievementTypeID? AchievementService_GetAchievementTypeForServiceSpecificKey(string i_key)
    {
        var matching = m_achievementKeys.Where(i_pair => i_pair.Value == i_key).Select(static i_pair => i_pair.Key);
        return FindsLastTypeForKey ? matching.LastOrDefault() : matching.FirstOrDefault();
    }

    /// <summary>Appended with no check for repeats: a listener registered twice is told twice.</summary>
    public void RegisterListener(IAchievementsServiceListener? i_listener)
    {
        if (i_listener is not null)
        {
            m_registeredListeners.Add(i_listener);
        }
    }

    public void NotifyListenersAbout_RequestAchievementsListFromOnline(OnlineAchievementsData i_onlineData)
    {
        foreach (var listener in m_registeredListeners.ToList())
        {
            listener.ReceivedAchievementsListFromOnline(i_onlineData);
        }
    }

    public void AchievementsService_ShowAchievementsUI() => Service.ShowAchievementsUI();

    public virtual void LeaderboardService_Init(IMyGameSpecificLeaderboardTypes? i_gameSpecificLeaderboardTypes)
    {
        m_leaderboardsSupportedByGame = i_gameSpecificLeaderboardTypes;
        LoadGameSpecificLeaderboardsConfigFile();
    }

    public virtual void LeaderboardService_Update()
    {
    }

    public virtual void LeaderboardService_Shutdown()
    {
    }

    /// <summary>A score below 0, or for a leaderboard without a key, is not sent.</summary>
    public void LeaderboardService_ReportScoreToLeaderboard(LeaderboardTypeID i_leaderboardId, long i_scoreVal)
    {
        if (i_leaderboardId is null || i_scoreVal < 0 || !m_leaderboardKeys.TryGetValue(i_leaderboardId, out var key))
        {
            return;
        }

        Service.ReportScore(i_scoreVal, key, i_bSuccess =>
        {
            var line = i_bSuccess ? $"Success in performing ReportScore to Leaderboard: '{i_leaderboardId}'" : $"Failed to ReportScore to Leaderboard: '{i_leaderboardId}'";
            Log.Info(line + ScoreLogSuffix(i_scoreVal));
        });
    }

    public void LeaderboardService_ShowLeaderboardsUI() => Service.ShowLeaderboardsUI();

    public void LoadGameSpecificAchievementConfigFile() =>
        FillKeys(m_achievementKeys, m_achievementsKeyFile, m_achievementsSupportedByGame is { } types ? i_id => Supported(types, new AchievementTypeID(i_id)) : null);

    public void LoadGameSpecificLeaderboardsConfigFile() =>
        FillKeys(m_leaderboardKeys, m_leaderboardsKeyFile, m_leaderboardsSupportedByGame is { } types ? i_id => Supported(types, new LeaderboardTypeID(i_id)) : null);

    /// <summary>What follows a score's answer line; nothing unless the wrapper says more.</summary>
    protected virtual string ScoreLogSuffix(long i_score) => string.Empty;

    protected virtual void OnAboutToReportProgress()
    {
    }

    protected virtual void OnAboutToReportUnlock()
    {
    }

    private static AchievementTypeID? Supported(IMyGameSpecificAchievementTypes i_types, AchievementTypeID i_type) => i_types.DoesCodeSupportAchievement(i_type) ? i_type : null;

    private static LeaderboardTypeID? Supported(IMyGameSpecificLeaderboardTypes i_types, LeaderboardTypeID i_type) => i_types.DoesCodeSupportLeaderboard(i_type) ? i_type : null;

    /// <summary>Empties the map, then pairs each supported type with its first key; with no supported types the file is not read.</summary>
    private void FillKeys<TType>(Dictionary<TType, string> i_map, GamesServiceKeyFile i_file, Func<ulong, TType?>? i_supported)
        where TType : class
    {
        i_map.Clear();
        if (i_supported is null)
        {
            return;
        }

        foreach (var (typeID, key) in i_file.Read(m_runtime, Log))
        {
            if (i_supported(typeID) is { } type)
            {
                i_map.TryAdd(type, key);
            }
        }
    }

    private void OnAchievementsLoaded(IReadOnlyList<GamesServiceAchievementProgress> i_progress)
    {
        foreach (var achievement in i_progress)
        {
            m_tmpOnlineData.AddAchievementDataIfDoesNotExist(achievement.Key, (float)achievement.PercentCompleted);
            m_tmpOnlineData.SetAchievementDataIfExists(achievement.Key, (float)achievement.PercentCompleted);
        }

        m_isWaitingForOnlineData_AchievementProgress = false;
        NotifyWhenFetchComplete();
    }

    private void OnDescriptionsLoaded(IReadOnlyList<GamesServiceAchievementDescription> i_descriptions)
    {
        foreach (var description in i_descriptions)
        {
            m_tmpOnlineData.AddAchievementDataIfDoesNotExist(description.Key, 0f);
        }

        m_isWaitingForOnlineData_AchievementDescriptions = false;
        NotifyWhenFetchComplete();
    }

    private void NotifyWhenFetchComplete()
    {
        if (m_isWaitingForOnlineAchievementData && !m_isWaitingForOnlineData_AchievementDescriptions && !m_isWaitingForOnlineData_AchievementProgress)
        {
            m_isWaitingForOnlineAchievementData = false;
            NotifyListenersAbout_RequestAchievementsListFromOnline(m_tmpOnlineData);
        }
    }

    private void LogAnswer(bool i_bSuccess, string i_operation, string i_title) =>
        Log.Info(i_bSuccess ? $"Success in performing {i_operation} for Achievement: '{i_title}'" : $"Failed to {i_operation} for Achievement: '{i_title}'");
}
