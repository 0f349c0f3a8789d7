/*
 * Carries a freshness query's answer to listeners; a defaulted value reads UpToDate, not Unknown.
 */
namespace CorvaneShared.CloudSaving;

public enum EGameStateFreshness
{
    Unknown = -1,
    UpToDate = 0,
    Stale = 1,
}
