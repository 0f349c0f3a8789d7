using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Kestrune.Social;

/// <summary>Takes a staged photo of the scene to a PNG file in the data folder, as the scene sets it up.</summary>
public sealed class ScreenshotActionScript : Behaviour, IScreenshotSceneUtilListener
{
    private const string ID_PREFIX = "ScreenshotActionScript-";

    private string? m_outputPNGFilePath;

    public string? ScreenshotRequestID { get; set; }

    public Camera2D? Camera { get; set; }

    public RectTransform? ScreenshotAreaBounds { get; set; }

    public List<GameObject?> SceneItemsToEnableForScreenshot { get; } = new();

    public List<GameObject?> SceneItemsToDisableForScreenshot { get; } = new();

    public List<GameObject?> SceneItemsToMoveHideForScreenshot { get; } = new();

    public Template? WatermarkTemplateToSpawnForScreenshot { get; set; }

    public GameObject? WatermarkParentObjectToUseForScreenshot { get; set; }

    public float SecondsToDelayAfterPhotoStaging { get; set; }

    /// <summary>Takes the photo, replacing an earlier file; nothing for a path that is not a full path to a ".png" file inside the data folder.</summary>
    public void TakeScreenshot(string? i_path)
    {
        ScreenshotRequestID ??= string.Empty;
        if (!ShareImagePath.IsWritablePng(i_path, Runtime.Folders.DataFolder))
        {
            return;
        }

        m_outputPNGFilePath = i_path;
        ShareImagePath.TryDelete(i_path!);
        GameObject.AddComponent<ScreenshotSceneUtil>().TakeScreenshot(
            ScreenshotRequestID,
            m_outputPNGFilePath,
            Camera,
            ScreenshotAreaBounds,
            SceneItemsToEnableForScreenshot,
            SceneItemsToDisableForScreenshot,
            SceneItemsToMoveHideForScreenshot,
            WatermarkTemplateToSpawnForScreenshot,
            WatermarkParentObjectToUseForScreenshot,
            SecondsToDelayAfterPhotoStaging,
            SecondsToDelayAfterPhotoStaging > 0f,
            true,
            this);
    }

    public string GetID() => ID_PREFIX + (ScreenshotRequestID ?? "UNKNOWN");

    public void OnScreenshotSceneUtilReturned(string? i_requestID, string? i_pngPath, bool i_bSuccess)
    {
    }
}
