using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.Social;
using Kestrune.UI;

namespace Kestrune.CloudSaving;

/// <summary>
/// Builds the cloud-save side of the sign-in: the cloud button on a social sign-in button with its result
/// boxes and sign-out confirmation, the account-at-risk reminder and the short tooltips, all in the
/// standard look and hidden until opened.
/// </summary>
public static class CloudSaveSignInPopupsBuilder
{
    public const string SIGN_OUT_CONFIRMATION_NAME = "CloudSaveSignOutConfirmationPopup";
    public const string SIGN_OUT_BUTTON_NAME = "BtnSignOut";
    public const string STAY_IN_BUTTON_NAME = "BtnStayIn";
    public const string SIGN_OUT_LOADING_NAME = "SignOutLoading";
    public const string ACCOUNT_AT_RISK_NAME = "AccountAtRiskPopup";
    public const string ACCOUNT_AT_RISK_SIGN_IN_NAME = "BtnGooglePlayGames";
    public const string DECLINE_BUTTON_NAME = "BtnDoNotProtectMyProgress";
    public const string SIGN_OUT_TITLE_STRING_ID = "CLOUDSAVE_SIGN_OUT_TITLE";
    public const string SIGN_OUT_MESSAGE_STRING_ID = "CLOUDSAVE_SIGN_OUT_MESSAGE";
    public const string SIGN_OUT_STRING_ID = "OPTIONS_SIGN_OUT";
    public const string STAY_IN_STRING_ID = "CLOUDSAVE_SIGN_OUT_STAY_IN";
    public const string SIGN_OUT_WAITING_STRING_ID = "CLOUDSAVE_SIGN_OUT_WAITING";
    public const string ACCOUNT_AT_RISK_TITLE_STRING_ID = "ACCOUNT_AT_RISK_TITLE";
    public const string ACCOUNT_AT_RISK_MESSAGE_STRING_ID = "ACCOUNT_AT_RISK_MESSAGE";
    public const string DECLINE_STRING_ID = "ACCOUNT_AT_RISK_DECLINE";
    public const string GO_TO_SETTINGS_STRING_ID = "GO_TO_SETTINGS_TOOLTIP";
    public const string ACCOUNT_AT_RISK_TOOLTIP_STRING_ID = "ACCOUNT_AT_RISK_TOOLTIP";

    private const float TOOLTIP_WIDTH = 620f;
    private const float TOOLTIP_HEIGHT = 150f;

    /// <summary>Gives the social button its cloud side; the boxes and the confirmation go on <paramref name="i_layer"/>, over the host screen.</summary>
    public static CloudSaveSignInOutButton AttachCloudSide(SocialPlatformSignInOutButton i_socialButton, Transform i_layer)
    {
        var cloud = i_socialButton.GameObject.AddComponent<CloudSaveSignInOutButton>();
        cloud.PopupCloudSaveSyncSuccess = CloudSaveSyncBoxesBuilder.BuildSuccess(i_layer);
        cloud.PopupCloudSaveSyncFailed = CloudSaveSyncBoxesBuilder.BuildFailed(i_layer);
        i_socialButton.BtnCloudSaveSignInOut = cloud;
        i_socialButton.PopupCloudSaveSignOutConfirmation = BuildSignOutConfirmation(i_layer);
        return cloud;
    }

    public static CloudSaveSignOutConfirmationPopup BuildSignOutConfirmation(Transform i_layer)
    {
        var root = new GameObject(i_layer.GameObject.Runtime, SIGN_OUT_CONFIRMATION_NAME, i_layer);
        var popup = root.AddComponent<CloudSaveSignOutConfirmationPopup>();
        var frame = PopupFrame.Build(root, true, i_window =>
        {
            Message(i_window, SIGN_OUT_MESSAGE_STRING_ID);
            var waiting = UiTheme.Label(i_window.Transform, SIGN_OUT_LOADING_NAME, UiTheme.SMALL_FONT_SIZE, UiTheme.TitleText);
            waiting.GameObject.AddComponent<LocaliseText>().Term = SIGN_OUT_WAITING_STRING_ID;
            waiting.GameObject.SetActive(false);
            popup.m_uiSignOutLoading = waiting.GameObject;

            var row = ButtonRowBuilder.Row(i_window.Transform);
            popup.m_btnSignOut = MessageBoxBuilder.AddButton(row, SIGN_OUT_BUTTON_NAME, SIGN_OUT_STRING_ID, i_bMain: false, popup.OnSignOutButtonPressed);
            MessageBoxBuilder.AddButton(row, STAY_IN_BUTTON_NAME, STAY_IN_STRING_ID, i_bMain: true, popup.OnStayInButtonPressed);
        });
        frame.Title.GameObject.AddComponent<LocaliseText>().Term = SIGN_OUT_TITLE_STRING_ID;
        frame.CloseButton!.OnClick += popup.OnClosePopupButtonPressed;
        root.SetActive(false);
        return popup;
    }

    /// <summary>The reminder with the games service's sign-in (the phone's, which this desktop build stands in for) and the decline; its tooltip is the scene's.</summary>
    public static AccountAtRiskPopup BuildAccountAtRisk(Transform i_layer, GoToSettingsToolTip? i_toolTip)
    {
        var root = new GameObject(i_layer.GameObject.Runtime, ACCOUNT_AT_RISK_NAME, i_layer);
        var popup = root.AddComponent<AccountAtRiskPopup>();
        GooglePlayGamesSignInOutButton? signIn = null;
        var frame = PopupFrame.Build(root, false, i_window =>
        {
            Message(i_window, ACCOUNT_AT_RISK_MESSAGE_STRING_ID);
            var row = ButtonRowBuilder.Row(i_window.Transform);
            popup.BtnDoNotProtectMyProgress = MessageBoxBuilder.AddButton(row, DECLINE_BUTTON_NAME, DECLINE_STRING_ID, i_bMain: false, popup.OnBtnDoNotProtectMyProgressPressed);
            var face = MessageBoxBuilder.AddFace(row, ACCOUNT_AT_RISK_SIGN_IN_NAME, i_bMain: true);
            signIn = SocialPlatformSignInOutButtonBuilder.Attach<GooglePlayGamesSignInOutButton>(face.GameObject, i_name => MessageBoxBuilder.FaceLabel(face, i_bMain: true, i_name));
            popup.GroupGooglePlayGames = row.GameObject;
        });
        frame.Title.GameObject.AddComponent<LocaliseText>().Term = ACCOUNT_AT_RISK_TITLE_STRING_ID;
        popup.CanvasGroupForThisPopup = root.GetComponent<CanvasGroup>();
        popup.BtnGooglePlayGames = signIn;
        popup.ToolTipGoToSettings = i_toolTip;
        AttachCloudSide(signIn!, i_layer);
        SocialPlatformSignInOutButtonBuilder.BuildLoginPopups(signIn!, i_layer);
        root.SetActive(false);
        return popup;
    }

    /// <summary>
    /// A speech bubble anchored to the parent's lower left corner at <paramref name="i_position"/>, its
    /// pointer under it at <paramref name="i_pointerX"/> from its left edge.
    /// </summary>
    public static TToolTip BuildToolTip<TToolTip>(Transform i_parent, string i_name, string i_stringID, Vector2 i_position, float i_pointerX)
        where TToolTip : CloudSaveToolTip, new()
    {
        var runtime = i_parent.GameObject.Runtime;
        var theme = UiTheme.Get(runtime);
        var bubble = new GameObject(runtime, i_name, i_parent).AddComponent<Image>();
        bubble.Sprite = theme.Bubble;
        bubble.Type = ImageType.Sliced;
        bubble.RaycastTarget = false;
        var rect = bubble.RectTransform;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(TOOLTIP_WIDTH, TOOLTIP_HEIGHT);
        rect.AnchoredPosition = i_position;

        var pointer = new GameObject(runtime, "Pointer", bubble.Transform).AddComponent<Image>();
        pointer.Sprite = theme.BubblePointer;
        pointer.RaycastTarget = false;
        pointer.RectTransform.AnchorMin = pointer.RectTransform.AnchorMax = Vector2.Zero;
        pointer.RectTransform.Pivot = new Vector2(0.5f, 1f);
        pointer.RectTransform.SizeDelta = new Vector2(44f, 26f);
        pointer.RectTransform.AnchoredPosition = new Vector2(i_pointerX, 3f);

        var label = UiTheme.Label(bubble.Transform, "Label", UiTheme.SMALL_FONT_SIZE, UiTheme.m_bubbleText, i_style: FontStyle.Bold);
        label.RaycastTarget = false;
        label.GameObject.AddComponent<LocaliseText>().Term = i_stringID;
        UiTheme.Stretch(label.RectTransform, UiTheme.SPACING);
        var toolTip = bubble.GameObject.AddComponent<TToolTip>();
        bubble.GameObject.SetActive(false);
        return toolTip;
    }

    private static void Message(RectTransform i_window, string i_stringID)
    {
        var message = UiTheme.Label(i_window.Transform, "Message", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary);
        message.GameObject.AddComponent<LocaliseText>().Term = i_stringID;
    }

}
