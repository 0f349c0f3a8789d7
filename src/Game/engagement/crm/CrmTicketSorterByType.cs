/*
 * Compares tickets by type alone, so the stable OrderBy in CrmTicketTable keeps tickets of equal
 * type in their incoming order.
 */
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.CRM.DeeplinkTickets;

/// <summary>Orders tickets by type, lowest first; absent tickets last.</summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The comparer's parameter names are the framework's")]
public sealed class CrmTicketSorterByType : IComparer<CrmTicket?>
{
    /// <summary>
    /// The null arms run first, so the last one reads two present tickets.
    /// </summary>
    public int Compare(CrmTicket? x, CrmTicket? y) => (x, y) switch
    {
        (null, null) => 0,
        (null, _) => 1,
        (_, null) => -1,
        _ => x.m_ticketType.CompareTo(y.m_ticketType),
    };
}
