using System.Buffers.Binary;
using System.IO.Hashing;

namespace CorvaneShared.Serialization;

/// <summary>
/// A CRC-32 of a save file's bytes, kept beside it as "NAME.crc", so damage that still reads (a flipped
/// byte in a plain value) is found. The record format is untouched: a file written before checksums
/// existed has none and loads as it always did. The checksum is written before the file is renamed into
/// place, so it also names the contents the file held before: a process that dies between the two leaves
/// a file whose bytes are still the game's own.
/// </summary>
public static class SaveChecksum
{
    public const string SUFFIX = ".crc";

    // The new contents and the two before them: a write that dies in its window, and another one dying
    // in the next write's window, both leave a file that still matches.
    private const int KEPT_CHECKSUMS = 3;
    private const int CHECKSUM_BYTES = sizeof(uint);

    public enum EVerdict
    {
        /// <summary>No checksum beside the file: written before checksums, or by something else.</summary>
        None,

        /// <summary>The bytes are ones the game wrote.</summary>
        Matches,

        /// <summary>The bytes are damaged (or the checksum beside them is).</summary>
        DoesNotMatch,
    }

    public static string PathOf(string i_filePath) => i_filePath + SUFFIX;

    /// <summary>Whether these bytes, read from the file, are bytes the game wrote there.</summary>
    public static EVerdict Check(string i_filePath, ReadOnlySpan<byte> i_bytes)
    {
        var sidecarPath = PathOf(i_filePath);
        if (!File.Exists(sidecarPath))
        {
            return EVerdict.None;
        }

        var known = ReadChecksums(sidecarPath);
        return known is not null && known.Contains(Crc32.HashToUInt32(i_bytes)) ? EVerdict.Matches : EVerdict.DoesNotMatch;
    }

    /// <summary>Deletes the checksum beside a file that is deleted; failures reach the caller.</summary>
    public static void DeleteBeside(string i_filePath) => File.Delete(PathOf(i_filePath));

    /// <summary>
    /// Writes the checksum of the bytes about to replace the file, keeping those of the contents before.
    /// Called before the rename; failures reach the caller, which then leaves the file as it was.
    /// </summary>
    internal static void WriteBeside(string i_filePath, ReadOnlySpan<byte> i_bytes)
    {
        var sidecarPath = PathOf(i_filePath);
        var before = File.Exists(sidecarPath) ? ReadChecksums(sidecarPath) : null;

        // A file kept from before checksums (or beside a damaged checksum) is hashed once, here.
        if (before is null && File.Exists(i_filePath))
        {
            before = [Crc32.HashToUInt32(File.ReadAllBytes(i_filePath))];
        }

        before ??= [];
        var count = 1 + Math.Min(before.Length, KEPT_CHECKSUMS - 1);
        Span<byte> sidecar = stackalloc byte[count * CHECKSUM_BYTES];
        BinaryPrimitives.WriteUInt32LittleEndian(sidecar, Crc32.HashToUInt32(i_bytes));
        for (var i = 1; i < count; i++)
        {
            BinaryPrimitives.WriteUInt32LittleEndian(sidecar[(i * CHECKSUM_BYTES)..], before[i - 1]);
        }

        FileUtils.WriteAllBytesReplacing(sidecarPath, sidecar);
    }

    /// <summary>The checksums in the file, newest first; none when it is not a list of one to three.</summary>
    private static uint[]? ReadChecksums(string i_sidecarPath)
    {
        var bytes = File.ReadAllBytes(i_sidecarPath);
        if (bytes.Length == 0 || bytes.Length % CHECKSUM_BYTES != 0 || bytes.Length > KEPT_CHECKSUMS * CHECKSUM_BYTES)
        {
            return null;
        }

        var checksums = new uint[bytes.Length / CHECKSUM_BYTES];
        for (var i = 0; i < checksums.Length; i++)
        {
            checksums[i] = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(i * CHECKSUM_BYTES));
        }

        return checksums;
    }
}
