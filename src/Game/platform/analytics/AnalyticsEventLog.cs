using System.Globalization;
using System.Buffers;
using System.Text.Json;
using CorvaneShared.Utils;
using Engine;

namespace CorvaneShared.Platform.Analytics;

/// <summary>
/// Where this build's analytics services deliver: "analytics-events.jsonl" in the data folder, one JSON
/// object a line (<c>utc</c>, <c>service</c>, <c>kind</c>, <c>name</c>, <c>params</c>) for each event,
/// transaction and user property, so a developer can read everything the game reports. Lines wait in
/// memory and reach the file once a second and at focus loss and quit; a file past 8 MB is moved to
/// "analytics-events.jsonl.1", replacing the one before. A failed write is logged once and its lines
/// dropped, so a full disk never stops the game.
/// </summary>
public sealed class AnalyticsEventLog
{
    public const string FILE_NAME = "analytics-events.jsonl";
    public const string PREVIOUS_SUFFIX = ".1";
    public const long MAX_BYTES = 8L * 1024 * 1024;
    public const float SECONDS_BETWEEN_FLUSHES = 1f;

    public const string KIND_EVENT = "event";
    public const string KIND_TRANSACTION = "transaction";

    private const string LOG_COMPONENT = "CorvaneShared.Platform.Analytics.AnalyticsEventLog";

    private readonly EngineRuntime m_runtime;
    private readonly string m_path;
    private readonly ArrayBufferWriter<byte> m_pending = new();
    private readonly Utf8JsonWriter m_json;
    private float m_secondsSinceFlush;
    private bool m_bWriteFailureLogged;

    private AnalyticsEventLog(EngineRuntime i_runtime)
    {
        m_runtime = i_runtime;
        m_path = PathIn(i_runtime.Folders.DataFolder);
        m_json = new Utf8JsonWriter(m_pending);
    }

    /// <summary>The running game's log, made on first use.</summary>
    public static AnalyticsEventLog Of(EngineRuntime i_runtime) => RuntimeSlot<AnalyticsEventLog>.GetOrCreate(i_runtime, static i_r => new AnalyticsEventLog(i_r));

    public static string PathIn(string i_dataFolder) => Path.Combine(i_dataFolder, FILE_NAME);

    /// <summary>Adds one line; the values are numbers, booleans or texts (anything else as its text, none as null).</summary>
    public void Write(string i_service, string i_kind, string i_name, Dictionary<string, object?>? i_params)
    {
        m_json.Reset();
        m_json.WriteStartObject();
        m_json.WriteString("utc", DateTime.SpecifyKind(m_runtime.DeviceClock.UtcNow, DateTimeKind.Utc));
        m_json.WriteString("service", i_service);
        m_json.WriteString("kind", i_kind);
        m_json.WriteString("name", i_name);
        m_json.WriteStartObject("params");
        if (i_params is not null)
        {
            foreach (var (key, value) in i_params)
            {
                WriteValue(key, value);
            }
        }

        m_json.WriteEndObject();
        m_json.WriteEndObject();
        m_json.Flush();
        m_pending.Write("\n"u8);
    }

    /// <summary>Counts frame time and writes out once a second.</summary>
    public void Update(float i_unscaledDeltaTime)
    {
        m_secondsSinceFlush += i_unscaledDeltaTime;
        if (m_secondsSinceFlush >= SECONDS_BETWEEN_FLUSHES)
        {
            Flush();
        }
    }

    public void Flush()
    {
        m_secondsSinceFlush = 0f;
        if (m_pending.WrittenCount == 0)
        {
            return;
        }

        try
        {
            if (new FileInfo(m_path) is { Exists: true, Length: > MAX_BYTES })
            {
                File.Move(m_path, m_path + PREVIOUS_SUFFIX, overwrite: true);
            }

            using var file = new FileStream(m_path, FileMode.Append, FileAccess.Write, FileShare.Read);
            file.Write(m_pending.WrittenSpan);
            m_bWriteFailureLogged = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (!m_bWriteFailureLogged)
            {
                m_runtime.Log.ForComponent(LOG_COMPONENT).Warning($"The analytics log {m_path} could not be written; its lines are dropped: {ex.Message}");
                m_bWriteFailureLogged = true;
            }
        }
        finally
        {
            m_pending.Clear();
        }
    }

    private void WriteValue(string i_key, object? i_value)
    {
        switch (i_value)
        {
            case null:
                m_json.WriteNull(i_key);
                break;
            case bool b:
                m_json.WriteBoolean(i_key, b);
                break;
            case int i:
                m_json.WriteNumber(i_key, i);
                break;
            case long l:
                m_json.WriteNumber(i_key, l);
                break;
            case float f when float.IsFinite(f):
                m_json.WriteNumber(i_key, f);
                break;
            case double d when double.IsFinite(d):
                m_json.WriteNumber(i_key, d);
                break;
            case decimal m:
                m_json.WriteNumber(i_key, m);
                break;
            default:
                m_json.WriteString(i_key, Convert.ToString(i_value, CultureInfo.InvariantCulture));
                break;
        }
    }
}
