using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using System.IO.Compression;
using System.Text;
using Engine.Content;

namespace CorvaneShared.Compression;

/// <summary>
/// The game's own archive: one gzip stream holding, for each file, its relative path (a signed 32-bit
/// little-endian count of UTF-16 code units, then the units) and its bytes (a signed 32-bit
/// little-endian length, then the bytes), one after the other with no header or end marker. Folders
/// without files leave no trace. The level and the two flags of <see cref="Compress"/> are not used,
/// and extraction always replaces existing files.
/// </summary>
public class GZipCompression : ICompressor
{
    private const int COPY_BUFFER_BYTES = 81920;

    /// <summary>A gzip member with no content: header, an empty final block, a zero checksum and length.
    /// The platform's gzip stream writes nothing at all for no content, and a file of no bytes is
    /// what a cut-off download looks like, so an empty folder is packed as this instead.</summary>
    private static readonly byte[] s_emptyGzipMember =
    [
        0x1F, 0x8B, 0x08, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x03,
        0x03, 0x00,
        0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00,
    ];

    public virtual void Compress(string i_srcPath, string i_destArchivePath, ECompressionLevel i_eCompressionLevel, bool i_bOverwriteIfDestExists, bool i_bIncludeBaseDirectory)
    {
        if (File.Exists(i_srcPath))
        {
            var fullPath = Path.GetFullPath(i_srcPath);
            ArchiveFileWriter.WriteReplacing(i_destArchivePath, i_file =>
            {
                using var zipStream = new GZipStream(i_file, CompressionMode.Compress, leaveOpen: true);
                CompressFile(Path.GetDirectoryName(fullPath)!, Path.GetFileName(fullPath), zipStream);
            });
        }
        else if (Directory.Exists(i_srcPath))
        {
            CompressDirectory(i_srcPath, i_destArchivePath);
        }
    }

    public virtual void Extract(string i_srcArchivePath, string i_destDirPath, bool i_bAllowOverwrites) => DecompressToDirectory(i_srcArchivePath, i_destDirPath);

    /// <summary>Packs every file below the folder, sub-folders included, in the order the file system lists them.</summary>
    public static void CompressDirectory(string i_sInDir, string i_sOutFile)
    {
        // Listed before the archive is created, so an archive written inside the folder never packs itself.
        var files = Directory.GetFiles(i_sInDir, "*", SearchOption.AllDirectories);
        ArchiveFileWriter.WriteReplacing(i_sOutFile, i_file =>
        {
            if (files.Length == 0)
            {
                i_file.Write(s_emptyGzipMember);
                return;
            }

            using var zipStream = new GZipStream(i_file, CompressionMode.Compress, leaveOpen: true);
            foreach (var file in files)
            {
                CompressFile(i_sInDir, Path.GetRelativePath(i_sInDir, file), zipStream);
            }
        });
    }

    public static void CompressFile(string i_sDir, string i_sRelativePath, Stream i_zipStream)
    {
        var bytes = File.ReadAllBytes(Path.Combine(i_sDir, i_sRelativePath));
        if (bytes.Length > ArchiveLimits.MaxEntryBytes)
        {
            // Written, it would be an archive that extraction refuses.
            throw new IOException($"'{i_sRelativePath}' is {bytes.Length} bytes, more than an archive entry may hold ({ArchiveLimits.MaxEntryBytes})");
        }

        Span<byte> length = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(length, i_sRelativePath.Length);
        i_zipStream.Write(length);
        i_zipStream.Write(Encoding.Unicode.GetBytes(i_sRelativePath));
        BinaryPrimitives.WriteInt32LittleEndian(length, bytes.Length);
        i_zipStream.Write(length);
        i_zipStream.Write(bytes);
    }

    /// <summary>
    /// Reads the whole archive into a temporary folder and only then moves its files into the
    /// destination (created when missing). A truncated or damaged archive, a length out of range or an
    /// entry path that would leave the folder throws and leaves the destination as it was.
    /// </summary>
    public static void DecompressToDirectory(string i_srcArchivePath, string i_destDirPath)
    {
        using var staging = new StagedExtraction(i_destDirPath);
        using (var reader = new GZipContentReader(i_srcArchivePath))
        {
            var contentBytes = 0L;
            while (DecompressFile(staging, reader, ref contentBytes))
            {
            }

            reader.VerifyEnd();
        }

        staging.Commit(i_bAllowOverwrites: true);
    }

    /// <summary>Reads one entry into the staging folder; false at the clean end of the content.</summary>
    private static bool DecompressFile(StagedExtraction i_staging, GZipContentReader i_reader, ref long i_ioContentbytes)
    {
        Span<byte> length = stackalloc byte[4];
        var read = i_reader.Read(length);
        if (read == 0)
        {
            return false;
        }

        if (read < length.Length)
        {
            throw Truncated("an entry's path length");
        }

        var pathLength = BinaryPrimitives.ReadInt32LittleEndian(length);
        if (pathLength <= 0 || pathLength > ArchiveLimits.MaxPathChars)
        {
            throw new InvalidDataException($"The archive gives an entry path length of {pathLength} characters");
        }

        var pathBytes = new byte[pathLength * 2];
        ReadExactly(i_reader, pathBytes, "an entry's path");
        var relativePath = Encoding.Unicode.GetString(pathBytes);

        ReadExactly(i_reader, length, $"the length of '{relativePath}'");
        var dataLength = BinaryPrimitives.ReadInt32LittleEndian(length);
        if (dataLength < 0 || dataLength > ArchiveLimits.MaxEntryBytes || i_ioContentbytes + dataLength > ArchiveLimits.MaxContentBytes)
        {
            throw new InvalidDataException($"The archive gives '{relativePath}' a length of {dataLength} bytes");
        }

        i_ioContentbytes += dataLength;
        var target = i_staging.FilePathFor(relativePath);
        using var file = new FileStream(target, FileMode.Create, FileAccess.Write, FileShare.None);
        CopyExactly(i_reader, file, dataLength, relativePath);
        return true;
    }

    private static void ReadExactly(GZipContentReader i_reader, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] Span<byte> o_buffer, string i_what)
    {
        if (i_reader.Read(o_buffer) < o_buffer.Length)
        {
            throw Truncated(i_what);
        }
    }

    private static void CopyExactly(GZipContentReader i_reader, Stream i_to, int i_byteCount, string i_relativePath)
    {
        var buffer = new byte[Math.Min(i_byteCount, COPY_BUFFER_BYTES)];
        var remaining = i_byteCount;
        while (remaining > 0)
        {
            var chunk = buffer.AsSpan(0, Math.Min(remaining, buffer.Length));
            ReadExactly(i_reader, chunk, $"the bytes of '{i_relativePath}'");
            i_to.Write(chunk);
            remaining -= chunk.Length;
        }
    }

    private static InvalidDataException Truncated(string i_what) => new($"The archive ends inside {i_what}");
}
