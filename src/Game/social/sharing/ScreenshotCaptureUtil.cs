using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;

namespace Kestrune.Social;

/// <summary>
/// The last screenshot the game captured for sharing, one per running game. Nothing captures one yet:
/// until the screenshot service does, both stay empty and a share goes out with its text alone. When it
/// is made it clears away the shots earlier versions left in the data folder.
/// </summary>
public sealed class ScreenshotCaptureUtil
{
    public const string DEFAULT_SCREENSHOT_PREFIX = "Screenshot_";
    public const string SCREENSHOT_EXTENSION = ".png";

    private const string LOG_COMPONENT = "Kestrune.Social.ScreenshotCaptureUtil";

    public Texture? m_screenshot;

    private readonly EngineRuntime m_runtime;

    private ScreenshotCaptureUtil(EngineRuntime i_runtime)
    {
        m_runtime = i_runtime;
        CleanDirectoryOfLegacyScreenshots();
    }

    public static ScreenshotCaptureUtil Instance => RuntimeSlot<ScreenshotCaptureUtil>.GetOrCreate(EngineRuntime.Current, static i_runtime => new ScreenshotCaptureUtil(i_runtime));

    /// <summary>The image of the last capture, as the share sheet takes it.</summary>
    public Texture? LastCapturedImage => m_screenshot;

    /// <summary>The start of every shot's file name.</summary>
    public string ScreenshotPrefix { get; set; } = DEFAULT_SCREENSHOT_PREFIX;

    /// <summary>
    /// Deletes the shots lying directly in the data folder: only files named with the shot prefix and
    /// ending in ".png", so no other file goes, whatever the folder's own path is called. A shot that
    /// cannot be deleted is logged and left.
    /// </summary>
    public void CleanDirectoryOfLegacyScreenshots()
    {
        var folder = m_runtime.Folders.DataFolder;
        if (!Directory.Exists(folder) || ScreenshotPrefix.Length == 0)
        {
            return;
        }

        foreach (var file in Directory.EnumerateFiles(folder, ScreenshotPrefix + "*" + SCREENSHOT_EXTENSION, SearchOption.TopDirectoryOnly))
        {
            var name = Path.GetFileName(file);
            if (!name.StartsWith(ScreenshotPrefix, StringComparison.Ordinal) || !name.EndsWith(SCREENSHOT_EXTENSION, StringComparison.Ordinal))
            {
                continue;
            }

            try
            {
                File.Delete(file);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                m_runtime.Log.ForComponent(LOG_COMPONENT).Warning($"The old screenshot {file} could not be deleted: {ex.Message}");
            }
        }
    }
}
