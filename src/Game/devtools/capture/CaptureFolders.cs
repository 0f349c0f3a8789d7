using Engine.Logging;

namespace Kestrune.DevTools;

/// <summary>Makes a capture's folder when it is missing; a folder that cannot be made is logged and its pictures skipped.</summary>
public static class CaptureFolders
{
    public static bool TryCreate(string i_folder, ComponentLogger i_log)
    {
        try
        {
            Directory.CreateDirectory(i_folder);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            i_log.Warning($"The capture folder {i_folder} could not be made: {exception.Message}");
            return false;
        }
    }
}
