/*
 * Pins down how the rule engine answers CheckRule. Each test writes its rules as XML with
 * RuleHost's Rule and Const helpers, loads them into the host's RuleManager and asks for them by
 * name. A check is not a plain read: when a rule holds, the player's rule log remembers it, and
 * the duration clauses measure their windows from that record. The time tests therefore depend on
 * the order of checks and clock advances, and the host collects the warnings that bad rules raise.
 */
using Kestrune.Rules;
using static Game.Tests.Store.Rules.RuleHost;

namespace Game.Tests.Store.Rules;

public class RuleEngineTests
{
    /// <summary>
    /// The result starts as true and each clause is folded into it by its own operator. A false
    /// clause followed by a true OR clause gives true AND false = false, then false OR true = true.
    /// XOR and 5 give what AND would give in these rows, and a rule with no clauses is false even
    /// though the fold starts from true.
    /// </summary>
    public static TheoryData<string, bool> Folds => new()
    {
        { Const(false, "OR"), true },
        { Const(true) + Const(false, "OR"), true },
        { Const(false) + Const(true, "OR"), true },
        { Const(false) + Const(false, "OR"), false },
        { Const(true, "NOT"), false },
        { Const(false, "NOT"), true },
        { Const(true) + Const(false, "XOR"), false },
        { Const(true) + Const(true, "5"), true },
        { string.Empty, false },
    };

    [Theory]
    [MemberData(nameof(Folds))]
    public void Clauses_fold_left_to_right_from_true(string i_clauses, bool i_expected)
    {
        using var host = new RuleHost();
        var rules = host.Load(Rule("R", i_clauses));

        Assert.Equal(i_expected, rules.CheckRule("R"));
    }

    [Fact]
    public void Unknown_names_rules_before_loading_duplicates_and_a_rule_asking_itself()
    {
        using var host = new RuleHost();
        Assert.False(host.Rules.CheckRule("A"));
        Assert.False(host.Rules.DoesRuleExist("A"));

        var self = "<Clause Type=\"Rule\" LeftValue=\"Self\" />";
        // The first rule A holds and the second does not, so A being true below shows that the
        // first of two duplicates is kept.
        var rules = host.Load(Rule("A", Const(true)) + Rule("A", Const(false)) + Rule("Self", self) + Rule("Outer", "<Clause Type=\"Rule\" LeftValue=\"A\" />"));

        Assert.True(rules.CheckRule("A"));
        Assert.True(rules.CheckRule("Outer"));
        // A rule that asks itself comes out false instead of recursing without end.
        Assert.False(rules.CheckRule("Self"));
        Assert.False(rules.CheckRule("Nobody"));
        Assert.Contains("WARNING - Duplicate rule found 'A'", host.Warnings);
    }

    /// <summary>
    /// A divisor of 0 is handled without an error: 0 counts as a multiple of it and 3 does not.
    /// Text that is no number reads as 0, so "abc" equals 0. Names of comparisons are case
    /// sensitive, so "equal" fails even for 2 and 2. A popup never shown and a purchase never made
    /// read as a very large number of hours, not as 0, so they pass any ordinary "at least this
    /// long ago" test.
    /// </summary>
    public static TheoryData<string, bool> Comparisons => new()
    {
        { "LeftValue=\"0\" Compare=\"MultipleOf\" RightValue=\"0\"", true },
        { "LeftValue=\"3\" Compare=\"MultipleOf\" RightValue=\"0\"", false },
        { "LeftValue=\"7\" Compare=\"MultipleOf\" RightValue=\"-1\"", true },
        { "LeftValue=\"7\" Compare=\"MultipleOf\" RightValue=\"3\"", false },
        { "LeftValue=\"-6\" Compare=\"MultipleOf\" RightValue=\"3\"", true },
        { "LeftValue=\"abc\" Compare=\"Equal\" RightValue=\"0\"", true },
        { "LeftValue=\"2\" Compare=\"LessThanEqual\" RightValue=\"2\"", true },
        { "LeftValue=\"2\" Compare=\"6\" RightValue=\"3\"", false },
        { "LeftValue=\"2\" Compare=\"equal\" RightValue=\"2\"", false },
        { "LeftType=\"HoursSincePopupShown\" LeftValue=\"NeverShown\" Compare=\"Equal\" RightValue=\"256204778\"", true },
        { "LeftType=\"HoursSinceAnyIAPPurchase\" LeftValue=\"\" Compare=\"Equal\" RightValue=\"256204778\"", true },
        { "LeftType=\"Stat\" LeftValue=\"CurrentSeason\" Compare=\"Equal\" RightValue=\"-1\"", true },
    };

    [Theory]
    [MemberData(nameof(Comparisons))]
    public void Comparisons_read_their_operands(string i_attributes, bool i_expected)
    {
        using var host = new RuleHost();
        // With a single clause and no operator given, the rule's answer is the comparison's own.
        var rules = host.Load(Rule("R", $"<Clause Type=\"Comparison\" {i_attributes} />"));

        Assert.Equal(i_expected, rules.CheckRule("R"));
    }

    [Fact]
    public void Text_comparisons_and_bad_kinds_warn_and_count_false_and_a_bad_span_holds_only_its_first_check()
    {
        using var host = new RuleHost();
        var rules = host.Load(
            Rule("Android", "<Clause Type=\"StringComparison\" LeftType=\"Stat\" LeftValue=\"Platform\" Compare=\"Equal\" RightValue=\"ANDROID\" />")
            + Rule("BadKind", "<Clause Type=\"Nonsense\" />")
            + Rule("BadCompare", "<Clause Type=\"StringComparison\" LeftValue=\"a\" Compare=\"LessThan\" RightValue=\"b\" />")
            + Rule("BadSpan", "<Clause Type=\"Duration\" LeftValue=\"soon\" />"));

        Assert.True(rules.CheckRule("Android"));
        Assert.False(rules.CheckRule("BadKind"));
        // Text knows no order here: LessThan is false even though "a" sorts before "b".
        Assert.False(rules.CheckRule("BadCompare"));
        Assert.True(rules.CheckRule("BadSpan"));
        // The test moves no clock between the two checks, so a span that cannot be read is over as
        // soon as it has begun.
        Assert.False(rules.CheckRule("BadSpan"));
        Assert.Contains("WARNING: Invalid clause type: 'Nonsense'", host.Warnings);
        Assert.Contains("WARNING failed to parse timespan for duration clause from 'soon'", host.Warnings);
    }

    [Fact]
    public void A_one_day_duration_holds_from_its_first_true_check_for_a_day_then_never_again()
    {
        using var host = new RuleHost();
        // A bare number in a span is in days, so "1" is 24 hours.
        var rules = host.Load(Rule("Offer", "<Clause Type=\"Duration\" LeftValue=\"1\" />"));

        Assert.True(rules.CheckRule("Offer"));
        // The check above started the window; loading the rule did not.
        Assert.True(host.Metagame.GetRuleLog()!.WasRuleEverTrue("Offer"));
        host.Advance(TimeSpan.FromHours(23));
        Assert.True(rules.CheckRule("Offer"));
        Assert.Equal(TimeSpan.FromHours(1), rules.TimeRemaining("Offer"));
        host.Advance(TimeSpan.FromHours(2));
        // 23 + 2 = 25 hours after the first true check, one hour past the window.
        Assert.False(rules.CheckRule("Offer"));
        host.Advance(TimeSpan.FromDays(30));
        Assert.False(rules.CheckRule("Offer"));
        Assert.True(rules.IsRuleTimeLimited("Offer"));
    }

    [Fact]
    public void A_repeating_duration_reopens_after_its_reset_with_a_fresh_first_time()
    {
        using var host = new RuleHost();
        // Open for one hour, then closed for one day, so a full cycle takes 25 hours.
        var rules = host.Load(Rule("Hourly", "<Clause Type=\"DurationRepeat\" LeftValue=\"01:00:00\" RightValue=\"1\" />"));
        var log = host.Metagame.GetRuleLog()!;

        Assert.True(rules.CheckRule("Hourly"));
        var first = log.DateFirstTrue("Hourly");
        host.Advance(TimeSpan.FromMinutes(61));
        Assert.False(rules.CheckRule("Hourly"));
        host.Advance(TimeSpan.FromHours(23));
        // 61 minutes and 23 hours make 24:01, still inside the closed day; the 59 minutes that
        // follow reach exactly 25:00, where the rule opens again.
        Assert.False(rules.CheckRule("Hourly"));
        host.Advance(TimeSpan.FromMinutes(59));
        Assert.True(rules.CheckRule("Hourly"));
        // Reopening moves the logged first time forward, and the new hour is measured from there.
        Assert.Equal(first + TimeSpan.FromHours(25), log.DateFirstTrue("Hourly"));
        host.Advance(TimeSpan.FromMinutes(30));
        Assert.True(rules.CheckRule("Hourly"));
    }

    [Fact]
    public void A_latch_never_held_is_false_and_holds_for_its_window_once_the_rule_held_otherwise()
    {
        using var host = new RuleHost();
        // Latched has nothing but its latch, so nothing can ever open it. Opened can also be
        // opened by more than 1,000,000 gold.
        var rules = host.Load(
            Rule("Latched", "<Clause Type=\"DurationLatch\" LeftValue=\"02:00:00\" />")
            + Rule("Opened", "<Clause Type=\"DurationLatch\" LeftValue=\"02:00:00\" />", "<Clause Type=\"Comparison\" Op=\"OR\" LeftType=\"Stat\" LeftValue=\"Gold\" Compare=\"GreaterThan\" RightValue=\"1000000\" />"));

        Assert.False(rules.CheckRule("Latched"));
        // A latch that never held reports a hugely negative time, not zero.
        Assert.True(rules.TimeRemaining("Latched") < TimeSpan.FromDays(-10000));
        Assert.False(rules.CheckRule("Opened"));

        host.Metagame.AddGold(2_000_000);
        Assert.True(rules.CheckRule("Opened"));
        // The gold is back below the limit, so from here on only the latch can keep the rule true.
        host.Metagame.SpendGold(2_000_000, null);
        host.Advance(TimeSpan.FromHours(1));
        Assert.True(rules.CheckRule("Opened"));
        // One of the two hours is left even after the check above, so a check that passes by the
        // latch alone does not extend the window.
        Assert.Equal(TimeSpan.FromHours(1), rules.TimeRemaining("Opened"));
        // An unknown rule counts as having no time limit, though CheckRule would call it false.
        Assert.Equal(TimeSpan.MaxValue, rules.TimeRemaining("Nobody"));
    }
}
