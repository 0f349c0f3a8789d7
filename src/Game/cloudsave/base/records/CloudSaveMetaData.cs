/*
 * Holds the description of one save and converts it between three forms: the object, a string
 * dictionary, and a save record. ToDictionary and FromDictionary carry the seven standard keys and
 * the custom parameters, but not the version, the screenshot or its URL. WriteMembers and
 * ReadMembers carry every field except the screenshot, and SaveToFile and LoadFromFile use that
 * record form. Custom parameters live in a map that is created on first use, and its keys are
 * compared by exact case. The two forms differ in precision: the dictionary cuts the date to the
 * second and play time is read back to the millisecond.
 */
using System.Globalization;
using CorvaneShared.Serialization;
using Engine;
using Engine.Rendering;
using Engine.Serialization;

namespace CorvaneShared.CloudSaving;

/// <summary>
/// What is known of one save without its bytes: names, dates, play time and the game's own custom
/// parameters. Its dictionary form travels inside the packed save; the whole record is also a save
/// record, for the desktop test service that keeps one beside its save. The cover image stays in memory.
/// </summary>
public sealed class CloudSaveMetaData : INrbfRecord
{
    /// <summary>
    /// These key strings are stored inside the dictionary form, so changing one makes
    /// FromDictionary miss that value in every dictionary written before.
    /// </summary>
    public const string PARAMKEY_SAVEFILE_ID = "SaveFileID";
    public const string PARAMKEY_SAVEFILE_TITLE = "SaveFileTitle";
    public const string PARAMKEY_SAVEFILE_DESCRIPTION = "SaveFileDescription";
    public const string PARAMKEY_GAMENAME = "GameName";
    public const string PARAMKEY_GAME_DEV_PUBLISHER_NAME = "GameDevPublisherName";
    public const string PARAMKEY_LASTMODIFIED_UTC = "LastModifiedUTC";
    public const string PARAMKEY_TOTAL_TIME_PLAYED_IN_SEC = "TotalTimePlayedInSec";
    public const string DATETIME_FORMAT_AS_STRING = "yyyy-MM-dd HH:mm:ss";

    private const string LOG_COMPONENT = "CorvaneShared.CloudSaving.CloudSaveMetaData";
    private const string LAST_MODIFIED_PARSE_ERROR = "CloudSaveMetaData Error: Could not parse lastModifiedUTC into a valid DateTime. ({0})";
    /// <summary>
    /// Seventeen significant digits are enough for a double to read back as exactly the same value.
    /// </summary>
    private const string PLAY_TIME_FORMAT = "G17";

    /// <summary>
    /// FromDictionary uses this set to tell standard keys from custom ones. A new standard key must
    /// be added here as well as in ToDictionary and FromDictionary; left out here, it would also be
    /// read back as a custom parameter.
    /// </summary>
    private static readonly HashSet<string> s_standardKeys = new(StringComparer.Ordinal)
    {
        PARAMKEY_SAVEFILE_ID,
        PARAMKEY_SAVEFILE_TITLE,
        PARAMKEY_SAVEFILE_DESCRIPTION,
        PARAMKEY_GAMENAME,
        PARAMKEY_GAME_DEV_PUBLISHER_NAME,
        PARAMKEY_LASTMODIFIED_UTC,
        PARAMKEY_TOTAL_TIME_PLAYED_IN_SEC,
    };

    /// <summary>
    /// WriteMembers and ReadMembers use the names of these fields as the stored member names, so
    /// renaming a field changes the record's layout.
    /// </summary>
    private int m_metaDataVersion;
    private string? m_savefileID;
    private string? m_title;
    private string? m_description = string.Empty;
    private string? m_gameName;
    private string? m_gameDevPublisherName;
    private DateTime m_lastModifiedUTC;
    private TimeSpan m_totalTimePlayed;
    private string? m_screenshotURL = string.Empty;
    /// <summary>
    /// Stays null until the first custom parameter is set; the readers below treat null as an empty
    /// map.
    /// </summary>
    private Dictionary<string, string>? m_otherInfo;

    [NonSerialized]
    private Texture? m_screenshot;

    /// <summary>
    /// An explicit static constructor runs before the first instance is made or the first static
    /// method is called, so the type is already registered when LoadFromFile starts reading.
    /// </summary>
    static CloudSaveMetaData() => SaveRecordTypes.Registry.Register<CloudSaveMetaData>();

    /// <summary>For the save reader; the game makes records with the named constructor.</summary>
    public CloudSaveMetaData()
        : this(0, null, null, null, null)
    {
    }

    public CloudSaveMetaData(int i_metaDataVersion, string? i_savefileID, string? i_title, string? i_gameName, string? i_gameDevPublisherName)
    {
        m_metaDataVersion = i_metaDataVersion;
        m_savefileID = i_savefileID;
        m_title = i_title;
        m_gameName = i_gameName;
        m_gameDevPublisherName = i_gameDevPublisherName;
        // A new record is dated now by the device clock. Code that describes an existing save must
        // set the real date afterwards, or the save will sort as the newest.
        m_lastModifiedUTC = EngineRuntime.Current.DeviceClock.UtcNow;
    }

    /// <summary>A record kept whole in a file; none when the file is missing or does not read.</summary>
    public static CloudSaveMetaData? LoadFromFile(string i_fullPath)
    {
        var loaded = BinSerializationUtils.LoadObjectFromFile<CloudSaveMetaData>(i_fullPath, null, out var bSuccess);
        return bSuccess ? loaded : null;
    }

    /// <summary>Writes the whole record as the file, without the cover image; false, logged, when it failed.</summary>
    public bool SaveToFile(string i_fullPath) => BinSerializationUtils.SaveObjectToFile(this, i_fullPath);

    public int GetMetaDataVersion() => m_metaDataVersion;

    public string? GetSaveFileID() => m_savefileID;

    public void SetSaveFileID(string? i_id) => m_savefileID = i_id;

    public string? GetTitle() => m_title;

    public void SetTitle(string? i_title) => m_title = i_title;

    public string? GetDescription() => m_description;

    public void SetDescription(string? i_description) => m_description = i_description;

    public string? GetGameName() => m_gameName;

    public void SetGameName(string? i_name) => m_gameName = i_name;

    public string? GetGameDevPublisherName() => m_gameDevPublisherName;

    public void SetGameDevPublisherName(string? i_name) => m_gameDevPublisherName = i_name;

    public DateTime GetDateLastModifiedUTC() => m_lastModifiedUTC;

    public void SetDateLastModifiedUTC(DateTime i_utc) => m_lastModifiedUTC = i_utc;

    public TimeSpan GetTotalTimePlayed() => m_totalTimePlayed;

    public void SetTotalTimePlayed(TimeSpan i_played) => m_totalTimePlayed = i_played;

    public Texture? GetScreenshot() => m_screenshot;

    public void SetScreenshot(Texture? i_screenshot) => m_screenshot = i_screenshot;

    public bool HasScreenshot() => m_screenshot is not null;

    public string? GetScreenshotURL() => m_screenshotURL;

    public void SetScreenshotURL(string? i_url) => m_screenshotURL = i_url;

    /// <summary>A blank key is dropped: no dictionary form could hold it.</summary>
    public void SetCustomParam(string? i_key, string i_value)
    {
        // Blank covers null, empty and whitespace only. Null has to be stopped here because the
        // dictionary would throw on it.
        if (string.IsNullOrWhiteSpace(i_key))
        {
            return;
        }

        m_otherInfo ??= new Dictionary<string, string>(StringComparer.Ordinal);
        // The indexer overwrites, so the last value set for a key wins.
        m_otherInfo[i_key] = i_value;
    }

    /// <summary>The value, or the empty string when the key is absent.</summary>
    public string GetCustomParam(string i_key) => m_otherInfo is not null && m_otherInfo.TryGetValue(i_key, out var value) ? value : string.Empty;

    /// <summary>
    /// Tells an absent key from one stored with an empty value, which GetCustomParam cannot do.
    /// </summary>
    public bool HasCustomParam(string i_key) => m_otherInfo?.ContainsKey(i_key) ?? false;

    /// <summary>The map itself; none before the first custom parameter.</summary>
    public Dictionary<string, string>? GetAllCustomParams() => m_otherInfo;

    public void AddCustomParams(IReadOnlyDictionary<string, string>? i_params)
    {
        if (i_params is null)
        {
            return;
        }

        foreach (var (key, value) in i_params)
        {
            SetCustomParam(key, value);
        }
    }

    /// <summary>The standard keys in their fixed order, then the custom parameters; the date to the whole second.</summary>
    public Dictionary<string, string> ToDictionary()
    {
        // Null strings are written as empty ones, so a null title comes back from FromDictionary
        // as an empty string and not as null. A date of 10:15:30.900 is written as 10:15:30.
        var dictionary = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            [PARAMKEY_SAVEFILE_ID] = m_savefileID ?? string.Empty,
            [PARAMKEY_SAVEFILE_TITLE] = m_title ?? string.Empty,
            [PARAMKEY_SAVEFILE_DESCRIPTION] = m_description ?? string.Empty,
            [PARAMKEY_GAMENAME] = m_gameName ?? string.Empty,
            [PARAMKEY_GAME_DEV_PUBLISHER_NAME] = m_gameDevPublisherName ?? string.Empty,
            [PARAMKEY_LASTMODIFIED_UTC] = m_lastModifiedUTC.ToString(DATETIME_FORMAT_AS_STRING, CultureInfo.InvariantCulture),
            [PARAMKEY_TOTAL_TIME_PLAYED_IN_SEC] = m_totalTimePlayed.TotalSeconds.ToString(PLAY_TIME_FORMAT, CultureInfo.InvariantCulture),
        };

        if (m_otherInfo is not null)
        {
            foreach (var (key, value) in m_otherInfo)
            {
                // TryAdd leaves an existing key alone, so a custom parameter named like a standard
                // key, such as SaveFileTitle, cannot replace the standard value.
                dictionary.TryAdd(key, value);
            }
        }

        return dictionary;
    }

    /// <summary>
    /// Reads the dictionary form back. A date that is missing or does not read is logged and becomes the
    /// minimum date; a play time that does not read becomes 0. Version and cover image keep what they were.
    /// </summary>
    public void FromDictionary(IReadOnlyDictionary<string, string>? i_dictionary)
    {
        // A null dictionary changes nothing, while an empty one sets the five strings to null, the
        // date to the minimum and the play time to 0.
        if (i_dictionary is null)
        {
            return;
        }

        m_savefileID = ExtractStringFromDict(i_dictionary, PARAMKEY_SAVEFILE_ID);
        m_title = ExtractStringFromDict(i_dictionary, PARAMKEY_SAVEFILE_TITLE);
        m_description = ExtractStringFromDict(i_dictionary, PARAMKEY_SAVEFILE_DESCRIPTION);
        m_gameName = ExtractStringFromDict(i_dictionary, PARAMKEY_GAMENAME);
        m_gameDevPublisherName = ExtractStringFromDict(i_dictionary, PARAMKEY_GAME_DEV_PUBLISHER_NAME);
        m_lastModifiedUTC = ParseLastModified(ExtractStringFromDict(i_dictionary, PARAMKEY_LASTMODIFIED_UTC));
        m_totalTimePlayed = ParsePlayTime(ExtractStringFromDict(i_dictionary, PARAMKEY_TOTAL_TIME_PLAYED_IN_SEC));

        // Custom parameters are merged into those already here: a key in the dictionary
        // overwrites, and one that is only in this object stays. Use a fresh object for an exact
        // copy.
        foreach (var (key, value) in i_dictionary)
        {
            if (!s_standardKeys.Contains(key))
            {
                SetCustomParam(key, value);
            }
        }
    }

    /// <summary>
    /// Null means the key is absent, unlike GetCustomParam, which gives an empty string.
    /// ParseLastModified relies on this to log a missing key differently from unreadable text.
    /// </summary>
    public static string? ExtractStringFromDict(IReadOnlyDictionary<string, string>? i_dictionary, string i_key) =>
        i_dictionary is not null && i_dictionary.TryGetValue(i_key, out var value) ? value : null;

    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        i_writer.Write(nameof(m_metaDataVersion), m_metaDataVersion);
        i_writer.Write(nameof(m_savefileID), m_savefileID);
        i_writer.Write(nameof(m_title), m_title);
        i_writer.Write(nameof(m_description), m_description);
        i_writer.Write(nameof(m_gameName), m_gameName);
        i_writer.Write(nameof(m_gameDevPublisherName), m_gameDevPublisherName);
        i_writer.Write(nameof(m_lastModifiedUTC), m_lastModifiedUTC);
        i_writer.Write(nameof(m_totalTimePlayed), m_totalTimePlayed);
        i_writer.Write(nameof(m_screenshotURL), m_screenshotURL);
        i_writer.Write(nameof(m_otherInfo), m_otherInfo);
    }

    /// <summary>
    /// Members are looked up by the same names that WriteMembers uses, so the two lists must be
    /// changed together.
    /// </summary>
    public void ReadMembers(NrbfRecordReader i_reader)
    {
        m_metaDataVersion = i_reader.Read(nameof(m_metaDataVersion), m_metaDataVersion);
        m_savefileID = i_reader.Read(nameof(m_savefileID), m_savefileID);
        m_title = i_reader.Read(nameof(m_title), m_title);
        m_description = i_reader.Read(nameof(m_description), m_description);
        m_gameName = i_reader.Read(nameof(m_gameName), m_gameName);
        m_gameDevPublisherName = i_reader.Read(nameof(m_gameDevPublisherName), m_gameDevPublisherName);
        m_lastModifiedUTC = i_reader.Read(nameof(m_lastModifiedUTC), m_lastModifiedUTC);
        m_totalTimePlayed = i_reader.Read(nameof(m_totalTimePlayed), m_totalTimePlayed);
        m_screenshotURL = i_reader.Read(nameof(m_screenshotURL), m_screenshotURL);
        var otherInfo = i_reader.Read<Dictionary<string, string>?>(nameof(m_otherInfo), null);
        // The map is rebuilt with the ordinal comparer, so lookups follow the same exact-case rule
        // as in SetCustomParam, whatever comparer the map that was read came with.
        m_otherInfo = otherInfo is null ? null : new Dictionary<string, string>(otherInfo, StringComparer.Ordinal);
    }

    /// <summary>
    /// The minimum date makes an undated save sort after every dated one, so it does not win a
    /// choice made by latest date.
    /// </summary>
    private static DateTime ParseLastModified(string? i_text)
    {
        // The text carries no time zone. AssumeUniversal takes it as UTC and AdjustToUniversal
        // keeps it so; without them the result would not be marked as UTC. The match is exact, so
        // "2024-1-5 10:00:00" fails for its missing zeros.
        if (DateTime.TryParseExact(i_text, DATETIME_FORMAT_AS_STRING, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var parsed))
        {
            return parsed;
        }

        var reason = i_text is null ? $"no {PARAMKEY_LASTMODIFIED_UTC} key" : $"'{i_text}' is not {DATETIME_FORMAT_AS_STRING}";
        // With no runtime present the warning is skipped, and the minimum date is still returned.
        EngineRuntime.CurrentOrNull?.Log.ForComponent(LOG_COMPONENT).Warning(string.Format(CultureInfo.InvariantCulture, LAST_MODIFIED_PARSE_ERROR, reason));
        return DateTime.MinValue;
    }

    /// <summary>Seconds to the nearest millisecond; text that is not a finite number a span can hold gives 0.</summary>
    private static TimeSpan ParsePlayTime(string? i_text)
    {
        const NumberStyles STYLES = NumberStyles.Float | NumberStyles.AllowThousands;
        // Parsing accepts "NaN" and infinity as numbers, so the finite check is needed as well.
        // Null text fails the parse and also gives 0.
        if (!double.TryParse(i_text, STYLES, CultureInfo.InvariantCulture, out var seconds) || !double.IsFinite(seconds))
        {
            return TimeSpan.Zero;
        }

        // Halves round away from zero: "0.0625" is 62.5 ms and becomes 63 ms, and "-0.0625"
        // becomes -63 ms.
        var milliseconds = Math.Round(seconds * 1000.0, MidpointRounding.AwayFromZero);
        // FromMilliseconds throws on a value outside the range of a TimeSpan, so the size is
        // checked first: "1E300" is finite but far too large, and gives 0.
        return Math.Abs(milliseconds) < TimeSpan.MaxValue.TotalMilliseconds ? TimeSpan.FromMilliseconds(milliseconds) : TimeSpan.Zero;
    }
}
