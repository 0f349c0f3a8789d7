/*
 * Sends a deferred-rewards body through the signed API and keeps the whole answer in the output
 * object, whose outcome the base job sets once Call returns or the client fails.
 */
using CorvaneShared.Backend.Halcyra;
using GimbolsHalcyra.V1.Api;
using GimbolsHalcyra.V1.Model;

namespace GimbolsHalcyra.GameSide.APIs;

public sealed class UpdateDeferredRewardsJob : KestruneV1Job
{
    private readonly KestruneHalcyraApiV1.Identity m_identity;
    private readonly UpdateDeferredRewardsBody m_input;
    private readonly GetDeferredRewardsOutput m_result;

    public UpdateDeferredRewardsJob(IDefaultApi i_client, KestruneHalcyraApiV1.Identity i_identity, UpdateDeferredRewardsBody i_input, GetDeferredRewardsOutput i_result)
        : base(i_client)
    {
        m_identity = i_identity;
        m_input = i_input;
        m_result = i_result;
    }

    public override HalcyraRequestOutcome GetOutcome() => m_result.m_requestOutcome;

    /// <summary>
    /// If the client throws, the assignment never happens and m_response keeps its earlier value.
    /// </summary>
    protected override void Call() => m_result.m_response = m_client.UpdateDeferredRewards(m_identity.OnBehalfOf, m_input);
}
