using Engine;

namespace Kestrune.Store;

/// <summary>No purchasing: nothing is added and no service starts.</summary>
public sealed class NoPurchasing : IPurchasing
{
    public static readonly NoPurchasing Instance = new();

    private NoPurchasing()
    {
    }

    public void LoadCorrectPurchasingInstanceForPlatform(GameObject i_root)
    {
    }

    public void Initialise()
    {
    }
}
