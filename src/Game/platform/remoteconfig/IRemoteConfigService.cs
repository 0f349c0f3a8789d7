namespace CorvaneShared.Platform.RemoteConfig;

/// <summary>
/// A remote-configuration service: named values fetched from somewhere, registered defaults, a fetch
/// that serves values younger than its cache expiration from the cache, and an activate step that makes
/// fetched values the ones read. Completions may arrive on any thread; callers poll them from their own.
/// </summary>
public interface IRemoteConfigService
{
    RemoteConfigFetchInfo Info { get; }

    /// <summary>Replaces the defaults, by service-side name.</summary>
    Task SetDefaultsAsync(IReadOnlyDictionary<string, object> i_defaults);

    Task SetConfigSettingsAsync(RemoteConfigSettings i_settings);

    Task FetchAsync(TimeSpan i_cacheExpiration);

    /// <summary>Makes the fetched values active; true when that changed them.</summary>
    Task<bool> ActivateAsync();

    /// <summary>Every name of an active value or a default that starts with the prefix, in ordinal order.</summary>
    IReadOnlyList<string> GetKeysByPrefix(string i_prefix);

    /// <summary>The active value, else the default, else the empty value.</summary>
    RemoteConfigValue GetValue(string i_key);
}
