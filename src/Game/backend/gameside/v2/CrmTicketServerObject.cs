/*
 * Turns ticket records read from JSON into the game's tickets. Each record is filtered by type and
 * by whether its reward data parses, then copied with null text made empty, and its status and
 * times read leniently. One bad status or time therefore never loses a ticket, while bad reward
 * data does.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace GimbolsHalcyra.GameSide;

/// <summary>A reward ticket as the unsigned API carries it; times as UTC text, its rewards as JSON text.</summary>
public sealed class CrmTicketServerObject
{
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

    /// <summary>The game's tickets of the reward-list records, in order; a record whose data is not
    /// JSON is passed over. A status or time that does not read is INVALID or <paramref name="i_nowUTC"/>.</summary>
    public static List<CrmTicket> CreateCrmTicketListFromServerObjectList(IEnumerable<CrmTicketServerObject?>? i_records, DateTime i_nowUTC)
    {
        var tickets = new List<CrmTicket>();
        foreach (var record in i_records ?? [])
        {
            // A null record also fails the type comparison, so record is non-null from here on.
            // The match is exact and case-sensitive.
            if (record?.m_ticketType != nameof(ECrmTicketType.IN_GAME_REWARD_LIST) || !IsJson(record.m_ticketData))
            {
                continue;
            }

            // Enum.TryParse also accepts numbers, so IsDefined is needed: "2" gives USED, but "7"
            // parses and is then turned into INVALID, as is "valid" in lower case.
            tickets.Add(new CrmTicket
            {
                m_ticketID = record.m_ticketID ?? string.Empty,
                m_customerID = record.m_customerID ?? string.Empty,
                m_type = ECrmTicketType.IN_GAME_REWARD_LIST,
                m_status = Enum.TryParse<ECrmTicketStatus>(record.m_ticketStatus, false, out var status) && Enum.IsDefined(status) ? status : ECrmTicketStatus.INVALID,
                m_issuedUTC = ReadTime(record.m_issuedTimestampUTC, i_nowUTC),
                m_expireUTC = ReadTime(record.m_expireTimestampUTC, i_nowUTC),
                m_rewardListJson = record.m_ticketData!,
                m_numUsesLeft = record.m_numUsesLeft,
                m_maxUses = record.m_maxUses,
            });
        }

        return tickets;
    }

    private static bool IsJson(string? i_text)
    {
        if (string.IsNullOrEmpty(i_text))
        {
            return false;
        }

        try
        {
            // Only the syntax is checked, so a bare number passes too; the document is disposed
            // because it rents pooled memory.
            using var _ = JsonDocument.Parse(i_text);
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>
    /// Text without an offset is taken as UTC and text with one is converted: 02:00+02:00 becomes
    /// 00:00 UTC.
    /// </summary>
    private static DateTime ReadTime(string? i_text, DateTime i_nowUTC) =>
        DateTime.TryParse(i_text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var time) ? time : i_nowUTC;
}
