namespace Kestrune.Social;

/// <summary>Told, on a frame after the capture, which file a scene screenshot wrote; no file on failure.</summary>
public interface IScreenshotSceneUtilListener
{
    string GetID();

    void OnScreenshotSceneUtilReturned(string? i_requestID, string? i_pngPath, bool i_bSuccess);
}
