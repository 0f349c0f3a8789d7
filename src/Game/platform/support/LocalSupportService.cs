using CorvaneShared.Utils;
using Engine;

namespace CorvaneShared.Platform.Support;

/// <summary>
/// The support service of this build, in place of an outside help desk: its help centre is the local
/// FAQ file, shown in the game's own screens, and it holds no conversations, so nobody writes back and
/// the unread count stays 0 unless a test sets it. Its events reach the listener on the main thread,
/// on the frame after they happen, as a real service's callbacks arrive; tests raise any of them with
/// <see cref="RaiseEvent"/>.
/// </summary>
public sealed class LocalSupportService
{
    private const string LOG_COMPONENT = "CorvaneShared.Platform.Support.LocalSupportService";

    private readonly EngineRuntime m_runtime;
    private IHelpshiftEventsListener? m_listener;
    private SupportFaq? m_faq;

    private LocalSupportService(EngineRuntime i_runtime) => m_runtime = i_runtime;

    /// <summary>Installed with an app id and a domain; until then it shows nothing.</summary>
    public bool IsInstalled { get; private set; }

    /// <summary>The language its screens are in, by code; English until set.</summary>
    public string Language { get; private set; } = SupportFaq.FALLBACK_LANGUAGE;

    /// <summary>Messages from support the player has not read; none in this build, as nobody answers.</summary>
    public int UnreadMessageCount { get; set; }

    /// <summary>The player information the last screen was opened with; none before one opened.</summary>
    public IReadOnlyDictionary<string, object>? LastPlayerInfo { get; private set; }

    /// <summary>The help centre; read from the game data when first needed unless set.</summary>
    public SupportFaq Faq
    {
        get => m_faq ??= SupportFaq.Load();
        set => m_faq = value;
    }

    /// <summary>The service of the running game.</summary>
    public static LocalSupportService For(EngineRuntime i_runtime) =>
        RuntimeSlot<LocalSupportService>.GetOrCreate(i_runtime, static i_eachRuntime => new LocalSupportService(i_eachRuntime));

    /// <summary>
    /// Installs the service for the app; an empty id or domain leaves it uninstalled. The id is never logged.
    /// The options (orientation, in-app notices) ask for what this service always does: its screens are
    /// the game's portrait ones, and with no conversations there is nothing to notify.
    /// </summary>
    public bool Install(string i_platformId, string i_domain, IReadOnlyDictionary<string, object> i_options)
    {
        IsInstalled = !string.IsNullOrWhiteSpace(i_platformId) && !string.IsNullOrWhiteSpace(i_domain);
        m_runtime.Log.ForComponent(LOG_COMPONENT).Info(IsInstalled ? "Support service installed" : "Support service not installed: no app id or domain");
        return IsInstalled;
    }

    public void SetEventListener(IHelpshiftEventsListener? i_listener) => m_listener = i_listener;

    public void SetLanguage(string i_languageCode) => Language = i_languageCode;

    /// <summary>Answers with the event "receivedUnreadMessageCount" on the next frame.</summary>
    public void RequestUnreadMessagesCount(bool i_bFromServer)
    {
        if (IsInstalled)
        {
            RaiseEvent(HelpshiftEvents.RECEIVED_UNREAD_MESSAGE_COUNT, new Dictionary<string, object> { [HelpshiftEvents.DATA_COUNT] = UnreadMessageCount });
        }
    }

    /// <summary>Opens the help centre's list of articles in the service's language.</summary>
    public void ShowFAQs(IReadOnlyDictionary<string, object> i_playerInfo)
    {
        if (!IsInstalled)
        {
            return;
        }

        LastPlayerInfo = i_playerInfo;
        SupportFaqScreen.Show(m_runtime, this).OpenList(Faq.SectionsIn(Language));
        RaiseEvent(HelpshiftEvents.SESSION_STARTED, new Dictionary<string, object>());
    }

    /// <summary>Opens one article by its id; false, with nothing shown, when the help centre lacks it.</summary>
    public bool ShowSingleFAQ(string i_entryId, IReadOnlyDictionary<string, object> i_playerInfo)
    {
        if (!IsInstalled || Faq.Find(Language, i_entryId) is not { } entry)
        {
            return false;
        }

        LastPlayerInfo = i_playerInfo;
        SupportFaqScreen.Show(m_runtime, this).OpenEntry(entry);
        RaiseEvent(HelpshiftEvents.SESSION_STARTED, new Dictionary<string, object>());
        return true;
    }

    /// <summary>The player closed the service's screen.</summary>
    public void OnScreenClosed() => RaiseEvent(HelpshiftEvents.SESSION_ENDED, new Dictionary<string, object>());

    /// <summary>Hands an event to the listener on the main thread's next pump, as the service's own events arrive.</summary>
    public void RaiseEvent(string i_eventName, IReadOnlyDictionary<string, object> i_eventData) =>
        m_runtime.Dispatcher.Post(() => m_listener?.HandleHelpshiftEvent(i_eventName, i_eventData));
}
