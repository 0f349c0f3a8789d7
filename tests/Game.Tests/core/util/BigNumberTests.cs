/*
 * Checks BigNumber, which keeps a number as groups of three decimal digits with the highest group
 * first. Big reads a digit string into a new number, the arithmetic methods then change that
 * number in place, and the result is read back as full digits, as a short form with a suffix, or
 * as the raw groups from ToList. Several tests look at the group boundaries, where carries,
 * borrows and fractions pass from one group to the next.
 */
using System.Globalization;
using CorvaneShared.UI;

namespace Game.Tests.Core.Util;

public class BigNumberTests
{
    /// <summary>
    /// The short form cuts and does not round: 999999 gives 999.99K, not 1M. Decimals are dropped
    /// when they are zero, so 1000 is 1K while 1500 is 1.50K. In 999999 + 999999 the low groups
    /// make 1998, leaving 998 and a carry, then 999 + 999 + 1 = 1999 leaves 999 and a carry, so the
    /// result is 1999998. A larger right side gives 0.
    /// </summary>
    [Theory]
    [InlineData("999", "+", "1", "1000", "1K")]
    [InlineData("1500", "-", "600", "900", "900")]
    [InlineData("1000000", "-", "1", "999999", "999.99K")]
    [InlineData("1000000000000", "-", "1", "999999999999", "999.99B")]
    [InlineData("1000000000", "-", "999999999", "1", "1")]
    [InlineData("1234", "-", "1234", "0", "0")]
    [InlineData("5", "-", "7", "0", "0")]
    [InlineData("1000", "-", "1000001", "0", "0")]
    [InlineData("999999", "+", "999999", "1999998", "1.99M")]
    [InlineData("1000", "+", "50", "1050", "1.05K")]
    [InlineData("1000", "+", "500", "1500", "1.50K")]
    [InlineData("1234000", "+", "567", "1234567", "1.23M")]
    [InlineData("5000000000000000", "+", "", "5000000000000000", "5AA")]
    public void Sums_and_differences_carry_borrow_and_never_go_below_zero(string i_left, string i_op, string i_right, string i_full, string i_short)
    {
        var number = Big(i_left);
        if (i_op == "+")
        {
            number.Add(Big(i_right));
        }
        else
        {
            number.Substract(Big(i_right));
        }

        Assert.Equal(i_full, number.FormatToString());
        Assert.Equal(i_short, number.FormatToUI());
    }

    [Fact]
    public void A_borrow_leaves_every_group_in_range()
    {
        var number = Big("1000000");
        number.Substract(Big("1"));

        // The borrow passes through the middle group, which is zero: it takes 1 from the top,
        // keeps 999 and lends to the last. The emptied top group stays in the list as a leading 0,
        // which FormatToString does not write.
        Assert.Equal(new[] { 0f, 999f, 999f }, number.ToList());
    }

    [Fact]
    public void A_number_combined_with_itself_doubles_empties_or_stays()
    {
        var number = Big("600600");
        // Source and target are the same object, so the copy must not clear its groups before it
        // has read them.
        number.CreateFromNumber(number);
        Assert.Equal("600600", number.FormatToString());

        number.Add(number);
        // Both groups carry while they are also the operand: 600 + 600 = 1200 leaves 200, then 600
        // + 600 + 1 = 1201 leaves 201 and a new top group of 1.
        Assert.Equal("1201200", number.FormatToString());

        number.Substract(number);
        Assert.Equal("0", number.FormatToString());
    }

    /// <summary>
    /// 1000 is the groups 1 and 0; times 1.5 the top becomes 1.5, and its half moves down as 0.5 *
    /// 1000 = 500. In 1500 * 3 the lower group overflows instead: 500 * 3 = 1500 leaves 500 and
    /// carries 1 onto 3.
    /// </summary>
    [Theory]
    [InlineData("1000", 1.5f, "1500", "1.50K")]
    [InlineData("1500", 3f, "4500", "4.50K")]
    [InlineData("1234567", 0f, "0", "0")]
    public void Multiplying_moves_fractions_of_a_group_down_into_the_next(string i_start, float i_factor, string i_full, string i_short)
    {
        var number = Big(i_start);
        number.Multiply(i_factor);

        Assert.Equal(i_full, number.FormatToString());
        Assert.Equal(i_short, number.FormatToUI());
    }

    [Fact]
    public void A_fraction_stays_in_the_units_shown_with_one_decimal_short_and_rounded_in_full()
    {
        var previous = CultureInfo.CurrentCulture;
        // The short form writes a decimal separator, so the culture is pinned to get a point and
        // restored in the finally block for later tests.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            var number = Big("1");
            number.Multiply(1.5f);
            number.Multiply(3f);

            Assert.Equal("4.5", number.FormatToUI());
            Assert.Equal("5", number.FormatToString());
            // Equality goes by the rounded value: 4.5 held in the units equals 5.
            Assert.True(number.IsEqual(Big("5")));

            // The groups 1 and 999 halve to 0.5 and 499.5, and the half thousand moves down to
            // make 999.5. Rounding that up gives 1000, which no longer fits one group and has to
            // carry in the full text.
            var nearlyAThousand = Big("1999");
            nearlyAThousand.Multiply(0.5f);
            nearlyAThousand.Add(Big("0"));
            Assert.Equal("1000", nearlyAThousand.FormatToString());
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void A_new_number_reads_as_zero_and_equals_another()
    {
        var number = new BigNumber();

        Assert.Equal("0", number.FormatToString());
        Assert.Equal("0", number.FormatToUI());
        Assert.True(number.IsEqual(new BigNumber()));
        Assert.False(number.IsEqual(null));
        // A new number has no groups at all, yet formatting and comparing treat it as zero.
        Assert.Empty(number.ToList());
    }

    [Fact]
    public void Comparisons_follow_the_highest_differing_group()
    {
        // The top group here is 1 against 999 in the smaller number, so the count of groups has to
        // decide before their values do.
        var big = Big("1230000");
        var small = Big("999000");
        var thousand = Big("1000");
        // Reaches 1000 by a carry, so the comparisons below show that a computed number and a
        // parsed one are equal.
        var sum = Big("999");
        sum.Add(Big("1"));

        Assert.True(big > small);
        Assert.True(small < big);
        Assert.False(big < small);
        Assert.True(big >= small);
        Assert.False(big <= small);
        Assert.True(thousand.IsEqual(sum));
        Assert.False(thousand > sum);
        Assert.False(thousand < sum);
        Assert.True(thousand >= sum);
        Assert.True(thousand <= sum);
        Assert.False(thousand.IsInferior(sum));
    }

    /// <summary>
    /// 1050 lies above K and is shortened, but below M, so with that limit all its digits are
    /// written.
    /// </summary>
    [Theory]
    [InlineData("999", BigNumber.Multiplier.K, "999")]
    [InlineData("1050", BigNumber.Multiplier.K, "1.05K")]
    [InlineData("1050", BigNumber.Multiplier.M, "1050")]
    [InlineData("0", BigNumber.Multiplier.K, "0")]
    public void The_limited_short_form_writes_all_digits_below_the_limit(string i_digits, BigNumber.Multiplier i_limit, string i_expected)
    {
        Assert.Equal(i_expected, Big(i_digits).FormatToUI(i_limit));
    }

    [Fact]
    public void Text_is_cut_into_groups_from_the_right_and_only_digits_are_read()
    {
        var number = Big("1234567");
        Assert.Equal(new[] { 1f, 234f, 567f }, number.ToList());

        var copy = new BigNumber();
        copy.CreateFromNumber(number);
        // Clearing the source must leave the copy alone, which fails if both share one list of
        // groups.
        number.ResetNumber();
        Assert.Equal("1234567", copy.FormatToString());
        Assert.Equal("0", number.FormatToString());

        Assert.Throws<FormatException>(() => copy.CreateFromString("12a4"));
        Assert.Throws<FormatException>(() => copy.CreateFromString("-5"));
        // The two rejected texts left the old value in place, so the input has to be checked
        // before the number is changed.
        Assert.Equal("1234567", copy.FormatToString());
    }

    private static BigNumber Big(string i_digits)
    {
        var number = new BigNumber();
        number.CreateFromString(i_digits);
        return number;
    }
}
