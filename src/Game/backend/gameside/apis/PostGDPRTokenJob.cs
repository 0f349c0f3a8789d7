/*
 * Asks the signed API for a deletion token. The base job runs Call and records how it ended in the
 * outcome held by the output object.
 */
using CorvaneShared.Backend.Halcyra;
using GimbolsHalcyra.V1.Api;

namespace GimbolsHalcyra.GameSide.APIs;

public sealed class PostGDPRTokenJob : KestruneV1Job
{
    private readonly KestruneHalcyraApiV1.Identity m_identity;
    private readonly PostGDPRTokenOutput m_result;

    public PostGDPRTokenJob(IDefaultApi i_client, KestruneHalcyraApiV1.Identity i_identity, PostGDPRTokenOutput i_result)
        : base(i_client)
    {
        m_identity = i_identity;
        m_result = i_result;
    }

    public override HalcyraRequestOutcome GetOutcome() => m_result.m_requestOutcome;

    /// <summary>
    /// A null answer or token becomes an empty string, and the outcome is still OK.
    /// </summary>
    protected override void Call() => m_result.m_token = m_client.PostGDPRToken(m_identity.HalcyraID, m_identity.OnBehalfOf)?.Token ?? string.Empty;
}
