namespace Kestrune.Platform.Store;

/// <summary>How the buyer answers the store's panel.</summary>
public enum EStoreAnswer
{
    Buy = 0,
    Cancel = 1,
}
