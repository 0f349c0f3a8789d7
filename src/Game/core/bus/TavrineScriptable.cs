using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using Engine;

namespace CorvaneShared;

/// <summary>
/// Base of data objects that take part in the bus from outside any scene. They have no active or
/// to-remove flag: they stay registered until they stop listening.
/// </summary>
public abstract class TavrineScriptable
{
    private static readonly JsonWriterOptions s_indented = new() { Indented = true };

    private int m_msgGroup = int.MaxValue;
    private bool m_logEnabled = true;

    public MessageInfo.Group MessageGroup
    {
        get => (MessageInfo.Group)m_msgGroup;
        set => m_msgGroup = (int)value;
    }

    public bool EnableLog
    {
        set => m_logEnabled = value;
    }

    public bool StartListening() => Messaging.Instance.Register(this);

    /// <summary>Leaves the bus at once; false when there is no bus (it never makes one).</summary>
    public bool StopListening() => Messaging.Existing?.Unregister(this) ?? false;

    public virtual void HandleMessage(Message i_msg)
    {
    }

    public void TavrineLog([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] object? log)
    {
        if (m_logEnabled)
        {
            EngineRuntime.CurrentOrNull?.Log.ForComponent(GetType().FullName!).Info(log?.ToString() ?? string.Empty);
        }
    }

    /// <summary>Writes the fields that make up the object's saved state as indented JSON.</summary>
    protected void SaveFieldsToJson(string i_path)
    {
        using var stream = File.Create(i_path);
        using var writer = new Utf8JsonWriter(stream, s_indented);
        writer.WriteStartObject();
        WriteFields(writer);
        writer.WriteEndObject();
    }

    /// <summary>Fills the saved fields from a JSON file; fields the file lacks keep their values.</summary>
    protected void LoadFieldsFromJson(string i_path)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(i_path));
        ReadFields(document.RootElement);
    }

    protected virtual void WriteFields(Utf8JsonWriter i_writer)
    {
        i_writer.WriteNumber(nameof(m_msgGroup), m_msgGroup);
        i_writer.WriteBoolean(nameof(m_logEnabled), m_logEnabled);
    }

    protected virtual void ReadFields(JsonElement i_fields)
    {
        if (i_fields.TryGetProperty(nameof(m_msgGroup), out var group))
        {
            m_msgGroup = group.GetInt32();
        }

        if (i_fields.TryGetProperty(nameof(m_logEnabled), out var logEnabled))
        {
            m_logEnabled = logEnabled.GetBoolean();
        }
    }

    internal bool ListensTo(int i_group) => (m_msgGroup & i_group) != 0;
}
