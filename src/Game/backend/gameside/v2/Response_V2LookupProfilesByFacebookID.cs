using Kestrune.PlayerProfileCore;

namespace GimbolsHalcyra.GameSide;

/// <summary>The profiles found for Facebook ids, by Facebook id; made by the client, never sent.</summary>
public sealed class Response_V2LookupProfilesByFacebookID
{
    private readonly Dictionary<string, PlayerProfile> m_retMapByFBID;

    public Response_V2LookupProfilesByFacebookID(Dictionary<string, PlayerProfile> i_mapByFBID)
    {
        m_retMapByFBID = i_mapByFBID;
    }

    public Dictionary<string, PlayerProfile> GetMapByFBID() => m_retMapByFBID;
}
