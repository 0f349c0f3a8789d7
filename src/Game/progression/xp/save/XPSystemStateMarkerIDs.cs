namespace Kestrune.XPSystem;

/// <summary>Which of the save's three markers a marker is.</summary>
public static class XPSystemStateMarkerIDs
{
    public const string CurrentPosition = "CurrentPosition";
    public const string LastRewardedXPLevel = "LastRewardedXPLevel";
    public const string VIPTrack = "VIPTrack";
}
