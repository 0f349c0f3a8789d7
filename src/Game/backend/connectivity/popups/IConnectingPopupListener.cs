namespace CorvaneShared.Connectivity;

public interface IConnectingPopupListener
{
    string GetID();

    void OnConnectingPopupShown();

    /// <summary>Told once per showing; <paramref name="i_bPlayOffline"/> when the player chose to go on without the services.</summary>
    void OnConnectingPopupClosed(bool i_bPlayOffline);
}
