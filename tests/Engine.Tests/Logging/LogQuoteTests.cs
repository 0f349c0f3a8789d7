/*
 * Checks how values and parser messages are quoted for the log: Of cuts one value, Shorten cuts
 * the quotes inside a message, and Describe adds the offending JSON line.
 */
using System.Text.Json;
using Engine.Logging;

namespace Engine.Tests.Logging;

public sealed class LogQuoteTests
{
    [Fact]
    public void A_long_value_is_cut_to_eighty_characters_with_an_ellipsis()
    {
        Assert.Equal("'short'", LogQuote.Of("short"));
        Assert.Equal("''", LogQuote.Of(null));
        // The limit counts the ellipsis: exactly 80 characters pass unchanged, while 500 become 79
        // plus '…'.
        Assert.Equal($"'{new string('x', 80)}'", LogQuote.Of(new string('x', 80)));
        Assert.Equal($"'{new string('x', 79)}…'", LogQuote.Of(new string('x', 500)));
    }

    [Fact]
    public void Long_quotes_inside_a_parser_message_are_cut_and_short_ones_kept()
    {
        var message = $"The input string '{new string('9', 300)}' was not in a correct format. Near 'Seed'.";

        Assert.Equal($"The input string '{new string('9', 79)}…' was not in a correct format. Near 'Seed'.", LogQuote.Shorten(message));
    }

    [Fact]
    public void A_json_complaint_quotes_the_line_of_the_bad_value()
    {
        // 'fast' can't be read as an int, so the error points at the second line, which is quoted
        // without its indent.
        const string json = "{\n  \"rate\": \"fast\",\n  \"size\": 2\n}";
        var error = Assert.ThrowsAny<JsonException>(() => JsonSerializer.Deserialize<Dictionary<string, int>>(json));

        Assert.EndsWith("At '\"rate\": \"fast\",'", LogQuote.Describe(error, json));
    }
}
