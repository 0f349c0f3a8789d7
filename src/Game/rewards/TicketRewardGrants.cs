using System.Diagnostics.CodeAnalysis;
using CorvaneShared.RewardSystem;
using Kestrune.Tribes;

namespace Kestrune.RewardSystem;

/// <summary>What the rewards of the bonus levels change: the ticket count and the ticket cap.</summary>
public sealed class TicketRewardGrants
{
    private const string TICKETS = "the bonus-level tickets";

    private readonly NoEffectsRewardApplier m_applier;

    public TicketRewardGrants(NoEffectsRewardApplier i_applier) => m_applier = i_applier;

    /// <summary>Granted: tickets up to the cap; taken back: that many, when held.</summary>
    internal void Apply(Reward i_reward, bool i_bAdd)
    {
        if (!TryTickets(i_reward, out var tickets))
        {
            return;
        }

        if (i_bAdd)
        {
            tickets.AddTickets(i_reward.GetAmount(), m_applier.GetSourceID());
        }
        else
        {
            tickets.SpendTickets(i_reward.GetAmount(), m_applier.GetSourceID());
        }
    }

    /// <summary>Granted: the wallet filled to its cap; taken back: emptied.</summary>
    internal void ApplyRefill(Reward i_reward, bool i_bAdd)
    {
        if (!TryTickets(i_reward, out var tickets))
        {
            return;
        }

        var held = Metagame.Instance?.Tickets ?? 0;
        var missing = tickets.MaxTickets - held;
        if (i_bAdd && missing >= 1)
        {
            tickets.AddTickets(missing, m_applier.GetSourceID());
        }
        else if (!i_bAdd && held >= 1)
        {
            tickets.SpendTickets(held, m_applier.GetSourceID());
        }
    }

    /// <summary>Sets the cap a valid setter names; taking it back changes nothing.</summary>
    internal void ApplyCapSetter(Reward i_reward, bool i_bAdd)
    {
        if (!i_bAdd || !TryTickets(i_reward, out var tickets))
        {
            return;
        }

        var setter = i_reward as RewardTicketCapSetter ?? new RewardTicketCapSetter(i_reward);
        if (setter.IsValid())
        {
            tickets.SetTicketCap(setter.GetTicketCapValue(), m_applier.GetSourceID());
        }
    }

    /// <summary>A rise of the cap (or, <paramref name="i_bRaise"/> false, a fall) by the reward's size; taken back, the other way.</summary>
    internal void ApplyCapChange(Reward i_reward, bool i_bRaise, bool i_bAdd)
    {
        if (!TryTickets(i_reward, out var tickets))
        {
            return;
        }

        var amount = (int)Math.Min(int.MaxValue, Math.Abs((long)i_reward.GetAmount()));
        if (i_bRaise == i_bAdd)
        {
            tickets.IncreaseTicketCap(amount, m_applier.GetSourceID());
        }
        else
        {
            tickets.DecreaseTicketCap(amount, m_applier.GetSourceID());
        }
    }

    private bool TryTickets(Reward i_reward, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] [NotNullWhen(true)] out IBonusLevelData? o_tickets)
    {
        o_tickets = IBonusLevelData.Instance;
        if (o_tickets is not null)
        {
            return true;
        }

        m_applier.LogNotApplied(i_reward, TICKETS);
        return false;
    }
}
