namespace Kestrune.Controls;

/// <summary>The kinds of icon object that can stand on a tile. Values are stored and sent as numbers: never reorder.</summary>
public enum Icon
{
    None = 0,
    Dig = 1,
    Parachute = 2,
    StepsRight = 3,
    StepsLeft = 4,
    Block = 5,
    Reblock = 6,
    Gate = 7,
    Explode = 8,
    DisableTrap = 9,
    DestroyBlock = 10,
    AddBlock = 11,
    ContinueLeft = 12,
    ContinueRight = 13,
    Selected = 14,
    RocketUp = 15,
    Gold = 16,
    Energy = 17,
    Musician = 18,
    GlideLeft = 19,
    GlideRight = 20,
    Climb = 21,
    Balloon = 22,
    Bridge = 23,
    OneWayLeft = 24,
    OneWayRight = 25,
    Dynamite = 26,
}
