using System.Globalization;
using System.Text;
using Engine;

namespace CorvaneShared.Platform.Crash;

/// <summary>
/// The crash reporter of this build: the lines a reporter would send with its next report go to
/// "crash.log" in the data folder, each after its UTC time. A full file (over 512 KB) is moved to
/// "crash.log.1", replacing the one before, so the log never grows without end.
/// </summary>
public static class CrashLog
{
    public const string FILE_NAME = "crash.log";
    public const string PREVIOUS_SUFFIX = ".1";
    public const long MAX_BYTES = 512 * 1024;

    private const string LOG_COMPONENT = "CorvaneShared.Platform.Crash.CrashLog";

    public static string PathIn(string i_dataFolder) => Path.Combine(i_dataFolder, FILE_NAME);

    public static void Log(EngineRuntime i_runtime, string i_line)
    {
        var path = PathIn(i_runtime.Folders.DataFolder);
        var entry = i_runtime.DeviceClock.UtcNow.ToString("yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture) + " " + i_line + "\n";
        try
        {
            if (new FileInfo(path) is { Exists: true, Length: > MAX_BYTES })
            {
                File.Move(path, path + PREVIOUS_SUFFIX, overwrite: true);
            }

            File.AppendAllText(path, entry, Encoding.UTF8);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            i_runtime.Log.ForComponent(LOG_COMPONENT).Warning($"The crash log {path} could not be written: {ex.Message}");
        }
    }
}
