/*
 * Gives the parameter key for the value of a ticket cap.
 */
namespace Kestrune.RewardSystem;

public static class ConstantsRewardTicketCapSetter
{
    public const string PARAMKEY_TICKETCAPSETTER_TICKET_CAP_VALUE = "TicketCap";
}
