/*
 * Carries a run's outcome and reason to the listener, along with the downloader that sent them. It
 * is used both for the final report and for reports during a run, which also say Fail, so check
 * IsRetryNotification before treating a result as the end.
 */
namespace CorvaneShared.AssetServer.Steps.AssetBundleDownloaderStep;

public sealed class AssetBundleDownloaderResult
{
    private readonly AssetBundleDownloader m_src;
    private readonly AssetBundleDownloader.EOutcome m_eOutcome;
    private readonly AssetBundleDownloader.EFailReason m_eFailReason;

    public AssetBundleDownloaderResult(AssetBundleDownloader i_src, AssetBundleDownloader.EOutcome i_eOutcome, AssetBundleDownloader.EFailReason i_eFailReason)
    {
        m_src = i_src;
        m_eOutcome = i_eOutcome;
        m_eFailReason = i_eFailReason;
    }

    public AssetBundleDownloader GetSrc() => m_src;

    public AssetBundleDownloader.EOutcome GetOutcome() => m_eOutcome;

    public AssetBundleDownloader.EFailReason GetFailReason() => m_eFailReason;

    /// <summary>A report during a run that goes on, not its end.</summary>
    public bool IsRetryNotification() => AssetBundleDownloader.IsRetryNotification(m_eFailReason);
}
