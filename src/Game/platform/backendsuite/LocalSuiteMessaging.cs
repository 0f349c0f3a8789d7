using System.Text.Json;
using Engine;

namespace CorvaneShared.Platform.BackendSuite;

/// <summary>
/// The suite's push messaging. A registration token is made when the suite starts and handed to each
/// token handler as it attaches. Messages come from <see cref="Push"/> or as JSON files dropped into the
/// data folder's "push-inbox": <c>{ "messageId": "…", "from": "…", "data": { "key": "text" } }</c>. A file
/// is read once: a message is taken and the file removed; anything else is logged and renamed ".bad".
/// </summary>
public sealed class LocalSuiteMessaging
{
    public const string INBOX_FOLDER = "push-inbox";
    public const string BAD_SUFFIX = ".bad";
    public const float SECONDS_BETWEEN_INBOX_LOOKS = 1f;

    private const string LOG_COMPONENT = "CorvaneShared.Platform.BackendSuite.Messaging";

    private readonly EngineRuntime m_runtime;
    private readonly string m_token = "local-" + Guid.NewGuid().ToString("N");
    private readonly Queue<SuiteMessage> m_incoming = new();
    private readonly List<Action<string>> m_tokenHandlersToTell = new();
    private float m_secondsSinceInboxLook = SECONDS_BETWEEN_INBOX_LOOKS;

    internal LocalSuiteMessaging(EngineRuntime i_runtime) => m_runtime = i_runtime;

    public event Action<SuiteMessage>? MessageReceived;

    private event Action<string>? TokenReceivedHandlers;

    public string InboxFolder => Path.Combine(m_runtime.Folders.DataFolder, INBOX_FOLDER);

    /// <summary>A handler gets the token on the next frame after it attaches, as the suite's registration answers.</summary>
    public void AddTokenHandler(Action<string> i_handler)
    {
        TokenReceivedHandlers += i_handler;
        m_tokenHandlersToTell.Add(i_handler);
    }

    public void RemoveTokenHandler(Action<string> i_handler)
    {
        TokenReceivedHandlers -= i_handler;
        m_tokenHandlersToTell.Remove(i_handler);
    }

    /// <summary>A message arriving from the outside; it reaches the handlers on the next frame.</summary>
    public void Push(SuiteMessage i_message) => m_incoming.Enqueue(i_message);

    internal void Update(float i_unscaledDeltaTime)
    {
        if (m_tokenHandlersToTell.Count > 0 && TokenReceivedHandlers is not null)
        {
            var toTell = m_tokenHandlersToTell.ToArray();
            m_tokenHandlersToTell.Clear();
            foreach (var handler in toTell)
            {
                handler(m_token);
            }
        }

        m_secondsSinceInboxLook += i_unscaledDeltaTime;
        if (m_secondsSinceInboxLook >= SECONDS_BETWEEN_INBOX_LOOKS)
        {
            m_secondsSinceInboxLook = 0f;
            ReadInbox();
        }

        // Held while nobody listens, as the suite keeps what arrived before the app attached.
        while (MessageReceived is { } handlers && m_incoming.TryDequeue(out var message))
        {
            handlers(message);
        }
    }

    private void ReadInbox()
    {
        if (!Directory.Exists(InboxFolder))
        {
            return;
        }

        foreach (var path in Directory.GetFiles(InboxFolder, "*.json").Order(StringComparer.Ordinal))
        {
            try
            {
                var message = Parse(File.ReadAllText(path), Path.GetFileNameWithoutExtension(path));
                File.Delete(path);
                m_incoming.Enqueue(message);
            }
            catch (Exception ex) when (ex is JsonException or FormatException)
            {
                SetAside(path, ex.Message);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                SetAside(path, ex.GetType().Name);
            }
        }
    }

    private void SetAside(string i_path, string i_reason)
    {
        var log = m_runtime.Log.ForComponent(LOG_COMPONENT);
        log.Warning($"{INBOX_FOLDER}: {Path.GetFileName(i_path)} is not a message ({i_reason}); set aside as {Path.GetFileName(i_path)}{BAD_SUFFIX}");
        try
        {
            File.Move(i_path, i_path + BAD_SUFFIX, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Left where it is it would be read again each second: so it goes.
            log.Warning($"{INBOX_FOLDER}: {Path.GetFileName(i_path)} could not be renamed ({ex.Message}); it is deleted");
            File.Delete(i_path);
        }
    }

    private static SuiteMessage Parse(string i_json, string i_fallbackId)
    {
        using var document = JsonDocument.Parse(i_json);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("not a JSON object");
        }

        var data = new Dictionary<string, string>(StringComparer.Ordinal);
        if (root.TryGetProperty("data", out var dataElement))
        {
            if (dataElement.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException("\"data\" is not an object");
            }

            foreach (var entry in dataElement.EnumerateObject())
            {
                data[entry.Name] = entry.Value.ValueKind == JsonValueKind.String ? entry.Value.GetString()! : entry.Value.GetRawText();
            }
        }

        return new SuiteMessage(Text(root, "messageId") ?? i_fallbackId, Text(root, "from") ?? string.Empty, data);
    }

    private static string? Text(JsonElement i_root, string i_name) =>
        i_root.TryGetProperty(i_name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
}
