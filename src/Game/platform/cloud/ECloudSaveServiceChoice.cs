namespace CorvaneShared.Platform.Cloud;

/// <summary>Which cloud the game saves to: none, or the local cloud folder.</summary>
public enum ECloudSaveServiceChoice
{
    Off = 0,
    Local = 1,
}
