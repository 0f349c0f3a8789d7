using CorvaneShared.Localisation;
using Engine;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.Social;

/// <summary>
/// Gives a sign-in button face its parts: the sign-in and sign-out texts over each other on the face, and the
/// sign-in's success and error boxes in the standard frame, hidden until a sign-in answers. The boxes go on a
/// layer over the host screen, so they open above whatever the host holds still meanwhile.
/// </summary>
public static class SocialPlatformSignInOutButtonBuilder
{
    public const string LOGIN_PROMPT_NAME = "LoginPrompt";
    public const string LOGOUT_PROMPT_NAME = "LogoutPrompt";
    public const string SIGN_IN_STRING_ID = "OPTIONS_SIGN_IN";
    public const string SIGN_OUT_STRING_ID = "OPTIONS_SIGN_OUT";
    public const string SUCCESS_TITLE_STRING_ID = "SOCIAL_LOGIN_SUCCESS_TITLE";
    public const string SUCCESS_MESSAGE_STRING_ID = "SOCIAL_LOGIN_SUCCESS_MESSAGE";
    public const string ERROR_TITLE_STRING_ID = "SOCIAL_LOGIN_ERROR_TITLE";
    public const string ERROR_MESSAGE_STRING_ID = "SOCIAL_LOGIN_ERROR_MESSAGE";

    /// <summary>
    /// Adds the variant to the face and makes its two texts with <paramref name="i_label"/>, which puts a
    /// label of the given name on the face; the face's button presses the variant.
    /// </summary>
    public static TButton Attach<TButton>(GameObject i_face, Func<string, Text> i_label)
        where TButton : SocialPlatformSignInOutButton, new()
    {
        var button = i_face.AddComponent<TButton>();
        (i_face.GetComponent<Button>() ?? i_face.AddComponent<Button>()).OnClick += button.OnButtonPressed;
        button.LoginPrompt = Termed(i_label(LOGIN_PROMPT_NAME), SIGN_IN_STRING_ID).GameObject;
        button.LogoutPrompt = Termed(i_label(LOGOUT_PROMPT_NAME), SIGN_OUT_STRING_ID).GameObject;
        return button;
    }

    /// <summary>The success and error boxes of <paramref name="i_button"/>, on <paramref name="i_layer"/> over the host screen.</summary>
    public static void BuildLoginPopups(SocialPlatformSignInOutButton i_button, Transform i_layer)
    {
        i_button.PopupLoginSuccess = Box<SocialPlatformLoginSuccessPopup>(i_layer, SocialPlatformLoginSuccessPopup.MessageBoxID_SocialPlatformLoginSuccessPopup, SUCCESS_TITLE_STRING_ID, SUCCESS_MESSAGE_STRING_ID);
        i_button.PopupLoginFailed = Box<SocialPlatformLoginErrorPopup>(i_layer, SocialPlatformLoginErrorPopup.MessageBoxID_SocialPlatformLoginErrorPopup, ERROR_TITLE_STRING_ID, ERROR_MESSAGE_STRING_ID);
    }

    private static Text Termed(Text i_label, string i_stringID)
    {
        i_label.RaycastTarget = false;
        i_label.GameObject.AddComponent<LocaliseText>().Term = i_stringID;
        return i_label;
    }

    /// <summary>The error box fills its sub-message when it opens; the success box has none.</summary>
    private static TBox Box<TBox>(Transform i_layer, string i_name, string i_titleID, string i_messageID)
        where TBox : MessageBox, new()
    {
        var box = MessageBoxBuilder.Build<TBox>(new GameObject(i_layer.GameObject.Runtime, i_name, i_layer), EMessageBoxType.OK, i_bWithCloseButton: false);
        box.LblTitleTmp!.GameObject.AddComponent<LocaliseText>().Term = i_titleID;
        box.LblMessageTmp!.GameObject.AddComponent<LocaliseText>().Term = i_messageID;
        box.LblSubMessageTmp!.GameObject.SetActive(box is SocialPlatformLoginErrorPopup);
        return box;
    }
}
