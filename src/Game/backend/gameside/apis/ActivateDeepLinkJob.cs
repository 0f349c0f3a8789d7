/*
 * Activates a deep link on behalf of the identity given at construction. The caller keeps the
 * output object it passes in: Call puts the answer there, and GetOutcome exposes the outcome held
 * in that same object.
 */
using CorvaneShared.Backend.Halcyra;
using GimbolsHalcyra.V1.Api;
using GimbolsHalcyra.V1.Model;

namespace GimbolsHalcyra.GameSide.APIs;

public sealed class ActivateDeepLinkJob : KestruneV1Job
{
    private readonly KestruneHalcyraApiV1.Identity m_identity;
    private readonly ActivateDeepLinkBody m_input;
    private readonly ActivateDeepLinkOutput m_result;

    public ActivateDeepLinkJob(IDefaultApi i_client, KestruneHalcyraApiV1.Identity i_identity, ActivateDeepLinkBody i_input, ActivateDeepLinkOutput i_result)
        : base(i_client)
    {
        m_identity = i_identity;
        m_input = i_input;
        m_result = i_result;
    }

    public override HalcyraRequestOutcome GetOutcome() => m_result.m_requestOutcome;

    /// <summary>
    /// If the client throws, the assignment never happens and m_response keeps its earlier value,
    /// null in a new output.
    /// </summary>
    protected override void Call() => m_result.m_response = m_client.ActivateDeepLink(m_identity.OnBehalfOf, m_input);
}
