using Engine;
using Engine.Logging;
using Kestrune.Levels;

namespace Kestrune.Simulation;

/// <summary>The level's tally as its reports read it; the director implements it.</summary>
public interface ILevelAnalyticsSource
{
    EngineRuntime Runtime { get; }

    ComponentLogger Log { get; }

    /// <summary>The level being played; none before it is set up.</summary>
    Level? PlayedLevel { get; }

    /// <summary>Creatures released in this attempt.</summary>
    int NumReleased { get; }

    /// <summary>Creatures the attempt releases in all.</summary>
    int NumberToRelease { get; }

    bool IsKillingAllGimbols { get; }

    int GetNumGimbolsSaved();

    int MilliSecsSinceLevelStart();

    /// <summary>Adds gold dug in the level to its total and returns the new total (0 only reads it).</summary>
    uint GoldEarned(uint i_earned);
}
