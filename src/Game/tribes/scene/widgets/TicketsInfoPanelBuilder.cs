/*
 * Assembles the ticket panel in code and wires it to a TicketsInfoPanel component, which it
 * returns. That component sits on a holder object and handles opening and closing, while the
 * visible frame is a child that starts inactive.
 */
using CorvaneShared.Localisation;
using Engine;
using Engine.UI;
using Kestrune.RewardSystem;
using Kestrune.UI;

namespace Kestrune.Tribes;

/// <summary>Builds the ticket panel closed in the standard frame over its layer: the ticket, how tickets are earned, and OK.</summary>
public static class TicketsInfoPanelBuilder
{
    public const string TITLE_ID = "TICKETS_INFO_TITLE";
    public const string MESSAGE_ID = "TICKETS_INFO_MESSAGE";
    public const string OK_BUTTON_NAME = "BtnTicketsInfoOk";

    public static TicketsInfoPanel Build(Transform i_layer)
    {
        var runtime = i_layer.GameObject.Runtime;
        var holder = UiTheme.Stretch(new GameObject(runtime, nameof(TicketsInfoPanel), i_layer).AddComponent<RectTransform>());
        // Created before the frame because the button callback below needs its OnClosePressed.
        var panel = holder.GameObject.AddComponent<TicketsInfoPanel>();
        var root = new GameObject(runtime, "Panel", holder.Transform);
        var frame = PopupFrame.Build(root, true, i_window =>
        {
            var icon = new GameObject(runtime, "TicketIcon", i_window.Transform).AddComponent<Image>();
            icon.Sprite = RewardIcons.Of(runtime).Get(RewardIconNames.TICKET_REWARD_ICON);
            icon.PreserveAspect = true;
            icon.GameObject.AddComponent<LayoutElement>().PreferredHeight = 180f;
            UiTheme.Label(i_window.Transform, "Message", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary).GameObject.AddComponent<LocaliseText>().Term = MESSAGE_ID;
            var row = new GameObject(runtime, "Buttons", i_window.Transform).AddComponent<HorizontalLayoutGroup>();
            row.GameObject.AddComponent<LayoutElement>().PreferredHeight = UiTheme.BUTTON_HEIGHT;
            // OK and the close button both call OnClosePressed instead of hiding the frame
            // directly, since that method also sends TicketsPopupClosed.
            MessageBoxBuilder.AddButton(row, OK_BUTTON_NAME, MessageBoxBuilder.OK_STRING_ID, true, panel.OnClosePressed);
        });
        frame.Title.GameObject.AddComponent<LocaliseText>().Term = TITLE_ID;
        if (frame.CloseButton is { } close)
        {
            close.OnClick += panel.OnClosePressed;
        }

        // OnClosePressed returns early unless m_panel is active, so without this assignment
        // neither button would close anything.
        panel.m_panel = root;
        panel.Transition = frame.Transition;
        // Just the child is switched off; the holder has to stay active to receive the message
        // that opens it.
        root.SetActive(false);
        return panel;
    }
}
