/*
 * Drives the options scene through OptionsHost with taps, key presses, bus messages and replaced
 * services, then reads the scene's objects and the recorded requests. The scene starts on the
 * first frame run, so a test that swaps in links, analytics or a support service does it before
 * calling RunFrames. Changes made after that stand for what a player or a service does while the
 * scene is open.
 */
using CorvaneShared.Analytics;
using CorvaneShared.Support;
using Engine.Content;
using Engine.UI;
using Game.Tests.Social.Platform;
using Kestrune;
using Kestrune.FrontEnd;
using Kestrune.Social;

namespace Game.Tests.FrontEnd.Options;

public class OptionsManagerTests
{
    [Fact]
    public void Back_does_nothing_while_a_sign_in_holds_the_screen_and_leaves_for_the_universe_once_it_answers()
    {
        using var host = new OptionsHost();
        host.RunFrames(2);
        var signIn = host.Manager.m_btnGooglePlayGames!;
        var button = signIn.GetComponent<Button>()!;

        host.Tap(signIn.GameObject);
        // The platform has not answered yet at this point: Tap and PressBack run only the few
        // frames their own input takes.
        host.PressBack();

        Assert.False(button.Interactable);
        Assert.False(host.Manager.IsInteractable);
        Assert.True(host.Manager.m_inputBlockerGlassPane!.ActiveSelf);
        Assert.Empty(host.Scenes.Scenes);

        // The frame limit comes from the host's own sign-in time, so the wait follows the
        // platform's answer delay.
        host.Loc.Host.RunUntil("the platform answers", () => button.Interactable, maxFrames: SignInTime.FramesToSignInAtStart(host.Loc.Host));
        Assert.True(LocalTestSocialPlatform.Of(host.Runtime).IsLoggedIn);
        Assert.False(host.Manager.m_inputBlockerGlassPane.ActiveSelf);

        // The success box takes the back button while it is up; closed, back leaves.
        var box = signIn.PopupLoginSuccess!;
        // The box is tapped only once its CanvasGroup is interactable, because it is not ready for
        // input as soon as it appears.
        host.Loc.Host.RunUntil("the success box opens", () => box.GetComponent<CanvasGroup>()!.Interactable, maxFrames: 30);
        host.Tap(box.BtnOk!.GameObject);
        host.Loc.Host.RunUntil("the success box closes", () => !box.GameObject.ActiveSelf, maxFrames: 30);
        host.PressBack();
        Assert.Equal([SceneHelpers.Scene.Universe], host.Scenes.Scenes);
    }

    [Fact]
    public void The_scenes_links_are_made_in_order_and_one_without_an_address_does_nothing_when_pressed()
    {
        using var host = new OptionsHost();
        var analytics = new RecordingAnalyticsManager { IsInitialised = true };
        AnalyticsManager.Install(host.Runtime, analytics);
        // Replaced before the first frame, when the scene makes one button for each entry in list
        // order.
        host.Manager.m_socialAsset = new SocialAssets
        {
            m_socialAssets =
            [
                new() { m_ID = "BLANK", m_URL = string.Empty, m_sendAnalytics = true, m_analyticsButtonName = "SOCIAL_BLANK" },
                new() { m_ID = "SITE", m_URL = "https://gimbols.example.org/", m_optionsMenuSprite = OptionsLooks.VIDEO, m_sendAnalytics = true, m_analyticsButtonName = "SOCIAL_SITE", m_analyticsScreenName = "OPTIONS" },
            ],
        };
        host.RunFrames(2);
        var links = host.Manager.m_externalLinkParent!.GameObject.GetComponentsInChildren<OptionsSocialButton>();
        Assert.Equal(["BLANK", "SITE"], links.Select(i_l => i_l.m_ID));

        host.Tap(links[0].GameObject);
        Assert.Empty(host.Pages.Pages);
        // The blank entry asks for analytics too, so an empty list shows that a missing address
        // stops the event as well as the page.
        Assert.Empty(analytics.Events);

        host.Tap(links[1].GameObject);
        Assert.Equal(["https://gimbols.example.org/"], host.Pages.Pages);
        Assert.Equal("EventId_UiInteraction", Assert.Single(analytics.Events));
        Assert.Equal("SOCIAL_SITE", analytics.EventParameters[0]["MeasureId_UI_NAME"]);
        Assert.Equal("OPTIONS", analytics.EventParameters[0]["MeasureId_UI_SCREEN"]);
    }

    [Fact]
    public void Picking_another_language_refreshes_the_levels_played_without_leaving_the_scene()
    {
        using var host = new OptionsHost();
        host.RunFrames(2);
        var label = host.Manager.m_lblNumLevelsPlayedTmp!;
        Assert.Equal(string.Format(OptionsHost.LEVELS_ENGLISH, 0), label.Value);

        // Index 1 is French, the second language in the host's structure; setting the dropdown's
        // value stands in for the player's pick.
        host.Manager.m_reqLangSelectorDropdown!.GetComponent<Dropdown>()!.Value = 1;
        host.RunFrames(2);

        Assert.Equal(string.Format(OptionsHost.LEVELS_FRENCH, 0), label.Value);
        Assert.Empty(host.Scenes.Scenes);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void The_support_badge_shows_a_waiting_message_only_while_the_service_is_on(bool i_bEnabled, bool i_bPending, bool i_bShown)
    {
        using var host = new OptionsHost();
        var support = new FixtureSupport { IsHelpshiftEnabled = i_bEnabled, PendingMessage = i_bPending };
        // The service must be in place before the scene starts, as that is when the badge is
        // decided and the message count requested.
        host.Loc.Root.Managers.Helpshift = support;
        host.RunFrames(2);

        Assert.Equal(i_bShown, host.Manager.m_btnSupportCTA!.ActiveSelf);
        // The request depends on the service being on, not on a message waiting: with true and
        // false the badge stays hidden, yet one request is made.
        Assert.Equal(i_bEnabled ? 1 : 0, support.CountRequests);
    }

    [Fact]
    public void The_support_services_answer_shows_or_hides_the_badge()
    {
        using var host = new OptionsHost();
        host.RunFrames(2);

        // The message's data is the answer itself: true shows the badge and the false sent later
        // hides it, with no fixture service involved.
        CorvaneShared.Message.SendMessage(CorvaneShared.MessageInfo.Group.UI, CorvaneShared.MessageInfo.Type.HelpshiftMessageCallback, true, null, null);
        host.RunFrames(2);
        Assert.True(host.Manager.m_btnSupportCTA!.ActiveSelf);

        CorvaneShared.Message.SendMessage(CorvaneShared.MessageInfo.Group.UI, CorvaneShared.MessageInfo.Type.HelpshiftMessageCallback, false, null, null);
        host.RunFrames(2);
        Assert.False(host.Manager.m_btnSupportCTA.ActiveSelf);
    }

    /// <summary>
    /// A support service with fixed answers that counts the requests made to it.
    /// </summary>
    private sealed class FixtureSupport : IHelpshiftManager
    {
        public bool IsHelpshiftEnabled { get; init; }

        public bool PendingMessage { get; init; }

        public int CountRequests { get; private set; }

        public void Init(ContentBundle? i_bundle, bool i_bIsReload)
        {
        }

        /// <summary>
        /// Sends no HelpshiftMessageCallback in return, so a badge seen in the theory comes from
        /// PendingMessage and not from an answer on the bus.
        /// </summary>
        public void RequestMessageCount() => CountRequests++;
    }
}
