/*
 * Checks the MD5 helpers, the base64url pair and the filter for address characters. The hashes are
 * compared with the framework's own MD5 over the UTF-8 bytes, and the encoder with its decoder in
 * a round trip. The test for rejected text opens a RootHost first, so that the warning lands in a
 * log it can read.
 */
using System.Security.Cryptography;
using System.Text;
using CorvaneShared.Utils;
using Engine.Logging;
using Game.Tests.Core.Root;
using SharedHelperUtils = CorvaneShared.Utils.HelperUtils;

namespace Game.Tests.Core.Util;

public class HashAndEncodingTests
{
    [Theory]
    [InlineData("", "D41D8CD98F00B204E9800998ECF8427E", 0x04B2008FD98C1DD4UL)]
    [InlineData("Gimbols", null, null)]
    [InlineData("Größe", null, null)]
    public void Hashes_are_the_MD5_of_the_UTF8_bytes(string i_text, string? i_knownHex, ulong? i_knownHash)
    {
        var digest = MD5.HashData(Encoding.UTF8.GetBytes(i_text));
        var hex = HashUtils.HashString_MD5(i_text);

        Assert.Equal(Convert.ToHexString(digest), hex);
        // The 64-bit hash is the first eight bytes of the digest in the machine's byte order, so
        // on a little-endian machine the digest's first byte becomes the lowest byte of the
        // number.
        Assert.Equal(BitConverter.ToUInt64(digest, 0), HashUtils.Hash(i_text));
        Assert.Equal(HashUtils.Hash(i_text), HashUtils.HashString_MD5_RetUlong(i_text));
        Assert.StartsWith(Convert.ToHexString(BitConverter.GetBytes(HashUtils.Hash(i_text))), hex, StringComparison.Ordinal);
        if (i_knownHex is not null)
        {
            Assert.Equal(i_knownHex, hex);
            Assert.Equal(i_knownHash, HashUtils.Hash(i_text));
        }
    }

    [Fact]
    public void Base64url_round_trips_every_length_without_padding_or_plain_alphabet_characters()
    {
        var random = new Random(7);
        // Lengths 0 to 40 cover all three remainders by 3, and so the cases where plain base64
        // would add no, one or two padding signs.
        for (var length = 0; length <= 40; length++)
        {
            var bytes = new byte[length];
            random.NextBytes(bytes);
            // Three bytes of 0xFB split into the six-bit values 62, 63, 47 and 59, and plain
            // base64 writes the first two as + and /. Random bytes alone might not produce them at
            // each length.
            bytes.AsSpan(0, Math.Min(length, 3)).Fill(0xFB);

            var text = SharedHelperUtils.base64urlencode(bytes);

            Assert.DoesNotContain('+', text);
            Assert.DoesNotContain('/', text);
            Assert.DoesNotContain('=', text);
            Assert.Equal(bytes, SharedHelperUtils.base64urldecode(text));
        }
    }

    [Fact]
    public void A_base64url_text_that_cannot_be_whole_bytes_is_logged_and_rejected()
    {
        using var host = new RootHost(false);

        // Five characters leave one over after a group of four, and its six bits cannot fill a
        // byte.
        Assert.Throws<FormatException>(() => SharedHelperUtils.base64urldecode("abcde"));
        Assert.Contains(host.Log.Entries, i_e => i_e.Level == LogLevel.Warning && i_e.Message == "Illegal base64url string!");
    }

    [Fact]
    public void Characters_an_address_cannot_hold_are_removed()
    {
        // The space, quotes, angle brackets, percent sign and é go, while the backtick and the
        // tilde stay.
        Assert.Equal("Pixel7a`~:/?#[]@!$&'()*+,;=-._", SharedHelperUtils.RemoveIllegal("Pixel 7a \"<%>\" é`~:/?#[]@!$&'()*+,;=-._"));
    }
}
