namespace Kestrune.Simulation;

/// <summary>The level director's release states; the numbers are its order, which comparisons rely on.</summary>
public enum Release
{
    FTUE = 0,
    NewIntro = 1,
    WaitingScroll = 2,
    AfterScroll = 3,
    BoosterPopup = 4,
    BoosterWait = 5,
    DisableTrapSeq = 6,
    WaitingIntro = 7,
    EntranceCountdown = 8,
    Init = 9,
    Releasing = 10,
    Finished = 11,
    Waiting = 12,
    Results = 13,
    Resurecting = 14,
}
