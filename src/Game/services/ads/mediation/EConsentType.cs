/*
 * Tells a consent listener which kind of consent was set.
 */
namespace CorvaneShared.Ads;

public enum EConsentType
{
    UNKNOWN = 0,
    GDPR = 1,
    ADVERTISER_TRACKING = 2,
}
