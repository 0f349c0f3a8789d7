namespace Kestrune.Simulation;

/// <summary>The family of the animation last asked of a creature's rig: what the creature is seen doing.</summary>
public enum Anim
{
    Balloon = 0,
    Blocking = 1,
    Building = 2,
    BuildingBridge = 3,
    Climbing = 4,
    ClimbToWalk = 5,
    CompletelyBlocked = 6,
    Digging = 7,
    Drowning = 8,
    Destructing = 9,
    Dying = 10,
    Exiting = 11,
    Falling = 12,
    Gliding = 13,
    MusicPlayer = 14,
    MusicTrance = 15,
    Parachuting = 16,
    PlacingRocket = 17,
    ReadyToBuild = 18,
    ReadyToDigDown = 19,
    ReadyToDigForward = 20,
    RocketFiringIdle = 21,
    Walking = 22,
    Dynamite = 23,
}
