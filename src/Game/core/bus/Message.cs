namespace CorvaneShared;

/// <summary>
/// One bus message. The queue holds it from <see cref="Send()"/> until delivery, and the sender may keep
/// its own reference. A message sent without set-up has every group bit and type
/// <see cref="int.MaxValue"/>, which is not None, so it is accepted.
/// </summary>
public sealed class Message
{
    private int m_group = int.MaxValue;
    private int m_type = int.MaxValue;
    private float m_delay;
    private TavrineBehaviour? m_hSender;
    private TavrineBehaviour? m_hReceiver;
    private object? m_data;
    private bool m_processed;

    public MessageInfo.Group MsgGroup => (MessageInfo.Group)m_group;

    public MessageInfo.Type MsgType => (MessageInfo.Type)m_type;

    /// <summary>The payload; its kind is agreed per message type between sender and handler.</summary>
    public object? Data => m_data;

    /// <summary>Seconds of game time still to wait before delivery.</summary>
    public float MsgDelay
    {
        get => m_delay;
        set => m_delay = value;
    }

    /// <summary>Informational only; filled by callers that set it explicitly.</summary>
    public TavrineBehaviour? Sender
    {
        get => m_hSender;
        set => m_hSender = value;
    }

    /// <summary>When set and still alive, the only component that gets the message.</summary>
    public TavrineBehaviour? Receiver
    {
        get => m_hReceiver;
        set => m_hReceiver = value;
    }

    /// <summary>Set by a handler to stop further delivery. Once true it stays true.</summary>
    public bool Processed
    {
        get => m_processed;
        set => m_processed |= value;
    }

    public void Setup(MessageInfo.Group i_group, MessageInfo.Type i_type, object? i_data) =>
        Setup(i_group, i_type, null, null, i_data);

    public void Setup(MessageInfo.Group i_group, MessageInfo.Type i_type, TavrineBehaviour? i_sender, TavrineBehaviour? i_receiver, object? i_data)
    {
        m_group = (int)i_group;
        m_type = (int)i_type;
        m_hSender = i_sender;
        m_hReceiver = i_receiver;
        m_data = i_data;
    }

    public void SetupDelayed(float i_delay, MessageInfo.Group i_group, MessageInfo.Type i_type, object? i_data) =>
        SetupDelayed(i_delay, i_group, i_type, null, null, i_data);

    public void SetupDelayed(float i_delay, MessageInfo.Group i_group, MessageInfo.Type i_type, TavrineBehaviour? i_sender, TavrineBehaviour? i_receiver, object? i_data)
    {
        Setup(i_group, i_type, i_sender, i_receiver, i_data);
        m_delay = i_delay;
    }

    /// <summary>Queues the message on the bus of the current runtime; a message of type None is refused.</summary>
    public bool Send() => Send(Messaging.Instance);

    public static bool SendMessage(MessageInfo.Group i_group, MessageInfo.Type i_type, object? i_data, TavrineBehaviour? i_sender, TavrineBehaviour? i_receiver)
    {
        var message = new Message();
        message.Setup(i_group, i_type, i_sender, i_receiver, i_data);
        return message.Send();
    }

    internal bool Send(Messaging i_bus)
    {
        if (m_type == (int)MessageInfo.Type.None)
        {
            i_bus.Log.Warning("Message not set");
            return false;
        }

        return i_bus.PushMessage(this);
    }
}
