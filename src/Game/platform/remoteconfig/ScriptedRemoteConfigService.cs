namespace CorvaneShared.Platform.RemoteConfig;

/// <summary>
/// A remote-configuration service whose fetches end as the test says: success with the scripted values,
/// failure (with its reason, throttled until a time), still pending, or any other status. It remembers
/// the cache expiration of every fetch.
/// </summary>
public sealed class ScriptedRemoteConfigService : AbsRemoteConfigService
{
    private readonly List<TimeSpan> m_fetchCacheExpirations = new();
    private RemoteConfigFetchInfo m_nextOutcome = new(ELastFetchStatus.Success, EFetchFailureReason.Invalid, default);

    /// <summary>What a successful fetch brings, by service-side name.</summary>
    public Dictionary<string, string> RemoteValues { get; } = new(StringComparer.Ordinal);

    public IReadOnlyList<TimeSpan> FetchCacheExpirations => m_fetchCacheExpirations;

    /// <summary>How the next fetches end; a status outside the named ones is passed on as it is.</summary>
    public void ScriptFetch(ELastFetchStatus i_status, EFetchFailureReason i_reason = EFetchFailureReason.Invalid, DateTime i_throttledEndTime = default) =>
        m_nextOutcome = new RemoteConfigFetchInfo(i_status, i_reason, i_throttledEndTime);

    public override Task FetchAsync(TimeSpan i_cacheExpiration)
    {
        m_fetchCacheExpirations.Add(i_cacheExpiration);
        if (m_nextOutcome.LastFetchStatus == ELastFetchStatus.Success)
        {
            OnFetched(RemoteValues);
        }

        Info = m_nextOutcome;
        return Task.CompletedTask;
    }
}
