using CorvaneShared;

namespace Kestrune.Store;

/// <summary>
/// How tickets are earned, opened by <see cref="MessageInfo.Type.TicketsPopupShow"/> (a challenge pressed
/// with none left); once gone it says so with <see cref="MessageInfo.Type.TicketsPopupClosed"/>, which the
/// tribes scene's tutorial waits for.
/// </summary>
public sealed class TicketInfoPopup : AbsInfoPopup
{
    protected override MessageInfo.Type ShowMessage => MessageInfo.Type.TicketsPopupShow;

    protected override void OnHidden() => SendMessage(MessageInfo.Group.UI, MessageInfo.Type.TicketsPopupClosed);
}
