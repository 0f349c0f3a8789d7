/*
 * Holds the strings that LocalSupportService and its listener share: one set names the event, the
 * other looks up values in its data dictionary.
 */
namespace CorvaneShared.Platform.Support;

/// <summary>The support service's event names and the keys of their data.</summary>
public static class HelpshiftEvents
{
    public const string SESSION_STARTED = "helpshiftSessionStarted";
    public const string SESSION_ENDED = "helpshiftSessionEnded";
    public const string RECEIVED_UNREAD_MESSAGE_COUNT = "receivedUnreadMessageCount";
    public const string WIDGET_TOGGLE = "widgetToggle";
    public const string CONVERSATION_START = "conversationStart";
    public const string CONVERSATION_END = "conversationEnd";
    public const string CONVERSATION_REJECTED = "conversationRejected";
    public const string CONVERSATION_RESOLVED = "conversationResolved";
    public const string CONVERSATION_REOPENED = "conversationReopened";
    public const string CSAT_SUBMIT = "csatSubmit";

    /// <summary>
    /// RequestUnreadMessagesCount stores an int under this key, boxed as object, so a listener must
    /// unbox it as int.
    /// </summary>
    public const string DATA_COUNT = "count";
    public const string DATA_MESSAGE = "message";
    public const string DATA_RATING = "rating";
}
