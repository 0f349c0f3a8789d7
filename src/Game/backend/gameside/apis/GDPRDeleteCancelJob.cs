/*
 * Cancels a requested profile deletion, authorised by whichever of the two credentials is set. The
 * client's answer is not kept, so the caller learns the result only from the outcome object it
 * passed in, which GetOutcome returns.
 */
using CorvaneShared.Backend.Halcyra;
using GimbolsHalcyra.V1.Api;

namespace GimbolsHalcyra.GameSide.APIs;

public sealed class GDPRDeleteCancelJob : KestruneV1Job
{
    private readonly string? m_onBehalfOf;
    private readonly string? m_authHeader;
    private readonly HalcyraRequestOutcome m_result;

    public GDPRDeleteCancelJob(IDefaultApi i_client, GDPRJobCredentials i_credentials, HalcyraRequestOutcome i_result)
        : base(i_client)
    {
        m_onBehalfOf = i_credentials.OnBehalfOf;
        m_authHeader = i_credentials.AuthHeader;
        m_result = i_result;
    }

    public override HalcyraRequestOutcome GetOutcome() => m_result;

    protected override void Call() => m_client.GdprDeleteCancel(m_onBehalfOf, m_authHeader);
}
