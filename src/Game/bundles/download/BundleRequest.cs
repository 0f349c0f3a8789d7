using System.Diagnostics.CodeAnalysis;
using System.IO.Hashing;
using Engine.Content;
using Engine.Platform;

namespace CorvaneShared.AssetServer.Steps.AssetBundleDownloaderStep;

/// <summary>
/// One content bundle fetched by address with the hash and CRC the manifest gives for it. The
/// platform cache answers when it holds that name and hash; otherwise the bundle is downloaded.
/// Bytes whose hash or CRC differ from the manifest's are refused and never cached, whether they
/// came from the server or from the cache. A request limited to the cache fails, unsent, when the
/// cache cannot answer.
/// </summary>
public sealed class BundleRequest : IDisposable
{
    private readonly string m_name;
    private readonly string m_hash;
    private readonly uint m_crc;
    private readonly BundleCache m_cache;
    private readonly TimedWebRequest m_download;
    private readonly bool m_bCacheOnly;
    private bool m_bCacheChecked;
    private ContentBundle? m_bundle;
    private string? m_error;

    public BundleRequest(IWebRequestService i_service, BundleCache i_cache, string i_url, string i_name, string i_hash, uint i_crc, float i_delaySec, bool i_bCacheOnly = false)
    {
        m_bCacheOnly = i_bCacheOnly;
        m_name = i_name;
        m_hash = i_hash;
        m_crc = i_crc;
        m_cache = i_cache;
        m_download = new TimedWebRequest(i_service, WebRequest.Get(i_url), i_delaySec);
    }

    public string Name => m_name;

    public string Url => m_download.Url;

    public string Hash => m_hash;

    public uint Crc => m_crc;

    /// <summary>The verified bundle once it is there.</summary>
    public ContentBundle? Bundle => m_bundle;

    /// <summary>Why the request failed; none while it runs or once it succeeded.</summary>
    public string? Error => m_error;

    public bool IsFailed => m_error is not null;

    public float Progress => m_bundle is not null || m_error is not null ? 1f : m_download.Progress;

    public void Process(float i_deltaTime)
    {
        if (m_bundle is not null || m_error is not null)
        {
            return;
        }

        if (!m_bCacheChecked)
        {
            m_bCacheChecked = true;
            if (m_cache.TryGet(m_name, m_hash, out var cached) && TryOpen(cached, out m_bundle, out _))
            {
                return;
            }

            if (m_bCacheOnly)
            {
                m_error = $"bundle \"{m_name}\" is not in the cache";
                return;
            }
        }

        m_download.Process(i_deltaTime);
        if (m_download.Response is not { } response)
        {
            return;
        }

        if (!response.IsSuccess)
        {
            m_error = $"{response.Result} {response.StatusCode} {response.Error}".Trim();
            return;
        }

        if (!TryOpen(response.Body, out m_bundle, out m_error))
        {
            return;
        }

        try
        {
            m_cache.Store(m_name, m_hash, response.Body);
            m_cache.Evict(m_name, m_hash);
        }
        catch (IOException)
        {
            // The bundle is good and in use; only the next run's cache hit is lost.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    public void Dispose() => m_download.Dispose();

    private bool TryOpen(byte[] i_bytes, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out ContentBundle? o_bundle, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out string? o_error)
    {
        o_bundle = null;
        if (!string.Equals(Convert.ToHexStringLower(XxHash128.Hash(i_bytes)), m_hash, StringComparison.OrdinalIgnoreCase))
        {
            o_error = $"bundle \"{m_name}\" does not match its hash {m_hash}";
            return false;
        }

        try
        {
            o_bundle = ContentBundleLoader.LoadZipBytes(m_name, i_bytes, m_crc);
            o_error = null;
            return true;
        }
        catch (Exception ex)
        {
            // Whatever goes wrong reading it, the answer is unreadable and the download counts it.
            o_error = ex.Message;
            return false;
        }
    }
}
