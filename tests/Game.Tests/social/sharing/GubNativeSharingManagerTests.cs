/*
 * Checks the sharing manager through what it answers about placements once a share configuration
 * has been read. SharingHost does the reading in its constructor, from the shipped game data or
 * from XML written in the test, so a test only queries the manager or performs a share afterwards.
 * The queries cover switches, titles, strict destination lists, unlock rules, content per
 * destination and picture paths. Performed shares are judged by the returned flag, by what reached
 * the share sheet and by the recorded analytics events. FixedRules stands in for the rule engine
 * and must be assigned by hand, because a fresh manager has none.
 */
using CorvaneShared.NativeSharing;
using Kestrune.Rules;
using Kestrune.Social;
using static Kestrune.Social.GubNativeSharingManager;

namespace Game.Tests.Social.Sharing;

public sealed class GubNativeSharingManagerTests
{
    /// <summary>
    /// Holds settings for GENERIC and nothing else, so a request for another destination finds no
    /// settings of its own and shows whether the fallback is used.
    /// </summary>
    private const string GENERIC_ONLY = "<DestinationSpecificSettingsList><DestinationSettings ID=\"GENERIC\" SubjectText=\"NATIVE_SHARE_SUBJECT_LEVEL_FAILED\" MessageText=\"NATIVE_SHARE_MESSAGE_LEVEL_FAILED\" MessageURL=\"https://gimbols.example.org/\" /></DestinationSpecificSettingsList>";

    /// <summary>
    /// Guards the shipped data itself: an element missing from the configuration, or a text key
    /// without a translation, leaves a title, subject or text empty and fails here.
    /// </summary>
    [Fact]
    public void The_shipped_configuration_offers_all_five_placements_with_english_titles_and_texts()
    {
        using var host = new SharingHost();
        string[] placements = [GubNativeSharingPlacementIDs.LEVEL_PERFECTED, GubNativeSharingPlacementIDs.LEVEL_FAILED, GubNativeSharingPlacementIDs.NEW_GIMBOL_COLLECTED, GubNativeSharingPlacementIDs.WORLD_COMPLETED, GubNativeSharingPlacementIDs.TOURNAMENT_RESULT];

        Assert.All(placements, i_id =>
        {
            Assert.True(host.Manager.IsNativeSharePlacementConfigEnabled(i_id));
            Assert.NotEmpty(host.Manager.GetSharingActionTitleBasedOnConfig(i_id));
            // EMAIL goes through the variant that falls back to GENERIC, so a placement passes
            // with either kind of settings. The null-forgiving mark turns a placement with neither
            // into a test failure.
            var content = host.Manager.BuildNativeShareContentBasedOnConfigOrDefault(i_id, ENativeShareDestination.EMAIL)!;
            Assert.NotEmpty(content.GetSubject()!);
            Assert.NotEmpty(content.GetText()!);
            Assert.StartsWith("https://gimbols.example.org/", content.GetURL(), StringComparison.Ordinal);
        });
        Assert.True(host.Manager.HasOneOrMoreEnabledLevelRelatedNativeSharePlacements());
        Assert.True(host.Manager.IsNativeSharingPossible());
        Assert.Same(host.Manager, INativeSharingManager.Get);
        // The variant without fallback is used here, so the hashtags must come from settings the
        // placement has for TWITTER itself and cannot be supplied by GENERIC.
        var twitter = host.Manager.BuildNativeShareContentBasedOnConfig(GubNativeSharingPlacementIDs.LEVEL_PERFECTED, ENativeShareDestination.TWITTER)!;
        Assert.Equal(["Gimbols", "PuzzleGame"], twitter.GetValuesForMultiValueCustomParam("hashtags"));
    }

    /// <summary>
    /// The two entries differ in both switch and title, so the test can tell whether the second
    /// replaces the first completely. Enabled with the FAILED title, for instance, would mean that
    /// the two had been merged.
    /// </summary>
    [Fact]
    public void The_later_of_two_placements_with_one_id_wins()
    {
        using var host = new SharingHost(SharingHost.Config(
            "<NativeSharePlacementConfig ID=\"P\" Enabled=\"true\" SharingActionTitle=\"NATIVE_SHARE_TITLE_LEVEL_PERFECTED\" />" +
            "<NativeSharePlacementConfig ID=\"P\" Enabled=\"false\" SharingActionTitle=\"NATIVE_SHARE_TITLE_LEVEL_FAILED\" />"));

        Assert.False(host.Manager.IsNativeSharePlacementConfigEnabled("P"));
        Assert.Equal(host.Translate("NATIVE_SHARE_TITLE_LEVEL_FAILED"), host.Manager.GetSharingActionTitleBasedOnConfig("P"));
    }

    /// <summary>
    /// The list is split at the bar and a piece counts only when it is exactly a destination's
    /// name. "FACEBOOK||SMS" loses its empty middle piece and gives two destinations. In
    /// "facebook|2|NOOF" the wrong case, the number and NOOF are all skipped, yet the list still
    /// counts as required and yields an empty set. Only a blank list means no strict list, and then
    /// the set is null rather than empty.
    /// </summary>
    [Theory]
    [InlineData("  FACEBOOK|TWITTER  ", true, new[] { ENativeShareDestination.FACEBOOK, ENativeShareDestination.TWITTER })]
    [InlineData("FACEBOOK||SMS", true, new[] { ENativeShareDestination.FACEBOOK, ENativeShareDestination.SMS })]
    [InlineData("facebook|2|NOOF", true, new ENativeShareDestination[0])]
    [InlineData("   ", false, null)]
    public void A_strict_list_is_trimmed_as_a_whole_and_its_pieces_that_name_no_destination_are_skipped(string i_list, bool i_bRequired, ENativeShareDestination[]? i_set)
    {
        using var host = new SharingHost(SharingHost.Config($"<NativeSharePlacementConfig ID=\"P\" Enabled=\"true\" StrictDestinationList=\"{i_list}\" />"));

        Assert.Equal(i_bRequired, host.Manager.IsStrictDestinationListRequiredForThisPlacement("P"));
        // Both sides are sorted because a set promises no order. The conditional access keeps null
        // as null, so a null set and an empty one stay distinguishable.
        Assert.Equal(i_set?.Order(), host.Manager.GetStrictDestinationSetForThisPlacement("P")?.Order());
    }

    /// <summary>
    /// Covers the ways an unlock rule can affect a placement that is otherwise enabled, plus one
    /// placement that never sets Enabled.
    /// </summary>
    [Fact]
    public void An_unlock_rule_must_exist_and_hold_while_no_rule_or_no_rule_engine_leaves_the_placement_on()
    {
        using var host = new SharingHost(SharingHost.Config(
            "<NativeSharePlacementConfig ID=\"Missing\" Enabled=\"true\" UnlockRuleID=\"NoSuchRule\" />" +
            "<NativeSharePlacementConfig ID=\"Holds\" Enabled=\"true\" UnlockRuleID=\"Holds\" />" +
            "<NativeSharePlacementConfig ID=\"Fails\" Enabled=\"true\" UnlockRuleID=\"Fails\" />" +
            "<NativeSharePlacementConfig ID=\"NoRule\" Enabled=\"true\" UnlockRuleID=\"  \" />" +
            "<NativeSharePlacementConfig ID=\"Off\" />"));

        // With no rule engine assigned, even a rule ID that nothing defines leaves the placement
        // on. This must be asserted before Rules is set, since the same placement turns off
        // afterwards.
        Assert.Null(host.Manager.Rules);
        Assert.True(host.Manager.IsNativeSharePlacementConfigEnabled("Missing"));
        host.Manager.Rules = new FixedRules();

        // In order: a rule that does not exist turns the placement off, one that holds keeps it
        // on, one that fails turns it off, an ID of spaces counts as no rule, and a missing
        // Enabled attribute means off.
        Assert.Equal(
            [false, true, false, true, false],
            new[] { "Missing", "Holds", "Fails", "NoRule", "Off" }.Select(host.Manager.IsNativeSharePlacementConfigEnabled));
    }

    [Fact]
    public void An_analytics_name_of_spaces_is_reported_as_unknown()
    {
        // The generic settings are needed for the share to go through at all; without them it
        // would be refused and no event would be recorded to inspect.
        using var host = new SharingHost(SharingHost.Config($"<NativeSharePlacementConfig ID=\"P\" Enabled=\"true\" AnalyticsContentSharingPlacementID=\"   \">{GENERIC_ONLY}</NativeSharePlacementConfig>"));

        Assert.True(host.Manager.PerformNativeShare(new ConfiguredPlacement(host.Manager, "P")));

        Assert.Equal([GubNativeSharingManager.CONTENT_SHARED_EVENT_ID], host.Analytics.Events);
        Assert.Equal("unknown", host.Analytics.EventParameters[0][GubNativeSharingManager.PLACEMENT_PARAMETER_ID]);
    }

    /// <summary>
    /// Separates the two builders: one returns null for a destination without settings, the other
    /// hands back the GENERIC content in its place. Performing a share depends on GENERIC being
    /// present, even when another destination is configured.
    /// </summary>
    [Fact]
    public void A_destination_without_settings_gets_the_generic_content_and_a_placement_without_generic_shares_nothing()
    {
        using var host = new SharingHost(SharingHost.Config(
            $"<NativeSharePlacementConfig ID=\"P\" Enabled=\"true\">{GENERIC_ONLY}</NativeSharePlacementConfig>" +
            "<NativeSharePlacementConfig ID=\"NoGeneric\" Enabled=\"true\"><DestinationSpecificSettingsList><DestinationSettings ID=\"FACEBOOK\" SubjectText=\"NO_SUCH_KEY\" /></DestinationSpecificSettingsList></NativeSharePlacementConfig>"));

        var sms = host.Manager.BuildNativeShareContentBasedOnConfigOrDefault("P", ENativeShareDestination.SMS)!;
        Assert.Null(host.Manager.BuildNativeShareContentBasedOnConfig("P", ENativeShareDestination.SMS));
        Assert.Equal(host.Translate("NATIVE_SHARE_SUBJECT_LEVEL_FAILED"), sms.GetSubject());
        Assert.Equal("https://gimbols.example.org/", sms.GetURL());

        // A key without text gives no text, never the key itself.
        Assert.Equal(string.Empty, host.Manager.BuildNativeShareContentBasedOnConfig("NoGeneric", ENativeShareDestination.FACEBOOK)!.GetSubject());
        // FACEBOOK has settings here, but the missing GENERIC alone refuses the share, and a
        // refused share leaves neither a shared item nor an analytics event.
        Assert.False(host.Manager.PerformNativeShare(new ConfiguredPlacement(host.Manager, "NoGeneric")));
        Assert.Null(host.LastShared);
        Assert.Empty(host.Analytics.Events);
    }

    /// <summary>
    /// The XML stops before its closing tags. The manager must survive this and answer as if it had
    /// no placements: nothing enabled, and an empty title instead of null or an exception.
    /// </summary>
    [Fact]
    public void A_configuration_that_does_not_read_offers_no_placement()
    {
        using var host = new SharingHost("<GubNativeSharingManagerStructure><NativeSharePlacementConfigList>");
        // The read failure is reported as an error, so the test names a part of its message as
        // expected.
        host.Content.Host.ExpectError("cannot be read");

        Assert.False(host.Manager.HasOneOrMoreEnabledLevelRelatedNativeSharePlacements());
        Assert.Equal(string.Empty, host.Manager.GetSharingActionTitleBasedOnConfig(GubNativeSharingPlacementIDs.LEVEL_PERFECTED));
    }

    [Fact]
    public void The_share_pictures_lie_in_the_data_folder_and_the_overlay_is_the_level_start_picture()
    {
        using var host = new SharingHost();
        var start = host.Manager.GetImageFilePathConstant(ENativeSharingImageResourceType.LEVEL_START_STATE_SCREENSHOT)!;

        Assert.Equal(Path.Combine(host.Runtime.Folders.DataFolder, "Images", "NativeSharing", "LevelStart.png"), start);
        // Two resource types map to one file, so replacing the level start picture on disk also
        // changes the watermark overlay.
        Assert.Equal(start, host.Manager.GetImageFilePathConstant(ENativeSharingImageResourceType.WATERMARK_OVERLAY));
        Assert.Null(host.Manager.GetImageFilePathConstant(ENativeSharingImageResourceType.INVALID));
        // No share has been composed in this new host, so the finished image has no file yet.
        Assert.False(host.Manager.DoesImageExistOnDisk(ENativeSharingImageResourceType.FINALISED_NATIVE_SHARE_IMAGE));
    }

    /// <summary>
    /// A rule engine with two known rules, of which only "Holds" is fulfilled. Any other name does
    /// not exist, which gives the test its missing, holding and failing cases.
    /// </summary>
    private sealed class FixedRules : IRuleManager
    {
        /// <summary>
        /// Nothing is loaded because the answers below are constants.
        /// </summary>
        public void Init(Engine.Content.ContentBundle? i_bundle, bool i_bIsReload)
        {
        }

        public bool DoesRuleExist(string i_name) => i_name is "Holds" or "Fails";

        public bool CheckRule(string i_name, int i_depth = 0) => i_name == "Holds";
    }
}
