using System.Diagnostics.CodeAnalysis;
using CorvaneShared.Localisation;
using Engine;
using Engine.UI;
using Kestrune.RewardSystem;
using Kestrune.UIUtils;

namespace Kestrune.CRM.DeeplinkTickets;

/// <summary>
/// The ticket list's table: one reward per row, reward lists opened out into their single rewards,
/// sorted by ticket type, with a header row ("Reward items:") above the first row of each type.
/// </summary>
public sealed class CrmTicketTable : SelectionPane
{
    public const string REWARD_ITEMS = "REWARD_ITEMS";
    public const string HEADER_FORMAT = "{0}:";

    public CrmTicketTableTemplates? m_templates;

    private List<CrmTicket> m_tickets = [];
    private readonly List<string> m_unlockedSlotList = [];
    private int m_prevRowTicketType = (int)EKestruneCrmTicketType.UNKNOWN;

    /// <summary>The tickets as the rows show them, after expansion and sorting.</summary>
    public IReadOnlyList<CrmTicket> Tickets => m_tickets;

    /// <summary>What the table was opened on.</summary>
    public object? TableParent { get; private set; }

    /// <summary>Builds the rows of the tickets, replacing any earlier ones; the list handed in is not changed.</summary>
    public void Init(object i_tableParent, List<CrmTicket> i_tickets)
    {
        TableParent = i_tableParent;
        m_prevRowTicketType = (int)EKestruneCrmTicketType.UNKNOWN;
        // A stable sort: the rewards of one type keep the order the tickets gave them.
        m_tickets = [.. Expand(i_tickets).OrderBy(static i_ticket => i_ticket, new CrmTicketSorterByType())];
        m_unlockedSlotList.Clear();
        m_unlockedSlotList.AddRange(m_tickets.Select(static i_ticket => i_ticket.m_ticketID));
        Init(1, m_tickets.Count, null);
    }

    public void RefreshRow(string i_id) => RefreshSlot(i_id);

    /// <summary>The ticket's row, after a header when its type differs from the row above.</summary>
    public GameObject InitCrmTicketRowSlot(CrmTicket i_ticket, int i_rowIndex, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out string o_slotID)
    {
        if (i_ticket.m_ticketType != m_prevRowTicketType && m_templates?.m_ticketTypeRowTemplate is { } headerTemplate)
        {
            var header = Runtime.Instantiate(headerTemplate, ContentParent);
            header.Transform.LocalScale = System.Numerics.Vector2.One;
            if (Child(header, CrmTicketTableTemplates.LABEL_NAME)?.GetComponent<Text>() is { } caption)
            {
                LocaliseText.SetText(caption, IsAllowedType(i_ticket.m_ticketType) ? string.Format(System.Globalization.CultureInfo.InvariantCulture, HEADER_FORMAT, Translate(REWARD_ITEMS)) : string.Empty);
            }

            m_prevRowTicketType = i_ticket.m_ticketType;
        }

        var row = Runtime.Instantiate(m_templates?.m_ticketRowTemplate ?? SlotPrefab!);
        var icon = Child(row, CrmTicketTableTemplates.ICON_NAME)?.GetComponent<Image>();
        var label = Child(row, CrmTicketTableTemplates.LABEL_NAME)?.GetComponent<Text>();
        if (i_ticket is CrmTicketInGameReward single)
        {
            if (icon is not null)
            {
                icon.Sprite = RewardManager.Get()?.GetRewardIcon(single.CreateRewardObject());
            }

            if (label is not null)
            {
                LocaliseText.SetText(label, single.m_amount.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
        }
        else
        {
            if (icon is not null)
            {
                icon.Sprite = null;
            }

            if (label is not null)
            {
                LocaliseText.SetText(label, string.Empty);
            }
        }

        o_slotID = i_ticket.m_ticketID;
        return row;
    }

    protected override GameObject InitSlot(Template i_slotPrefab, int i_columnIdx, int i_rowIdx, int i_slotIndex, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out string o_nwSlotID) =>
        InitCrmTicketRowSlot(m_tickets[i_slotIndex], i_slotIndex, out o_nwSlotID);

    protected override bool IsItemAtSlotUnlocked([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string i_ID) => true;

    protected override List<string> GetListOfUnlockedSlots() => m_unlockedSlotList;

    private static bool IsAllowedType(int i_ticketType) =>
        i_ticketType is (int)EKestruneCrmTicketType.IN_GAME_REWARD or (int)EKestruneCrmTicketType.IN_GAME_REWARD_LIST;

    /// <summary>A copy with every reward list replaced by its single rewards at the end, and tickets of no known type left out.</summary>
    private static List<CrmTicket> Expand(List<CrmTicket> i_tickets)
    {
        var tickets = new List<CrmTicket>(i_tickets.Where(static i_ticket => i_ticket is not null));
        for (var i = 0; i < tickets.Count;)
        {
            if (IsAllowedType(tickets[i].m_ticketType) && tickets[i] is CrmTicketInGameRewardList list)
            {
                tickets.AddRange(list.CreateIndividualCrmTickets());
                tickets.RemoveAt(i);
                continue;
            }

            i++;
        }

        tickets.RemoveAll(static i_ticket => !IsAllowedType(i_ticket.m_ticketType));
        return tickets;
    }

    private static Transform? Child(GameObject i_row, string i_name) => i_row.Transform.Find(i_name);

    private static string Translate(string i_key) => Wordvane.Get()?.GetTranslation(i_key) ?? i_key;
}
