/*
 * Converts a response's raw records once and stores the list in the response's own field, passed
 * by reference.
 */
using Kestrune.CRM.DeeplinkTickets;
using Kestrune.PlayerProfileCore;
using System.Diagnostics.CodeAnalysis;

namespace GimbolsHalcyra.GameSide;

/// <summary>The game objects of a response's records, made on first asking and kept.</summary>
internal static class V2ServerLists
{
    public static DateTime NowUTC => ProfileClock.UtcNow;

    /// <summary>
    /// Null records give an empty list, which is kept as well and not built again. Profile times
    /// that do not read are fixed at the clock's value on the first call.
    /// </summary>
    public static List<PlayerProfile> Profiles([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "r_ marks a parameter passed by reference")] ref List<PlayerProfile>? r_kept, List<PlayerProfileServerObject?>? i_records) =>
        r_kept ??= PlayerProfileServerObject.CreatePlayerProfileList(i_records, NowUTC);

    public static List<CrmTicket> Tickets([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "r_ marks a parameter passed by reference")] ref List<CrmTicket>? r_kept, List<CrmTicketServerObject?>? i_records) =>
        r_kept ??= CrmTicketServerObject.CreateCrmTicketListFromServerObjectList(i_records);
}
