using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using System.IO.Compression;
using System.IO.Hashing;

namespace CorvaneShared.Compression;

/// <summary>
/// Reads the decompressed content of a one-member gzip file and, at its end, checks the member's
/// trailer (the CRC-32 and length of the content). The platform's gzip stream reports a file cut short
/// as a plain end of data, so without this check a truncated archive would read as a shorter good one.
/// </summary>
internal sealed class GZipContentReader : IDisposable
{
    private const int TRAILER_BYTES = 8;

    /// <summary>A 10-byte header, an empty deflate block and the trailer.</summary>
    private const int SMALLEST_GZIP_BYTES = 20;

    private readonly FileStream m_archive;
    private readonly GZipStream m_zipStream;
    private readonly Crc32 m_crc = new();
    private long m_contentBytes;

    public GZipContentReader(string i_archivePath)
    {
        m_archive = new FileStream(i_archivePath, FileMode.Open, FileAccess.Read, FileShare.None);
        m_zipStream = new GZipStream(m_archive, CompressionMode.Decompress, leaveOpen: true);
    }

    /// <summary>Fills as much of the buffer as the content still holds; fewer bytes only at its end.</summary>
    public int Read([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] Span<byte> o_buffer)
    {
        var read = m_zipStream.ReadAtLeast(o_buffer, o_buffer.Length, throwOnEndOfStream: false);
        m_crc.Append(o_buffer[..read]);
        m_contentBytes += read;
        return read;
    }

    /// <summary>Throws <see cref="InvalidDataException"/> unless the content read so far is exactly what the trailer describes.</summary>
    public void VerifyEnd()
    {
        Span<byte> trailer = stackalloc byte[TRAILER_BYTES];
        if (m_archive.Length < SMALLEST_GZIP_BYTES)
        {
            throw new InvalidDataException("The archive is too short to be a gzip file");
        }

        m_archive.Seek(-TRAILER_BYTES, SeekOrigin.End);
        m_archive.ReadExactly(trailer);
        var expectedCrc = BinaryPrimitives.ReadUInt32LittleEndian(trailer);
        var expectedLength = BinaryPrimitives.ReadUInt32LittleEndian(trailer[4..]);
        if (m_crc.GetCurrentHashAsUInt32() != expectedCrc || (uint)m_contentBytes != expectedLength)
        {
            throw new InvalidDataException("The archive is truncated or damaged: its content does not match its checksum");
        }
    }

    public void Dispose()
    {
        m_zipStream.Dispose();
        m_archive.Dispose();
    }
}
