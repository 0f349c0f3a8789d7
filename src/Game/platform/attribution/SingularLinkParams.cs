namespace CorvaneShared.Platform.Attribution;

/// <summary>A link the attribution SDK resolved: where it leads, what it passes on, and whether it came before the install.</summary>
public sealed record SingularLinkParams(string Deeplink, string Passthrough, bool IsDeferred);
