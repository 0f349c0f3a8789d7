using CorvaneShared.Platform.Cloud;
using CorvaneShared.Utils;
using Engine;
using Engine.Logging;
using Kestrune.Social;

namespace CorvaneShared.Platform.GamesService;

/// <summary>
/// The platform's games service, kept on this machine: its sign-in is the local test sign-in; it lists
/// the game's achievements (from its catalogue) with the signed-in player's progress, and takes progress
/// and score reports, kept per account as JSON in the "GamesService" folder of the data folder. Every
/// request is answered on a later frame, as a real service answers later; whoever sits over it passes it
/// the frame time with <see cref="Process"/>. A report is refused while nobody is signed in, for a key the
/// catalogue lacks, or for a value no service would take.
/// </summary>
public sealed class LocalGamesService
{
    public const string FOLDER_NAME = "GamesService";
    public const string RECORD_SUFFIX = ".json";
    public const double FULL_PERCENT = 100.0;

    private const string LOG_COMPONENT = "CorvaneShared.Platform.GamesService.LocalGamesService";

    private readonly EngineRuntime m_runtime;
    private readonly LocalTestSocialPlatform m_signIn;
    private readonly Queue<Action<bool>> m_signInCallbacks = new();
    private readonly LaterFrameAnswers m_answers = new();
    private readonly Dictionary<string, GamesServicePlayerRecord> m_records = new(StringComparer.Ordinal);
    private GamesServiceCatalogue? m_catalogue;

    private LocalGamesService(EngineRuntime i_runtime)
    {
        m_runtime = i_runtime;
        m_signIn = LocalTestSocialPlatform.Of(i_runtime);
        m_signIn.LoginReturned += OnSignInAnswered;
    }

    /// <summary>A sign-in answer nobody here asked for: the developer switched the signed-in account.</summary>
    public event Action<bool>? SignedInElsewhere;

    public bool IsAuthenticated => m_signIn.IsLoggedIn;

    /// <summary>The signed-in player's name; none while signed out.</summary>
    public string? UserName => m_signIn.LoggedInUsername;

    public GamesServiceCatalogue Catalogue => m_catalogue ??= GamesServiceCatalogue.Load(m_runtime, Log);

    /// <summary>The folder the players' records are kept in.</summary>
    public string RecordsFolder => Path.Combine(m_runtime.Folders.DataFolder, FOLDER_NAME);

    private ComponentLogger Log => m_runtime.Log.ForComponent(LOG_COMPONENT);

    public static LocalGamesService Of(EngineRuntime i_runtime) => RuntimeSlot<LocalGamesService>.GetOrCreate(i_runtime, static i_r => new LocalGamesService(i_r));

    /// <summary>The record file of one account: any name makes one file inside the records folder.</summary>
    public string RecordPath(string i_account) => Path.Combine(RecordsFolder, LocalSavedGamesCloud.SafeFileName(i_account) + RECORD_SUFFIX);

    /// <summary>Signs the player in; the callback hears whether it worked, on a later frame.</summary>
    public void Authenticate(Action<bool> i_onAnswered)
    {
        m_signInCallbacks.Enqueue(i_onAnswered);
        m_signIn.LogIn();
    }

    /// <summary>Signs the player out at once.</summary>
    public void SignOut() => m_signIn.LogOut();

    /// <summary>Every achievement of the game; none while nobody is signed in.</summary>
    public void LoadAchievementDescriptions(Action<IReadOnlyList<GamesServiceAchievementDescription>> i_onLoaded) =>
        Answer(() => i_onLoaded(UserName is null ? [] : Catalogue.Achievements));

    /// <summary>The signed-in player's progress on the achievements they have started; none while nobody is signed in.</summary>
    public void LoadAchievements(Action<IReadOnlyList<GamesServiceAchievementProgress>> i_onLoaded) =>
        Answer(() =>
        {
            var record = UserName is { } account ? RecordOf(account) : null;
            i_onLoaded(record is null ? [] : record.Achievements
                .Where(i_p => Catalogue.FindAchievement(i_p.Key) is not null)
                .Select(static i_p => new GamesServiceAchievementProgress(i_p.Key, i_p.Value))
                .ToList());
        });

    /// <summary>
    /// Raises the player's progress on an achievement to the percent (above 100 counts as 100); progress
    /// is never lowered. Refused for an unknown key and for a percent below 0 or not a number.
    /// </summary>
    public void ReportProgress(string i_achievementKey, double i_percent, Action<bool> i_onAnswered) =>
        Answer(() => i_onAnswered(Store(i_achievementKey, i_percent)));

    /// <summary>Keeps the score when it beats the player's best on the leaderboard. Refused for an unknown key.</summary>
    public void ReportScore(long i_score, string i_leaderboardKey, Action<bool> i_onAnswered) =>
        Answer(() => i_onAnswered(Store(i_leaderboardKey, i_score)));

    /// <summary>The signed-in player's best on each leaderboard they have a score on; none while nobody is signed in.</summary>
    public void LoadScores(Action<IReadOnlyDictionary<string, long>> i_onLoaded) =>
        Answer(() => i_onLoaded(UserName is { } account ? new Dictionary<string, long>(RecordOf(account).Scores) : new Dictionary<string, long>()));

    /// <summary>Opens the service's achievements screen once it has the player's progress (a later frame).</summary>
    public void ShowAchievementsUI() =>
        LoadAchievementDescriptions(i_achievements => LoadAchievements(i_progress => GamesServiceScreen.Get(m_runtime).OpenAchievements(i_achievements, i_progress)));

    /// <summary>Opens the service's leaderboards screen once it has the player's best scores (a later frame).</summary>
    public void ShowLeaderboardsUI() =>
        LoadScores(i_scores => GamesServiceScreen.Get(m_runtime).OpenLeaderboards(UserName is null ? [] : Catalogue.Leaderboards, i_scores));

    /// <summary>Counts real time for the sign-in and answers the requests made on earlier frames, oldest first.</summary>
    public void Process(float i_unscaledDeltaTime)
    {
        m_signIn.Process(i_unscaledDeltaTime);
        m_answers.AnswerDue(m_runtime.Clock.FrameCount);
    }

    private void Answer(Action i_answer) => m_answers.Add(m_runtime.Clock.FrameCount, i_answer);

    private void OnSignInAnswered(bool i_bSuccess)
    {
        if (m_signInCallbacks.TryDequeue(out var callback))
        {
            callback(i_bSuccess);
        }
        else
        {
            SignedInElsewhere?.Invoke(i_bSuccess);
        }
    }

    private bool Store(string i_achievementKey, double i_percent)
    {
        if (UserName is not { } account || Catalogue.FindAchievement(i_achievementKey) is null || double.IsNaN(i_percent) || i_percent < 0.0)
        {
            return false;
        }

        var record = RecordOf(account);
        var stored = record.Achievements.GetValueOrDefault(i_achievementKey);
        var percent = Math.Min(i_percent, FULL_PERCENT);
        if (percent <= stored && record.Achievements.ContainsKey(i_achievementKey))
        {
            return true;
        }

        record.Achievements[i_achievementKey] = percent;
        return Save(account, record);
    }

    private bool Store(string i_leaderboardKey, long i_score)
    {
        if (UserName is not { } account || Catalogue.FindLeaderboard(i_leaderboardKey) is null)
        {
            return false;
        }

        var record = RecordOf(account);
        if (record.Scores.TryGetValue(i_leaderboardKey, out var best) && best >= i_score)
        {
            return true;
        }

        record.Scores[i_leaderboardKey] = i_score;
        return Save(account, record);
    }

    private GamesServicePlayerRecord RecordOf(string i_account)
    {
        if (!m_records.TryGetValue(i_account, out var record))
        {
            record = GamesServicePlayerRecord.Load(RecordPath(i_account), Log);
            m_records[i_account] = record;
        }

        return record;
    }

    /// <summary>A record that cannot be written is read again from its file next time, so the answer and the file agree.</summary>
    private bool Save(string i_account, GamesServicePlayerRecord i_record)
    {
        var path = RecordPath(i_account);
        try
        {
            i_record.Save(path);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The games service could not write {path}; the report is refused", ex);
            m_records.Remove(i_account);
            return false;
        }
    }
}
