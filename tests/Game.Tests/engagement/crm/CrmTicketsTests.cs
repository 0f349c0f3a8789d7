/*
 * Checks how ticket records from the CRM service become game tickets, and how those tickets split,
 * sort, name their rewards and go back to the wire. Record builds a record that converts, with one
 * or more fields changed by the caller; Convert wraps records in a service reply, serialises it
 * and reads it back through the real response type; Summary shortens a ticket to one line for
 * comparison. The rule behind most cases is that an unreadable type or reward data drops the whole
 * ticket, while an unreadable status, parent or time only falls back to a default.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using GimbolsHalcyra.GameSide;
using Kestrune.CRM.DeeplinkTickets;
using Kestrune.RewardSystem;

namespace Game.Tests.Engagement.Crm;

public class CrmTicketsTests
{
    /// <summary>
    /// One reward, which is why the expected summaries that use this data end in "rewards 1".
    /// </summary>
    private const string kGoodData = """{"m_rewardList":[{"m_rewardType":"Coins","m_amount":50,"m_otherInfo":""}]}""";

    /// <summary>
    /// System.Text.Json skips public fields unless told otherwise, so types that hold their values
    /// in fields would come back unfilled.
    /// </summary>
    private static readonly JsonSerializerOptions s_wire = new() { IncludeFields = true };

    /// <summary>A reply of the service holding these records, read as the backend client reads it.</summary>
    private static List<CrmTicket> Convert(params JsonObject[] i_records)
    {
        // A JSON node can have only one parent, so a record handed to Convert cannot be passed to
        // it a second time.
        var reply = new JsonObject { ["crmTicketList"] = new JsonArray(i_records) };
        return JsonSerializer.Deserialize<Response_V2CrmGetTicketsForUser>(reply.ToJsonString(), s_wire)!.GetTicketList();
    }

    /// <summary>
    /// The defaults make a record that converts, so a test names only what it changes. Passing null
    /// leaves the field out of the JSON altogether instead of writing a null value.
    /// </summary>
    private static JsonObject Record(string i_id = "T1", string? i_type = "IN_GAME_REWARD_LIST", string? i_status = "AVAILABLE", string? i_parent = null, string? i_data = kGoodData, string? i_expire = "2026-12-31T23:00:00Z")
    {
        var record = new JsonObject { ["ticketID"] = i_id, ["customerID"] = "P1", ["numUsesLeft"] = 1, ["maxUses"] = 2, ["issuedTimestampUTC"] = "2026-12-01T08:30:00Z" };
        foreach (var (name, value) in new[] { ("ticketType", i_type), ("ticketStatus", i_status), ("ticketParentType", i_parent), ("ticketData", i_data), ("expireTimestampUTC", i_expire) })
        {
            if (value is not null)
            {
                record[name] = value;
            }
        }

        return record;
    }

    /// <summary>
    /// The cast fails the test if another kind of ticket comes back. The status prints as its name
    /// and the parent as its number, where -1 means none was recognised.
    /// </summary>
    private static string Summary(CrmTicket i_ticket) =>
        $"{i_ticket.m_ticketStatus} parent {i_ticket.m_ticketParentType} rewards {((CrmTicketInGameRewardList)i_ticket).m_rewardList?.Count}";

    /// <summary>
    /// An expected null means that no ticket is made. Names match only in their exact case, but a
    /// number works too: type "1" is the reward list and status "2" is EXPIRED. A comma-joined type
    /// is refused, although Enum.Parse would accept one. Data of "{}" still gives a ticket, with an
    /// empty list, while an array or cut-off JSON gives none.
    /// </summary>
    public static TheoryData<JsonObject, string?> Records => new()
    {
        { Record(), "AVAILABLE parent -1 rewards 1" },
        { Record(i_type: "IN_GAME_REWARD"), null },
        { Record(i_type: "in_game_reward_list"), null },
        { Record(i_type: "1"), "AVAILABLE parent -1 rewards 1" },
        { Record(i_type: "IN_GAME_REWARD,IN_GAME_REWARD_LIST"), null },
        { Record(i_type: null), null },
        { Record(i_data: ""), null },
        { Record(i_data: null), null },
        { Record(i_data: "{\"m_rewardList\":[{"), null },
        { Record(i_data: "[1,2]"), null },
        { Record(i_data: "{}"), "AVAILABLE parent -1 rewards 0" },
        { Record(i_data: """{"m_rewardList":[]}"""), "AVAILABLE parent -1 rewards 0" },
        { Record(i_status: "Used"), "INVALID parent -1 rewards 1" },
        { Record(i_status: "USED"), "USED parent -1 rewards 1" },
        { Record(i_status: "2"), "EXPIRED parent -1 rewards 1" },
        { Record(i_status: null), "INVALID parent -1 rewards 1" },
        { Record(i_parent: "SUPPORT_CODE"), "AVAILABLE parent 0 rewards 1" },
        { Record(i_parent: "support_code"), "AVAILABLE parent -1 rewards 1" },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void A_record_gives_a_reward_list_ticket_only_of_that_type_with_readable_data_and_falls_back_field_by_field(JsonObject i_record, string? i_expected)
    {
        var tickets = Convert(i_record);

        // An empty result stands for null, and Single fails if one record gives more than one
        // ticket.
        Assert.Equal(i_expected, tickets.Count == 0 ? null : Summary(Assert.Single(tickets)));
    }

    [Fact]
    public void Bad_records_beside_good_ones_are_left_out_and_the_rest_convert_in_order_with_the_records_own_fields_winning()
    {
        // Reward data that also carries the ticket's own fields, to show that they cannot override
        // those of the record around it.
        const string dataClaimingOtherFields = """{"m_ticketID":"forged","m_customerID":"someone","m_numUsesLeft":99,"m_rewardList":[]}""";
        // B has broken data and C is not a reward list, so only A and D should remain, in that
        // order.
        var tickets = Convert(Record("A"), Record("B", i_data: "{oops"), Record("C", i_type: "IN_GAME_REWARD"), Record("D", i_data: dataClaimingOtherFields));

        Assert.Equal(["A", "D"], tickets.Select(i_ticket => i_ticket.m_ticketID));
        Assert.All(tickets, i_ticket => Assert.Equal(("P1", 1, 2, (int)EKestruneCrmTicketType.IN_GAME_REWARD_LIST), (i_ticket.m_customerID, i_ticket.m_numUsesLeft, i_ticket.m_maxUses, i_ticket.m_ticketType)));
        Assert.Empty(CrmTicketServerObject.CreateCrmTicketListFromServerObjectList(null));
    }

    /// <summary>
    /// 01:00 at +02:00 is 23:00 UTC on the day before. The invariant culture puts the month first,
    /// so 31/12/2026 cannot be read and gives DateTime's minimum value, as "tomorrow" does.
    /// </summary>
    [Theory]
    [InlineData("2026-12-31T23:00:00Z", "2026-12-31T23:00:00")]
    [InlineData("2027-01-01T01:00:00+02:00", "2026-12-31T23:00:00")]
    [InlineData("31/12/2026 23:00", "0001-01-01T00:00:00")]
    [InlineData("tomorrow", "0001-01-01T00:00:00")]
    public void Times_read_in_the_invariant_culture_as_UTC_and_an_unreadable_one_is_the_earliest_time(string i_text, string i_expectedUTC)
    {
        var ticket = Assert.Single(Convert(Record(i_expire: i_text)));

        // Holds for the fallback time as well, so comparisons with UTC times need no special case.
        Assert.Equal(DateTimeKind.Utc, ticket.m_expireTimestampUTC.Kind);
        Assert.Equal(i_expectedUTC, ticket.m_expireTimestampUTC.ToString("s", System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void A_list_ticket_splits_into_numbered_single_tickets_skipping_an_absent_reward_and_unmarking_quotes()
    {
        // The null in the middle checks that an absent reward is passed over, and the last entry
        // leaves out m_otherInfo.
        const string data = """
            {"m_rewardList":[
              {"m_rewardType":"Coins","m_amount":100,"m_otherInfo":"<<<DQUOTES>>>a<<<DQUOTES>>>:<<<DQUOTES>>>"},
              null,
              {"m_rewardType":"GimbolEgg","m_amount":1}
            ]}
            """;
        var list = (CrmTicketInGameRewardList)Assert.Single(Convert(Record("T7", i_parent: "SUPPORT_CODE", i_data: data)));

        var singles = list.CreateIndividualCrmTickets().Cast<CrmTicketInGameReward>().ToList();

        // Numbers count the tickets made, not positions in the list: the third entry becomes
        // Index-1 because the null before it takes no number.
        Assert.Equal(["T7Index-0", "T7Index-1"], singles.Select(i_single => i_single.m_ticketID));
        Assert.Equal("\"a\":\"", singles[0].m_otherInfo);
        // Only the type changes, from list to single reward. Parent 0 (SUPPORT_CODE), customer,
        // both times and both use counts are copied from the list ticket.
        Assert.All(singles, i_single => Assert.Equal(
            ((int)EKestruneCrmTicketType.IN_GAME_REWARD, 0, "P1", list.m_expireTimestampUTC, list.m_issuedTimestampUTC, 1, 2),
            (i_single.m_ticketType, i_single.m_ticketParentType, i_single.m_customerID, i_single.m_expireTimestampUTC, i_single.m_issuedTimestampUTC, i_single.m_numUsesLeft, i_single.m_maxUses)));
        // A list ticket whose reward list is null splits into nothing instead of throwing.
        Assert.Empty(new CrmTicketInGameRewardList { m_rewardList = null }.CreateIndividualCrmTickets());
    }

    /// <summary>
    /// A type text counts if it is a member's exact name or its number, so "1" reads as Coins.
    /// Wrong case, comma-joined names and empty text all become Unknown.
    /// </summary>
    [Theory]
    [InlineData("Coins", "Coins")]
    [InlineData("1", "Coins")]
    [InlineData("coins", "Unknown")]
    [InlineData("Coins,Gimbols", "Unknown")]
    [InlineData("", "Unknown")]
    public void A_reward_is_named_by_the_member_its_type_text_reads_as(string i_type, string i_expectedName)
    {
        var info = new InGameRewardInfo(i_type, 25, "{<<<DQUOTES>>>k<<<DQUOTES>>>:1}");
        var single = new CrmTicketInGameReward(info);

        // A reward can be made from the info or from the ticket around it; both ways must give the
        // same source and turn the quote markers back into quotes.
        foreach (var reward in new[] { info.CreateRewardObject(), single.CreateRewardObject() })
        {
            Assert.Equal((i_expectedName, 25, "Deeplink", "{\"k\":1}"), (reward.m_rewardType, reward.m_amount, reward.m_sourceID, reward.m_otherInfo));
        }

        Assert.Equal(Enum.Parse<ERewardType>(i_expectedName), single.GetRewardTypeAsEnum());
    }

    [Fact]
    public void Tickets_sort_by_type_with_absent_ones_last()
    {
        // List.Sort hands null entries to the comparer, so the sorter itself has to deal with
        // them. Single rewards have type 0 and lists type 1.
        var tickets = new List<CrmTicket?> { new CrmTicketInGameRewardList(), new CrmTicketInGameReward(), null, new CrmTicketInGameReward() };

        tickets.Sort(new CrmTicketSorterByType());

        Assert.Equal(new int?[] { 0, 0, 1, null }, tickets.Select(i_ticket => i_ticket?.m_ticketType));
    }

    [Fact]
    public void A_game_ticket_goes_to_the_wire_and_back_unchanged()
    {
        // Parent type 7 has no name on the wire, so it is the one value here that does not survive
        // the trip.
        var ticket = new CrmTicketInGameRewardList
        {
            m_ticketID = "T9",
            m_customerID = "ANYONE",
            m_ticketParentType = 7,
            m_ticketStatus = ECrmTicketStatus.EXPIRED,
            m_issuedTimestampUTC = new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc),
            m_expireTimestampUTC = new DateTime(2026, 4, 5, 6, 7, 8, DateTimeKind.Utc),
            m_numUsesLeft = 3,
            m_maxUses = 4,
            m_rewardList = [new InGameRewardInfo("Gimbols", 2, "{\"x\":1}")],
        };

        // The null beside the ticket is dropped, which leaves exactly one record.
        var record = Assert.Single(CrmTicketServerObject.CreateCrmTicketServerObjectsFromGameSideObjects([ticket, null]));
        var back = (CrmTicketInGameRewardList)Assert.Single(CrmTicketServerObject.CreateCrmTicketListFromServerObjectList([record]));

        // Type and status travel as names and times as UTC text ending in Z; the unnamed parent 7
        // is written as an empty string.
        Assert.Equal((string.Empty, "IN_GAME_REWARD_LIST", "EXPIRED", "2026-03-04T05:06:07Z"), (record.m_ticketParentType, record.m_ticketType, record.m_ticketStatus, record.m_issuedTimestampUTC));
        // The empty parent reads back as -1, not 7, while the other fields return as they were
        // set.
        Assert.Equal(
            ("T9", "ANYONE", -1, ECrmTicketStatus.EXPIRED, ticket.m_issuedTimestampUTC, ticket.m_expireTimestampUTC, 3, 4),
            (back.m_ticketID, back.m_customerID, back.m_ticketParentType, back.m_ticketStatus, back.m_issuedTimestampUTC, back.m_expireTimestampUTC, back.m_numUsesLeft, back.m_maxUses));
        // The quotes inside m_otherInfo must come through being nested as JSON text within the
        // record's data.
        var reward = Assert.Single(back.m_rewardList!)!;
        Assert.Equal(("Gimbols", 2, "{\"x\":1}"), (reward.m_rewardType, reward.m_amount, reward.m_otherInfo));
    }
}
