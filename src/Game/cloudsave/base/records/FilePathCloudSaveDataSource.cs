/*
 * Reads a save's bytes from a path that is only stored at construction, so each call sees the file
 * as it is at that moment. Callers get either the whole content or a reader they must close.
 * Exceptions do not leave the two read methods: both pass them to Failed, which logs the
 * exception, sends an analytic and writes a warning, and the caller gets null.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Engine;

namespace CorvaneShared.CloudSaving;

/// <summary>A save's bytes in a file, read when asked; a file that cannot be read is reported as a cloud-save error.</summary>
public sealed class FilePathCloudSaveDataSource : CloudSaveDataSource
{
    private const string CLASS_NAME = nameof(FilePathCloudSaveDataSource);
    private const string LOG_COMPONENT = "CorvaneShared.CloudSaving.FilePathCloudSaveDataSource";

    private readonly string? m_filePath;

    public FilePathCloudSaveDataSource(string? i_filePath)
    {
        m_filePath = i_filePath;
        m_eType = ECloudSaveDataSourceType.FilePath;
    }

    public string? GetFilePath() => m_filePath;

    public override byte[]? GetAllBytesFromSource([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_bSuccess)
    {
        try
        {
            // A null path makes ReadAllBytes throw, so here a missing path or file is reported
            // through the catch, unlike in CreateBinReaderFromSource.
            var bytes = File.ReadAllBytes(m_filePath!);
            o_bSuccess = true;
            return bytes;
        }
        catch (Exception ex)
        {
            Failed(nameof(GetAllBytesFromSource), "Error: " + ex.Message, ex);
            o_bSuccess = false;
            return null;
        }
    }

    /// <summary>None, without a report, for a blank path or a missing file.</summary>
    public override BinaryReader? CreateBinReaderFromSource()
    {
        if (string.IsNullOrWhiteSpace(m_filePath) || !File.Exists(m_filePath))
        {
            return null;
        }

        try
        {
            // The reader owns the stream, so closing it closes the file. Other readers may open
            // the file meanwhile, but writers may not. A file that vanishes after the Exists check
            // ends in the catch.
            return new BinaryReader(new FileStream(m_filePath, FileMode.Open, FileAccess.Read, FileShare.Read));
        }
        catch (Exception ex)
        {
            Failed(nameof(CreateBinReaderFromSource), "Error: " + ex.Message, ex);
            return null;
        }
    }

    private static void Failed(string i_function, string i_message, Exception? i_exception)
    {
        if (i_exception is not null)
        {
            CloudSaveManager.LogException(i_exception);
        }

        CloudSaveManager.SendErrorAnalytic(CLASS_NAME, i_function, i_message, null);
        EngineRuntime.CurrentOrNull?.Log.ForComponent(LOG_COMPONENT).Warning(string.Format(CultureInfo.InvariantCulture, "{0}.{1}: {2}", CLASS_NAME, i_function, i_message));
    }
}
