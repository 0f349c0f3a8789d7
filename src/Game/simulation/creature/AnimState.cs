namespace Kestrune.Simulation;

/// <summary>The animations code asks the creature's rig for; each sets one trigger of the rig's animator.</summary>
public enum AnimState
{
    Balloon = 0,
    BuildingBridge = 1,
    ClimbStart = 2,
    ClimbToWalk = 3,
    DieBearTrap = 4,
    DieBurn = 5,
    DieCrush = 6,
    DieDrown = 7,
    DieFall = 8,
    DieFallSpike = 9,
    DieSaw = 10,
    DieTesla = 11,
    DigDown = 12,
    DigForwards = 13,
    Exit = 14,
    Explode = 15,
    Fall = 16,
    FallSpike = 17,
    FiringRocketsIdle = 18,
    Float = 19,
    Glide = 20,
    MusicPlayer = 21,
    MusicTrance = 22,
    PlacingRocketBox = 23,
    Steps = 24,
    StepsEnd = 25,
    Walk = 26,
    Dynamite = 27,
}
