using CorvaneShared.Analytics;
using CorvaneShared.Platform.Support;

namespace CorvaneShared.Support;

/// <summary>Turns the support service's events into analytics events, and its unread count into the manager's pending flag.</summary>
public sealed class HelpshiftEventManager : IHelpshiftEventsListener
{
    public const string SESSION_STATE_PARAMETER = "MeasureId_HELPSHIFT_SESSION_STATE";
    public const string FIRST_MESSAGE_PARAMETER = "MeasureId_HELPSHIFT_FIRST_MESSAGE";
    public const string CSAT_RATING_PARAMETER = "MeasureId_HELPSHIFT_CSAT_RATING";
    public const string SESSION_TOGGLE_EVENT = "EventId_Helpshift_Session_Toggle";
    public const string CONVERSATION_START_EVENT = "EventId_Helpshift_Conversation_Start";
    public const string CONVERSATION_END_EVENT = "EventId_Helpshift_Conversation_End";
    public const string CONVERSATION_REJECT_EVENT = "EventId_Helpshift_Conversation_Reject";
    public const string CONVERSATION_RESOLVED_EVENT = "EventId_Helpshift_Conversation_Resolved";
    public const string CONVERSATION_REOPENED_EVENT = "EventId_Helpshift_Conversation_Reopened";
    public const string CONVERSATION_CSAT_EVENT = "EventId_Helpshift_Conversation_CSAT";

    /// <summary>What a first message without words is reported as.</summary>
    public const string EMPTY_FIRST_MESSAGE = "EMPTY";

    /// <summary>A first message this long or longer is cut to one character less.</summary>
    public const int FIRST_MESSAGE_CUT_LENGTH = 100;

    public static void SendHelpshiftToggleEvent(bool i_bOn)
    {
        var analytics = AnalyticsManager.Get();
        analytics?.SetBooleanParameter(SESSION_STATE_PARAMETER, i_bOn);
        analytics?.SendEvent(SESSION_TOGGLE_EVENT);
    }

    /// <summary>The first message as reported: "EMPTY" without words, else at most its first 99 characters.</summary>
    public static string FirstMessage(string? i_message) =>
        string.IsNullOrWhiteSpace(i_message) ? EMPTY_FIRST_MESSAGE
        : i_message.Length >= FIRST_MESSAGE_CUT_LENGTH ? i_message[..(FIRST_MESSAGE_CUT_LENGTH - 1)]
        : i_message;

    public void HandleHelpshiftEvent(string i_eventName, IReadOnlyDictionary<string, object> i_eventData)
    {
        switch (i_eventName)
        {
            case HelpshiftEvents.SESSION_ENDED:
                SendHelpshiftToggleEvent(false);
                break;
            case HelpshiftEvents.RECEIVED_UNREAD_MESSAGE_COUNT:
                HelpshiftManager.Get()?.SetPendingMessageCount(Integer(i_eventData, HelpshiftEvents.DATA_COUNT));
                break;
            case HelpshiftEvents.CONVERSATION_START:
                AnalyticsManager.Get()?.SetStringParameter(FIRST_MESSAGE_PARAMETER, FirstMessage(i_eventData.GetValueOrDefault(HelpshiftEvents.DATA_MESSAGE) as string));
                Send(CONVERSATION_START_EVENT);
                break;
            case HelpshiftEvents.CONVERSATION_END:
                Send(CONVERSATION_END_EVENT);
                break;
            case HelpshiftEvents.CONVERSATION_REJECTED:
                Send(CONVERSATION_REJECT_EVENT);
                break;
            case HelpshiftEvents.CONVERSATION_RESOLVED:
                Send(CONVERSATION_RESOLVED_EVENT);
                break;
            case HelpshiftEvents.CONVERSATION_REOPENED:
                Send(CONVERSATION_REOPENED_EVENT);
                break;
            case HelpshiftEvents.CSAT_SUBMIT:
                AnalyticsManager.Get()?.SetIntegerParameter(CSAT_RATING_PARAMETER, Integer(i_eventData, HelpshiftEvents.DATA_RATING));
                Send(CONVERSATION_CSAT_EVENT);
                break;
        }
    }

    /// <summary>Nothing signs the player in to support, so nothing can fail.</summary>
    public void AuthenticationFailedForUser(string i_reason)
    {
    }

    private static void Send(string i_eventId) => AnalyticsManager.Get()?.SendEvent(i_eventId);

    /// <summary>A whole number as the service gives it (a number or its text); 0 when absent or not a number.</summary>
    private static int Integer(IReadOnlyDictionary<string, object> i_data, string i_key) => i_data.GetValueOrDefault(i_key) switch
    {
        int i => i,
        long l => (int)Math.Clamp(l, int.MinValue, int.MaxValue),
        string s when int.TryParse(s, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var parsed) => parsed,
        _ => 0,
    };
}
