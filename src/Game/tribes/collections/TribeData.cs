namespace Kestrune.Tribes;

/// <summary>A tribe of collectible creatures within a game season.</summary>
public sealed class TribeData
{
    public int m_id;

    /// <summary>The string id of the tribe's name.</summary>
    public string m_name = string.Empty;

    /// <summary>"GAME-SEASON-" and a number.</summary>
    public string m_seasonID = string.Empty;

    public List<VIPGimbolData?>? m_vipGimbols = new();
}
