using CorvaneShared.Backend.Halcyra;

namespace GimbolsHalcyra.GameSide.APIs;

/// <summary>A deletion token the backend issued, and the outcome of asking for it.</summary>
public sealed class PostGDPRTokenOutput
{
    public readonly HalcyraRequestOutcome m_requestOutcome = new();

    public string m_token = string.Empty;
}
