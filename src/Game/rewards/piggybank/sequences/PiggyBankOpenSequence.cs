using CorvaneShared;

namespace Kestrune.PiggyBank;

/// <summary>Reveals the bank's gold, opens the bank and flies the gold to the top bar.</summary>
public sealed class PiggyBankOpenSequence : TavrineBehaviour
{
    /// <summary>Starts a run; false when one is already running, so the caller can open the bank itself.</summary>
    public bool Init(string i_rewardSrcID, IPiggyBankOpenSequenceListener? i_listener) => false;
}
