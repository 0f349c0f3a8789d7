namespace CorvaneShared.Connectivity;

/// <summary>Which services came back after a reconnection attempt and which did not.</summary>
public sealed class GubServicesRefresherResult : GubServicesConnResult
{
}
