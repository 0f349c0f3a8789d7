using CorvaneShared.Backend;
using CorvaneShared.Platform.BackendSuite;
using CorvaneShared.PushNotifications;
using CorvaneShared.Utils;
using Engine;

namespace CorvaneShared.Backend.Veldspar;

/// <summary>
/// The push wrapper of the backend suite. It keeps the last registration token and hands it to every
/// token listener, also to one that comes late, and keeps incoming messages until the game's handler is
/// set. The game's push manager may attach before or after this wrapper exists, so the listeners, the
/// handler and the token live with the running game rather than with one wrapper.
/// </summary>
public sealed class FirebaseCloudMessaging : IPushNotifService, IFirebaseSubscriber
{
    private const string LOG_COMPONENT = "CorvaneShared.Backend.Veldspar.FirebaseCloudMessaging";

    private Queue<SuiteMessage>? m_queuedMessages;
    private EngineRuntime? m_runtime;
    private bool m_registered;

    /// <summary>Who listens for the token, and the game's one message handler, of the running game.</summary>
    public sealed class Listeners
    {
        private readonly List<Action<string>> m_tokenListeners = new();
        private string? m_registrationToken;

        public Action<SuiteMessage>? MessageHandler { get; set; }

        public string? RegistrationToken => m_registrationToken;

        public static Listeners Of(EngineRuntime i_runtime) => RuntimeSlot<Listeners>.GetOrCreate(i_runtime, static _ => new Listeners());

        /// <summary>A listener added after the token came is called with it at once.</summary>
        public void AddTokenListener(Action<string> i_listener)
        {
            m_tokenListeners.Add(i_listener);
            if (m_registrationToken is { } token)
            {
                i_listener(token);
            }
        }

        public void RemoveTokenListener(Action<string> i_listener) => m_tokenListeners.Remove(i_listener);

        internal void OnToken(string i_token)
        {
            m_registrationToken = i_token;
            foreach (var listener in m_tokenListeners.ToArray())
            {
                listener(i_token);
            }
        }
    }

    public bool IsRegistered => m_registered;

    public int QueuedMessageCount => m_queuedMessages?.Count ?? 0;

    public PushNotifServiceTypeID GetPushNotifServiceTypeID() => PushNotifServiceTypeID.Firebase;

    public void PushNotifService_Init(ServiceConfig? i_config)
    {
        m_runtime = EngineRuntime.Current;
        m_queuedMessages = new Queue<SuiteMessage>();
        FirebaseSubscriber_Init();
    }

    /// <summary>Hands what arrived before the handler was set to it, in arrival order.</summary>
    public void PushNotifService_Update()
    {
        if (m_runtime is null || m_queuedMessages is not { Count: > 0 } queued || Listeners.Of(m_runtime).MessageHandler is not { } handler)
        {
            return;
        }

        while (queued.TryDequeue(out var message))
        {
            handler(message);
        }
    }

    public void PushNotifService_Shutdown()
    {
        FirebaseManager.Instance?.Unsubscribe(this);
        if (m_registered && m_runtime is not null)
        {
            var messaging = LocalBackendSuite.Of(m_runtime).Messaging;
            messaging.RemoveTokenHandler(OnTokenReceived);
            messaging.MessageReceived -= OnMessageReceived;
            m_registered = false;
        }
    }

    public void FirebaseSubscriber_Init() => FirebaseManager.Instance?.Subscribe(this);

    public void OnFirebaseReady(int i_dependencyStatus)
    {
        if (i_dependencyStatus != (int)SuiteDependencyStatus.Available || m_runtime is null || m_registered)
        {
            return;
        }

        var messaging = LocalBackendSuite.Of(m_runtime).Messaging;
        messaging.AddTokenHandler(OnTokenReceived);
        messaging.MessageReceived += OnMessageReceived;
        m_registered = true;
    }

    public void LogFormat(string i_format, params object?[] i_args) =>
        m_runtime?.Log.ForComponent(LOG_COMPONENT).Info("FirebaseCloudMessaging: " + string.Format(System.Globalization.CultureInfo.InvariantCulture, i_format, i_args));

    /// <summary>The token is the device's address for pushes, so it is never written to the log.</summary>
    private void OnTokenReceived(string i_token)
    {
        LogFormat("Received registration token");
        Listeners.Of(m_runtime!).OnToken(i_token);
    }

    private void OnMessageReceived(SuiteMessage i_message)
    {
        LogFormat("Received a new message from: {0}", i_message.From);
        if (Listeners.Of(m_runtime!).MessageHandler is { } handler)
        {
            handler(i_message);
        }
        else
        {
            m_queuedMessages!.Enqueue(i_message);
        }
    }
}
