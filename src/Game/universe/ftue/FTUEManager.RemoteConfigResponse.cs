namespace Kestrune.FTUE;

public sealed partial class FTUEManager
{
    /// <summary>The stored remote answer: the variant names for this player, as they came.</summary>
    public sealed record RemoteConfigResponse(IReadOnlyList<string> m_ftueVariants);
}
