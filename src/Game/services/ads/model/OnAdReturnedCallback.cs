namespace CorvaneShared.Ads;

/// <summary>Receives the result of an interstitial or rewarded video once it has returned.</summary>
public delegate void OnAdReturnedCallback(AdResult i_result);
