/*
 * Turns the two level moments into image kinds, looks up the file path the sharing manager keeps
 * for that kind and passes it to the given capture script. Nothing is stored here between calls.
 */
namespace Kestrune.Social;

/// <summary>The level's two share pictures: the level as it starts playing and as it is completed.</summary>
public static class LevelStateNativeShareScreenshotUtil
{
    public static void RecordLevelStartScreenshot(CameraToTexturePNGFileActionScript? i_script) =>
        Record(i_script, GubNativeSharingManager.ENativeSharingImageResourceType.LEVEL_START_STATE_SCREENSHOT);

    public static void RecordLevelEndScreenshot(CameraToTexturePNGFileActionScript? i_script) =>
        Record(i_script, GubNativeSharingManager.ENativeSharingImageResourceType.LEVEL_END_STATE_SCREENSHOT);

    private static void Record(CameraToTexturePNGFileActionScript? i_script, GubNativeSharingManager.ENativeSharingImageResourceType i_kind)
    {
        // With no script or no manager instance the request is dropped silently.
        if (i_script is not null && GubNativeSharingManager.GetInstance() is { } manager)
        {
            i_script.CaptureAndSaveToFile(manager.GetImageFilePathConstant(i_kind));
        }
    }
}
