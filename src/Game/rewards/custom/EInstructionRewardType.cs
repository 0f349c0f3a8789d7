namespace Kestrune.RewardSystem;

/// <summary>The instruction kinds a reward can unlock. Stored by member name in a reward's parameters.</summary>
public enum EInstructionRewardType
{
    Invalid = 0,
    Rocket = 1,
    Musician = 2,
    Glider = 3,
    Climb = 4,
    Balloon = 5,
    Bridge = 6,
    OneWayBlocker = 7,
    Dynamite = 8,
}
