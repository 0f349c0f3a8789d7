namespace Kestrune.XPSystem;

/// <summary>The reward tracks of an XP level; the VIP track is always open to the player.</summary>
public enum EXPTrackID
{
    Invalid = 0,
    Free = 1,
    VIP = 2,
    Noof = 3,
}
