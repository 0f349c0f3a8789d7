/*
 * Taps the two social-network buttons on a headless canvas and checks what the player sees, what
 * is logged and what analytics records. The constructor makes the runtime current, installs the
 * recording analytics in it and lays out the row that the builder fills. A tap then runs through
 * the button to FacebookManager, if one was added, and the outcome is already there when Tap
 * returns.
 */
using CorvaneShared.Analytics;
using CorvaneShared.SocialFeature;
using Engine.UI;
using Game.Tests.Core.Ui;

namespace Game.Tests.Social.SocialNetwork;

/// <summary>The social-network buttons over the stand-in log-in, which fails every request at once, and with none in the scene.</summary>
public sealed class FacebookButtonsTests : IDisposable
{
    private readonly UiHost m_ui = new();
    private readonly RecordingAnalyticsManager m_analytics = new() { IsInitialised = true };
    private readonly HorizontalLayoutGroup m_row;

    public FacebookButtonsTests()
    {
        m_ui.Runtime.MakeCurrent();
        AnalyticsManager.Install(m_ui.Runtime, m_analytics);
        m_row = m_ui.OnCanvas("Row").AddComponent<HorizontalLayoutGroup>();
    }

    [Theory]
    [InlineData(true, FacebookManager.NOT_CONNECTED_ERROR)]
    [InlineData(false, AbsFacebookLoginButton.NO_MANAGER_ERROR)]
    public void The_option_button_comes_back_to_log_in_after_a_failed_log_in(bool i_bWithManager, string i_expectedError)
    {
        // With a manager the tap fails with the manager's own error; without one the button
        // supplies NO_MANAGER_ERROR. Label and interactability must recover in both cases.
        if (i_bWithManager)
        {
            m_ui.OnCanvas("Social").AddComponent<FacebookManager>();
        }

        var button = FacebookButtonsBuilder.BuildOptionButton(m_row);
        m_ui.RunFrames(2);
        Assert.Equal(FacebookOptionButton.LOGIN_STRING_ID, button.Text!.Term);
        Assert.True(button.Button!.Interactable);

        m_ui.Tap(button.GameObject);

        Assert.Equal(FacebookOptionButton.LOGIN_STRING_ID, button.Text.Term);
        Assert.True(button.Button.Interactable);
        // The order matters: the reason for the set-up is logged first, before the tap, and the
        // error second.
        Assert.Equal(
            [AbsFacebookLoginButton.LOG_PREFIX + FacebookOptionButton.SETUP_REASON, AbsFacebookLoginButton.LOG_PREFIX + i_expectedError],
            m_ui.Log.From(typeof(FacebookOptionButton).FullName!).Select(i_e => i_e.Message));
    }

    [Fact]
    public void The_log_in_button_reports_each_outcome_and_goes_only_once_logged_in()
    {
        m_ui.OnCanvas("Social").AddComponent<FacebookManager>();
        var button = FacebookButtonsBuilder.BuildLogInButton(m_row);
        Assert.False(button.GameObject.ActiveSelf);
        // The builder hands this button over inactive, so it is switched on before the frames run
        // and the tap is sent.
        button.GameObject.SetActive(true);
        m_ui.RunFrames(2);

        m_ui.Tap(button.GameObject);
        Assert.True(button.GameObject.ActiveSelf);
        Assert.True(button.m_button!.Interactable);

        // A network that does log the player in.
        button.LoginResult(true, string.Empty);
        Assert.False(button.GameObject.ActiveSelf);

        Assert.Equal([FacebookButton.EVENT_FACEBOOK_LOGIN, FacebookButton.EVENT_FACEBOOK_LOGIN], m_analytics.Events);
        // One event per outcome: false comes from the tap that failed, true from the direct
        // LoginResult call.
        Assert.Equal([false, true], m_analytics.EventParameters.Select(i_p => i_p[FacebookButton.MEASURE_FACEBOOK_LOGIN]));
    }

    public void Dispose() => m_ui.Dispose();
}
