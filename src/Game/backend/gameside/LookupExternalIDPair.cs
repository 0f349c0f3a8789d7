/*
 * Ties an outside id to the profile kept for it, so a lookup's caller can trace each hit back to
 * its id.
 */
namespace GimbolsHalcyra.GameSide;

/// <summary>One profile found for one outside id.</summary>
public sealed class LookupExternalIDPair
{
    public ExternalIDStructure m_externalID;
    public GubHalcyraUserProfile m_halcyraProfile;

    public LookupExternalIDPair(ExternalIDStructure i_externalID, GubHalcyraUserProfile i_halcyraProfile)
    {
        m_externalID = i_externalID;
        m_halcyraProfile = i_halcyraProfile;
    }
}
