namespace CorvaneShared.ABTesting;

/// <summary>A failed A/B test request.</summary>
public class ABDataResponse_Error : ABDataResponse
{
}
