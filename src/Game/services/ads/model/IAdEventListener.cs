namespace CorvaneShared.Ads;

public interface IAdEventListener
{
    /// <summary>The key the ad manager keeps the listener under; registering it again replaces it.</summary>
    string GetAdEventListenerID();

    void OnAdShowStart(AdRequest i_request);

    void OnAdClosed(AdResult i_result);
}
