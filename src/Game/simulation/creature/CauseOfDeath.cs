namespace Kestrune.Simulation;

/// <summary>Why a creature died; the value's name is the text the director counts when no custom message is given.</summary>
public enum CauseOfDeath
{
    Falling = 0,
    Destructing = 1,
    Drowning = 2,
    Electrocution = 3,
    Crushing = 4,
    Slicing = 5,
    Burning = 6,
    Spiked = 7,
    Zombiefy = 8,
    Exposion = 9,
    PredatorGun = 10,
}
