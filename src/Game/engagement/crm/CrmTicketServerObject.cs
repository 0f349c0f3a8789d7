using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Kestrune.CRM.DeeplinkTickets;

/// <summary>
/// A ticket as the customer-relations service sends it: enumerations as member names, times as UTC text
/// and the game-side ticket as JSON text in "ticketData". Conversion never fails as a whole: a record the
/// game cannot use is left out, and a field that does not read falls back.
/// </summary>
public sealed class CrmTicketServerObject
{
    public const string kDateTimeFormat_ISO8601 = "yyyy-MM-ddTHH:mm:ssZ";

    /// <summary>Every public field of a ticket under its own name, its kind's fields included.</summary>
    private static readonly JsonSerializerOptions s_ticketData = new() { IncludeFields = true };

    [JsonPropertyName("ticketID")] public string? m_ticketID;
    [JsonPropertyName("customerID")] public string? m_customerID;
    [JsonPropertyName("ticketParentType")] public string? m_ticketParentType;
    [JsonPropertyName("ticketType")] public string? m_ticketType;
    [JsonPropertyName("ticketStatus")] public string? m_ticketStatus;
    [JsonPropertyName("issuedTimestampUTC")] public string? m_issuedTimestampUTC;
    [JsonPropertyName("expireTimestampUTC")] public string? m_expireTimestampUTC;
    [JsonPropertyName("ticketData")] public string? m_ticketData;
    [JsonPropertyName("numUsesLeft")] public int m_numUsesLeft;
    [JsonPropertyName("maxUses")] public int m_maxUses;

    public CrmTicketServerObject()
    {
    }

    public CrmTicketServerObject(CrmTicket i_ticket)
    {
        m_ticketID = i_ticket.m_ticketID;
        m_customerID = i_ticket.m_customerID;
        m_ticketParentType = CrmEnumText.NameOf<EKestruneCrmTicketParentType>(i_ticket.m_ticketParentType);
        m_ticketType = CrmEnumText.NameOf<EKestruneCrmTicketType>(i_ticket.m_ticketType);
        m_ticketStatus = i_ticket.m_ticketStatus.ToString();
        m_issuedTimestampUTC = WriteTime(i_ticket.m_issuedTimestampUTC);
        m_expireTimestampUTC = WriteTime(i_ticket.m_expireTimestampUTC);
        m_ticketData = JsonSerializer.Serialize(i_ticket, i_ticket.GetType(), s_ticketData);
        m_numUsesLeft = i_ticket.m_numUsesLeft;
        m_maxUses = i_ticket.m_maxUses;
    }

    /// <summary>The game's tickets of the reward-list records, in order. Records of any other type, and
    /// records whose ticket data is missing or does not read as a reward list, are left out.</summary>
    public static List<CrmTicket> CreateCrmTicketListFromServerObjectList(List<CrmTicketServerObject?>? i_records)
    {
        var tickets = new List<CrmTicket>();
        foreach (var record in i_records ?? [])
        {
            if (record?.ToGameSide() is { } ticket)
            {
                tickets.Add(ticket);
            }
        }

        return tickets;
    }

    public static List<CrmTicketServerObject> CreateCrmTicketServerObjectsFromGameSideObjects(List<CrmTicket?>? i_tickets)
    {
        var records = new List<CrmTicketServerObject>();
        foreach (var ticket in i_tickets ?? [])
        {
            if (ticket is not null)
            {
                records.Add(new CrmTicketServerObject(ticket));
            }
        }

        return records;
    }

    private CrmTicketInGameRewardList? ToGameSide()
    {
        var type = CrmEnumText.Parse(m_ticketType, EKestruneCrmTicketType.UNKNOWN);
        if (type != EKestruneCrmTicketType.IN_GAME_REWARD_LIST || ReadTicketData(m_ticketData) is not { } ticket)
        {
            return null;
        }

        // The record's own fields win over whatever the ticket data says of them.
        ticket.m_ticketID = m_ticketID ?? string.Empty;
        ticket.m_customerID = m_customerID ?? string.Empty;
        ticket.m_ticketParentType = (int)CrmEnumText.Parse(m_ticketParentType, EKestruneCrmTicketParentType.UNKNOWN);
        ticket.m_ticketType = (int)type;
        ticket.m_ticketStatus = CrmEnumText.Parse(m_ticketStatus, ECrmTicketStatus.INVALID);
        ticket.m_issuedTimestampUTC = ReadTime(m_issuedTimestampUTC);
        ticket.m_expireTimestampUTC = ReadTime(m_expireTimestampUTC);
        ticket.m_numUsesLeft = m_numUsesLeft;
        ticket.m_maxUses = m_maxUses;
        return ticket;
    }

    private static CrmTicketInGameRewardList? ReadTicketData(string? i_ticketData)
    {
        if (string.IsNullOrEmpty(i_ticketData))
        {
            return null;
        }

        try
        {
            var ticket = JsonSerializer.Deserialize<CrmTicketInGameRewardList>(i_ticketData, s_ticketData);
            ticket?.SafetyChecks();
            return ticket;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>A time with its zone designator honoured, as UTC; one that does not read is the earliest
    /// time there is, so a ticket with an unreadable expiry counts as expired.</summary>
    private static DateTime ReadTime(string? i_text) =>
        DateTime.TryParse(i_text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var time)
            ? time
            : DateTime.SpecifyKind(DateTime.MinValue, DateTimeKind.Utc);

    private static string WriteTime(DateTime i_time) => i_time.ToString(kDateTimeFormat_ISO8601, CultureInfo.InvariantCulture);
}
