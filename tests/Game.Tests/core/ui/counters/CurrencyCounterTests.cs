/*
 * Checks how a currency counter plays amounts out on its label: queued currency climbs in timed
 * steps, while gold and hard additions show without them. The tests feed the counter by message or
 * by direct call, advance the host frame by frame, and treat the label text as the result.
 */
using System.Globalization;
using CorvaneShared;
using CorvaneShared.UI;
using Engine;
using Engine.UI;
using Game.Tests.Core.Root;

namespace Game.Tests.Core.Ui.Counters;

public class CurrencyCounterTests
{
    /// <summary>
    /// The largest step that still fits the remainder goes first: 123 shows 100, then two tens
    /// (110, 120), then three ones (121, 122, 123).
    /// </summary>
    [Theory]
    [InlineData(15, new[] { 10, 11, 12, 13, 14, 15 })]
    [InlineData(250, new[] { 100, 200, 210, 220, 230, 240, 250 })]
    [InlineData(123, new[] { 100, 110, 120, 121, 122, 123 })]
    public void A_queued_amount_shows_in_steps_of_100_10_and_1_every_twentieth_of_a_second(int i_amount, int[] i_expected)
    {
        using var host = new RootHost();
        var (counter, label) = MakeCounter(host);
        host.RunFrame();

        Message.SendMessage(MessageInfo.Group.Currency, MessageInfo.Type.AddCurrency, i_amount, null, null);
        var changes = new List<(int Frame, int Shown)>();
        // Starts at the label's initial 0, so only real changes are recorded. The longest case,
        // 250, needs seven of them and ends at frame 8 + 6 * 2 = 20, well inside the 60 frames
        // watched.
        var previous = 0;
        for (var frame = 1; frame <= 60; frame++)
        {
            host.RunFrame();
            var shown = int.Parse(label.Value, CultureInfo.InvariantCulture);
            if (shown != previous)
            {
                changes.Add((frame, shown));
                previous = shown;
            }
        }

        Assert.Equal(i_expected, changes.Select(i_c => i_c.Shown));

        // The amount arrives in frame 1; the first step comes once 0.25 s have passed (the eighth
        // frame at 30 per second), then one per 0.05 s: every second frame.
        Assert.Equal(8, changes[0].Frame);
        Assert.All(changes.Zip(changes.Skip(1)), i_pair => Assert.Equal(2, i_pair.Second.Frame - i_pair.First.Frame));
    }

    [Fact]
    public void Steps_follow_game_time_and_gold_added_at_once_shows_at_once()
    {
        using var host = new RootHost();
        var (counter, label) = MakeCounter(host);
        host.RunFrame();

        // With game time stopped no queued step falls due, so the label stays at 0 however many
        // frames run.
        host.Runtime.Clock.TimeScale = 0f;
        counter.AddCurrency(5);
        counter.AddCurrency(-3);
        host.RunFrames(30);
        Assert.Equal("0", label.Value);

        // Gold skips the step timer and appears although the clock is still stopped. Once time
        // runs again the label ends at 40 + 5 = 45, so the queued -3 takes nothing away.
        Message.SendMessage(MessageInfo.Group.Currency, MessageInfo.Type.AddGold, 40, null, null);
        host.RunFrame();
        Assert.Equal("40", label.Value);

        host.Runtime.Clock.TimeScale = 1f;
        host.RunFrames(30);
        Assert.Equal("45", label.Value);
    }

    [Fact]
    public void The_plain_label_is_preferred_and_an_unreadable_one_counts_from_zero()
    {
        using var host = new RootHost();
        var (counter, rich) = MakeCounter(host);
        var plain = new GameObject(host.Runtime, "plain").AddComponent<Text>();
        // Text that is no number counts as 0, so the additions give 12 and then, instead of -8,
        // the floor of 0. The rich label keeps its text because the plain one is written in its
        // place.
        plain.Value = "gold";
        counter.PlainLabel = plain;

        counter.AddToCurrencyHard(12);
        counter.AddToCurrencyHard(-20);

        Assert.Equal("0", plain.Value);
        Assert.Equal("0", rich.Value);
        // Two additions of int.MaxValue reach 4294967294, one short of uint.MaxValue. The third
        // would pass it, so the total has to stop at the limit and not wrap round.
        for (var i = 0; i < 3; i++)
        {
            counter.AddToCurrencyHard(int.MaxValue);
        }

        Assert.Equal(uint.MaxValue.ToString(CultureInfo.InvariantCulture), plain.Value);
    }

    private static (CurrencyCounter Counter, Text Label) MakeCounter(RootHost i_host)
    {
        var gameObject = new GameObject(i_host.Runtime, "gold");
        var label = gameObject.AddComponent<Text>();
        label.Value = "0";
        var counter = gameObject.AddComponent<CurrencyCounter>();
        counter.RichLabel = label;
        return (counter, label);
    }
}
