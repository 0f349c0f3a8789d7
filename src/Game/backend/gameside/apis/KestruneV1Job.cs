using CorvaneShared.Backend.Halcyra;
using GimbolsHalcyra.V1.Api;
using GimbolsHalcyra.V1.Client;

namespace GimbolsHalcyra.GameSide.APIs;

/// <summary>A routine's call of the signed API: the client's failure becomes the outcome's code and
/// message; any other error reaches the routine-job handler with the outcome left as it was.</summary>
public abstract class KestruneV1Job : NetworkJob
{
    protected readonly IDefaultApi m_client;

    protected KestruneV1Job(IDefaultApi i_client)
    {
        m_client = i_client;
    }

    public override void DoJob()
    {
        try
        {
            Call();
            GetOutcome().Set(RequestErrorCode.OK);
        }
        catch (ApiException ex)
        {
            GetOutcome().Set((RequestErrorCode)ex.ErrorCode, ex.Message);
        }
    }

    public override void JobException(Exception i_error)
    {
    }

    /// <summary>Makes the call and keeps what its answer holds.</summary>
    protected abstract void Call();
}
