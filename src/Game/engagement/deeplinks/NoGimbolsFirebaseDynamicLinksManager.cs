namespace Kestrune.Deeplinks;

/// <summary>No dynamic links: nothing is recorded.</summary>
public sealed class NoGimbolsFirebaseDynamicLinksManager : IGimbolsFirebaseDynamicLinksManager
{
    public static readonly NoGimbolsFirebaseDynamicLinksManager Instance = new();

    private NoGimbolsFirebaseDynamicLinksManager()
    {
    }

    public void Init(bool i_bIsReload)
    {
    }
}
