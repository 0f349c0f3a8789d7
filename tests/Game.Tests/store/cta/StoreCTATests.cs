/*
 * Checks when the store button's marker shows, for a catalogue, purchase log and network clock
 * that each test sets up through StoreCTAHost. The marker looks at these only from time to time,
 * so a test changes the state and then runs game time until the next check. RunSeconds steps the
 * frames that bring a check about, while Advance jumps the clocks over the hours of a refresh.
 */
using Game.Tests.Services.RemoteConfig;
using Kestrune.Store;
using static Game.Tests.Store.Cta.StoreCTAHost;

namespace Game.Tests.Store.Cta;

/// <summary>The store button's marker over the catalogue's free advert elements, by network time and the purchase log.</summary>
public sealed class StoreCTATests
{
    /// <summary>
    /// Long enough for the first check to have happened: the test below finds the marker hidden
    /// after 1.5 seconds and decided after one more.
    /// </summary>
    private static readonly TimeSpan s_firstCheck = TimeSpan.FromSeconds(2.5);

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_free_element_never_claimed_makes_the_marker_due_at_the_first_check_while_the_rule_holds(bool i_bRule, bool i_bShown)
    {
        using var host = new StoreCTAHost(i_bRule, GoldElement(), AdElement(FREE_GOLD, 6));
        var cta = host.Attach();

        host.RunSeconds(1.5f);
        Assert.False(Shown(cta));
        host.RunSeconds(1f);
        Assert.Equal(i_bShown, Shown(cta));
    }

    [Fact]
    public void An_element_claimed_five_hours_ago_with_a_six_hour_refresh_keeps_the_marker_hidden_until_six_hours_have_passed()
    {
        using var host = new StoreCTAHost(true, GoldElement(), AdElement(FREE_GOLD, 6));
        // Logged before the clocks move, so the claim is five hours old when the marker is
        // attached.
        host.Purchases.LogNonIAPPurchase(FREE_GOLD, 1);
        host.Advance(TimeSpan.FromHours(5));
        var cta = host.Attach();

        host.RunSeconds((float)s_firstCheck.TotalSeconds);
        Assert.False(Shown(cta));

        // Takes off the 2.5 seconds already run, so the claim's age comes to six hours: 5 h + 2.5
        // s + (1 h - 2.5 s).
        host.Advance(TimeSpan.FromHours(1) - s_firstCheck);
        host.RunSeconds(1f);
        Assert.True(Shown(cta));
    }

    /// <summary>
    /// The claim is two hours old and counts for both elements. With 6 hours first the marker stays
    /// hidden, though the second element's single hour has passed; with 1 hour first it shows.
    /// </summary>
    [Theory]
    [InlineData(6, 1, false)]
    [InlineData(1, 6, true)]
    public void Of_two_elements_with_one_store_id_the_first_ones_refresh_counts(double i_firstHours, double i_secondHours, bool i_bShown)
    {
        using var host = new StoreCTAHost(true, AdElement(FREE_GOLD, i_firstHours), AdElement(FREE_GOLD, i_secondHours));
        host.Purchases.LogNonIAPPurchase(FREE_GOLD, 1);
        host.Advance(TimeSpan.FromHours(2));
        var cta = host.Attach();

        host.RunSeconds((float)s_firstCheck.TotalSeconds);
        Assert.Equal(i_bShown, Shown(cta));
    }

    [Fact]
    public void Without_a_valid_network_time_the_marker_keeps_what_it_shows()
    {
        using var host = new StoreCTAHost(true, AdElement(FREE_GOLD, 6));
        var cta = host.Attach();
        host.RunSeconds((float)s_firstCheck.TotalSeconds);
        Assert.True(Shown(cta));

        // The claim logged next would hide the marker, but checks made without a valid time leave
        // it as it is.
        host.NetworkTime.Dirty = true;
        host.Purchases.LogNonIAPPurchase(FREE_GOLD, 1);
        host.RunSeconds(3f);
        Assert.True(Shown(cta));

        // Moves no time; it only reports the device's time to the network clock again, which makes
        // it valid, so the next check sees the claim.
        host.Advance(TimeSpan.Zero);
        host.RunSeconds(1f);
        Assert.False(Shown(cta));
    }

    [Fact]
    public void Without_the_store_bundle_the_error_is_logged_and_the_marker_stays_hidden()
    {
        using var host = new StoreCTAHost(true, AdElement(FREE_GOLD, 6));
        host.Rules.Player.Host.ExpectError("Kestrune.Store.StoreCTA", StoreCTA.NO_BUNDLE_ERROR);
        var cta = host.Attach(i_bBundle: false);

        // Runs well past the first check, at which the unclaimed element would have shown the
        // marker had the catalogue been found.
        host.RunSeconds(4f);
        Assert.False(Shown(cta));
    }

    [Fact]
    public void Once_the_overrides_are_in_the_marker_follows_the_patched_catalogue()
    {
        using var host = new StoreCTAHost(true, AdElement(FREE_GOLD, 6));
        // Lowers the refresh from 6 hours to 1. The claim is two hours old, so the marker is due
        // only by the patched value.
        RemoteOverrides.ServeOne(host.Runtime, StoreCatalogueLoader.CATALOGUE_OVERRIDE_KEY, $"""
            <Modify key="StoreID" id="{FREE_GOLD}"><ModifyAttribute attrib="AdRefreshRate" newval="1" /></Modify>
            """);
        host.Purchases.LogNonIAPPurchase(FREE_GOLD, 1);
        host.Advance(TimeSpan.FromHours(2));
        var cta = host.Attach();

        host.RunSeconds((float)s_firstCheck.TotalSeconds);
        Assert.True(Shown(cta));
        Assert.Equal(1, cta.Catalogue!.TabList.Single().Categories.Single().StoreRows.Single().StoreElements.Single().AdRefreshRate);
    }

    [Fact]
    public void The_marker_sits_on_the_button_it_is_attached_to_hidden_from_the_start()
    {
        using var host = new StoreCTAHost(true, AdElement(FREE_GOLD, 6));
        var cta = host.Attach();
        // Stops long before the first check, so hidden is the state the marker starts in, even
        // with an element that is due.
        host.RunSeconds(0.1f);

        Assert.Same(host.Button, cta.GameObject);
        Assert.Same(host.Button.Transform, cta.IconCTA!.Transform.Parent);
        Assert.False(Shown(cta));
    }
}
