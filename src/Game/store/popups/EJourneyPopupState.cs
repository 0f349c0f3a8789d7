namespace Kestrune.Store;

/// <summary>The steps of the creature-to-gold conversion popup, in the order it runs them.</summary>
public enum EJourneyPopupState
{
    Waiting = 0,
    Setup = 1,
    GimbolsAnim = 2,
    DelayPhase = 3,
    WaitButtonPhase = 4,
    GoldAnim = 5,
    DelayBeforeExitPhase = 6,
    Complete = 7,
}
