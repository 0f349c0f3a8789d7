using CorvaneShared.Backend.Halcyra;
using GimbolsHalcyra.V1.Model;

namespace GimbolsHalcyra.GameSide.APIs;

/// <summary>What a routine got back: its outcome and the player's deferred rewards.</summary>
public sealed class GetDeferredRewardsOutput
{
    public readonly HalcyraRequestOutcome m_requestOutcome = new();

    public DeferredRewards? m_response;
}
