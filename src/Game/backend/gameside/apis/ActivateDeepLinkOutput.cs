using CorvaneShared.Backend.Halcyra;
using GimbolsHalcyra.V1.Model;

namespace GimbolsHalcyra.GameSide.APIs;

/// <summary>What a routine got back: its outcome and whether the link was valid.</summary>
public sealed class ActivateDeepLinkOutput
{
    public readonly HalcyraRequestOutcome m_requestOutcome = new();

    public ActivateDeepLinkResult? m_response;
}
