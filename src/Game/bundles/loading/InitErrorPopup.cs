using CorvaneShared.AssetServer.Steps.AssetBundleDownloaderStep;
using CorvaneShared.Localisation;
using CorvaneShared.Utils;
using Engine;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.Loading;

/// <summary>
/// The start-up error: for a failure the game is retrying by itself, the retry title and text with a
/// spinner; for one it cannot get past, the failure title and text. Both show the version data below.
/// Asked again for the reason it shows, it changes nothing, so a retry reported every few frames
/// does not flicker.
/// </summary>
public sealed class InitErrorPopup : StatusPopup
{
    public const string TITLE_STRING_ID = "INIT_ERROR_TITLE";
    public const string RETRY_STRING_ID = "INIT_ERROR_RETRY";
    public const string FAILURE_TITLE_STRING_ID = "INIT_ERROR_FAILURE_TITLE";
    public const string FAILURE_STRING_ID = "INIT_ERROR_FAILURE";

    private AssetBundleDownloader.EFailReason m_eCurrentFailReason = AssetBundleDownloader.EFailReason.None;

    /// <summary>The failure's title and text; the retry's are the popup's <see cref="StatusPopup.Title"/> and <see cref="StatusPopup.Message"/>.</summary>
    public LocaliseText? FailureTitle { get; private set; }

    public LocaliseText? FailureMessage { get; private set; }

    public AssetBundleDownloader.EFailReason CurrentFailReason => m_eCurrentFailReason;

    /// <summary>Builds the popup hidden on <paramref name="i_root"/>, under a canvas: the failure's texts sit beside the retry's, one pair showing at a time.</summary>
    public static InitErrorPopup Build(GameObject i_root)
    {
        var popup = Build<InitErrorPopup>(i_root, TITLE_STRING_ID, RETRY_STRING_ID);
        popup.FailureTitle = LabelAfter(popup.Title!, "FailureTitle", UiTheme.TITLE_FONT_SIZE, UiTheme.TitleText, Engine.Rendering.FontStyle.Bold, FAILURE_TITLE_STRING_ID);
        popup.FailureMessage = LabelAfter(popup.Message!, "FailureMessage", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary, Engine.Rendering.FontStyle.Regular, FAILURE_STRING_ID);
        return popup;
    }

    public void DisplayPopupType(AssetBundleDownloader.EFailReason i_eReason, string i_versionText)
    {
        if (i_eReason != m_eCurrentFailReason)
        {
            GameObject.SetActive(false);
            m_eCurrentFailReason = i_eReason;
            SetActive(Title, false);
            SetActive(Message, false);
            SetActive(FailureTitle, false);
            SetActive(FailureMessage, false);
            SetVersionDataVisible(false);
            SetSpinnerActive(false);
        }

        switch (i_eReason)
        {
            case AssetBundleDownloader.EFailReason.AssetBundleRetry or AssetBundleDownloader.EFailReason.AssetBundleRetry_Analytics:
                SetActive(Title, true);
                SetActive(Message, true);
                UpdateVersionDataText(i_versionText);
                SetVersionDataVisible(true);
                SetSpinnerActive(true);
                break;
            case AssetBundleDownloader.EFailReason.AssetBundleFailure:
                SetActive(FailureTitle, true);
                SetActive(FailureMessage, true);
                UpdateVersionDataText(i_versionText);
                SetVersionDataVisible(true);
                break;
            default:
                Runtime.Log.ForComponent("InitErrorPopup").Error("InitErrorPopup > DisplayPopup - Unsupported EFailReason : " + i_eReason.ToFriendlyString());
                return;
        }

        SetPopupActive(true);
    }

    public bool IsPopupOpen() => IsShown;

    /// <summary>Opens or closes the popup; closing forgets the reason, so the next one is laid out afresh.</summary>
    public void SetPopupActive(bool i_bEnabled)
    {
        if (i_bEnabled)
        {
            if (!IsShown)
            {
                Open();
            }

            return;
        }

        m_eCurrentFailReason = AssetBundleDownloader.EFailReason.None;
        Hide();
    }

    public void SetVersionDataVisible(bool i_bVisible) => SetActive(Detail, i_bVisible);

    public void SetSpinnerActive(bool i_bActive) => SetActive(Spinner, i_bActive);

    public void UpdateVersionDataText(string i_text)
    {
        if (Detail is not null)
        {
            Detail.Value = i_text;
        }
    }

    private static void SetActive(Component? i_part, bool i_bActive) => i_part?.GameObject.SetActive(i_bActive);

    private static LocaliseText LabelAfter(Component i_before, string i_name, int i_fontSize, Engine.Rendering.Color i_colour, Engine.Rendering.FontStyle i_style, string i_stringID)
    {
        var label = UiTheme.Label(i_before.Transform.Parent!, i_name, i_fontSize, i_colour, i_style: i_style);
        label.Transform.SetSiblingIndex(i_before.Transform.GetSiblingIndex() + 1);
        var text = label.GameObject.AddComponent<LocaliseText>();
        text.Term = i_stringID;
        label.GameObject.SetActive(false);
        return text;
    }
}
