using CorvaneShared.Platform.Network;
using Engine.UI;
using Kestrune.FrontEnd;
using Kestrune.Store;

namespace Kestrune.Tribes;

/// <summary>
/// The way the tribes scene's widgets send the player to a section of the store, which comes back to the
/// tribes. The store cannot sell without a network, so offline the notice shows instead and the player stays.
/// </summary>
public static class TribesStoreExit
{
    /// <summary>A widget's store button: it turns off as it is pressed, so a second tap cannot ask again;
    /// offline it stays on for when the network is back.</summary>
    public static void Press(Button? i_button, StoreCategory i_category, PopupNoConnection? i_noConnection)
    {
        if (i_button is not { Interactable: true })
        {
            return;
        }

        i_button.Interactable = false;
        i_button.Interactable = !GoToStore(i_category, i_noConnection);
    }

    /// <summary>True when the scene change is asked for; false, with the notice shown, while offline.</summary>
    public static bool GoToStore(StoreCategory i_category, PopupNoConnection? i_noConnection)
    {
        if (DeviceNetworkReachability.Current == ENetworkReachability.NotReachable)
        {
            ShowNoConnection(i_noConnection);
            return false;
        }

        StoreManager.CategoryIntent = i_category;
        TopBarWidgetController.PreviousScene = SceneHelpers.Scene.Tribes;
        Game.TriggerNextScene(SceneHelpers.Scene.Store, 0f);
        return true;
    }

    private static void ShowNoConnection(PopupNoConnection? i_noConnection)
    {
        if (i_noConnection is null)
        {
            return;
        }

        if (i_noConnection.Transition is { } transition)
        {
            transition.Show();
        }
        else
        {
            i_noConnection.GameObject.SetActive(true);
        }
    }
}
