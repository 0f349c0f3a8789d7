/*
 * Selects which network time service implementation NTPTime creates as it wakes.
 */
namespace CorvaneShared.NTPTimeUtils.NTPTimeServiceImplementations;

public enum ENTPTimeServiceImplType
{
    BasicNTP = 0,
    HTTPServerDateHeader = 1,
}
