using System.Diagnostics.CodeAnalysis;

namespace Engine.Content;

/// <summary>
/// Downloaded bundle bytes on disk, kept as "&lt;folder&gt;/&lt;name&gt;/&lt;hash&gt;.bundle". Names and hashes come
/// from a server, so they are checked to be plain words (letters, digits, '-', '_', '.', no "..") before
/// they touch a path: nothing outside the cache folder can be read, written or deleted through them.
/// Safe to use from a download thread.
/// </summary>
public sealed class BundleCache
{
    public const string FileExtension = ".bundle";

    public BundleCache(string folder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        Folder = Path.GetFullPath(folder);
    }

    public string Folder { get; }

    public static bool IsValidName(string? name) =>
        !string.IsNullOrEmpty(name)
        && name.Length <= 128
        && !name.StartsWith('.')
        && !name.Contains("..", StringComparison.Ordinal)
        && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.');

    /// <summary>The cached bytes, or false when they are missing or cannot be read.</summary>
    public bool TryGet(string name, string hash, [NotNullWhen(true)] out byte[]? bytes)
    {
        string path = PathOf(name, hash);
        try
        {
            bytes = File.ReadAllBytes(path);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            bytes = null;
            return false;
        }
    }

    /// <summary>Writes to a temporary file and renames it into place, so a reader never sees half a bundle.</summary>
    public void Store(string name, string hash, ReadOnlySpan<byte> bytes)
    {
        string path = PathOf(name, hash);
        string folder = Path.GetDirectoryName(path)!;
        Directory.CreateDirectory(folder);
        string temporaryPath = Path.Combine(folder, $"{hash}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var stream = new FileStream(temporaryPath, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporaryPath, path, overwrite: true);
        }
        catch
        {
            File.Delete(temporaryPath);
            throw;
        }
    }

    /// <summary>Deletes every cached version of <paramref name="name"/> except <paramref name="keepHash"/>.</summary>
    public void Evict(string name, string keepHash)
    {
        string keepPath = PathOf(name, keepHash);
        string folder = Path.GetDirectoryName(keepPath)!;
        if (!Directory.Exists(folder))
        {
            return;
        }

        foreach (string file in Directory.EnumerateFiles(folder, "*" + FileExtension))
        {
            if (!string.Equals(file, keepPath, StringComparison.Ordinal))
            {
                File.Delete(file);
            }
        }
    }

    private string PathOf(string name, string hash)
    {
        Validate(name, nameof(name));
        Validate(hash, nameof(hash));
        return Path.Combine(Folder, name, hash + FileExtension);
    }

    private static void Validate(string value, string parameter)
    {
        if (!IsValidName(value))
        {
            throw new ArgumentException($"\"{value}\" is not a valid cache name: use letters, digits, '-', '_' and single dots", parameter);
        }
    }
}
