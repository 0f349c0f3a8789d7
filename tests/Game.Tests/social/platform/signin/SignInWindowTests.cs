using Game.Tests.Core.Capture;
using Game.Tests.Universe;
using Kestrune;
using Kestrune.FrontEnd;
using Kestrune.Social;
using Kestrune.UI;
using TestSupport;

namespace Game.Tests.Social.Platform.SignIn;

/// <summary>The sign-in's boxes over the options screen, with the shipped texts, in a real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class SignInWindowTests
{
    // The service's start-up wait, its answer and the box's opening, at the game's 30 frames a second, with some to spare.
    private const int FRAMES = 150;

    [WindowFact]
    public void A_sign_in_pressed_on_the_options_ends_signed_in_under_the_success_box()
    {
        OptionsManager? manager = null;
        var screen = SceneShot.Take("sign-in-success", ShippedUniverseWindow.WIDTH, ShippedUniverseWindow.HEIGHT, FRAMES, SceneHelpers.SceneToString(SceneHelpers.Scene.Options),
            static i_runtime => SocialWindowRoot.Start(i_runtime, "Robin"),
            i_runtime =>
            {
                manager = OptionsSceneBuilder.Build(i_runtime);
                manager.m_btnGooglePlayGames!.OnButtonPressed();
            });

        var button = manager!.m_btnGooglePlayGames!;
        Assert.True(button.PopupLoginSuccess!.GameObject.ActiveSelf, "the success box did not open");
        Assert.Equal("Signed in", button.PopupLoginSuccess.LblTitleTmp!.Value);
        Assert.Equal("Signed in as Robin", button.LblLoggedInAsTmp!.Value);
        Assert.True(PixelCount.Near(screen, UiTheme.TitleText, 20) > 400, "the box's title was not drawn");
    }
}
