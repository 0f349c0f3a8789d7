/*
 * Feeds WavDecoder with files built by WavBytes and compares the resulting floats exactly, without
 * a tolerance. Good files cover channel layouts, skipped chunks and the sample formats; broken
 * ones must raise InvalidDataException with both the file name and the reason in its message.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public class WavDecoderTests
{
    [Fact]
    public void Sixteen_bit_mono_and_stereo_decode_to_the_samples_written()
    {
        var mono = WavDecoder.Decode("mono", WavBytes.Pcm16(1, 22050, 0, 16384, -32768, 32767));
        Assert.Equal((1, 22050, 4), (mono.Channels, mono.SampleRate, mono.FrameCount));
        // Samples are divided by 32768, so -32768 reaches -1 exactly while 32767 stops just short
        // of 1.
        Assert.Equal(new[] { 0f, 0.5f, -1f, 32767 / 32768f }, mono.Samples.ToArray());

        var stereo = WavDecoder.Decode("stereo", WavBytes.Pcm16(2, 44100, 100, -100, 8192, -8192));
        Assert.Equal((2, 44100, 2), (stereo.Channels, stereo.SampleRate, stereo.FrameCount));
        Assert.Equal(new[] { 100 / 32768f, -100 / 32768f, 0.25f, -0.25f }, stereo.Samples.ToArray());
    }

    [Fact]
    public void Other_chunks_are_skipped_with_their_padding_and_a_partial_last_frame_is_dropped()
    {
        // A 3-byte chunk carries one pad byte; the data holds two stereo frames and one stray sample.
        var wav = WavBytes.Build(1, 2, 8000, 16, [0, 64, 0, 192, 0, 32, 0, 224, 1, 2], ("LIST", [1, 2, 3]));

        var clip = WavDecoder.Decode("chunks", wav);

        Assert.Equal(new[] { 0.5f, -0.5f, 0.25f, -0.25f }, clip.Samples.ToArray());
    }

    /// <summary>
    /// Eight-bit samples are unsigned around 128, so 255 gives 127/128. The wider PCM rows are
    /// signed and little-endian: 00 00 80 is the lowest 24-bit value, -1, and 00 00 00 C0 is -2^30
    /// of 2^31, or -0.5.
    /// </summary>
    [Theory]
    [InlineData(1, 8, new byte[] { 0, 128, 255 }, new[] { -1f, 0f, 127 / 128f })]
    [InlineData(1, 24, new byte[] { 0, 0, 0x80, 0, 0, 0x40 }, new[] { -1f, 0.5f })]
    [InlineData(1, 32, new byte[] { 0, 0, 0, 0xC0 }, new[] { -0.5f })]
    [InlineData(3, 32, new byte[] { 0, 0, 0x40, 0x3F, 0, 0, 0xC0, 0x7F, 0, 0, 0, 0x40 }, new[] { 0.75f, 0f, 1f })]
    public void Each_sample_format_decodes_to_minus_one_to_one(ushort format, ushort bits, byte[] data, float[] expected)
    {
        var clip = WavDecoder.Decode("format", WavBytes.Build(format, 1, 8000, bits, data));

        // The float case holds a NaN (silenced) and a 2.0 (clipped).
        Assert.Equal(expected, clip.Samples.ToArray());
    }

    /// <summary>
    /// Each row pairs a fragment of the expected message with a file. Cutting at 36 bytes keeps the
    /// 12-byte RIFF header and the 24-byte format chunk but drops the data chunk's header. The
    /// truncated file still declares 400 data bytes, though only 300 remain.
    /// </summary>
    public static TheoryData<string, byte[]> BrokenFiles => new()
    {
        { "RIFF WAVE header", "not a wave file"u8.ToArray() },
        { "RIFF WAVE header", [] },
        { "no 'fmt ' chunk", WavBytes.Riff(("data", new byte[4])) },
        { "no 'data' chunk", WavBytes.Build(1, 1, 8000, 16, [])[..36] },
        { "claims 400 bytes", Truncate(WavBytes.Pcm16(1, 8000, new short[200]), 100) },
        { "format 2", WavBytes.Build(2, 1, 8000, 16, new byte[4]) },
        { "12-bit PCM", WavBytes.Build(1, 1, 8000, 12, new byte[4]) },
        { "64-bit float", WavBytes.Build(3, 1, 8000, 64, new byte[8]) },
        { "6 channels", WavBytes.Build(1, 6, 8000, 16, new byte[12]) },
        { "sample rate 0", WavBytes.Build(1, 1, 0, 16, new byte[4]) },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void Broken_files_are_refused_with_the_reason(string reason, byte[] wav)
    {
        var error = Assert.Throws<InvalidDataException>(() => WavDecoder.Decode("broken.wav", wav));

        Assert.Contains("broken.wav", error.Message);
        Assert.Contains(reason, error.Message);
    }

    private static byte[] Truncate(byte[] wav, int dropped) => wav[..^dropped];
}
