/*
 * Takes a shot of the cloud-saving scene at the shipped window size and checks that its title and
 * note were drawn.
 */
using Game.Tests.Core.Capture;
using Game.Tests.Universe;
using Kestrune;
using Kestrune.CloudSaving;
using Kestrune.UI;
using TestSupport;

namespace Game.Tests.CloudSave.Game;

/// <summary>The cloud-saving scene over the shipped texts, in a real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class CloudSavingSceneWindowTests
{
    [WindowFact]
    public void The_cloud_saving_scene_says_the_save_is_being_brought_in()
    {
        var screen = SceneShot.Take("cloud-saving", ShippedUniverseWindow.WIDTH, ShippedUniverseWindow.HEIGHT, 20, SceneHelpers.SceneToString(SceneHelpers.Scene.CloudSaving),
            i_runtime => ShippedUniversePlayer.Start(i_runtime, static _ => { }),
            CloudSavingScene.Build);

        // Text is recognised by colour alone: more than 500 pixels near the title's colour must be
        // present, and likewise for the muted one below.
        Assert.True(PixelCount.Near(screen, UiTheme.TitleText, 20) > 500, "the title was not drawn");
        Assert.True(PixelCount.Near(screen, UiTheme.m_textMuted, 20) > 500, "the note was not drawn");
    }
}
