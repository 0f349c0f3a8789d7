/*
 * Grades connectivity; Unknown is zero, so an unset value reads as Unknown.
 */
namespace CorvaneShared.Connectivity;

public enum EConnectivityLevel
{
    Unknown = 0,
    Offline = 1,
    PoorConnection = 2,
    FullyOnline = 3,
}
