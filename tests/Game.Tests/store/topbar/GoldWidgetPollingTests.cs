/*
 * Checks that the gold widget notices a change of the player's gold without being told of it. Each
 * test builds a TopBarHost holding 100 gold, alters the gold through Change, steps simulated time
 * with RunFor and then reads Counts and Bounced, which the host notes after each frame. Nothing
 * moves between those steps, so several changes made in a row fall within one poll.
 */
using CorvaneShared.UI;
using Kestrune;

namespace Game.Tests.Store.TopBar;

/// <summary>The gold counter of the top bar following the player's gold by itself, headless.</summary>
public sealed class GoldWidgetPollingTests
{
    /// <summary>
    /// The host's step, used here as the tolerance for times that are noted once a frame.
    /// </summary>
    private const float FRAME = 1f / 30f;

    /// <summary>
    /// With -30 the player spends 30 of 100, so one Subtract count of 30 is expected and the text
    /// ends at "70"; the amount is positive in either direction.
    /// </summary>
    [Theory]
    [InlineData(50, NumericCounter.Dir.Add)]
    [InlineData(-30, NumericCounter.Dir.Subtract)]
    public void A_change_of_the_gold_bounces_and_counts_to_it_in_its_direction(int i_change, NumericCounter.Dir i_direction)
    {
        using var host = new TopBarHost(SceneHelpers.Scene.Tribes);
        Assert.Equal("100", host.GoldShown);

        Change(host, i_change);
        host.RunFor(2f);

        var count = Assert.Single(host.Counts);
        Assert.Equal((i_direction, Math.Abs(i_change)), (count.Direction, count.Amount));
        Assert.True(host.Bounced, "the widget did not bounce");
        Assert.Equal((100 + i_change).ToString(System.Globalization.CultureInfo.InvariantCulture), host.GoldShown);
    }

    [Fact]
    public void Gold_spent_and_given_back_at_once_starts_no_count()
    {
        using var host = new TopBarHost(SceneHelpers.Scene.Tribes);

        // No frame runs between the two changes, so the widget finds 100 both before and after.
        Change(host, -40);
        Change(host, 40);
        host.RunFor(1f);

        Assert.Empty(host.Counts);
        Assert.False(host.Bounced);
    }

    [Fact]
    public void A_change_while_the_number_counts_is_taken_up_a_tenth_of_a_second_after_the_count_ends_and_counts_on_from_the_shown_number()
    {
        using var host = new TopBarHost(SceneHelpers.Scene.Tribes);
        Change(host, 50);
        host.RunFor(0.3f);
        // Makes sure the second change really falls inside the first count; otherwise the test
        // would only show two separate counts.
        Assert.True(host.Counter.IsCounting, "the first count did not start");

        Change(host, 25);
        host.RunFor(3f);

        Assert.Equal(2, host.Counts.Count);
        var (first, second) = (host.Counts[0], host.Counts[1]);
        Assert.Equal((NumericCounter.Dir.Add, 50, NumericCounter.Dir.Add, 25), (first.Direction, first.Amount, second.Direction, second.Amount));
        // Start and end are noted once a frame, so two frames are allowed on top of the tenth: 0.1
        // + 2/30, about 0.167 s. The second count runs from 150 to 175, which is why its amount is
        // 25 and not 75.
        var gap = second.Started - first.Ended!.Value;
        Assert.InRange(gap, 0f, 0.1f + (2f * FRAME));
        Assert.Equal("175", host.GoldShown);
    }

    [Fact]
    public void Gold_already_counted_up_in_the_text_by_someone_else_is_taken_without_a_bounce_or_a_second_count()
    {
        using var host = new TopBarHost(SceneHelpers.Scene.Tribes);

        // A popup counted the widget's number up to the gold it is about to pay.
        host.Gold!.GoldText!.Value = "1,100";
        // For half a second the text says 1,100 while the player still has 100; that difference
        // must not start a count either.
        host.RunFor(0.5f);
        Change(host, 1000);
        host.RunFor(1f);

        Assert.Empty(host.Counts);
        Assert.False(host.Bounced);
        Assert.Equal((1100, "1,100"), (host.Gold.ShownValue, host.GoldShown));
    }

    [Fact]
    public void Auto_refresh_off_stops_the_polling_and_on_again_counts_what_changed_meanwhile()
    {
        using var host = new TopBarHost(SceneHelpers.Scene.Tribes);

        host.Bar!.SetWidgetAutoRefresh(false);
        // The change goes unseen while polling is off. The widget still shows 100 when it is
        // switched on again, so a single count of 20 makes up the difference.
        Change(host, 20);
        host.RunFor(1f);
        Assert.Empty(host.Counts);

        host.Bar.SetWidgetAutoRefresh(true);
        host.RunFor(2f);
        Assert.Equal(20, Assert.Single(host.Counts).Amount);
        Assert.Equal("120", host.GoldShown);
    }

    /// <summary>
    /// The metagame takes unsigned amounts, so a negative change is negated before the cast: -40
    /// becomes a spend of 40. Zero goes to AddGold.
    /// </summary>
    private static void Change(TopBarHost i_host, int i_amount)
    {
        if (i_amount >= 0)
        {
            i_host.Player.Metagame.AddGold((uint)i_amount);
        }
        else
        {
            i_host.Player.Metagame.SpendGold((uint)-i_amount, null);
        }
    }
}
