namespace CorvaneShared.AssetServer.Steps.AssetBundleDownloaderStep;

/// <summary>How long to wait before the next try after a number of failures: doubling, with a cap, so a failing server is not hammered every frame.</summary>
public static class RetryBackoff
{
    public const float FIRST_DELAY_SEC = 0.25f;
    public const float MAX_DELAY_SEC = 4f;

    public static float DelayAfter(int i_failures) =>
        i_failures <= 0 ? 0f : Math.Min(MAX_DELAY_SEC, FIRST_DELAY_SEC * MathF.Pow(2f, Math.Min(i_failures - 1, 16)));
}
