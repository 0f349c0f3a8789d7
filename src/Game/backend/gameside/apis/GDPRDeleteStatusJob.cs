/*
 * Fetches the state of a deletion and turns the answer's text into the typed status and deadline
 * of the caller's output object. Text that does not match exactly throws out of Call instead of
 * being guessed at.
 */
using System.Globalization;
using CorvaneShared.Backend.Halcyra;
using GimbolsHalcyra.V1.Api;
using Kestrune.Backend;

namespace GimbolsHalcyra.GameSide.APIs;

/// <summary>Reads how a deletion stands. A state or a deadline it cannot read fails the job, leaving
/// the outcome unspecified (600).</summary>
public sealed class GDPRDeleteStatusJob : KestruneV1Job
{
    public const string DEADLINE_FORMAT = "yyyy'-'MM'-'dd'T'HH':'mm':'ssK";

    private readonly string? m_onBehalfOf;
    private readonly string? m_authHeader;
    private readonly GDPRDeleteStatusOutput m_result;

    public GDPRDeleteStatusJob(IDefaultApi i_client, GDPRJobCredentials i_credentials, GDPRDeleteStatusOutput i_result)
        : base(i_client)
    {
        m_onBehalfOf = i_credentials.OnBehalfOf;
        m_authHeader = i_credentials.AuthHeader;
        m_result = i_result;
    }

    public override HalcyraRequestOutcome GetOutcome() => m_result.m_requestOutcome;

    protected override void Call()
    {
        var answer = m_client.GdprDeleteStatus(m_onBehalfOf, m_authHeader);
        var state = answer?.State;
        // Names are compared first, case included, because Enum.Parse alone would also take
        // numeric text such as "1". A null answer has a null state and stops here too, so answer
        // is not null below.
        if (state is null || !Enum.GetNames<GDPRTaskStatus>().Contains(state))
        {
            throw new FormatException($"The deletion state \"{state}\" is none the game knows");
        }

        m_result.m_status = Enum.Parse<GDPRTaskStatus>(state);
        // Without a deadline in the answer, the output's m_cancellationDeadline keeps the value it
        // had.
        if (!string.IsNullOrEmpty(answer!.CancellationDeadline))
        {
            m_result.m_cancellationDeadline = DateTimeOffset.ParseExact(answer.CancellationDeadline, DEADLINE_FORMAT, CultureInfo.InvariantCulture);
        }
    }
}
