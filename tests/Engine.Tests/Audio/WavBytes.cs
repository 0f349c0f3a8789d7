/*
 * Assembles RIFF files in memory for the decoder tests. Pcm16 turns samples into bytes and hands
 * them to Build, which writes the format chunk and passes all chunks to Riff for framing. Field
 * values are written as given, without validation, which is what lets a test ask for an impossible
 * format.
 */
using System.Buffers.Binary;

namespace Engine.Tests.Audio;

/// <summary>Builds WAV files byte by byte, so tests can also build broken ones.</summary>
internal static class WavBytes
{
    public static byte[] Build(ushort format, ushort channels, uint sampleRate, ushort bits, byte[] data, params (string Id, byte[] Body)[] chunksBeforeData)
    {
        var fmt = new byte[16];
        BinaryPrimitives.WriteUInt16LittleEndian(fmt, format);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(2), channels);
        BinaryPrimitives.WriteUInt32LittleEndian(fmt.AsSpan(4), sampleRate);
        // Bytes per second, then bytes per frame below. The division is whole-number, so 12 bits
        // counts as one byte.
        BinaryPrimitives.WriteUInt32LittleEndian(fmt.AsSpan(8), sampleRate * channels * (bits / 8u));
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(12), (ushort)(channels * (bits / 8)));
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(14), bits);
        return Riff([("fmt ", fmt), .. chunksBeforeData, ("data", data)]);
    }

    public static byte[] Pcm16(ushort channels, uint sampleRate, params short[] samples)
    {
        var data = new byte[samples.Length * 2];
        for (var i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(i * 2), samples[i]);
        }

        return Build(1, channels, sampleRate, 16, data);
    }

    public static byte[] Riff(params (string Id, byte[] Body)[] chunks)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write("RIFF"u8);
        // Holds the place of the size field, which is known only once all chunks are written.
        writer.Write(0u);
        writer.Write("WAVE"u8);
        foreach (var (id, body) in chunks)
        {
            writer.Write(System.Text.Encoding.ASCII.GetBytes(id));
            writer.Write((uint)body.Length);
            writer.Write(body);
            // RIFF chunks start on even offsets, so an odd body gets a pad byte that its own
            // length field does not count.
            if (body.Length % 2 == 1)
            {
                writer.Write((byte)0);
            }
        }

        writer.Flush();
        var bytes = stream.ToArray();
        // The RIFF size leaves out the first eight bytes, the tag and the size field itself.
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(4), (uint)(bytes.Length - 8));
        return bytes;
    }
}
