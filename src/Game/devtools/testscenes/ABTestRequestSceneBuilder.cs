/*
 * Gives ToolScene a scene name and a callback to Build, which captions a new canvas and returns
 * the component that makes the request.
 */
using Engine;

namespace Kestrune.DevTools;

/// <summary>Builds the A/B-test request scene: its one request button at the top-left.</summary>
public static class ABTestRequestSceneBuilder
{
    public const string NAME = "TestABTestRequest";

    /// <summary>
    /// The static lambda captures nothing, so Build works on the runtime passed to it.
    /// </summary>
    public static void Register(EngineRuntime i_runtime) => ToolScene.Register(i_runtime, NAME, static i_r => Build(i_r));

    public static TestScript_TestABTestRequest Build(EngineRuntime i_runtime)
    {
        ToolScene.Caption(ToolScene.Canvas(i_runtime), "A/B-test request", "The button asks the A/B-test service for the test decision point's data; the answer is logged.");
        return new GameObject(i_runtime, nameof(TestScript_TestABTestRequest)).AddComponent<TestScript_TestABTestRequest>();
    }
}
