using CorvaneShared;
using Engine;
using Kestrune.UI;

namespace Kestrune.Tribes;

/// <summary>
/// How to earn tickets, opened by <see cref="MessageInfo.Type.TicketsPopupShow"/> (a challenge pressed
/// with none left); closing it says so with <see cref="MessageInfo.Type.TicketsPopupClosed"/>, which the
/// scene's tutorial waits for. The listener stays active on its own object; the panel is its child.
/// </summary>
public sealed class TicketsInfoPanel : TavrineBehaviour
{
    public GameObject? m_panel { get; set; }

    public PopupTransition? Transition { get; set; }

    public bool IsShown => m_panel is { ActiveSelf: true };

    public override void HandleMessage(Message i_msg)
    {
        if (i_msg.MsgType == MessageInfo.Type.TicketsPopupShow && i_msg.Data is true)
        {
            Show();
        }
    }

    public void Show()
    {
        if (Transition is not null)
        {
            Transition.Show();
        }
        else
        {
            m_panel?.SetActive(true);
        }
    }

    /// <summary>Bound to the panel's close and OK buttons.</summary>
    public void OnClosePressed()
    {
        if (!IsShown)
        {
            return;
        }

        if (Transition is not null)
        {
            Transition.Hide();
        }
        else
        {
            m_panel?.SetActive(false);
        }

        Message.SendMessage(MessageInfo.Group.UI, MessageInfo.Type.TicketsPopupClosed, null, null, null);
    }

    protected override void Awake()
    {
        base.Awake();
        MessageGroup = MessageInfo.Group.UI;
        StartListening();
    }

    protected override void OnDestroy()
    {
        StopListening();
        base.OnDestroy();
    }
}
