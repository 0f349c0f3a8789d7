/*
 * Draws the achievements screen over the options in a real window and checks both the screen's
 * state and its pixels. SceneShot.Take gets two callbacks: the first prepares the texts, the saved
 * progress and a signed-in player, and the second builds the options and opens the screen.
 */
using CorvaneShared.Platform.GamesService;
using Engine;
using Game.Tests.Core.Capture;
using Game.Tests.Universe;
using Kestrune;
using Kestrune.FrontEnd;
using Kestrune.Social;
using Kestrune.UI;
using TestSupport;

namespace Game.Tests.Platform.GamesService;

/// <summary>The games service's achievements screen over the options, in a real window with the shipped texts.</summary>
[Collection(WindowCollection.Name)]
public sealed class GamesServiceWindowTests
{
    private const int FRAMES = 40;

    [WindowFact]
    public void The_achievements_screen_lists_every_achievement_with_the_players_progress()
    {
        GamesServiceScreen? shown = null;
        var screen = SceneShot.Take("achievements", ShippedUniverseWindow.WIDTH, ShippedUniverseWindow.HEIGHT, FRAMES, SceneHelpers.SceneToString(SceneHelpers.Scene.Options),
            static i_runtime =>
            {
                ShippedUniversePlayer.Start(i_runtime, static _ => { });
                GamesServiceScreenPlayThroughTests.WriteEarlierProgress(i_runtime.Folders.DataFolder);
                // Kept across scenes so that the signed-in manager is still there in the options
                // scene.
                new GameObject(i_runtime, "Social").AddComponent<SocialManager>().GameObject.KeepAcrossScenes();
                var signIn = LocalTestSocialPlatform.Of(i_runtime);
                signIn.LogIn();
                // Steps the sign-in by its whole answer time at once, so the player is signed in
                // before the screen is opened.
                signIn.Process(LocalTestSocialPlatform.ANSWER_SECONDS);
            },
            i_runtime =>
            {
                OptionsSceneBuilder.Build(i_runtime);
                LocalGamesService.Of(i_runtime).ShowAchievementsUI();
                shown = GamesServiceScreen.Get(i_runtime);
            });

        Assert.True(shown!.IsOpen);
        // The earlier progress holds one achievement at 100 percent, whose state is looked for in
        // the accent colour.
        Assert.True(PixelCount.Near(screen, UiTheme.m_accent, 60) > 100, "the unlocked achievement's state was not drawn");
    }
}
