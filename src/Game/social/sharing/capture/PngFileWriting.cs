using CorvaneShared.Serialization;
using Engine;
using Engine.Rendering;

namespace Kestrune.Social;

/// <summary>Writes a share picture as a PNG file.</summary>
public static class PngFileWriting
{
    /// <summary>The write as <see cref="ShareImageWork"/> runs it; the picture must not change until the task ends.</summary>
    public static Task Start(EngineRuntime i_runtime, Texture i_picture, string i_path) => ShareImageWork.Run(i_runtime, () => Write(i_picture, i_path));

    /// <summary>Creates the file's folder when missing and replaces the file whole (a failed write
    /// leaves an earlier file as it was); failures are thrown.</summary>
    public static void Write(Texture i_picture, string i_path)
    {
        var folder = Path.GetDirectoryName(i_path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        FileUtils.WriteAllBytesReplacing(i_path, PngEncoder.Encode(i_picture));
    }
}
