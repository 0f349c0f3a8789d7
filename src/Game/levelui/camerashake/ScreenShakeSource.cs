namespace Kestrune.CameraShake;

/// <summary>What shakes the camera; each source has its own duration and strength. Sent as numbers: never reorder.</summary>
public enum ScreenShakeSource
{
    Default = 0,
    SelfDestructGimbol = 1,
    Mine = 2,
    Dynamite = 3,
}
