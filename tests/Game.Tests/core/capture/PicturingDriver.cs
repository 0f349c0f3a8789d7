using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using TestSupport;

namespace Game.Tests.Core.Capture;

/// <summary>
/// A behaviour that drives a window through its screens and pictures them on the way: a picture asked
/// for is taken once the frame is drawn and kept under its name, in the order asked.
/// </summary>
public abstract class PicturingDriver : Behaviour
{
    public Dictionary<string, Texture> Pictures { get; } = new();

    /// <summary>Keeps each picture as artifacts/screens/&lt;name&gt;.png.</summary>
    public void SavePictures()
    {
        foreach (var (name, picture) in Pictures)
        {
            CanvasRenderCaptureUtil.SaveTexture2DToFile(picture, ScreenArtifacts.PathFor(name));
        }
    }

    /// <summary>Takes the picture once this frame is drawn, then does what else is asked with it.</summary>
    protected void Take(string i_name, Action<Texture>? i_then = null) => StartRoutine(TakeWhenDrawn(i_name, i_then));

    private System.Collections.IEnumerator TakeWhenDrawn(string i_name, Action<Texture>? i_then)
    {
        yield return new WaitForEndOfFrame();
        var picture = Runtime.Rendering.CaptureScreen();
        Pictures[i_name] = picture;
        i_then?.Invoke(picture);
    }
}
