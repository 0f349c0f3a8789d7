namespace Kestrune.GDPR;

/// <summary>No consent record: nothing was ever accepted, so acceptance is always required and consent is never given.</summary>
public sealed class NoGDPRManager : IGDPRManager
{
    public static readonly NoGDPRManager Instance = new();

    private NoGDPRManager()
    {
    }

    public void LoadGDPRData(bool i_bIsReload)
    {
    }

    public bool DoWeRequireGDPRAcceptance() => true;

    /// <summary>Without a consent record there is nowhere to keep the acceptance: the notice shows again at the next start.</summary>
    public void Accepted()
    {
    }
}
