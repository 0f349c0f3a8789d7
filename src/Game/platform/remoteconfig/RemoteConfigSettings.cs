namespace CorvaneShared.Platform.RemoteConfig;

/// <summary>The fetch settings: how long one fetch may take and how often fetches may reach the server.</summary>
public readonly record struct RemoteConfigSettings(TimeSpan FetchTimeout, TimeSpan MinimumFetchInterval);
