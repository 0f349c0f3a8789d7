using CorvaneShared;
using Engine;
using Kestrune.UI;

namespace Kestrune.FrontEnd;

/// <summary>The offline notice over the tribes' shop: waiting closes it and puts the player back on the tribe panel.</summary>
public sealed class PopupNoConnection : TavrineBehaviour
{
    /// <summary>The panel the player goes back to; set by the scene that holds it.</summary>
    public GameObject? tribePanel { get; set; }

    /// <summary>The notice's opening and closing; without one it simply switches off.</summary>
    public PopupTransition? Transition { get; set; }

    /// <summary>Bound to the wait button.</summary>
    public void OnWaitPressed()
    {
        if (Transition is not null)
        {
            Transition.Hide();
        }
        else
        {
            GameObject.SetActive(false);
        }

        tribePanel?.SetActive(true);
        Message.SendMessage(MessageInfo.Group.MetaGame, MessageInfo.Type.ShopClosed, null, null, null);
    }
}
