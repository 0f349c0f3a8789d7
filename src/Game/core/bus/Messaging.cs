using CorvaneShared.Utils;
using Engine;
using Engine.Logging;

namespace CorvaneShared;

/// <summary>
/// The message bus: behaviour and scriptable listeners in registration order and a queue of
/// messages, delivered once per frame by the root's pump. Delays count game time, so a delayed
/// message waits while the game is paused. Each engine runtime has its own bus.
/// </summary>
public sealed class Messaging : TavrineScriptable
{
    private const int LISTENER_CAPACITY = 10;

    private readonly EngineRuntime m_runtime;
    private List<TavrineBehaviour> m_behaviourlisteners = new(LISTENER_CAPACITY);
    private List<TavrineScriptable> m_scriptablelisteners = new(LISTENER_CAPACITY);
    private List<Message> m_msgQueue = new();

    // Positions of the running delivery walks (-1 when idle), so a listener that leaves during a
    // pass does not make the walk skip the listener after it.
    private int m_behaviourCursor = -1;
    private int m_scriptableCursor = -1;
    private bool m_bProcessing;

    private Messaging(EngineRuntime i_runtime)
    {
        m_runtime = i_runtime;
        Log = i_runtime.Log.ForComponent("CorvaneShared.Messaging");
    }

    /// <summary>The bus of the current runtime, made on first use.</summary>
    public static Messaging Instance => For(EngineRuntime.Current);

    /// <summary>Messages waiting in the queue, delayed ones included.</summary>
    public int QueuedCount => m_msgQueue.Count;

    internal static Messaging? Existing => Find(EngineRuntime.CurrentOrNull);

    internal ComponentLogger Log { get; }

    /// <summary>Drops every registration and every queued message.</summary>
    public void Init()
    {
        m_behaviourlisteners = new List<TavrineBehaviour>(LISTENER_CAPACITY);
        m_scriptablelisteners = new List<TavrineScriptable>(LISTENER_CAPACITY);
        m_msgQueue = new List<Message>();
        m_behaviourCursor = -1;
        m_scriptableCursor = -1;
    }

    public bool Register(TavrineBehaviour? i_listener)
    {
        if (i_listener is null || m_behaviourlisteners.Contains(i_listener))
        {
            return false;
        }

        m_behaviourlisteners.Add(i_listener);
        return true;
    }

    public bool Register(TavrineScriptable? i_listener)
    {
        if (i_listener is null || m_scriptablelisteners.Contains(i_listener))
        {
            return false;
        }

        m_scriptablelisteners.Add(i_listener);
        return true;
    }

    public bool Unregister(TavrineBehaviour? i_listener)
    {
        var index = i_listener is null ? -1 : m_behaviourlisteners.IndexOf(i_listener);
        if (index < 0)
        {
            return false;
        }

        m_behaviourlisteners.RemoveAt(index);
        if (index <= m_behaviourCursor)
        {
            m_behaviourCursor--;
        }

        return true;
    }

    public bool Unregister(TavrineScriptable? i_listener)
    {
        var index = i_listener is null ? -1 : m_scriptablelisteners.IndexOf(i_listener);
        if (index < 0)
        {
            return false;
        }

        m_scriptablelisteners.RemoveAt(index);
        if (index <= m_scriptableCursor)
        {
            m_scriptableCursor--;
        }

        return true;
    }

    public bool PushMessage(Message? i_msg)
    {
        if (i_msg is null)
        {
            return false;
        }

        m_msgQueue.Add(i_msg);
        return true;
    }

    /// <summary>
    /// Delivers the messages that were queued when the pass began and whose delay has run out;
    /// messages sent by handlers wait for the next frame. A handler that throws is logged and
    /// the pass goes on, so one faulty component cannot silence the bus.
    /// </summary>
    public void ProcessQueue()
    {
        // A handler that pumps the bus itself would walk the queue this pass is packing.
        if (m_msgQueue.Count == 0 || m_bProcessing)
        {
            return;
        }

        var queue = m_msgQueue;
        var step = m_runtime.Clock.DeltaTime;
        var count = queue.Count;
        var kept = 0;
        var next = 0;
        m_bProcessing = true;
        try
        {
            // The first `count` entries are this pass's copy; sends during the pass append after them.
            // Waiting messages are packed to the front as the walk goes, keeping their order.
            while (next < count)
            {
                var message = queue[next++];
                if (message.MsgDelay > step)
                {
                    message.MsgDelay -= step;
                    queue[kept++] = message;
                    continue;
                }

                Deliver(message);
            }
        }
        finally
        {
            m_bProcessing = false;

            // Init() inside a handler replaced the queue: the old one and its waiting messages are gone.
            if (ReferenceEquals(queue, m_msgQueue))
            {
                var tail = queue.Count - next;
                for (var i = 0; i < tail; i++)
                {
                    queue[kept + i] = queue[next + i];
                }

                queue.RemoveRange(kept + tail, queue.Count - (kept + tail));
            }
        }
    }

    /// <summary>Removes the listeners that left with <see cref="TavrineBehaviour.StopListeningImmediate"/>
    /// or were destroyed without leaving.</summary>
    public void UpdateListeners()
    {
        var listeners = m_behaviourlisteners;
        for (var i = 0; i < listeners.Count;)
        {
            var listener = listeners[i];
            if (listener.ToRemove || listener.IsDestroyed)
            {
                listeners.RemoveAt(i);
            }
            else
            {
                i++;
            }
        }
    }

    /// <summary>Writes the bus's saved fields as indented JSON; a development aid.</summary>
    public void SaveToJSON(string i_path) => SaveFieldsToJson(i_path);

    /// <summary>Replaces the current runtime's bus with a new one filled from a JSON file; a development aid.</summary>
    public static void LoadFromJSON(string i_path)
    {
        var runtime = EngineRuntime.Current;
        var bus = new Messaging(runtime);
        bus.LoadFieldsFromJson(i_path);
        RuntimeSlot<Messaging>.Set(runtime, bus);
    }

    internal static Messaging For(EngineRuntime i_runtime) =>
        RuntimeSlot<Messaging>.GetOrCreate(i_runtime, static i_eachRuntime => new Messaging(i_eachRuntime));

    internal static Messaging? Find(EngineRuntime? i_runtime) => RuntimeSlot<Messaging>.Get(i_runtime);

    private void Deliver(Message i_msg)
    {
        var group = (int)i_msg.MsgGroup;
        var receiver = i_msg.Receiver;
        if (EngineObject.IsAlive(receiver))
        {
            Call(receiver, i_msg);
            return;
        }

        // The walks read the list fields each step: Init() from a handler ends them.
        try
        {
            for (m_behaviourCursor = 0; m_behaviourCursor < m_behaviourlisteners.Count; m_behaviourCursor++)
            {
                var listener = m_behaviourlisteners[m_behaviourCursor];
                if (listener.ListensTo(group) && !listener.IsDestroyed)
                {
                    Call(listener, i_msg);
                    if (i_msg.Processed)
                    {
                        break;
                    }
                }
            }
        }
        finally
        {
            m_behaviourCursor = -1;
        }

        // The scriptable pass runs even when a behaviour marked the message processed.
        try
        {
            for (m_scriptableCursor = 0; m_scriptableCursor < m_scriptablelisteners.Count; m_scriptableCursor++)
            {
                var listener = m_scriptablelisteners[m_scriptableCursor];
                if (listener.ListensTo(group))
                {
                    Call(listener, i_msg);
                    if (i_msg.Processed)
                    {
                        break;
                    }
                }
            }
        }
        finally
        {
            m_scriptableCursor = -1;
        }
    }

    private void Call(TavrineBehaviour i_listener, Message i_msg)
    {
        try
        {
            i_listener.HandleMessage(i_msg);
        }
        catch (Exception ex)
        {
            LogHandlerFailure(i_listener.GetType(), i_msg, ex);
        }
    }

    private void Call(TavrineScriptable i_listener, Message i_msg)
    {
        try
        {
            i_listener.HandleMessage(i_msg);
        }
        catch (Exception ex)
        {
            LogHandlerFailure(i_listener.GetType(), i_msg, ex);
        }
    }

    private void LogHandlerFailure(Type i_listenerType, Message i_msg, Exception i_exception) =>
        Log.Error($"{i_listenerType.Name} failed to handle {i_msg.MsgType} (group {i_msg.MsgGroup}); delivery goes on", i_exception);
}
