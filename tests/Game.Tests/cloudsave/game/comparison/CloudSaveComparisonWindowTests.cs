/*
 * Draws the two save comparison popups in a real window and counts pixels near the theme's text
 * colours to tell whether their text appeared. Each test hands SceneShot one callback that starts
 * the shipped universe player and another that builds the popup and fills it with the same two
 * sample saves. The setup calls are asserted inside the second callback, so a popup that refuses
 * its data fails there, before any pixels are counted.
 */
using Engine;
using Engine.UI;
using Game.Tests.CloudSave.Game.Resolvers;
using Game.Tests.Core.Capture;
using Game.Tests.Universe;
using Kestrune;
using Kestrune.CloudSaving;
using Kestrune.FrontEnd;
using Kestrune.UI;
using TestSupport;

namespace Game.Tests.CloudSave.Game.Comparison;

/// <summary>The save comparison popups over the shipped texts, in a real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class CloudSaveComparisonWindowTests
{
    /// <summary>
    /// The two samples differ in every statistic. The cloud save is ahead on most of them but was
    /// changed two days back, against three hours for the local one, which has the larger share of
    /// its season done.
    /// </summary>
    private static readonly SaveEntry s_cloud = new("cloud", Item: 4, Level: 6, Saved: 1840, Tribe: 23, Hours: 31.5) { Xp = 11, Gold = 2450, Season = 1, SeasonDone = 0.4f, Modified = TimeSpan.FromDays(-2) };
    private static readonly SaveEntry s_local = new("local", Item: 2, Level: 3, Saved: 610, Tribe: 9, Hours: 7.25, Local: true) { Xp = 5, Gold = 880, Season = 0, SeasonDone = 0.85f, Modified = TimeSpan.FromHours(-3) };

    [WindowFact]
    public void The_choice_shows_the_devices_save_and_the_cloud_save_side_by_side()
    {
        var screen = SceneShot.Take("cloud-manual-choice", ShippedUniverseWindow.WIDTH, ShippedUniverseWindow.HEIGHT, 20, "CloudManualChoice",
            static i_runtime => ShippedUniversePlayer.Start(i_runtime, static _ => { }),
            static i_runtime => Assert.True(CloudSaveComparisonBuilder.BuildManualChoice(Canvas(i_runtime)).Init(s_local.Build(), s_cloud.Build(), null)));

        // The threshold asks for a fair amount of text and not an exact picture, so small
        // differences in drawing do not fail the test.
        Assert.True(PixelCount.Near(screen, UiTheme.TitleText, 20) > 1500, "the titles were not drawn");
        Assert.True(PixelCount.Near(screen, UiTheme.m_textPrimary, 20) > 1500, "the statistics were not drawn");
    }

    [WindowFact]
    public void The_choice_a_sign_in_asks_for_opens_over_the_options_even_while_the_screen_is_held_still()
    {
        var screen = SceneShot.Take("options-cloud-manual-choice", ShippedUniverseWindow.WIDTH, ShippedUniverseWindow.HEIGHT, 20, SceneHelpers.SceneToString(SceneHelpers.Scene.Options),
            static i_runtime => ShippedUniversePlayer.Start(i_runtime, static _ => { }),
            static i_runtime =>
            {
                var options = OptionsSceneBuilder.Build(i_runtime);
                // The shield goes up before the popup opens, because the case under test is a
                // choice arriving while the options screen is already blocked.
                options.SetInputShield(true);
                Assert.True(options.m_cloudSaveManualConflictResolutionPopup!.Init(s_local.Build(), s_cloud.Build(), null));
            });

        // Title pixels hidden beneath the shield's pane would not be counted, so this checks the
        // drawing order as well as the popup's opening.
        Assert.True(PixelCount.Near(screen, UiTheme.TitleText, 20) > 1500, "the titles were not drawn, or drawn under the pane");
    }

    [WindowFact]
    public void The_viewer_shows_both_saves_without_a_choice()
    {
        var screen = SceneShot.Take("cloud-save-viewer", ShippedUniverseWindow.WIDTH, ShippedUniverseWindow.HEIGHT, 20, "CloudSaveViewer",
            static i_runtime => ShippedUniversePlayer.Start(i_runtime, static _ => { }),
            static i_runtime =>
            {
                var viewer = CloudSaveComparisonBuilder.BuildViewer(Canvas(i_runtime));
                // The viewer is switched on explicitly before it gets its data; the choice popups
                // above are opened through Init alone.
                viewer.GameObject.SetActive(true);
                Assert.True(viewer.ApplyData(s_local.Build(), s_cloud.Build()));
            });

        Assert.True(PixelCount.Near(screen, UiTheme.TitleText, 20) > 1500, "the titles were not drawn");
    }

    /// <summary>
    /// Makes a new root canvas in the given runtime, so a popup can be drawn without building a
    /// full screen around it.
    /// </summary>
    private static Transform Canvas(EngineRuntime i_runtime) => new GameObject(i_runtime, "Canvas").AddComponent<Canvas>().Transform;
}
