/*
 * Opens three cloud-save popups of the options screen in a real window and checks that a title is
 * drawn. Each test passes Shoot a picture name and an action that initialises one popup from the
 * sign-in button; Shoot starts the shipped player, builds the options scene and applies the action
 * to its button.
 */
using Game.Tests.Core.Capture;
using Game.Tests.Universe;
using Kestrune;
using Kestrune.FrontEnd;
using Kestrune.Social;
using Kestrune.UI;
using TestSupport;

namespace Game.Tests.CloudSave.Game.SignIn;

/// <summary>The options screen's cloud-save popups over the shipped texts, in a real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class CloudSaveSignInWindowTests
{
    private const int FRAMES = 30;

    /// <summary>With no sync able to finish, the sign-out waits and says why.</summary>
    [WindowFact]
    public void The_sign_out_confirmation_opens_over_the_options() => Shoot("cloud-sign-out-confirmation", static i_button => i_button.PopupCloudSaveSignOutConfirmation!.Init(null));

    [WindowFact]
    public void The_sync_success_box_opens_over_the_options() => Shoot("cloud-sync-success", static i_button => i_button.BtnCloudSaveSignInOut!.PopupCloudSaveSyncSuccess!.Init(null));

    [WindowFact]
    public void The_sync_failed_box_opens_over_the_options() => Shoot("cloud-sync-failed", static i_button => i_button.BtnCloudSaveSignInOut!.PopupCloudSaveSyncFailed!.Init(null));

    /// <summary>
    /// The popup is opened in the build callback, right after the options exist, so the frames that
    /// follow already include it. The title colour is common to the three popups, so one check
    /// serves them.
    /// </summary>
    private static void Shoot(string i_name, Action<SocialPlatformSignInOutButton> i_open)
    {
        var screen = SceneShot.Take(i_name, ShippedUniverseWindow.WIDTH, ShippedUniverseWindow.HEIGHT, FRAMES, SceneHelpers.SceneToString(SceneHelpers.Scene.Options),
            static i_runtime => ShippedUniversePlayer.Start(i_runtime, static _ => { }),
            i_runtime => i_open(OptionsSceneBuilder.Build(i_runtime).m_btnGooglePlayGames!));

        Assert.True(PixelCount.Near(screen, UiTheme.TitleText, 20) > 400, "the popup's title was not drawn");
    }
}
