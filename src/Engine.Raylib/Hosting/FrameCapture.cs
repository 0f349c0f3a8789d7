using Engine.Rendering;

namespace Engine.Raylib.Hosting;

/// <summary>Saves the frame a renderer drew last as a PNG file.</summary>
public static class FrameCapture
{
    /// <summary>Returns null on success, else what went wrong.</summary>
    public static string? SavePng(IRenderBackend backend, string path)
    {
        var pixels = backend.ReadPixels(null, out var width, out var height);
        if (width <= 0 || height <= 0)
        {
            return "no frame has been drawn yet";
        }

        try
        {
            var fullPath = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);

            // Written beside the target and renamed, so a reader never sees half a file.
            var partial = fullPath + ".partial";
            File.WriteAllBytes(partial, PngEncoder.Encode(pixels, width, height));
            File.Move(partial, fullPath, overwrite: true);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"could not write {path}: {ex.Message}";
        }
    }
}
