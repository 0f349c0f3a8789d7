namespace GimbolsHalcyra.GameSide;

/// <summary>The keys of the backend profile's key-value store.</summary>
public static class GubHalcyraProfileConstants
{
    public const string ITEMID_INFO_CURRENT_PLANET = "current_planet";
    public const string ITEMID_VERSION_UTC_TIMESTAMP = "hcyProfile_utc_timestamp";
}
