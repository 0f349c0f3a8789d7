using System.Text;

namespace Engine.Logging;

/// <summary>
/// Appends entries to a file in a folder ("game.log"). When the file would pass the size limit it is
/// rolled: "game.log" becomes "game.1.log", the older ones move up one, and only
/// <see cref="KeptFiles"/> rolled files are kept. Thread-safe. Logging must never take the game down,
/// so file errors are reported once on standard error and the sink tries again on the next entry.
/// </summary>
public sealed class RollingFileLogSink : ILogSink, IDisposable
{
    public const long DefaultMaxBytes = 1024 * 1024;
    public const int DefaultKeptFiles = 3;

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    private readonly object _lock = new();
    private readonly string _folder;
    private readonly string _baseName;
    private readonly string _extension;
    private FileStream? _stream;
    private bool _failing;
    private bool _disposed;

    public RollingFileLogSink(string folder, string fileName, long maxBytes = DefaultMaxBytes, int keptFiles = DefaultKeptFiles)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        ArgumentException.ThrowIfNullOrWhiteSpace(fileName);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 1);
        ArgumentOutOfRangeException.ThrowIfNegative(keptFiles);
        _folder = folder;
        _baseName = Path.GetFileNameWithoutExtension(fileName);
        _extension = Path.GetExtension(fileName);
        FilePath = Path.Combine(folder, fileName);
        MaxBytes = maxBytes;
        KeptFiles = keptFiles;
    }

    public string FilePath { get; }

    public long MaxBytes { get; }

    public int KeptFiles { get; }

    /// <summary>The path of the rolled file with the given number, 1 being the newest.</summary>
    public string RolledFilePath(int number) => Path.Combine(_folder, $"{_baseName}.{number}{_extension}");

    public void Write(in LogEntry entry)
    {
        byte[] line = Utf8NoBom.GetBytes(entry.Format() + "\n");
        lock (_lock)
        {
            if (_disposed)
            {
                return;
            }

            try
            {
                FileStream stream = _stream ??= Open();
                if (stream.Length > 0 && stream.Length + line.Length > MaxBytes)
                {
                    stream.Dispose();
                    _stream = null;
                    Roll();
                    stream = _stream = Open();
                }

                stream.Write(line);
                stream.Flush();
                _failing = false;
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                _stream?.Dispose();
                _stream = null;
                if (!_failing)
                {
                    _failing = true;
                    Console.Error.WriteLine($"Log file {FilePath} cannot be written: {exception.Message}");
                }
            }
        }
    }

    public void Dispose()
    {
        lock (_lock)
        {
            _disposed = true;
            _stream?.Dispose();
            _stream = null;
        }
    }

    private FileStream Open()
    {
        Directory.CreateDirectory(_folder);
        return new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
    }

    private void Roll()
    {
        if (KeptFiles == 0)
        {
            File.Delete(FilePath);
            return;
        }

        File.Delete(RolledFilePath(KeptFiles));
        for (int number = KeptFiles - 1; number >= 1; number--)
        {
            string older = RolledFilePath(number);
            if (File.Exists(older))
            {
                File.Move(older, RolledFilePath(number + 1));
            }
        }

        File.Move(FilePath, RolledFilePath(1));
    }
}
