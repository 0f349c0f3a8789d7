/*
 * Tells the game how one show ended, with the request behind it and the provider's details.
 * Decision point, kind and placement are read from the request at each call, so a change made to
 * that request later shows here too. The yes-or-no questions about the ending all compare Outcome.
 */
namespace CorvaneShared.Ads;

/// <summary>How a shown advert ended, as its service reports it; the game may mark a result it did not pay for as failed.</summary>
public sealed class AdResult(
    AdRequest? i_request,
    EAdResultOutcome i_outcome,
    string i_providerID = "",
    string i_providerVersion = "",
    string i_pluginSDKVersion = "",
    string i_providerError = "",
    bool i_bAdWasClicked = false,
    bool i_bPlayerLeftApplication = false) : EventArgs
{
    /// <summary>
    /// Starts with the constructor's value; SetOutcome writes the same property, so WasAdCompleted
    /// and the other checks follow a change at once.
    /// </summary>
    public EAdResultOutcome Outcome { get; set; } = i_outcome;

    public AdRequest? GetOriginalRequest() => i_request;

    public string? GetDecisionPointID() => i_request?.GetDecisionPointID();

    /// <summary>
    /// Without a request the kind is Invalid, whereas the decision point and placement are null.
    /// </summary>
    public EAdType GetAdType() => i_request?.GetAdType() ?? EAdType.Invalid;

    public string? GetAdPlacementID() => i_request?.GetAdPlacementID();

    public EAdResultOutcome GetOutcome() => Outcome;

    public bool IsOutcome(EAdResultOutcome i_outcome) => Outcome == i_outcome;

    public bool WasAdCompleted() => Outcome == EAdResultOutcome.Finished;

    public bool WasAdSkipped() => Outcome == EAdResultOutcome.Skipped;

    public bool DidErrorOccurWhileShowingAd() => Outcome == EAdResultOutcome.Failed;

    public string GetAdProviderID() => i_providerID;

    public string GetAdProviderVersion() => i_providerVersion;

    public string GetAdPluginSDKVersion() => i_pluginSDKVersion;

    public string GetAdProviderErrorString() => i_providerError;

    public bool WasAdClicked() => i_bAdWasClicked;

    public bool DidPlayerLeaveApplication() => i_bPlayerLeftApplication;

    public void SetOutcome(EAdResultOutcome i_outcome) => Outcome = i_outcome;
}
