using CorvaneShared.Serialization;
using Engine;
using Engine.Rendering;

namespace Kestrune.Social;

/// <summary>
/// Encodes a captured picture as PNG and writes it, off the frame's thread: a full-screen picture
/// takes longer to encode than a frame lasts, and a capture can come while the player is playing.
/// Where frames do not follow the real clock (the headless host, a fixed frame step) there is no
/// frame to spare and the write is done at once, so the same frames give the same answers. The
/// picture must not change until the task ends.
/// </summary>
public static class PngFileWriting
{
    /// <summary>Creates the file's folder when missing and replaces the file whole (a failed write
    /// leaves an earlier file as it was); a failure is the task's exception.</summary>
    public static Task Start(EngineRuntime i_runtime, Texture i_picture, string i_path)
    {
        if (i_runtime.FramesInRealTime)
        {
            return Task.Factory.StartNew(() => Write(i_picture, i_path), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        }

        try
        {
            Write(i_picture, i_path);
            return Task.CompletedTask;
        }
        catch (Exception ex)
        {
            return Task.FromException(ex);
        }
    }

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
