/*
 * Moves remote values through two stages, so that a fetch alone changes nothing a reader sees. A
 * subclass's FetchAsync hands its result to OnFetched, which parks it until ActivateAsync makes it
 * the active set. Reads try the active set first, then the defaults.
 */
namespace CorvaneShared.Platform.RemoteConfig;

/// <summary>
/// The value side shared by the stand-ins: defaults, fetched values waiting to be activated, and the
/// active values that reads see. Subclasses decide what a fetch brings.
/// </summary>
public abstract class AbsRemoteConfigService : IRemoteConfigService
{
    private Dictionary<string, RemoteConfigValue> m_defaults = new(StringComparer.Ordinal);
    private Dictionary<string, RemoteConfigValue> m_active = new(StringComparer.Ordinal);
    /// <summary>
    /// Null means nothing waits; an empty fetch is not null and still activates, clearing the
    /// active values.
    /// </summary>
    private Dictionary<string, RemoteConfigValue>? m_fetchedNotActivated;

    public RemoteConfigFetchInfo Info { get; protected set; } = new(ELastFetchStatus.Success, EFetchFailureReason.Invalid, default);

    public RemoteConfigSettings Settings { get; private set; }

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> i_defaults)
    {
        m_defaults = i_defaults.ToDictionary(i_pair => i_pair.Key, i_pair => RemoteConfigValue.FromDefault(i_pair.Value), StringComparer.Ordinal);
        return Task.CompletedTask;
    }

    public Task SetConfigSettingsAsync(RemoteConfigSettings i_settings)
    {
        Settings = i_settings;
        return Task.CompletedTask;
    }

    public abstract Task FetchAsync(TimeSpan i_cacheExpiration);

    public Task<bool> ActivateAsync()
    {
        if (m_fetchedNotActivated is null)
        {
            return Task.FromResult(false);
        }

        // Replaces the whole set without merging. With default a=1 and a fetched a=2, reads give 2
        // after activation; if the next activated set lacks a, they give 1 again.
        m_active = m_fetchedNotActivated;
        m_fetchedNotActivated = null;
        return Task.FromResult(true);
    }

    public IReadOnlyList<string> GetKeysByPrefix(string i_prefix)
    {
        // A key may be both active and a default, hence the Distinct; the ordinal sort makes the
        // order independent of the dictionaries.
        var keys = m_active.Keys.Concat(m_defaults.Keys)
            .Where(i_key => i_key.StartsWith(i_prefix, StringComparison.Ordinal))
            .Distinct(StringComparer.Ordinal)
            .ToList();
        keys.Sort(StringComparer.Ordinal);
        return keys;
    }

    public RemoteConfigValue GetValue(string i_key) =>
        m_active.TryGetValue(i_key, out var value) || m_defaults.TryGetValue(i_key, out value) ? value : RemoteConfigValue.Empty;

    /// <summary>A fetch brought these values; they are read once activated.</summary>
    protected void OnFetched(IReadOnlyDictionary<string, string> i_values)
    {
        // A second fetch before activation discards the first one's values.
        m_fetchedNotActivated = i_values.ToDictionary(i_pair => i_pair.Key, i_pair => new RemoteConfigValue(i_pair.Value), StringComparer.Ordinal);
    }
}
