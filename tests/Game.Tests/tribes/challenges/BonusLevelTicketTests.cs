/*
 * Checks the rules for a player's ticket count and ticket cap, changed through BonusLevelData
 * directly or through a reward applier that reaches it. Results are read from three places: the
 * player's own values, the analytics records and the number of OnTicketsUpdated calls. That event
 * is static, so the constructor subscribes, Dispose unsubscribes, and CountUpdate ignores updates
 * raised under another runtime. Most tests use the fixture's default base cap of 5.
 */
using CorvaneShared.RewardSystem;
using Engine;
using Kestrune.RewardSystem;
using Kestrune.Tribes;
using static Game.Tests.Tribes.Challenges.BonusLevelFixture;

namespace Game.Tests.Tribes.Challenges;

/// <summary>The ticket count and cap of a loaded player, changed as the rewards and the level picks change them.</summary>
public sealed class BonusLevelTicketTests : IDisposable
{
    private readonly BonusLevelFixture m_fx = new();
    private int m_updates;

    public BonusLevelTicketTests() => BonusLevelData.OnTicketsUpdated += CountUpdate;

    public void Dispose()
    {
        // The static event would otherwise hold on to this instance and keep calling it after the
        // test. Unsubscribing comes before the fixture goes, since the handler reads its runtime.
        BonusLevelData.OnTicketsUpdated -= CountUpdate;
        m_fx.Dispose();
    }

    [Theory]
    [InlineData("", 0, 5)]
    [InlineData("0", 0, 5)]
    [InlineData("3", 0, 5)]
    [InlineData("5", 0, 5)]
    [InlineData("8", 0, 8)]
    [InlineData("8", 10, 10)]
    public void The_cap_is_the_base_cap_from_six_on_else_five_raised_to_the_players_own(string i_baseMaxTickets, int i_playerCap, int i_expected)
    {
        // A zero-length argument means a structure with no BaseMaxTickets element at all, which
        // Structure cannot build.
        var structure = i_baseMaxTickets.Length == 0
            ? $"<BonusLevelStructure><BonusLevelSet>{Level(148)}</BonusLevelSet></BonusLevelStructure>"
            : Structure(Level(148), i_baseMaxTickets);
        var levels = m_fx.Start(structure);
        // A player cap of 0 marks the rows that leave the player's own cap alone.
        if (i_playerCap > 0)
        {
            levels.SetTicketCap(i_playerCap, "Store");
        }

        Assert.True(levels.IsReady);
        Assert.Equal(i_expected, levels.MaxTickets);
        // A higher cap gives room only; it grants no tickets.
        Assert.Equal(0, m_fx.Player.Tickets);
    }

    [Fact]
    public void Adding_stops_at_the_cap_and_records_only_what_was_added()
    {
        var levels = m_fx.Start(Structure(Level(148)));
        m_fx.Player.Tickets = 3;

        // 3 held plus 4 would be 7, the cap is 5, so 2 are added and the record says 2, not 4.
        levels.AddTickets(4, "Store");
        Assert.Equal(5, m_fx.Player.Tickets);
        Assert.Equal(["CREDIT TICKET TICKET:2"], m_fx.Records());
        Assert.Equal(("Store", "Store", "Store"), (m_fx.Analytics.Transactions[0].TransactionName, m_fx.Analytics.Transactions[0].TransactionId, m_fx.Analytics.Transactions[0].TransactorId));
        Assert.Equal(1, m_updates);

        // Neither a full wallet nor an amount of zero may leave a record or raise the event.
        levels.AddTickets(1, "Store");
        levels.AddTickets(0, "Store");
        Assert.Equal(5, m_fx.Player.Tickets);
        Assert.Single(m_fx.Records());
        Assert.Equal(1, m_updates);
    }

    [Fact]
    public void A_count_above_a_lowered_cap_is_never_taken_down_by_a_reward()
    {
        var levels = m_fx.Start(Structure(Level(148)));
        levels.SetTicketCap(8, "Store");
        levels.AddTickets(8, "Store");
        // The cap falls from 8 to 5, but the 8 tickets already held stay.
        levels.DecreaseTicketCap(3, "Store");
        Assert.Equal((5, 8), (levels.MaxTickets, m_fx.Player.Tickets));

        // With 8 held and a cap of 5 the room is -3. Adding that room would cut the count to 5, so
        // it has to count as nothing to add.
        new NoEffectsRewardApplier("Wheel").ApplyReward(new Reward("Tickets", 2, "Wheel", null));

        Assert.Equal(8, m_fx.Player.Tickets);
        Assert.DoesNotContain(m_fx.Analytics.Transactions, i_t => i_t.ProductId == "TICKET" && i_t.ItemsReceived.Any(i_i => i_i.Amount <= 0));
    }

    [Fact]
    public void Spending_more_than_is_held_fails_and_changes_nothing()
    {
        var levels = m_fx.Start(Structure(Level(148)));

        Assert.False(levels.SpendTickets(1, "CHALLENGE_LEVEL"));

        m_fx.Player.Tickets = 2;
        // Spending is all or nothing: the refused 3 leave both tickets in place, which the next
        // spend of 2 relies on. Only that one raises the event.
        Assert.False(levels.SpendTickets(3, "CHALLENGE_LEVEL"));
        Assert.True(levels.SpendTickets(2, "CHALLENGE_LEVEL"));
        Assert.Equal(0, m_fx.Player.Tickets);
        Assert.Equal(["DEBIT TICKET TICKET:2"], m_fx.Records());
        Assert.Equal(1, m_updates);
    }

    [Fact]
    public void The_players_cap_never_falls_below_the_base_cap()
    {
        var levels = m_fx.Start(Structure(Level(148)));
        var settings = m_fx.Player.GetTicketSettings()!;

        levels.SetTicketCap(3, "Store");
        Assert.Equal(5, settings.TicketCap);
        levels.IncreaseTicketCap(4, "Store");
        Assert.Equal(9, settings.TicketCap);
        // 9 less 20 would be -11, so the cap stops at the base cap of 5.
        levels.DecreaseTicketCap(20, "Store");
        Assert.Equal(5, settings.TicketCap);
        // A cap of zero and a negative increase are ignored and leave no record.
        levels.SetTicketCap(0, "Store");
        levels.IncreaseTicketCap(-2, "Store");

        Assert.Equal(5, settings.TicketCap);
        // The records carry the amounts asked for, not the change that resulted: 3 although the
        // cap stayed at 5, and 20 although it fell by 4.
        Assert.Equal(
            ["CREDIT TICKET_CAP TICKET_CAP_SETTER:3", "CREDIT TICKET_CAP TICKET_CAP_INCREMENT:4", "CREDIT TICKET_CAP TICKET_CAP_DECREMENT:20"],
            m_fx.Records());
    }

    /// <summary>
    /// Tickets and Cap are the values expected afterwards, starting from one ticket and a cap of 5.
    /// </summary>
    public sealed record ApplierCase(string Type, int Amount, ERewardApplierAction Action, string? OtherInfo, int Tickets, int Cap);

    /// <summary>
    /// REVERT turns a reward round: a decrement of 2 taken back raises the cap from 5 to 7. The
    /// sign of an increment is dropped, so -3 gives 8. A cap setter reads its value from the JSON
    /// and not from the amount.
    /// </summary>
    private static readonly Dictionary<string, ApplierCase> s_applierCases = new()
    {
        ["tickets granted"] = new("Tickets", 2, ERewardApplierAction.ADD, null, 3, 5),
        ["tickets taken back"] = new("Tickets", 1, ERewardApplierAction.REVERT, null, 0, 5),
        ["the wallet filled"] = new("TicketWalletRefill", 1, ERewardApplierAction.ADD, null, 5, 5),
        ["the wallet emptied"] = new("TicketWalletRefill", 1, ERewardApplierAction.REVERT, null, 0, 5),
        ["a cap set"] = new("TicketCapSetter", 1, ERewardApplierAction.ADD, """{"TicketCap":12}""", 1, 12),
        ["an invalid cap setter does nothing"] = new("TicketCapSetter", 1, ERewardApplierAction.ADD, """{"Other":1}""", 1, 5),
        ["a cap raised"] = new("TicketCapIncrement", -3, ERewardApplierAction.ADD, null, 1, 8),
        ["a cap fall taken back raises it"] = new("TicketCapDecrement", 2, ERewardApplierAction.REVERT, null, 1, 7),
    };

    /// <summary>
    /// Only the keys go to the theory, so each case shows up under its readable name; the test
    /// looks up the record itself.
    /// </summary>
    public static TheoryData<string> ApplierCases => new(s_applierCases.Keys);

    [Theory]
    [MemberData(nameof(ApplierCases))]
    public void The_ticket_rewards_reach_the_tickets_and_the_cap(string i_case)
    {
        var c = s_applierCases[i_case];
        // The returned manager is not needed, as the applier finds the loaded levels by itself.
        m_fx.Start(Structure(Level(148)));
        m_fx.Player.Tickets = 1;

        new NoEffectsRewardApplier("Store").ApplyChanges(new Reward(c.Type, c.Amount, "Store", c.OtherInfo), c.Action);

        Assert.Equal((c.Tickets, c.Cap), (m_fx.Player.Tickets, m_fx.Player.GetTicketSettings()!.TicketCap));
    }

    private void CountUpdate()
    {
        // Another test's runtime can raise the same static event, so an update counts only while
        // this fixture's runtime is the current one.
        if (EngineRuntime.CurrentOrNull == m_fx.Runtime)
        {
            m_updates++;
        }
    }
}
