using System.Text;

namespace Engine.Logging;

/// <summary>
/// Appends entries to a file in a folder ("game.log"). When the file would pass the size limit it is
/// rolled: "game.log" becomes "game.1.log", the older ones move up one, and only
/// <see cref="KeptFiles"/> rolled files are kept. Thread-safe. Logging must never take the game down:
/// a line that cannot be written (a full disk, say) is counted in <see cref="FailedWrites"/> and left
/// to the other sinks, the trouble is reported once on standard error, and the next line opens the
/// file again, so the file picks up by itself once there is room.
/// </summary>
public sealed class RollingFileLogSink : ILogSink, IDisposable
{
    public const long DefaultMaxBytes = 1024 * 1024;
    public const int DefaultKeptFiles = 3;

    private static readonly UTF8Encoding s_utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    private readonly object _lock = new();
    private readonly string _folder;
    private readonly string _baseName;
    private readonly string _extension;
    private readonly Func<string, Stream> _openStream;
    private Stream? _stream;
    private bool _failing;
    private bool _disposed;

    /// <param name="openStream">Opens the file for appending, given its path; the default opens it on disk.</param>
    public RollingFileLogSink(string folder, string fileName, long maxBytes = DefaultMaxBytes, int keptFiles = DefaultKeptFiles, Func<string, Stream>? openStream = null)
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
        _openStream = openStream ?? OpenFile;
    }

    /// <summary>Lines that could not be written to the file.</summary>
    public long FailedWrites { get; private set; }

    public string FilePath { get; }

    public long MaxBytes { get; }

    public int KeptFiles { get; }

    /// <summary>The path of the rolled file with the given number, 1 being the newest.</summary>
    public string RolledFilePath(int number) => Path.Combine(_folder, $"{_baseName}.{number}{_extension}");

    public void Write(in LogEntry entry)
    {
        byte[] line = s_utf8NoBom.GetBytes(entry.Format() + "\n");
        lock (_lock)
        {
            if (_disposed)
            {
                return;
            }

            try
            {
                Stream stream = _stream ??= Open();
                if (stream.Length > 0 && stream.Length + line.Length > MaxBytes)
                {
                    Drop();
                    Roll();
                    stream = _stream = Open();
                }

                stream.Write(line);
                stream.Flush();
            }
            catch (Exception exception)
            {
                // A full disk, a removed folder, a stream broken by an earlier failure: the line is lost
                // to the file, never to the caller, and the next line opens the file anew.
                Drop();
                FailedWrites++;
                if (!_failing)
                {
                    _failing = true;
                    Console.Error.WriteLine($"Log file {FilePath} cannot be written, lines go to the console only: {exception.Message}");
                }

                return;
            }

            if (_failing)
            {
                _failing = false;
                Console.Error.WriteLine($"Log file {FilePath} is written again; {FailedWrites} lines so far could not be written to it");
            }
        }
    }

    public void Dispose()
    {
        lock (_lock)
        {
            _disposed = true;
            Drop();
        }
    }

    private Stream Open() => _openStream(FilePath);

    /// <summary>Lets go of the stream. A stream whose write failed may fail again while closing; it is gone either way.</summary>
    private void Drop()
    {
        Stream? stream = _stream;
        _stream = null;
        try
        {
            stream?.Dispose();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
        }
    }

    private Stream OpenFile(string path)
    {
        Directory.CreateDirectory(_folder);
        return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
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
