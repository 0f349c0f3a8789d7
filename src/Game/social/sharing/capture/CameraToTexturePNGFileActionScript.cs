using Engine;
using Engine.Rendering;

namespace Kestrune.Social;

/// <summary>Writes what one camera sees to a PNG file in the data folder, through a capture utility of its own per request.</summary>
public sealed class CameraToTexturePNGFileActionScript : Behaviour, ICameraToTextureUtilListener
{
    private const string ID_PREFIX = "CameraToTexturePNGFileActionScript-";

    private string? m_outputPNGFilePath;

    public string? CaptureRequestID { get; set; }

    public Camera2D? CaptureCamera { get; set; }

    /// <summary>
    /// Captures to the path, replacing an earlier file. Nothing happens for a path that is not a full
    /// path to a ".png" file inside the data folder once ".." steps are resolved.
    /// </summary>
    public void CaptureAndSaveToFile(string? i_path)
    {
        CaptureRequestID ??= string.Empty;
        if (!ShareImagePath.IsWritablePng(i_path, Runtime.Folders.DataFolder))
        {
            return;
        }

        m_outputPNGFilePath = i_path;
        ShareImagePath.TryDelete(i_path!);
        GameObject.AddComponent<CameraToTextureUtil>().CaptureCameraToPNGFile(CaptureRequestID, CaptureCamera, m_outputPNGFilePath, true, this);
    }

    public string GetID() => ID_PREFIX + (CaptureRequestID ?? "UNKNOWN");

    public void OnCameraToTextureUtilReturned(string? i_requestID, Texture? i_texture, string? i_pngPath, bool i_bSuccess)
    {
    }
}
