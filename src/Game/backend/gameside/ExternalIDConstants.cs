namespace GimbolsHalcyra.GameSide;

public static class ExternalIDConstants
{
    /// <summary>The type text of <see cref="EExternalIDType.FACEBOOK"/> on the wire.</summary>
    public const string ITEMID_EXTID_FACEBOOK = "facebook_id";
}
