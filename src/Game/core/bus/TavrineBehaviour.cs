using CorvaneShared.Utils;
using Engine;
using System.Diagnostics.CodeAnalysis;

namespace CorvaneShared;

/// <summary>
/// Base of the game's components. A component joins the bus by setting its group mask and calling
/// <see cref="StartListening"/> when it starts, and leaves with <see cref="StopListening"/> when it is
/// destroyed, or with <see cref="StopListeningImmediate"/> from inside a handler.
/// </summary>
public abstract class TavrineBehaviour : Behaviour
{
    private int m_msgGroup = int.MaxValue;
    private bool m_bActive = true;
    private bool m_bToRemove;
    private bool m_logEnabled = true;

    public delegate void TavrineLogCallback(string i_log);

    /// <summary>Shared by every component of the runtime current on the calling thread; adding and removing is safe from any thread.</summary>
    public static event TavrineLogCallback? LogCallbacks
    {
        add => LogCallbacksOf(EngineRuntime.Current).Callbacks += value;
        remove => LogCallbacksOf(EngineRuntime.Current).Callbacks -= value;
    }

    public MessageInfo.Group MessageGroup
    {
        get => (MessageInfo.Group)m_msgGroup;
        set => m_msgGroup = (int)value;
    }

    /// <summary>An inactive component is skipped by group delivery but still gets messages addressed to it.</summary>
    public bool Active
    {
        get => m_bActive;
        set => m_bActive = value;
    }

    /// <summary>The bus unregisters the component after the frame's deliveries.</summary>
    public bool ToRemove => m_bToRemove;

    public bool EnableLog
    {
        set => m_logEnabled = value;
    }

    public bool StartListening() => Messaging.For(Runtime).Register(this);

    /// <summary>Leaves the bus at once; false when there is no bus (it never makes one).</summary>
    public bool StopListening() => Messaging.Find(Runtime)?.Unregister(this) ?? false;

    /// <summary>Leaves the bus safely from inside a handler: inactive now, removed after this frame's deliveries.</summary>
    public void StopListeningImmediate()
    {
        m_bActive = false;
        m_bToRemove = true;
    }

    /// <summary>A new message; the sender is left empty, as every send here does.</summary>
    public Message BuildMessage(MessageInfo.Group i_group, MessageInfo.Type i_type, object? i_data)
    {
        var message = new Message();
        message.Setup(i_group, i_type, i_data);
        return message;
    }

    public Message BuildMessage(MessageInfo.Group i_group, MessageInfo.Type i_type, object? i_data, float i_sendDelayInSec)
    {
        var message = new Message();
        message.SetupDelayed(i_sendDelayInSec, i_group, i_type, i_data);
        return message;
    }

    public void SendMessage(Message? i_msg)
    {
        i_msg?.Send(Messaging.For(Runtime));
    }

    public void SendMessage(MessageInfo.Group i_group, MessageInfo.Type i_type) => SendMessage(BuildMessage(i_group, i_type, null));

    public void SendMessage(MessageInfo.Group i_group, MessageInfo.Type i_type, object? i_data) => SendMessage(BuildMessage(i_group, i_type, i_data));

    public void SendMessage(MessageInfo.Group i_group, MessageInfo.Type i_type, object? i_data, TavrineBehaviour? i_targetReceiver)
    {
        var message = BuildMessage(i_group, i_type, i_data);
        message.Receiver = i_targetReceiver;
        SendMessage(message);
    }

    public void SendDelayedMessage(MessageInfo.Group i_group, MessageInfo.Type i_type, float i_sendDelayInSec) =>
        SendMessage(BuildMessage(i_group, i_type, null, i_sendDelayInSec));

    public void SendDelayedMessage(MessageInfo.Group i_group, MessageInfo.Type i_type, object? i_data, float i_sendDelayInSec) =>
        SendMessage(BuildMessage(i_group, i_type, i_data, i_sendDelayInSec));

    public void SendDelayedMessage(MessageInfo.Group i_group, MessageInfo.Type i_type, object? i_data, float i_sendDelayInSec, TavrineBehaviour? i_targetReceiver)
    {
        var message = BuildMessage(i_group, i_type, i_data, i_sendDelayInSec);
        message.Receiver = i_targetReceiver;
        SendMessage(message);
    }

    /// <summary>Called by the bus for each delivery.</summary>
    public virtual void HandleMessage(Message i_msg)
    {
    }

    /// <summary>Writes to the log under this component's type name, then hands the text to the log callbacks.</summary>
    public void TavrineLog([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] object? log)
    {
        if (!m_logEnabled)
        {
            return;
        }

        var text = log?.ToString() ?? string.Empty;
        Runtime.Log.ForComponent(GetType().FullName!).Info(text);
        RuntimeSlot<RuntimeLogCallbacks>.Get(Runtime)?.Invoke(text);
    }

    internal bool ListensTo(int i_group) => m_bActive && (m_msgGroup & i_group) != 0;

    private static RuntimeLogCallbacks LogCallbacksOf(EngineRuntime i_runtime) =>
        RuntimeSlot<RuntimeLogCallbacks>.GetOrCreate(i_runtime, static _ => new RuntimeLogCallbacks());

    /// <summary>One runtime's log callbacks. A field-like event swaps its list atomically, so adding and removing need no lock.</summary>
    private sealed class RuntimeLogCallbacks
    {
        public event TavrineLogCallback? Callbacks;

        public void Invoke(string i_log) => Callbacks?.Invoke(i_log);
    }
}
