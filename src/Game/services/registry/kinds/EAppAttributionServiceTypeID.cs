/*
 * Identifies an attribution service; AppAttributionData carries it to name its source.
 */
namespace CorvaneShared.AppAttribution;

public enum EAppAttributionServiceTypeID
{
    None = 0,
    Kochava = 1,
    Tenjin = 2,
    Singular = 3,
}
