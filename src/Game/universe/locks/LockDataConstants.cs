namespace Kestrune.Universe;

/// <summary>Fixed values of the feature locks' save.</summary>
public static class LockDataConstants
{
    public const int k_SaveDataVersion = 1;
}
