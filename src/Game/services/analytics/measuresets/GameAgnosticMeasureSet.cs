/*
 * Holds device, session and lifetime values in typed maps and pushes them under short keys, driven
 * by the Measures table. The type of a table entry's start value decides which map holds the
 * measure, which values Set accepts and where Value looks it up. UpdateData takes one code, reads
 * the matching source (engine runtime, analytics data, preferences, process or culture) and hands
 * the result to Set, which checks the type before Store writes it. PushDataToDict then walks the
 * table and refreshes nothing itself, so updates have to come before the push. The maps and the
 * user type are what a saved record carries.
 */
using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using CorvaneShared.Utils;
using Engine;
using Engine.Serialization;
using CorvaneShared.Platform.Network;

namespace CorvaneShared.Analytics;

/// <summary>
/// The device, session and lifetime measures that any game reports, in push order. Values change only
/// through <see cref="UpdateData"/> and the setters; a push sends them as they stand.
/// </summary>
public sealed class GameAgnosticMeasureSet : MeasureSet
{
    public const string NAME = "GameAgnostic_MeasureSet";

    public const string MeasureId_DEVICE_COUNTRY = "d_cty";
    public const string MeasureId_DEVICE_LANGUAGE = "d_lng";
    public const string MeasureId_DEVICE_OS_VERSION = "d_osv";
    public const string MeasureId_DEVICE_AUDIO_VOLUME = "d_aud";
    public const string MeasureId_DEVICE_TYPE = "d_typ";
    public const string MeasureId_COUNT_OF_FEATURES_VISITED_THIS_SESSION = "s_ftr";
    public const string MeasureId_INTERNET_CONNECTION = "s_int";
    public const string MeasureId_SESSION_LENGTH = "s_len";
    public const string MeasureId_TIME_SINCE_LAST_SESSION = "s_lst";
    public const string MeasureId_SESSIONS_TODAY = "s_tdy";
    public const string MeasureId_RAM_USAGE = "s_ram";
    public const string MeasureId_SESSIONS_SINCE_UPDATE = "g_sup";
    public const string MeasureId_TOTAL_NUMBER_OF_ADVERTS_VIEWED = "g_avt";
    public const string MeasureId_CONSECUTIVE_DAYS_PLAYED = "g_cdy";
    public const string MeasureId_OPT_IN_AD_COUNT = "g_oad";
    public const string MeasureId_TOTAL_DAYS_SINCE_LAST_REACTIVATION = "g_rdy";
    public const string MeasureId_GAME_LANGUAGE = "g_lng";
    public const string MeasureId_SESSION_COUNT_SINCE_LAST_REACTIVATION = "g_snr";
    public const string MeasureId_SESSION_COUNT = "g_sns";
    public const string MeasureId_SPEND_COUNT = "g_spd";
    public const string MeasureId_TOTAL_TIME_SPENT_INGAME = "g_tim";
    public const string MeasureId_LIFETIME_CRASH_COUNT = "g_xct";
    public const string MeasureId_ATTRIBUTION = "u_atr";
    public const string MeasureId_LOCAL_CURRENCY = "u_cny";
    public const string MeasureId_GEO_IP_COUNTRY = "u_cty";
    public const string MeasureId_TIME_ZONE = "u_tzn";
    public const string MeasureId_NOTIFICATIONS = "u_ntf";
    public const string MeasureId_LIFETIME_SPEND = "u_ltv";
    public const string MeasureId_PLATFORM_OF_ORIGIN = "u_plt";
    public const string MeasureId_VERSION_OF_ORIGIN = "u_ovr";
    public const string MeasureId_USER_TYPE = "u_typ";
    public const string MeasureId_GAME_MUSIC_ON = "u_mus";
    public const string MeasureId_GAME_SOUND_EFFECTS_ON = "u_eff";

    private const string PREFS_MUSIC_VOLUME = "MusicVolume";
    private const string PREFS_SFX_VOLUME = "SFXVolume";

    /// <summary>The 33 measures in push order.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the save format")]
    public static readonly IReadOnlyList<GameAgnosticMeasure> Measures =
    [
        new(MeasureId_DEVICE_COUNTRY, null, MeasureIdCode.DeviceCountry),
        new(MeasureId_DEVICE_LANGUAGE, null, MeasureIdCode.DeviceLanguage),
        new(MeasureId_DEVICE_OS_VERSION, null, MeasureIdCode.DeviceOSVersion),
        new(MeasureId_DEVICE_AUDIO_VOLUME, -1f, MeasureIdCode.DeviceAudioVolume),
        new(MeasureId_DEVICE_TYPE, null, MeasureIdCode.DeviceTypeName),
        new(MeasureId_COUNT_OF_FEATURES_VISITED_THIS_SESSION, -1, null),
        new(MeasureId_INTERNET_CONNECTION, null, MeasureIdCode.InternetConnection),
        new(MeasureId_SESSION_LENGTH, -1, MeasureIdCode.SessionLength),
        new(MeasureId_TIME_SINCE_LAST_SESSION, -1, MeasureIdCode.TimeSinceLastSession),
        new(MeasureId_SESSIONS_TODAY, -1, MeasureIdCode.SessionsToday),
        new(MeasureId_RAM_USAGE, -1f, MeasureIdCode.RAM),
        new(MeasureId_SESSIONS_SINCE_UPDATE, -1, MeasureIdCode.SessionsSinceUpdate),
        new(MeasureId_TOTAL_NUMBER_OF_ADVERTS_VIEWED, -1, MeasureIdCode.TotalAdsViewed),
        new(MeasureId_CONSECUTIVE_DAYS_PLAYED, -1, MeasureIdCode.ConsecutiveDaysPlayed),
        new(MeasureId_OPT_IN_AD_COUNT, -1, MeasureIdCode.OptInAdCount),
        new(MeasureId_TOTAL_DAYS_SINCE_LAST_REACTIVATION, -1, MeasureIdCode.TotalDaysSinceReactivation),
        new(MeasureId_GAME_LANGUAGE, null, MeasureIdCode.GameLanguage),
        new(MeasureId_SESSION_COUNT_SINCE_LAST_REACTIVATION, -1, MeasureIdCode.SessionCountSinceReactivation),
        new(MeasureId_SESSION_COUNT, -1, MeasureIdCode.SessionCount),
        new(MeasureId_SPEND_COUNT, -1, MeasureIdCode.SpendCount),
        new(MeasureId_TOTAL_TIME_SPENT_INGAME, -1, MeasureIdCode.TotalGameTime),
        new(MeasureId_LIFETIME_CRASH_COUNT, -1, MeasureIdCode.TotalCrashCount),
        new(MeasureId_ATTRIBUTION, null, MeasureIdCode.Attribution),
        new(MeasureId_LOCAL_CURRENCY, null, MeasureIdCode.LocalCurrency),
        new(MeasureId_GEO_IP_COUNTRY, null, MeasureIdCode.GeoIP),
        new(MeasureId_TIME_ZONE, -1, MeasureIdCode.TimeZone),
        new(MeasureId_NOTIFICATIONS, -1, MeasureIdCode.Notifications),
        new(MeasureId_LIFETIME_SPEND, -1f, MeasureIdCode.LifetimeSpent),
        new(MeasureId_PLATFORM_OF_ORIGIN, null, MeasureIdCode.PlatformOrigin),
        new(MeasureId_VERSION_OF_ORIGIN, null, MeasureIdCode.VersionOrigin),
        new(MeasureId_USER_TYPE, '0', MeasureIdCode.UserType),
        new(MeasureId_GAME_MUSIC_ON, true, MeasureIdCode.GameMusic),
        new(MeasureId_GAME_SOUND_EFFECTS_ON, true, MeasureIdCode.GameSound),
    ];

    /// <summary>
    /// Maps a code to its position in Measures, leaving out the entry without a code. Static
    /// initializers run in textual order, so this field and the next must stay below Measures. Two
    /// entries sharing a code would make ToDictionary throw while the type initializes, and the
    /// class could then not be used.
    /// </summary>
    private static readonly Dictionary<MeasureIdCode, int> s_indexByCode = Measures
        .Select((i_measure, i_index) => (measure: i_measure, index: i_index))
        .Where(static i_m => i_m.measure.Code is not null)
        .ToDictionary(static i_m => i_m.measure.Code!.Value, static i_m => i_m.index);

    /// <summary>
    /// Covers every entry, including the one without a code. Keys must be unique, or type
    /// initialization fails; the comparison is ordinal, so case matters.
    /// </summary>
    private static readonly Dictionary<string, int> s_indexByKey = Measures
        .Select((i_measure, i_index) => (i_measure.Key, index: i_index))
        .ToDictionary(static i_m => i_m.Key, static i_m => i_m.index, StringComparer.Ordinal);

    // The values by key, one map per type (the user type is the only character); a key a map lacks pushes its start value.
    private Dictionary<string, string?> m_textMeasures = new(StringComparer.Ordinal);
    /// <summary>
    /// Also holds the count of visited features, which has no code and is reached through its own
    /// property.
    /// </summary>
    private Dictionary<string, int> m_intMeasures = new(StringComparer.Ordinal);
    private Dictionary<string, float> m_floatMeasures = new(StringComparer.Ordinal);
    private Dictionary<string, bool> m_boolMeasures = new(StringComparer.Ordinal);
    /// <summary>
    /// Kept outside the maps because only one measure is a character; the start value matches the
    /// '0' in the Measures table.
    /// </summary>
    private char m_userType = '0';

    /// <summary>
    /// Seeds the maps from the table, so a new set has an entry for each measure. Start values of
    /// null land in the text map as null entries.
    /// </summary>
    public GameAgnosticMeasureSet()
        : base(NAME)
    {
        foreach (var measure in Measures)
        {
            Store(measure, measure.Default);
        }
    }

    /// <summary>
    /// These numbers are not positions in Measures: the features count has no code, so from
    /// InternetConnection on the position is one higher. InternetConnection is 5 but sits at index
    /// 6, and GameSound is 31 at index 32. Go through s_indexByCode instead of indexing the table
    /// with a code.
    /// </summary>
    public enum MeasureIdCode
    {
        DeviceCountry = 0,
        DeviceLanguage = 1,
        DeviceOSVersion = 2,
        DeviceAudioVolume = 3,
        DeviceTypeName = 4,
        InternetConnection = 5,
        SessionLength = 6,
        TimeSinceLastSession = 7,
        SessionsToday = 8,
        RAM = 9,
        SessionsSinceUpdate = 10,
        TotalAdsViewed = 11,
        ConsecutiveDaysPlayed = 12,
        OptInAdCount = 13,
        TotalDaysSinceReactivation = 14,
        GameLanguage = 15,
        SessionCountSinceReactivation = 16,
        SessionCount = 17,
        SpendCount = 18,
        TotalGameTime = 19,
        TotalCrashCount = 20,
        Attribution = 21,
        LocalCurrency = 22,
        GeoIP = 23,
        TimeZone = 24,
        Notifications = 25,
        LifetimeSpent = 26,
        PlatformOrigin = 27,
        VersionOrigin = 28,
        UserType = 29,
        GameMusic = 30,
        GameSound = 31,
    }

    /// <summary>
    /// Reads and writes the map directly, since Set and UpdateData need a code and this measure has
    /// none. Gives -1 until a count is stored.
    /// </summary>
    public int CountOfFeaturesVisitedThisSession
    {
        get => m_intMeasures.GetValueOrDefault(MeasureId_COUNT_OF_FEATURES_VISITED_THIS_SESSION, -1);
        set => m_intMeasures[MeasureId_COUNT_OF_FEATURES_VISITED_THIS_SESSION] = value;
    }

    /// <summary>The measure's value as it would be pushed.</summary>
    public object? Get(MeasureIdCode i_code) => Value(Measures[s_indexByCode[i_code]]);

    /// <summary>
    /// An unknown key gives null, which a caller can't tell from a text measure that has no value
    /// yet.
    /// </summary>
    public object? GetByKey(string i_key) => s_indexByKey.TryGetValue(i_key, out var index) ? Value(Measures[index]) : null;

    /// <summary>Sets one measure; a value of another type than the measure's is refused.</summary>
    public void Set(MeasureIdCode i_code, object? i_value)
    {
        // Each enum member has a table entry; a new member added without one would throw
        // KeyNotFoundException here and in Get.
        var measure = Measures[s_indexByCode[i_code]];
        // A null start value marks a text measure, which takes a string or null. The others need
        // exactly the type of their start value, with no numeric conversion: the int 100 is
        // refused for the audio volume, while 100f is stored. Null is refused for them too. A
        // refused value raises no error and leaves the old one in place.
        if (measure.Default is null ? i_value is null or string : i_value?.GetType() == measure.Default.GetType())
        {
            Store(measure, i_value);
        }
    }

    /// <summary>
    /// Refreshes a single measure. A case whose guard fails, or a code without a case
    /// (TotalAdsViewed, OptInAdCount, GameLanguage, TotalCrashCount), changes nothing, so the
    /// earlier value stays and is what the next push sends.
    /// </summary>
    public void UpdateData(MeasureIdCode i_code)
    {
        var runtime = EngineRuntime.Current;
        // Null when there is no manager instance; the guards below then skip the cases that need
        // the data, keeping their last values.
        var data = AnalyticsManager.Instance?.GetAnalyticsData();
        switch (i_code)
        {
            case MeasureIdCode.DeviceCountry:
                Set(i_code, "--");
                break;
            case MeasureIdCode.DeviceLanguage:
                Set(i_code, runtime.PlatformInfo.SystemLanguage);
                break;
            case MeasureIdCode.DeviceOSVersion:
                Set(i_code, runtime.PlatformInfo.OperatingSystem);
                break;
            case MeasureIdCode.DeviceAudioVolume:
                Set(i_code, 100f);
                break;
            case MeasureIdCode.DeviceTypeName:
                Set(i_code, runtime.PlatformInfo.DeviceModel);
                break;
            // ConnectionName gives null for a reachability it doesn't list; the pattern then fails
            // and the last known connection is kept.
            case MeasureIdCode.InternetConnection when ConnectionName() is { } connection:
                Set(i_code, connection);
                break;
            case MeasureIdCode.SessionLength when data is not null:
                // The cast is needed because Set takes only an int for this measure. It cuts off
                // any fraction: 90.7 becomes 90.
                Set(i_code, (int)(HelperUtils.UnixTimeStamp() - data.timeSessionStart));
                break;
            case MeasureIdCode.TimeSinceLastSession when data is not null:
                Set(i_code, (int)data.timeSinceLastSession);
                break;
            // Here and in the other cases that pass a data field without a cast, the field's type
            // has to equal the measure's. Changing such a field from int to long would still
            // compile, because Set takes an object, but Set would refuse each update and the
            // measure would stop changing.
            case MeasureIdCode.SessionsToday when data is not null:
                Set(i_code, data.sessionsToday);
                break;
            case MeasureIdCode.SessionsSinceUpdate when data is not null:
                Set(i_code, data.sessionsSinceUpdate);
                break;
            case MeasureIdCode.ConsecutiveDaysPlayed when data is not null:
                Set(i_code, data.consecutiveDaysPlaying);
                break;
            case MeasureIdCode.TotalDaysSinceReactivation when data is not null:
                Set(i_code, data.daysPlayedSinceReactivation);
                break;
            case MeasureIdCode.SessionCountSinceReactivation when data is not null:
                Set(i_code, data.sessionCountSinceRactivation);
                break;
            case MeasureIdCode.SessionCount when data is not null:
                Set(i_code, data.sessionCount);
                break;
            case MeasureIdCode.SpendCount when data is not null:
                Set(i_code, data.spentCount);
                break;
            case MeasureIdCode.TotalGameTime when data is not null:
                Set(i_code, data.totalGameTime);
                break;
            case MeasureIdCode.LifetimeSpent when data is not null:
                Set(i_code, data.lifeTimeSpent);
                break;
            case MeasureIdCode.VersionOrigin when data is not null:
                Set(i_code, data.firstVersion);
                break;
            // The measure's start value is a character, so only a char gets through; a string of
            // one character would be refused.
            case MeasureIdCode.UserType when data is not null:
                Set(i_code, data.userType);
                break;
            case MeasureIdCode.RAM:
                // Private memory in bytes. A float keeps about seven significant digits, so large
                // sizes are rounded: 200,000,001 is stored as 200,000,000.
                Set(i_code, (float)Process.GetCurrentProcess().PrivateMemorySize64);
                break;
            case MeasureIdCode.Attribution:
                Set(i_code, "organic");
                break;
            case MeasureIdCode.LocalCurrency:
                Set(i_code, LocalCurrency());
                break;
            case MeasureIdCode.GeoIP:
                // Copies the device country as it stands at this moment, so DeviceCountry has to
                // be updated first. On a new set where that hasn't happened, this stores null.
                Set(i_code, Get(MeasureIdCode.DeviceCountry));
                break;
            case MeasureIdCode.TimeZone:
                // Hours is the whole-hour part of the offset, with minutes dropped: +5:30 gives 5
                // and -3:30 gives -3. The offset is taken for the clock's present instant, so
                // daylight saving time counts.
                Set(i_code, TimeZoneInfo.Local.GetUtcOffset(runtime.DeviceClock.UtcNow).Hours);
                break;
            case MeasureIdCode.Notifications:
                Set(i_code, 1);
                break;
            case MeasureIdCode.PlatformOrigin:
                Set(i_code, runtime.PlatformInfo.Platform.ToString());
                break;
            case MeasureIdCode.GameMusic:
                // Reduces a volume to on or off: 0.2 gives true, 0 gives false.
                Set(i_code, runtime.Preferences.GetFloat(PREFS_MUSIC_VOLUME, 1f) > 0f);
                break;
            case MeasureIdCode.GameSound:
                Set(i_code, runtime.Preferences.GetFloat(PREFS_SFX_VOLUME, 1f) > 0f);
                break;
        }
    }

    /// <summary>
    /// Adds all measures, also those still at their start value or null, and overwrites entries
    /// already under the same keys. The dictionary is the caller's, and its other entries are left
    /// alone.
    /// </summary>
    public override void PushDataToDict(Dictionary<string, object?> i_dict)
    {
        foreach (var measure in Measures)
        {
            i_dict[measure.Key] = Value(measure);
        }
    }

    /// <summary>
    /// Field names become the member names in the record, so they must stay in step with
    /// ReadMembers and with records already saved.
    /// </summary>
    public override void WriteMembers(NrbfRecordWriter i_writer)
    {
        base.WriteMembers(i_writer);
        i_writer.Write(nameof(m_textMeasures), m_textMeasures);
        i_writer.Write(nameof(m_intMeasures), m_intMeasures);
        i_writer.Write(nameof(m_floatMeasures), m_floatMeasures);
        i_writer.Write(nameof(m_boolMeasures), m_boolMeasures);
        // The character goes out as its 16-bit code, '0' as 48, and ReadMembers casts it back.
        i_writer.Write(nameof(m_userType), (ushort)m_userType);
    }

    public override void ReadMembers(NrbfRecordReader i_reader)
    {
        base.ReadMembers(i_reader);
        // A map read from the record replaces the seeded one whole; it is not merged. Keys it
        // lacks are covered by Value, which falls back to the table's start value, so a measure
        // added to the table later needs no conversion of older records. A null result becomes an
        // empty map for the same reason.
        m_textMeasures = i_reader.Read(nameof(m_textMeasures), m_textMeasures) ?? new(StringComparer.Ordinal);
        m_intMeasures = i_reader.Read(nameof(m_intMeasures), m_intMeasures) ?? new(StringComparer.Ordinal);
        m_floatMeasures = i_reader.Read(nameof(m_floatMeasures), m_floatMeasures) ?? new(StringComparer.Ordinal);
        m_boolMeasures = i_reader.Read(nameof(m_boolMeasures), m_boolMeasures) ?? new(StringComparer.Ordinal);
        m_userType = (char)i_reader.Read(nameof(m_userType), (ushort)m_userType);
    }

    /// <summary>
    /// Picks the map by the type of the start value. Changing that type in the table moves the
    /// measure to another map, and a value saved under the old type is no longer found.
    /// </summary>
    private object? Value(GameAgnosticMeasure i_measure) => i_measure.Default switch
    {
        int start => m_intMeasures.GetValueOrDefault(i_measure.Key, start),
        float start => m_floatMeasures.GetValueOrDefault(i_measure.Key, start),
        bool start => m_boolMeasures.GetValueOrDefault(i_measure.Key, start),
        char => m_userType,
        _ => m_textMeasures.GetValueOrDefault(i_measure.Key),
    };

    /// <summary>
    /// Picks the map by the type of the value, without checking it against the measure. It agrees
    /// with Value only because Set has compared the types and the constructor passes the start
    /// value itself.
    /// </summary>
    private void Store(GameAgnosticMeasure i_measure, object? i_value)
    {
        switch (i_value)
        {
            case int value:
                m_intMeasures[i_measure.Key] = value;
                break;
            case float value:
                m_floatMeasures[i_measure.Key] = value;
                break;
            case bool value:
                m_boolMeasures[i_measure.Key] = value;
                break;
            case char value:
                m_userType = value;
                break;
            default:
                // Reached by strings and by null; the null is stored as an entry, which clears a
                // text measure.
                m_textMeasures[i_measure.Key] = i_value as string;
                break;
        }
    }

    private static string? ConnectionName() => ConnectivityUtils.NetworkReachability switch
    {
        ENetworkReachability.ReachableViaLocalAreaNetwork => "WiFi",
        ENetworkReachability.ReachableViaCarrierDataNetwork => "Mobile",
        ENetworkReachability.NotReachable => "None",
        _ => null,
    };

    /// <summary>
    /// Takes the region from the current culture, not from the device's location: under en-US the
    /// result is USD.
    /// </summary>
    private static string LocalCurrency()
    {
        try
        {
            return new RegionInfo(CultureInfo.CurrentCulture.Name).ISOCurrencySymbol;
        }
        catch (ArgumentException)
        {
            // The invariant culture has no region: the code for no currency.
            return "XXX";
        }
    }
}
