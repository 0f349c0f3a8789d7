namespace CorvaneShared.ABTesting;

/// <summary>A request for A/B test information; the A/B test feature gives it its fields.</summary>
public class ABDataRequest
{
}
