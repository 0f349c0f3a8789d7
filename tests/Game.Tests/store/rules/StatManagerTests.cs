/*
 * Pins down how player statistics are answered, stored, expired and saved, together with the
 * purchase log, popup log and short-term data kept beside them. Each test builds a RuleHost and
 * reads through its statistics manager or its metagame. A stored value takes precedence over a
 * computed one of the same name, and an unknown name falls back to a fixed value. Time-dependent
 * tests move the host's clock and then trigger the refresh or purge themselves, because expiry
 * takes effect at that point and not when the time passes.
 */
using Kestrune.Rules;

namespace Game.Tests.Store.Rules;

public class StatManagerTests
{
    [Fact]
    public void A_stored_statistic_hides_the_computed_one_of_its_name()
    {
        using var host = new RuleHost();
        host.Metagame.AddGold(40);
        var computed = host.Stats.GetIntStat("Gold");
        Assert.Equal(host.Metagame.Gold, computed);

        // The adjustment starts from a stored value of zero, not from the computed gold, so the
        // result is 7. From then on gold added to the metagame no longer shows in this statistic.
        Assert.Equal(7, host.Stats.AdjustIntStat("Gold", 7));
        host.Metagame.AddGold(100);
        Assert.Equal(7, host.Stats.GetIntStat("Gold"));
    }

    /// <summary>Stars below zero come from saves whose star counter had no floor.</summary>
    [Theory]
    [InlineData(-5, 5)]
    [InlineData(12, 0)]
    public void Missing_metagimbols_are_how_far_the_stars_are_below_zero(int i_stars, int i_missing)
    {
        using var host = new RuleHost();
        var stars = host.Player.Data.StarsCounter!;
        // The range is opened first so that the counter can hold -5 instead of being held at a
        // floor.
        stars.SetMinMax(int.MinValue, int.MaxValue);
        stars.SetValue(i_stars);

        Assert.Equal(i_stars, host.Metagame.Stars);
        // Minus 5 stars gives 5 missing, while 12 stars gives 0 and not -12.
        Assert.Equal(i_missing, host.Stats.GetIntStat("MetagimbolsMissing"));
    }

    [Fact]
    public void Absent_sources_answer_their_fixed_values_and_an_unknown_name_warns()
    {
        using var host = new RuleHost();

        // The number equals TimeSpan.MaxValue.Days, so a player with no purchase counts as having
        // bought longest ago.
        Assert.Equal(10675199, host.Stats.GetIntStat("DaysSinceLastPurchase"));
        Assert.Equal(-1, host.Stats.GetIntStat("CurrentSeason"));
        Assert.Equal(0, host.Stats.GetIntStat("PreviousSeasonCompletion"));
        Assert.Equal(0, host.Stats.GetIntStat("NoSuchStat"));
        Assert.Equal("ANDROID", host.Stats.GetStringStat("Platform"));
        // Region and language are checked by shape only, so the test does not depend on particular
        // values.
        Assert.Equal(3, host.Stats.GetStringStat("Region").Length);
        Assert.False(string.IsNullOrEmpty(host.Stats.GetStringStat("SystemLanguage")));
        Assert.Equal(string.Empty, host.Stats.GetStringStat("PlayerSegment"));
        Assert.Contains("Warning, couldn't find IntStat 'NoSuchStat' will return 0", host.Warnings);
    }

    [Fact]
    public void A_daily_statistic_resets_after_local_midnight_into_its_backup()
    {
        using var host = new RuleHost();
        host.Player.Host.DeviceClock.UtcOffset = TimeSpan.FromHours(-5);
        host.Player.Host.DeviceClock.UtcNow = new DateTime(2026, 3, 3, 4, 0, 0, DateTimeKind.Utc); // 23:00 local
        host.Stats.SetIntStat("SpinsToday", 3);
        host.Stats.SetIntStat("SpinsYesterday", 0);
        host.Stats.GetStoredStat("SpinsToday")!.SetupExpire(true, "SpinsYesterday");

        // A computed statistic's query refreshes the frame's cache, which resets what has expired.
        host.Advance(TimeSpan.FromMinutes(30));
        // It is now 23:30 local. The cache is kept per frame, so a new frame must run before the
        // query can refresh it.
        host.Player.Host.RunFrame();
        host.Stats.GetIntStat("Gold");
        Assert.Equal(3, host.Stats.GetIntStat("SpinsToday"));

        // The clock reaches 00:15 local, 75 minutes after the start. In UTC it goes from 04:00 to
        // 05:15 on one date, so a reset here proves that local midnight decides.
        host.Advance(TimeSpan.FromMinutes(45));
        host.Player.Host.RunFrame();
        host.Stats.GetIntStat("Gold");
        // The reset moves the 3 into the backup, replacing the 0 stored there, and leaves the
        // daily value at 0.
        Assert.Equal((0, 3), (host.Stats.GetIntStat("SpinsToday"), host.Stats.GetIntStat("SpinsYesterday")));
        Assert.Contains("Resetting expired stat 'SpinsToday'", host.Warnings);
    }

    [Fact]
    public void The_statistics_and_logs_come_back_from_the_save()
    {
        using var host = new RuleHost();
        host.Stats.SetIntStat("RewardedAdsWatched", 4);
        host.Metagame.GetPurchaseLog()!.LogIAPPurchase("com.quillmarsh.gold1", 1);
        host.Metagame.GetPurchaseLog()!.LogNonIAPPurchase("com.quillmarsh.gold1", 1);
        host.Metagame.GetPopupLog()!.LogPopupShown("Starter");
        // TotalPurchases counts both kinds of logged purchase, while IAPsPurchased stays at 0
        // because logging does not raise it.
        Assert.Equal((0, 2), (host.Stats.GetIntStat("IAPsPurchased"), host.Stats.GetIntStat("TotalPurchases")));
        Assert.True(host.Player.Save());

        using var next = host.Player.Restart();
        next.Load();
        var log = next.Metagame.GetPurchaseLog()!;
        Assert.Equal(2, log.TotalNumberOfIAPPurchases());
        // The stored value is read directly, so a computed statistic could not stand in for one
        // lost from the save.
        Assert.Equal(4, next.Metagame.GetStatManager()!.GetStoredIntStat("RewardedAdsWatched"));
        Assert.Equal(1, next.Metagame.GetPopupLog()!.NumberOfTimesShown("Starter"));
    }

    [Fact]
    public void Short_term_entries_are_clamped_to_five_days_ignore_empty_values_and_count_until_purged()
    {
        using var host = new RuleHost();
        var store = host.Metagame.GetShortTermDataSave()!;
        store.SaveData("week", "x", TimeSpan.FromDays(7));
        store.SaveData("empty", string.Empty, TimeSpan.FromDays(1));
        store.SaveData("minute", "y", TimeSpan.FromMinutes(1));

        Assert.Equal(TimeSpan.FromDays(5), store.GetTimeRemaining("week"));
        Assert.False(store.IsDataSaved("empty"));
        host.Advance(TimeSpan.FromMinutes(2));
        // The entry ran out a minute ago but still counts as saved, because lifetime is enforced
        // by the purge and not by the lookup.
        Assert.True(store.IsDataSaved("minute"));
        // Passing the whole purge delay makes this single call carry out the purge. The clamped
        // entry survives it with almost five days left.
        store.DoPurgeChecks(ShortTermDataSave.k_fPurgeDelay);
        Assert.False(store.IsDataSaved("minute"));
        Assert.Equal("x", store.GetSavedData("week"));
        Assert.Contains("Warning: Clamping lifespan to 5.00:00:00", host.Warnings);
    }
}
