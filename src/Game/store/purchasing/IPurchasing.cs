using Engine;

namespace Kestrune.Store;

/// <summary>The store platform's purchasing as the start-up brings it up.</summary>
public interface IPurchasing
{
    /// <summary>Adds the platform's purchasing component to the root's object when there is no purchase instance yet.</summary>
    void LoadCorrectPurchasingInstanceForPlatform(GameObject i_root);

    /// <summary>Starts the purchase service.</summary>
    void Initialise();
}
