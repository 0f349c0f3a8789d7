using System.Collections;
using CorvaneShared.Platform.Kindrel;
using Engine;
using Engine.Logging;
using Engine.Platform;

namespace CorvaneShared.Kindrel;

/// <summary>
/// Fetches the remote configuration's assets into the SDK's HTTP cache so its popups find them on the
/// device. Only a few downloads run at a time, so a long list does not open a connection per entry.
/// </summary>
public sealed class KindrelAssetCache(KindrelManager i_manager)
{
    public const int MAX_PARALLEL_DOWNLOADS = 3;

    private const string LOG_COMPONENT = "CorvaneShared.Kindrel.KindrelAssetCache";

    private int m_inFlight;

    public KindrelHttpCache? httpCache { get; private set; }

    private ComponentLogger Log => i_manager.Runtime.Log.ForComponent(LOG_COMPONENT);

    public void CacheFiles(IEnumerable<object?>? i_list)
    {
        if (i_list is null || KindrelEngine.Instance is not { } engine)
        {
            return;
        }

        var cache = engine.CreateHttpCache();
        httpCache = cache;
        foreach (var entry in i_list)
        {
            var url = entry?.ToString() ?? string.Empty;
            if (!url.StartsWith("http", StringComparison.Ordinal) || url.EndsWith(".mpg", StringComparison.Ordinal) || cache.Find(url) is not null)
            {
                continue;
            }

            i_manager.StartRoutine(WaitForSlotThenCache(url));
        }
    }

    public IEnumerator downloadAndCache(string i_url, bool i_bCacheOnWifiOnly, Action<string, bool> i_callback)
    {
        // The desktop has no carrier network, so wifi-only caching only waits on being online.
        if (i_manager.isOffline || KindrelEngine.Instance is not { } engine || httpCache is not { } cache)
        {
            i_callback(i_url, false);
            yield break;
        }

        var sending = i_manager.WebRequests.Send(WebRequest.Get(i_url), CancellationToken.None);
        engine.DebugLog("About to cache " + i_url);
        yield return new WaitUntil(() => sending.IsCompleted);
        var response = sending.Result;
        if (!response.IsSuccess)
        {
            Log.Warning($"Failed to download asset {i_url}: {response.Result} {response.Error}");
            i_callback(i_url, false);
            yield break;
        }

        cache.Add(i_url, response.Body);
        engine.DebugLog("Cached successfully");
        i_callback(i_url, true);
    }

    private IEnumerator WaitForSlotThenCache(string i_url)
    {
        yield return new WaitUntil(() => m_inFlight < MAX_PARALLEL_DOWNLOADS);
        m_inFlight++;
        try
        {
            yield return downloadAndCache(i_url, false, static (_, _) => { });
        }
        finally
        {
            m_inFlight--;
        }
    }
}
