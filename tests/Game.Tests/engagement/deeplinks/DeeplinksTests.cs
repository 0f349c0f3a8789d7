/*
 * Tests how GimbolsDeeplinksManager turns incoming links into backend requests, and how it sorts
 * the tickets that come back. Links are queued with OnDeeplink and handled in a pass that
 * ServiceAndWait starts and runs to its end, signalled by OnDoneServicingDeeplinks. DeeplinksStage
 * holds the manager, the backend client and the count of finished passes; tests that need no
 * replies leave the backend unstarted. Tickets end up in one of three sets: to be serviced,
 * expired or unauthorised.
 */
using System.Text.Json.Nodes;
using Engine;
using Game.Tests.Backend.GameSide;
using Kestrune.Backend;
using Kestrune.CRM.DeeplinkTickets;
using Kestrune.Deeplinks;
using Kestrune.FestiveEvents;
using LocalBackend;

namespace Game.Tests.Engagement.Deeplinks;

public class DeeplinksTests
{
    private const string P = GimbolsDeeplinksManager.KKestruneDeepLinkPrefix;

    /// <summary>"{me}" stands for the player's backend id.</summary>
    public static TheoryData<string, string> Links => new()
    {
        { P + "?LinkType=CRMTicket&TicketID=A__B_&CustomerID={me}", "tickets A,B" },
        { P + "open?LinkType=3&TicketID=A&CustomerID={me}", "tickets A" },
        { P + "?LinkType=crmticket&TicketID=A&CustomerID={me}", "nothing" },
        { P + "?LinkType=Unknown&TicketID=A&CustomerID={me}", "nothing" },
        { P + "?LinkType=0&TicketID=A&CustomerID={me}", "nothing" },
        { P + "?LinkType=9&TicketID=A&CustomerID={me}", "nothing" },
        { P + "?LinkType=SupportCode&TicketID=ALL-AVAILABLE&CustomerID={me}", "all valid tickets" },
        { P + "?LinkType=CRMTicket&TicketID=all-available&CustomerID={me}", "tickets all-available" },
        { P + "?LinkType=CRMTicket&TicketID=_&CustomerID={me}", "tickets " },
        { P + "?LinkType=CRMTicket&TicketID=A&CustomerID=someone-else", "refused" },
        { P + "?LinkType=PromotionCode&TicketID=A_B", "tickets A_B" },
        { P + "?LinkType=PromotionCode&TicketID=A&CustomerID={me}", "nothing" },
        { P + "?LinkType=CRMTicket&TicketID=X&CustomerID={me}&TicketID=Y", "tickets Y" },
        { P + "?LinkType=CRMTicket&TicketID=A=B&CustomerID={me}", "nothing" },
        { P + "?LinkType=CRMTicket&TicketID&CustomerID={me}", "nothing" },
        { P + "?LinkType=CRMTicket&CustomerID={me}", "nothing" },
        { P + "?LinkType=FestiveEvent", "nothing" },
        { P + "?TicketID=A&CustomerID={me}", "nothing" },
        { P, "nothing" },
        { P + "?", "nothing" },
        { P + "?junk", "nothing" },
        { "QUILLMARSHGIMBOLSDPLNK://?LinkType=3&TicketID=A&CustomerID={me}", "nothing" },
        { "https://links.gimbols.example.org/deeplink?LinkType=3&TicketID=A&CustomerID={me}", "nothing" },
    };

    /// <summary>
    /// The table pins the parsing rules. Ticket ids split at underscores and empty pieces drop out,
    /// so "A__B_" asks for A and B, while "_" still sends a request with an empty list. A promotion
    /// code is kept whole as "A_B" and is ignored if a customer id comes with it. Type names and
    /// ALL-AVAILABLE are case-sensitive, the last of two equal keys wins, and a parameter without
    /// exactly one equals sign makes the link count for nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Links))]
    public void A_link_asks_the_backend_for_what_it_names_or_is_refused_or_ignored_and_the_pass_always_ends(string i_link, string i_expected)
    {
        using var game = new DeeplinksStage();
        // The id is known only after the backend has started, so it is filled in here and not in
        // the static table. Links without the marker pass through unchanged.
        string link = i_link.Replace("{me}", game.Backend.Player.HalcyraID, StringComparison.Ordinal);

        game.Manager.OnDeeplink(link);
        // The table mixes the game's own links with foreign ones, so the expected queue state
        // comes from the manager's own prefix test.
        Assert.Equal(GimbolsDeeplinksManager.IsThisAGameRelatedDeeplink(link), game.Manager.HasQueuedUpGameRelatedDeeplinks());
        game.ServiceAndWait();

        var asked = game.CrmRequests();
        // The order of the cases matters: a refused link also sends no request, so it must be
        // recognised before "nothing". Past that point exactly one CRM request is required, and
        // its path tells a fetch of all valid tickets from one by ids. Ids A and B in the model
        // give "tickets A,B".
        string outcome = game.Manager.m_unauthorizedLinks.SequenceEqual([link]) ? "refused"
            : asked.Count == 0 ? "nothing"
            : Assert.Single(asked) is var (path, model) && path == "/CRM/GetAllValidTicketsForUser" ? "all valid tickets"
            : "tickets " + string.Join(",", model["ticketIDList"]!.AsArray().Select(i_id => (string?)i_id));
        Assert.Equal(i_expected, outcome);
        Assert.All(asked, i_request => Assert.Equal(game.Backend.Player.HalcyraID, (string?)i_request.Model["customerID"]));
        Assert.False(game.Manager.HasQueuedUpGameRelatedDeeplinks());
        // The pass has to end once even for an ignored link, or whoever waits for the event would
        // hang.
        Assert.Equal(1, game.DonePasses);
    }

    [Fact]
    public void A_text_already_waiting_is_queued_once_and_again_after_the_pass_and_other_links_go_to_the_dynamic_link_receiver()
    {
        using var game = new DeeplinksStage(i_bStartBackend: false);
        string link = P + "?LinkType=PromotionCode&TicketID=A";

        game.Manager.OnDeeplink(link);
        game.Manager.OnDeeplink(link);
        game.Manager.OnDeeplink(DynamicLinksSettings.PLACEHOLDER_PRODUCTION_PREFIX + "?linkid=z");
        // The link with the dynamic prefix lands in the other manager's static list, reduced to
        // its id.
        Assert.Equal(["z"], GimbolsDynamicLinksManager.DeepLinks.m_unprocessed);
        Assert.True(game.Manager.HasQueuedUpGameRelatedDeeplinks());
        game.ServiceAndWait();
        Assert.False(game.Manager.HasQueuedDeeplinks());

        // The same text was dropped while it was waiting; once the pass has emptied the queue, it
        // is accepted again.
        game.Manager.OnDeeplink(link);
        Assert.True(game.Manager.HasQueuedDeeplinks());
    }

    /// <summary>
    /// Sorting depends on owner, status and expiry. A blank customer or ANYONE counts as the
    /// player's own, and a null entry is skipped. Of the statuses, USED sets a ticket aside, while
    /// EXPIRED and INVALID with a future expiry stay to be serviced.
    /// </summary>
    [Fact]
    public void Tickets_for_anyone_stay_to_be_serviced_used_and_past_ones_are_set_aside_and_another_players_are_refused()
    {
        using var game = new DeeplinksStage(i_bStartBackend: false);
        var clock = game.Backend.Host.Host.DeviceClock;
        game.Manager.SetTimeCheats(true);
        DateTime now = clock.UtcNow;
        // No backend is started here, so the player's id is set by hand; ownership is judged
        // against it.
        game.Backend.Player.HalcyraID = "me";

        game.Manager.AddTicketsForProcessing(
        [
            Ticket("mine", "me", ECrmTicketStatus.AVAILABLE, now.AddDays(1)),
            Ticket("blank", "", ECrmTicketStatus.AVAILABLE, now.AddDays(1)),
            Ticket("anyone", "ANYONE", ECrmTicketStatus.AVAILABLE, now.AddDays(1)),
            null,
            Ticket("other", "someone", ECrmTicketStatus.AVAILABLE, now.AddDays(1)),
            Ticket("used", "me", ECrmTicketStatus.USED, now.AddDays(1)),
            Ticket("expired", "me", ECrmTicketStatus.EXPIRED, now.AddDays(1)),
            Ticket("invalid", "me", ECrmTicketStatus.INVALID, now.AddDays(1)),
            Ticket("now", "me", ECrmTicketStatus.AVAILABLE, now),
            Ticket("past", "me", ECrmTicketStatus.AVAILABLE, now.AddSeconds(-1)),
        ]);

        // Asked before any frame passes, so the device clock still reads the "now" above.
        Assert.Equal(["anyone", "blank", "expired", "invalid", "mine", "now"], game.Manager.GetTicketsToService().Keys.Order());
        Assert.Equal(["past", "used"], game.Manager.m_expiredTickets.Keys.Order());
        Assert.Equal(["other"], game.Manager.m_unauthorizedTickets.Keys);
        Assert.False(game.Manager.HasDetectedUnauthorizedTickets());

        // A ticket expiring exactly at the current time is still good, because expiry needs the
        // clock to be past it. One second later the check moves "now" over to the expired tickets.
        clock.Advance(TimeSpan.FromSeconds(1));
        game.Manager.DoExpireTimeChecks();
        Assert.Contains("now", game.Manager.m_expiredTickets.Keys);
        game.Manager.ClearAllTicketData();
        Assert.Empty(game.Manager.GetTicketsToService());
    }

    [Fact]
    public void Ticket_replies_come_off_the_main_thread_and_are_sorted_on_it_before_the_pass_ends()
    {
        using var game = new DeeplinksStage();
        string me = game.Backend.Player.HalcyraID!;
        game.Backend.Backend.AddTicket(Record("T1", me, "AVAILABLE"));
        game.Backend.Backend.AddTicket(Record("T2", me, "USED"));
        game.Backend.Backend.AddTicket(Record("T3", "ANYONE", "AVAILABLE"));
        var heard = game.Backend.Listen(ERequestType.V2_CrmGetTicketsForUser);
        // The test's own thread runs the game's frames, so its id is what the reply threads are
        // compared with.
        int mainThread = Environment.CurrentManagedThreadId;
        var replyThreads = new List<int>();
        game.Backend.Manager.RegisterApiCallback(ERequestType.V2_CrmGetAllValidTicketsForUser, (CorvaneShared.RestApiUtils.ApiEndpointReturnedCallback)((_, _, _) =>
        {
            // The callback runs on other threads than the test's, so the list needs a lock.
            lock (replyThreads)
            {
                replyThreads.Add(Environment.CurrentManagedThreadId);
            }
        }));

        // Two links give two kinds of request in one pass. T3 is not named by the first link, so
        // it can only come from the second, which asks for all valid tickets.
        game.Manager.OnDeeplink($"{P}?LinkType=CRMTicket&TicketID=T1_T2&CustomerID={me}");
        game.Manager.OnDeeplink($"{P}?LinkType=SupportCode&TicketID=ALL-AVAILABLE&CustomerID={me}");
        game.ServiceAndWait();

        Assert.Single(heard);
        Assert.DoesNotContain(mainThread, replyThreads);
        Assert.Equal(["T1", "T3"], game.Manager.GetTicketsToService().Keys.Order());
        Assert.Equal(["T2"], game.Manager.m_expiredTickets.Keys);
        // Follows the reward of T1 from the backend's text to the object the game grants: type "1"
        // becomes "Coins", and the quote markers in the other info become real quotes.
        var reward = ((CrmTicketInGameRewardList)game.Manager.m_ticketsToService["T1"]).CreateIndividualCrmTickets().Cast<CrmTicketInGameReward>().Single().CreateRewardObject();
        Assert.Equal(("Coins", 40, "{\"k\":\"v\"}"), (reward.m_rewardType, reward.m_amount, reward.m_otherInfo));
    }

    [Fact]
    public void A_failed_fetch_adds_no_ticket_and_still_ends_the_pass()
    {
        using var game = new DeeplinksStage();
        // The failure is mapped on the server, so the request goes out as usual and the error
        // comes back as a reply. The pass must end on that reply too, otherwise ServiceAndWait
        // would not return.
        game.Backend.Backend.Server.Map("GET", "/CRM/GetTicketsForUser", (_, i_response) => LocalBackendServer.WriteText(i_response, 400, "{}"));

        game.Manager.OnDeeplink($"{P}?LinkType=CRMTicket&TicketID=T1&CustomerID={game.Backend.Player.HalcyraID}");
        game.ServiceAndWait();

        Assert.Single(game.CrmRequests());
        Assert.Empty(game.Manager.m_ticketsToService);
    }

    /// <summary>
    /// The backend is not started, so the pass can end only if a festive link waits for no reply.
    /// </summary>
    [Theory]
    [InlineData("Winter", true)]
    [InlineData("Spring", false)]
    public void A_festive_link_opens_the_store_only_while_its_event_runs_and_awaits_no_reply(string i_eventID, bool i_bOpensStore)
    {
        using var game = new DeeplinksStage(i_bStartBackend: false);
        var calendar = new WinterCalendar();
        var scenes = new GameObject(game.Backend.Host.Host.Runtime, "SceneRequests").AddComponent<Game.Tests.Simulation.Director.SceneRequestRecorder>();
        game.Manager.SetCalendarEventsManager(calendar);

        game.Manager.OnDeeplink($"{P}?LinkType=FestiveEvent&EventID={i_eventID}");
        game.ServiceAndWait();

        Assert.Equal([i_eventID], calendar.Asked);
        // A scene request travels as a queued message, so the queue is processed before the
        // recorder is read. Without this step the Winter case could find an empty list.
        CorvaneShared.Messaging.For(game.Backend.Host.Host.Runtime).ProcessQueue();
        Assert.Equal(i_bOpensStore ? [Kestrune.SceneHelpers.Scene.Store] : [], scenes.Scenes);
    }

    private static CrmTicket? Ticket(string i_id, string i_customer, ECrmTicketStatus i_status, DateTime i_expiry) =>
        new CrmTicketInGameRewardList { m_ticketID = i_id, m_customerID = i_customer, m_ticketStatus = i_status, m_expireTimestampUTC = i_expiry };

    /// <summary>
    /// Builds a ticket as the backend stores it, with its rewards as JSON text inside the JSON.
    /// Quotes within the inner text are written as markers, since they are nested one level deeper
    /// still. The far-off expiry leaves the status to decide how the ticket is sorted.
    /// </summary>
    private static JsonObject Record(string i_id, string i_customer, string i_status) => new()
    {
        ["ticketID"] = i_id,
        ["customerID"] = i_customer,
        ["ticketType"] = "IN_GAME_REWARD_LIST",
        ["ticketStatus"] = i_status,
        ["issuedTimestampUTC"] = "2026-01-01T00:00:00Z",
        ["expireTimestampUTC"] = "2099-01-01T00:00:00Z",
        ["ticketData"] = """{"m_rewardList":[{"m_rewardType":"1","m_amount":40,"m_otherInfo":"{<<<DQUOTES>>>k<<<DQUOTES>>>:<<<DQUOTES>>>v<<<DQUOTES>>>}"}]}""",
        ["numUsesLeft"] = 1,
        ["maxUses"] = 1,
    };

    /// <summary>
    /// Knows one running event and notes each id it is asked about, so a test can show that the
    /// link's event id arrived unchanged and was looked up once.
    /// </summary>
    private sealed class WinterCalendar : ICalendarEventsManager
    {
        public List<string> Asked { get; } = [];

        public bool IsEventCurrent(string i_id)
        {
            Asked.Add(i_id);
            return i_id == "Winter";
        }
    }

    /// <summary>The deeplinks manager beside the real backend client, which talks to a local backend.</summary>
    private sealed class DeeplinksStage : IDisposable
    {
        public DeeplinksStage(bool i_bStartBackend = true)
        {
            Backend = new GameBackendHost();
            if (i_bStartBackend)
            {
                // Links carry the player's backend id and are refused if it differs, so the stage
                // waits until the id is there.
                Backend.Start();
                Backend.RunUntil("the player has a backend id", () => !string.IsNullOrEmpty(Backend.Player.HalcyraID));
            }

            Manager = Backend.Host.Root.AddComponent<GimbolsDeeplinksManager>();
            // Subscribed before the first frame and before any link is queued, so no finished pass
            // is missed.
            Manager.OnDoneServicingDeeplinks += () => DonePasses++;
            Backend.Host.Host.RunFrame();
        }

        public GameBackendHost Backend { get; }

        public GimbolsDeeplinksManager Manager { get; }

        public int DonePasses { get; private set; }

        public void ServiceAndWait()
        {
            // The count is taken before servicing starts because a pass with nothing to fetch may
            // end inside the call; reading it afterwards would wait for a pass that is already
            // over.
            int before = DonePasses;
            Manager.ServiceAllQueuedDeeplinks();
            Backend.RunUntil("the pass ended", () => DonePasses > before);
        }

        /// <summary>
        /// Reads the request model from a header, not the body. A request without that header
        /// yields an empty object, so it is still counted by its path.
        /// </summary>
        public List<(string Path, JsonObject Model)> CrmRequests() =>
            Backend.Backend.Server.Received.Where(i_request => i_request.Path.StartsWith("/CRM/", StringComparison.Ordinal))
                .Select(i_request => (i_request.Path, JsonNode.Parse(i_request.Header("RequestModelObject") ?? "{}")!.AsObject())).ToList();

        public void Dispose() => Backend.Dispose();
    }
}
