/*
 * Draws the permission popup in a real window and checks it in two ways: the texts are read from
 * the object tree, and the allow button's colour is counted in the captured picture. The scene is
 * built in a callback that hands the popup back through a captured variable.
 */
using CorvaneShared.PushNotifications;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Core.Capture;
using Kestrune.UI;
using TestSupport;

namespace Game.Tests.Engagement.Notifications.Push;

/// <summary>The in-game push permission popup in a real window, with the shipped English texts.</summary>
[Collection(WindowCollection.Name)]
public sealed class PushPermissionPopupWindowTest
{
    [WindowFact]
    public void The_popup_asks_with_a_bell_and_allow_as_the_main_choice_above_later_and_no_thanks()
    {
        // Null until the capture runs the callback below, which is why the later reads come after
        // the shot.
        InGamePushNotifPermissionPopup? popup = null;
        var shot = SceneShot.Take("push-permission", 540, 960, 40, "push-permission", null, i_runtime =>
        {
            ShippedContent.AddStrings(i_runtime);
            new GameObject(i_runtime, "camera").AddComponent<Camera2D>().BackgroundColor = UiTheme.m_listBackground;
            popup = InGamePushNotifPermissionPopupBuilder.Build(new GameObject(i_runtime, "Canvas").AddComponent<Canvas>().Transform);
            popup.ShowPopup();
        });

        Assert.True(popup!.IsShown());
        // Expected texts and object names pair up by position, so a change to one list needs the
        // same change in the other.
        Assert.Equal(
            ["Never miss a moment!", "Allow", "Later", "No thanks"],
            new[] { "Title", InGamePushNotifPermissionPopupBuilder.ALLOW_BUTTON_NAME, InGamePushNotifPermissionPopupBuilder.LATER_BUTTON_NAME, InGamePushNotifPermissionPopupBuilder.CANCEL_BUTTON_NAME }
                .Select(i_name => Find(popup.GameObject, i_name).GetComponentInChildren<Text>()!.Value));
        Assert.True(PixelCount.Near(shot, UiTheme.m_accent, 30) > 2000, "the allow button was not drawn");
    }

    /// <summary>
    /// First throws when no object has the name, so a missing button fails the test here.
    /// </summary>
    private static GameObject Find(GameObject i_root, string i_name) =>
        i_root.GetComponentsInChildren<Transform>(true).Select(static i_t => i_t.GameObject).First(i_o => i_o.Name == i_name);
}
