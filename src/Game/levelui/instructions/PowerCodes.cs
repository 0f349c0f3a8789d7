namespace Kestrune.Instructions;

/// <summary>The instructions a player can place; <see cref="Invalid"/> also marks an empty slot. Codes 1 to 5 are the default set.</summary>
public enum PowerCodes
{
    Invalid = 0,
    Dig = 1,
    Build = 2,
    Para = 3,
    Block = 4,
    Explode = 5,
    Continue = 6,
    Rocket = 7,
    Musician = 8,
    Glider = 9,
    Climb = 10,
    Balloon = 11,
    Bridge = 12,
    OneWayBlocker = 13,
    Dynamite = 14,
}
