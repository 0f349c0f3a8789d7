/*
 * Lists the states a resource's connection is reported in, Unknown being the default.
 */
namespace CorvaneShared.Connectivity;

public enum EConnState
{
    Unknown = 0,
    NotConnected = 1,
    Connecting = 2,
    Connected = 3,
}
