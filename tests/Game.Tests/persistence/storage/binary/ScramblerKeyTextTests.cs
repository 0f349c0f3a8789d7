/*
 * Feeds texts to ScramblerKeyText.Parse and compares the nullable 64-bit result: outer spaces and
 * a 0x prefix are accepted, while empty, signed, non-hexadecimal or 17-digit input gives null.
 */
using CorvaneShared.Serialization;

namespace Game.Tests.Persistence.Storage.Binary;

public sealed class ScramblerKeyTextTests
{
    [Theory]
    [InlineData("0xA1B96BD2E215E2A8", unchecked((long)0xA1B96BD2E215E2A8))]
    [InlineData(" 26e0d7b21b2dfa21 ", 0x26E0D7B21B2DFA21)]
    [InlineData("7", 7L)]
    [InlineData("", null)]
    [InlineData("0x", null)]
    [InlineData("0x11112222333344445", null)]
    [InlineData("-1", null)]
    [InlineData("key", null)]
    [InlineData(null, null)]
    public void A_key_is_up_to_16_hexadecimal_digits_with_or_without_0x(string? i_text, long? i_key) => Assert.Equal(i_key, ScramblerKeyText.Parse(i_text));
}
