using System.Diagnostics.CodeAnalysis;
using Engine;
using Engine.Rendering;
using Kestrune.Platform;

namespace Kestrune.Social;

/// <summary>
/// Shares a picture, or one file, straight through the platform's share sheet, for the places that share
/// something of their own rather than a configured placement (such as a screenshot or a level file).
/// </summary>
public sealed class NativeSharingUtil
{
    public const string NO_IMAGE_PROVIDED = "No image provided";

    /// <summary>The data folder's sub-folder that holds the level files.</summary>
    public const string LEVEL_DATA_FOLDER = "LevelData";

    public const string LEVEL_FILE_EXTENSION = ".bytes";

    /// <summary>The name a shared picture goes out under.</summary>
    public const string SHARED_PICTURE_NAME = "Gimbols.png";

    private const string LOG_COMPONENT = "Kestrune.Social.NativeSharingUtil";

    private NativeSharingUtil()
    {
    }

    public static NativeSharingUtil Instance { get; } = new();

    /// <summary>
    /// The level file of that name in the data folder's level folder; none when the name is not a
    /// plain file name (empty, or holding a folder part that would lead elsewhere).
    /// </summary>
    public static string? LevelFilePath(string i_dataFolder, string? i_levelName)
    {
        if (string.IsNullOrWhiteSpace(i_levelName) || i_levelName is "." or ".."
            || i_levelName.IndexOfAny(['/', '\\']) >= 0 || i_levelName.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
        {
            return null;
        }

        return Path.Combine(i_dataFolder, LEVEL_DATA_FOLDER, i_levelName + LEVEL_FILE_EXTENSION);
    }

    /// <summary>The level of the platform the game runs on, which decides what its share sheet can take.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the platform's sharing interface gives it")]
    public static int getAndroidSDKInt() => ShareSheet.For(EngineRuntime.Current).ApiLevel;

    /// <summary>Hands the picture as a PNG with its subject and text to the share sheet, or the text
    /// alone without a picture; the link is not used. A picture that cannot be written is logged and not shared.</summary>
    public void Share(Texture? i_image, string i_subject, string i_text, string i_url)
    {
        var runtime = EngineRuntime.Current;
        if (i_image is null)
        {
            ShareSheet.For(runtime).Share(null, i_subject, i_text, string.Empty);
            return;
        }

        var folder = Directory.CreateTempSubdirectory("gimbols-share-");
        try
        {
            var file = Path.Combine(folder.FullName, SHARED_PICTURE_NAME);
            File.WriteAllBytes(file, PngEncoder.Encode(i_image));
            ShareSheet.For(runtime).Share(file, i_subject, i_text, string.Empty);
        }
        catch (IOException ex)
        {
            runtime.Log.ForComponent(LOG_COMPONENT).Error($"The picture for \"{i_subject}\" could not be written: {ex.Message}");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>Hands the PNG file with its subject and text to the share sheet, or the text alone when
    /// there is no file (none taken yet, or gone); the link is not used.</summary>
    public void Share(string? i_imagePath, string i_subject, string i_text, string i_url) =>
        ShareSheet.For(EngineRuntime.Current).Share(string.IsNullOrEmpty(i_imagePath) || !File.Exists(i_imagePath) ? null : i_imagePath, i_subject, i_text, string.Empty);

    /// <summary>Hands the file with its subject and text to the share sheet; the link is not used.</summary>
    public void ShareFile(string? i_path, string i_subject, string i_text, string i_url)
    {
        var runtime = EngineRuntime.Current;
        if (string.IsNullOrEmpty(i_path))
        {
            runtime.Log.ForComponent(LOG_COMPONENT).Warning(NO_IMAGE_PROVIDED);
            return;
        }

        ShareSheet.For(runtime).Share(i_path, i_subject, i_text, string.Empty);
    }
}
