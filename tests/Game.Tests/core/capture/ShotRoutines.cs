using System.Collections;
using CorvaneShared.Utils;
using Engine;
using TestSupport;

namespace Game.Tests.Core.Capture;

/// <summary>Steps a window test's driving routine uses: waiting frames, and keeping what the screen shows once it has settled.</summary>
public static class ShotRoutines
{
    public static IEnumerator Frames(int i_count)
    {
        for (var frame = 0; frame < i_count; frame++)
        {
            yield return null;
        }
    }

    /// <summary>After 30 frames, the finished frame goes to artifacts/screens under the picture's name.</summary>
    public static IEnumerator SaveScreen(EngineRuntime i_runtime, string i_picture)
    {
        yield return Frames(30);
        yield return new WaitForEndOfFrame();
        CanvasRenderCaptureUtil.SaveTexture2DToFile(i_runtime.Rendering.CaptureScreen(), ScreenArtifacts.PathFor(i_picture));
    }
}
