/*
 * Feeds levels, adverts and purchases to a SkadNetworkManager and checks the conversion values it
 * reports. Each test builds a SkadStage, which loads a new player, initialises the manager over a
 * small threshold table and records the analytics events. Tests set the stage's clock before the
 * call that should notice the time, since nothing moves it for them. They then read Reported and
 * GoneStale, which list the values sent in order, and Record, which holds the counts. A restart is
 * a second stage with its own recorder, so its lists start empty.
 */
using CorvaneShared.Attribution;

namespace Game.Tests.Services.Attribution.SkadNetwork;

/// <summary>
/// The conversion value of a new player against a table of thresholds: what counts, how the value rises
/// and never falls, the purchase value in USD, who is measured at all, the end of the measurement and
/// the report made early to keep it alive at a day's end.
/// </summary>
public sealed class SkadNetworkManagerTests
{
    /// <summary>
    /// The moment the player is first loaded; the tests count hours and days from it. It is in UTC,
    /// like the device clock it is assigned to.
    /// </summary>
    private static readonly DateTime s_install = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Value 0 asks for nothing, so it is met and reported at once. Value 2 needs both of its
    /// conditions, ten levels and two adverts.
    /// </summary>
    private static readonly string s_levelsAndAds = SkadStage.Table(0.25, "Value=\"0\"", "Value=\"1\" LevelsCompleted=\"5\"", "Value=\"2\" LevelsCompleted=\"10\" AdsWatched=\"2\"");

    [Fact]
    public void Levels_and_finished_adverts_raise_the_value_to_the_last_threshold_they_meet_each_rise_reported_once()
    {
        using var stage = new SkadStage(s_levelsAndAds, i_now: s_install);
        Assert.Equal([0], stage.Reported);

        stage.CompleteLevels(10);
        stage.FinishAd();
        // A skipped advert does not count. With ten levels but only one finished advert the value
        // stays at 1, and the next finished one lifts it to 2.
        stage.FinishAd(CorvaneShared.Ads.EAdResultOutcome.Skipped);
        Assert.Equal((1, 1, 10), (stage.Record.LatestSkadValue, stage.Record.AdsWatched, stage.Record.TotalLevelsCompleted));

        stage.FinishAd();
        Assert.Equal([0, 1, 2], stage.Reported);
        Assert.Equal(2, stage.Record.LatestSkadValue);
    }

    [Fact]
    public void A_purchase_adds_its_price_in_USD_and_one_without_a_known_currency_adds_nothing()
    {
        using var stage = new SkadStage(SkadStage.Table(0.25, "Value=\"0\""), i_now: s_install);

        // The pack costs 4.99 in a currency with a factor of 1.1, so one purchase adds 5.489 USD
        // and two make 10.978.
        stage.Manager.OnCashPurchaseMade(SkadStage.PACK_ID);
        Assert.Equal(5.489, stage.Record.BasePurchaseValue, 9);
        stage.Manager.OnCashPurchaseMade(SkadStage.PACK_ID);
        // The store has no price or currency for this product, so the sum must stay where the
        // second purchase left it.
        stage.Manager.OnCashPurchaseMade("a.product.the.store.lacks");

        Assert.Equal(10.978, stage.Record.BasePurchaseValue, 9);
    }

    /// <summary>
    /// Whole days decide: 47 hours is still one day after install and is measured, while 48 hours
    /// makes two and is not.
    /// </summary>
    [Theory]
    [InlineData(48.0, false)]
    [InlineData(47.0, true)]
    public void A_player_first_seen_two_whole_days_after_install_is_not_measured(double i_hoursSinceInstall, bool i_bMeasured)
    {
        using var stage = new SkadStage(s_levelsAndAds, i_now: s_install, i_bInit: false);
        // The player was loaded at install time, but the manager starts only now. That is why the
        // stage was built without initialising it.
        stage.Clock.UtcNow = s_install.AddHours(i_hoursSinceInstall);

        stage.Manager.Init(stage.Bundle, false);
        stage.CompleteLevels(5);
        // Frames must run before the file is looked for, otherwise a missing record would only
        // mean that it had not been written yet.
        stage.LetItSave();

        Assert.Equal(i_bMeasured, stage.Manager.IsInitialised);
        Assert.Equal(i_bMeasured ? [0, 1] : [], stage.Reported);
        Assert.Equal(i_bMeasured, File.Exists(stage.RecordPath));
    }

    [Fact]
    public void A_second_manager_says_so_and_removes_itself()
    {
        using var stage = new SkadStage(s_levelsAndAds, i_now: s_install);
        stage.Player.Host.ExpectError(SkadNetworkManager.DUPLICATE_ERROR);

        var second = new Engine.GameObject(stage.Runtime, "Second").AddComponent<SkadNetworkManager>();
        // By the end of one frame the second component has to be gone, with Instance still
        // pointing at the first.
        stage.Player.Host.RunFrame();

        Assert.False(Engine.EngineObject.IsAlive(second));
        Assert.Same(stage.Manager, SkadNetworkManager.Instance);
    }

    /// <summary>A cloud-save operation holds the storage when the start-up reaches the manager.</summary>
    [Fact]
    public void With_reads_banned_at_start_up_nothing_is_counted_or_reported()
    {
        using var stage = new SkadStage(s_levelsAndAds, i_now: s_install, i_bInit: false);
        // The ban has to be in place before Init, which then gives up with neither table nor
        // record. The counting calls below must cope with that null record without throwing.
        stage.Player.Gate.BanOps("cloud", [CorvaneShared.DeviceStorage.EStorageOperationType.Read]);

        stage.Manager.Init(stage.Bundle, false);
        stage.CompleteLevels(5);
        stage.FinishAd();
        stage.Manager.OnCashPurchaseMade(SkadStage.PACK_ID);
        stage.LetItSave();

        Assert.Equal((false, null, null), (stage.Manager.IsInitialised, stage.Manager.Structure, stage.Manager.SaveData));
        Assert.Empty(stage.Reported);
        Assert.False(File.Exists(stage.RecordPath));
    }

    /// <summary>The stale report comes once; a record that went stale reports nothing more, in that run or the next.</summary>
    [Fact]
    public void A_day_without_a_report_ends_the_measurement_for_good()
    {
        using var stage = new SkadStage(s_levelsAndAds, i_now: s_install);
        stage.CompleteLevels(5);
        // The last report was made when the fifth level was won, so 25 hours leaves a full day
        // without one.
        stage.Clock.UtcNow = stage.Clock.UtcNow.AddHours(25);

        // Together with the first five, these levels and the two adverts would meet value 2. That
        // it is not reported shows the end of the measurement, not an unmet threshold.
        stage.CompleteLevels(5);
        stage.FinishAd();
        stage.FinishAd();
        stage.Manager.SubmitNewSkadValue();

        Assert.Equal([1], stage.GoneStale);
        Assert.Equal([0, 1], stage.Reported);
        Assert.False(stage.Record.IsActive);

        // The inactive flag is read back from the copied record, so the new manager refuses to
        // start although its player goes on winning levels.
        using var next = stage.Restart(stage.Clock.UtcNow.AddMinutes(5));
        next.CompleteLevels(20);
        next.FinishAd();

        Assert.False(next.Manager.IsInitialised);
        Assert.Empty(next.Reported);
        Assert.Empty(next.GoneStale);
    }

    [Fact]
    public void Four_days_from_the_start_the_measurement_ends_whatever_was_reported_lately()
    {
        using var stage = new SkadStage(SkadStage.Table(0.25, "Value=\"0\"", "Value=\"1\" LevelsCompleted=\"1\"", "Value=\"2\" LevelsCompleted=\"2\"", "Value=\"3\" LevelsCompleted=\"3\"", "Value=\"4\" LevelsCompleted=\"4\"", "Value=\"5\" LevelsCompleted=\"5\""), i_now: s_install);
        for (var day = 0; day < 4; day++)
        {
            // The reports fall at 20, 40, 60 and 80 hours, each within a day of the one before, so
            // the measurement cannot go stale for want of a report.
            stage.Clock.UtcNow = s_install.AddHours(20 * (day + 1));
            stage.CompleteLevels(1);
        }

        // This is hour 97, only 17 after the last report, so only the four-day limit can end
        // things here. The fifth level is not reported, and the stale event carries 4, the last
        // value sent.
        stage.Clock.UtcNow = s_install.AddDays(4).AddHours(1);
        stage.CompleteLevels(1);

        Assert.Equal([0, 1, 2, 3, 4], stage.Reported);
        Assert.Equal([4], stage.GoneStale);
    }

    /// <summary>The game comes back from the background 23 hours after the start and the last report, with nothing new counted.</summary>
    [Fact]
    public void Near_a_days_end_an_unchanged_value_is_taken_for_the_next_day_and_the_keep_alive_mark_is_set()
    {
        using var stage = new SkadStage(SkadStage.Table(0.25, "Value=\"0\"", "Value=\"1\" DaysPlayed=\"1\""), i_now: s_install);
        Assert.Equal(0.25, stage.Record.m_closeEnoughInDays);
        stage.Player.Host.RunFrame();
        stage.Runtime.NotifyApplicationPause(true);
        // A closeness of 0.25 days covers the last 6 hours of a day, and 23 hours is inside it. No
        // whole day has passed yet, but the day about to begin is counted already, which meets
        // DaysPlayed 1.
        stage.Clock.UtcNow = s_install.AddHours(23);

        stage.Runtime.NotifyApplicationPause(false);

        Assert.Equal([0, 1], stage.Reported);
        Assert.True(stage.Record.IsKeptAlive);
        Assert.Equal(stage.Clock.UtcNow, stage.Record.m_latestSkadUpdateTime);
    }

    [Fact]
    public void Earlier_in_the_day_an_unchanged_value_is_not_reported_again()
    {
        using var stage = new SkadStage(SkadStage.Table(0.25, "Value=\"0\"", "Value=\"1\" DaysPlayed=\"1\""), i_now: s_install);
        // Seven hours are left of the day, one more than the 6 the table allows, so the value is
        // not worked out for the next day.
        stage.Clock.UtcNow = s_install.AddHours(17);

        stage.Manager.SubmitNewSkadValue();

        Assert.Equal([0], stage.Reported);
        Assert.False(stage.Record.IsKeptAlive);
    }

    [Fact]
    public void The_record_is_read_back_on_the_next_start_with_everything_counted()
    {
        using var stage = new SkadStage(s_levelsAndAds, i_now: s_install);
        stage.CompleteLevels(7);
        stage.FinishAd();
        stage.Manager.OnCashPurchaseMade(SkadStage.PACK_ID);

        // The start time must come back as the install time, not the time of this restart, or the
        // limits in days would begin anew. The value read back is still 1, so it is not reported
        // again.
        using var next = stage.Restart(s_install.AddHours(3));

        Assert.True(next.Manager.IsInitialised);
        Assert.Equal((7, 1, 1, s_install), (next.Record.TotalLevelsCompleted, next.Record.AdsWatched, next.Record.LatestSkadValue, next.Record.m_SkadStartTime));
        Assert.Equal(5.489, next.Record.BasePurchaseValue, 9);
        Assert.Empty(next.Reported);
    }

    /// <summary>A reload after a cloud save brings game data whose table is damaged: the counting goes on by the table read before.</summary>
    [Fact]
    public void A_table_that_does_not_read_keeps_the_last_good_one_and_says_so()
    {
        using var stage = new SkadStage(s_levelsAndAds, i_now: s_install);
        var table = stage.Manager.Structure;
        stage.LetItSave();
        // This stage is built only for its bundle with the unreadable table, hence without
        // initialising its manager.
        using var damaged = new SkadStage("<SkadNetworkManagerStructure><CloseEnough>not a number</CloseEnough></SkadNetworkManagerStructure>", i_bInit: false);

        // The second stage brought its own runtime, so the first one is made current again before
        // its manager reloads.
        stage.Runtime.MakeCurrent();
        stage.Player.Host.ExpectError("ConfigFileLoader", "cannot be read as SkadNetworkManagerStructure");
        stage.Manager.Init(damaged.Bundle, true);
        stage.CompleteLevels(5);

        // The very same table object must stay in use, and five levels still raise the value to 1
        // by it.
        Assert.Same(table, stage.Manager.Structure);
        Assert.Equal([0, 1], stage.Reported);
        Assert.Contains(stage.Player.Log.Entries, static i_e => i_e.Message.Contains(SkadNetworkManagerStructure.STRUCTURE_FILE_NAME, StringComparison.Ordinal) && i_e.Message.Contains("last table read stays", StringComparison.Ordinal));
    }

    [Fact]
    public void The_shipped_table_reads_with_its_first_threshold_at_zero_and_a_factor_for_every_currency_the_store_sells()
    {
        using var stage = new SkadStage(i_now: s_install);
        var table = stage.Manager.Structure!;
        var catalogue = ConfigFileLoader.LoadDataFromXMLFile<Kestrune.Platform.Store.ProductCatalogue>(stage.Bundle, Kestrune.Platform.Store.ProductCatalogue.FILE_NAME, false, string.Empty, false)!;

        Assert.Equal(0.25, table.m_closeEnough);
        Assert.Equal(0, table.CalculateSkadValue(0, 0, 0, 0, 0));
        Assert.True(table.m_thresholdList.Count > 8);
        // A check over an empty list would pass, so the catalogue must first be shown to hold
        // products.
        Assert.NotEmpty(catalogue.m_products);
        Assert.All(catalogue.m_products.Select(static i_p => i_p.m_currency).Distinct(), i_c => Assert.NotNull(table.UsdFactorFor(i_c)));
    }
}
