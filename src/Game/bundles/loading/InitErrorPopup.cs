using CorvaneShared.AssetServer.Steps.AssetBundleDownloaderStep;

namespace Kestrune.Loading;

/// <summary>
/// The start-up error: for a failure the game is retrying by itself, the retry text with a spinner;
/// for one it cannot get past, the failure text. Both show the version data below.
/// </summary>
public sealed class InitErrorPopup : StatusPopup
{
    public const string TITLE_STRING_ID = "INIT_ERROR_TITLE";
    public const string RETRY_STRING_ID = "INIT_ERROR_RETRY";
    public const string FAILURE_STRING_ID = "INIT_ERROR_FAILURE";

    public void DisplayPopupType(AssetBundleDownloader.EFailReason i_reason, string i_versionText)
    {
        switch (i_reason)
        {
            case AssetBundleDownloader.EFailReason.AssetBundleRetry or AssetBundleDownloader.EFailReason.AssetBundleRetry_Analytics:
                SetMessage(RETRY_STRING_ID);
                Show(true, i_versionText);
                break;
            case AssetBundleDownloader.EFailReason.AssetBundleFailure:
                SetMessage(FAILURE_STRING_ID);
                Show(false, i_versionText);
                break;
            default:
                Runtime.Log.ForComponent("InitErrorPopup").Warning($"InitErrorPopup: unsupported reason {i_reason}; nothing is shown");
                break;
        }
    }

    private void SetMessage(string i_stringID)
    {
        if (Message is not null)
        {
            Message.Term = i_stringID;
        }
    }
}
