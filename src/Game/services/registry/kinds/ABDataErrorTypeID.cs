/*
 * Error kinds that ABDataResponse_Error carries and returns from GetErrorType.
 */
namespace CorvaneShared.ABTesting;

public enum ABDataErrorTypeID
{
    NoABTestServiceInitialised = 0,
    GenericError = 1,
}
