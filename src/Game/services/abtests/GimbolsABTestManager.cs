namespace CorvaneShared.ABTesting;

/// <summary>
/// The game asks one question at start-up, the player's variant group, and keeps the answer for the
/// content downloader. A failure stores "A" only when no group is stored, so a player never changes group
/// because a service was away.
/// </summary>
public sealed class GimbolsABTestManager : ABTestManager
{
    public static GimbolsABTestManager? GetInstance() => Get() as GimbolsABTestManager;

    public override void PrepInitialABServerAutoRequests() =>
        AddInitialABServerAutoRequest(new ABDataRequest(GubABTestConstants.DataRequestId_AB_TEST_VERSION, ABTestServiceTypeID.DeltaDNAEngage));

    public override void OnABTestInfoReceived(ABDataResponse? i_response)
    {
        if (i_response is not null && !HasCompletedInitialAutoRequests())
        {
            HandleResponse(i_response, true);
        }

        base.OnABTestInfoReceived(i_response);
    }

    public override void OnABTestInfoRequestFailed(ABDataResponse_Error i_error)
    {
        if (!HasCompletedInitialAutoRequests())
        {
            HandleResponse(i_error, false);
        }

        base.OnABTestInfoRequestFailed(i_error);
    }

    /// <summary>The stored group, "A" meaning the plain content; none before any answer.</summary>
    public string? GetABGroup() => HasString(GubABTestConstants.ParamId_TAVRINE_AB_GROUP_ID) ? GetString(GubABTestConstants.ParamId_TAVRINE_AB_GROUP_ID) : null;

    private void HandleResponse(ABDataResponse i_response, bool i_bSuccess)
    {
        if (!i_response.GetOriginalRequest().IsReqeustDataID(GubABTestConstants.DataRequestId_AB_TEST_VERSION))
        {
            return;
        }

        if (i_bSuccess)
        {
            ExtractString(GubABTestConstants.ParamId_TAVRINE_AB_GROUP_ID, GubABTestConstants.ParamValue_DEFAULT_AB_GROUP_ID, i_response);
        }
        else if (!HasString(GubABTestConstants.ParamId_TAVRINE_AB_GROUP_ID))
        {
            ExtractString(GubABTestConstants.ParamId_TAVRINE_AB_GROUP_ID, GubABTestConstants.ParamValue_DEFAULT_AB_GROUP_ID, null);
        }

        ForceSave();
    }
}
