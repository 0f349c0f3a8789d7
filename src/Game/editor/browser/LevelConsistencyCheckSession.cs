using CorvaneShared.Utils;
using Engine;

namespace Kestrune.Editor;

/// <summary>What the consistency checker keeps across scenes for the life of the game: the run's cases, the level being launched and every result made.</summary>
public sealed class LevelConsistencyCheckSession
{
    /// <summary>The level most recently launched as a test level, or loaded by the editor (empty after a failed load).</summary>
    public string TestLevelString { get; set; } = string.Empty;

    /// <summary>The level of the case to run next; empty once a run ends.</summary>
    public string NextTestLevel { get; set; } = string.Empty;

    /// <summary>The run ends in the universe rather than where the play-test would return to.</summary>
    public bool ExitToUniverse { get; set; }

    public List<LevelConsistencyCheckData> ActiveLevels { get; } = new();

    /// <summary>Every result of this game's life, oldest first.</summary>
    public List<LevelConsistencyCheckResults> ResultsList { get; } = new();

    public static LevelConsistencyCheckSession Of(EngineRuntime i_runtime) => RuntimeSlot<LevelConsistencyCheckSession>.GetOrCreate(i_runtime, static _ => new LevelConsistencyCheckSession());
}
