using Engine.UI;
using Kestrune.UI;

namespace CorvaneShared.SocialFeature;

/// <summary>The social-network buttons in the game's button look, each in a row its screen lays out.</summary>
public static class FacebookButtonsBuilder
{
    public const string LOG_IN_BUTTON_NAME = "BtnFacebookLogin";
    public const string OPTION_BUTTON_NAME = "BtnFacebookOption";

    /// <summary>The plain log-in button, hidden as it starts.</summary>
    public static FacebookButton BuildLogInButton(HorizontalLayoutGroup i_row)
    {
        FacebookButton? component = null;
        var button = MessageBoxBuilder.AddButton(i_row, LOG_IN_BUTTON_NAME, FacebookOptionButton.LOGIN_STRING_ID, i_bMain: true, () => component?.OnPressedFBLogin());
        component = button.GameObject.AddComponent<FacebookButton>();
        component.m_button = button;
        return component;
    }

    /// <summary>The options' button, showing what a press will do.</summary>
    public static FacebookOptionButton BuildOptionButton(HorizontalLayoutGroup i_row)
    {
        FacebookOptionButton? component = null;
        var button = MessageBoxBuilder.AddButton(i_row, OPTION_BUTTON_NAME, FacebookOptionButton.LOGIN_STRING_ID, i_bMain: false, () => component?.OnPressedLogin());
        component = button.GameObject.AddComponent<FacebookOptionButton>();
        return component;
    }
}
