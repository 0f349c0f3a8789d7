namespace CorvaneShared.Connectivity;

/// <summary>The network is there but a service did not come back: online features wait until it does.</summary>
public sealed class PoorConnectionPopup : ConnectivityNoticeBox<IPoorConnectionPopupListener>
{
    public const string MESSAGE_BOX_ID = "PoorConnectionPopup";

    protected override string BoxID => MESSAGE_BOX_ID;

    protected override void NotifyShown(IPoorConnectionPopupListener i_listener) => i_listener.OnPoorConnectionPopupShown();

    protected override void NotifyClosed(IPoorConnectionPopupListener i_listener) => i_listener.OnPoorConnectionPopupClosed();
}
