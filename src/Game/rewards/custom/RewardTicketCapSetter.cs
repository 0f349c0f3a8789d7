/*
 * Carries a ticket cap as one integer, copied between rewards of this class or passed through a
 * parameter dictionary, with IsValid telling a usable cap from the -1 fallback.
 */
using CorvaneShared.RewardSystem;
using static Kestrune.RewardSystem.ConstantsRewardTicketCapSetter;

namespace Kestrune.RewardSystem;

/// <summary>Sets the ticket wallet's cap.</summary>
public sealed class RewardTicketCapSetter : CustomReward
{
    /// <summary>
    /// The cap of a reward made without arguments; it passes IsValid, unlike the fallback used when
    /// reading a dictionary.
    /// </summary>
    private const int EMPTY_TICKET_CAP = 5;

    private int m_ticketCapValue;

    public RewardTicketCapSetter() => m_ticketCapValue = EMPTY_TICKET_CAP;

    public RewardTicketCapSetter(Reward i_fromReward)
        : base(i_fromReward)
    {
        if (i_fromReward is RewardTicketCapSetter view)
        {
            m_ticketCapValue = view.m_ticketCapValue;
        }
    }

    public RewardTicketCapSetter(Reward i_fromReward, int i_ticketCapValue)
        : this(i_fromReward) => m_ticketCapValue = i_ticketCapValue;

    public override ERewardType GetRewardTypeEnumVal() => ERewardType.TicketCapSetter;

    public int GetTicketCapValue() => m_ticketCapValue;

    public void SetTicketCapValue(int i_value) => m_ticketCapValue = i_value;

    /// <summary>
    /// Zero counts as a valid cap; the setter and constructors accept negatives, so the check is
    /// left to the caller.
    /// </summary>
    public bool IsValid() => m_ticketCapValue >= 0;

    public override void FillDictWithCustomParams(Dictionary<string, object> i_toFill)
    {
        i_toFill.Clear();
        i_toFill[PARAMKEY_TICKETCAPSETTER_TICKET_CAP_VALUE] = m_ticketCapValue;
    }

    /// <summary>
    /// Falls back to -1 and not to 5, so that IsValid then returns false.
    /// </summary>
    public override void SetCustomParamsUsingDict(Dictionary<string, object> i_dict) =>
        m_ticketCapValue = TryGetIntegerFromObjDict(i_dict, PARAMKEY_TICKETCAPSETTER_TICKET_CAP_VALUE, -1);
}
