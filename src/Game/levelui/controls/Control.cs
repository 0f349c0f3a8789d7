namespace Kestrune.Controls;

/// <summary>The controls a player can press, in the order of the buttons in the panel.</summary>
public enum Control
{
    None = 0,
    Dig = 1,
    Parachute = 2,
    Block = 3,
    StepsLeft = 4,
    StepsRight = 5,
    Explode = 6,
    ContinueLeft = 7,
    ContinueRight = 8,
    RocketUp = 9,
    Musician = 10,
    GlideLeft = 11,
    GlideRight = 12,
    Climb = 13,
    Balloon = 14,
    Bridge = 15,
    OneWayLeft = 16,
    OneWayRight = 17,
    Dynamite = 18,
    Noof = 19,
}
