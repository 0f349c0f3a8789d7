/*
 * Draws the credits scene in a window from the shipped data, then checks both the text objects and
 * the pixels of the captured image. The scene is built in the capture's set-up callback, after the
 * player has been started in the callback before it.
 */
using Game.Tests.Core.Capture;
using Game.Tests.Universe;
using Kestrune;
using Kestrune.FrontEnd;
using Kestrune.UI;
using TestSupport;

namespace Game.Tests.FrontEnd.Credits;

/// <summary>The credits scene from the shipped game data, in a real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class CreditsWindowTests
{
    [WindowFact]
    public void The_credits_list_each_role_over_its_names()
    {
        // Filled by the set-up callback and read once the capture returns.
        Engine.Transform? content = null;
        var screen = SceneShot.Take("credits", ShippedUniverseWindow.WIDTH, ShippedUniverseWindow.HEIGHT, 20, SceneHelpers.SceneToString(SceneHelpers.Scene.Credits),
            i_runtime => ShippedUniversePlayer.Start(i_runtime, _ => { }),
            i_runtime =>
            {
                CreditsSceneBuilder.Build(i_runtime, CreditsStructure.LoadFromGameData());
                content = Engine.GameObject.Find(CreditsSceneBuilder.CONTENT_NAME)!.Transform;
            });

        var texts = content!.GameObject.GetComponentsInChildren<Engine.UI.Text>().Select(i_t => i_t.Value).ToList();
        Assert.Equal("Game design", texts[0]);
        Assert.Contains("Special thanks", texts);
        // The text checks pass even if nothing is rendered, so this counts pixels close to the
        // title colour.
        Assert.True(PixelCount.Near(screen, UiTheme.TitleText, 20) > 1500, "the section titles were not drawn");
    }
}
