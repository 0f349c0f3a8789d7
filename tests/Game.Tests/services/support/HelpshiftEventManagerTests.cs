/*
 * Raises support-service events on a started SupportHost and checks what the recording analytics
 * hub receives. The first theory covers events that carry a parameter, the second those judged by
 * event id alone. Both raise the event, run one frame and then read the hub, since nothing is sent
 * during the raise itself. Each case builds its own host, so events don't carry over between
 * cases.
 */
using CorvaneShared.Platform.Support;
using CorvaneShared.Support;

namespace Game.Tests.Services.Support;

/// <summary>The service's events as it raises them, reaching analytics on the next frame.</summary>
public sealed class HelpshiftEventManagerTests
{
    private const string START = HelpshiftEvents.CONVERSATION_START;
    private const string MESSAGE = HelpshiftEvents.DATA_MESSAGE;
    private const string FIRST_MESSAGE = HelpshiftEventManager.FIRST_MESSAGE_PARAMETER;
    private const string STARTED = HelpshiftEventManager.CONVERSATION_START_EVENT;

    /// <summary>Event, its data (key and value, none for no data), and the analytics event with the parameter it sets.</summary>
    public static TheoryData<string, string?, object?, string, string, object> Events => new()
    {
        { START, MESSAGE, new string('a', 99), STARTED, FIRST_MESSAGE, new string('a', 99) },
        { START, MESSAGE, new string('b', 100) + new string('c', 50), STARTED, FIRST_MESSAGE, new string('b', 99) },
        { START, MESSAGE, "   \t ", STARTED, FIRST_MESSAGE, HelpshiftEventManager.EMPTY_FIRST_MESSAGE },
        { START, null, null, STARTED, FIRST_MESSAGE, HelpshiftEventManager.EMPTY_FIRST_MESSAGE },
        { HelpshiftEvents.CSAT_SUBMIT, HelpshiftEvents.DATA_RATING, 4, HelpshiftEventManager.CONVERSATION_CSAT_EVENT, HelpshiftEventManager.CSAT_RATING_PARAMETER, 4 },
        { HelpshiftEvents.SESSION_ENDED, null, null, HelpshiftEventManager.SESSION_TOGGLE_EVENT, HelpshiftEventManager.SESSION_STATE_PARAMETER, false },
    };

    /// <summary>
    /// The message rows pin a limit of 99 characters: 99 a's come back whole, while 100 b's
    /// followed by 50 c's come back as 99 b's. Blank text and a missing message both yield
    /// EMPTY_FIRST_MESSAGE.
    /// </summary>
    [Theory]
    [MemberData(nameof(Events))]
    public void An_event_sets_its_parameter_and_sends_its_analytics_event(string i_name, string? i_key, object? i_value, string i_eventId, string i_parameter, object i_expected)
    {
        using var support = new SupportHost().Started();
        // A row without a key sends an empty dictionary, not null.
        var data = new Dictionary<string, object>();
        if (i_key is not null)
        {
            data[i_key] = i_value!;
        }

        support.Service.RaiseEvent(i_name, data);
        // Fails if the manager handles the event inside RaiseEvent instead of holding it for the
        // frame.
        Assert.Empty(support.Analytics.Events);
        support.Host.RunFrame();

        Assert.Equal(i_eventId, Assert.Single(support.Analytics.Events));
        Assert.Equal(i_expected, support.Analytics.EventParameters[0][i_parameter]);
    }

    /// <summary>
    /// The last row expects silence, where SESSION_ENDED in the theory above expects a session
    /// toggle.
    /// </summary>
    [Theory]
    [InlineData(HelpshiftEvents.CONVERSATION_END, HelpshiftEventManager.CONVERSATION_END_EVENT)]
    [InlineData(HelpshiftEvents.CONVERSATION_REJECTED, HelpshiftEventManager.CONVERSATION_REJECT_EVENT)]
    [InlineData(HelpshiftEvents.CONVERSATION_RESOLVED, HelpshiftEventManager.CONVERSATION_RESOLVED_EVENT)]
    [InlineData(HelpshiftEvents.CONVERSATION_REOPENED, HelpshiftEventManager.CONVERSATION_REOPENED_EVENT)]
    [InlineData(HelpshiftEvents.SESSION_STARTED, null)]
    [InlineData(HelpshiftEvents.WIDGET_TOGGLE, null)]
    [InlineData("HelpshiftSessionEnded", null)]
    public void Each_conversation_event_sends_its_own_and_the_others_send_nothing(string i_name, string? i_eventId)
    {
        using var support = new SupportHost().Started();

        support.Service.RaiseEvent(i_name, new Dictionary<string, object>());
        support.Host.RunFrame();

        // A null id means an empty list, so Started() must leave no events behind either.
        Assert.Equal(i_eventId is null ? [] : [i_eventId], support.Analytics.Events);
    }
}
