/*
 * Kinds of install answer; Unknown also covers a missing response.
 */
namespace CorvaneShared.AppAttribution.Kochava;

public enum EKochavaInstallAttrResponseType
{
    Unknown = 0,
    DataNotAvailable = 1,
    NonAttributedInstall = 2,
    OrganicInstall = 3,
    AttributedInstall = 4,
}
