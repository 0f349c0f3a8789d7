namespace CorvaneShared.Ads;

/// <summary>An error the mediation network reports with an event.</summary>
public sealed record MediationError(int Code, string Description);
