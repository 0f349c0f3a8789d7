using CorvaneShared.Analytics;
using CorvaneShared.Utils;

namespace Kestrune.CRM;

/// <summary>What the popups' buttons do, what a rating leads to, and what analytics hears of it.</summary>
public sealed partial class CRMAppRatingFlowManager
{
    public const string EVENT_POPUP_RATE_APP = "EventId_PopupRateApp";
    public const string PARAM_STATUS = "MeasureId_STATUS";
    public const string PARAM_RATING = "MeasureId_RATING";
    public const string PARAM_FEEDBACK_SENT = "MeasureId_FEEDBACK_SENT";
    public const string PARAM_FEEDBACK_PREFIX = "MeasureId_FEEDBACK_";
    public const string STATUS_RATE = "rate";
    public const string STATUS_DECLINE = "decline";
    public const int MAX_ANALYTICS_LEN = 100;
    public const int NUM_FEEDBACK_PARAMETERS = 3;

    /// <summary>A star button: the rating out of five it stands for.</summary>
    public void PopupInGameRate_OnInGameStarRatingSelected(int i_ratingOutOfFive) => m_inputtedStarRating = i_ratingOutOfFive;

    public void PopupRating_OnPressedClose() => GoToState(EAppRatingState.COMPLETE);

    /// <summary>"Not now": a player who has not rated declines; then the leave-feedback-later note, or the thank-you without it.</summary>
    public void PopupRating_OnPressedConditionalShowFeedback()
    {
        var analytics = AnalyticsManager.Get();
        if (!m_hasRated)
        {
            analytics?.SetStringParameter(PARAM_STATUS, STATUS_DECLINE);
        }

        analytics?.SetStringParameter(PARAM_FEEDBACK_SENT, "false");
        GoToState(m_bDisplayFeedbackPopup ? EAppRatingState.POPUP_YOU_CAN_LEAVE_FEEDBACK_ANY_TIME : EAppRatingState.POPUP_THANK_YOU_FOR_THE_FEEDBACK);
    }

    public void PopupRating_OnPressedGiveFeedback()
    {
        GoToState(EAppRatingState.POPUP_THANK_YOU_FOR_THE_FEEDBACK);
        AnalyticsManager.Get()?.SetStringParameter(PARAM_FEEDBACK_SENT, "true");
        PopulateAnalyticFeedbackPage(m_feedbackText?.Text ?? string.Empty);
    }

    /// <summary>
    /// Keeps the rating. When the rules send ratings to the store, the game's store page opens (on every
    /// platform this game runs on) and the flow ends on the thank-you; otherwise it asks for feedback, or
    /// ends when the feedback popups are off.
    /// </summary>
    private void ProcessInputtedStarRating()
    {
        var save = SaveState;
        save?.SetRating(m_inputtedStarRating);
        m_hasRated = true;
        var analytics = AnalyticsManager.Get();
        analytics?.SetStringParameter(PARAM_STATUS, STATUS_RATE);
        analytics?.SetIntegerParameter(PARAM_RATING, m_inputtedStarRating);

        if (!RuleSource.CheckRule(REDIRECT_TO_STORE_RATING_RULE))
        {
            save?.SetHasRatedTheGame(false);
            Metagame.Instance?.SetDirty();
            GoToState(m_bDisplayFeedbackPopup ? EAppRatingState.POPUP_ASK_FOR_FEEDBACK : EAppRatingState.COMPLETE);
            return;
        }

        save?.SetHasRatedTheGame(true);
        save?.SetDateOfRating(Runtime.DeviceClock.UtcNow);
        Metagame.Instance?.SetDirty();
        OpenStorePage();
        GoToState(EAppRatingState.POPUP_THANK_YOU_FOR_THE_FEEDBACK);
    }

    private void OpenStorePage()
    {
        var url = ExternalLinkStructure.GetURL(STORE_LINK_ID);
        if (string.IsNullOrEmpty(url) || !Runtime.UrlOpener.Open(url))
        {
            Log.Warning($"The store page '{url}' could not be opened");
        }
    }

    /// <summary>
    /// The text in pieces of at most <see cref="MAX_ANALYTICS_LEN"/> characters, in order, one per feedback
    /// parameter; what the last cannot hold is dropped. Every parameter is cleared first, so a short text
    /// never goes out with pieces of an earlier one.
    /// </summary>
    private static void PopulateAnalyticFeedbackPage(string i_text)
    {
        if (AnalyticsManager.Get() is not { } analytics)
        {
            return;
        }

        for (var i = 1; i <= NUM_FEEDBACK_PARAMETERS; i++)
        {
            analytics.SetStringParameter(PARAM_FEEDBACK_PREFIX + i, string.Empty);
        }

        var rest = i_text;
        for (var i = 1; i <= NUM_FEEDBACK_PARAMETERS; i++)
        {
            if (rest.Length <= MAX_ANALYTICS_LEN)
            {
                analytics.SetStringParameter(PARAM_FEEDBACK_PREFIX + i, rest);
                return;
            }

            analytics.SetStringParameter(PARAM_FEEDBACK_PREFIX + i, rest[..MAX_ANALYTICS_LEN]);
            rest = rest[MAX_ANALYTICS_LEN..];
        }
    }
}
