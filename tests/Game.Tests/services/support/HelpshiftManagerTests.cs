/*
 * Tests the support manager: the tags and fields that describe a player, the opening of the help
 * centre, unread counts, language codes, and configuration that is missing or unreadable.
 * SupportHost supplies the game state and records flags and analytics; Started() loads the shipped
 * configuration, and tests of the tags or of a first load leave it out. BrokenGameData supplies a
 * bundle whose support configuration does not parse, and FixedRules a rule manager that knows one
 * rule at most. Message counts arrive on a later frame, so those tests run frames before they
 * compare.
 */
using CorvaneShared.Localisation;
using CorvaneShared.Platform.Support;
using CorvaneShared.Support;
using Engine.Content;
using Kestrune;
using Kestrune.Rules;

namespace Game.Tests.Services.Support;

public sealed class HelpshiftManagerTests
{
    /// <summary>
    /// The third tag goes by the rule when it exists: true adds none, false adds "ad watcher"
    /// (C0002). With no rule the statistic decides: 0 rewarded adverts gives "interstitial only
    /// watcher" (C0003), 1 gives "ad watcher". Encoding replaces the names with codes in the same
    /// order, vip as C0001 and spender as C0000.
    /// </summary>
    [Theory]
    [InlineData(null, 0, false, "vip|spender|interstitial only watcher")]
    [InlineData(null, 0, true, "C0001|C0000|C0003")]
    [InlineData(null, 1, false, "vip|spender|ad watcher")]
    [InlineData(true, 0, false, "vip|spender")]
    [InlineData(false, 0, true, "C0001|C0000|C0002")]
    public void The_tags_follow_the_not_watching_ads_rule_when_it_exists_and_the_rewarded_adverts_watched_when_not(bool? i_bRuleHolds, int i_rewardedAds, bool i_bEncode, string i_tags)
    {
        using var support = new SupportHost();
        // GenerateInfoCodes is static and takes just the encode flag, so the rules and the
        // statistic must be in the game's shared state before it is called.
        support.Host.Root!.Managers.Rules = new FixedRules(i_bRuleHolds);
        Metagame.Instance!.GetStatManager()!.SetIntStat(HelpshiftManager.REWARDED_ADS_WATCHED_STAT, i_rewardedAds);

        Assert.Equal(i_tags.Split('|'), HelpshiftManager.GenerateInfoCodes(i_bEncode));
    }

    [Fact]
    public void The_help_centre_opens_with_the_player_described_and_the_session_reported()
    {
        using var support = new SupportHost().Started();
        var player = Metagame.Instance!;
        player.HalcyraID = "P-7";
        player.Tickets = 4;
        support.Analytics.UserID = "A-9";

        support.Manager.ShowHelpshift();

        var info = support.Service.LastPlayerInfo!;
        Assert.Equal(["vip", "spender", "interstitial only watcher"], (string[])info["tags"]);
        // Each field read here is a dictionary holding a type and a value, both strings, so the
        // VIP flag arrives as the text "true".
        var fields = (Dictionary<string, object>)info["customIssueFields"];
        string Value(string i_field) => ((Dictionary<string, string>)fields[i_field])["value"];
        Assert.Equal(("boolean", "true"), (((Dictionary<string, string>)fields["vip_active"])["type"], Value("vip_active")));
        Assert.Equal("P-7", Value("halcyra_id"));
        Assert.Equal("A-9", Value("analytics_id"));
        Assert.Equal("en", Value("language_code"));
        Assert.Equal($"World Number: {player.CurrentWorld}\nLevel Number: {player.Level}\nGold: {player.Gold}\nTickets: 4", Value("notes"));
        Assert.Equal(("multiline", "singleline"), (((Dictionary<string, string>)fields["notes"])["type"], ((Dictionary<string, string>)fields["server_data_id"])["type"]));

        Assert.Equal(HelpshiftEventManager.SESSION_TOGGLE_EVENT, Assert.Single(support.Analytics.Events));
        Assert.Equal(true, support.Analytics.EventParameters[0][HelpshiftEventManager.SESSION_STATE_PARAMETER]);
        Assert.True(SupportFaqScreen.Show(support.Runtime, support.Service).List!.ActiveInHierarchy);
    }

    [Fact]
    public void Unread_counts_of_0_3_and_3_announce_the_flag_each_time_and_report_each_positive_count()
    {
        using var support = new SupportHost().Started();
        // Started() has already brought in the first count, 0, which is announced as false.
        Assert.Equal([false], support.PendingFlags);

        support.Service.UnreadMessageCount = 3;
        support.Manager.RequestMessageCount();
        // Without frames between the requests the first answer would not have arrived before the
        // second request was made.
        support.Host.RunFrames(2);
        support.Manager.RequestMessageCount();
        support.Host.RunFrames(2);

        Assert.Equal([false, true, true], support.PendingFlags);
        Assert.True(support.Manager.PendingMessage);
        // Three flags but two events: the count of 0 is announced and not reported, while the
        // repeated 3 is reported again.
        Assert.Equal([HelpshiftManager.CONVERSATION_UNREAD_EVENT, HelpshiftManager.CONVERSATION_UNREAD_EVENT], support.Analytics.Events);
    }

    /// <summary>
    /// Traditional Chinese falls back to "en", not to the simplified code, and so does a null
    /// language. Brazilian Portuguese drops its region and becomes "pt".
    /// </summary>
    [Theory]
    [InlineData(WordvaneLanguageKeys.CHINESE_TRADITIONAL, "en")]
    [InlineData(WordvaneLanguageKeys.CHINESE_SIMPLIFIED, "zh-Hans")]
    [InlineData(WordvaneLanguageKeys.PORTUGUESE_BR, "pt")]
    [InlineData(WordvaneLanguageKeys.ARABIC, "ar")]
    [InlineData(WordvaneLanguageKeys.ENGLISH, "en")]
    [InlineData(null, "en")]
    public void A_language_the_service_has_no_code_for_reads_in_English(string? i_languageID, string i_code) =>
        Assert.Equal(i_code, HelpshiftManager.LanguageCodeFor(i_languageID));

    [Fact]
    public void A_configuration_that_does_not_read_keeps_the_last_good_one_and_before_any_leaves_support_off()
    {
        using var support = new SupportHost().Started();
        Assert.True(support.Manager.IsHelpshiftEnabled);
        Assert.Equal("drop-rates", support.Manager.GetIDHelpshiftFAQ(eHelpshiftFAQPage.DropRates));
        // A page with no entry id gives an empty string, not null.
        Assert.Equal(string.Empty, support.Manager.GetIDHelpshiftFAQ(eHelpshiftFAQPage.Default));

        using var broken = new BrokenGameData();
        support.Host.ExpectError("ConfigFileLoader", "cannot be read as HelpshiftManagerStructure");
        // The reload fails to parse, so the enabled state and the entry ids from Started() must
        // survive it.
        support.Manager.Init(broken.Bundle, true);
        Assert.True(support.Manager.IsHelpshiftEnabled);
        Assert.Equal("drop-rates", support.Manager.GetIDHelpshiftFAQ(eHelpshiftFAQPage.DropRates));

        // This host is not started, so there is no earlier configuration to keep: Init still
        // completes, but support stays off and ids come back empty.
        using var fresh = new SupportHost();
        fresh.Host.ExpectError("ConfigFileLoader", "cannot be read as HelpshiftManagerStructure");
        fresh.Manager.Init(broken.Bundle, false);
        Assert.True(fresh.Manager.IsInitialised);
        Assert.False(fresh.Manager.IsHelpshiftEnabled);
        Assert.Equal(string.Empty, fresh.Manager.GetIDHelpshiftFAQ(eHelpshiftFAQPage.DropRates));
    }

    [Fact]
    public void Without_an_app_id_the_service_is_not_installed_and_support_is_off_whatever_the_configuration()
    {
        using var support = new SupportHost(new HelpshiftSettings { AndroidPlatformId = string.Empty }).Started();

        Assert.False(support.Service.IsInstalled);
        // Unlike an unreadable configuration, a service that is not installed leaves the manager
        // uninitialised, and a count request then announces nothing, not even false.
        Assert.False(support.Manager.IsInitialised);
        Assert.False(support.Manager.IsHelpshiftEnabled);
        Assert.False(support.Manager.ShowSingleFAQ(eHelpshiftFAQPage.DropRates));
        support.Manager.RequestMessageCount();
        support.Host.RunFrames(2);
        Assert.Empty(support.PendingFlags);
    }

    /// <summary>A game-data bundle whose support configuration is not XML.</summary>
    private sealed class BrokenGameData : IDisposable
    {
        private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-support-");

        public BrokenGameData()
        {
            File.WriteAllText(Path.Combine(m_folder.FullName, "manifest.json"), """{ "name": "gamedata" }""");
            // The root element is never closed, so the text is not well-formed XML; "maybe" is no
            // boolean either.
            File.WriteAllText(Path.Combine(m_folder.FullName, HelpshiftManager.HELPSHIFT_STRUCTURE_FILE_ASSET_NAME), "<HelpshiftManagerStructure><HelpshiftEnabled>maybe</HelpshiftEnabled>");
            Bundle = ContentBundleLoader.LoadFolder(m_folder.FullName);
        }

        public ContentBundle Bundle { get; }

        public void Dispose() => m_folder.Delete(recursive: true);
    }

    /// <summary>Rules with "NotWatchingAds" holding or not, or without it when none is said.</summary>
    private sealed class FixedRules(bool? i_bNotWatchingAds) : IRuleManager
    {
        public void Init(ContentBundle? i_bundle, bool i_bIsReload)
        {
        }

        public bool DoesRuleExist(string i_name) => i_name == HelpshiftManager.NOT_WATCHING_ADS_RULE && i_bNotWatchingAds is not null;

        /// <summary>
        /// False both for a rule that fails and for one that is absent, so a caller has to ask
        /// DoesRuleExist to tell them apart.
        /// </summary>
        public bool CheckRule(string i_name, int i_depth = 0) => DoesRuleExist(i_name) && i_bNotWatchingAds == true;
    }
}
