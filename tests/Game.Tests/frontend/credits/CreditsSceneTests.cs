/*
 * Opens the credits scene with nothing to list and checks that Escape still leads back to the
 * options, using a recorder to catch the scene request.
 */
using CorvaneShared.Utils;
using Engine;
using Game.Tests.Localisation;
using Game.Tests.Simulation.Director;
using Kestrune;
using Kestrune.FrontEnd;

namespace Game.Tests.FrontEnd.Credits;

public class CreditsSceneTests
{
    [Fact]
    public void Without_credits_data_the_scene_still_opens_and_back_returns_to_the_options()
    {
        using var loc = new LocalisationHost(null, null);
        new GameObject(loc.Runtime, "BackButtons").AddComponent<BackButtonManager>();
        var requests = new GameObject(loc.Runtime, "SceneRequests").AddComponent<SceneRequestRecorder>();
        CreditsSceneBuilder.Build(loc.Runtime, CreditsStructure.LoadFromGameData());
        loc.RunFrames(2);
        // The content object must exist even with no entries; only its children are missing.
        Assert.Equal(0, GameObject.Find(CreditsSceneBuilder.CONTENT_NAME)!.Transform.ChildCount);

        loc.Input.Press(Engine.Input.Key.Escape).Wait(1).Release(Engine.Input.Key.Escape);
        loc.RunFrames(4);

        // Comparing the whole list also rules out a second request from the same key press.
        Assert.Equal([SceneHelpers.Scene.Options], requests.Scenes);
    }
}
