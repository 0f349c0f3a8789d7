namespace Kestrune.Social;

/// <summary>No sharing: no placement is enabled and nothing is captured.</summary>
public sealed class NoNativeSharingManager : INativeSharingManager
{
    public static readonly NoNativeSharingManager Instance = new();

    private NoNativeSharingManager()
    {
    }

    public bool HasOneOrMoreEnabledLevelRelatedNativeSharePlacements() => false;

    public void RecordLevelStartScreenshot()
    {
    }
}
