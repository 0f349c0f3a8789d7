using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Reflection;
using CorvaneShared;
using CorvaneShared.DeviceStorage;
using CorvaneShared.NTPTimeUtils;
using CorvaneShared.Serialization;
using CorvaneShared.Utils;
using Engine.Logging;
using Kestrune.Ads;
using Kestrune.Currencies;
using Kestrune.FTUE;
using Kestrune.GameData;
using Kestrune.Progress;

namespace Kestrune;

/// <summary>
/// The central player state: owns the one <see cref="MetagameData"/> record for the whole run, saves
/// it into two slots in turn (a timed save in game time plus the immediate saves), loads the newest
/// slot that reads whole with its version check, migrations and repairs, and keeps the play dates, play time
/// and version texts. It lives on the persistent root's object. The rules of each feature kept in the
/// record live with that feature (<see cref="AdPacingRules"/>, <see cref="CurrencyRules"/>,
/// <see cref="WorldProgressRules"/>, <see cref="TutorialProgressRules"/>) and work on the record in
/// place; the members here are the game's one way in and forward to them.
/// </summary>
public sealed partial class Metagame : TavrineBehaviour, IDeviceStorageUser, ICurrencyPlayerState
{
    public const string m_ksSlot0Save = "metagame.dat";
    public const string m_ksSlot1Save = "metagame1.dat";
    public const string m_ksIndexFile = "currentsave.dat";
    public const string m_ksSaveFolder = "Metagame";

    /// <summary>The player-state scrambler key; it never changes, or older saves become unreadable.</summary>
    public const long m_klEzPzKey = 0x4B1D_6A7E_93C2_5F08;

    public const int MIN_FAVOURITE_GIMBOLS = 4;
    public const int ALWAYS_AVAILABLE_FAVOURITE_GIMBOLS = 4;

    /// <summary>The record version accepted at load.</summary>
    public const int m_thisVersion = 4;

    /// <summary>Seconds of game time between timed saves.</summary>
    public const float SAVE_TIME = 5.0f;

    private const int DEFAULT_MAX_LIVES = 4;
    private const float PLAY_TIME_MARK_SECONDS = 120f;
    private const string ID = "Metagame";
    private const string SKU_TEXT = "GP";
    private const string GAME_VERSION_FORMAT = "version {0}.{1}  {2}  ({3})";
    internal const string LOG_COMPONENT = "Kestrune.Metagame";
    private const string CL_NUMBER_RESOURCE = "CL_Number";
    private const string IOS_BUILD_NUMBER_RESOURCE = "BuildNumber_iOS";
    private const string ANDROID_BUILD_NUMBER_RESOURCE = "BuildNumber_Android";

    private static readonly string s_applicationVersion = ReadApplicationVersion();

    private int m_maxLives = DEFAULT_MAX_LIVES;
    private float m_saveTimer;
    private bool m_loaded;
    private float m_timeSinceLastTotalPlayedMark;
    private string m_AppVersion = string.Empty;
    private string m_sCL_Number = string.Empty;
    private string m_siOS_BuildNumber = string.Empty;
    private string m_sAndroid_BuildNumber = string.Empty;
    private double m_sessionStartTime;
    private bool m_isDirty;
    private MetagameData? m_metagameData;
    private readonly MetagameSaveSlots m_saveSlots;

    static Metagame() => MetagameRecordTypes.Register();

    public Metagame()
    {
        m_saveSlots = new MetagameSaveSlots(this);
    }

    /// <summary>The player state of the current runtime; none before it is created.</summary>
    public static Metagame? Instance
    {
        get => RuntimeSlot<Metagame>.Current;
        set
        {
            var runtime = Engine.EngineRuntime.Current;
            if (value is null)
            {
                if (RuntimeSlot<Metagame>.Get(runtime) is { } current)
                {
                    RuntimeSlot<Metagame>.Clear(runtime, current);
                    RuntimeSlot<ICurrencyPlayerState>.Clear(runtime, current);
                }

                return;
            }

            RuntimeSlot<Metagame>.Set(runtime, value);
            RuntimeSlot<ICurrencyPlayerState>.Set(runtime, value);
        }
    }

    /// <summary>The version text of this build of the game.</summary>
    public static string ApplicationVersion => s_applicationVersion;

    /// <summary>The record, none until the first load.</summary>
    public MetagameData? Data => m_metagameData;

    /// <summary>The record has changes the timed save has not written yet.</summary>
    public bool IsDirty => m_isDirty;

    public string AppVersion => m_AppVersion;

    public string PatchNumber => m_sAndroid_BuildNumber;

    public string ChangelistNumber => m_sCL_Number;

    public string IOSBuildNumber => m_siOS_BuildNumber;

    public string SKU => SKU_TEXT;

    /// <summary>The version line of the about screen and of profile, cloud-save and support data.</summary>
    public string GameVersion => string.Format(CultureInfo.InvariantCulture, GAME_VERSION_FORMAT, m_AppVersion, m_sAndroid_BuildNumber, SKU_TEXT, m_sCL_Number);

    /// <summary>The lives of a new record, and their maximum.</summary>
    internal static int CurrentMaxLives => Instance?.m_maxLives ?? DEFAULT_MAX_LIVES;

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    public string GetID() => ID;

    public bool IsLoaded() => m_loaded;

    /// <summary>The next timed save writes the record.</summary>
    public void SetDirty() => m_isDirty = true;

    /// <summary>XORs the array in place with the player-state key, as the save files are scrambled.</summary>
    public static byte[] EzPzXOREncrypty(byte[] i_data) => EzEncDec.XorInPlace(i_data, m_klEzPzKey);

    public void StartSession() => m_sessionStartTime = DeviceUnixSeconds();

    /// <summary>The application is back from the background: a new session starts now, with its counts at 0.</summary>
    public void OnResume()
    {
        StartSession();
        ResetSessionStats();
    }

    /// <summary>Seconds of device time since the session started.</summary>
    public double GetSessionLength() => DeviceUnixSeconds() - m_sessionStartTime;

    /// <summary>The total play time, current to this frame.</summary>
    public TimeSpan GetTotalTimePlayed() => m_metagameData?.GetTotalTimePlayed() ?? TimeSpan.Zero;

    public int GetDaysActive() => m_metagameData?.GetDaysActive() ?? 0;

    public DateTime GetFirstPlayedDate() => m_metagameData?.GetFirstPlayedDate() ?? DateTime.MinValue;

    public DateTime GetLastPlayedDate() => m_metagameData?.GetLastPlayedDate() ?? DateTime.MinValue;

    /// <summary>Whole days from the first play to now, rounded toward zero.</summary>
    public int GetDaysSinceInstall() => (int)(Runtime.DeviceClock.UtcNow - GetFirstPlayedDate()).TotalDays;

    public void OnEnterLevel()
    {
    }

    public void ForceShowUpdate()
    {
    }

    /// <summary>Adds the play time not yet counted to the record's total.</summary>
    internal void AddPendingPlayTime()
    {
        if (m_metagameData is null || m_timeSinceLastTotalPlayedMark <= 0f)
        {
            return;
        }

        var pending = m_timeSinceLastTotalPlayedMark;
        m_timeSinceLastTotalPlayedMark = 0f;
        m_metagameData.SetTotalTimePlayed(m_metagameData.GetTotalTimePlayed() + TimeSpan.FromSeconds(pending));
    }

    protected override void Awake()
    {
        Instance = this;
        m_AppVersion = s_applicationVersion;
        var resources = BuiltInResources.For(Runtime);
        m_sCL_Number = ReadBuildNumber(resources, CL_NUMBER_RESOURCE, true);
        m_siOS_BuildNumber = ReadBuildNumber(resources, IOS_BUILD_NUMBER_RESOURCE, false);
        m_sAndroid_BuildNumber = ReadBuildNumber(resources, ANDROID_BUILD_NUMBER_RESOURCE, true);
        Runtime.Disposing += WaitForSaveWrites;
        StartSession();
    }

    /// <summary>A write still under way would outlive its owner and race whatever comes next in the folder.</summary>
    private void WaitForSaveWrites() => m_saveSlots.WaitUntilIdle();

    protected override void Update()
    {
        var deltaTime = Time.DeltaTime;
        m_saveTimer = Math.Max(0f, m_saveTimer - deltaTime);

        // A level in play is never held up by a timed save; its changes are written once it ends.
        if (m_saveTimer <= 0f && m_isDirty && !IsLevelBeingPlayed())
        {
            // The next try waits its time whatever this one meets, so no failure makes the save run every frame.
            m_saveTimer = SAVE_TIME;
            if (SaveMetagame())
            {
                m_isDirty = false;
            }
        }

        if (m_metagameData is not null)
        {
            m_metagameData.SavedShortTermDataSave?.DoPurgeChecks(deltaTime);
            m_metagameData.GetCurrentWorldData()?.AddTimeSpent(deltaTime);
        }

        m_timeSinceResume += Time.UnscaledDeltaTime;
        m_timeSinceLastTotalPlayedMark += Time.UnscaledDeltaTime;
        if (m_timeSinceLastTotalPlayedMark > PLAY_TIME_MARK_SECONDS)
        {
            AddPendingPlayTime();
        }
    }

    protected override void OnApplicationPause([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] bool paused)
    {
        if (paused && m_loaded)
        {
            SaveMetagame();
        }
    }

    protected override void OnApplicationQuit() => SaveMetagame();

    protected override void OnDestroy()
    {
        Runtime.Disposing -= WaitForSaveWrites;
        WaitForSaveWrites();
        RuntimeSlot<Metagame>.Clear(Runtime, this);
        RuntimeSlot<ICurrencyPlayerState>.Clear(Runtime, this);
    }

    /// <summary>A build number from the built-in resources. The game version shows the change-list and
    /// Android numbers, so a missing or blank one of those is logged.</summary>
    private string ReadBuildNumber(BuiltInResources i_resources, string i_name, bool i_bShownInVersion)
    {
        var number = i_resources.Load<TextAsset>(i_name)?.Text.Trim() ?? string.Empty;
        if (number.Length == 0 && i_bShownInVersion)
        {
            Log.Warning($"No build number in '{BuiltInResources.FOLDER_NAME}/{i_name}'; the game version shows none");
        }

        return number;
    }

    /// <summary>
    /// Makes the record the current one and builds the feature rules over it. Nothing else keeps a
    /// record across loads, so the rules always work on the record in place.
    /// </summary>
    private void UseRecord(MetagameData i_data)
    {
        m_metagameData = i_data;
        TakeSavedBoosterGrants(i_data);
        var log = Log;
        m_adPacing = new AdPacingRules(i_data, log, SetDirty);
        m_currencies = new CurrencyRules(i_data, log, RaiseStarsChanged);
        m_worldProgress = new WorldProgressRules(i_data, log, SetDirty);
        m_tutorial = new TutorialProgressRules(i_data);
    }

    private static bool IsLevelBeingPlayed() => Game.Get?.GameState == Game.EGameState.Core;

    private double DeviceUnixSeconds() => (Runtime.DeviceClock.UtcNow - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>The informational version of this assembly, without a source revision suffix ("2.9.0+abc" is "2.9.0").</summary>
    private static string ReadApplicationVersion()
    {
        var version = typeof(Metagame).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? typeof(Metagame).Assembly.GetName().Version?.ToString()
            ?? string.Empty;
        var suffix = version.IndexOf('+', StringComparison.Ordinal);
        return suffix < 0 ? version : version[..suffix];
    }

    /// <summary>Network seconds now, the clock of the record's timed values; none while the network time is not valid.</summary>
    internal static long? NetworkSecondsNow() => NTPTime.Instance is { } time && time.IsValid() ? time.NetworkTimeSinceEpochUTC : null;
}
