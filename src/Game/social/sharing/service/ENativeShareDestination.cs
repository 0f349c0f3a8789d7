namespace CorvaneShared.NativeSharing;

/// <summary>Where a share may go; the member names are also the destination ids of the share configuration.</summary>
public enum ENativeShareDestination
{
    INVALID = 0,
    GENERIC = 1,
    FACEBOOK = 2,
    TWITTER = 3,
    INSTAGRAM = 4,
    WHATSAPP = 5,
    FACEBOOK_MESSENGER = 6,
    IOS_IMESSAGE = 7,
    EMAIL = 8,
    SMS = 9,

    /// <summary>The count of destinations, never one itself.</summary>
    NOOF = 10,
}
