using System.Collections;
using Engine;

namespace Kestrune.DevTools;

/// <summary>
/// Writes the screen as a PNG file at the end of the frame it is asked for, once that frame is drawn.
/// A capture that fails is logged with the file it was for; the caller goes on.
/// </summary>
public static class ScreenFileCapture
{
    private const string LOG_COMPONENT = "Kestrune.DevTools.ScreenFileCapture";

    public static void Request(Behaviour i_owner, string i_path) => i_owner.StartRoutine(WriteAtEndOfFrame(i_owner.Runtime, i_path));

    private static IEnumerator WriteAtEndOfFrame(EngineRuntime i_runtime, string i_path)
    {
        yield return new WaitForEndOfFrame();
        try
        {
            using var screen = i_runtime.Rendering.CaptureScreen();
            CorvaneShared.Utils.CanvasRenderCaptureUtil.SaveTexture2DToFile(screen, i_path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            i_runtime.Log.ForComponent(LOG_COMPONENT).Warning($"The screen could not be written to {i_path}: {exception.Message}");
        }
    }
}
