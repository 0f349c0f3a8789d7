/*
 * Asks the backend to delete a profile after a delay, authorised by the on-behalf-of token, the
 * authorisation header or both. Credentials and delay are copied at construction, and the caller
 * reads the result from the outcome object it passed in.
 */
using CorvaneShared.Backend.Halcyra;
using GimbolsHalcyra.V1.Api;
using GimbolsHalcyra.V1.Model;

namespace GimbolsHalcyra.GameSide.APIs;

public sealed class GDPRDeleteRequestJob : KestruneV1Job
{
    private readonly string? m_onBehalfOf;
    private readonly string? m_authHeader;
    private readonly int m_delay;
    private readonly HalcyraRequestOutcome m_result;

    /// <param name="i_delay">Sent in whole seconds, the fraction dropped.</param>
    public GDPRDeleteRequestJob(IDefaultApi i_client, GDPRJobCredentials i_credentials, TimeSpan i_delay, HalcyraRequestOutcome i_result)
        : base(i_client)
    {
        m_onBehalfOf = i_credentials.OnBehalfOf;
        m_authHeader = i_credentials.AuthHeader;
        // A delay of 1 minute 30.9 seconds is sent as 90; anything under one second becomes 0.
        m_delay = (int)i_delay.TotalSeconds;
        m_result = i_result;
    }

    public override HalcyraRequestOutcome GetOutcome() => m_result;

    protected override void Call() => m_client.GdprDeleteRequest(m_onBehalfOf, m_authHeader, new GdprDeleteRequestBody { Delay = m_delay });
}
