/*
 * Fetches the deferred rewards of the identity given at construction, sending only its
 * on-behalf-of token. The answer and the outcome share one output object, which the caller keeps;
 * m_response stays unset if the client throws.
 */
using CorvaneShared.Backend.Halcyra;
using GimbolsHalcyra.V1.Api;

namespace GimbolsHalcyra.GameSide.APIs;

public sealed class GetDeferredRewardsJob : KestruneV1Job
{
    private readonly KestruneHalcyraApiV1.Identity m_identity;
    private readonly GetDeferredRewardsOutput m_result;

    public GetDeferredRewardsJob(IDefaultApi i_client, KestruneHalcyraApiV1.Identity i_identity, GetDeferredRewardsOutput i_result)
        : base(i_client)
    {
        m_identity = i_identity;
        m_result = i_result;
    }

    public override HalcyraRequestOutcome GetOutcome() => m_result.m_requestOutcome;

    protected override void Call() => m_result.m_response = m_client.GetDeferredRewards(m_identity.OnBehalfOf);
}
