using Engine.Serialization;

namespace Kestrune.Tribes;

/// <summary>The tribe challenge's ticket cap, kept in the player state; the ticket count itself is the player state's.</summary>
public sealed class TicketSettings : INrbfRecord
{
    public const int DEFAULT_TICKET_CAP = 5;

    private int m_ticketCap = DEFAULT_TICKET_CAP;

    public int TicketCap => m_ticketCap;

    /// <summary>Stores the cap only when it is positive.</summary>
    public void SetTicketCap(int i_cap)
    {
        if (i_cap > 0)
        {
            m_ticketCap = i_cap;
        }
    }

    /// <summary>A cap below 1 becomes the default.</summary>
    public void SafetyChecks()
    {
        if (m_ticketCap < 1)
        {
            m_ticketCap = DEFAULT_TICKET_CAP;
        }
    }

    public void WriteMembers(NrbfRecordWriter i_writer) => i_writer.Write(nameof(m_ticketCap), m_ticketCap);

    public void ReadMembers(NrbfRecordReader i_reader) => m_ticketCap = i_reader.Read(nameof(m_ticketCap), m_ticketCap);
}
