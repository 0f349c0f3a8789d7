/*
 * Checks how a numeric counter moves its label from a starting number to a final one, and how it
 * reads and writes that label. Setup fixes direction, amount, duration and start; the tests then
 * run frames and parse the text. The label is also input: the counter reads its number back from
 * it, which is why prefixes, group separators and unreadable text each have a test. Parse failures
 * end up in the log, so some tests examine that as well.
 */
using System.Globalization;
using CorvaneShared;
using CorvaneShared.UI;
using Engine;
using Engine.Logging;
using Engine.UI;
using Game.Tests.Core.Root;
using Dir = CorvaneShared.UI.NumericCounter.Dir;

namespace Game.Tests.Core.Ui.Counters;

public class NumericCounterTests
{
    private const string LOG = "CorvaneShared.UI.NumericCounter";

    [Fact]
    public void A_count_reaches_its_final_number_in_about_its_time_of_real_time_even_while_paused()
    {
        using var host = new RootHost();
        var (counter, label) = MakeCounter(host, "0");
        // Stops game time, so whatever progress the label makes must come from real time.
        host.Runtime.Clock.TimeScale = 0f;

        // The last argument is the number to start from and shows at once. The tests that pass -1
        // start from the number already in the label.
        counter.Setup(Dir.Add, 50, 1f, 100);
        Assert.Equal("100", label.Value);

        var shown = new List<int>();
        for (var frame = 0; frame < 45; frame++)
        {
            host.RunFrame();
            shown.Add(int.Parse(label.Value, CultureInfo.InvariantCulture));
        }

        var firstFinal = shown.IndexOf(150);
        // The index is zero-based, so adding one gives the frame, and one second is 30 frames. Had
        // 150 never appeared, IndexOf would give -1 and the sum 0, which is out of range.
        Assert.InRange(firstFinal + 1, 20, 31);
        // Equality with the sorted list means that the number never went down on its way.
        Assert.Equal(shown.Order(), shown);
        Assert.All(shown.Skip(firstFinal), i_value => Assert.Equal(150, i_value));
        Assert.False(counter.IsCounting);
    }

    [Fact]
    public void A_multiplier_sign_is_dropped_and_the_count_goes_on_from_what_the_label_shows()
    {
        using var host = new RootHost();
        var (counter, label) = MakeCounter(host, "x3");

        counter.Setup(Dir.Add, 2, 0.5f, -1);
        Assert.Equal("3", label.Value);
        host.RunFrames(5);
        // Changing the text in mid-count shows where the counter takes its current value from: a
        // stored value would end at 3 + 2 = 5, the label gives 10 + 2 = 12.
        label.Value = "10";
        host.RunFrames(20);

        Assert.Equal("12", label.Value);
    }

    [Fact]
    public void A_purchase_during_a_count_shows_the_final_number_on_the_next_frame()
    {
        using var host = new RootHost();
        var (counter, label) = MakeCounter(host, "0");
        // One thousand over ten seconds is far from done after five frames, so the jump to 1000
        // can only come from the purchase.
        counter.Setup(Dir.Add, 1000, 10f, 0);
        host.RunFrames(5);
        Assert.InRange(int.Parse(label.Value, CultureInfo.InvariantCulture), 1, 999);

        counter.PurchaseStarted();
        host.RunFrame();

        Assert.Equal("1000", label.Value);
    }

    /// <summary>
    /// The cultures differ in their group separator. Going from 1000 to 980 drops the separator on
    /// the way, while 12000 to 11980 keeps it throughout.
    /// </summary>
    [Theory]
    [InlineData("", 1000, 980)]
    [InlineData("en-US", 1000, 980)]
    [InlineData("de-DE", 1000, 980)]
    [InlineData("fr-FR", 12000, 11980)]
    public void Subtracting_with_group_separators_reads_back_what_it_wrote(string i_culture, int i_start, int i_end)
    {
        // The current culture outlives the test on its thread, so it is put back in the finally
        // block even when an assertion fails.
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(i_culture);
        try
        {
            using var host = new RootHost();
            var (counter, label) = MakeCounter(host, string.Format(CultureInfo.CurrentCulture, "{0:n0}", i_start));
            counter.SetNumberFormatToNumberWithCommas();

            counter.Setup(Dir.Subtract, 20, 0.5f, -1);
            host.RunFrames(20);

            Assert.Equal(string.Format(CultureInfo.CurrentCulture, "{0:n0}", i_end), label.Value);
            // A label that cannot be parsed is logged and not thrown, so a matching end value
            // alone would not rule out a failed read.
            Assert.DoesNotContain(host.Log.Entries, i_e => i_e.Level >= LogLevel.Error);
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void A_start_message_carrying_seconds_starts_the_count_when_it_is_delivered()
    {
        using var host = new RootHost();
        var (counter, label) = MakeCounter(host, "5");
        // A duration of zero only prepares the count; it runs once a start message is delivered.
        counter.Setup(Dir.Add, 5, 0f, -1);
        host.RunFrame();

        // The float is the duration. Were the integer 2 taken as two seconds, the count would
        // still be running after the 16 frames that follow.
        Message.SendMessage(MessageInfo.Group.UI, MessageInfo.Type.StartCounter, 0.3f, null, null);
        Message.SendMessage(MessageInfo.Group.UI, MessageInfo.Type.StartCounter, 2, null, null);
        Assert.False(counter.IsCounting);
        host.RunFrame();
        Assert.True(counter.IsCounting);
        host.RunFrames(15);

        Assert.Equal("10", label.Value);
        Assert.False(counter.IsCounting);
    }

    [Fact]
    public void A_label_without_a_number_reads_as_minus_one_and_a_zero_delta_shows_nothing()
    {
        using var host = new RootHost();
        var (counter, label) = MakeCounter(host, "lots");
        // Both errors are announced before the calls that cause them: the first comes from reading
        // "lots", the second from the counter without a label at the end.
        host.ExpectError(LOG, "NumericCounter::ConvertStringToNumber attached to counter failed on value lots with format PlainNumber");
        host.ExpectError(LOG, "DisplayTextTMP is null bare");

        counter.Setup(Dir.Add, 2, 0.2f, -1);
        host.RunFrames(10);
        // Unreadable text counts as -1, so adding 2 ends at 1.
        Assert.Equal("1", label.Value);

        counter.Setup(Dir.Add, 0, 0.2f, 7);
        host.RunFrames(10);
        Assert.Equal("7", label.Value);
        Assert.False(counter.IsCounting);

        // A counter with no label reports an error and must get through its frames without
        // throwing.
        var unlabelled = new GameObject(host.Runtime, "bare").AddComponent<NumericCounter>();
        unlabelled.StartCounter(1f);
        host.RunFrames(2);
    }

    private static (NumericCounter Counter, Text Label) MakeCounter(RootHost i_host, string i_shown)
    {
        var gameObject = new GameObject(i_host.Runtime, "counter");
        var label = gameObject.AddComponent<Text>();
        label.Value = i_shown;
        var counter = gameObject.AddComponent<NumericCounter>();
        counter.DisplayTextTmp = label;
        return (counter, label);
    }
}
