namespace CorvaneShared.Connectivity;

/// <summary>The device has no network: the game goes on offline once the player has read it.</summary>
public sealed class OfflinePopup : ConnectivityNoticeBox<IOfflinePopupListener>
{
    public const string MESSAGE_BOX_ID = "OfflinePopup";

    protected override string BoxID => MESSAGE_BOX_ID;

    protected override void NotifyShown(IOfflinePopupListener i_listener) => i_listener.OnOfflinePopupShown();

    protected override void NotifyClosed(IOfflinePopupListener i_listener) => i_listener.OnOfflinePopupClosed();
}
