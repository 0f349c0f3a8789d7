/*
 * Drives the ticket list popup through CrmTicketListStage, without a window, and checks its rows,
 * its claim button and the effect of a claim on the player. A test opens the list with Init, lets
 * a few frames pass so the table can fill, then presses Claim and runs frames until the list
 * closes. Results are read from three sides: the popup's state, the requests the local backend
 * received, and the player's gold.
 */
using Kestrune.CRM.DeeplinkTickets;
using static Game.Tests.Engagement.Crm.TicketList.CrmTicketListStage;

namespace Game.Tests.Engagement.Crm.TicketList;

/// <summary>The CRM ticket list against a local backend: its table, its claim and what a claim grants and saves.</summary>
public sealed class CrmTicketMessagesPopupTests
{
    [Fact]
    public void Two_list_tickets_of_two_rewards_show_four_rows_under_one_header_and_one_claim_sends_both_ids_grants_and_saves()
    {
        using var stage = new CrmTicketListStage();
        int gold = stage.Backend.Player.Gold;
        // Every reward gets its own row and an id made of the ticket's id and the reward's
        // position, so the second reward of L1 becomes "L1Index-1". The claim still sends the
        // plain ids L1 and L2.
        stage.Popup.Init([ListTicket("L1", ("Coins", 50), ("GimbolEggRare", 2)), ListTicket("L2", ("Coins", 25), ("Gimbols", 3))]);
        stage.RunFrames(2);

        Assert.Equal(["Reward items:", "50", "2", "25", "3"], stage.Rows());
        Assert.Equal(["L1Index-0", "L1Index-1", "L2Index-0", "L2Index-1"], stage.Popup.m_tableRef!.Tickets.Select(static i_t => i_t.m_ticketID));

        // The second press finds the button unusable under its spinner.
        stage.Claim.OnPointerClick(null!);
        Assert.Equal((false, true), (stage.Claim.Interactable, stage.Popup.m_loadingSpinnerBtnClaim!.ActiveSelf));
        stage.Claim.OnPointerClick(null!);
        stage.RunUntil("the claim is granted", () => !stage.Popup.IsOpen);

        Assert.Equal([["L1", "L2"]], stage.UseRequests());
        // The two Coins rewards, 50 and 25, make up the 75; the egg and the Gimbols leave gold
        // unchanged.
        Assert.Equal(gold + 75, stage.Backend.Player.Gold);
        Assert.False(stage.Backend.Player.IsDirty, "the grant was not saved at once");
        Assert.False(stage.Popup.GameObject.ActiveSelf || stage.ErrorShown);
    }

    [Fact]
    public void A_ticket_of_unknown_type_is_dropped_and_a_single_reward_ticket_keeps_its_row()
    {
        using var stage = new CrmTicketListStage();
        var single = new CrmTicketInGameReward { m_ticketID = "S1", m_rewardType = "Coins", m_amount = 40 };
        var unknown = new CrmTicket { m_ticketID = "U1" };
        stage.Popup.Init([unknown, ListTicket("L1", ("XP", 30)), single]);
        stage.RunFrames(2);

        // S1 was passed last yet stands first, so the table does not follow the order given to
        // Init. U1 gets no row, but it still counts among the three TicketsToService below.
        Assert.Equal(["S1", "L1Index-0"], stage.Popup.m_tableRef!.Tickets.Select(static i_t => i_t.m_ticketID));
        Assert.Equal(["Reward items:", "40", "30"], stage.Rows());
        Assert.Equal(3, stage.Popup.TicketsToService.Count);
    }

    [Fact]
    public void Init_on_an_open_list_changes_nothing()
    {
        using var stage = new CrmTicketListStage();
        stage.Popup.Init([ListTicket("L1", ("Coins", 50))]);
        stage.Popup.Init([ListTicket("L2", ("Coins", 10), ("Coins", 20))]);
        stage.RunFrames(2);

        // The second list holds two rewards under another id, so replacing or appending would show
        // up both here and in the table's ids.
        Assert.Equal(["L1"], stage.Popup.TicketsToService.Select(static i_t => i_t.m_ticketID));
        Assert.Equal(["L1Index-0"], stage.Popup.m_tableRef!.Tickets.Select(static i_t => i_t.m_ticketID));
    }

    public static TheoryData<string> Failures => ["refused", "no backend"];

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_claim_shows_the_error_closes_the_list_and_grants_nothing(string i_case)
    {
        using var stage = new CrmTicketListStage(i_bBackend: i_case != "no backend");
        if (i_case == "refused")
        {
            // The backend answers the claim with a server error, so the request arrives but is
            // refused.
            stage.Backend.Backend.Server.Map("PUT", "/CRM/UseTickets", 500, "{}");
        }

        int gold = stage.Backend.Player.Gold;
        stage.Popup.Init([ListTicket("L1", ("Coins", 50))]);
        stage.RunFrames(2);
        stage.Claim.OnPointerClick(null!);
        stage.RunUntil("the list closes", () => !stage.Popup.IsOpen);
        stage.RunFrames(3);

        Assert.True(stage.ErrorShown);
        Assert.False(stage.Popup.GameObject.ActiveSelf);
        Assert.Equal(gold, stage.Backend.Player.Gold);
        // A refused claim has reached the server once; without a backend the client is off and
        // nothing is sent, yet the player sees the same error.
        Assert.Equal(i_case == "refused" ? 1 : 0, stage.UseRequests().Count);
    }
}
