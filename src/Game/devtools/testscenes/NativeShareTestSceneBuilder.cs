/*
 * Registers a named tool scene whose build step lays out a canvas with a caption, a share button
 * with its placement handler, and the test component that later initialises that button.
 */
using Engine;
using Kestrune.Social;

namespace Kestrune.DevTools;

/// <summary>Builds the share-button test scene: the test's "InitTest" button and, once it is pressed, the share button it sets up.</summary>
public static class NativeShareTestSceneBuilder
{
    public const string NAME = "GubNativeShareTest";

    public static void Register(EngineRuntime i_runtime) => ToolScene.Register(i_runtime, NAME, static i_r => Build(i_r));

    public static GubNativeShareTest Build(EngineRuntime i_runtime)
    {
        var canvas = ToolScene.Canvas(i_runtime);
        ToolScene.Caption(canvas, "Share button test", "InitTest sets up the share button in its place; the share button then shares a new creature's photo.");
        var button = new GameObject(i_runtime, "NativeShareOnGUIButton", canvas.Transform).AddComponent<NativeShareOnGUIButton>();
        button.Handler = button.GameObject.AddComponent<NewGimbolCollectedNativeSharePlacementHandler>();
        var test = new GameObject(i_runtime, nameof(GubNativeShareTest)).AddComponent<GubNativeShareTest>();
        // The test's interface pass returns early while this reference is null, so without it
        // pressing "InitTest" would neither set up the share button nor remove the test.
        test.m_onGUITestButton = button;
        return test;
    }
}
