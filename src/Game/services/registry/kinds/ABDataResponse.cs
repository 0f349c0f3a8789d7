namespace CorvaneShared.ABTesting;

/// <summary>A service's answer to an A/B test request; the A/B test feature gives it its fields.</summary>
public class ABDataResponse
{
}
