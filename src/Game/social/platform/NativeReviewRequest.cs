namespace Kestrune.Social;

/// <summary>The store's own review prompt. This build has no store to ask, so a request does nothing.</summary>
public static class NativeReviewRequest
{
    public static void RequestReview()
    {
    }
}
