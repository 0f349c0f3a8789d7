using Engine;
using Engine.Rendering;

namespace Game.Tests.Core.Capture;

/// <summary>
/// A scene the test puts together, shown in a <see cref="SceneWindow"/> with a data folder of its own
/// and the shipped content (or none): the last frame is kept as artifacts/screens/&lt;name&gt;.png and
/// handed back, and any Error logged on the way fails the test.
/// </summary>
public static class SceneShot
{
    /// <param name="i_beforeScene">What the game's root would hold before the scene opens (kept across scenes).</param>
    /// <param name="i_scene">Builds the scene's content when it loads.</param>
    public static Texture Take(string i_name, int i_width, int i_height, int i_frames, string i_sceneName, Action<EngineRuntime>? i_beforeScene, Action<EngineRuntime> i_scene, bool i_bShippedContent = true)
    {
        using var window = new SceneWindow(i_name, i_width, i_height, i_frames, i_bShippedContent: i_bShippedContent);
        i_beforeScene?.Invoke(window.Runtime);
        window.Open(i_sceneName, i_scene);
        return window.Shot();
    }
}
