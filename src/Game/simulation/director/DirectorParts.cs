namespace Kestrune.Simulation;

/// <summary>The parts of the director that its flows (the release, the level end, the departures) share; the director builds them once.</summary>
public sealed record DirectorParts(
    LevelCrowd Crowd,
    LevelTally Tally,
    DestructCountdown Countdown,
    LevelBoosters Boosters,
    CollectibleCrowd Collectibles,
    LevelAnalytics Analytics,
    LevelPause Pause,
    LevelStopwatch Stopwatch,
    LevelLeaving Leaving,
    LevelResultsScreens Results,
    LevelPayout Payout,
    ResurrectionOfferFlow ResurrectionOffer,
    DeveloperShortcut Shortcut,
    LevelGun Gun,
    SceneEffects Effects,
    TrapDisableSequence TrapDisable,
    LevelCompleteEffect CompleteEffect,
    BlockerRegistry Blockers,
    MusicianRegistry Musicians,
    DirectorConsistencyCheck ConsistencyCheck);
