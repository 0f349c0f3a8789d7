/*
 * Checks the advert configuration model, its offerwall sales, its requests and its saved history.
 * Most tests build a small XML document through Read or RefinedAd, deserialise it, and set the
 * unlock flags by hand with Unlock, since the getters consult those flags to decide whether a
 * group's override replaces the advert's own attribute. The last test needs a headless host for
 * its data folder and writes the history to a file and back.
 */
using CorvaneShared.Ads;
using CorvaneShared.Ads.ModelLayer;
using CorvaneShared.RewardSystem;
using CorvaneShared.Serialization;
using Engine.Hosting;

namespace Game.Tests.Services.Ads;

public class AdEngagementModelTests
{
    private static AdEngagementStructure Read(string i_groups) =>
        XmlRecordSerializer.Deserialise<AdEngagementStructure>($"<AdEngagementStructure><AdGroupList>{i_groups}</AdGroupList></AdEngagementStructure>");

    /// <summary>
    /// Builds advert A with a reload time of 30 and a session limit of 4, the values that show when
    /// no override applies. The flag is lowercased because .NET prints "True", which XML booleans
    /// don't accept.
    /// </summary>
    private static AdInfo RefinedAd(string i_conditionalGroups, string i_catchAll = "", bool i_bBreak = true) =>
        Read($"""
            <AdGroup ID="G" Enabled="true"><AdList>
              <AdInfo ID="A" ReloadTime="30" LimitPerSession="4"><RefinedGroupList BreakOnFirstValidGroup="{i_bBreak.ToString().ToLowerInvariant()}">
                <ConditionalGroups>{i_conditionalGroups}</ConditionalGroups>{i_catchAll}
              </RefinedGroupList></AdInfo>
            </AdList></AdGroup>
            """).GetAdInfo("A")!;

    private static string Group(string i_params, string i_rewards = "") =>
        $"<RefinedGroup><OverrideSettings><OverrideParamList>{i_params}</OverrideParamList></OverrideSettings><RewardList>{i_rewards}</RewardList></RefinedGroup>";

    /// <summary>
    /// Flags match the conditional groups by position, so there must not be more flags than groups.
    /// The advert itself is always unlocked here.
    /// </summary>
    private static void Unlock(AdInfo i_ad, params bool[] i_conditionals)
    {
        var refined = i_ad.GetRefinedGroupList()!;
        for (var i = 0; i < i_conditionals.Length; i++)
        {
            refined.GetAllConditionalGroups()![i]!.MarkAsUnlocked(i_conditionals[i]);
        }

        // The list as a whole is unlocked only if at least one flag is true; with all of them
        // false its overrides are ignored.
        refined.MarkAsUnlocked(i_conditionals.Any(static i_b => i_b));
        i_ad.MarkAsUnlocked(true);
    }

    [Fact]
    public void An_advert_with_only_an_id_has_the_defaults_and_a_type_or_service_naming_nothing_reads_as_invalid()
    {
        // Advert B gives its service as the number 4 and a reveal method that names nothing; both
        // read as Invalid, whereas advert A's absent attributes get defaults.
        var structure = Read("""<AdGroup ID="G"><AdList><AdInfo ID="A" /><AdInfo ID="B" AdType="Rewardish" AdServiceID="4" RevealMethod="Banner" /></AdList></AdGroup>""");
        var ad = structure.GetAdInfo("A")!;

        Assert.Equal((EAdType.Invalid, "default", EAdService.AnyService, 0d, 10d, int.MaxValue, EAdRevealMethod.Popup, false),
            (ad.GetAdTypeAsEnum(), ad.GetAdPlacementID(), ad.GetAdServiceIDAsEnum(), ad.GetReloadTimeSeconds(), ad.GetClaimTimeoutSeconds(), ad.GetLimitPerSession(), ad.GetAdRevealMethodAsEnum(), ad.IsEnabled()));
        var bad = structure.GetAdInfo("B")!;
        Assert.Equal((EAdType.Invalid, EAdService.Invalid, EAdRevealMethod.Invalid), (bad.GetAdTypeAsEnum(), bad.GetAdServiceIDAsEnum(), bad.GetAdRevealMethodAsEnum()));
        // An ID without a matching enum member gives the enum's default value, while a match
        // ignores case.
        Assert.Equal(default(EAdID), new AdInfo { m_id = "NoSuchAdvert" }.GetIDAsEnum<EAdID>());
        Assert.Equal(EAdID.DailyRewardAd, new AdInfo { m_id = "dailyrewardad" }.GetIDAsEnum<EAdID>());
    }

    [Fact]
    public void Of_two_adverts_sharing_an_id_the_later_one_answers()
    {
        var structure = Read("""
            <AdGroup ID="G1"><AdList><AdInfo ID="A" ReloadTime="1" /></AdList></AdGroup>
            <AdGroup ID="G2"><AdList><AdInfo ID="A" ReloadTime="2" /></AdList></AdGroup>
            """);

        Assert.Equal(2d, structure.GetAdReloadTimeSeconds("A"));
        // An unknown advert gets a claim time-out of 0, not the 10 seconds of an existing advert
        // without the attribute.
        Assert.Equal((0d, int.MaxValue), (structure.GetAdClaimTimeoutSeconds("none"), structure.GetAdLimitPerSession("none")));
    }

    [Theory]
    [InlineData("1,500.5", 1500.5)]
    [InlineData(" -2.5e1 ", -25)]
    [InlineData("not a number", 30)]
    public void A_reload_override_in_the_first_unlocked_group_is_read_as_a_number_else_the_attribute_holds(string i_value, double i_expected)
    {
        // The number may have thousands separators, surrounding spaces, a sign and an exponent, so
        // " -2.5e1 " reads as -25. Text that isn't a number falls back to the attribute's 30.
        var ad = RefinedAd(Group($"""<OverrideParam ID="ReloadTime" Value="{i_value}" />"""));
        Unlock(ad, true);

        Assert.Equal(i_expected, ad.GetReloadTimeSeconds());
    }

    [Theory]
    [InlineData("""Value="ON" """, false, true)]
    [InlineData("""Value="1" """, false, true)]
    [InlineData("""Value="yes" """, true, false)]
    [InlineData("", true, true)]
    [InlineData("", false, false)]
    public void A_boolean_override_is_true_only_for_1_true_or_on_and_without_a_value_gives_the_default(string i_valueAttribute, bool i_default, bool i_expected)
    {
        // A value that is present but not recognised, such as "yes", gives false even when the
        // default is true; the default is used only when Value is absent.
        var ad = RefinedAd(Group($"""<OverrideParam ID="Flag" {i_valueAttribute}/>"""));
        Unlock(ad, true);

        Assert.Equal(i_expected, ad.GetOverrideParamAsBool("Flag", i_default));
    }

    [Fact]
    public void The_earlier_unlocked_group_wins_a_locked_one_has_no_effect_and_the_catch_all_counts_only_without_a_break()
    {
        var groups = Group("""<OverrideParam ID="LimitPerSession" Value="1" />""") + Group("""<OverrideParam ID="LimitPerSession" Value="2" />""", """<Reward Type="Coins" Amount="5" />""");
        var catchAll = """<CatchAllGroup><OverrideSettings><OverrideParamList><OverrideParam ID="LimitPerSession" Value="9" /></OverrideParamList></OverrideSettings></CatchAllGroup>""";

        var ad = RefinedAd(groups, catchAll);
        Unlock(ad, false, true);
        // The catch-all is unlocked as well, yet the limit stays 2 and not 9, because this list
        // breaks on its first valid group.
        ad.GetRefinedGroupList()!.GetCatchAllGroup()!.MarkAsUnlocked(true);
        Assert.Equal(2, ad.GetLimitPerSession());
        Unlock(ad, true, true);
        Assert.Equal(1, ad.GetLimitPerSession());
        // The rewards come from the second group although the first one now decides the limit, so
        // an unlocked group without rewards doesn't hide a later group's.
        Assert.Equal(["Coins"], ad.GetUnlockedRewardList()!.Select(static i_r => i_r!.m_rewardType));

        var noBreak = RefinedAd(groups, catchAll, i_bBreak: false);
        Unlock(noBreak, false, false);
        Assert.Equal(4, noBreak.GetLimitPerSession());
        // Unlock has just locked the list because both flags were false, so it is opened by hand
        // here for the catch-all to count.
        noBreak.GetRefinedGroupList()!.MarkAsUnlocked(true);
        noBreak.GetRefinedGroupList()!.GetCatchAllGroup()!.MarkAsUnlocked(true);
        Assert.Equal(9, noBreak.GetLimitPerSession());

        noBreak.MarkAsUnlocked(false);
        // Locking the advert itself withholds the rewards whatever its groups allow.
        Assert.Null(noBreak.GetUnlockedRewardList());
    }

    [Theory]
    [InlineData("2021-01-01 00:00:00", "2021-01-02 00:00:00", "2021-01-01 00:00:00", true)]
    [InlineData("2021-01-01 00:00:00", "2021-01-02 00:00:00", "2021-01-02 00:00:00", true)]
    [InlineData("2021-01-01 00:00:00", "2021-01-02 00:00:00", "2021-01-02 00:00:01", false)]
    [InlineData("2021-01-01 00:00:00", "2021-01-02", "2021-01-01 12:00:00", false)]
    public void A_sale_includes_both_ends_and_an_end_without_a_time_is_never_active(string i_start, string i_end, string i_at, bool i_bActive)
    {
        // The second sale covers 2020 to 2022, so it answers whenever the first is inactive. When
        // both are active the earlier one in the list wins.
        var wall = new OfferwallStructure
        {
            m_saleList = [new OfferwallSale { m_saleType = "first", m_startDateUTC = i_start, m_endDateUTC = i_end }, new OfferwallSale { m_saleType = "second", m_startDateUTC = "2020-01-01 00:00:00", m_endDateUTC = "2022-01-01 00:00:00" }],
        };
        // Parse leaves the kind unspecified, so the time is marked as UTC without shifting it.
        var at = DateTime.SpecifyKind(DateTime.Parse(i_at, System.Globalization.CultureInfo.InvariantCulture), DateTimeKind.Utc);

        Assert.Equal(i_bActive ? "first" : "second", wall.FindActiveOfferwallSale(at)?.GetSaleType());
    }

    [Fact]
    public void Requests_hold_their_invariants()
    {
        var request = new AdRequest("dp", EAdService.Noof, EAdType.Reward, "");

        // The services Noof and Invalid both become AnyService, and an empty, null or omitted
        // placement becomes "default".
        Assert.Equal((EAdService.AnyService, "default"), (request.GetAdServiceID(), request.GetAdPlacementID()));
        Assert.Equal((EAdService.AnyService, "default"), (new AdRequest("dp", EAdService.Invalid, EAdType.Banner, null).GetAdServiceID(), new AdRequest("dp", EAdType.Reward).GetAdPlacementID()));
    }

    [Fact]
    public void The_history_counts_expired_offers_like_watched_ones_ignores_rewardless_credits_and_survives_the_file()
    {
        using var host = Headless.Open();
        var save = new AdManagerSaveData();
        var t = new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
        // A record must exist before its advert is counted; the later call for "missing" neither
        // fails nor creates one.
        save.CreateAdInfoSaveData("A");
        save.OnAdWatched("A", t);
        save.OnAdOfferExpired("A", t.AddSeconds(5));
        save.OnAdWatched("missing", t);
        // Credits that come with an empty or null reward list are neither queued nor added to the
        // total, so only the later 25 count.
        save.AddOfferwallRewards(5, []);
        save.AddOfferwallRewards(5, null);
        Assert.Equal((0, 0, false), (save.GetAllQueuedOfferwallRewards().Count, save.GetTotalOfferwallCreditsReceived(), save.HasAdInfoSaveData("missing")));
        save.AddOfferwallRewards(25, [new Reward("Coins", 250, "AdOfferwall", null)]);

        var path = Path.Combine(host.DataFolder, AdManager.SAVE_FILE_SUB_PATH);
        Assert.True(BinSerializationUtils.SaveObjectToFile(save, path, new EzEncDec(AdManager.SAVE_KEY)));
        // Reading needs the same key as writing.
        var read = BinSerializationUtils.LoadObjectFromFile<AdManagerSaveData>(path, new EzEncDec(AdManager.SAVE_KEY), out var bRead)!;

        Assert.True(bRead);
        var history = read.GetAdInfoSaveData("A")!;
        // The expired offer counts like the watched one, making 2, and its time, five seconds
        // later, is the last shown.
        Assert.Equal((2, t.AddSeconds(5)), (history.GetNumShownThisSession(), history.GetLastShownTimestampUTC()));
        Assert.Equal((25, 250), (read.GetTotalOfferwallCreditsReceived(), read.GetAllQueuedOfferwallRewards()[0]!.GetRewards()![0]!.m_amount));
        read.OnNewSessionStart();
        // This record was fetched before the new session began, so seeing 0 in it shows that the
        // reset changes the existing record in place.
        Assert.Equal(0, history.GetNumShownThisSession());
    }
}
