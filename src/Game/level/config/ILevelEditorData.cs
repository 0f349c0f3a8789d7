using CorvaneShared.Utils;

namespace Kestrune.Levels;

/// <summary>
/// The creature settings of the level file in memory, which a level laid out by a file or a play-test
/// takes instead of the tables. The level file registers itself for its runtime; with none, a file
/// level has no creatures.
/// </summary>
public interface ILevelEditorData
{
    static ILevelEditorData? Instance => RuntimeSlot<ILevelEditorData>.Current;

    int GimbolsIn { get; }

    int GimbolTarget { get; }

    /// <summary>Seconds between two creatures.</summary>
    float GimbolDelay { get; }
}
