/*
 * Drives ReferralManager through its whole surface: reading its XML structure, reloads, remote
 * overrides, bad or missing files, JSON output, listeners and deep links. Each test adds its own
 * manager to a fresh TableHost, feeds it a bundle built from one of the XML constants and then
 * reads the getters. Work that spans frames, such as overrides and activation, is pumped with
 * RunUntil under a frame limit. Errors a test provokes are declared with ExpectError before the
 * call that logs them.
 */
using System.Text.Json;
using CorvaneShared.Backend.Halcyra;
using CorvaneShared.DeviceStorage;
using Engine.Content;
using Engine.Logging;
using Game.Tests.Persistence.Tables;
using Game.Tests.Services.RemoteConfig;
using Kestrune.Referral;

namespace Game.Tests.Social.Referrals;

/// <summary>The referral manager over game-data bundles made by the test, with and without remote overrides.</summary>
public sealed class ReferralManagerTests : IDisposable
{
    /// <summary>
    /// Gives only one of the four utm tags, so the other three show the defaults of the structure
    /// class.
    /// </summary>
    private const string STRUCTURE = """
        <ReferralManagerStructure>
          <MinLevel>5</MinLevel>
          <ReferralRewards><Reward Type="Coins" Amount="1000" /><Reward Type="Tickets" Amount="2" /></ReferralRewards>
          <InvitationalRewards><Reward Type="Coins" Amount="500" /></InvitationalRewards>
          <utm_campaign>winter-referral</utm_campaign>
        </ReferralManagerStructure>
        """;

    /// <summary>
    /// Differs from STRUCTURE in each value it gives, for example level 9 against 5, so a structure
    /// read by mistake shows at once.
    /// </summary>
    private const string OTHER_STRUCTURE = """
        <ReferralManagerStructure>
          <MinLevel>9</MinLevel>
          <ReferralRewards><Reward Type="Coins" Amount="50" /></ReferralRewards>
          <InvitationalRewards />
        </ReferralManagerStructure>
        """;

    /// <summary>
    /// Touches MinLevel alone, which lets the test see that the reward lists come through an
    /// override unchanged.
    /// </summary>
    private const string OVERRIDE_SET = """
        <OverrideSet label="referrals" version="1">
          <Override target="ReferralManagerStructure" label="bigger">
            <Replace key="MinLevel"><MinLevel>12</MinLevel></Replace>
          </Override>
        </OverrideSet>
        """;

    private readonly TableHost m_host = new();

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// Packs the XML under the asset name the manager looks for; any other name would count as a
    /// missing file.
    /// </summary>
    private ContentBundle Bundle(string i_structure) => m_host.Bundle((ReferralManager.STRUCTURE_FILE_ASSET_NAME, i_structure));

    [Fact]
    public void The_structure_gives_both_reward_lists_and_the_campaign_tags_with_their_defaults_and_the_state_starts_unable_to_invite()
    {
        var manager = m_host.Add<ReferralManager>();
        Assert.Same(manager, ReferralManager.Get());
        manager.Init(Bundle(STRUCTURE), false);

        Assert.True(manager.IsInitialised);
        var details = manager.GetReferralDetails()!;
        Assert.Equal(5, details.m_minLevel);
        Assert.Equal([("Coins", 1000), ("Tickets", 2)], manager.GetDefaultReferralRewards()!.Select(static i_r => (i_r.m_rewardType, i_r.m_amount)));
        Assert.Equal([("Coins", 500)], manager.GetDefaultInvitedRewards()!.Select(static i_r => (i_r.m_rewardType, i_r.m_amount)));
        // Only "winter-referral" comes from the XML. The source, medium and content tags are the
        // values used when their elements are absent.
        Assert.Equal(("gimbols-app", "in-app-share", "winter-referral", "500-gold,1000-gold,xp-2"), (details.m_utmSource, details.m_utmMedium, details.m_utmCampaign, details.m_utmContent));
        Assert.Equal(EState.CANNOT_YET_SEND_INVITES, manager.GetCurrentReferralState());
        Assert.False(manager.AreReferralRequirementsFulfilled());
        // The read is recorded under the manager's own name, which shows that Init goes through
        // the storage layer that a ban can close.
        Assert.Contains(("ReferralManager", EStorageOperationType.Read), m_host.Storage.Uses);
    }

    [Fact]
    public void A_reload_keeps_the_structure_read_and_a_second_init_changes_nothing()
    {
        var manager = m_host.Add<ReferralManager>();
        manager.Init(Bundle(STRUCTURE), false);
        manager.Init(Bundle(OTHER_STRUCTURE), false);
        // The flag marks a reload. Neither the plain second Init nor the reload reads the other
        // bundle, so the level stays 5 and does not become 9.
        manager.Init(Bundle(OTHER_STRUCTURE), true);

        Assert.Equal(5, manager.GetReferralDetails()!.m_minLevel);
    }

    [Fact]
    public void Remote_overrides_replace_the_structure_when_they_arrive()
    {
        RemoteOverrides.Serve(m_host.Runtime, OVERRIDE_SET);
        var manager = m_host.Add<ReferralManager>();
        manager.Init(Bundle(STRUCTURE), false);
        // Init does not wait for the overrides: the file's own value is in force first, and
        // callers may see it change some frames later.
        Assert.Equal(5, manager.GetReferralDetails()!.m_minLevel);

        m_host.Host.RunUntil("the overrides are applied", () => manager.GetReferralDetails()!.m_minLevel == 12, maxFrames: 30);
        // The override replaced one key, so the first referral reward must still be the 1000 coins
        // from the bundle.
        Assert.Equal(1000, manager.GetDefaultReferralRewards()![0].m_amount);
    }

    /// <summary>
    /// The three cases fail in different ways: a level that is not a number, XML that breaks off,
    /// and well-formed XML with the wrong root element.
    /// </summary>
    [Theory]
    [InlineData("<ReferralManagerStructure><MinLevel>many</MinLevel></ReferralManagerStructure>")]
    [InlineData("<ReferralManagerStructure><MinLevel>")]
    [InlineData("<SomethingElse />")]
    public void A_structure_that_does_not_read_keeps_the_last_good_one_and_says_so(string i_broken)
    {
        var manager = m_host.Add<ReferralManager>();
        manager.Init(Bundle(STRUCTURE), false);
        m_host.Host.ExpectError("ConfigFileLoader", "cannot be read as ReferralManagerStructure");

        // Load is called directly because a second Init would leave the structure alone and never
        // reach the broken text.
        manager.Load(Bundle(i_broken));

        Assert.Equal(5, manager.GetReferralDetails()!.m_minLevel);
        Assert.Contains(m_host.Problems("Kestrune.Referral.ReferralManager"), static i_e => i_e.Message.Contains("the structure read before is kept", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_structure_file_or_with_reads_banned_there_are_no_rewards()
    {
        var missing = m_host.Add<ReferralManager>();
        // A missing file is logged as an error, yet the getters answer null and do not throw, so
        // callers must be ready for null lists.
        m_host.Host.ExpectError("ConfigFileLoader", "File cannot be found " + ReferralManager.STRUCTURE_FILE_ASSET_NAME);
        missing.Init(m_host.Bundle(), false);
        Assert.Null(missing.GetReferralDetails());
        Assert.Null(missing.GetDefaultReferralRewards());
        Assert.Null(missing.GetDefaultInvitedRewards());

        // The ban comes after the first manager has finished, so the two causes are tested apart.
        m_host.Gate.BanOps("TEST", [EStorageOperationType.Read]);
        // A new manager is needed here, as one that has been initialised does not read again. Its
        // bundle is good, so the nulls below come from the ban alone.
        var banned = m_host.Add<ReferralManager>();
        banned.Init(Bundle(STRUCTURE), false);
        Assert.False(banned.IsInitialised);
        Assert.Null(banned.GetReferralDetails());
    }

    [Fact]
    public void The_rewards_go_out_as_JSON_of_their_field_names_and_read_back()
    {
        var manager = m_host.Add<ReferralManager>();
        manager.Init(Bundle(STRUCTURE), false);

        // The text is compared whole: field names keep their m_ prefix, unset fields are written
        // as null, and there are no spaces or line breaks. Renaming a reward field changes this
        // output.
        Assert.Equal(
            """[{"m_rewardType":"Coins","m_amount":1000,"m_sourceID":null,"m_otherInfo":null},{"m_rewardType":"Tickets","m_amount":2,"m_sourceID":null,"m_otherInfo":null}]""",
            manager.GetReferralRewardsAsData());

        var json = manager.GetDefaultInvitedRewardsAsData();
        // The parameters are written over several lines, unlike the reward list above, and under
        // names without the m_ prefix.
        Assert.Contains("\n", json, StringComparison.Ordinal);
        using (var document = JsonDocument.Parse(json))
        {
            Assert.Equal(["minLevel", "referralRewards", "invitedRewards"], document.RootElement.EnumerateObject().Select(static i_p => i_p.Name));
        }

        // The text is read back by the class's own reader, so the written names and the names it
        // looks for have to match.
        var back = ReferralInvitedParameters.GetSaveDataFromJson(json)!;
        Assert.Equal(5, back.m_minLevel);
        Assert.Equal([("Coins", 1000), ("Tickets", 2)], back.m_referralRewards!.Select(static i_r => (i_r.m_rewardType, i_r.m_amount)));
        Assert.Equal([("Coins", 500)], back.m_invitedRewards!.Select(static i_r => (i_r.m_rewardType, i_r.m_amount)));
    }

    /// <summary>
    /// Null, empty text, JSON that breaks off and valid JSON of the wrong shape (an array, not an
    /// object) must each give null and no exception.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{\"minLevel\":")]
    [InlineData("[1,2]")]
    public void Parameters_that_are_not_such_JSON_read_as_none(string? i_json) => Assert.Null(ReferralInvitedParameters.GetSaveDataFromJson(i_json));

    [Fact]
    public void A_state_change_is_told_once_to_each_listener_registered_by_its_id()
    {
        var manager = m_host.Add<ReferralManager>();
        var first = new Listener("a");
        var replaced = new Listener("b");
        var second = new Listener("b");
        manager.RegisterListener(first);
        manager.RegisterListener(replaced);
        // This listener shares the id "b" with the one before it and so takes its place; the
        // earlier object hears nothing from then on.
        manager.RegisterListener(second);
        // A null listener is accepted and ignored, both here and when the state changes later.
        manager.RegisterListener(null);

        manager.SetState(EState.CAN_SEND_INVITES);
        // Setting the state it already has tells nobody, which is why one CAN_SEND_INVITES is
        // heard and not two.
        manager.SetState(EState.CAN_SEND_INVITES);
        manager.UnregisterListener(first);
        manager.SetState(EState.INVITED_REWARD_LOCKED);

        // The first listener left before INVITED_REWARD_LOCKED was set, so its list ends one entry
        // before the second's.
        Assert.Equal([EState.CAN_SEND_INVITES], first.Heard);
        Assert.Empty(replaced.Heard);
        Assert.Equal([EState.CAN_SEND_INVITES, EState.INVITED_REWARD_LOCKED], second.Heard);
        Assert.Equal(EState.INVITED_REWARD_LOCKED, manager.GetCurrentReferralState());
    }

    [Theory]
    [InlineData(RequestErrorCode.OK, false)]
    [InlineData(RequestErrorCode.NotFound, true)]
    public void Activating_a_deep_link_sends_it_as_a_new_player_s_and_logs_only_a_failure(RequestErrorCode i_answer, bool i_bLogged)
    {
        var backend = new DeepLinkBackend(i_answer);
        var manager = m_host.Add<ReferralManager>();
        manager.Backend = backend;
        // The error is declared only for the failing answer, since the OK case must log none.
        if (i_bLogged)
        {
            m_host.Host.ExpectError("Kestrune.Referral.ReferralManager", ReferralManager.ACTIVATION_FAILED_MESSAGE);
        }

        // The backend answers only after a yield, so the routine is started on the manager and
        // frames are run until it ends.
        var routine = manager.StartRoutine(manager.ActivateDeepLink("link-42"));
        m_host.Host.RunUntil("the activation ends", () => !routine.IsRunning, maxFrames: 10);

        // The link must travel with the id type "DeepLinkID" and the new-player mark set, and Sent
        // shows that the request did reach the backend.
        Assert.Equal(("link-42", "DeepLinkID", (bool?)true), (backend.Sent!.Id, backend.Sent.IdType, backend.Sent.NewPlayer));
        var errors = m_host.Log.From("Kestrune.Referral.ReferralManager").Where(static i_e => i_e.Level == LogLevel.Error).Select(static i_e => i_e.Message);
        // Comparing the whole list catches a failure logged twice as well as one not logged at
        // all.
        Assert.Equal(i_bLogged ? [ReferralManager.ACTIVATION_FAILED_MESSAGE] : [], errors);
    }

    /// <summary>
    /// Keeps each state in the order it was told, so a repeated or late call shows. The id is
    /// passed in, which lets two separate objects claim the same one.
    /// </summary>
    private sealed class Listener(string i_id) : IReferralManagerListener
    {
        public List<EState> Heard { get; } = new();

        public string GetID() => i_id;

        public void OnStateChanged(EState i_newState) => Heard.Add(i_newState);
    }
}
