/*
 * Turns the bytes of a WAV file into a clip in two stages. Decode first has ReadLayout walk the
 * chunks and ReadFormat check the format, which together yield a WavLayout saying where the
 * samples lie and how they are stored. The clip then gets a function that runs DecodeSamples over
 * a private copy of the whole file whenever samples are needed. DecodeSamples does no checks of
 * its own and relies on the layout having passed them all.
 */
using System.Buffers.Binary;

namespace Engine.Audio;

/// <summary>
/// Reads RIFF WAVE files: integer PCM of 8, 16, 24 or 32 bits and 32-bit float, mono or stereo.
/// Anything else, or a file whose chunks do not add up, is refused with an
/// <see cref="InvalidDataException"/> naming the problem. The clip keeps a copy of the bytes so
/// it can decode them again after an unload.
/// </summary>
public static class WavDecoder
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    public static AudioClip Decode(string name, ReadOnlySpan<byte> wav)
    {
        ArgumentNullException.ThrowIfNull(name);
        var layout = ReadLayout(name, wav);
        // Copied only once the layout is accepted. The function below outlives this call and
        // cannot capture a span, and the layout's offsets hold for the copy because it is the
        // whole file.
        var bytes = wav.ToArray();
        return new AudioClip(name, layout.Channels, layout.SampleRate, () => DecodeSamples(bytes, layout));
    }

    /// <summary>
    /// Chunks may come in any order and unknown ones are skipped; if 'fmt ' or 'data' appears
    /// twice, the last one counts.
    /// </summary>
    private static WavLayout ReadLayout(string name, ReadOnlySpan<byte> wav)
    {
        // The length is tested first so the slices stay in range. Bytes 4 to 7, the file's own
        // size field, are not looked at.
        if (wav.Length < 12 || !wav[..4].SequenceEqual("RIFF"u8) || !wav[8..12].SequenceEqual("WAVE"u8))
        {
            throw Malformed(name, "it does not start with a RIFF WAVE header");
        }

        ReadOnlySpan<byte> format = default;
        // Kept apart from the span so that an empty 'fmt ' chunk is reported as too short, not as
        // missing.
        var haveFormat = false;
        var dataOffset = -1;
        var dataLength = 0;
        var offset = 12;
        // A chunk header takes 8 bytes, so a shorter tail is ignored. The offset is capped at the
        // file's length, so a last chunk of odd size without its pad byte simply ends the loop.
        while (wav.Length - offset >= 8)
        {
            var id = wav.Slice(offset, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(wav.Slice(offset + 4, 4));
            var body = offset + 8;
            // Compared unsigned, as size can exceed int.MaxValue. Past this check it fits in what
            // remains of the file, so the casts to int below cannot overflow.
            if (size > (uint)(wav.Length - body))
            {
                throw Malformed(name, $"chunk '{ChunkName(id)}' claims {size} bytes but only {wav.Length - body} remain");
            }

            if (id.SequenceEqual("fmt "u8))
            {
                format = wav.Slice(body, (int)size);
                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                dataOffset = body;
                dataLength = (int)size;
            }

            // Chunks are padded to an even length.
            offset = (int)Math.Min(wav.Length, (long)body + size + (size & 1));
        }

        if (!haveFormat)
        {
            throw Malformed(name, "it has no 'fmt ' chunk");
        }

        if (dataOffset < 0)
        {
            throw Malformed(name, "it has no 'data' chunk");
        }

        return ReadFormat(name, format, dataOffset, dataLength);
    }

    private static WavLayout ReadFormat(string name, ReadOnlySpan<byte> format, int dataOffset, int dataLength)
    {
        if (format.Length < 16)
        {
            throw Malformed(name, $"its 'fmt ' chunk has {format.Length} bytes, fewer than 16");
        }

        var tag = BinaryPrimitives.ReadUInt16LittleEndian(format);
        var channels = BinaryPrimitives.ReadUInt16LittleEndian(format[2..]);
        var sampleRate = BinaryPrimitives.ReadUInt32LittleEndian(format[4..]);
        var blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(format[12..]);
        var bits = BinaryPrimitives.ReadUInt16LittleEndian(format[14..]);
        if (tag == FormatExtensible)
        {
            // The real format is the first two bytes of the sub-format GUID.
            if (format.Length < 26)
            {
                throw Malformed(name, "its extensible 'fmt ' chunk is too short");
            }

            tag = BinaryPrimitives.ReadUInt16LittleEndian(format[24..]);
        }

        var isFloat = tag == FormatFloat;
        if (tag != FormatPcm && !isFloat)
        {
            throw Malformed(name, $"format {tag} is not supported (only integer PCM and 32-bit float)");
        }

        // DecodeSamples picks its conversion by these bit depths alone, so a new depth needs an
        // arm there too.
        if (isFloat ? bits != 32 : bits is not (8 or 16 or 24 or 32))
        {
            throw Malformed(name, $"{bits}-bit {(isFloat ? "float" : "PCM")} samples are not supported");
        }

        if (channels is not (1 or 2))
        {
            throw Malformed(name, $"it has {channels} channels; clips have one or two");
        }

        if (sampleRate is 0 or > int.MaxValue)
        {
            throw Malformed(name, $"sample rate {sampleRate} is not valid");
        }

        // Besides catching contradictory headers, this ensures blockAlign is not zero before it is
        // used as a divisor below. 16-bit stereo must give 2 * 2 = 4.
        if (blockAlign != channels * (bits / 8))
        {
            throw Malformed(name, $"block size {blockAlign} does not match {channels} channels of {bits} bits");
        }

        // Drops a trailing part of a frame: 10 bytes of data with 4-byte frames leave 8.
        return new WavLayout(channels, (int)sampleRate, bits, isFloat, dataOffset, dataLength - (dataLength % blockAlign));
    }

    private static float[] DecodeSamples(byte[] wav, WavLayout layout)
    {
        var data = wav.AsSpan(layout.DataOffset, layout.DataLength);
        var bytesPerSample = layout.Bits / 8;
        var samples = new float[data.Length / bytesPerSample];
        for (var i = 0; i < samples.Length; i++)
        {
            var sample = data.Slice(i * bytesPerSample, bytesPerSample);
            // Each integer form is divided by half its range, so the lowest value gives exactly -1
            // and the highest just under 1. 8-bit samples are unsigned around 128, so 0 gives -1.
            // 24-bit ones are shifted into the top of an int so that their sign bit becomes the
            // int's: bytes 00 00 80 give -1. The float arm must come before the last one, as both
            // are 32 bits wide.
            samples[i] = layout.Bits switch
            {
                8 => (sample[0] - 128) / 128f,
                16 => BinaryPrimitives.ReadInt16LittleEndian(sample) / 32768f,
                24 => ((sample[0] << 8) | (sample[1] << 16) | (sample[2] << 24)) / 2147483648f,
                _ when layout.IsFloat => CleanFloat(BinaryPrimitives.ReadSingleLittleEndian(sample)),
                _ => BinaryPrimitives.ReadInt32LittleEndian(sample) / 2147483648f,
            };
        }

        return samples;
    }

    // A NaN or out-of-range float sample would carry through every mix the clip goes into.
    private static float CleanFloat(float sample) => float.IsNaN(sample) ? 0f : Math.Clamp(sample, -1f, 1f);

    /// <summary>
    /// The id comes straight from the file, so bytes outside printable ASCII become '?' to keep the
    /// message readable.
    /// </summary>
    private static string ChunkName(ReadOnlySpan<byte> id)
    {
        Span<char> chars = stackalloc char[4];
        for (var i = 0; i < 4; i++)
        {
            chars[i] = id[i] is >= 32 and < 127 ? (char)id[i] : '?';
        }

        return new string(chars);
    }

    private static InvalidDataException Malformed(string name, string problem) =>
        new($"'{name}' is not a usable WAV file: {problem}");

    /// <summary>
    /// DataOffset and DataLength are in bytes from the start of the file, and the length is a whole
    /// number of frames.
    /// </summary>
    private readonly record struct WavLayout(int Channels, int SampleRate, int Bits, bool IsFloat, int DataOffset, int DataLength);
}
