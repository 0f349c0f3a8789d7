/*
 * Drives the options screen's sign-in button through signing in, switching account, warnings and
 * sign-out, and checks which of its labels, prompts and boxes are active afterwards. Each test
 * opens its own OptionsHost and takes the button from its manager; the tablet theory instead
 * builds a GameCenterSignInOutButton under the same canvas. A sign-in can take frames to answer,
 * so the tests step frames with RunUntil, up to a limit, before they assert.
 * SocialManager.Instance is static and is read only once the host is open.
 */
using CorvaneShared.Platform.Network;
using Engine;
using Engine.UI;
using Game.Tests.FrontEnd.Options;
using Kestrune.CloudSaving;
using Kestrune.Social;
using Kestrune.UI;

namespace Game.Tests.Social.Platform.SignIn;

/// <summary>The sign-in button on the options screen (and the tablet's variant beside it) over the local games service.</summary>
public class SignInOutButtonTests
{
    /// <summary>
    /// A blank name is still a signed-in account: only the line's object is switched off, so
    /// IsLoggedIn stays true and the logout prompt stays the active one.
    /// </summary>
    [Fact]
    public void Signed_in_under_a_blank_name_the_signed_in_as_line_hides_and_keeps_its_last_text()
    {
        using var host = new OptionsHost();
        var button = host.Manager.m_btnGooglePlayGames!;
        SignIn(host, button);
        var line = button.LblLoggedInAsTmp!;
        // Taken before the switch, to compare with later. The line has to be active at this point,
        // or the wait for it to hide would end at once and prove nothing.
        var shown = line.Value;
        Assert.True(line.GameObject.ActiveSelf);

        Assert.True(LocalTestSocialPlatform.Of(host.Runtime).SwitchAccount(" "));
        host.Loc.Host.RunUntil("the switch answers", () => !line.GameObject.ActiveSelf, maxFrames: 30);

        Assert.True(SocialManager.Instance!.IsLoggedIn());
        Assert.Equal(shown, line.Value);
        Assert.Equal((false, true), (button.LoginPrompt!.ActiveSelf, button.LogoutPrompt!.ActiveSelf));
    }

    /// <summary>The start-up's sign-in of a returning player answers while the options may be open: it shows, with no box.</summary>
    [Fact]
    public void A_sign_in_asked_elsewhere_shows_on_the_button_without_a_box()
    {
        using var host = new OptionsHost();
        var button = host.Manager.m_btnGooglePlayGames!;
        host.RunFrames(2);

        // Asked of the manager and not by pressing the button, so the button only hears the
        // answer. That is why neither the success nor the failure box may open.
        SocialManager.Instance!.LogIn();
        host.Loc.Host.RunUntil("the sign-in answers", () => button.LogoutPrompt!.ActiveSelf, maxFrames: SignInTime.FramesToSignInAtStart(host.Loc.Host));

        Assert.False(button.PopupLoginSuccess!.GameObject.ActiveSelf);
        Assert.False(button.PopupLoginFailed!.GameObject.ActiveSelf);
        Assert.True(button.LblLoggedInAsTmp!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Without_cloud_saving_the_prompt_is_empty_and_a_warning_takes_its_place_as_given_until_the_state_is_shown_again()
    {
        using var host = new OptionsHost();
        var button = host.Manager.m_btnGooglePlayGames!;
        host.RunFrames(2);
        var prompt = button.LblUsePlatformPromptTmp!;
        Assert.Equal(string.Empty, prompt.Value);

        // Spaces alone count as no warning, so the label stays down.
        button.ShowWarningLabel("  ");
        Assert.False(button.IsShowingWarningLabel());

        // The text passed is itself a string ID, and the label must hold that same ID: a warning
        // is shown as given and not looked up as a translation key.
        button.ShowWarningLabel(SocialPlatformSignInOutButton.SIGNED_IN_AS_STRING_ID);
        Assert.True(button.IsShowingWarningLabel());
        Assert.Equal(SocialPlatformSignInOutButton.SIGNED_IN_AS_STRING_ID, button.LblPlatformWarningTmp!.Value);
        Assert.False(prompt.GameObject.ActiveSelf);

        button.UpdateTranslation();
        Assert.False(button.IsShowingWarningLabel());
        Assert.False(button.LblPlatformWarningTmp.GameObject.ActiveSelf);
    }

    /// <summary>A cloud sign-out confirmed after the platform had signed out by itself would leave the button and the screen held for good.</summary>
    [Fact]
    public void A_confirmed_sign_out_that_finds_the_platform_signed_out_frees_the_button_and_the_screen()
    {
        using var host = new OptionsHost();
        var button = host.Manager.m_btnGooglePlayGames!;
        host.RunFrames(2);
        // Holds the button first; otherwise the checks on interactability could pass without the
        // popup's handler having released anything.
        button.SetInteractable(false, true);

        // Nobody has signed in on this host, so the confirmed sign-out meets a platform that is
        // already signed out.
        button.OnCloudSaveSignOutConfirmationPopupClosed(true, true);

        Assert.True(button.GetComponent<Button>()!.Interactable);
        Assert.True(host.Manager.IsInteractable);
        Assert.True(button.LoginPrompt!.ActiveSelf);
    }

    /// <summary>
    /// Online with no earlier attempt, the service is asked: spinner up, no failure box, attempt
    /// recorded. Offline, the failure box opens at once and the attempt stays unrecorded, so a
    /// later press online can still ask. Online after an attempt, the press is refused too, with
    /// the flag already set by the test.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    public void The_tablet_button_asks_the_service_once_a_run_and_only_online_and_ends_on_the_tick(bool i_bOnline, bool i_bAttemptedBefore, bool i_bAsks)
    {
        using var host = new OptionsHost();
        DeviceNetworkReachability.SetOverride(host.Runtime, i_bOnline ? ENetworkReachability.ReachableViaLocalAreaNetwork : ENetworkReachability.NotReachable);
        var cloud = GubCloudSaveManager.GetInstance() ?? new GameObject(host.Runtime, "Cloud").AddComponent<GubCloudSaveManager>();
        if (i_bAttemptedBefore)
        {
            cloud.SetGameCenterLoginAttempt();
        }

        var button = TabletButton(host);
        host.RunFrames(2);

        button.OnButtonPressed();
        Assert.Equal(!i_bAsks, button.PopupLoginFailed!.GameObject.ActiveSelf);
        Assert.Equal(i_bAsks, button.m_loadingSymbol!.ActiveSelf);
        Assert.Equal(i_bOnline, cloud.HasAttemptedGameCenterLogin);
        // A refused press asked for no sign-in, so waiting for an answer would only run out of
        // frames.
        if (!i_bAsks)
        {
            return;
        }

        host.Loc.Host.RunUntil("the sign-in answers", () => SocialManager.Instance!.IsLoggedIn(), maxFrames: SignInTime.FramesToSignInAtStart(host.Loc.Host));
        Assert.True(button.PopupLoginSuccess!.GameObject.ActiveSelf);
        Assert.False(button.m_loadingSymbol.ActiveSelf);
        Assert.Equal((true, false), (button.m_objTick!.ActiveSelf, button.m_objCross!.ActiveSelf));
        Assert.False(button.GetComponent<Button>()!.Interactable, "signed in, the tablet's button has nothing more to do");
    }

    /// <summary>
    /// Signs in by a tap on the button's own object, after two frames for the screen to settle, and
    /// returns once the manager reports it, so callers can read the signed-in labels straight away.
    /// </summary>
    private static void SignIn(OptionsHost i_host, SocialPlatformSignInOutButton i_button)
    {
        i_host.RunFrames(2);
        i_host.Tap(i_button.GameObject);
        i_host.Loc.Host.RunUntil("the sign-in answers", () => SocialManager.Instance!.IsLoggedIn(), maxFrames: SignInTime.FramesToSignInAtStart(i_host.Loc.Host));
    }

    /// <summary>The tablet's variant on a face of its own, with its boxes, and its cross up, tick and spinner down, as signed out.</summary>
    private static GameCenterSignInOutButton TabletButton(OptionsHost i_host)
    {
        var canvas = i_host.Loc.Canvas.Transform;
        var face = new GameObject(i_host.Runtime, "BtnGameCenter", canvas).AddComponent<Image>();
        var button = SocialPlatformSignInOutButtonBuilder.Attach<GameCenterSignInOutButton>(face.GameObject, i_name => UiTheme.Label(face.Transform, i_name, UiTheme.SMALL_FONT_SIZE, UiTheme.m_accentText));
        // The boxes are built under the canvas, while the tick, cross and spinner hang from the
        // button's face.
        SocialPlatformSignInOutButtonBuilder.BuildLoginPopups(button, canvas);
        button.m_objTick = new GameObject(i_host.Runtime, "Tick", face.Transform);
        button.m_objCross = new GameObject(i_host.Runtime, "Cross", face.Transform);
        button.m_loadingSymbol = new GameObject(i_host.Runtime, "Loading", face.Transform);
        button.m_objTick.SetActive(false);
        button.m_loadingSymbol.SetActive(false);
        return button;
    }
}
