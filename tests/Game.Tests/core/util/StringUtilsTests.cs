/*
 * Tests how StringUtils splits raw text into key and value pairs, and when it returns null instead
 * of a dictionary.
 */
using CorvaneShared.Utils;

namespace Game.Tests.Core.Util;

public class StringUtilsTests
{
    [Fact]
    public void Pairs_are_read_between_separators()
    {
        // The later a=5 replaces a=1, flag has no '=' and gets an empty value, b=2=3 has two '='
        // and is dropped, " =4" is dropped for its blank key, and spaces around c and 6 are kept.
        var pairs = StringUtils.ParseInKeyValuesFromRawString("a=1;flag;b=2=3; =4;;a=5; c = 6 ", ";");

        Assert.Equal(
            new Dictionary<string, string> { ["a"] = "5", ["flag"] = string.Empty, [" c "] = " 6 " },
            pairs);
    }

    [Theory]
    [InlineData(null, ";")]
    [InlineData("  ", ";")]
    [InlineData("a=1", "")]
    [InlineData("a=1", null)]
    [InlineData("=1;b=2=3; ", ";")]
    public void Nothing_to_read_gives_none(string? i_raw, string? i_separator)
    {
        // The last row has pieces but no usable pair, and that too gives null, not an empty
        // dictionary.
        Assert.Null(StringUtils.ParseInKeyValuesFromRawString(i_raw, i_separator));
    }

    [Fact]
    public void The_separator_may_be_longer_than_one_character()
    {
        Assert.Equal(
            new Dictionary<string, string> { ["x"] = "1", ["y"] = "2" },
            StringUtils.ParseInKeyValuesFromRawString("x=1&&y=2", "&&"));
    }
}
