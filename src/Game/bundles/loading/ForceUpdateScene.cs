using System.Numerics;
using CorvaneShared.AssetServer;
using CorvaneShared.Localisation;
using Engine;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.Loading;

/// <summary>
/// The screen a build too old for the content server is sent to: the loading screen's look, and
/// on it a popup that cannot be closed, saying an update is needed, with the button to the store.
/// </summary>
public static class ForceUpdateScene
{
    public const string NAME = BaseLoading.FORCE_UPDATE_SCENE;
    public const string TITLE_STRING_ID = "UPDATE_REQUIRED_TITLE";
    public const string MESSAGE_STRING_ID = "UPDATE_REQUIRED_MESSAGE";
    public const string STORE_BUTTON_STRING_ID = "UPDATE_REQUIRED_BUTTON";
    public const string STORE_BUTTON_NAME = "BtnStore";

    /// <summary>The logo high on the screen, the window below it, so both are seen.</summary>
    private const float LOGO_HEIGHT = 0.74f;
    private const float WINDOW_HEIGHT = 0.36f;

    public static void Build(EngineRuntime i_runtime)
    {
        var canvas = LoadingScreen.Canvas(i_runtime, LOGO_HEIGHT);
        LoadingScreen.Logo(canvas, LOGO_HEIGHT);

        var root = new GameObject(i_runtime, "ForceUpdatePopup", canvas.Transform);
        var manager = root.AddComponent<ForceUpdateManager>();
        var frame = PopupFrame.Build(root, false, i_window =>
        {
            Localised(UiTheme.Label(i_window.Transform, "Message", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary), MESSAGE_STRING_ID);

            var row = ButtonRowBuilder.Row(i_window.Transform);
            row.ChildAlignment = TextAnchor.MiddleCenter;
            row.ChildForceExpandWidth = false;
            manager.m_button = MessageBoxBuilder.AddButton(row, STORE_BUTTON_NAME, STORE_BUTTON_STRING_ID, true, manager.OnPressedStore);
            manager.m_button.GameObject.AddComponent<LayoutElement>().PreferredWidth = UiTheme.POPUP_WIDTH * 0.6f;
        });
        Localised(frame.Title, TITLE_STRING_ID);
        frame.Window.AnchorMin = frame.Window.AnchorMax = new Vector2(0.5f, WINDOW_HEIGHT);
        frame.Transition.Show();
    }

    private static void Localised(Text i_label, string i_stringID) => i_label.GameObject.AddComponent<LocaliseText>().Term = i_stringID;
}
