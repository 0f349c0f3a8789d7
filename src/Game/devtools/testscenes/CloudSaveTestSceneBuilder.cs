/*
 * Gives ToolScene a scene name and a callback to Build, which captions a new canvas and returns
 * the tester component added to its own object.
 */
using Engine;

namespace Kestrune.DevTools;

/// <summary>Builds the cloud-save test scene: the row of cloud-save buttons along the top.</summary>
public static class CloudSaveTestSceneBuilder
{
    public const string NAME = "GubCloudSaveDebugTester";

    /// <summary>
    /// The lambda drops the tester Build returns; direct callers of Build can keep it.
    /// </summary>
    public static void Register(EngineRuntime i_runtime) => ToolScene.Register(i_runtime, NAME, static i_r => Build(i_r));

    public static GubCloudSaveDebugTester Build(EngineRuntime i_runtime)
    {
        ToolScene.Caption(ToolScene.Canvas(i_runtime), "Cloud-save test", "Each button along the top runs one operation of the cloud save; what comes back is logged.");
        return new GameObject(i_runtime, nameof(GubCloudSaveDebugTester)).AddComponent<GubCloudSaveDebugTester>();
    }
}
