using Kestrune.Tribes;

namespace Kestrune.Simulation;

// The collectible creatures a level dresses some of its crowd as, kept by their own class.
public sealed partial class ReleaseManager
{
    private readonly CollectibleCrowd m_collectibles;

    /// <summary>Collectible creatures still to be released in this attempt.</summary>
    public IReadOnlyList<VIPGimbolData> VIPGimbolsToRelease => m_collectibles.ToRelease;

    public void FillVIPList() => m_collectibles.Choose(m_numberToRelease);

    public bool IsOKToReleaseAVIP(int i_remaining) => m_collectibles.IsNextDressed(i_remaining);

    public VIPGimbolData? GetRandomVIPFromCollection() => m_collectibles.TakeRandom();
}
