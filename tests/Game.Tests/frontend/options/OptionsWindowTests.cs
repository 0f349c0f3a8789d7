/*
 * Takes a picture of the options scene in a window for three situations: changed settings, a
 * signed-in account and the support address popup. SceneShot.Take gets one callback that prepares
 * the player or account and another that builds the scene, and the preparation has to be complete
 * before the build. The tests then check the scene's objects, the pixels of the returned picture,
 * or both, since an active object may still not have been drawn.
 */
using Engine;
using Engine.UI;
using Game.Tests.Core.Capture;
using Game.Tests.Social.Platform;
using Game.Tests.Universe;
using Kestrune;
using Kestrune.FrontEnd;
using Kestrune.Social;
using Kestrune.UI;
using TestSupport;

namespace Game.Tests.FrontEnd.Options;

/// <summary>The options scene over the shipped game data and texts, in a real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class OptionsWindowTests
{
    private const int FRAMES = 20;

    [WindowFact]
    public void The_options_show_the_players_settings_the_links_and_the_levels_played()
    {
        // Assigned inside the build callback, so it can only be read once Take has returned.
        OptionsManager? manager = null;
        var screen = SceneShot.Take("options", ShippedUniverseWindow.WIDTH, ShippedUniverseWindow.HEIGHT, FRAMES, SceneHelpers.SceneToString(SceneHelpers.Scene.Options),
            i_runtime => ShippedUniversePlayer.Start(i_runtime, i_player =>
            {
                // Music is left alone and keeps its starting value of on, while these three are
                // set so that both on and off switches appear in the picture.
                i_player.SFXEnabled = false;
                i_player.BatterySaveMode = true;
                i_player.VibrationEnabled = false;
            }),
            i_runtime => manager = OptionsSceneBuilder.Build(i_runtime));

        // Each pair holds the on button and the off button; exactly one of the two may be active.
        Assert.Equal((true, false), (manager!.m_btnMusicOn!.ActiveSelf, manager.m_btnMusicOff!.ActiveSelf));
        Assert.Equal((false, true), (manager.m_btnSfxOn!.ActiveSelf, manager.m_btnSfxOff!.ActiveSelf));
        Assert.Equal((true, false), (manager.m_btnBatteryOn!.ActiveSelf, manager.m_btnBatteryOff!.ActiveSelf));
        Assert.Equal((false, true), (manager.m_btnVibrationOn!.ActiveSelf, manager.m_btnVibrationOff!.ActiveSelf));
        Assert.Equal(4, manager.m_externalLinkParent!.ChildCount);
        Assert.True(manager.m_btnGooglePlayGames!.GameObject.ActiveInHierarchy);
        Assert.False(manager.m_btnSaveViewer!.ActiveSelf);
        Assert.Equal("Levels played on this planet: 0", manager.m_lblNumLevelsPlayedTmp!.Value);
        // Active flags do not prove drawing, so this counts pixels close to the accent colour and
        // requires a few thousand of them.
        Assert.True(PixelCount.Near(screen, UiTheme.m_accent, 20) > 3000, "the lit switches and the main buttons were not drawn");

        // The game ships one language, so its button cannot open and must not look as if it could.
        var language = manager.m_reqLangSelectorDropdown!;
        Assert.False(language.GetComponent<Dropdown>()!.IsInteractable());
        // The count is limited to the dropdown's rectangle on screen; text in the primary colour
        // there would make the button look usable.
        Assert.Equal(0, PixelCount.Near(screen, UiTheme.m_textPrimary, 40, language.GetComponent<RectTransform>()!.ScreenRect));
    }

    [WindowFact]
    public void Signed_in_the_options_name_the_account_and_offer_to_sign_out()
    {
        OptionsManager? manager = null;
        SceneShot.Take("options-signed-in", ShippedUniverseWindow.WIDTH, ShippedUniverseWindow.HEIGHT, FRAMES, SceneHelpers.SceneToString(SceneHelpers.Scene.Options),
            i_runtime =>
            {
                SocialWindowRoot.Start(i_runtime, "Robin");
                var platform = LocalTestSocialPlatform.Of(i_runtime);
                platform.LogIn();
                // LogIn only starts the sign-in. Processing the whole answer time at once
                // completes it before the scene is built, so the button shows the account from the
                // start.
                platform.Process(LocalTestSocialPlatform.ANSWER_SECONDS);
            },
            i_runtime => manager = OptionsSceneBuilder.Build(i_runtime));

        var button = manager!.m_btnGooglePlayGames!;
        Assert.Equal("Signed in as Robin", button.LblLoggedInAsTmp!.Value);
        Assert.True(button.LblLoggedInAsTmp.GameObject.ActiveSelf);
        // Signed in, the prompt to log in gives way to the one to log out.
        Assert.Equal((false, true), (button.LoginPrompt!.ActiveSelf, button.LogoutPrompt!.ActiveSelf));
        Assert.Equal("Sign out", button.LogoutPrompt.GetComponent<Text>()!.Value);
    }

    [WindowFact]
    public void Support_without_a_mail_program_gives_the_address_over_the_options()
    {
        var screen = SceneShot.Take("options-support-address", ShippedUniverseWindow.WIDTH, ShippedUniverseWindow.HEIGHT, FRAMES, SceneHelpers.SceneToString(SceneHelpers.Scene.Options),
            i_runtime => ShippedUniversePlayer.Start(i_runtime, static _ => { }),
            i_runtime => OptionsSceneBuilder.Build(i_runtime).ShowSupportAddress("support@gimbols.example.org"));

        // Behind the popup's backdrop the screen's own accent buttons are dimmed: what is still lit is the popup's OK.
        Assert.True(PixelCount.Near(screen, UiTheme.m_accent, 20) > 3000, "the popup's OK button was not drawn");
    }
}
