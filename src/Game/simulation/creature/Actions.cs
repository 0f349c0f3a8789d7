/*
 * Names the states ActivityExecutor steps a creature through. Destructing and DyingNoAnim are
 * layered on another state: their steps can keep running the creature's PreviousAction while their
 * own clock counts down.
 */
namespace Kestrune.Simulation;

/// <summary>What a creature is doing; each value has its own per-step handler.</summary>
public enum Actions
{
    Walking = 0,
    Falling = 1,
    Dying = 2,
    Destructing = 3,
    ReadyToDigDown = 4,
    ReadyToDigForward = 5,
    Digging = 6,
    ReadyToBuild = 7,
    Building = 8,
    Parachuting = 9,
    Blocking = 10,
    Drowning = 11,
    Exiting = 12,
    CompletelyBlocked = 13,
    Captured = 14,
    Still = 15,
    LaunchingRocket = 16,
    PlayingMusic = 17,
    ListeningToMusician = 18,
    Gliding = 19,
    Climbing = 20,
    Ballooning = 21,
    DyingNoAnim = 22,
    BuildingBridge = 23,
    Dynamite = 24,
}
