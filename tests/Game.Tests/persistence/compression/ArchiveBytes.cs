using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Game.Tests.Persistence.Compression;

/// <summary>Hand-made gzip archives in the game's entry layout, including ones no packer would write.</summary>
internal static class ArchiveBytes
{
    /// <summary>One entry: its path and bytes, or with <paramref name="i_claimedLength"/> a data
    /// length that differs from the bytes that follow.</summary>
    public static byte[] Entry(string i_path, byte[] i_data, int? i_claimedLength = null, int? i_claimedPathLength = null)
    {
        using var entry = new MemoryStream();
        Span<byte> length = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(length, i_claimedPathLength ?? i_path.Length);
        entry.Write(length);
        entry.Write(Encoding.Unicode.GetBytes(i_path));
        BinaryPrimitives.WriteInt32LittleEndian(length, i_claimedLength ?? i_data.Length);
        entry.Write(length);
        entry.Write(i_data);
        return entry.ToArray();
    }

    public static byte[] Gzip(params byte[][] i_parts)
    {
        using var output = new MemoryStream();
        using (var zip = new GZipStream(output, CompressionMode.Compress, leaveOpen: true))
        {
            foreach (var part in i_parts)
            {
                zip.Write(part);
            }
        }

        return output.ToArray();
    }
}
